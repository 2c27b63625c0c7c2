using System.Text.Json;
using System.Text.Json.Nodes;
using Orvix.Tavrel.Utility;

namespace TarvexFramework;

// A reply lands: decode it, end its request's flight, queue it for the pump.
public sealed partial class NetworkManager
{
    /// <summary>
    /// Reads a finished request. A reply that fails (an error or a status other than 200, a body
    /// over the cap, not Base64, not decodable, not JSON) logs "respond:" with the reason and the
    /// body's length only, ends its request at once and queues Code 4 for its command. A reply
    /// naming a request no longer in flight is dropped: its handler already had its answer.
    /// </summary>
    private void Receive(ProtocolMessage message, HttpObject http, WebRequest request)
    {
        // Ended by the transport itself (a time-out aborts it), or by a world reset.
        if (http.IsDispose || request.IsAborted)
            return;

        var reply = ReadReply(message, request, out var failure);
        if (reply is null)
        {
            Log.Error($"respond: {message.Id}: {failure} ({request.Bytes.Length} bytes)");
            DisposeHttpObj(http.UUID);
            var error = new JsonMap
            {
                ["CmdId"] = message.Id,
                ["Code"] = (int)CmdCode.RespondError,
                ["HTTPUUID"] = http.UUID,
            };
            lock (s_Lock)
                m_ReceiveCmd.Enqueue(error);
            return;
        }

        // The transport knows its own request: the id in the reply, when there is one, has to be its
        // id. Any other id is a replay of an answer already handed over, or of one that came too late.
        var uuid = reply["HTTPUUID"] is { } id ? JsonText(id) : http.UUID;
        if (uuid != http.UUID || !DisposeHttpObj(uuid))
        {
            Log.Warning($"[NetworkManager] {message.Id}: a reply for request {Short(uuid)}, which is no longer in flight, is dropped");
            return;
        }
        lock (s_Lock)
            m_ReceiveCmd.Enqueue(reply);
    }

    private JsonMap? ReadReply(ProtocolMessage message, WebRequest request, out string failure)
    {
        if (request.Error.Length > 0)
        {
            failure = request.Error;
            return null;
        }
        if (request.StatusCode != 200)
        {
            failure = $"status {request.StatusCode}";
            return null;
        }
        JsonMap? reply;
        if (message.SendType == CmdSendType.Json)
        {
            lock (s_Lock)
            {
                if (!JsonMap.TryParse(request.Text, out reply, out failure))
                    failure = "the reply is " + failure;
            }
            return reply;
        }
        if (!Base64Utility.IsBase64(request.Text.Trim(), out var bytes) || bytes is null)
        {
            failure = "the reply is not Base64";
            return null;
        }
        if (m_Protobuf is null)
        {
            failure = "there is no schema to decode it";
            return null;
        }
        lock (s_Lock)
        {
            if (!m_Protobuf.TryDecode(message.JSONKEY_RESPOND, bytes, out reply, out failure))
                failure = "the reply does not decode: " + failure;
        }
        return reply;
    }

    /// <summary>Marks the request in flight with that id finished; false when none is.</summary>
    private bool DisposeHttpObj(string uuid)
    {
        lock (s_Lock)
        {
            var http = m_InProgramHttp.Find(h => h.UUID == uuid && !h.IsDispose);
            if (http is null)
                return false;
            http.Dispose();
            m_DisposeHttpObj.Add(uuid);
            return true;
        }
    }
}
