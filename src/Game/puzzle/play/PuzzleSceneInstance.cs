namespace Vantoria.Puzzle.Play;

/// <summary>
/// The scene model of a running level: its boards, played one after another, the level's target
/// handler, the scene state machine and the per-scene managers. Each frame it decides whether the
/// whole board is idle, updates the current board and runs the state machine; every piece on its way
/// to a target reports here, and after each report the scene checks whether the level, the board or
/// the board's sub-level is done.
/// </summary>
public sealed partial class PuzzleSceneInstance : PuzzleScene, IPuzzleTargetHandlerOwner
{
    /// <summary>Who started the current board activity.</summary>
    public enum PlayerClickType
    {
        None = 0,
        Puzzle = 1,
        AutoFall = 2,
        count = 3,
    }

    public const string CheatWindowName = "Puzzle";
    public static bool sIsAutoShowCheatWindow;

    private readonly PuzzlePowerManager _puzzleItemMag = new();
    private readonly PuzzleBoostManager _puzzleBoostMag = new();
    private readonly PlaneEventManager _planeEventMag = new();
    private readonly PuzzleSceneIndicate _indicate = new();
    private PuzzleSceneFSM? mFSM;
    private GamePuzzleScene? _SceneView;
    private GameData? _Data;
    private PuzzleBoard[] _Boards = Array.Empty<PuzzleBoard>();
    private int _CurrentBoardIndex;
    private PuzzleTargetHandler _target = new();
    private int _callBackCount;

    public PlayerClickType PlayerClicked;

    /// <summary>Set when a turn ends; nothing reads it.</summary>
    public bool StartTurnTrigger;

    public PuzzlePowerManager PuzzleItemMag => _puzzleItemMag;

    public PuzzleBoostManager PuzzleBoostMag => _puzzleBoostMag;

    public PlaneEventManager PlaneEventMag => _planeEventMag;

    public PuzzleSceneIndicate Indicate => _indicate;

    /// <summary>The scene state machine; none until the scene is built.</summary>
    public PuzzleSceneFSM? FSM => mFSM;

    public GamePuzzleScene? SceneView => _SceneView;

    public IReadOnlyList<PuzzleBoard> Boards => _Boards;

    /// <summary>The board being played; none before the boards are built.</summary>
    public PuzzleBoard? CurrentBoard => _CurrentBoardIndex >= 0 && _CurrentBoardIndex < _Boards.Length ? _Boards[_CurrentBoardIndex] : null;

    public int CurrentBoardIndex => _CurrentBoardIndex;

    // ---- building ----

    /// <summary>Builds the boards, the state machine and the targets; answers the boards.</summary>
    public PuzzleBoard[] InitLevel(GamePuzzleScene? sceneView, GameData data)
    {
        CreateBoards(sceneView, data);
        InitScene();
        InitTargets();
        return _Boards;
    }

    /// <summary>
    /// One board per board record, in level order; the first places its first nodes with the level's
    /// item presets. A record the board refuses is left out (the board logs why).
    /// </summary>
    public void CreateBoards(GamePuzzleScene? sceneView, GameData data)
    {
        _SceneView = sceneView;
        _Data = data;
        var boards = new List<PuzzleBoard>(data.Boards.Length);
        for (var i = 0; i < data.Boards.Length; i++)
        {
            var board = new PuzzleBoard();
            if (board.Init(this, data.Boards[i], data.UseCommonControl, data.BoostLimit, i == 0))
                boards.Add(board);
            else
                Log.Error($"[PuzzleSceneInstance] board {i} of the level was refused and is left out");
        }
        _Boards = boards.ToArray();
        _CurrentBoardIndex = 0;
    }

    /// <summary>The turn record is cleared and the state machine starts in its first state.</summary>
    public void InitScene()
    {
        PuzzleGameMain.GameStatistics.OnInit();
        mFSM = new PuzzleSceneFSM(this);
        mFSM.Init();
    }

    /// <summary>The level's targets, with each board's handler under them in board order.</summary>
    public void InitTargets()
    {
        _target = new PuzzleTargetHandler();
        _target.Init(_Data?.Targets, this);
        foreach (var board in _Boards)
            _target.AddSubTargetHandler(board.TargetHandler);
    }


    public void OnStartGame()
    {
        PlaneUtility.ResetTargetedBlock();
        CurrentBoard?.OnStartGame();
    }

    /// <summary>Drops the boards of an earlier start.</summary>
    public void ResetBoards()
    {
        if (_Boards.Length == 0)
            return;
        foreach (var board in _Boards)
            board.ResetBoard();
        _Boards = Array.Empty<PuzzleBoard>();
        _CurrentBoardIndex = 0;
    }

    /// <summary>The level ends: the current board's nodes hear it, then the current scene state is left.</summary>
    public void OnPuzzleEnd()
    {
        CurrentBoard?.OnPuzzleEnd();
        mFSM?.CurrentPuzzleState?.DoBeforeLeaving(null);
    }

