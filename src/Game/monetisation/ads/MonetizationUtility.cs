using System.Globalization;
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.IronSourceSDK;

namespace Orvix.Tavrel.Monetization;

/// <summary>
/// The advert facade: every screen asks for rewarded videos and interstitials here. It keeps the ad
/// system, takes each placement's cool-down and daily limit from <see cref="PlacementConfig"/>,
/// records every show in the saved <see cref="PlacementRecord"/>, and reports advert entries to
/// analytics. No placement is ever ready (<see cref="IsReadyForPlacement"/>), so the game's advert
/// offers stay hidden; the rest works for any caller. An object of this class, made by the boot's
/// start-up list and kept across scenes, listens for the ad system's messages.
/// </summary>
public sealed class MonetizationUtility : Behaviour
{
    public static readonly string LogTag = "[" + nameof(MonetizationUtility) + "]";

    /// <summary>Where the advert rules are shipped (in a bundle).</summary>
    public const string PlacementConfigPath = "assets/abbundlesource/Monetization/PlacementConfig";

    // The entry reports name the button's state; every entry is reported in its shown state.
    private const int EntryButtonState = 1;

    private static readonly List<EPlacement> s_requested = new();
    private static readonly Dictionary<int, PlacementRecord> records = new();
    private static MonetizationUtility? inst;
    private static bool s_configMissingWarned;
    private static IMonetizationSystem? s_system;
    private static bool s_systemSet;
    private static int s_showSerial;

    static MonetizationUtility() => World.ResetHooks += () =>
    {
        AdvertReady = null;
        s_requested.Clear();
        records.Clear();
        inst = null;
        s_configMissingWarned = false;
        s_system = null;
        s_systemSet = false;
        s_showSerial = 0;
    };

    /// <summary>
    /// Test seam: stands for an advert ready for the placements it accepts. While set,
    /// <see cref="IsReadyForPlacement"/> answers it and a show of an accepted placement goes ahead
    /// (recorded, listed in <see cref="RequestedVideos"/>); it reaches the ad system only when that
    /// has an advert of its own (a scripted stand-in), else the test raises the outcome messages
    /// itself. Never set by the game.
    /// </summary>
    internal static Func<EPlacement, bool>? AdvertReady { get; set; }

    /// <summary>The placements whose rewarded video went to be shown, in order.</summary>
    public static IReadOnlyList<EPlacement> RequestedVideos => s_requested;

    /// <summary>The ad system (the ad mediation system unless a test sets another, or none).</summary>
    public static IMonetizationSystem? MSystem
    {
        get
        {
            if (!s_systemSet)
            {
                s_system = IronSourceWrapper.Instance;
                s_systemSet = true;
            }
            return s_system;
        }
        set
        {
            s_system = value;
            s_systemSet = true;
        }
    }

    /// <summary>The live listening object, or none.</summary>
    public static MonetizationUtility? Inst => IsAlive(inst) ? inst : null;

    // ---- readiness ----

    /// <summary>False for every placement: no advert is offered (unless a test simulates one).</summary>
    public static bool IsReadyForPlacement(EPlacement placement) => AdvertReady?.Invoke(placement) == true;

    public static bool IsRewardedVideoReady() => MSystem?.IsRewardedVideoReady() == true;

    public static bool IsInterstitialReady() => !AnalyticsUserTag.IsExtendUser && MSystem?.IsInterstitialReady() == true;

    // ---- shows ----

    public static void TryShowRewardedVideo(EPlacement placement)
    {
        bool ready = AdvertReady is { } simulated ? simulated(placement) : IsRewardedVideoReady();
        if (MSystem is null || !ready)
        {
            VantoEventManager.Instance.Raise(new GRewardedVideoFailedEvent());
            return;
        }
        StartRewardedVideo(placement);
    }

    public static void ShowRewardedVideo(EPlacement placement)
    {
        if (MSystem is null)
        {
            VantoEventManager.Instance.Raise(new GRewardedVideoFailedEvent());
            return;
        }
        StartRewardedVideo(placement);
    }

    private static void StartRewardedVideo(EPlacement placement)
    {
        s_showSerial++;
        RecordForPlacement(placement);
        s_requested.Add(placement);
        if (AdvertReady is null || MSystem!.IsRewardedVideoReady())
            MSystem!.ShowRewardedVideo(placement.ToString());
    }

