using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Player;

// The record's identities, profile texts and lists. These hold personal data (ids, e-mail
// addresses): log lines here name the operation, never the value.
public partial class QV_UserStatusManager
{
    private QV_UserStatus Record => UserSave ?? throw new InvalidOperationException("[QV_UserStatusManager] the status record is not loaded");

    private void Write() => SaveData();

    private void WriteAndTick()
    {
        TryToSetUpdateTicks();
        SaveData();
    }

    // ---- identities and profile texts ----

    public string? GetCurrentUserId() => Record.Uid;

    public void SetCurrentUserId(string? id)
    {
        Record.Uid = id;
        WriteAndTick();
    }

    public bool UidExsits() => !string.IsNullOrEmpty(Record.Uid);

    public string? GetDeviceID() => Record.Did;

    public void SetDeviceID(string? value)
    {
        Record.Did = value;
        TryToSetUpdateTicks();
    }

    public string? GetCurrentUserFBId() => Record.FBid;

    public void SetCurrentUserFBId(string? id)
    {
        Record.FBid = id;
        WriteAndTick();
    }

    public bool FBIdExsits() => UserSave is not null && !string.IsNullOrEmpty(UserSave.FBid);

    public string? GetAdvertiserId() => Record.AdId;

    public void SetAdvertiserId(string? id)
    {
        Record.AdId = id;
        Write();
    }

    /// <summary>The save-data id; made (a new GUID) and saved on the first request.</summary>
    public string GetDataId()
    {
        var id = Record.DataId;
        if (!string.IsNullOrEmpty(id))
            return id;
        return ResetDataId();
    }

    /// <summary>Stores a new save-data id and saves it.</summary>
    public string ResetDataId()
    {
        var id = Guid.NewGuid().ToString("D");
        Record.DataId = id;
        Write();
        return id;
    }

    public string? GetTeamId() => Record.TeamId;

    public void SetTeamId(string? id)
    {
        Record.TeamId = id;
        Write();
    }

    public bool HaveTeamId() => !string.IsNullOrEmpty(Record.TeamId);

    public string? GetTeamName() => Record.TeamName;

    public void SetTeamName(string? newName)
    {
        Record.TeamName = newName;
        Write();
    }

    public string? GetIconUrl() => Record.IconUrl;

    public void SetIconUrl(string? url)
    {
        Record.IconUrl = url;
        Write();
    }

    public string? GetName() => Record.Name;

    public void SetName(string? n)
    {
        Record.Name = n;
        WriteAndTick();
    }

    public string? GetInstallsSources() => Record.InstallsSources;

    public void SetInstallsSources(string? installsSources)
    {
        Record.InstallsSources = installsSources;
        Write();
    }

    public string? GetCampaign() => Record.Campaign;

    public void SetCampaign(string? campaign)
    {
        Record.Campaign = campaign;
        Write();
    }

    public string? GetFacebookEmail() => Record.FacebookEmail;

    public void SetFacebookEmail(string? n)
    {
        Record.FacebookEmail = n;
        Write();
    }

    public string? GetFeedbackEmail() => Record.FeedbackEmail;

    public void SetFeedbackEmail(string? n)
    {
        Record.FeedbackEmail = n;
        Write();
    }

    public List<byte> GetIcon() => Record.Icon;

    public void SetIcon(List<byte>? icon)
    {
        Record.Icon = icon ?? new List<byte>();
        WriteAndTick();
    }

    public string? GetActiveTime() => Record.ActiveTime;

    public void SetActiveTime(string? time)
    {
        Record.ActiveTime = time;
        TryToSetUpdateTicks();
    }

    public string? GetVersion() => Record.Version;

    public void SetVersion(string? v)
    {
        Record.Version = v;
        Write();
    }

    public string? GetSaleVersion() => Record.SaleVersion;

    public void SetSaleVersion(string? v)
    {
        Record.SaleVersion = v;
        Write();
    }

    public string? GetQadloExtendUser() => Record.Qadlo;

    public void SetQadloExtendUser(string? value)
    {
        Record.Qadlo = value;
        Write();
        AnalyticsUtility.UpdateMModeProperty();
    }

    public string? GetCurrentThemeType() => UserSave is null ? "Classic" : UserSave.Theme;

    public void SetCurrentThemeType(string? value)
    {
        Record.Theme = value;
        Write();
    }

    public HashSet<string> GetFacebookLike() => Record.QV_FaceBookLike;

    /// <summary>The avatar bytes as a JSON array of numbers; empty when there are none.</summary>
    public string GetIconData()
    {
        var icon = UserSave?.Icon;
        if (icon is null || icon.Count == 0)
            return "";
        var array = new JsonArray();
        foreach (var b in icon)
            array.Add((int)b);
        return array.ToJsonString();
    }

    /// <summary>
    /// Restores the avatar from the text <see cref="GetIconData"/> made. The numbers become bytes
    /// again; text that is not such a list stores an empty icon. An empty text changes nothing.
    /// </summary>
    public void SetIconData(string? IconData)
    {
        if (string.IsNullOrEmpty(IconData))
            return;
        SetIcon(DecodeIcon(IconData));
    }

