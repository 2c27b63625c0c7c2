namespace Vantoria.Puzzle.Play;

/// <summary>
/// The puzzle controller: the model of one running level. It owns the played level, the scene model
/// and the statistics, seeds the random sources, runs the level states and drives a frame in a fixed
/// order (puzzle clock, scene, puzzle-clock timers, puzzle-clock routines). The level scene's root
/// makes it when the scene starts and drives it every frame; each level gets a new one.
/// </summary>
public sealed partial class PuzzleGameMain : SimpleSingleton<PuzzleGameMain>
{
    private static bool _isGamePlaying;

    // Field initialisers: they run before the base constructor calls Init.
    private readonly PuzzleGameStatistics _gameStatistics = new();
    private readonly PuzzleSceneInstance _SceneInstance = new();
    private GameState _state = GameState.None;
    private GameMain? _view;
    private bool _isFirstStep;
    private bool _isGameStartOver;
    private bool _isForceEndGame;

    static PuzzleGameMain()
    {
        World.ResetHooks += () => _isGamePlaying = false;
    }

    /// <summary>Engine frame time summed over the frames spent in Running: the level's play time.</summary>
    public float AutoPlayCounter;

    /// <summary>The played level, made by <see cref="InitLevel()"/> (tests may put one in directly).</summary>
    public PuzzleGameLevel? Level { get; set; }

    public bool UsedBoost { get; set; }

    public bool HasUsedBoost => UsedBoost;

    /// <summary>Whether the player spent a move in this level.</summary>
    public bool HasCostMove { get; set; }

    public GameState State => _state;

    /// <summary>The level scene's root while it is alive.</summary>
    private GameMain? View => EngineObject.IsAlive(_view) ? _view : null;

    /// <summary>True from a controller's start until its teardown.</summary>
    public static bool IsGamePlaying => _isGamePlaying;

    /// <summary>The running level's scene model (a controller is made when there is none).</summary>
    public static PuzzleSceneInstance PuzzleScene => Instance._SceneInstance;

    /// <summary>The running level's statistics; outside a level a new, empty object on every read, so writes there are lost.</summary>
    public static PuzzleGameStatistics GameStatistics =>
        _isGamePlaying && HasInstance() ? Instance._gameStatistics : new PuzzleGameStatistics();

    /// <summary>Whether a tap may act now: a level is running with moves left and its scene is not busy.</summary>
    public static bool CanPlayerClick() =>
        _isGamePlaying && HasInstance() && Instance._state == GameState.Running && Instance.Level is { LeftStep: > 0 } && !Instance._SceneInstance.IsBusy();

    protected override void Init()
    {
        _isGamePlaying = true;
        AutoPlayCounter = 0f;
        // Each was dropped by the previous level's teardown, so this level's clock starts at 0.
        PuzzleTimer.Instance.Touch();
        KestroLogicTimer.Instance.Touch();
        PebbixCoroutine.Instance.Touch();
        // A level left mid-peel or mid-reveal must not keep this one busy.
        PuzzlePopGroupWallPaper.ResetPopingCount();
        PopsicleGenerator.Clear();
        var seed = (uint)SystemClock.LocalNow.Millisecond;
        PebbixRandom.InitState(seed, seed);
        NodeFactory.InitState(seed, seed);
        PuzzleAudioLogicHandler.Instance.Reset();
        _gameStatistics.GameMainInfo.RocketTotalPopCount = 0;
        _gameStatistics.GameMainInfo.StartSeed = seed;
        VantoEventManager.Instance.AddListener<PuzzleGameMainEvent>(OnGameEvent);
        _view = GameMain.Instance;
    }

    /// <summary>Loads the level the player is on; a level entry with a seed of its own reseeds both generators with it.</summary>
    public void InitLevel() => InitLevel(level => level.InitCurrentLevel());

    /// <summary>Loads the given level entry instead of the player's current one (tools and tests).</summary>
    internal void InitLevel(LevelArrangeData.LevelArrangeItem entry) => InitLevel(level =>
    {
        level.LevelRawData = entry;
        level.SetData();
    });

    private void InitLevel(Action<PuzzleGameLevel> load)
    {
        _isFirstStep = true;
        Level = new PuzzleGameLevel();
        load(Level);
        var seed = Level.LevelRawData?.Seed ?? 0;
        if (seed > 0)
        {
            NodeFactory.InitState((uint)seed, (uint)seed);
            PebbixRandom.InitState((uint)seed, (uint)seed);
        }
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnLevelCreatedEvent());
    }

    /// <summary>Builds the scene on the board view and enters Starting. A level without data builds nothing (logged).</summary>
    public void StartGame(GamePuzzleScene? sceneView)
    {
        _SceneInstance.ResetBoards();
        // planes of a level left mid-flight must not hold this one busy
        PlaneUtility.ResetAll();
        if (Level?.Data is not { } data)
        {
            Log.Error("[PuzzleGameMain] StartGame without level data");
            return;
        }
        var boards = _SceneInstance.InitLevel(sceneView, data);
        if (EngineObject.IsAlive(sceneView))
            sceneView.InitScene(boards);
        _SceneInstance.OnStartGame();
        VantoEventManager.Instance.Raise(GameStartEvent.Event);
        TransitionTo(GameState.Starting);
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.LevelStart);
    }

    /// <summary>One frame: the puzzle clock, the scene (not in None or GameOver), the puzzle-clock timers, then the puzzle-clock routines.</summary>
    public void Update(float deltaTime)
    {
        var clock = PuzzleTimer.Instance;
        clock.Update(deltaTime);
        if (CanUpdateScene())
            _SceneInstance.Update(deltaTime);
        KestroLogicTimer.Instance.Update(PuzzleTimer.deltaTime, PuzzleTimer.time);
        PebbixCoroutine.Instance.Update(PuzzleTimer.time);
        if (_state == GameState.Running)
            AutoPlayCounter += Time.DeltaTime;
        else if (_state == GameState.Starting && _isGameStartOver)
            TransitionTo(GameState.Prepare);
    }

    /// <summary>The late step: the scene's, which does nothing.</summary>
    public void LateUpdate(float deltaTime)
    {
        if (CanUpdateScene())
            _SceneInstance.LateUpdate(deltaTime);
    }

    public bool IsGameEnd() => _state is GameState.Ending or GameState.LastBonus or GameState.GameOver;

    public bool CanUpdateScene() => _state is GameState.Starting or GameState.Prepare or GameState.Running
        or GameState.Ending or GameState.LastBonus or GameState.ReStarting;

    /// <summary>
    /// Tears the level down: the scene's end, the stop event, the clock's singletons, the popsicles,
    /// then the controller itself. While the level scene's root has already stopped, only the playing
    /// flag is cleared.
    /// </summary>
    public override void Destroy()
    {
        _isGamePlaying = false;
        PlaneUtility.ResetAll();
        if (EngineObject.IsAlive(_view) && !_view.IsRunning)
            return;
        VantoEventManager.Instance.RemoveListener<PuzzleGameMainEvent>(OnGameEvent);
        _SceneInstance.OnPuzzleEnd();
        VantoEventManager.Instance.Raise(new GameStopEvent());
        PuzzleTimer.Instance.Destroy();
        KestroLogicTimer.Instance.Destroy();
        PebbixCoroutine.Instance.Destroy();
        PopsicleGenerator.Clear();
        PuzzlePopGroupWallPaper.ResetPopingCount();
        if (EngineObject.IsAlive(_view))
            _view.IsRunning = false;
        base.Destroy();
    }
}