    public static void TryShowInterstitial(EPlacement placement)
    {
        bool ready = !AnalyticsUserTag.IsExtendUser && (AdvertReady is { } simulated ? simulated(placement) : IsInterstitialReady());
        if (MSystem is null || !ready)
        {
            VantoEventManager.Instance.Raise(new GInterstitialFailedEvent { Placement = placement });
            return;
        }
        RecordForPlacement(placement);
        ShowInterstitialVideoEntry(placement, true);
        if (AdvertReady is null || MSystem.IsInterstitialReady())
            MSystem.ShowInterstitial(placement.ToString());
    }

    public static void ShowInterstitial(EPlacement placement)
    {
        if (MSystem is null)
        {
            VantoEventManager.Instance.Raise(new GInterstitialFailedEvent { Placement = placement });
            return;
        }
        RecordForPlacement(placement);
        if (AdvertReady is null || MSystem.IsInterstitialReady())
            MSystem.ShowInterstitial(placement.ToString());
    }

    // ---- entry reports ----

    public static void ShowRewardedVideoEntry(EPlacement placement, bool isReady) =>
        AnalyticsUtility.AvAdRewardEntryShow(placement.ToString(), isReady, "", EntryButtonState);

    public static void ClickRewardedVideoEntry(EPlacement placement, bool isReady) =>
        AnalyticsUtility.AvAdRewardEntryClick(placement.ToString(), isReady, EntryButtonState);

    public static void ShowInterstitialVideoEntry(EPlacement placement, bool isReady) =>
        AnalyticsUtility.AvAdInterEntryShow(placement.ToString(), isReady, "");

    // ---- rules and record ----

    /// <summary>The advert rules, or none (warned once) while the bundles that hold them are not ready.</summary>
    public static PlacementConfig? Config()
    {
        var config = QV_GameAssetManager.Instance?.LoadAsset<PlacementConfig>(PlacementConfigPath);
        if (config is null && !s_configMissingWarned)
        {
            s_configMissingWarned = true;
            Log.Warning($"{LogTag} the advert rules {PlacementConfigPath} are not available yet; shows are not recorded and no free advert is counted");
        }
        return config;
    }

    /// <summary>The record of the current user, made (and its file created) on first use.</summary>
    public static PlacementRecord Record()
    {
        int user = QV_UserStatusManager.Instance.GetCurrentUser();
        if (!records.TryGetValue(user, out var record))
        {
            records.Clear();
            record = new PlacementRecord(user);
            records[user] = record;
        }
        return record;
    }

    // The slots a placement's show is counted in: the ad unit's where it sets a value, else the placement's.
    private readonly record struct Slots(bool UnitPoint, uint CD, bool UnitCount, uint Limit);

    private static Slots Choose(Placement placement, AdUnit adUnit) =>
        new(adUnit.CD != 0, adUnit.CD != 0 ? adUnit.CD : placement.CD, adUnit.DailyLimit != 0, adUnit.DailyLimit != 0 ? adUnit.DailyLimit : placement.DailyLimit);

    private static void Read(PlacementRecord record, Placement placement, AdUnit adUnit, Slots slots, out long point, out int count)
    {
        if (slots.UnitPoint)
            record.GetTimePointAndCount(adUnit.Id, out point, out _);
        else
            record.GetTimePointAndCount(placement.Id, out point, out _);
        if (slots.UnitCount)
            record.GetTimePointAndCount(adUnit.Id, out _, out count);
        else
            record.GetTimePointAndCount(placement.Id, out _, out count);
    }

    private static (Placement Placement, AdUnit AdUnit)? Lookup(EPlacement id)
    {
        var config = Config();
        if (config is null)
            return null;
        var placement = config.GetPlacementById(id, out var adUnit);
        if (placement is null)
            return null;
        if (adUnit is null)
        {
            Log.Error($"{LogTag} the placement {id} names the ad unit {placement.AdUnitId}, which the advert rules lack");
            return null;
        }
        return (placement, adUnit);
    }

    /// <summary>Counts one show of the placement now and saves the record; nothing for a placement the rules lack.</summary>
    public static void RecordForPlacement(EPlacement id)
    {
        if (Lookup(id) is not var (placement, adUnit))
            return;
        var record = Record();
        var slots = Choose(placement, adUnit);
        Read(record, placement, adUnit, slots, out long point, out int count);
        var now = Orvix.Tavrel.Utility.TimeUtility.UtcNow;
        IsInSameDay(point, now, out bool beforeToday, out _);
        int compare = DayCompare(point, now);
        if (compare == 0)
            count = unchecked(count + 1);
        else if (beforeToday)
            count = 1;
        long stamp = Orvix.Tavrel.Utility.TimeUtility.GetTimestampL(now);
        if (slots.UnitPoint)
            record.SetTimePoint(adUnit.Id, stamp);
        else
            record.SetTimePoint(placement.Id, stamp);
        if (slots.UnitCount)
            record.SetCount(adUnit.Id, count);
        else
            record.SetCount(placement.Id, count);
        record.Save();
    }

