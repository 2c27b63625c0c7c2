using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using EngineLog = Vantoria.Engine.Log;
using Slot = Vantoria.Player.QV_UserStatus.StatusType;

namespace Vantoria.Server;

// The cloud save: the player's progress as one JSON document on the game server, posted when it
// changed; a conflicting server copy either replaces the local data whole or is dropped, never merged.
public partial class QV_NetworkHost
{
    public const string ProjectName = "Cubrix";
    public const string SaveUserDataPath = "liteapi/save_user_data";

    /// <summary>Seconds of game time the save upload waits for its answer before giving up.</summary>
    public const float UploadGiveUpSeconds = 10f;

    /// <summary>The highest cleared level a server copy may claim.</summary>
    public const int MaxRemoteClearedLevel = 5000;

    /// <summary>The server's answer "error" when it already holds another device's copy.</summary>
    public const int ConflictError = 6;

    /// <summary>The server's answer "error" when its stored copy of the player cannot be read; a forced upload replaces it.</summary>
    public const int DamagedCopyError = 7;

    /// <summary>How many times in a row the automatic choice is made again over a server copy that changed under it.</summary>
    public const int MaxChoiceRetries = 3;

    /// <summary>Who asked for a forced upload: a refused one is chosen again the same way.</summary>
    public enum SaveChoice
    {
        None,
        Automatic,
        View,
    }

    /// <summary>How a member of the misc object is written.</summary>
    public enum MiscType
    {
        Int,
        Long,
        Text,
        IntArray,
        BoolArray,
        Items,
    }

    /// <summary>How <see cref="OverwriteData"/> reads a member back.</summary>
    public enum MiscRead
    {
        /// <summary>Must be there (a copy without it is refused).</summary>
        Required,

        /// <summary>A 32-bit integer, <see cref="MiscKey.Default"/> when missing.</summary>
        Int,

        /// <summary>A 64-bit integer, 0 when missing.</summary>
        Long,

        /// <summary>A 64-bit integer, only when present.</summary>
        LongWhenPresent,

        /// <summary>A text, empty when missing.</summary>
        Text,

        /// <summary>A list with a rule of its own.</summary>
        List,
    }

    /// <summary>One member of the save document's misc object: its key, type, status slot (if any) and how it is read back.</summary>
    public sealed record MiscKey(string Key, MiscType Type, Slot? Slot, MiscRead Read, int Default = 0);

