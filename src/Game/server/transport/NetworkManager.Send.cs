using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TarvexFramework;

// Sending: the checks, the message written into itself, the body and the POST.
public sealed partial class NetworkManager
{
    /// <summary>
    /// Sends a command; false, without a line, when its server has no address, the device has no
    /// network or the same command is in flight and may not be sent twice. A message is sent once.
    /// </summary>
    public bool Send(ProtocolMessage message)
    {
        string? baseAddress;
        lock (s_Lock)
            m_ServerUrlDic.TryGetValue(message.Server, out baseAddress);
        if (string.IsNullOrEmpty(baseAddress)
            || Application.InternetReachability == NetworkReachability.NotReachable
            || !IsCanSendMulti(message))
            return false;

        var address = baseAddress + message.Id;
        var http = new HttpObject(message.Id, null, m_TimeOutTime) { UUID = NextUUID() };
        message.uuid = http.UUID;
        try
        {
            message.Serialize(new ArchiveO(message));
        }
        catch (ArgumentException)
        {
            Log.Error($"[NetworkManager] {message.Id}: this message was sent before; a new one is needed for every send");
            return false;
        }
        lock (s_Lock)
            m_InProgramHttp.Add(http);
        SendAsync(message, http, address);
        return true;
    }

    /// <summary>Whether the command may go now: it allows several, or no request of its id is in flight.</summary>
    private bool IsCanSendMulti(ProtocolMessage message)
    {
        if (message.CanSendMulti)
            return true;
        lock (s_Lock)
            return !m_InProgramHttp.Exists(h => h.Id == message.Id);
    }

    /// <summary>Request ids are unique among the requests of a run, so a stale reply never matches a new request.</summary>
    private string NextUUID()
    {
        lock (s_Lock)
            return (++m_LastUUID).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Builds the body and posts it. A body that cannot be built sends nothing: the request stays in
    /// flight and ends in its time-out, which is how its handler learns of it.
    /// </summary>
    private void SendAsync(ProtocolMessage message, HttpObject http, string address)
    {
        byte[] body = Array.Empty<byte>();
        string contentType = "";
        var headers = new Dictionary<string, string>();
        if (message.SendType == CmdSendType.Protobuf)
        {
            if (!string.IsNullOrEmpty(message.JSONKEY_REQUEST) && m_Protobuf is not null)
            {
                lock (s_Lock)
                    body = m_Protobuf.Encode(message.JSONKEY_REQUEST, message, message.Id);
            }
            headers[ProtoHeader] = message.JSONKEY_REQUEST;
        }
        else
        {
            body = Encoding.UTF8.GetBytes(message.TryGetValue("JsonData", out var data) && data is not null ? JsonText(data) : message.ToString());
            contentType = "application/json";
        }
        if (body.Length == 0)
        {
            Log.Warning($"[NetworkManager] {message.Id}: no body could be built; nothing is sent and the request times out");
            return;
        }

        Log.Info($"[NetworkManager] send {message.Id} ({body.Length} bytes) to {WebRequest.ForLog(address)}");
        // The transport counts its own time-out in game time, so the request gets none of its own.
        var request = WebRequest.Post(address, body, contentType, headers, 0f, MaxReplyBytes);
        http.Request = request;
        if (request.IsDone)
            Receive(message, http, request);
        else
            request.Completed += r => Receive(message, http, r);
    }

    private static string JsonText(JsonNode node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : node.ToJsonString();
}
