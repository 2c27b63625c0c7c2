namespace Vantoria.Puzzle.Play;

public sealed partial class PuzzleSceneInstance
{
    /// <summary>The level's target handler, with the boards' handlers under it.</summary>
    public PuzzleTargetHandler TargetHandler => _target;

    private static GameTargetType TargetOf(PuzzleNodeInstance node) => TargetToNodeTypeConfiguration.GetTargetType(node.Type, node.Value);

    /// <summary>A node starts to leave the board: it is on its way to its target, and the board's collectable pacing hears of it.</summary>
    public void PreNodeDropOut(PuzzleNodeInstance node)
    {
        var type = TargetOf(node);
        _target.AddPendingTargetCount(type, node);
        CurrentBoard?.DropOut(type);
        CheckTargetState();
    }

    /// <summary>The node has left: its piece counts, when it was on its way.</summary>
    public void OnNodeDropOut(PuzzleNodeInstance node) => CountArrived(TargetOf(node), node);

    /// <summary>A layer sets off for a target.</summary>
    public void PreStateTargetPop(GameTargetType type, object state)
    {
        _target.AddPendingTargetCount(type, state);
        CheckTargetState();
    }

    public void OnStateTargetPop(GameTargetType type, object state) => CountArrived(type, state);

    /// <summary>A scene object sets off for a target.</summary>
    public void PreObjectTargetPop(GameTargetType type, object piece)
    {
        _target.AddPendingTargetCount(type, piece);
        CheckTargetState();
    }

    public void OnObjectTargetPop(GameTargetType type, object piece) => CountArrived(type, piece);

    /// <summary>Adds <paramref name="count"/> to the remaining count of the type's target; a negative count takes pieces off.</summary>
    public void NotifyTargetAdded(GameTargetType type, int count)
    {
        var old = GetTargetCount(type);
        _target.AddTargetCount(type, -count);
        NotifyTargetCountChange(type, old);
        CheckTargetState();
    }

    /// <summary>A cell's target state changed: the board scope that answers for the cell lowers the count by <paramref name="changeScore"/>.</summary>
    public void ChangeBlockStatusForTarget(GameTargetType type, PuzzleBlockInstance block, int changeScore)
    {
        var old = GetTargetCount(type);
        _target.ChangeBlockStatusForTarget(type, block, changeScore);
        NotifyTargetCountChange(type, old);
        CheckTargetState();
    }

    private void CountArrived(GameTargetType type, object piece)
    {
        var old = GetTargetCount(type);
        _target.PushPendingTargetCount(type, piece);
        NotifyTargetCountChange(type, old);
        CheckTargetState();
    }

    /// <summary>Tells the target slot its count; nothing for drop-outs or a type the level does not show.</summary>
    private void NotifyTargetCountChange(GameTargetType type, int oldCount)
    {
        if (type == GameTargetType.DropOut)
            return;
        var index = GetTargetIndex(type);
        if (index < 0 || _SceneView is not { } view || !EngineObject.IsAlive(view))
            return;
        var count = GetTargetCount(type);
        view.NotifyTargetCountChange(index, count, oldCount != count);
    }

    /// <summary>
    /// After a report: once every target of the level will complete, the level is finished; else once
    /// the board's (or the board's sub-level's) targets will complete, play moves on to the next board
    /// (sub-level). With no next one to move to, the level is finished. Nothing starts while the scene
    /// is locked or the level has ended.
    /// </summary>
    private void CheckTargetState()
    {
        if (mFSM is null || mFSM.IsInState(PuzzleSceneFSM.StateUniqueId.Locked) || PuzzleGameMain.Instance.IsGameEnd())
            return;
        var board = CurrentBoard;
        if (_target.IsTargetsWillComplete())
            StartRoutine(FinishGame());
        else if (board is not null && board.IsBoardTargetWillComplete())
            StartRoutine(_CurrentBoardIndex + 1 < _Boards.Length ? ChangeActiveBoard() : FinishGame());
        else if (board is not null && board.IsBoardActiveRectChange())
            StartRoutine(board.CurrentSubRegion + 1 < board.GetSubRegionCount() ? ChangeBoardActiveRect() : FinishGame());
    }

    private static void StartRoutine(System.Collections.IEnumerator routine) => PebbixCoroutine.Instance.StartCoroutine(routine);

    /// <summary>The level's remaining targets combined by type.</summary>
    public List<LevelData.LevelTarget> GetTargets() => _target.GetTargets();

    /// <summary>The type's slot among the level's target types (drop-outs left out); -1 when the level has none of it.</summary>
    public int GetTargetIndex(GameTargetType type) => _target.GetTargetIndex(type);

    /// <summary>The remaining count of the type over the level and all its boards and sub-levels.</summary>
    public int GetTargetCount(GameTargetType type) => _target.GetTargetCounter(type);

    public int GetLeftTargetsCount() => GetTargets().Sum(t => t.Count);

    /// <summary>Hands the level and its targets to the view's announcement of the level.</summary>
    public void LuaInitLevelInspector()
    {
        if (_SceneView is { } view && EngineObject.IsAlive(view) && _Data is not null)
            view.InitLevelInspector(_Data, GetTargets());
    }

    /// <summary>The scene's own handler answers for no cell.</summary>
    public bool ResponseFor(PuzzleBlockInstance cell) => false;
}