    /// <summary>The members of "Misc_CX", in document order.</summary>
    public static readonly IReadOnlyList<MiscKey> MiscKeys = new MiscKey[]
    {
        new("ClearedLevel", MiscType.Int, Slot.MainLevel, MiscRead.Required),
        new("stars_CX", MiscType.IntArray, null, MiscRead.Required),
        new("items", MiscType.Items, null, MiscRead.Required),
        new("logins_CX", MiscType.Int, Slot.ConsecutiveLogin, MiscRead.Int),
        new("lastLogin_CX", MiscType.Long, Slot.LastLoginTime, MiscRead.Long),
        new("unlimited_CX", MiscType.Long, Slot.UnlimitedStaminaTicks, MiscRead.Long),
        new("facebookReward_CX", MiscType.Long, Slot.FacebookRewardReceived, MiscRead.Int),
        new("totalIAP_CX", MiscType.Int, Slot.TotalIAP, MiscRead.Int),
        new("staminaticksntc_CX", MiscType.Long, Slot.StaminaTicksUTC, MiscRead.LongWhenPresent),
        new("tutors_CX", MiscType.IntArray, null, MiscRead.List),
        new("lastBonusDays_CX", MiscType.Long, Slot.LastDailyBonusDays, MiscRead.Int),
        new("totallogins_CX", MiscType.Int, Slot.AccumulateLogin, MiscRead.Int),
        new("package3_CX", MiscType.Long, Slot.ClaimPackage3, MiscRead.Int),
        new("package5_CX", MiscType.Long, Slot.ClaimPackage5, MiscRead.Int),
        new("package7_CX", MiscType.Long, Slot.ClaimPackage7, MiscRead.Int),
        new("playCount_CX", MiscType.Long, Slot.PlayCount, MiscRead.Int),
        new("iapMax_CX", MiscType.Long, Slot.IAPMax, MiscRead.Int),
        new("iapValue_CX", MiscType.Int, Slot.TotalIAPValue, MiscRead.Int),
        new("lastLoginTick_CX", MiscType.Long, Slot.LastLoginTick, MiscRead.Long),
        new("lastIAPTick_CX", MiscType.Long, Slot.LastIAPTick, MiscRead.Long),
        new("installTick_CX", MiscType.Long, Slot.IntallTimeTick, MiscRead.Long),
        new("levelStartTick", MiscType.Long, Slot.LevelStartTick, MiscRead.Long),
        new("facebookBind", MiscType.Long, Slot.FacebookBindTick, MiscRead.Long),
        new("facebookEmail", MiscType.Text, null, MiscRead.Text),
        new("feedbackEmail", MiscType.Text, null, MiscRead.Text),
        new("totalSession", MiscType.Long, Slot.SessionCount, MiscRead.Int),
        new("ratingReward", MiscType.Long, Slot.RatingReward, MiscRead.Int),
        new("firstLoginDay", MiscType.Long, Slot.FirstLoginDay, MiscRead.Int),
        new("firstLoginYear", MiscType.Long, Slot.FirstLoginYear, MiscRead.Int),
        new("halloweenEvent_CX", MiscType.Long, Slot.HalloweenEvent, MiscRead.Int),
        new("christmasProgress_CX", MiscType.Int, Slot.ChristmasProgress, MiscRead.Int),
        new("christmasTicket_CX", MiscType.Int, Slot.ChristmasTicket, MiscRead.Int, 2),
        new("christmasAdTicket_CX", MiscType.Int, Slot.ChristmasAdTicket, MiscRead.Int),
        new("christmasPurchaseTicket_CX", MiscType.Int, Slot.ChristmasPurchasedTicket, MiscRead.Int),
        new("weeklyCardTick_CX", MiscType.Long, Slot.PurchaseWeeklyCardTick, MiscRead.Long),
        new("weeklyCardStatus_CX", MiscType.Long, Slot.WeeklyCardStatus, MiscRead.Int),
        new("weeklyCardTick2_CX", MiscType.Long, Slot.WeeklyCardTick2, MiscRead.Long),
        new("weeklyCardStatus2_CX", MiscType.Long, Slot.WeeklyCardStatus2, MiscRead.Int),
        new("subscriptionTick_CX", MiscType.Long, Slot.LastSubscriptionTick, MiscRead.Long),
        new("cardRenewStatus_CX", MiscType.Int, Slot.CardRenewStatus, MiscRead.Int),
        new("totalCoin_CX", MiscType.Int, Slot.TotalCoins, MiscRead.Int),
        new("totalHammer_CX", MiscType.Int, Slot.TotalHammers, MiscRead.Int),
        new("totalPlusStep_CX", MiscType.Int, Slot.TotalPlusSteps, MiscRead.Int),
        new("totalweekly_CX", MiscType.Int, Slot.TotalWeekly, MiscRead.Int),
        new("totalStamina_CX", MiscType.Int, Slot.TotalStamina, MiscRead.Int),
        new("allDoubleCoin_CX", MiscType.IntArray, null, MiscRead.List),
        new("nextPack_CX", MiscType.Int, Slot.NextPack, MiscRead.Int),
        new("totalPlayCountB_CX", MiscType.Long, Slot.TotalPlayCountBefore, MiscRead.Int),
        new("totalPlayCount_CX", MiscType.Long, Slot.TotalPlayCount, MiscRead.Int),
        new("levelMod_CX", MiscType.Long, Slot.LevelModification, MiscRead.Int),
        new("rewardStart_CX", MiscType.Long, Slot.TotalRewardedStartTime, MiscRead.Int),
        new("rewardEnd_CX", MiscType.Long, Slot.TotalRewardedEndTime, MiscRead.Int),
        new("interStart_CX", MiscType.Long, Slot.TotalInterCount, MiscRead.Int),
        new("interEnd_CX", MiscType.Long, Slot.TotalInterTime, MiscRead.Long),
        new("sfTotal_CX", MiscType.Int, Slot.SunflowerTotal, MiscRead.Int),
        new("sfProgress_CX", MiscType.Int, Slot.SunflowerProgress, MiscRead.Int),
        new("sfTicket_CX", MiscType.Int, Slot.SunflowerTicket, MiscRead.Int, 3),
        new("sfLastTick_CX", MiscType.Long, Slot.LastEventTick, MiscRead.Long),
        new("ckProgress2_CX", MiscType.Int, Slot.ChickProgress2, MiscRead.Int),
        new("ckStatus2_CX", MiscType.Int, Slot.ChickStatus2, MiscRead.Int),
        new("ckTick2_CX", MiscType.Long, Slot.ChickTick2, MiscRead.Long),
        new("ckTicket2_CX", MiscType.Int, Slot.ChickTicket2, MiscRead.Int, 3),
        new("totalSpin_CX", MiscType.Int, Slot.TotalSpinCount, MiscRead.Int),
        new("noadspurchase_CX", MiscType.Int, Slot.NoAdsPurchase, MiscRead.Int),
        new("teamId_CX", MiscType.Text, null, MiscRead.Text),
        new("teamMax_CX", MiscType.Int, Slot.MaxTeamMember, MiscRead.Int),
        new("teamCurrent_CX", MiscType.Int, Slot.CurrentTeamMember, MiscRead.Int),
        new("teamHelps_CX", MiscType.Int, Slot.TeamHelps, MiscRead.Int),
        new("teamInvites_CX", MiscType.Int, Slot.TeamInvites, MiscRead.Int),
        new("teamName_CX", MiscType.Text, null, MiscRead.Text),
        new("teamReceives_CX", MiscType.Int, Slot.TeamReceives, MiscRead.Int),
        new("teamReward_CX", MiscType.BoolArray, null, MiscRead.List),
        new("packSaleId_CX", MiscType.Int, Slot.LastPackSaleId, MiscRead.Int, -1),
        new("packSaleTick_CX", MiscType.Long, Slot.LastPackSaleTick, MiscRead.Long),
        new("starterPack_CX", MiscType.Int, Slot.StarterPackTime, MiscRead.Int),
        new("nextHotPack_CX", MiscType.Int, Slot.NextHotPack, MiscRead.Int),
    };

