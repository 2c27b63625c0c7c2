/*
 * Drives the icons from several sides. Init starts the hot gift and the daily task and lets Update
 * run the free-coins check, while Start and OnEnable start the chest's label loop. UpdateCountDown
 * and UpdateNewPlayerGift, which the claim events also run, handle the chest's slide and the
 * new-player gift. Each count-down loop rereads its end tick once a second, so a change in the
 * store shows at the next pass. OnDisable stops all the loops and clears their fields.
 */
using System.Collections;
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>
/// The column of offer and event icons on the lobby map: the hot gift with its count-down and
/// discount, the daily-task entry, the free-coins button, the count-down gift chest, the new-player
/// gift with its count-down and the Christmas gift. Each shows only while its offer is open, keeps its
/// count-down current once a second, and opens its popup when tapped. Until <see cref="Init"/> the
/// icons keep their template's states and only the bus listeners run.
/// </summary>
public sealed class QV_UILoadingGameEvent : Behaviour
{
    public const string InFlag = "In";
    public const string ChestAppearSound = "sfx_treasurebox_appear";
    public const float freeCoinCheckInterval = 1.0f;
    public const float DailyTaskCheckSeconds = 0.1f;
    public const int HotGiftLevel = 9;
    public const int FreeCoinDailyLimit = 4;
    public static readonly TimeSpan CountDownLength = TimeSpan.FromHours(3);

    public Animator? CountDown;
    public Text? CountDownLabel;
    public SceneObject? CountDownEnd;
    public SceneObject? NewPlayerGift;
    public Text? NPGiftCountDown;
    public Button? FreeCoinButton;
    public Animator? HotGiftAnim;
    public Text? HotCountDown;
    public Text? HotOff;
    public SceneObject? HotOpen;
    public SceneObject? HotGift;
    public SceneObject? DailyTaskIcon;

    public bool bUpdate;
    /// <summary>
    /// Seconds gathered towards the next free-coins check. Starting at 0.5 brings the first check
    /// after about half a second, the later ones after about one.
    /// </summary>
    public float freeCoinTick = 0.5f;

    /// <summary>Draws the count-down gift's kind (1 or 2); a test may pin it.</summary>
    public Func<int> DrawGiftKind = () => RandomSource.Range(1, 3);

    private Routine? _hotRoutine;
    private Routine? _newPlayerRoutine;
    private Routine? _labelRoutine;
    private Routine? _dailyTaskRoutine;

    private BusSubscriptions? _subscriptions;

    /// <summary>
    /// A claimed chest slides out. A claimed new-player gift is checked again, which hides the icon
    /// unless the controller still reports an open gift.
    /// </summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<CountDownGiftClaimEvent>(_ => UpdateCountDown(false))
        .On<NewPlayerGiftClaimEvent>(_ => UpdateNewPlayerGift())
        .On<ChristmasActivityFinishEvent>(_ => { })
        .On<ChristmasGiftOpenEvent>(_ => { });

    private static QV_UserStatusManager Status => QV_UserStatusManager.Instance;

    protected override void OnEnable()
    {
        Subscriptions.Subscribe();
        // On the first enable _started is still false and Start will begin the loop; beginning it
        // here as well would leave two loops writing the same label.
        if (_started)
            _labelRoutine = StartRoutine(crCountDownLabel());
    }

    protected override void OnDisable()
    {
        Subscriptions.Unsubscribe();
        StopAllRoutines();
        // Cleared together with the stop, so the checks before StartRoutine find no old routine
        // and the next update call begins a new loop.
        _hotRoutine = _newPlayerRoutine = _labelRoutine = _dailyTaskRoutine = null;
    }

    protected override void OnDestroy() => Subscriptions.Unsubscribe();

    private bool _started;

    // The chest's label is kept current from the first frame on, and again whenever the icons show again.
    protected override void Start()
    {
        _started = true;
        _labelRoutine = StartRoutine(crCountDownLabel());
    }

    public void Init()
    {
        UpdateHotGift();
        UpdateDailyTask();
        bUpdate = true;
    }

    protected override void Update()
    {
        if (bUpdate)
            UpdateFreeCoinButton();
    }

    public void UpdateFreeCoinButton()
    {
        // Unscaled time keeps the check going whatever the game's time scale is.
        freeCoinTick += Time.UnscaledDeltaTime;
        if (freeCoinTick <= freeCoinCheckInterval)
            return;
        freeCoinTick = 0;
        if (FreeCoinButton is not null)
            FreeCoinButton.SceneObject.SetActive(CanWatchAd());
    }

