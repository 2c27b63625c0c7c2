namespace Vantoria.Puzzle.Board;

/// <summary>The board in play: turn hooks, the level-flow operations, the generated-kind counts and the launchers' layers.</summary>
public sealed partial class PuzzleBoard
{
    private bool _isDuringFinalPop;

    // Final pops made ahead, one for each stage the board ends (each sub-level's end pops every cell of it).
    private readonly Stack<PuzzlePopGroupFinal> _finalPopsAhead = new();

    private static int LeftStep => PuzzleGameMain.Instance.Level?.LeftStep ?? 0;

    /// <summary>The cells of the active sub-level (none before the board is built).</summary>
    public IReadOnlyList<PuzzleBlockInstance> ActiveSubLevelBlocks => ActiveSubLevel?.Blocks ?? Array.Empty<PuzzleBlockInstance>();

    /// <summary>The active sub-level's collectable pacing, or null.</summary>
    public PuzzleBlockDropGenerator? ActiveDropGenerator => ActiveSubLevel?.DropGenerator;

    // ---- generated-kind counts and target budget ----

    /// <summary>The start fill took a node back: it no longer counts as made.</summary>
    public void TryRemoveNodeType(NodeType type)
    {
        if (GeneratedType.TryGetValue(type, out var count))
            GeneratedType[type] = count - 1;
    }

    /// <summary>An obstacle made a target object: one less the generators may make.</summary>
    public void GenerateTarget(GameTargetType type)
    {
        if (TargetMax.TryGetValue(type, out var count))
            TargetMax[type] = count - 1;
    }

    /// <summary>A type the active sub-level does not list has no budget and is never refused.</summary>
    public bool CanGenerateTarget(GameTargetType type) => !TargetMax.TryGetValue(type, out var count) || count > 0;

    // ---- turn hooks ----

    /// <summary>The start-of-turn hook: every node in cell order hears of the new turn.</summary>
    public void UpdateNewTurn() => OnNewTurn();

    /// <summary>The expanding state's test: the foam first; the ice is asked only when the foam says no.</summary>
    public bool CheckExpanding()
    {
        if (_nodeHolder.CheckExpand(this))
            return true;
        return SpreadIceManager.UpdateInfo(GetAllBlockEnumerator());
    }

    /// <summary>Foam and ice each spread once, whichever made the test true.</summary>
    public void UpdateExpanding()
    {
        _nodeHolder.UpdateExpanding(this);
        var cell = SpreadIceManager.ChooseExpandPos(GetAllBlockEnumerator());
        if (cell is not null)
            SpreadIceManager.ExpandSpreadingIce(cell);
    }

    /// <summary>
    /// No move is left: rearrange the nodes, and play the reshuffle (the scene stays locked until the view
    /// calls back); when they cannot be rearranged the level is lost.
    /// </summary>
    public void MakeLegalBoard()
    {
        var scene = _parent ?? PuzzleGameMain.PuzzleScene;
        scene?.LockScene();
        if (RePlaceNode.GetLegalReplace(this))
        {
            scene?.ResetIndicates();
            if (BoardView is null)
                scene?.UnLockScene();
            else
                BoardView.PlayReshuffle(_blocks, () => scene?.UnLockScene());
            return;
        }
        scene?.UnLockScene();
        VantoEventManager.Instance.Raise(GameEndEvent.FailEvent);
        PuzzleGameMain.Instance.TransitionTo(GameState.GameOver);
    }

    // ---- level flow ----

    /// <summary>Pops every current playfield cell of the active sub-level once, as the end of a stage (with a group made ahead when one is left).</summary>
    public void FinalPop()
    {
        PuzzlePopGroupFinal group;
        if (_finalPopsAhead.Count > 0)
        {
            group = _finalPopsAhead.Pop();
            group.HandOut(this);
        }
        else
        {
            group = new PuzzlePopGroupFinal(this);
        }
        group.Pop();
        _isDuringFinalPop = true;
    }

    /// <summary>Makes ready a final pop for each stage of the board (each of its sub-levels, at least one) that has none yet; the level's start calls it.</summary>
    public void PrepareFinalPops()
    {
        while (_finalPopsAhead.Count < Math.Max(1, GetSubRegionCount()))
            _finalPopsAhead.Push(PuzzlePopGroupFinal.Ahead(this));
    }

    public void ResetFinalPop() => _isDuringFinalPop = false;

    public bool IsInFinalPop() => _isDuringFinalPop;

    /// <summary>After the view reached a new sub-level, every node there checks whether it pops by itself.</summary>
    public void PopBoardNormal()
    {
        var cells = ActiveSubLevelBlocks;
        for (var i = 0; i < cells.Count; i++)
            cells[i].StayingNode?.CheckPop();
    }

    public bool IsBoardTargetFinish() => _target.IsTargetsComplete();

    public bool IsBoardTargetWillComplete() => _target.IsTargetsWillComplete();

    public bool IsBoardActiveRectChange() => ActiveSubLevel?.TargetHandler.IsTargetsWillComplete() ?? false;

    /// <summary>A node started to leave the board toward its target; a collectable makes room for the next.</summary>
    public void DropOut(GameTargetType type)
    {
        if (PuzzleTargetHelper.IsDropCollectTarget(type))
            ActiveDropGenerator?.DropCollectDropOut(LeftStep);
    }