    private static readonly Dictionary<string, MiscKey> s_MiscByKey = MiscKeys.ToDictionary(k => k.Key);

    // The keyed slots in the order the overwrite stores them; the challenge time is cleared after the Christmas tickets.
    private static readonly string[] s_OverwriteFirst =
    {
        "unlimited_CX", "package3_CX", "package5_CX", "package7_CX", "playCount_CX", "iapMax_CX", "lastLoginTick_CX",
        "lastIAPTick_CX", "installTick_CX", "levelStartTick", "facebookBind", "facebookEmail", "feedbackEmail", "totalSession",
        "ratingReward", "firstLoginDay", "firstLoginYear", "halloweenEvent_CX", "christmasProgress_CX", "christmasTicket_CX",
        "christmasAdTicket_CX", "christmasPurchaseTicket_CX",
    };

    private static readonly string[] s_OverwriteThen =
    {
        "weeklyCardTick_CX", "weeklyCardStatus_CX", "weeklyCardTick2_CX", "weeklyCardStatus2_CX", "subscriptionTick_CX",
        "cardRenewStatus_CX", "nextPack_CX", "nextHotPack_CX", "packSaleId_CX", "packSaleTick_CX", "totalCoin_CX", "totalHammer_CX",
        "totalPlusStep_CX", "totalStamina_CX", "totalweekly_CX", "totalPlayCountB_CX", "totalPlayCount_CX", "levelMod_CX",
        "rewardStart_CX", "rewardEnd_CX", "interStart_CX", "interEnd_CX", "sfLastTick_CX", "sfTicket_CX", "sfProgress_CX",
        "sfTotal_CX", "ckTick2_CX", "ckTicket2_CX", "ckProgress2_CX", "ckStatus2_CX", "totalSpin_CX", "noadspurchase_CX",
        "teamId_CX", "teamName_CX", "teamMax_CX", "teamCurrent_CX", "teamHelps_CX", "teamInvites_CX", "teamReceives_CX",
        "starterPack_CX",
    };

    private static readonly string[] s_OverwriteLast =
    {
        "facebookReward_CX", "totalIAP_CX", "iapValue_CX", "logins_CX", "lastLogin_CX", "totallogins_CX", "lastBonusDays_CX",
    };

