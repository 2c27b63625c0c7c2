using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The level scene's root: it prepares the pools when the scene is made, loads the tuning objects,
/// starts the level through the puzzle controller when the scene starts and drives the controller
/// every frame. Views and popups find the running level through it (board view, pooled spawning,
/// effect layers, target positions, block size, the input shield), it answers the scene's popup
/// requests, and it owns the end of a level (the LevelFlow partials).
/// </summary>
public sealed partial class GameMain : QV_KestroSceneWithCommonPopups
{
    public const string BlockInputShieldName = InputShield.TemplateName;

    private static GameMain? s_instance;

    // Every root made in this world and not destroyed yet: a scene search can find no other, so with
    // none the search is skipped (boards without a level scene ask for the root many times a frame).
    private static readonly List<GameMain> s_made = new();

    /// <summary>Templates instantiated once when the level scene is the first scene of the run.</summary>
    public List<Template> extraTemplates = new();

    /// <summary>Copy of the run's first-scene flag taken at creation.</summary>
    public bool isFirstTime;

    /// <summary>The level the scene starts; none starts the player's current level.</summary>
    public LevelArrangeData.LevelArrangeItem? LevelEntry;

    /// <summary>Whether the scene's start starts the level (the game's level scene does; a scene built for a test leaves it to the test).</summary>
    public bool StartLevelOnSceneStart;

    // Room kept in the world's frame lists for a level's behaviours (a board switch's final pop passes 2,048).
    private const int ReservedBehaviours = 4096;

    // The start sequence ran here (the per-frame drive is this root's only then).
    private bool _startedLevel;

    static GameMain()
    {
        World.ResetHooks += () =>
        {
            s_instance = null;
            s_made.Clear();
            LeftMoves = 0;
        };
    }

    public GameMain()
    {
        s_made.RemoveAll(static m => m.IsDestroyed);
        s_made.Add(this);
    }

    /// <summary>The level scene's root, found in the scene when none is recorded; none while no level scene is up.</summary>
    public static GameMain? Instance
    {
        get
        {
            if (!s_instance)
                s_instance = AnyMadeAlive() ? FindObjectOfType<GameMain>() : null;
            return s_instance;
        }
        set => s_instance = value;
    }

    private static bool AnyMadeAlive()
    {
        s_made.RemoveAll(static m => m.IsDestroyed);
        return s_made.Count > 0;
    }

    /// <summary>The creation sequence: the current scene, pools, the first-scene templates, board input (the tuning objects come as the level starts).</summary>
    protected override void Awake()
    {
        SceneType = ESceneType.GamePondraMain;
        base.Awake();
        s_instance = this;
        IsRunning = true;
        PuzzlePopGroupColorManager.Instance.Reset();
        foreach (var pool in Pools)
            if (pool is not null)
                PoolManager.Init(pool);
        isFirstTime = QV_UserStatusManager.bFirstTimeInLoading;
        QV_UserStatusManager.bFirstTimeInLoading = false;
        if (isFirstTime)
            foreach (var template in extraTemplates)
                if (template is not null)
                    Instantiate(template);
        SwitchNodeManager ??= _gamePuzzleScene?.GetComponent<PuzzleSwitchNodeManager>();
        PuzzleMemoryProtector.Instance.StartCheckLog();
        // Play wakes pooled effects, nodes and flights by the hundred: the frame lists get their room now.
        World.Current.ReserveBehaviours(Math.Max(ReservedBehaviours, 2 * World.Current.BehaviourCount));
    }

    // The six tuning templates, in order; a scene that holds its tuning objects already keeps them.
    private static void InstantiateTuning()
    {
        if (EliminateConfiguration.IsInScene)
            return;
        if (!PuzzleConfigurationTemplates.Paths.All(Templates.Exists))
            PuzzleConfigurationTemplates.Register();
        foreach (var path in PuzzleConfigurationTemplates.Paths)
        {
            var template = QV_GameAssetManager.LoadPrefab(path) ?? Templates.Load(path);
            if (template is null)
                Log.Error($"[GameMain] the tuning template {path} does not load");
            else
                Instantiate(template);
        }
    }

    /// <summary>The start sequence, unless the level was started already.</summary>
    protected override void Start()
    {
        if (StartLevelOnSceneStart && !_startedLevel)
            StartLevel();
    }

    /// <summary>
    /// Builds the level (<see cref="LevelEntry"/>, else the player's current one), binds the board
    /// view and starts it; then the rush level, the statistics, the music and the analytics record.
    /// False (logged) when the level built no board.
    /// </summary>
    public bool StartLevel()
    {
        _startedLevel = true;
        nPlusFiveCount = 0;
        nPowerUseCount = 0;
        fTotalCoinCost = 0f;
        rushLevel = -1;
        SettlePendingWin();
        // The stars record a won level saves is read now, so the frame of the win reads no file.
        _ = QV_UserDataManager.Instance.LevelDataSave;
        InstantiateTuning();
        var main = PuzzleGameMain.Instance;
        if (LevelEntry is { } entry)
            main.InitLevel(entry);
        else
            main.InitLevel();
        _gamePuzzleScene?.Bind(PuzzleGameMain.PuzzleScene);
        var rush = LevelRushManager.Instance;
        if (rush is { IsOpen: true } && rush.GetLeftTime() > 0)
            rushLevel = rush.RushLevel;
        main.StartGame(_gamePuzzleScene);
        if (rush is { IsOpen: true })
            rush.DecreaseLevel();
        _enterLevelGoldCount = 0;
        PuzzleGameMain.GameStatistics.SetLevelEnterGold(_enterLevelGoldCount);
        PuzzleGameMain.GameStatistics.ResetBuyPlusFive();
        Canvas.ForceUpdateCanvases();
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlayBGM(sound.puzzleBGM);
        AnalyticsUtility.AvLevelStart(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId), AnalyticsData.ECoinType.Diamond);
        if (PuzzleGameMain.PuzzleScene.CurrentBoard is null)
        {
            Log.Error("[GameMain] the level built no board");
            return false;
        }
        return true;
    }

    /// <summary>The per-frame drive, in the update pass.</summary>
    protected override void Update()
    {
        if (!IsRunning || !_startedLevel)
            return;
        PuzzleGameMain.Instance.Update(Time.DeltaTime);
        WarmPoolsStep();
    }

    /// <summary>The per-frame drive, in the late-update pass, on the puzzle clock's frame time.</summary>
    protected override void LateUpdate()
    {
        if (IsRunning && _startedLevel)
            PuzzleGameMain.Instance.LateUpdate(PuzzleTimer.deltaTime);
    }

    protected override void OnEnable() => AddListeners();

    protected override void OnDisable() => RemoveListeners();

    /// <summary>Teardown: the controller tears the level down, and the root is forgotten.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Log.Info("[GameMain] the level scene's root is destroyed");
        TutorialManager.OnLevelLeft();
        if (_startedLevel)
            VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_DESTORY));
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
        s_made.Remove(this);
        // The stock of node machines is the level's: the next level builds its own behind its opening.
        NodeMachineStock.Clear();
        ItemGroupStock.Clear();
    }

    /// <summary>Hooks the node and layer factories call for each kind they make; nothing to do.</summary>
    public void AddToUnImportantPool(PopableElementType type) { }

    public void AddToUnImportantPool(NodeType type) { }
}
