using System.Globalization;

namespace NimbraP1.UI;

/// <summary>
/// The level's head-up display: level number, moves with their low-moves warning, the target row,
/// score with its progress bar and three stars, the three power buttons, the settings and quit
/// controls and the bonus-package advert; the board's slide-in at the start and its slide-out after
/// a win, which opens the settlement panel. Driven by the bus: the level raises the nested events.
/// The score display decides the level's stars (written into the statistics).
/// </summary>
public sealed partial class PuzzleHUD : Behaviour
{
    /// <summary>The items behind the power buttons, by button index (the index is also the power type).</summary>
    public static readonly IReadOnlyList<int> ITEM_IDS = new[] { QV_UserItemManager.hammerId, QV_UserItemManager.battleItem2, QV_UserItemManager.battleItem3 };

    /// <summary>The progress bar's fill at each star.</summary>
    public static readonly IReadOnlyList<float> StarPosition = new[] { 0.33f, 0.67f, 1.0f };

    public const string IDLE_1 = "idle1";
    public const string IDLE_2 = "idle2";
    public const string BIG_ITEM = "happy";
    public const string WIN_GAME = "win";
    public const string NERVOUS = "nervous";
    public const string BATTLE_ITEM = "prop";
    public const string RECOMMEND = "recommend";

    public const string CanvasName = "PuzzleCanvas";
    public const string PanRootPath = "OtherUI/PanRoot";
    public const string StepWarningClip = "MoveLackAnimation";
    public const string StepWarningSound = "Step5_Tip";
    public const string StarSound = "GetScoreStar";
    public const string SettingViewName = "TQ_SettingView1";
    public const string TargetPanelName = "TQ_GameTargeting";
    public const string TipViewName = "TQ_TipView";
    public const string NoAdText = "No AD loaded!";
    public const float itemBuyPanelCloseTime = 0.2f;
    public const float DefaultBoardInTime = 0.4f;
    public const float DefaultBoardOutTime = 0.6f;

    /// <summary>How far the board slides out after a win.</summary>
    public const float BoardOutX = 1500f;

    /// <summary>Growth of the progress bar's fill per frame.</summary>
    public const float ProgressStep = 0.01f;

    /// <summary>Moves spent at which board input offers its step gift.</summary>
    public static int PackageStep = 15;

    /// <summary>Moves left at or below which the moves warning plays.</summary>
    public static int WarningStep = 5;

    private static PuzzleHUD? s_instance;

    public LevelTargets? levelTargetsNode;
    public readonly List<TargetItem> targetItems = new();
    public List<LevelData.LevelTarget> levelTargets = new();
    public List<PowerItem> powerItems = new();
    public RectTransform? leftBar;
    public RectTransform? rightBar;
    public Text? levelNumTxt;
    public Text? stepLeftTxt;
    public ClipPlayer? stepLeftAnim;
    public Text? scoreText;
    public Image? progressBar;
    public List<SceneObject> stars = new();
    public SkeletonAnimation? charSkeleton;
    public float BoardInTime = DefaultBoardInTime;
    public AnimationCurve? BoardInCurve;
    public float BoardOutTime = DefaultBoardOutTime;
    public AnimationCurve? BoardOutCurve;
    public SceneObject? TQ_LevelSettlement;
    public Transform? puzzleCanvas;
    public bool showPowerMask;
    public bool isQuiting;
    public int levelId;
    public float _targetProgress;
    public bool shouldPlayStepAni = true;
    public bool canClickPowerItem = true;
    public Routine? charCoroutine;

    static PuzzleHUD()
    {
        World.ResetHooks += () =>
        {
            s_instance = null;
            PackageStep = 15;
            WarningStep = 5;
        };
    }

    /// <summary>The HUD of the loaded level scene; none while no level scene is up.</summary>
    public static PuzzleHUD? Instance => s_instance is not null && s_instance ? s_instance : null;

    /// <summary>The settlement panel's view.</summary>
    public TQ_LevelSettlement? Settlement => TQ_LevelSettlement?.GetComponent<TQ_LevelSettlement>();

    protected override void Awake()
    {
        s_instance = this;
        AdaptToScreen();
        VantoEventManager.Instance.AddListener<OnLevelCreatedEvent>(OnLevelCreated);
        var values = QV_GameValueManager.Instance;
        PackageStep = values.GetValue(QV_GameValueManager.ValueID.PackageStep).Value;
        WarningStep = values.GetValue(QV_GameValueManager.ValueID.WarningStep).Value;
        AddListeners();
    }

