/*
 * Holds the player's status slots, texts and lists in memory and ties the saved ones to named
 * tags. Building the record runs the base constructor, which calls Reset, loads the file through
 * Read and saves through Write, so a new object already carries the stored values. Reset has to
 * come before Read, because a missing tag leaves many fields at whatever they hold at that moment.
 * The slot list is indexed by StatusType, and RefreshStatus keeps it long enough for those
 * indexes. The getters hand out the live lists, and changes made to them reach the file at the
 * next save.
 */
namespace Vantoria.Player;

/// <summary>
/// The player's main record, "UserStatus": 1026 status slots and the profile texts and lists.
/// A plain holder; every rule on it lives in <see cref="QV_UserStatusManager"/>, which saves it.
/// </summary>
public partial class QV_UserStatus : QV_UserData
{
    public static readonly string SaveName = "UserStatus";

    /// <summary>Slots that the fill rule starts at a value other than 0.</summary>
    private static readonly Dictionary<int, long> s_fillDefaults = new()
    {
        [(int)StatusType.ChristmasTicket] = 2,
        [(int)StatusType.ChristmasAdTicket] = 1,
        [(int)StatusType.SunflowerTicket] = 3,
        [(int)StatusType.ChickTicket] = 5,
        [(int)StatusType.ChickTicket2] = 3,
        [(int)StatusType.LastPackSaleId] = -1,
    };

    /// <summary>
    /// Indexed by StatusType. Reset and Read both leave at least StatusType.Count slots, so a slot
    /// can be used without a length check after either.
    /// </summary>
    private List<long> mStatus = new();
    private List<long> mTutors = new();
    private List<bool> mTeamReward = new();
    private List<long> mThemeTrialTimer = new();
    private List<int> mDoubleCoin = new();
    private List<int> mNewPlayerGift = new();
    private List<int> mUnlock = new();
    private List<int> mMapRewardCollection = new();
    private List<string> mObtainedThemes = new();
    private List<int> mObtainedThemeIndex = new();
    private List<int> mTutorialFingerList = new();
    private HashSet<string> mFacebookLike = new();
    private string? mInstallsSources = "";
    private string? mCampaign = "";
    private string? mUid = "";
    private string? mQadlo = "";
    private string? mDid = "";
    private string? mFBid = "";
    private string? mAdId = "";
    private string? mDataId = "";
    private string? mTeamId = "";
    private string? mTeamName = "";
    /// <summary>
    /// Lives in memory only: neither Read nor Write touches it, so it has to be set again after
    /// each start.
    /// </summary>
    private string? mIconUrl = "";
    private List<byte> mIcon = new();
    private string? mName = "";
    private string? mFacebookEmail = "";
    private string? mFeedbackEmail = "";
    private List<RewardList> mRewardList = new();
    private string? mActiveTime = "";
    /// <summary>
    /// The base constructor runs Reset after these initialisers, so for both versions and the theme
    /// the values in Reset are the ones that count. Change them there as well.
    /// </summary>
    private string? mVersion = "1.0";
    private string? mSaleVersion = "1.0";
    private string? mTheme = "Classic";
    private double mTotalPayAmount;
    private List<int> mChristmasGift = new();

    /// <summary>
    /// These texts are the saved format. The base appends the user number, so for user 7 the slots
    /// are stored under "PlayerStatus_7". Changing a text means the old tag is no longer found, and
    /// the field loads as if it had never been saved. The text need not match the field: mUnlock,
    /// for one, is stored as "SkinUnlocks". They are set by initialisers because the base
    /// constructor already needs them, before the body of this constructor runs.
    /// </summary>
    private readonly string mStatusName = "PlayerStatus";
    private readonly string mTutorialName = "TutorialChapter";
    private readonly string mTeamRewardName = "teamReward_CX";
    private readonly string mThemeTrialName = "ThemeTrial";
    private readonly string mMapRewardName = "MapRewardCollection";
    private readonly string mObtainedThemeName = "ObtainedThemeName";
    private readonly string mObtainedThemeIndexName = "ObtainedThemeIndex";
    private readonly string mSkinUnlockName = "SkinUnlocks";
    private readonly string mUidName = "Uid";
    private readonly string mDidName = "Did";
    private readonly string mFBIdName = "FBID";
    private readonly string mAdIdName = "AdID";
    private readonly string mDataIdName = "DataID_CX";
    private readonly string mTeamIdName = "teamId_CX";
    private readonly string mTeamNameName = "teamName_CX";
    private readonly string mDoubleCoinName = "DoubleCoin";
    private readonly string mInstallsSourcesName = "InstallsSources";
    private readonly string mCampaignName = "Campaign";
    private readonly string mNewPlayerGiftName = "NewPlayerGift";
    private readonly string mNameName = "Name";
    private readonly string mIconName = "Icon";
    private readonly string mFacebookEmailName = "FacebookEmail";
    private readonly string mFeedbackEmailName = "FeedbackEmail";
    private readonly string mActiveTimeName = "ActiveTime";
    private readonly string mFacebookLikeName = "FaceBookLike";
    private readonly string mVersionName = "Version";
    private readonly string mSaleVersionName = "SaleVersion";
    private readonly string mThemeName = "Theme";
    private readonly string mRewardListName = "RewardListName";
    private readonly string mTotalPayAmountName = "TotalPayAmount";
    private readonly string mQadloUserName = "QadloUserName";
    private readonly string mTutorialFingerName = "TutorialFingerName";
    private readonly string mChristmasGiftListName = "ChristmasGiftListName";

