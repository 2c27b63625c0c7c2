using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;
using EngineLog = Vantoria.Engine.Log;

namespace Vantoria.Server;

// The game server's JSON services: event-score save and ranking, team update, friend progress and
// feedback. Each is a routine started on the host that polls its request once a frame; a failure
// is logged and changes nothing, and nothing is retried.
public partial class QV_NetworkHost
{
    public const string ScoreSavePath = "liteapi/score_save";
    public const string ScoreRankPath = "liteapi/score_rank";
    public const string TeamUpdatePath = "liteapi/team_update";
    public const string FriendBriefPath = "get_friend_brief";
    public const string FeedbackPath = "feedback/add_feedback";

    /// <summary>Seconds of game time a service call waits for its answer.</summary>
    public const float ServiceGiveUpSeconds = 5f;

    /// <summary>Most friend ids one friend-progress call sends.</summary>
    public const int MaxFriendIds = 50;

    private const string JsonContentType = "application/json";

    /// <summary>Posts the player's event flower total with name and picture; needs a social id and login.</summary>
    public IEnumerator crTryToSetSunFlowerScore()
    {
        var status = QV_UserStatusManager.Instance;
        if (!status.FBIdExsits() || !CanCallService(ScoreSavePath))
            yield break;
        var document = new JsonObject
        {
            ["ProjectName"] = ProjectName,
            ["Token"] = LoginToken(),
            ["SInfo"] = new JsonObject
            {
                ["UDID"] = status.GetCurrentUserFBId() ?? "",
                ["Score"] = status.GetTotalSunflower(),
                ["Misc"] = new JsonObject { ["Name"] = status.GetName() ?? "", ["Image"] = status.GetIconUrl() ?? "" },
            },
        };
        var request = PostService(ScoreSavePath, document, null);
        yield return WaitForService(request, ScoreSavePath);
    }

    /// <summary>Fetches the event-score ranking into <see cref="rankUsers"/> and <see cref="MyRank"/>; one at a time.</summary>
    public IEnumerator crTryToGetSunFlowerScore()
    {
        if (bFetchingSunFlowerScore || !CanCallService(ScoreRankPath))
            yield break;
        bFetchingSunFlowerScore = true;
        var status = QV_UserStatusManager.Instance;
        var document = new JsonObject
        {
            ["ProjectName"] = ProjectName,
            ["Token"] = LoginToken(),
            ["SInfo"] = new JsonObject
            {
                ["UDID"] = status.GetCurrentUserFBId() ?? "",
                ["Score"] = status.GetTotalSunflower(),
                ["Misc"] = new JsonObject(),
            },
        };
        var request = PostService(ScoreRankPath, document, null);
        yield return WaitForService(request, ScoreRankPath);
        bFetchingSunFlowerScore = false;
        if (!Answered(request, ScoreRankPath))
            yield break;
        if (!TryParseObject(request.Text, out var reply)
            || reply!["rankData"] is not JsonObject rankData
            || !TryTruncate(rankData["rank"], out long rank)
            || rankData["scoreData"] is not JsonArray scores)
        {
            EngineLog.Warning("[QV_NetworkHost] the ranking answer lacks \"rankData\", \"rank\" or \"scoreData\"; the ranking stays as it was");
            yield break;
        }
        var users = new List<RankUser>();
        foreach (var entry in scores)
        {
            if (entry is not JsonObject row)
                continue;
            var misc = row["Misc"] as JsonObject;
            users.Add(new RankUser
            {
                facebookId = TryGetJsonString(row, "UDID"),
                sunflowerScore = TryTruncate(row["Score"], out long score) ? unchecked((int)score) : 0,
                facebookName = misc is null ? "" : TryGetJsonString(misc, "Name"),
                facebookIcon = misc is null ? "" : TryGetJsonString(misc, "Image"),
            });
        }
        MyRank = unchecked((int)rank);
        rankUsers = users;
        lastRankTimer = SystemClock.LocalNow;
    }

    /// <summary>Sends the player's star total and name to the team service; needs a social id and login.</summary>
    public IEnumerator crUpdateTeamInfo()
    {
        var status = QV_UserStatusManager.Instance;
        if (!status.FBIdExsits() || !CanCallService(TeamUpdatePath))
            yield break;
        var document = new JsonObject
        {
            ["ProjectName"] = ProjectName,
            ["Token"] = LoginToken(),
            ["TInfo"] = new JsonObject
            {
                ["UDID"] = status.GetCurrentUserFBId() ?? "",
                ["Star"] = QV_UserDataManager.Instance.LevelDataSave.GetLevelStarTotal(),
                ["Name"] = status.GetName() ?? "",
            },
        };
        var request = PostService(TeamUpdatePath, document, JsonContentType);
        yield return WaitForService(request, TeamUpdatePath);
        if (Answered(request, TeamUpdatePath))
            WarnUnlessErrorZero(request, TeamUpdatePath);
    }