    private static List<byte> DecodeIcon(string text)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            Vantoria.Engine.Log.Error("[QV_UserStatusManager] the avatar data is not JSON; the avatar is cleared");
            return new List<byte>();
        }
        if (node is not JsonArray array)
        {
            Vantoria.Engine.Log.Error("[QV_UserStatusManager] the avatar data is not a list; the avatar is cleared");
            return new List<byte>();
        }
        var bytes = new List<byte>(array.Count);
        foreach (var item in array)
        {
            if (!ServerValues.TryToByte(item, out var b))
            {
                Vantoria.Engine.Log.Error("[QV_UserStatusManager] the avatar data holds a value that is not a byte; the avatar is cleared");
                return new List<byte>();
            }
            bytes.Add(b);
        }
        return bytes;
    }

    // ---- themes ----

    public bool HaveObtainedTheme(string themeName) => Record.ObtainedThemes.Contains(themeName);

    public void ObtainTheme(string themeName)
    {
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

    // ---- tutorial chapter states: -1 not started, 0 started, 1 finished ----

    public List<long> GetTutorials() => Record.Tutors;

    public void SetTutorial(int index, long value)
    {
        if (!InRange(Record.Tutors, index, nameof(SetTutorial)))
            return;
        Record.Tutors[index] = value;
        Write();
    }

    public bool TryToStartTutorial(int index)
    {
        if (!InRange(Record.Tutors, index, nameof(TryToStartTutorial)) || Record.Tutors[index] != -1)
            return false;
        Record.Tutors[index] = 0;
        Write();
        return true;
    }

    public bool TryToFinishTutorial(int index)
    {
        if (!InRange(Record.Tutors, index, nameof(TryToFinishTutorial)))
            return false;
        Record.Tutors[index] = 1;
        Write();
        return true;
    }

    /// <summary>
    /// Replaces the chapter states with a server copy, padded with -1 to <paramref name="chapterMax"/>
    /// chapters; a list with a non-number changes nothing (false). Memory only.
    /// </summary>
    public bool SetAllTutors(IEnumerable<JsonNode?>? values, int chapterMax)
    {
        var parsed = ServerValues.ToInt32List(values, nameof(QV_UserStatusManager));
        if (parsed is null)
            return false;
        var tutors = Record.Tutors;
        tutors.Clear();
        foreach (var n in parsed)
            tutors.Add(n);
        PadTutors(chapterMax);
        return true;
    }

    /// <summary>Every chapter not started, for <paramref name="chapterMax"/> chapters. Memory only.</summary>
    public void ResetAllTutors(int chapterMax)
    {
        Record.Tutors.Clear();
        PadTutors(chapterMax);
    }

    /// <summary>Makes the chapter list one longer than the chapter count, then saves.</summary>
    public void RefreshStatus(int chapterMax)
    {
        PadTutors(chapterMax + 1);
        Write();
    }

    private void PadTutors(int count)
    {
        var tutors = Record.Tutors;
        while (tutors.Count < count)
            tutors.Add(-1);
    }

    // ---- other lists ----

    public List<int> GetTutorialFingers() => Record.TutorialFingerList;

    public void SetTutorialFingers(int index, int value)
    {
        if (!InRange(Record.TutorialFingerList, index, nameof(SetTutorialFingers)))
            return;
        Record.TutorialFingerList[index] = value;
        Write();
    }

    public List<bool> GetTeamRewards() => Record.TeamRewards;

    public bool GetTeamRewards(int index) => index >= 0 && index < Record.TeamRewards.Count && Record.TeamRewards[index];

    public void SetTeamRewards(int index, bool value)
    {
        if (!QV_UserData.IsStorableIndex(index))
        {
            Vantoria.Engine.Log.Error($"[QV_UserStatusManager] SetTeamRewards was given the index {index}; nothing stored");
            return;
        }
        var flags = Record.TeamRewards;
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
        var parsed = ServerValues.ToBoolList(values, nameof(QV_UserStatusManager));
        if (parsed is null)
            return false;
        Record.TeamRewards.Clear();
        Record.TeamRewards.AddRange(parsed);
        Write();
        return true;
    }

    public List<long> GetAllThemeTimers() => Record.ThemeTrialTimer;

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
            Vantoria.Engine.Log.Error($"[QV_UserStatusManager] SetThemeTimerAtIndex was given the index {index}; nothing stored");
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

    public void AddChristmasGiftList(int id)
    {
        Record.ChristmasGift.Add(id);
        Write();
    }

    private static bool InRange<T>(List<T> list, int index, string operation)
    {
        if (index >= 0 && index < list.Count)
            return true;
        Vantoria.Engine.Log.Error($"[QV_UserStatusManager] {operation} was given the index {index} of a list of {list.Count}; nothing changed");
        return false;
    }
}
