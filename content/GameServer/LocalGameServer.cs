using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Vantoria.GameServer;

/// <summary>
/// A small game server for developers and tests, on 127.0.0.1: it keeps one save document per
/// player in a folder, answers the game's JSON services, and appends feedback to a file. Each
/// player id is bound to the first login token it is sent with; a request for that id with another
/// token, or none, is refused (403). It is a test peer, not the product's server.
/// </summary>
/// <remarks>
/// A copy stored from one device is replaced by another device's only through a forced upload that
/// names the copy it replaces ("Replaces": that copy's "MD5"); a forced upload naming another copy,
/// or none, is answered as a conflict with the copy that is current, so a choice made against an
/// older copy never wipes newer progress. A player's file is written whole or not at all (a
/// temporary file, flushed, renamed over it); a file found damaged all the same is answered with
/// <see cref="DamagedError"/>, and a forced upload replaces it.
/// </remarks>
public sealed class LocalGameServer : IDisposable
{
    public const string FeedbackFile = "feedback.jsonl";
    public const string PlayersFolder = "players";

    /// <summary>"error" of a save upload when the server already holds another device's copy (sent along as "userData").</summary>
    public const int ConflictError = 6;

    /// <summary>"error" of a save upload when the player's stored file cannot be read; a forced upload replaces it.</summary>
    public const int DamagedError = 7;

    public const string DamagedMessage = "the stored copy of this player is damaged; a forced upload replaces it";

    private static readonly JsonDocumentOptions s_Strict = new() { AllowDuplicateProperties = false };