    /// <summary>True when the placement may not show now: within its cool-down or at its limit on the stored UTC day, or the stored day is after today.</summary>
    public static bool IsInCDOrLimited(Placement placement, AdUnit adUnit)
    {
        var slots = Choose(placement, adUnit);
        Read(Record(), placement, adUnit, slots, out long point, out int count);
        var now = Orvix.Tavrel.Utility.TimeUtility.UtcNow;
        if (!IsInSameDay(point, now, out bool beforeToday, out double seconds))
            return !beforeToday;
        if (seconds <= slots.CD)
            return true;
        return slots.Limit != 0 && count >= 0 && (uint)count >= slots.Limit;
    }

    /// <summary>
    /// The shows left today: the limit minus today's count. A count stored on an earlier UTC day is
    /// today's 0. 0 while the rules are not available or lack the placement.
    /// </summary>
    public static int LeftCount(EPlacement id)
    {
        if (Lookup(id) is not var (placement, adUnit))
            return 0;
        var slots = Choose(placement, adUnit);
        Read(Record(), placement, adUnit, slots, out long point, out int count);
        if (DayCompare(point, Orvix.Tavrel.Utility.TimeUtility.UtcNow) < 0)
            count = 0;
        return unchecked((int)slots.Limit - count);
    }

    /// <summary>Whether a stored Unix time falls on the UTC day of <paramref name="now"/>; also whether its day is earlier, and the seconds since it.</summary>
    public static bool IsInSameDay(long prevPoint, DateTime now, out bool beforeToday, out double secondsDiff)
    {
        var prev = DateTime.UnixEpoch.AddSeconds(prevPoint);
        var nowUtc = Vantoria.Foundation.SystemClock.ToUtc(now);
        int compare = DayCompare(prevPoint, now);
        beforeToday = compare < 0;
        secondsDiff = (nowUtc - prev).TotalSeconds;
        return compare == 0;
    }

    private static int DayCompare(long prevPoint, DateTime now) =>
        DateTime.UnixEpoch.AddSeconds(prevPoint).Date.CompareTo(Vantoria.Foundation.SystemClock.ToUtc(now).Date);

    // ---- the listening object ----

    protected override void Awake()
    {
        if (!KeptInstance.KeepFirst(ref inst, this))
            return;
        var bus = VantoEventManager.Instance;
        bus.AddListener<GRewardedVideoOpenEvent>(OnVideoOpen);
        bus.AddListener<GInterstitialOpenEvent>(OnInterstitialOpen);
        bus.AddListener<GRewardedVideoCloseEvent>(OnVideoClose);
        bus.AddListener<GInterstitialCloseEvent>(OnInterstitialClose);
        bus.AddListener<GRewardedVideoSuccessEvent>(OnVideoSuccess);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(inst, this))
            return;
        var bus = VantoEventManager.Instance;
        bus.RemoveListener<GRewardedVideoOpenEvent>(OnVideoOpen);
        bus.RemoveListener<GInterstitialOpenEvent>(OnInterstitialOpen);
        bus.RemoveListener<GRewardedVideoCloseEvent>(OnVideoClose);
        bus.RemoveListener<GInterstitialCloseEvent>(OnInterstitialClose);
        bus.RemoveListener<GRewardedVideoSuccessEvent>(OnVideoSuccess);
        inst = null;
    }

    private static void Music(float volume) => VantoEventManager.Instance.Raise(new MusicVolumeEvent(volume, 0.5f));

    private void OnVideoOpen(GRewardedVideoOpenEvent e) => Music(0);

    private void OnInterstitialOpen(GInterstitialOpenEvent e) => Music(0);

    private void OnVideoClose(GRewardedVideoCloseEvent e) => Music(1);

    private void OnInterstitialClose(GInterstitialCloseEvent e) => Music(1);

    // One show pays its task step and counter once, however often the ad system says it paid.
    private int _paidShow = -1;

    private void OnVideoSuccess(GRewardedVideoSuccessEvent e)
    {
        if (_paidShow == s_showSerial)
            return;
        _paidShow = s_showSerial;
        Orvix.Tavrel.DailyTask.DailyTaskManager.Instance?.AddTaskProgress(Orvix.Tavrel.DailyTask.ETaskType.WatchVideo, 1);
        QV_UserStatusManager.Instance.AddStatus(QV_UserStatus.StatusType.ADTimes, 1);
        AnalyticsUtility.UpdateAdProperties();
    }
}