    // The canvas matches the screen's narrower side; squat and very tall screens move the bars.
    private void AdaptToScreen()
    {
        var canvas = SceneObject.Find(CanvasName);
        puzzleCanvas = canvas?.Transform;
        if (canvas?.GetComponent<CanvasScaler>() is { } scaler)
        {
            var reference = scaler.ReferenceResolution;
            scaler.MatchWidthOrHeight = reference.Y * Screen.Width < reference.X * Screen.Height ? 0f : 1f;
        }
        double shape = (double)Screen.Height / Math.Max(1, Screen.Width);
        if (Math.Abs(shape - 0.75) < 0.1)
        {
            if (leftBar is not null)
            {
                leftBar.LocalScale = new System.Numerics.Vector3(0.6f);
                leftBar.LocalPosition -= new System.Numerics.Vector3(10f, 0f, 0f);
            }
            if (rightBar is not null)
            {
                rightBar.LocalScale = new System.Numerics.Vector3(0.7f);
                rightBar.LocalPosition += new System.Numerics.Vector3(10f, 0f, 0f);
            }
        }
        else if (shape > 2.1 && leftBar is not null)
        {
            leftBar.SizeDelta = new System.Numerics.Vector2(0f, 300f);
        }
    }

    protected override void Start()
    {
        showPowerMask = false;
        WwiseAudioManager.Instance?.PlayBgm(BgmType.Match, false);
        charCoroutine = StartRoutine(CharIdle());
        if (progressBar is not null)
            progressBar.FillAmount = 0f;
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        VantoEventManager.Instance.RemoveListener<OnLevelCreatedEvent>(OnLevelCreated);
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    /// <summary>The progress bar grows toward its target fill, a step a frame.</summary>
    protected override void Update()
    {
        if (progressBar is not null && progressBar.FillAmount < _targetProgress)
            progressBar.FillAmount = Math.Clamp(progressBar.FillAmount + ProgressStep, 0f, _targetProgress);
    }

    private void OnLevelCreated(OnLevelCreatedEvent e) { }

    public void SetStepLimit(int count)
    {
        if (stepLeftTxt is not null)
            stepLeftTxt.SetNumber(count);
    }

    private int _levelFontSize;

    /// <summary>The badge's title; a long one (a special level's, a level opened by name) shrinks to stay on one line inside the badge.</summary>
    public void SetLevelNumber(string text)
    {
        if (levelNumTxt is null)
            return;
        if (_levelFontSize == 0)
            _levelFontSize = levelNumTxt.FontSize;
        levelNumTxt.FontSize = _levelFontSize;
        levelNumTxt.Value = text;
        var width = levelNumTxt.RectTransform.Rect.Width;
        var needed = levelNumTxt.PreferredWidth;
        if (width > 0f && needed > width)
            levelNumTxt.FontSize = Math.Max(1, (int)(_levelFontSize * width / needed));
    }

    public void SetLevelNumber(int level)
    {
        levelId = level;
        SetLevelNumber(string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level));
    }

    /// <summary>Builds the target row (slots with check marks, registered with the level inspector).</summary>
    public void InitTargets(List<LevelData.LevelTarget> targets)
    {
        levelTargets = targets;
        if (levelTargetsNode is not null)
            targetItems.AddRange(levelTargetsNode.InitTargets(targets, true, true));
    }

    public void SetPowerItemCountView(int index, int itemId)
    {
        if (index < 0 || index >= powerItems.Count)
            return;
        powerItems[index].SetPowerItemID(itemId);
        powerItems[index].SetEnabled(true);
    }

    public bool IsPowerEnabled(int index) => true;

    public void UpdateHardness() { }

    // The level's announcement: its title or number, its moves, the power buttons and the target row.
    private void OnInitLevelInspector(OnInitLevelInspectorEvent e)
    {
        if (!string.IsNullOrEmpty(e.LevelStr))
            SetLevelNumber(e.LevelStr);
        else
            SetLevelNumber(e.Level);
        SetStepLimit(e.LeftStep);
        RefreshPowerItems();
        InitTargets(e.Targets);
        // The counters' digits are drawn into the glyph atlas now: a score or moves count reaching a digit it never
        // showed would otherwise rasterise it in the middle of a cascade.
        scoreText?.Prepare(Digits);
        stepLeftTxt?.Prepare(Digits);
    }