    public QV_UserStatus(int id) : base(id)
    {
    }

    /// <summary>
    /// The getters return the list itself, not a copy, so callers can change the record in place
    /// and must then have it saved. Don't hold on to a list across a load: Read puts new lists in
    /// place of the old ones, and changes to an old one would no longer be stored.
    /// </summary>
    public List<long> Status => mStatus;
    public List<long> Tutors => mTutors;
    public List<int> Unlocks => mUnlock;
    public List<bool> TeamRewards => mTeamReward;
    public List<long> ThemeTrialTimer => mThemeTrialTimer;
    public List<int> MapRewardCollection => mMapRewardCollection;
    public List<string> ObtainedThemes => mObtainedThemes;
    public List<int> ObtainedThemeIndex => mObtainedThemeIndex;
    public List<int> DoubleCoin => mDoubleCoin;
    public List<int> NewPlayerGift => mNewPlayerGift;
    public List<int> TutorialFingerList => mTutorialFingerList;
    public HashSet<string> QV_FaceBookLike => mFacebookLike;

    public string? InstallsSources { get => mInstallsSources; set => mInstallsSources = value; }
    public string? Campaign { get => mCampaign; set => mCampaign = value; }
    public string? Uid { get => mUid; set => mUid = value; }
    public string? Qadlo { get => mQadlo; set => mQadlo = value; }
    public string? Did { get => mDid; set => mDid = value; }
    public string? FBid { get => mFBid; set => mFBid = value; }
    public string? AdId { get => mAdId; set => mAdId = value; }
    public string? DataId { get => mDataId; set => mDataId = value; }
    public string? TeamId { get => mTeamId; set => mTeamId = value; }
    public string? TeamName { get => mTeamName; set => mTeamName = value; }
    public string? IconUrl { get => mIconUrl; set => mIconUrl = value; }
    /// <summary>
    /// Null becomes an empty list, because Reset calls Clear on the field without a check. The
    /// given list is kept, not copied, so a later Reset empties the caller's list too.
    /// </summary>
    public List<byte> Icon { get => mIcon; set => mIcon = value ?? new(); }
    public string? Name { get => mName; set => mName = value; }
    public string? FacebookEmail { get => mFacebookEmail; set => mFacebookEmail = value; }
    public string? FeedbackEmail { get => mFeedbackEmail; set => mFeedbackEmail = value; }
    public List<RewardList> RewardList { get => mRewardList; set => mRewardList = value ?? new(); }
    public string? ActiveTime { get => mActiveTime; set => mActiveTime = value; }
    public string? Version { get => mVersion; set => mVersion = value; }
    public string? SaleVersion { get => mSaleVersion; set => mSaleVersion = value; }
    public string? Theme { get => mTheme; set => mTheme = value; }
    public double TotalPayAmount { get => mTotalPayAmount; set => mTotalPayAmount = value; }
    public List<int> ChristmasGift { get => mChristmasGift; set => mChristmasGift = value ?? new(); }

    public override string GetFileName() => SaveName;

    /// <summary>Fills the status list up to 1026 slots; slots already there keep their values.</summary>
    public void RefreshStatus()
    {
        int count = (int)StatusType.Count;
        if (mStatus.Count >= count)
            return;
        // Reserves the room in one step instead of growing repeatedly; the check avoids shrinking
        // a list that already has more.
        if (mStatus.Capacity < count)
            mStatus.Capacity = count;
        // The current count is also the index of the slot about to be added, which is why it
        // serves as the key for the fill value. A list of 1020 slots gets the indexes 1020 to 1025
        // and ends with 1026.
        while (mStatus.Count < count)
            mStatus.Add(s_fillDefaults.TryGetValue(mStatus.Count, out var v) ? v : 0);
    }

