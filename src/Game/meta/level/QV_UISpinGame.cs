using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The star turntable ("QV_SpinGame"): the won level's stars, the stars collected towards the next spin
/// (15 a spin) and the wheel. After a won level the level's end loads it inactive and only sets it up:
/// the hot pack's hour starts, and a spin count larger than the earlier stars allow is repaired. The
/// win panel hosts one as its board; there it spins, grants the drawn reward and leaves the level.
/// </summary>
public partial class QV_UISpinGame : Behaviour
{
    public const int FREESPIN_COUNT = 15;
    public const string CollectStarsText = "collect star to spin!";
    public const string FreeSpinConfirmName = "QV_FreeSpinConfirm";
    public const string SpinSound = "Turntable_Spin";
    public const string RewardSound = "Turntable_Reward";
    public const string RewardHideSound = "Turntable_Reward_Disappear";
    public const string AdvertOpenSound = "sfx_treasurebox_open";

    /// <summary>The first star spin always lands on this segment.</summary>
    public const int FirstSpinRow = 7;

    public List<Button?> ButtonList = new();
    public Animator? StarAnimator;
    public Animator? SpinAnimator;
    public Animator? anim;
    public SceneObject? adButton;
    public SceneObject? quitButton;
    public Button? freeButton;
    public SceneObject? manualSpinPart;
    public Image? rewardImage;

    /// <summary>The drawn reward's count under its picture.</summary>
    public Text? rewardCountText;
    public Image? centerStar;
    public List<Sprite?> rewardSprites = new();
    public Text? StarText;
    public QV_UIStarSound? StarSound;

    public int rewardIndex;
    public int starCount;
    public int oldStartCount;
    public float startAngleOffset;
    public float finalAngleOffset;
    public float totalSpinningTime;
    public bool bSpinning;
    public bool bHaveWatchFree;
    public QV_UIPondraGameEnd? winBoard;
    public readonly List<Action> OnQuit = new();

    private BusSubscriptions? _listening;
    private RewardedVideoWatch? _advert;

    private BusSubscriptions Listening => _listening ??= new BusSubscriptions()
        .On<FreeSpinEvent>(OnFreeSpin)
        .On<FreeSpinCloseEvent>(OnFreeSpinClose)
        .On<UpdateStarInfoEvent>(OnStarLanded);

    /// <summary>Called by the level's end: the hot-pack start, the buttons off, the stars shown.</summary>
    public void SetUp()
    {
        LevelPopupHelp.OfferHotPack();
        LevelPopupHelp.SetShown(adButton, false);
        LevelPopupHelp.SetShown(quitButton, false);
        SetSpinButton(false);
        ShowStars();
    }

    /// <summary>The win panel that hosts this board, and the reward it decided.</summary>
    public void SetupRewardIndex(int index, QV_UIPondraGameEnd? board)
    {
        rewardIndex = index;
        winBoard = board;
    }

    public void RegisterQuit(Action callback) => OnQuit.Add(callback);

    /// <summary>The star total over every level.</summary>
    public static int StarTotal() => QV_UserDataManager.Instance.LevelDataSave?.GetLevelStarTotal() ?? 0;

    /// <summary>The won level's stars, at least one.</summary>
    public static int LevelStars() => Math.Max(PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star, 1);

    /// <summary>The star progress before this level's stars, repairing a spin count the earlier stars do not allow.</summary>
    public void ShowStars()
    {
        starCount = LevelStars();
        var status = QV_UserStatusManager.Instance;
        int total = StarTotal();
        int spins = status.GetSpinCount();
        int p = total - FREESPIN_COUNT * spins - starCount;
        if (p < 0)
        {
            spins = Math.Max(0, (total - starCount) / FREESPIN_COUNT);
            status.SetSpinCount(spins);
            p = total - (FREESPIN_COUNT * spins + starCount);
            if (p < 1)
                p = 0;
        }
        oldStartCount = p;
        SetStarCount(p, false);
        if (EngineObject.IsAlive(centerStar))
            centerStar.FillAmount = p / (float)FREESPIN_COUNT;
        StarSound?.SetStarCount(starCount);
        if (EngineObject.IsAlive(StarAnimator))
            StarAnimator.SetTrigger(StarTrigger(starCount));
    }

    /// <summary>The star animation's trigger for a level's stars.</summary>
    public static string StarTrigger(int stars) => stars switch
    {
        2 => "Two",
        3 => "Three",
        _ => "One",
    };

    /// <summary>The progress label ("Max" once a spin is possible) and, animated, the centre star's fill.</summary>
    public void SetStarCount(int p, bool animate)
    {
        LevelPopupHelp.SetText(StarText, p > FREESPIN_COUNT - 1 ? "Max" : p.ToString(CultureInfo.InvariantCulture) + "/" + FREESPIN_COUNT.ToString(CultureInfo.InvariantCulture));
        if (EngineObject.IsAlive(SpinAnimator))
            SpinAnimator.SetBool("Full", p > FREESPIN_COUNT - 1);
        if (!animate || p == oldStartCount)
            return;
        if (EngineObject.IsAlive(centerStar))
        {
            var star = centerStar;
            Tweens.Float(oldStartCount / (float)FREESPIN_COUNT, p / (float)FREESPIN_COUNT, 0.5f, v => { if (EngineObject.IsAlive(star)) star.FillAmount = v; });
        }
        oldStartCount = p;
    }

