/*
 * Applies a full save from the server in two phases. TryStage parses the document and checks each
 * member through Number or Numbers, which both rely on WholeNumber for type and range, and fills a
 * Staged object without touching the managers. Only when that succeeds does OnSuccess hand the
 * values to the status, level and item managers and save them. A failed check travels back as a
 * reason text that Refuse logs.
 */
using System.Text.Json.Nodes;

namespace Vantoria.Server;

/// <summary>
/// The server's full save: icon, cleared level and the data document. The document is read whole
/// into a staged copy before anything changes; a member missing or out of range refuses the whole
/// reply (one error line), so a broken document can never half-overwrite the player's progress.
/// An empty document applies the icon and the level alone.
/// </summary>
public sealed class FetchAllUserDatasHandler : CmdHandler<FetchAllUserDatasCmd>
{
    private const int MaxLevel = 5000;
    private const int MaxStars = 3;

    /// <summary>
    /// Holds longs so that values are range-checked at full width before a setter sees them.
    /// </summary>
    private sealed class Staged
    {
        public long UnlockWorld, StarRewardID, KitchenUnlockIndex, KitchenStoreUnlockTimes;
        public List<long> LevelStars = new(), ChapterRewards = new(), ItemKeys = new(), ItemValues = new();
    }

    protected override void OnSuccess(FetchAllUserDatasCmd cmd)
    {
        // Stays null for an empty document; past the checks below, null can mean only that,
        // because a failed check has already returned.
        Staged? staged = null;
        if (!string.IsNullOrEmpty(cmd.DataJson))
        {
            if (cmd.Progress is < 0 or > MaxLevel)
            {
                Refuse($"the cleared level {cmd.Progress} is outside 0..{MaxLevel}");
                return;
            }
            if (!TryStage(cmd.DataJson, out staged, out var reason))
            {
                Refuse(reason);
                return;
            }
        }

        var status = QV_UserStatusManager.Instance;
        status.SetIconData(cmd.IconData);
        // Goes through the same call as FetchMainLevleHandler, while the document's values below
        // use the plain setters.
        status.TryToSetClearedLevel(cmd.Progress);
        if (staged is null)
            return;

        status.SetUnlockWorld(staged.UnlockWorld);
        status.SetGainedStarReward(staged.StarRewardID);
        status.SetKitchenUnlockIndex(staged.KitchenUnlockIndex);
        status.SetKitchenStoreUnlockTimes(staged.KitchenStoreUnlockTimes);
        var levels = QV_UserDataManager.Instance.LevelDataSave;
        levels.SetLevelStarNums(staged.LevelStars);
        levels.SetChapterStarReward(staged.ChapterRewards);
        // Lists of unequal length leave the inventory as it is; the rest still applies.
        QV_UserItemManager.Instance.SetAllItems(staged.ItemKeys, staged.ItemValues);

        // Saving comes last, once the staged values have been handed to all three managers.
        status.SaveData();
        QV_UserItemManager.Instance.SaveData();
        QV_UserDataManager.Instance.SaveData();
    }

    private static void Refuse(string reason) =>
        Log.Error($"[FetchAllUserDatasHandler] the server's full save is not applied: {reason}");

    /// <summary>
    /// On failure staged stays null and reason says why; on success reason is empty.
    /// </summary>
    private static bool TryStage(string text, out Staged? staged, out string reason)
    {
        staged = null;
        if (!JsonMap.TryParse(text, out var doc, out reason))
        {
            reason = "the data document is " + reason;
            return false;
        }
        var s = new Staged();
        // The chain stops at the first failing member, so reason names that one and later members
        // are not looked at. Bounds are inclusive. Item keys may be negative, but item counts may
        // not.
        if (!Number(doc!, "UnlockWorld", 0, long.MaxValue, out s.UnlockWorld, out reason)
            || !Number(doc!, "StarRewardID", 0, long.MaxValue, out s.StarRewardID, out reason)
            || !Number(doc!, "KitchenUnlockIndex", 0, long.MaxValue, out s.KitchenUnlockIndex, out reason)
            || !Number(doc!, "KitchenStoreUnlockTimes", 0, long.MaxValue, out s.KitchenStoreUnlockTimes, out reason)
            || !Numbers(doc!, "UserLevelStarNums", 0, MaxStars, s.LevelStars, out reason)
            || !Numbers(doc!, "UserChapterStarReward", 0, int.MaxValue, s.ChapterRewards, out reason)
            || !Numbers(doc!, "UserItemsKeys", int.MinValue, int.MaxValue, s.ItemKeys, out reason)
            || !Numbers(doc!, "UserItemsValues", 0, int.MaxValue, s.ItemValues, out reason))
            return false;
        staged = s;
        return true;
    }

    private static bool Number(JsonMap doc, string name, long min, long max, out long value, out string reason)
    {
        value = 0;
        // A member that is present but holds a JSON null also counts as missing.
        if (!doc.TryGetValue(name, out var node) || node is null)
        {
            reason = $"\"{name}\" is missing";
            return false;
        }
        if (!WholeNumber(node, min, max, out value))
        {
            reason = $"\"{name}\" is not a whole number in {min}..{max}";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// Appends to the list as it goes, so a failure can leave it partly filled; that does no harm
    /// because TryStage then drops the whole Staged object. An empty list passes.
    /// </summary>
    private static bool Numbers(JsonMap doc, string name, long min, long max, List<long> into, out string reason)
    {
        if (!doc.TryGetValue(name, out var node) || node is null)
        {
            reason = $"\"{name}\" is missing";
            return false;
        }
        if (node is not JsonArray array)
        {
            reason = $"\"{name}\" is not a list";
            return false;
        }
        for (int i = 0; i < array.Count; i++)
        {
            // With a maximum of 3, the list [3,4] fails at element 1, and the reason gives that
            // zero-based index and the range 0..3. A null element fails too.
            if (array[i] is not { } element || !WholeNumber(element, min, max, out var n))
            {
                reason = $"element {i} of \"{name}\" is not a whole number in {min}..{max}";
                return false;
            }
            into.Add(n);
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// Objects and arrays fail the JsonValue test before any number is read. When only the range
    /// test fails, value still holds the number read, so callers must go by the result.
    /// </summary>
    private static bool WholeNumber(JsonNode node, long min, long max, out long value)
    {
        value = 0;
        return node is JsonValue v && SchemaCodec.WholeNumber(v, out value) && value >= min && value <= max;
    }
}
