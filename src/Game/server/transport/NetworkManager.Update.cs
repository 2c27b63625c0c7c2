/*
 * Drains what the receiving side queued. The queues and the in-flight list are touched under
 * s_Lock, while handlers and the picture callback run outside it, so a slow one does not hold up
 * another thread. Replies and time-outs both end in Execute, with a message newly made from the
 * command id.
 */
using System.Text.Json.Nodes;

namespace TarvexFramework;

// The per-frame pump: one reply to its handler, finished requests out, time-outs counted, one picture.
public sealed partial class NetworkManager
{
    /// <summary>The main-thread pump, once a frame; nothing before <see cref="Init"/>.</summary>
    public void Update()
    {
        if (!m_InitOk)
            return;
        JsonMap? reply = null;
        UrlImageObject? image = null;
        // Takes at most one of each, so three queued replies need three pumps.
        lock (s_Lock)
        {
            if (m_ReceiveCmd.Count > 0)
                reply = m_ReceiveCmd.Dequeue();
            if (m_UrlImageObjReceive.Count > 0)
                image = m_UrlImageObjReceive.Dequeue();
        }
        if (reply is not null)
            CallExecuteByJson(reply);

        var remove = new List<HttpObject>();
        var timedOut = new List<HttpObject>();
        float deltaTime = Time.DeltaTime;
        lock (s_Lock)
        {
            foreach (var uuid in m_DisposeHttpObj)
                remove.AddRange(m_InProgramHttp.Where(h => h.UUID == uuid));
            m_DisposeHttpObj.Clear();
            foreach (var http in m_InProgramHttp)
            {
                // An answered request stays listed until the removal below; counting it on could
                // give its handler a second answer.
                if (http.IsDispose)
                    continue;
                http.Update(deltaTime);
                // Strictly below zero: at 0.5 s a frame, 30 s reaches exactly 0 on the 60th pump
                // and times out on the 61st.
                if (http.Timer < 0)
                {
                    // Sets IsDispose and aborts the HTTP request, so Receive ignores whatever
                    // still lands for it.
                    http.Dispose();
                    remove.Add(http);
                    timedOut.Add(http);
                }
            }
        }
        foreach (var http in timedOut)
        {
            Log.Warning($"[NetworkManager] {http.Id} had no reply within {m_TimeOutTime} s");
            if (GetCmdById(http.Id) is { } message)
            {
                // The new message doubles as the reply, with code 1 and nothing of what was sent.
                message.code = (int)CmdCode.TimeOut;
                Execute(message, message);
            }
        }
        // Runs after the handlers, so a handler resending its own command is refused unless that
        // command allows several.
        lock (s_Lock)
            m_InProgramHttp.RemoveAll(remove.Contains);

        image?.DoCallback();
    }

    /// <summary>Hands a reply to the handler of its "CmdId"; a reply without one, or for an id nobody registered, is dropped.</summary>
    private void CallExecuteByJson(JsonMap reply)
    {
        var id = reply["CmdId"] is { } node ? JsonText(node) : "";
        var message = GetCmdById(id);
        if (message is null)
        {
            Log.Warning(id.Length == 0
                ? "[NetworkManager] a reply without a command id is dropped"
                : $"[NetworkManager] a reply for \"{Short(id)}\", which has no handler, is dropped");
            return;
        }
        // A reply must say it succeeded: one without a numeric code counts as failed.
        if (reply["Code"] is not JsonValue code || !SchemaCodec.WholeNumber(code, out _))
        {
            Log.Warning($"[NetworkManager] the reply of {id} carries no numeric code; it counts as failed");
            reply["Code"] = (int)CmdCode.RespondError;
        }
        Execute(message, reply);
    }

    private void Execute(ProtocolMessage message, JsonMap reply)
    {
        var handler = m_HandlerFactory?.GetHandler(message);
        if (handler is null)
            return;
        Log.Info($"[NetworkManager] reply {message.Id} code {JsonText(reply["Code"] ?? JsonValue.Create((int)CmdCode.RespondSuccess))}");
        try
        {
            handler.Execute(reply);
        }
        catch (Exception e)
        {
            // Caught here so that one failing handler does not stop the rest of the pump.
            Log.Error($"[NetworkManager] the handler of {message.Id} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
