using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The level-win panel ("QV_PondraGameEnd"): the won level's stars arriving, the star progress towards
/// the next turntable spin (15 stars a spin) with its dots, the level number and, while the hot pack
/// runs, its cell. When the level's stars complete a group of 15 it hosts a turntable board for the
/// reward. Next leaves the level: to the rating request, the level scene's leave step or home.
/// </summary>
public class QV_UIPondraGameEnd : QV_UIMoveAnimationView
{
    public const string HaveRewardLog = "Game End TurnTable Have Reward ";
    public const string AppearSound = "Turntable_Appear";

    /// <summary>The first reward the panel decides is always this segment.</summary>
    public const int FirstRewardRow = 3;

    /// <summary>How far the panel's parts move down when no hot-pack cell shows.</summary>
    public const float NoPackDrop = 200f;

    public Button? Next;
    public Animator? StarAnimator;
    public List<SceneObject?> barDots = new();
    public Text? StarText;
    public string SFXAppearName = "";
    public string SFXOpenName = "";
    public Text? levelNumMesh;
    public Template? EndStar;
    public List<RectTransform?> locators = new();
    public Template? SpinBoard;
    public int starCount;
    public bool oldScore;
    public bool bShowShare;
    public QV_GameDataTurnTable? currentReward;
    public Template? packPrefab;
    public Transform? bottomAnchor;
    public SceneObject? bottomGroup;
    public SceneObject? topGroup;
    public bool bWillShowBottomGroup;

    private SceneObject? _endStar;
    private QV_UIStarSound? _starSound;
    private QV_UISpinGame? _board;

    /// <summary>The end-star object made at creation.</summary>
    public SceneObject? EndStarObject => _endStar;

    /// <summary>The turntable board hosted for this win's reward, once made.</summary>
    public QV_UISpinGame? Board => _board;

    public QV_UIPondraGameEnd()
    {
        MaskMax = 0.8f;
        UseDefaultEnterTween = true;
        UseDefaultCloseTween = true;
    }

    public override bool IfShowOpenSound() => false;

    public bool CheckShare() => false;

    /// <summary>The win set-up: the reward decided, the popup shown, the stars and the bottom group.</summary>
    public override void Show()
    {
        PostWin();
        base.Show();
        ShowStars();
        ShowBottomGroup();
    }

    /// <summary>
    /// The turntable reward of this win, counted in the spins. It is due when the level's stars crossed a
    /// multiple of 15 and the spins counted so far are fewer than the groups of 15 the stars make, so a
    /// replay that adds no stars draws nothing again.
    /// </summary>
    public void PostWin()
    {
        var status = QV_UserStatusManager.Instance;
        int s = LevelStarsSoFar();
        int n = status.GetSpinCount();
        QV_GameDataTurnTable? reward = null;
        if (RewardDue(s, n))
        {
            var tables = QV_GameTurnTableManager.Instance;
            if (n == 0)
            {
                reward = tables.TurnTableDic.TryGetValue(FirstRewardRow, out var row) ? row as QV_GameDataTurnTable : null;
                if (reward is null)
                    Log.Error($"[QV_UIPondraGameEnd] the \"Turntable\" sheet has no segment {FirstRewardRow}; no reward");
            }
            else
            {
                reward = tables.findReward(n % 3 == 0 ? QV_GameTurnTableManager.SpinMode.Special : QV_GameTurnTableManager.SpinMode.Normal);
            }
            if (reward is not null)
                status.SetSpinCount(n + 1);
        }
        SetWin(reward, 0, true);
    }

    /// <summary>Whether a win that leaves <paramref name="stars"/> stars, with <paramref name="spins"/> spins counted, is due a reward.</summary>
    public static bool RewardDue(int stars, int spins) =>
        (stars - 3) / FREESPIN < stars / FREESPIN && spins < stars / FREESPIN;