    // ---- per frame ----

    /// <summary>
    /// The frame's idle flag (busy effects first, then the current board's cells and nodes as it
    /// updates), then one run of the state machine, which sees the whole frame's flag.
    /// </summary>
    public void Update(float deltaTime)
    {
        var statistics = PuzzleGameMain.GameStatistics;
        statistics.Reset();
        var board = CurrentBoard;
        if (PlaneUtility.IsPlaneFlying() || PopsicleGenerator.HasPopingPopSicle() || PopsicleGenerator.HasPopingIce()
            || PuzzlePopGroupWallPaper.IsPoping() || (board?.JigsawManager.HavePendingPop() ?? false)
            || (board?.PaintManager.HaveFlyingDrop() ?? false))
            statistics.AllBlocksIdle = false;
        board?.UpdateBlocks(deltaTime);
        mFSM?.Update();
    }

    /// <summary>The late step; nothing happens in it.</summary>
    public void LateUpdate(float deltaTime)
    {
    }

    // ---- turns ----

    public void OnEndTurn()
    {
        CurrentBoard?.OnEndTurn();
        PlaneUtility.ResetTargetedBlock();
        EndTurnStatistics();
    }

    /// <summary>The start-of-turn step (its state is never entered).</summary>
    public void UpdateNewTurn()
    {
        CurrentBoard?.UpdateNewTurn();
        EndTurnStatistics();
    }

    private static void EndTurnStatistics()
    {
        var statistics = PuzzleGameMain.GameStatistics;
        statistics.OnNewTurn();
        statistics.ResetGeneralCollectPopGroup();
        PuzzleAudioLogicHandler.Instance.CheckHighLevelKeep();
    }

    public bool CheckExpanding() => CurrentBoard?.CheckExpanding() ?? false;

    public void UpdateExpanding() => CurrentBoard?.UpdateExpanding();

    public void UpdateIndicates() => _indicate.UpdateIndicates(this, CurrentBoard);

    public void ResetIndicates() => _indicate.ResetIndicates(CurrentBoard);

    /// <summary>With no move found by the hint's last search and every block idle, the board is rearranged (or the level lost).</summary>
    public void CheckReplace()
    {
        if (!_indicate.HasPotentialSwitch() && PuzzleGameMain.GameStatistics.AllBlocksIdle)
            CurrentBoard?.MakeLegalBoard();
    }

    /// <summary>Out of moves and not locked: the fail routine starts.</summary>
    public void TryEndGame()
    {
        if (mFSM is null || mFSM.IsInState(PuzzleSceneFSM.StateUniqueId.Locked))
            return;
        if (PuzzleGameMain.Instance.Level?.ReachLimit() ?? false)
            PebbixCoroutine.Instance.StartCoroutine(FailGame());
    }

    /// <summary>Enters Locked; only from a state that may lock.</summary>
    public void LockScene() => mFSM?.TransitionTo(PuzzleSceneFSM.StateUniqueId.Locked);

    /// <summary>Leaves Locked for Idle; from any other state nothing happens.</summary>
    public void UnLockScene() => mFSM?.TransitionTo(PuzzleSceneFSM.StateUniqueId.Idle);

    // ---- busy ----

    /// <summary>The frame's blocks are idle and no super-gun shot is pending.</summary>
    public bool IsSceneIdle() => PuzzleGameMain.GameStatistics.AllBlocksIdle && !(CurrentBoard?.SGManager.HavePendingGun() ?? false);

    /// <summary>With a state machine: the view pans or tours the boards, the scene is not idle, or the scene is locked. Without one the scene is never busy.</summary>
    public bool IsBusy()
    {
        if (mFSM is null)
            return false;
        // Board input takes a tap only in the idle state: until the state machine is back there (a turn
        // still ending, say, after a merge), the scene is busy, so "ready" means every cell takes its tap.
        return (_SceneView is { } view && EngineObject.IsAlive(view) && (view.IsMoving() || view.IsNavigating())) || !IsSceneIdle()
            || mFSM.IsInState(PuzzleSceneFSM.StateUniqueId.Locked) || !mFSM.IsInState(PuzzleSceneFSM.StateUniqueId.Idle);
    }

    public bool IsInIdle() => mFSM is not null && mFSM.IsInState(PuzzleSceneFSM.StateUniqueId.Idle);

    /// <summary>An action's completion; the last one out of a running scene raises the idle event. Nothing raises the count.</summary>
    public void ActionCallBack()
    {
        _callBackCount--;
        if (_callBackCount == 0 && mFSM is not null && !mFSM.IsInState(PuzzleSceneFSM.StateUniqueId.Locked))
            VantoEventManager.Instance.Raise(GameIdleEvent.Instance);
    }
}