    private static readonly JsonSerializerOptions s_Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly WebApplication m_App;
    private readonly object m_Lock = new();
    private readonly Dictionary<string, string> m_Tokens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Score, JsonObject Misc)> m_Scores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject> m_Teams = new(StringComparer.Ordinal);
    private int m_Stores;

    /// <summary>Runs inside a player's file write, after half of it reached the temporary file (tests stop the write there).</summary>
    public Action<string>? InsideWrite { get; set; }

    private LocalGameServer(WebApplication app, string folder)
    {
        m_App = app;
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Path.Combine(Folder, PlayersFolder));
    }

    /// <summary>The folder the players' documents and the feedback file are kept in.</summary>
    public string Folder { get; }

    /// <summary>The base address, ending in "/".</summary>
    public string Url { get; private set; } = "";

    /// <summary>How many save documents were written (an unchanged copy posted again is not).</summary>
    public int Stores
    {
        get
        {
            lock (m_Lock)
                return m_Stores;
        }
    }

    /// <summary>Starts on 127.0.0.1 and <paramref name="port"/> (0: a free port chosen now).</summary>
    public static LocalGameServer Start(string folder, int port = 0)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        var server = new LocalGameServer(app, folder);
        server.MapRoutes();
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetService(typeof(IServer)) is IServer s
            ? s.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            : null;
        server.Url = (address ?? $"http://127.0.0.1:{port}").TrimEnd('/') + "/";
        return server;
    }

    /// <summary>Blocks until the server is told to stop (Ctrl+C or a termination signal).</summary>
    public void WaitForShutdown() => m_App.Lifetime.ApplicationStopping.WaitHandle.WaitOne();

    /// <summary>The stored save document ("UInfo") of a player, or null.</summary>
    public JsonObject? SavedCopy(string udid)
    {
        lock (m_Lock)
        {
            ReadStored(PlayerPath(udid), out var stored);
            return stored;
        }
    }

    /// <summary>Stores a player's document as if a device had uploaded it (tests).</summary>
    public void Seed(string udid, JsonObject uinfo)
    {
        lock (m_Lock)
            WriteWhole(PlayerPath(udid), uinfo.ToJsonString(s_Compact));
    }

    private void MapRoutes()
    {
        m_App.MapPost("/liteapi/save_user_data", c => Answer(c, SaveUserData, "UInfo"));
        m_App.MapPost("/liteapi/score_save", c => Answer(c, ScoreSave, "SInfo"));
        m_App.MapPost("/liteapi/score_rank", c => Answer(c, ScoreRank, "SInfo"));
        m_App.MapPost("/liteapi/team_update", c => Answer(c, TeamUpdate, "TInfo"));
        m_App.MapPost("/get_friend_brief", c => Answer(c, FriendBrief, "UInfo"));
        m_App.MapPost("/feedback/add_feedback", c => Answer(c, Feedback, null));
    }

    // Reads the body, checks the player's token (for the player's own services) and writes the answer.
    private async Task Answer(HttpContext context, Func<JsonObject, JsonObject> handle, string? playerMember)
    {
        JsonObject? body;
        try
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            body = JsonNode.Parse(await reader.ReadToEndAsync(), default, s_Strict) as JsonObject;
        }
        catch (JsonException)
        {
            body = null;
        }
        if (body is null)
        {
            context.Response.StatusCode = 400;
            return;
        }
        if (playerMember is not null)
        {
            string udid = Text(body[playerMember]?["UDID"]);
            string token = Text(body["Token"]);
            if (udid.Length == 0 || !TokenFits(udid, token))
            {
                context.Response.StatusCode = 403;
                return;
            }
        }
        JsonObject reply;
        lock (m_Lock)
            reply = handle(body);
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(reply.ToJsonString(s_Compact));
    }

    private bool TokenFits(string udid, string token)
    {
        if (token.Length == 0)
            return false;
        string digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
        lock (m_Lock)
        {
            if (m_Tokens.TryGetValue(udid, out var bound))
                return bound == digest;
            m_Tokens[udid] = digest;
            return true;
        }
    }

    private JsonObject SaveUserData(JsonObject body)
    {
        if (body["UInfo"] is not JsonObject uinfo)
            return new JsonObject { ["error"] = 1 };
        string udid = Text(uinfo["UDID"]);
        bool force = body["ForceSave"] is JsonValue f && f.GetValueKind() == JsonValueKind.True;
        var path = PlayerPath(udid);
        bool readable = ReadStored(path, out var stored);
        if (!readable && !force)
            return new JsonObject { ["error"] = DamagedError, ["message"] = DamagedMessage };
        if (stored is not null && Text(stored["DataID_CX"]) != Text(uinfo["DataID_CX"]))
        {
            // Another device's copy: only a forced upload naming that very copy replaces it.
            bool namesIt = force && body["Replaces"] is JsonValue r && r.GetValueKind() == JsonValueKind.String && Text(r) == Text(stored["MD5"]);
            if (!namesIt)
                return new JsonObject { ["error"] = ConflictError, ["userData"] = stored.DeepClone() };
        }
        bool same = stored is not null && Text(stored["DataID_CX"]) == Text(uinfo["DataID_CX"]) && Text(stored["MD5"]) == Text(uinfo["MD5"]);
        if (!same)
        {
            WriteWhole(path, uinfo.ToJsonString(s_Compact));
            m_Stores++;
        }
        return new JsonObject { ["error"] = 0 };
    }

    // False when the file is there but is not one JSON object (cut, emptied, not JSON); no file is a readable nothing.
    private static bool ReadStored(string path, out JsonObject? stored)
    {
        stored = null;
        if (!File.Exists(path))
            return true;
        try
        {
            stored = JsonNode.Parse(File.ReadAllText(path), default, s_Strict) as JsonObject;
        }
        catch (JsonException)
        {
        }
        catch (DecoderFallbackException)
        {
        }
        return stored is not null;
    }

    // The new content goes to a temporary file beside the player's, reaches the disk, then takes its name.
    private void WriteWhole(string path, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            int half = bytes.Length / 2;
            stream.Write(bytes, 0, half);
            InsideWrite?.Invoke(path);
            stream.Write(bytes, half, bytes.Length - half);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private JsonObject ScoreSave(JsonObject body)
    {
        var info = (JsonObject)body["SInfo"]!;
        int score = info["Score"] is JsonValue v && v.TryGetValue<int>(out var n) ? n : 0;
        m_Scores[Text(info["UDID"])] = (score, info["Misc"] as JsonObject is { } misc ? (JsonObject)misc.DeepClone() : new JsonObject());
        return new JsonObject { ["error"] = 0 };
    }

    private JsonObject ScoreRank(JsonObject body)
    {
        string udid = Text(body["SInfo"]!["UDID"]);
        var ordered = m_Scores.OrderByDescending(p => p.Value.Score).ThenBy(p => p.Key, StringComparer.Ordinal).ToList();
        int rank = ordered.FindIndex(p => p.Key == udid) + 1;
        var rows = new JsonArray();
        foreach (var (id, (score, misc)) in ordered)
            rows.Add(new JsonObject { ["UDID"] = id, ["Score"] = score, ["Misc"] = misc.DeepClone() });
        return new JsonObject { ["error"] = 0, ["rankData"] = new JsonObject { ["rank"] = rank, ["scoreData"] = rows } };
    }

    private JsonObject TeamUpdate(JsonObject body)
    {
        var info = (JsonObject)body["TInfo"]!;
        m_Teams[Text(info["UDID"])] = (JsonObject)info.DeepClone();
        return new JsonObject { ["error"] = 0 };
    }

    private JsonObject FriendBrief(JsonObject body)
    {
        var data = new JsonArray();
        if (body["IdArray"] is JsonArray ids)
        {
            foreach (var id in ids.Select(Text).Where(i => i.Length > 0))
            {
                if (ReadStored(PlayerPath(id), out var copy) && copy is not null)
                    data.Add(new JsonObject { ["UDID"] = id, ["MaxLevel_CX"] = copy["MaxLevel_CX"]?.DeepClone() ?? 0 });
            }
        }
        return new JsonObject { ["error"] = 0, ["data"] = data };
    }

    private JsonObject Feedback(JsonObject body)
    {
        File.AppendAllText(Path.Combine(Folder, FeedbackFile), body.ToJsonString(s_Compact) + "\n");
        return new JsonObject { ["error"] = 0 };
    }

    /// <summary>The file a player's copy is kept in, named by a digest of the id so no id can reach outside the folder.</summary>
    public string PlayerPath(string udid) =>
        Path.Combine(Folder, PlayersFolder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(udid))).ToLowerInvariant() + ".json");

    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    public void Dispose()
    {
        m_App.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)m_App).Dispose();
    }
}