    /// <summary>What the HUD's counters are made of; they are prepared with it at the level's start.</summary>
    public const string Digits = "0123456789";

    // Moves: shown; the warning starts at WarningStep and stops at 0.
    private void OnStepChanged(OnStepChangedEvent e)
    {
        var left = e.LeftStep;
        var warning = stepLeftAnim is not null && stepLeftAnim.IsPlayingClip(StepWarningClip);
        if (left < 1)
        {
            left = 0;
            if (warning)
            {
                stepLeftAnim!.Stop();
                warning = false;
                shouldPlayStepAni = false;
                if (stepLeftTxt is not null)
                    stepLeftTxt.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            }
        }
        else
        {
            shouldPlayStepAni = true;
        }
        SetStepLimit(left);
        if (left > WarningStep || warning || !shouldPlayStepAni)
            return;
        if (PuzzleGameMain.Instance.State == GameState.Running)
        {
            VantoEventManager.Instance.Raise(new OnCharAnimEvent { AnimName = NERVOUS, Loop = false });
            QV_GameSoundManager.Instance?.PlaySFX(StepWarningSound);
        }
        stepLeftAnim?.Play(StepWarningClip);
    }

    /// <summary>Whether the moves warning plays.</summary>
    public bool IsStepWarningPlaying => stepLeftAnim is not null && stepLeftAnim.IsPlayingClip(StepWarningClip);

    private void OnTargetNumberChanged(OnTargetNumberChangedEvent e)
    {
        if (!e.Changed || e.Index < 0 || e.Index >= targetItems.Count)
            return;
        targetItems[e.Index].SetTargetNumber(Math.Max(0, e.Count), true);
    }

    // Score, stars from the level's thresholds, and the progress bar's target fill.
    private void OnScoreChanged(OnScoreChangedEvent e)
    {
        var score = Math.Max(0, e.Score);
        if (scoreText is not null)
            scoreText.SetNumber(score);
        var thresholds = PuzzleGameMain.Instance.Level?.Data?.StarScore;
        if (thresholds is null || thresholds.Count < StarPosition.Count)
            return;
        var starCount = StarsFor(score, thresholds);
        var info = PuzzleGameMain.GameStatistics.GamePuzzleInfo;
        if (starCount != info.Star)
            QV_GameSoundManager.Instance?.PlaySFX(StarSound);
        info.Star = starCount;
        for (var i = 0; i < starCount && i < stars.Count; i++)
            stars[i].SetActive(true);
        _targetProgress = ProgressFor(score, starCount, thresholds);
    }

    /// <summary>The stars a score earns: i + 1 for the highest threshold i it reaches, else 0.</summary>
    public static int StarsFor(int score, IReadOnlyList<int> thresholds)
    {
        for (var i = StarPosition.Count - 1; i >= 0; i--)
            if (score >= thresholds[i])
                return i + 1;
        return 0;
    }

    /// <summary>The progress bar's fill for a score with that many stars.</summary>
    public static float ProgressFor(int score, int starCount, IReadOnlyList<int> thresholds)
    {
        if (starCount >= StarPosition.Count)
            return 1f;
        if (starCount == 0)
            return StarPosition[0] * score / thresholds[0];
        var s = starCount;
        return StarPosition[s - 1] + (StarPosition[s] - StarPosition[s - 1]) * (score - thresholds[s - 1]) / (thresholds[s] - thresholds[s - 1]);
    }

    private void OnLeavePuzzle(OnLeavePuzzleEvent e) => GameLevelManager.Instance.GetLevelFromScene(true);

    private void OnShowPowerMask(OnShowPowerMaskEvent e) => showPowerMask = true;

    /// <summary>The power mode is over (used or called off): no power button stays checked.</summary>
    private void OnHidePowerMask(OnHidePowerMaskEvent e)
    {
        showPowerMask = false;
        foreach (var item in powerItems)
            item.SetChecked(false);
    }

    private void OnEscapeButtonClicked(OnEscapeButtonClickedEvent e) => OnButtonQuitClicked(false);

    private void OnCharAnim(OnCharAnimEvent e) { }

    private void OnLastStepMoveGift(OnLastStepMoveGiftShow e) { }

    private void OnFreeBooster(FreeBoosterEvent e) { }

    private void OnFreeBoosterSkip(FreeBoosterSkipEvent e) { }
}