    public static bool CanWatchAd() =>
        Status.GetAdShopCount(AdShop.Normal) <= FreeCoinDailyLimit && MonetizationUtility.IsReadyForPlacement(EPlacement.FreeCoins);

    /// <summary>
    /// Holds from the tenth cleared level on (10 &gt; 9) while a positive tick is stored. Whether
    /// that time has already passed is not judged here but in crHotGift.
    /// </summary>
    private static bool HotGiftDue() => Status.GetClearedLevel() > HotGiftLevel && Status.GetHotPackTick() > 0;

    public void UpdateHotGift()
    {
        if (!HotGiftDue())
        {
            SetGiftOpen(false);
            return;
        }
        SetGiftOpen(true);
        HotGiftAnim?.SetBool(InFlag, true);
        var offs = QV_KestroIAPController.HotPackRewardOff;
        int pack = Status.FindNextValidPack();
        // An index outside the table, such as a negative one, leaves the badge empty instead of
        // failing.
        if (HotOff is not null)
            HotOff.Value = pack >= 0 && pack < offs.Count ? offs[pack] + "\nOFF" : "";
        // A loop that still runs is kept, so repeated calls do not pile up loops on the same
        // label.
        if (_hotRoutine is null || _hotRoutine.IsDone)
            _hotRoutine = StartRoutine(crHotGift());
    }

    public void SetGiftOpen(bool open)
    {
        // The opened gift becomes the last child, which is the last place in the stacked column.
        if (open && IsAlive(HotGift))
            HotGift.Transform.SetAsLastSibling();
        if (IsAlive(HotGift))
            HotGift.SetActive(open);
        if (HotGiftAnim is not null)
            HotGiftAnim.SceneObject.SetActive(open);
    }

    private IEnumerator crHotGift()
    {
        while (true)
        {
            // Both conditions are tested on each pass, so the icon closes within about a second
            // once the tick is cleared or no time is left. The ended routine then lets
            // UpdateHotGift start another.
            if (!HotGiftDue() || OfferTexts.LeftUntil(Status.GetHotPackTick()) is not { } left)
            {
                SetGiftOpen(false);
                yield break;
            }
            // The open caption and the clock share one place in the layout, so the caption must be
            // off while the clock runs.
            if (IsAlive(HotOpen))
                HotOpen.SetActive(false);
            if (HotCountDown is not null)
                HotCountDown.Value = OfferTexts.Clock(left);
            yield return new WaitForRealSeconds(1f);
        }
    }

    public void UpdateDailyTask()
    {
        ShowDailyTask();
        if (_dailyTaskRoutine is null || _dailyTaskRoutine.IsDone)
            _dailyTaskRoutine = StartRoutine(crDailyTask());
    }

    private void ShowDailyTask()
    {
        // A missing manager compares as not true, so the icon hides.
        if (IsAlive(DailyTaskIcon))
            DailyTaskIcon.SetActive(DailyTaskManager.Instance?.IsFullOpen() == true);
    }

    private IEnumerator crDailyTask()
    {
        while (true)
        {
            // UpdateDailyTask has set the icon just before starting this loop, so the wait can
            // come first.
            yield return new WaitForRealSeconds(DailyTaskCheckSeconds);
            ShowDailyTask();
        }
    }

    /// <summary>
    /// Starts the count-down gift when none is stored (3 hours from now, gift kind 11 or 21); shows the
    /// chest sliding in (<paramref name="bShow"/>) or out while the offer is on.
    /// </summary>
    public void UpdateCountDown(bool bShow)
    {
        var status = Status;
        // Only zero leads to a new gift. A negative tick is left as it is and turns the offer off
        // below.
        if (status.GetCountDownTick() == 0)
        {
            status.SetCountDownTick(SystemClock.LocalNow.Add(CountDownLength).Ticks);
            status.SetCountDownGift(10 * DrawGiftKind() + 1);
        }
        bool on = status.GetCountDownTick() >= 0;
        // The gift is stored before this test, so its time starts even when there is no chest to
        // show.
        if (CountDown is null)
            return;
        var chest = CountDown.SceneObject;
        // Only a chest that is switched off is switched on with the sound; calling again while it
        // is on does not replay it.
        if (on && bShow && !chest.ActiveSelf)
        {
            chest.SetActive(true);
            QV_GameSoundManager.Instance?.PlaySFX(ChestAppearSound);
        }
        // Sliding out clears the flag but leaves the object active. A chest under an inactive
        // parent gets no flag from this call.
        if (chest.ActiveInHierarchy)
            CountDown.SetBool(InFlag, on && bShow);
    }