    public void ResetStatus()
    {
        // Clearing first matters, as RefreshStatus leaves existing slots alone. It must then run
        // before the assignments below, which would be out of range on an empty list.
        mStatus.Clear();
        RefreshStatus();
        // One reading of the clock serves both time slots, so the ticks and the day cannot fall on
        // different sides of midnight.
        var now = UnbiasedTime.Instance.Now();
        mStatus[(int)StatusType.MainLevel] = 0;
        // The values from here on belong to a reset only. When Read pads a short saved list, the
        // added slots take the fill rule instead: UnlockWorld would get 0 there, not -1.
        mStatus[(int)StatusType.UnlockWorld] = -1;
        mStatus[(int)StatusType.UpdateTicks] = now.Ticks;
        mStatus[(int)StatusType.CurrentDay] = now.Day;
        mStatus[(int)StatusType.MusicToggle] = 1;
        mStatus[(int)StatusType.SoundToggle] = 1;
        mStatus[(int)StatusType.NotificationToggle] = 1;
    }

    public void ResetTutors() => mTutors.Clear();
    public void ResetUnlocks() => mUnlock.Clear();
    public void ResetTeamRewards() => mTeamReward.Clear();
    public void ResetThemeTrialTimer() => mThemeTrialTimer.Clear();
    public void ResetMapRewards() => mMapRewardCollection.Clear();
    public void ResetThemes() => mObtainedThemes.Clear();
    public void ResetThemeIndex() => mObtainedThemeIndex.Clear();
    public void ResetRewardList() => mRewardList.Clear();
    public void ResetTutorialFingerList() => mTutorialFingerList.Clear();

    /// <summary>The defaults. Install source, campaign, avatar address, double coins, likes and Christmas gifts are kept.</summary>
    public override void Reset()
    {
        // Runs inside the base constructor as well, so it may rely on field initialisers but not
        // on anything done in this class's constructor body.
        ResetStatus();
        ResetTutors();
        ResetUnlocks();
        ResetTeamRewards();
        ResetThemeTrialTimer();
        ResetMapRewards();
        ResetThemes();
        ResetThemeIndex();
        ResetRewardList();
        ResetTutorialFingerList();
        mNewPlayerGift.Clear();
        mUid = "";
        mTeamId = "";
        mTeamName = "";
        mName = "";
        mFacebookEmail = "";
        mFeedbackEmail = "";
        mDid = "";
        mFBid = "";
        mAdId = "";
        mDataId = "";
        // Empties the list in place, including one that was handed in through Icon.
        mIcon.Clear();
        mActiveTime = "";
        mSaleVersion = "1.0";
        mVersion = "1.0";
        mTotalPayAmount = 0;
        mTheme = "Classic";
        mQadlo = "";
    }

    public override void Read(SaveReader reader)
    {
        // Without a usable tag the list from Reset stands, complete with its starting values. With
        // one, the saved list replaces it whole.
        if (TryRead(reader, mStatusName, out List<long> status) && status is not null)
        {
            mStatus = status;
            // A shorter list is padded to the full count. A longer one also gets here, but
            // RefreshStatus returns at once, so a list of 1030 slots keeps all 1030.
            if (mStatus.Count != (int)StatusType.Count)
                RefreshStatus();
        }

        // These lists become empty when their tag is missing, whatever they held before, unlike
        // the fields read with TryRead or ReadText, which keep their current value.
        mTutors = ReadOrEmpty<long>(reader, mTutorialName);
        mUnlock = ReadOrEmpty<int>(reader, mSkinUnlockName);
        mTeamReward = ReadOrEmpty<bool>(reader, mTeamRewardName);
        mThemeTrialTimer = ReadOrEmpty<long>(reader, mThemeTrialName);
        mMapRewardCollection = ReadOrEmpty<int>(reader, mMapRewardName);
        mObtainedThemes = ReadOrEmpty<string>(reader, mObtainedThemeName);
        mObtainedThemeIndex = ReadOrEmpty<int>(reader, mObtainedThemeIndexName);

        if (TryRead(reader, mFacebookLikeName, out HashSet<string> likes))
            mFacebookLike = likes;
        // Values are looked up by tag, so the order here is free and does differ from the one in
        // Write.
        ReadText(reader, mInstallsSourcesName, ref mInstallsSources);
        ReadText(reader, mCampaignName, ref mCampaign);
        ReadText(reader, mUidName, ref mUid);
        ReadText(reader, mDidName, ref mDid);
        ReadText(reader, mFBIdName, ref mFBid);
        ReadText(reader, mAdIdName, ref mAdId);
        ReadText(reader, mDataIdName, ref mDataId);
        ReadText(reader, mTeamIdName, ref mTeamId);
        ReadText(reader, mTeamNameName, ref mTeamName);
        ReadText(reader, mNameName, ref mName);
        ReadText(reader, mFacebookEmailName, ref mFacebookEmail);
        ReadText(reader, mFeedbackEmailName, ref mFeedbackEmail);
        if (TryRead(reader, mIconName, out List<byte> icon))
            mIcon = icon;
        ReadText(reader, mActiveTimeName, ref mActiveTime);
        if (TryRead(reader, mNewPlayerGiftName, out List<int> gifts))
            mNewPlayerGift = gifts;
        ReadText(reader, mVersionName, ref mVersion);
        ReadText(reader, mSaleVersionName, ref mSaleVersion);
        ReadText(reader, mThemeName, ref mTheme);
        // Reset does not clear this list, so on a repeated load without the tag the entries
        // already in memory remain.
        if (TryRead(reader, mDoubleCoinName, out List<int> doubleCoin))
            mDoubleCoin = doubleCoin;

        // The elements are RewardList objects, which need their own serializer; the base makes
        // sure the serializers are registered before it opens the file.
        mRewardList = ReadOrEmpty<RewardList>(reader, mRewardListName);

        // A missing amount leaves the 0 that Reset has set.
        if (TryRead(reader, mTotalPayAmountName, out double paid))
            mTotalPayAmount = paid;
        ReadText(reader, mQadloUserName, ref mQadlo);
        if (TryRead(reader, mTutorialFingerName, out List<int> fingers))
            mTutorialFingerList = fingers;
        if (TryRead(reader, mChristmasGiftListName, out List<int> christmas))
            mChristmasGift = christmas;
    }