    /// <summary>Asks which levels the player's friends (the first 50 of the friend list) have cleared, into the social record's <c>FriendProgress</c>.</summary>
    public IEnumerator crFetchFriendsProgress()
    {
        if (!CanCallService(FriendBriefPath))
            yield break;
        currentProcesses++;
        try
        {
            var ids = new JsonArray();
            foreach (var friend in QV_UserSocialManager.Instance.SocialSave.CurrentFriendList)
            {
                if (ids.Count >= MaxFriendIds)
                    break;
                if (FriendId(friend) is { } id)
                    ids.Add(id);
            }
            var document = new JsonObject
            {
                ["ProjectName"] = ProjectName,
                ["Token"] = LoginToken(),
                ["UInfo"] = new JsonObject { ["UDID"] = GetUDID() },
                ["IdArray"] = ids,
            };
            var request = PostService(FriendBriefPath, document, JsonContentType);
            yield return WaitForService(request, FriendBriefPath);
            if (!Answered(request, FriendBriefPath))
                yield break;
            if (!TryParseObject(request.Text, out var reply) || !TryTruncate(reply!["error"], out long error) || error != 0)
            {
                EngineLog.Warning("[QV_NetworkHost] the friend-progress answer has no \"error\" 0; the friends' levels stay as they were");
                yield break;
            }
            var progress = QV_UserSocialManager.Instance.SocialSave.FriendProgress;
            progress.Clear();
            if (reply["data"] is JsonArray data)
            {
                foreach (var entry in data)
                {
                    if (entry is not JsonObject row || !TryTruncate(row["MaxLevel_CX"], out long level))
                        continue;
                    progress.TryAdd(unchecked((int)level), TryGetJsonString(row, "UDID"));
                }
            }
        }
        finally
        {
            currentProcesses--;
        }
    }

    /// <summary>
    /// Posts the player's feedback message with a few facts of the game and the device. <paramref name="sent"/>
    /// hears whether the server took it: false without a server, on a failed request or when it gave up waiting.
    /// </summary>
    public IEnumerator crFeedback(string content, Action<bool>? sent = null)
    {
        if (!CanCallService(FeedbackPath))
        {
            sent?.Invoke(false);
            yield break;
        }
        var status = QV_UserStatusManager.Instance;
        string udid = GetUDID();
        var misc = new JsonObject
        {
            ["ClearedLevel"] = Decimal(status.GetClearedLevel()),
            ["version"] = Application.Version,
            ["abtest"] = Decimal(status.GetABTestId()),
            ["bundleid"] = QV_GameAssetManager.IsInstanceExist ? QV_GameAssetManager.Instance?.GetBundleVersionAndId() ?? "" : "",
            ["iapValue_CX"] = Decimal(status.GetIAPValue()),
            ["iapcount"] = Decimal(status.GetIAPCount()),
            ["devicemodel"] = Application.Platform.ToString(),
            ["operatingsystem"] = RuntimeInformation.OSDescription,
            ["adid"] = status.GetAdvertiserId() ?? "",
            ["diamondcount"] = Decimal(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId)),
        };
        var document = new JsonObject
        {
            ["title"] = "Cubrixel_" + udid + "_" + SystemClock.LocalNow.ToString(CultureInfo.InvariantCulture),
            ["udid"] = udid,
            ["content"] = content ?? "",
            ["misc"] = misc.ToJsonString(CompactJson),
        };
        var request = PostService(FeedbackPath, document, JsonContentType);
        yield return WaitForService(request, FeedbackPath);
        bool accepted = Answered(request, FeedbackPath) && WarnUnlessErrorZero(request, FeedbackPath);
        sent?.Invoke(accepted);
    }

    // Nothing else depends on these answers, but one that is not what the server sends says so once;
    // true when the server said "error" 0.
    private static bool WarnUnlessErrorZero(WebRequest request, string path)
    {
        if (TryParseObject(request.Text, out var reply) && TryTruncate(reply!["error"], out long error) && error == 0)
            return true;
        EngineLog.Warning($"[QV_NetworkHost] the answer of {path} has no \"error\" 0; nothing depends on it");
        return false;
    }

    private static string Decimal(long n) => n.ToString(CultureInfo.InvariantCulture);

    // The id of a friend entry as the social network answered it (an object with "id").
    private static string? FriendId(object? friend) => friend switch
    {
        JsonObject o => o["id"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null,
        IDictionary<string, object> d => d.TryGetValue("id", out var id) ? id?.ToString() : null,
        System.Text.Json.JsonElement e when e.ValueKind == System.Text.Json.JsonValueKind.Object && e.TryGetProperty("id", out var id) => id.ToString(),
        _ => null,
    };

    // A service call needs a game server; the player's own services also need a login token.
    private bool CanCallService(string path)
    {
        if (!HaveServer)
            return false;
        if (path == FeedbackPath || LoginToken().Length > 0)
            return true;
        EngineLog.Info($"[QV_NetworkHost] no social login token; {path} is not called");
        return false;
    }

    private WebRequest PostService(string path, JsonObject document, string? contentType) =>
        WebRequest.Post(ServerUrl + path, Encoding.UTF8.GetBytes(document.ToJsonString(CompactJson)), contentType);

    // Waits until the request ends, giving up (and aborting it) after the services' limit of game time.
    private static IEnumerator WaitForService(WebRequest request, string path)
    {
        float timer = 0f;
        while (!request.IsDone)
        {
            if (timer > ServiceGiveUpSeconds)
            {
                request.Abort();
                EngineLog.Warning($"[QV_NetworkHost] {path} did not answer within {ServiceGiveUpSeconds:0} s; given up");
                yield break;
            }
            yield return null;
            timer += Time.DeltaTime;
        }
    }

    // A request that ended with an answer body; a failure was logged by the request itself.
    private static bool Answered(WebRequest request, string path) =>
        request.IsDone && !request.IsAborted && request.Error.Length == 0 && request.Text.Length > 0;
}