    private IEnumerator crCountDownLabel()
    {
        // Unlike the other two count-downs, this loop does not end when the time is up, so a gift
        // stored later gets its clock without a restart.
        while (true)
        {
            long tick = Status.GetCountDownTick();
            // Zero and negative ticks are not end times; they take the same branch as a time that
            // has run out, with the clock hidden and the end caption shown.
            var left = tick > 0 ? OfferTexts.LeftUntil(tick) : null;
            if (left is { } time)
            {
                if (CountDownLabel is not null)
                {
                    CountDownLabel.SceneObject.SetActive(true);
                    CountDownLabel.Value = OfferTexts.Clock(time);
                }
                if (IsAlive(CountDownEnd))
                    CountDownEnd.SetActive(false);
            }
            else
            {
                CountDownLabel?.SceneObject.SetActive(false);
                if (IsAlive(CountDownEnd))
                    CountDownEnd.SetActive(true);
            }
            yield return new WaitForRealSeconds(1f);
        }
    }

    public void UpdateNewPlayerGift()
    {
        if (QV_NewPlayerGiftController.Instance.CheckOpenCurrentGift())
        {
            if (IsAlive(NewPlayerGift))
                NewPlayerGift.SetActive(true);
            // The loop hides the icon by itself when the time ends, so one running loop is enough
            // for an open gift.
            if (_newPlayerRoutine is null || _newPlayerRoutine.IsDone)
                _newPlayerRoutine = StartRoutine(crNewPlayerGift());
        }
        else if (IsAlive(NewPlayerGift))
        {
            NewPlayerGift.SetActive(false);
        }
    }

    /// <summary>Whole hours (two digits or more), minutes and seconds of the time left.</summary>
    public static string LongClock(TimeSpan left) =>
        ((long)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" +
        left.Seconds.ToString("00", CultureInfo.InvariantCulture);

    private IEnumerator crNewPlayerGift()
    {
        while (true)
        {
            long tick = QV_NewPlayerGiftController.Instance.GetOpenGiftTick();
            if (tick < 0 || OfferTexts.LeftUntil(tick) is not { } left)
            {
                if (IsAlive(NewPlayerGift))
                    NewPlayerGift.SetActive(false);
                // Ending here marks the routine as done, which lets UpdateNewPlayerGift start a
                // fresh loop for a later gift.
                yield break;
            }
            if (NPGiftCountDown is not null)
                NPGiftCountDown.Value = LongClock(left);
            yield return new WaitForRealSeconds(1f);
        }
    }

    private static void ShowPanel(string name) => QV_UIManager.Instance?.ShowPanel(name);

    public void OnClick_NewPlayerGift()
    {
        if (QV_NewPlayerGiftController.Instance.GetOpenGiftTick() > 0)
            ShowPanel(QV_NewPlayerGiftView.TemplateName);
    }

    public void OnClickCountDown()
    {
        // An end time that has passed is still a positive tick, so a tap also works while the end
        // caption shows; zero and negative ticks do nothing.
        if (Status.GetCountDownTick() > 0)
            ShowPanel(QV_UICountDownView.TemplateName);
    }

    public void OnClickFreeCoinButton() => ShowPanel(QV_UIFreeCoinWatchAd.PrizeViewName);

    public void OnHotGiftClick() => ShowPanel(QV_UIHotGiftView.TemplateName);

    public void OnOpenChristmasGift()
    {
        const int start = (int)QV_GameChristmasGiftManager.OpenPos.Start;
        if (!QV_ChristmasGiftContorller.CheckOpen(start, false))
            return;
        QV_UIManager.Instance?.ShowPanel(QV_UIChristmasGifit.TemplateName)?.GetComponent<QV_UIChristmasGifit>()?.SetUp(start);
    }

    public void OnOpenDailyTaskPanel()
    {
        var tasks = DailyTaskManager.Instance;
        if (tasks is null)
            return;
        // Refreshing comes before IsOpen, so the test judges the refreshed tasks.
        tasks.RefreshDailyTasks(false);
        if (!tasks.IsOpen())
            return;
        var view = QV_UIManager.Instance?.LoadPanel(DailyTaskView.ViewName)?.GetComponent<DailyTaskView>();
        if (view is null)
            return;
        // The view is filled before it is shown; keep this order, or it would appear without its
        // content set up.
        view.InitView();
        view.Show();
    }
}
