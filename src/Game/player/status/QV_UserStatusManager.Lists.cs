/*
 * Reads and edits the list-valued part of the player record, where every list lives in Record and
 * the setters change it in place. The getters hand out those same lists, so a caller that edits a
 * returned list changes the record without a Write. Most changes end in Write; the map-reward
 * replacement does not. Server copies are converted through ServerValues first, and the stored
 * list is cleared only once that has succeeded.
 */
using System.Text.Json.Nodes;

namespace Vantoria.Player;

// The record's lists: themes obtained and on trial, team and map rewards, unlocks, gifts.
public partial class QV_UserStatusManager
{
    public bool HaveObtainedTheme(string themeName) => Record.ObtainedThemes.Contains(themeName);

    public void ObtainTheme(string themeName)
    {
        // A theme is listed once, but the record is written even when it was already there.
        if (!Record.ObtainedThemes.Contains(themeName))
            Record.ObtainedThemes.Add(themeName);
        Write();
    }

    public bool HaveObtainedThemeIndex(int themeNameIndex) => Record.ObtainedThemeIndex.Contains(themeNameIndex);

    public void RemoveThemeIndex(int index)
    {
        Record.ObtainedThemeIndex.Remove(index);
        Write();
    }

    // ---- other lists ----

    public List<bool> GetTeamRewards() => Record.TeamRewards;

    public bool GetTeamRewards(int index) => index >= 0 && index < Record.TeamRewards.Count && Record.TeamRewards[index];

    public void SetTeamRewards(int index, bool value)
    {
        if (!QV_UserData.IsStorableIndex(index))
        {
            Log.Error($"[QV_UserStatusManager] SetTeamRewards was given the index {index}; nothing stored");
            return;
        }
        var flags = Record.TeamRewards;
        // Pads the gap with false so the flag lands at its own position: with 2 flags and index 4,
        // the loop fills 2 and 3, then Add puts the value at 4.
        while (flags.Count < index)
            flags.Add(false);
        if (index < flags.Count)
            flags[index] = value;
        else
            flags.Add(value);
        Write();
    }

    /// <summary>Replaces the team-reward flags with a server copy; a list with a non-flag changes nothing (false).</summary>
    public bool SetAllTeamRewards(IEnumerable<JsonNode?>? values)
    {
        // A null argument parses to an empty list, so it clears the stored flags and returns true;
        // only a bad element gives null here.
        var parsed = ServerValues.ToBoolList(values, nameof(QV_UserStatusManager));
        if (parsed is null)
            return false;
        Record.TeamRewards.Clear();
        Record.TeamRewards.AddRange(parsed);
        Write();
        return true;
    }

    public List<long> GetAllThemeTimers() => Record.ThemeTrialTimer;

    /// <summary>
    /// Reading can change the record: an index past the end grows the list with zeros and writes
    /// it, so index 2 on an empty list leaves three zeros. An index that is not storable returns 0
    /// without a log entry.
    /// </summary>
    public long GetThemeTimerAtIndex(int index)
    {
        if (!QV_UserData.IsStorableIndex(index))
            return 0;
        var timers = Record.ThemeTrialTimer;
        if (index < timers.Count)
            return timers[index];
        while (timers.Count <= index)
            timers.Add(0);
        Write();
        return 0;
    }

    public void SetThemeTimerAtIndex(int index, long value)
    {
        if (!QV_UserData.IsStorableIndex(index))
        {
            Log.Error($"[QV_UserStatusManager] SetThemeTimerAtIndex was given the index {index}; nothing stored");
            return;
        }
        var timers = Record.ThemeTrialTimer;
        while (timers.Count <= index)
            timers.Add(0);
        timers[index] = value;
        Write();
    }

    public List<int> GetUnlocks() => Record.Unlocks;

    public void SetUnlocks(int index, int value)
    {
        // Unlike the team rewards and theme timers, this list is not grown here; an index that
        // fails the check changes nothing.
        if (!InRange(Record.Unlocks, index, nameof(SetUnlocks)))
            return;
        Record.Unlocks[index] = value;
        Write();
    }

    public List<int> GetMapReward() => Record.MapRewardCollection;

    public void AddMapReward(int index)
    {
        if (Record.MapRewardCollection.Contains(index))
            return;
        Record.MapRewardCollection.Add(index);
        Write();
    }

    /// <summary>Replaces the collected map rewards with a server copy; a list with a non-number changes nothing (false). Memory only.</summary>
    public bool SetAllMapRewards(IEnumerable<JsonNode?>? values)
    {
        // As with the team rewards, null counts as an empty list and clears the collection.
        var parsed = ServerValues.ToInt32List(values, nameof(QV_UserStatusManager));
        if (parsed is null)
            return false;
        Record.MapRewardCollection.Clear();
        Record.MapRewardCollection.AddRange(parsed);
        return true;
    }

    public List<RewardList> GetRewardList() => Record.RewardList;

    public void AddRewardList(RewardList list)
    {
        Record.RewardList.Add(list);
        Write();
    }

    public List<int> GetNewPlayerGift() => Record.NewPlayerGift;

    public void AddNewPlayerGift(int giftId)
    {
        Record.NewPlayerGift.Add(giftId);
        Write();
    }

    public List<int> GetChristmasGiftList() => Record.ChristmasGift;

    /// <summary>
    /// Repeated ids are kept, unlike in AddMapReward. The new-day reset empties this list through
    /// ClearChristmasGiftList.
    /// </summary>
    public void AddChristmasGiftList(int id)
    {
        Record.ChristmasGift.Add(id);
        Write();
    }
}