    /// <summary>Keeps the reward; Next shows at once only without a reward or a rush change to come.</summary>
    public void SetWin(QV_GameDataTurnTable? reward, int starNum, bool bOldScore)
    {
        currentReward = reward;
        oldScore = bOldScore;
        if (reward is not null)
            Log.Warning(HaveRewardLog);
        LevelPopupHelp.SetShown(Next, reward is null && !NeedShowRushChange());
        if (QV_NetworkHost.Instance is { } host)
            host.StartRoutine(host.crUpdateTeamInfo());
        LevelPopupHelp.SetText(levelNumMesh, "Level " + QV_UserStatusManager.Instance.GetLastVisitedLevel().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The level's stars handed to the end star, whose animation lands them one by one.</summary>
    public void ShowStars()
    {
        starCount = QV_UISpinGame.LevelStars();
        _starSound?.SetStarCount(starCount);
        if (EngineObject.IsAlive(StarAnimator))
            StarAnimator.SetTrigger(QV_UISpinGame.StarTrigger(starCount));
    }

    /// <summary>
    /// The progress label and dots: before the stars the total without them, each landed star one more;
    /// after the last star the turntable board (with a reward) or the rush ladder's turn.
    /// </summary>
    public void UpdateStarInfo(int k, bool post)
    {
        int a = QV_UISpinGame.LevelStars();
        int t = LevelStarsSoFar();
        int shown = (Math.Max(0, post ? t : t - a) % FREESPIN) + k;
        LevelPopupHelp.SetText(StarText, shown.ToString(CultureInfo.InvariantCulture) + "/" + FREESPIN.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < barDots.Count; i++)
            LevelPopupHelp.SetShown(barDots[i], i < shown);
        if (k != a)
            return;
        _starSound?.ToogleStarFx();
        if (currentReward is null)
        {
            TryShowLevelRushView();
            return;
        }
        QV_GameSoundManager.Instance?.PlaySFX(AppearSound);
        if (SpinBoard is null)
            return;
        _board = Instantiate(SpinBoard, MovingPanel, false).GetComponent<QV_UISpinGame>();
        if (_board is null)
            return;
        _board.SetupRewardIndex(currentReward.Id, this);
        _board.RegisterQuit(TryShowLevelRushView);
    }

    /// <summary>The hosted turntable started its spin: the open sound, Next, and the label without the level's stars.</summary>
    public void StartSpin()
    {
        QV_GameSoundManager.Instance?.PlaySFX(SFXOpenName);
        LevelPopupHelp.SetShown(Next, true);
        UpdateStarInfo(0, true);
    }

    /// <summary>With a rush change the ladder opens (Next shows); otherwise the star effect flips.</summary>
    public void TryShowLevelRushView()
    {
        if (NeedShowRushChange())
        {
            LevelPopupHelp.SetShown(Next, true);
            if (LevelWinExit.ShowRushChange(ToggleStarFx))
                return;
        }
        ToggleStarFx();
    }

    public bool NeedShowRushChange() => LevelWinExit.NeedShowRushChange();

    /// <summary>The Next button: the panel's buttons off and the next-level routine on the scene's root.</summary>
    public void OnPressNext()
    {
        if (EngineObject.IsAlive(Next))
            TweenAnimation.RestartById(Next.SceneObject, NextTweenId);
        ToggleButtonActive(false);
        LevelWinExit.RunNextLevel(SceneObject, Close, QuitLevel);
    }

    /// <summary>Home: the panel closes and, after 0.5 s, the colouring main scene loads.</summary>
    public void QuitLevel()
    {
        if (IsOpen)
            Close();
        LevelWinExit.QuitToColorMain();
        CheckGoToNext(false);
    }

    /// <summary>While the last visited level is the cleared one (and not the last), the level manager's next-level flags follow the score.</summary>
    public void CheckGoToNext(bool bShowPopup)
    {
        var status = QV_UserStatusManager.Instance;
        var levels = QV_GameLevelManager.Instance;
        int last = status.GetLastVisitedLevel();
        if (last != status.GetClearedLevel() || last >= levels.GetLevelCount())
            return;
        levels.GoToNextLevel = !oldScore;
        levels.ShowPopup = bShowPopup && !oldScore;
    }

    /// <summary>The tween id of the Next button's press animation.</summary>
    public const string NextTweenId = "Press";

    protected override void Awake()
    {
        base.Awake();
        if (EndStar is null)
            return;
        _endStar = Instantiate(EndStar, MovingPanel, false);
        _endStar.Transform.SetSiblingIndex(2);
        StarAnimator = _endStar.GetComponent<Animator>();
        _starSound = _endStar.GetComponent<QV_UIStarSound>();
    }

    protected override void Start()
    {
        base.Start();
        UpdateStarInfo(0, false);
    }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<UpdateStarInfoEvent>(OnStarLanded)
        .On<UpdatePackCellEvent>(OnPackBought);

    private const int FREESPIN = QV_UISpinGame.FREESPIN_COUNT;

    // The stars of the levels up to the cleared one.
    private static int LevelStarsSoFar() =>
        QV_UserDataManager.Instance.LevelDataSave?.GetLevelStarCount(0, QV_GameLevelManager.Instance.GetLevelCount()) ?? 0;

    private void ShowBottomGroup()
    {
        bWillShowBottomGroup = LevelPopupHelp.OfferHotPack();
        if (bWillShowBottomGroup)
        {
            if (packPrefab is not null && EngineObject.IsAlive(bottomAnchor))
                Instantiate(packPrefab, bottomAnchor, false).GetComponent<QV_UIHotCell>()?.Setup(QV_UserStatusManager.Instance.FindNextValidPack(), true, null);
        }
        else
        {
            Drop(bottomGroup);
            Drop(topGroup);
            Drop(_endStar);
        }
        LevelPopupHelp.SetShown(bottomGroup, bWillShowBottomGroup);
    }

    private static void Drop(SceneObject? part)
    {
        if (!EngineObject.IsAlive(part))
            return;
        var p = part.Transform.LocalPosition;
        part.Transform.LocalPosition = p with { Y = p.Y - NoPackDrop };
    }

    private void ToggleStarFx() => _starSound?.ToogleStarFx();

    private void OnStarLanded(UpdateStarInfoEvent e) => UpdateStarInfo(e.starCount, e.bPostTreasure);

    private void OnPackBought(UpdatePackCellEvent e) => LevelPopupHelp.SetShown(bottomGroup, false);
}