    /// <summary>Compact JSON with the player's texts as they are (UTF-8), not as escapes.</summary>
    internal static readonly JsonSerializerOptions CompactJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = false };

    private bool m_UploadInFlight;

    /// <summary>True while a save upload's post waits for its answer.</summary>
    internal bool UploadInFlight => m_UploadInFlight;

    private bool m_UploadQueued;
    private bool m_UploadQueuedForce;

    // A forced upload names the server copy it was chosen against ("Replaces": that copy's "MD5"),
    // so the server refuses it once another device has sent newer progress.
    private string? m_QueuedReplaces;
    private SaveChoice m_QueuedChoice;
    private bool m_InFlightForced;
    private SaveChoice m_InFlightChoice;
    private SaveChoice m_NextChoice;
    private int m_ChoiceRetries;

    /// <summary>The save document of the player's data as it stands, members in their order.</summary>
    public JsonObject GetCurrentLocalSave()
    {
        var status = QV_UserStatusManager.Instance;
        return new JsonObject
        {
            ["ProjectName"] = ProjectName,
            ["Token"] = LoginToken(),
            ["UInfo"] = new JsonObject
            {
                ["UDID"] = status.GetCurrentUserFBId() ?? "",
                ["MaxLevel_CX"] = status.GetClearedLevel(),
                ["DataID_CX"] = status.GetDataId(),
                ["Misc_CX"] = BuildMisc(),
            },
        };
    }

    private static JsonObject BuildMisc()
    {
        var status = QV_UserStatusManager.Instance;
        var misc = new JsonObject();
        foreach (var key in MiscKeys)
        {
            misc[key.Key] = key.Key switch
            {
                "ClearedLevel" => status.GetClearedLevel(),
                "stars_CX" => new JsonArray(QV_UserDataManager.Instance.LevelDataSave.GetLevelStarNums().Select(n => (JsonNode?)n).ToArray()),
                "items" => ItemsObject(),
                "tutors_CX" => new JsonArray(status.GetTutorials().Select(n => (JsonNode?)unchecked((int)n)).ToArray()),
                "allDoubleCoin_CX" => new JsonArray(status.GetAllDoubleCoin().Select(n => (JsonNode?)n).ToArray()),
                "teamReward_CX" => new JsonArray(status.GetTeamRewards().Select(b => (JsonNode?)b).ToArray()),
                "facebookEmail" => status.GetFacebookEmail() ?? "",
                "feedbackEmail" => status.GetFeedbackEmail() ?? "",
                "teamId_CX" => status.GetTeamId() ?? "",
                "teamName_CX" => status.GetTeamName() ?? "",
                _ when key.Type == MiscType.Int => unchecked((int)status.GetStatus(key.Slot!.Value)),
                _ => status.GetStatus(key.Slot!.Value),
            };
        }
        return misc;
    }

    private static JsonObject ItemsObject()
    {
        var items = new JsonObject();
        foreach (var (id, count) in QV_UserItemManager.Instance.GetCurrentUserItems())
            items[id.ToString(CultureInfo.InvariantCulture)] = count;
        return items;
    }

    /// <summary>Upper-case hexadecimal MD5 of a text's ASCII bytes (a character outside ASCII counts as "?").</summary>
    public static string Digest(string text) => (DigestUtility.MD5(Encoding.ASCII.GetBytes(text)) ?? "").ToUpperInvariant();

    /// <summary>
    /// Uploads the save document when it changed since the server last took it; a forced upload
    /// (the conflict choice) is posted even when unchanged. Nothing is sent without a game server, a
    /// stored social id or a social login token. While a post is in flight the call is remembered and
    /// the newest document is posted once that post ends.
    /// </summary>
    public void UploadAllUserData(bool bForceSave)
    {
        if (!HaveServer || !QV_UserStatusManager.Instance.FBIdExsits())
        {
            bHaveFetchedData = true;
            return;
        }
        if (LoginToken().Length == 0)
        {
            EngineLog.Info("[QV_NetworkHost] no social login token; the save is not uploaded");
            bHaveFetchedData = true;
            return;
        }
        var choice = bForceSave ? m_NextChoice : SaveChoice.None;
        m_NextChoice = SaveChoice.None;
        string? replaces = bForceSave ? StagedCopyDigest() : null;
        if (m_UploadInFlight)
        {
            m_UploadQueued = true;
            m_UploadQueuedForce |= bForceSave;
            if (bForceSave)
                (m_QueuedReplaces, m_QueuedChoice) = (replaces ?? m_QueuedReplaces, choice);
            return;
        }
        PostDocument(bForceSave, replaces, choice);
    }

    /// <summary>Says who makes the next forced upload, so that a refused one is chosen again the same way.</summary>
    public void MarkChoice(SaveChoice choice) => m_NextChoice = choice;

    // The "MD5" the staged server copy was stored with (empty when it has none), or null when none is staged.
    private string? StagedCopyDigest()
    {
        if (!HaveRemoteData())
            return null;
        var copy = StrictJson.TryParseObject(remoteSaving);
        return copy?["MD5"] is JsonValue v && v.TryGetValue<string>(out var md5) ? md5 : "";
    }

    private void PostDocument(bool bForceSave, string? replaces, SaveChoice choice)
    {
        var document = GetCurrentLocalSave();
        string text = document.ToJsonString(CompactJson);
        string digest = Digest(text);
        if (!bForceSave && digest == currentMD5)
        {
            bHaveFetchedData = true;
            return;
        }
        ((JsonObject)document["UInfo"]!)["MD5"] = digest;
        if (bForceSave)
            document["ForceSave"] = true;
        if (bForceSave && replaces is not null)
            document["Replaces"] = replaces;
        m_UploadInFlight = true;
        m_InFlightForced = bForceSave;
        m_InFlightChoice = choice;
        StartRoutine(crUpdateAllUserData(document.ToJsonString(CompactJson), digest));
    }

    /// <summary>Posts a save document and handles the answer; the digest is kept once the server took it.</summary>
    private IEnumerator crUpdateAllUserData(string data, string digest)
    {
        var request = WebRequest.Post(ServerUrl + SaveUserDataPath, Encoding.UTF8.GetBytes(data));
        float timer = 0f;
        while (!request.IsDone)
        {
            if (timer > UploadGiveUpSeconds)
            {
                request.Abort();
                EngineLog.Warning($"[QV_NetworkHost] the game server did not answer the save upload within {UploadGiveUpSeconds:0} s; it is posted again with the next upload");
                EndUpload();
                yield break;
            }
            yield return null;
            timer += Time.DeltaTime;
        }
        try
        {
            HandleUploadAnswer(request, digest);
        }
        finally
        {
            // Whatever the answer did, the next upload must not stay queued behind this one.
            EndUpload();
        }
    }

    private void EndUpload()
    {
        bHaveFetchedData = true;
        m_UploadInFlight = false;
        if (!m_UploadQueued)
            return;
        bool force = m_UploadQueuedForce;
        var (replaces, choice) = (m_QueuedReplaces, m_QueuedChoice);
        m_UploadQueued = false;
        m_UploadQueuedForce = false;
        (m_QueuedReplaces, m_QueuedChoice) = (null, SaveChoice.None);
        if (!HaveServer || !QV_UserStatusManager.Instance.FBIdExsits() || LoginToken().Length == 0)
        {
            UploadAllUserData(force);
            return;
        }
        PostDocument(force, force ? replaces ?? StagedCopyDigest() : null, choice);
    }

    private void HandleUploadAnswer(WebRequest request, string digest)
    {
        if (request.Error.Length > 0)
        {
            EngineLog.Warning(request.StatusCode == 403
                ? "[QV_NetworkHost] the game server refused the save upload (403: the login does not match the player); nothing changed"
                : $"[QV_NetworkHost] the save upload failed ({request.Error}); it is posted again with the next upload");
            return;
        }
        if (!TryParseObject(request.Text, out var reply) || !TryTruncate(reply!["error"], out long error))
        {
            EngineLog.Warning("[QV_NetworkHost] the game server's answer to the save upload is not a JSON object with a numeric \"error\"; nothing changed");
            return;
        }
        if (error == 0)
        {
            currentMD5 = digest;
            m_ChoiceRetries = 0;
            return;
        }
        if (error == DamagedCopyError)
        {
            EngineLog.Warning(m_InFlightForced
                ? "[QV_NetworkHost] the game server's copy of the save is damaged and the forced upload did not replace it; nothing changed"
                : "[QV_NetworkHost] the game server's copy of the save is damaged; the device's data is uploaded forced in its place");
            if (!m_InFlightForced)
            {
                m_UploadQueued = true;
                m_UploadQueuedForce = true;
            }
            return;
        }
        if (error != ConflictError)
        {
            EngineLog.Warning($"[QV_NetworkHost] the game server answered the save upload with error {error}; nothing changed");
            return;
        }
        if (!TryStageRemote(reply["userData"], out _, out var reason))
        {
            EngineLog.Error($"[QV_NetworkHost] the game server's copy of the save is refused ({reason}); it is forgotten");
            ResetRemote();
            return;
        }
        currentMD5 = digest;
        remoteSaving = reply["userData"]!.ToJsonString(CompactJson);
        if (m_InFlightForced)
            ChooseAgain(m_InFlightChoice);
    }

    // A forced upload was refused: the server's copy changed since it was chosen against. The newer
    // copy is staged now, and the choice is made again over it, the way it was made before.
    private void ChooseAgain(SaveChoice choice)
    {
        if (choice == SaveChoice.Automatic && m_ChoiceRetries >= MaxChoiceRetries)
        {
            EngineLog.Warning($"[QV_NetworkHost] the server's copy of the save changed under {MaxChoiceRetries} automatic choices in a row; it stays for the next choice");
            m_ChoiceRetries = 0;
            return;
        }
        EngineLog.Warning("[QV_NetworkHost] the server's copy of the save changed since the choice was made; the choice is made again over the newer copy");
        switch (choice)
        {
            case SaveChoice.Automatic:
                m_ChoiceRetries++;
                // This answer's upload is still in flight, so the choice's own upload queues behind it,
                // naming the copy staged now.
                AutoChooseData();
                break;
            case SaveChoice.View:
                QV_UISyncView.OpenOverStagedCopy();
                break;
        }
    }

    /// <summary>
    /// Decides between the local data and the server's copy without asking: the server copy wins only
    /// when, in the order cleared level, coins, unlimited-lives end and hammers, it is greater at the
    /// first that differs; all equal keeps the local data. The winner is uploaded, forced.
    /// </summary>
    public void AutoChooseData()
    {
        if (!HaveRemoteData())
            return;
        _ = TryParseObject(remoteSaving, out var remote);
        if (!TryStageRemote(remote, out var misc, out var reason))
        {
            EngineLog.Error($"[QV_NetworkHost] the server's copy of the save is refused ({reason}); it is forgotten");
            ResetRemote();
            return;
        }
        var status = QV_UserStatusManager.Instance;
        var items = QV_UserItemManager.Instance;
        long[] local =
        {
            status.GetClearedLevel(), items.GetCount(QV_UserItemManager.diamondId),
            status.GetStatus(Slot.UnlimitedStaminaTicks), items.GetCount(QV_UserItemManager.hammerId),
        };
        var remoteItems = (JsonObject)misc!["items"]!;
        long[] server =
        {
            unchecked((int)ReadLong(misc, "ClearedLevel")), RemoteCount(remoteItems, QV_UserItemManager.diamondId),
            ReadLong(misc, "unlimited_CX"), RemoteCount(remoteItems, QV_UserItemManager.hammerId),
        };
        bool serverWins = false;
        for (int i = 0; i < local.Length; i++)
        {
            if (server[i] == local[i])
                continue;
            serverWins = server[i] > local[i];
            break;
        }
        MarkChoice(SaveChoice.Automatic);
        if (serverWins)
        {
            OverwriteData(misc);
            UploadAllUserData(true);
            ResetRemote();
            var bus = VantoEventManager.Instance;
            bus.Raise(new ResourceUpdateEvent());
            bus.Raise(new UpdateLevelEvent());
        }
        else
        {
            UploadAllUserData(true);
            ResetRemote();
        }
    }

    private static long RemoteCount(JsonObject items, int id) =>
        TryTruncate(items[id.ToString(CultureInfo.InvariantCulture)], out long count) ? unchecked((int)count) : 0;

    /// <summary>
    /// Replaces the local player data with the misc object of a server copy, key by key. The copy is
    /// checked whole first: one that fails the check logs one error line and changes nothing (false).
    /// </summary>
    public bool OverwriteData(JsonObject json)
    {
        if (!TryCheckMisc(json, out var reason))
        {
            EngineLog.Error($"[QV_NetworkHost] the server's copy of the save is refused ({reason}); nothing changed");
            return false;
        }
        var status = QV_UserStatusManager.Instance;
        var items = QV_UserItemManager.Instance;
        var levels = QV_UserDataManager.Instance.LevelDataSave;
        // The level, the stars, the items and every status slot are one change: a kill inside comes
        // back wholly the old data or wholly the server's.
        using var change = SaveCommit.Begin("server copy taken");

        status.SetClearedLevel(unchecked((int)ReadLong(json, "ClearedLevel")));
        bool syncLives = json.ContainsKey("staminaticksntc_CX");
        if (syncLives)
            status.SetStatus(Slot.StaminaTicksUTC, ReadLong(json, "staminaticksntc_CX"));
        levels.SetLevelStarList(json["stars_CX"]!.AsArray());
        var counts = new Dictionary<string, string>();
        foreach (var (id, count) in json["items"]!.AsObject())
        {
            TryTruncate(count, out long n);
            counts[id] = n.ToString(CultureInfo.InvariantCulture);
        }
        items.SetCurrentUserItems(counts, syncLives);
        if (json["tutors_CX"] is JsonArray tutors)
            status.SetAllTutors(tutors);
        else
            status.ResetAllTutors();

        foreach (var key in s_OverwriteFirst)
            StoreKey(json, key);
        status.SetTotalChallengeTime(0);
        foreach (var key in s_OverwriteThen)
            StoreKey(json, key);
        status.SetAllTeamRewards(json["teamReward_CX"] as JsonArray);
        if (status.GetNoAdsNonConsume() > 0)
            status.SetNoAdsPurchase(1);
        var today = UnbiasedTime.Instance.Now();
        long saleTicks = status.GetLastPackSaleTick();
        var saleDay = new DateTime(Math.Clamp(saleTicks == long.MinValue ? long.MaxValue : Math.Abs(saleTicks), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));
        if (saleDay.Year != today.Year || saleDay.DayOfYear != today.DayOfYear)
        {
            status.SetLastPackSaleId(-1);
            status.SetLastPackSaleTick(0);
        }
        if (json["allDoubleCoin_CX"] is JsonArray doubleCoin)
            status.SetAllDoubleCoin(doubleCoin);
        else if (!json.ContainsKey("allDoubleCoin_CX"))
            status.ResetAllDoubleCoin();
        foreach (var key in s_OverwriteLast)
            StoreKey(json, key);

        status.FixIAPSyncBug();
        status.CheckLogin();
        status.SaveData();
        items.SaveData();
        QV_UserSocialManager.Instance.SaveData();
        QV_UserDataManager.Instance.SaveData();
        status.UpdateEvent(UnbiasedTime.Instance.Now());
        change.End();
        VantoEventManager.Instance.Raise(new UpdateTicketEvent());
        return true;
    }

    // Stores one keyed member with the default of its row.
    private static void StoreKey(JsonObject json, string name)
    {
        var key = s_MiscByKey[name];
        var status = QV_UserStatusManager.Instance;
        if (key.Read == MiscRead.Text)
        {
            string text = json[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
            switch (name)
            {
                case "facebookEmail": status.SetFacebookEmail(text); break;
                case "feedbackEmail": status.SetFeedbackEmail(text); break;
                case "teamId_CX": status.SetTeamId(text); break;
                case "teamName_CX": status.SetTeamName(text); break;
            }
            return;
        }
        long value = key.Read == MiscRead.Int
            ? (json.ContainsKey(name) ? unchecked((int)ReadLong(json, name)) : key.Default)
            : ReadLong(json, name);
        if (key.Slot == Slot.SunflowerTotal)
            status.SetTotalSunflower(value);
        else
            status.SetStatus(key.Slot!.Value, value);
    }

    public string GetRemoteData() => remoteSaving;

    public void ResetRemote() => remoteSaving = "";

    public bool HaveRemoteData() => !string.IsNullOrEmpty(remoteSaving);

    public bool HaveFetchedData() => bHaveFetchedData;

    /// <summary>The login-time upload and conflict check (nothing starts it yet).</summary>
    public IEnumerator crUploadAllUserData()
    {
        bHaveFetchedData = false;
        var bus = VantoEventManager.Instance;
        bus.Raise(new BlockUserInput(true, true));
        UploadAllUserData(false);
        while (!(Instance?.bHaveFetchedData ?? true))
            yield return null;
        bus.Raise(new BlockUserInput(false, true));
        yield return new WaitForSeconds(0.5f);
        if (HaveRemoteData() && QV_KestroScene.GetCurrentScene()?.SceneType == ESceneType.GameLoading)
            AutoChooseData();
        var status = QV_UserStatusManager.Instance;
        if (status.GetStatus(Slot.FacebookRewardReceived) == 0)
        {
            status.SetStatus(Slot.FacebookRewardReceived, 2);
            QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, 100);
            bus.Raise(new ShowRewardEvent(QV_UserItemManager.diamondId, 100));
            bus.Raise(new ResourceUpdateEvent());
        }
        while (QV_KestroScene.GetCurrentSceneWithCommonPopups() is { } scene && scene.HaveMessage())
            yield return null;
        bFinishLogInProgress = true;
    }

    // ---- reading a server copy ----

    /// <summary>A presence-tested 64-bit reader: the number truncated, 0 when missing.</summary>
    public static long TryGetJsonLong(JsonObject json, string key) => ReadLong(json, key);

    /// <summary>A presence-tested 32-bit reader: the number truncated, <paramref name="forceValue"/> when missing.</summary>
    public static int TryGetJsonInt(JsonObject json, string key, int forceValue) =>
        json.ContainsKey(key) ? unchecked((int)ReadLong(json, key)) : forceValue;

    /// <summary>A presence-tested text reader: empty when missing.</summary>
    public static string TryGetJsonString(JsonObject json, string key) =>
        json[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    private static long ReadLong(JsonObject json, string key) => TryTruncate(json[key], out long n) ? n : 0;

    /// <summary>A JSON number truncated toward zero to 64 bits; false for anything else.</summary>
    internal static bool TryTruncate(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            return false;
        // The number's own text: it reads the same whether the value was parsed or set in code.
        string text = v.ToJsonString();
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            return true;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            || double.IsNaN(d) || d >= 9.2233720368547758E18 || d < -9.2233720368547758E18)
            return false;
        value = (long)Math.Truncate(d);
        return true;
    }

    internal static bool TryParseObject(string? text, out JsonObject? json)
    {
        json = StrictJson.TryParseObject(text);
        return json is not null;
    }

    /// <summary>
    /// Checks a server copy ("UInfo" shape) before anything of it is kept or applied: an object naming
    /// this player, with a misc object that passes <see cref="TryCheckMisc"/>.
    /// </summary>
    private static bool TryStageRemote(JsonNode? userData, out JsonObject? misc, out string reason)
    {
        misc = null;
        if (userData is not JsonObject copy)
        {
            reason = "it is not an object";
            return false;
        }
        string ours = QV_UserStatusManager.Instance.GetCurrentUserFBId() ?? "";
        if (copy["UDID"] is not JsonValue id || !id.TryGetValue<string>(out var udid) || udid != ours)
        {
            reason = "it names another player";
            return false;
        }
        if (copy["Misc_CX"] is not JsonObject m)
        {
            reason = "it has no misc object";
            return false;
        }
        if (!TryCheckMisc(m, out reason))
            return false;
        misc = m;
        return true;
    }

    /// <summary>
    /// The check of a misc object: "ClearedLevel" 0–5000, "stars_CX" of 0–3 stars, "items" of numeric
    /// ids and counts of at least 0, and every other member that is there of its row's type.
    /// </summary>
    internal static bool TryCheckMisc(JsonObject misc, out string reason)
    {
        if (!TryTruncate(misc["ClearedLevel"], out long level) || level < 0 || level > MaxRemoteClearedLevel)
        {
            reason = $"\"ClearedLevel\" is missing or not a level from 0 to {MaxRemoteClearedLevel}";
            return false;
        }
        if (misc["stars_CX"] is not JsonArray stars || stars.Any(s => !TryTruncate(s, out long n) || n < 0 || n > 3))
        {
            reason = "\"stars_CX\" is missing or holds a star count outside 0 to 3";
            return false;
        }
        if (misc["items"] is not JsonObject items || items.Any(p =>
                !int.TryParse(p.Key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                || !TryTruncate(p.Value, out long count) || count < 0 || count > int.MaxValue))
        {
            reason = "\"items\" is missing or holds an id or count that is not a count";
            return false;
        }
        foreach (var key in MiscKeys)
        {
            if (key.Read == MiscRead.Required || !misc.TryGetPropertyValue(key.Key, out var node))
                continue;
            bool fits = key.Type switch
            {
                MiscType.Int or MiscType.Long => TryTruncate(node, out _),
                MiscType.Text => node is JsonValue v && v.GetValueKind() == JsonValueKind.String,
                MiscType.IntArray when key.Key == "allDoubleCoin_CX" => node is not JsonArray || node.AsArray().All(n => TryTruncate(n, out _)),
                MiscType.IntArray => node is JsonArray a && a.All(n => TryTruncate(n, out _)),
                MiscType.BoolArray => node is JsonArray b && b.All(n => n is JsonValue bv && bv.GetValueKind() is JsonValueKind.True or JsonValueKind.False),
                _ => true,
            };
            if (!fits)
            {
                reason = $"\"{key.Key}\" is not of its type";
                return false;
            }
        }
        reason = "";
        return true;
    }
}