    public bool CanDropCollect(int id) => ActiveDropGenerator?.CanDropCollect(id, LeftStep) ?? false;

    public void UesDrop(int id) => ActiveDropGenerator?.UseDrop(id, LeftStep);

    // ---- layers placed by launchers ----

    /// <summary>Puts a cell layer of the configuration on each listed cell, in the launcher's colour.</summary>
    public void GenerateBlockPuzzleState(PopableElementConfig config, GamePuzzleNode? launcher, List<PuzzleBlockInstance>? cells)
    {
        if (cells is null)
            return;
        var colour = launcher?.NodeInstance?.Value ?? NodeValue.None;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var layer = PopableStatusFactory.CreatePopable(config, cell);
            if (layer is null)
                continue;
            cell.PuzzleStatuses.Add(layer);
            var view = PopableStatusFactory.CreateGamePopable(layer.PopableType(), colour);
            layer.SetLauncher(launcher, i);
            layer.InitGameState(view, cell, false);
        }
    }

    /// <summary>
    /// Puts a node layer of the type on each node (found when none are given), one after another: the
    /// i-th starts delay + i × gap seconds from now.
    /// </summary>
    public void GenerateNodePuzzleState(PopableElementType type, int count, GamePuzzleNode? launcher, IReadOnlyList<PopableElementType>? excluded,
        IList<PuzzleNodeInstance>? nodes, float delay, float gap)
    {
        nodes ??= FindNewNodePuzzleStateTargets(type, count, launcher, excluded);
        if (nodes is null)
            return;
        var colour = launcher?.NodeInstance?.Value ?? NodeValue.None;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var layer = PopableStatusFactory.CreatePopable(type, node);
            if (layer is null)
                continue;
            node.PuzzleStatuses.Add(layer);
            var view = PopableStatusFactory.CreateGamePopable(layer.PopableType(), colour);
            layer.SetLauncher(launcher, i);
            layer.InitGameState(view, node, delay + i * gap);
        }
    }

    /// <summary>
    /// The idle bare normal nodes of the scene's board that may take the layer: none of the type yet, none
    /// of the excluded types, not the launcher's colour, cell not locked; count of them at random.
    /// </summary>
    public IList<PuzzleNodeInstance> FindNewNodePuzzleStateTargets(PopableElementType type, int count, GamePuzzleNode? launcher,
        IReadOnlyList<PopableElementType>? excluded)
    {
        var found = new List<PuzzleNodeInstance>(Math.Max(count, 0));
        FindNewNodePuzzleStateTargets(type, count, launcher, excluded, found);
        return found;
    }

    /// <summary>
    /// As above, the nodes put into <paramref name="into"/> (cleared first), with the same draws: a launcher's throw
    /// makes no list of its own.
    /// </summary>
    public void FindNewNodePuzzleStateTargets(PopableElementType type, int count, GamePuzzleNode? launcher,
        IReadOnlyList<PopableElementType>? excluded, List<PuzzleNodeInstance> into)
    {
        var board = PuzzleGameMain.PuzzleScene?.CurrentBoard ?? this;
        var colour = launcher?.NodeInstance?.Value ?? NodeValue.None;
        // Two lists kept for every search, with room for every cell, and the excluded kinds walked by index: a launch made
        // a list of cells twice over and an enumerator for every node (19 KB at a launcher of level 59), then a list of the
        // candidates and one of those drawn (about 0.7-1.7 KB a launch).
        var nodes = s_activeNormalNodes;
        nodes.Clear();
        board._nodeHolder.AddActiveNormalNodes(board, nodes);
        var candidates = s_candidates;
        candidates.Clear();
        foreach (var node in nodes)
        {
            if (node.PuzzleStatuses.Contains(type))
                continue;
            var isExcluded = false;
            if (excluded is not null)
            {
                for (int i = 0; i < excluded.Count; i++)
                {
                    if (node.PuzzleStatuses.Contains(excluded[i]))
                    {
                        isExcluded = true;
                        break;
                    }
                }
            }
            if (isExcluded || (colour != NodeValue.None && node.Value == colour))
                continue;
            if (node.StayingBlock is null || node.StayingBlock.IsLocked())
                continue;
            candidates.Add(node);
        }
        nodes.Clear();
        SortAlgorithm.TakeRandomMembers(candidates, count, into);
        candidates.Clear();
    }

    /// <summary>
    /// Made at the level's start for the board's launchers: room in the target search's lists for all its cells, and each
    /// launcher's retry group.
    /// </summary>
    public void PrepareLaunchers()
    {
        bool any = false;
        foreach (var cell in Blocks)
        {
            if (cell.StayingNode is PuzzleNodeLauncher launcher)
            {
                launcher.PrepareRetry();
                any = true;
            }
        }
        if (!any)
            return;
        s_activeNormalNodes.EnsureCapacity(Blocks.Count);
        s_candidates.EnsureCapacity(Blocks.Count);
    }

    // The candidates a search draws from, filled and emptied again by each search.
    private static readonly List<PuzzleNodeInstance> s_candidates = new();

    // The active normal nodes a search walks, filled and emptied again by each search.
    private static readonly List<PuzzleNodeInstance> s_activeNormalNodes = new();
}