    /// <summary>Star <paramref name="k"/> of the level has landed; after the last one the buttons come.</summary>
    public void UpdateStarInfo(int k)
    {
        int a = LevelStars();
        int p = StarTotal() + k - a - FREESPIN_COUNT * QV_UserStatusManager.Instance.GetSpinCount();
        SetStarCount(p, true);
        if (k != a)
            return;
        var fingers = QV_TutorialFingerManager.Instance;
        bool full = p > FREESPIN_COUNT - 1;
        int finger = fingers.CheckCondition(OpenUI.GameEnd, full ? FingerCondition.StarFull : FingerCondition.ThreeStar);
        var pointAt = full ? freeButton?.SceneObject : quitButton;
        if (finger != -1 && EngineObject.IsAlive(pointAt))
            fingers.LoadFinger(finger, pointAt.Transform, 0, -150, 0, 0, 0, 0);
        StarSound?.ToogleStarFx();
        SetSpinButton(true);
        LevelPopupHelp.SetShown(adButton, CanWatchAd() && !bHaveWatchFree);
        LevelPopupHelp.SetShown(quitButton, true);
    }

    /// <summary>Whether the collected stars pay for a spin.</summary>
    public bool CanStartFreeSpin() => StarTotal() - FREESPIN_COUNT * QV_UserStatusManager.Instance.GetSpinCount() > FREESPIN_COUNT - 1;

    /// <summary>Whether a spin advert may be offered.</summary>
    public bool CanWatchAd() => MonetizationUtility.IsReadyForPlacement(EPlacement.ChestDouble);

    /// <summary>Switches every button of the panel on or off; missing ones are skipped.</summary>
    public void ToggleButtonActive(bool active)
    {
        foreach (var button in ButtonList)
            if (EngineObject.IsAlive(button))
                button.Interactable = active;
    }

    /// <summary>A reward's count as the wheel writes it: minutes for unlimited lives, otherwise "x" and the count.</summary>
    public static string CountText(int item, int count) =>
        item == QV_UserItemManager.infiniteId ? count.ToString(CultureInfo.InvariantCulture) + "m" : "x" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sector angle of a reward index (degrees of the wheel's z rotation); 7 and any unknown index point to −90.</summary>
    public static float CalculateOffsetAngle(int index) => index switch
    {
        0 => 90f,
        1 => 135f,
        2 => -135f,
        3 => 180f,
        4 => 0f,
        5 => 45f,
        6 => -45f,
        _ => -90f,
    };

    /// <summary>The end angle of a turn from <paramref name="start"/> to a sector: at most half a turn either way.</summary>
    public static float TargetAngle(float start, int index)
    {
        float b = CalculateOffsetAngle(index);
        if (b - start > 180f)
            b -= 360f;
        if (b - start <= -180f)
            b += 360f;
        return b;
    }

    protected override void OnEnable() => Listening.Subscribe();

    // A board hosted by the win panel is not set up by the level's end: it shows the stars collected
    // (the panel has counted this win's spin) and its buttons at once.
    protected override void Start()
    {
        if (winBoard is null)
            return;
        starCount = LevelStars();
        int p = Math.Max(0, StarTotal() - FREESPIN_COUNT * QV_UserStatusManager.Instance.GetSpinCount());
        oldStartCount = p;
        SetStarCount(p, false);
        if (EngineObject.IsAlive(centerStar))
            centerStar.FillAmount = Math.Min(1f, p / (float)FREESPIN_COUNT);
        StarSound?.SetStarCount(starCount);
        SetSpinButton(true);
        LevelPopupHelp.SetShown(quitButton, true);
        LevelPopupHelp.SetShown(adButton, CanWatchAd() && !bHaveWatchFree);
    }

    protected override void OnDisable() => Listening.Unsubscribe();

    protected override void OnDestroy()
    {
        _listening?.Unsubscribe();
        _advert?.Cancel();
    }

    protected override void Update()
    {
        if (!bSpinning)
            return;
        totalSpinningTime += Time.DeltaTime;
        bool ended = false;
        if (totalSpinningTime > TurnSeconds)
        {
            totalSpinningTime = TurnSeconds;
            bSpinning = false;
            ended = true;
        }
        if (EngineObject.IsAlive(manualSpinPart))
        {
            float z = startAngleOffset + (finalAngleOffset - startAngleOffset) * (totalSpinningTime / TurnSeconds);
            manualSpinPart.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, z);
        }
        if (ended)
            totalSpinningTime = 0;
    }

    private void OnStarLanded(UpdateStarInfoEvent e) => UpdateStarInfo(e.starCount);

    private void SetSpinButton(bool interactable)
    {
        if (EngineObject.IsAlive(freeButton))
            freeButton.Interactable = interactable;
    }
}