    /// <summary>
    /// Each tag that Read looks for is written here, so a new saved field needs a tag name, a line
    /// in both methods and a decision on whether Reset clears it. The base can also pass this
    /// method on to be run at the frame's end; it then stores the values of that moment, including
    /// changes made after the save was asked for.
    /// </summary>
    public override void Write(SaveWriter writer)
    {
        WriteTag(writer, mStatusName, mStatus);
        WriteTag(writer, mTutorialName, mTutors);
        WriteTag(writer, mSkinUnlockName, mUnlock);
        WriteTag(writer, mTeamRewardName, mTeamReward);
        WriteTag(writer, mThemeTrialName, mThemeTrialTimer);
        WriteTag(writer, mMapRewardName, mMapRewardCollection);
        WriteTag(writer, mObtainedThemeName, mObtainedThemes);
        WriteTag(writer, mObtainedThemeIndexName, mObtainedThemeIndex);
        WriteTag(writer, mUidName, mUid);
        WriteTag(writer, mDidName, mDid);
        WriteTag(writer, mFBIdName, mFBid);
        WriteTag(writer, mAdIdName, mAdId);
        WriteTag(writer, mDataIdName, mDataId);
        WriteTag(writer, mTeamIdName, mTeamId);
        WriteTag(writer, mTeamNameName, mTeamName);
        WriteTag(writer, mNameName, mName);
        WriteTag(writer, mFacebookEmailName, mFacebookEmail);
        WriteTag(writer, mFeedbackEmailName, mFeedbackEmail);
        WriteTag(writer, mIconName, mIcon);
        WriteTag(writer, mActiveTimeName, mActiveTime);
        WriteTag(writer, mVersionName, mVersion);
        WriteTag(writer, mSaleVersionName, mSaleVersion);
        WriteTag(writer, mThemeName, mTheme);
        WriteTag(writer, mDoubleCoinName, mDoubleCoin);
        WriteTag(writer, mFacebookLikeName, mFacebookLike);
        WriteTag(writer, mRewardListName, mRewardList);
        WriteTag(writer, mInstallsSourcesName, mInstallsSources);
        WriteTag(writer, mCampaignName, mCampaign);
        WriteTag(writer, mTotalPayAmountName, mTotalPayAmount);
        WriteTag(writer, mNewPlayerGiftName, mNewPlayerGift);
        WriteTag(writer, mQadloUserName, mQadlo);
        WriteTag(writer, mTutorialFingerName, mTutorialFingerList);
        WriteTag(writer, mChristmasGiftListName, mChristmasGift);
    }

    /// <summary>The stored list without null entries, or an empty one when the tag is missing.</summary>
    private List<T> ReadOrEmpty<T>(SaveReader reader, string fieldName)
    {
        // A tag holding null or a value of another type counts as missing too.
        if (!TryRead(reader, fieldName, out List<T> list))
            return new List<T>();
        // Removal closes the gaps, so later items move down: "A", null, "B" becomes "A", "B". For
        // lists of numbers or flags nothing is ever removed, as their items cannot be null.
        list.RemoveAll(static item => item is null);
        return list;
    }

    private void ReadText(SaveReader reader, string fieldName, ref string? field)
    {
        // Reads into a local first, because a failed read sets its out value to null or default
        // and would wipe the field. A text saved as null therefore comes back as its default: a
        // null theme is "Classic" again after a restart.
        if (TryRead(reader, fieldName, out string? text))
            field = text;
    }
}
