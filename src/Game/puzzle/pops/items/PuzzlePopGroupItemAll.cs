using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// What a colour ball does when it goes: it gets ready, casts a ray to every node of its colour (shuffled
/// with the seeded generator), the kind pops those nodes, and the ball itself pops last of its own run.
/// The other cell is the one the ball was combined or swapped with, when there is one.
/// </summary>
public abstract class PuzzlePopGroupItemAll : PuzzlePopGroup
{
    /// <summary>Accepts a cell whose node has the colour and is a plain block, a discolour ball or a jigsaw piece.</summary>
    public sealed class SameColorFilter : BlockListHelper.BlockFilter
    {
        public NodeValue NodeColor;

        public override bool Accept(PuzzleBlockInstance cell) =>
            cell.StayingNode is { } node && node.Value == NodeColor
            && node.Type is NodeType.Normal or NodeType.DiscolorBall or NodeType.JigsawPiece;
    }

    private static readonly SameColorFilter s_sameColor = new();

    protected readonly PuzzleNodeInstance _allNode;
    protected readonly PuzzleNodeInstance? _otherNode;
    protected readonly PuzzleBlockInstance? _otherBlock;

    // With its one step from the start (not an empty list of steps replaced at once).
    protected PuzzlePopGroupItemAll(PuzzleNodeInstance allNode, PuzzleBlockInstance? otherNodeBlock, PuzzleBlockInstance? triggerBlock)
        : base(triggerBlock, takeId: true, makeMethod: true, new PopBlockListInfo(1))
    {
        _allNode = allNode;
        _otherBlock = otherNodeBlock;
        _otherNode = otherNodeBlock?.StayingNode;
    }

    public PuzzleNodeInstance AllNode => _allNode;

    /// <summary>The ball's own behaviour; a node of another kind handed over as the ball gets ready and rays at once.</summary>
    protected PuzzleItemNodeAll? Ball => _allNode as PuzzleItemNodeAll;

    public PuzzleNodeInstance? OtherNode => _otherNode;

    public PuzzleBlockInstance? OtherBlock => _otherBlock;

    protected PuzzleBlockInstance? BallBlock => _allNode.StayingBlock;

    /// <summary>Whether the other node's cell pops with the ball's colour.</summary>
    protected abstract bool putOtherInPopList();

    /// <summary>
    /// The cells of the ball's colour on the sub-level, without the ball's own, whose node may be locked for
    /// a pop and whose layers allow matching; the other cell joins when the kind pops it too.
    /// </summary>
    public List<PuzzleBlockInstance> GetPotentialPopBlocks()
    {
        List<PuzzleBlockInstance> result;
        if (BallBlock is { } ballCell)
        {
            // The sub-level's cells in their order, as a colour shape around the ball selects them, without building the
            // shape (its steps, its cell list and its neighbour set, about 4.5 KB a ball): the list has room for every
            // plain block of the colour and the other cell at once.
            var cells = ballCell.ParentBoard.ActiveSubLevelBlocks;
            var colour = (int)_allNode.Value;
            var ofColour = 0;
            for (var i = 0; i < cells.Count; i++)
            {
                if (IsPlainOfColour(cells[i], ballCell, colour))
                    ofColour++;
            }
            result = new List<PuzzleBlockInstance>(ofColour + 1);
            for (var i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                if (IsPlainOfColour(cell, ballCell, colour) && cell.IsActiveSceneBlock() && cell.StayingNode is { } node && node.CanLockInPop()
                    && cell.CanAllStatusCanMatch() && node.PuzzleStatuses.IsAllElementsSatisfied(l => l.CanMatch()))
                    result.Add(cell);
            }
        }
        else
        {
            result = new List<PuzzleBlockInstance>();
        }
        if (putOtherInPopList() && _otherBlock is not null && !result.Contains(_otherBlock))
            result.Add(_otherBlock);
        return result;
    }

    // A colour shape's test: a plain block of the colour on a cell other than the ball's (a colour of −1 takes none).
    private static bool IsPlainOfColour(PuzzleBlockInstance cell, PuzzleBlockInstance ballCell, int colour) =>
        cell != ballCell && colour != -1 && cell.StayingNode is { } node && node.IsNormalNode() && (int)node.Value == colour;

    protected override void StartPop()
    {
        RegisterPreparePopFunc(PreparePop);
        RegisterPreparePopFunc(StartRay);
        RegisterPopFunc(PopInternal);
        RegisterPostPopFunc(OnPopFinish);
        StartPopProcess();
    }

    /// <summary>Locks what the run touches, reports both items used, and waits for the ball to get ready.</summary>
    public virtual void PreparePop(Callback done)
    {
        _blockInfo.SetMainPopListLock(true);
        _otherNode?.Lock();
        _otherBlock?.Lock(true);
        BallBlock?.Lock(true);
        _allNode.Lock();
        var events = PuzzleGameMain.PuzzleScene.PlaneEventMag;
        events.CollectItem(_allNode.Type, _allNode.SceneNode?.Transform, false);
        if (_otherNode is not null)
            events.CollectItem(_otherNode.Type, _otherNode.SceneNode?.Transform, false);
        if (Ball is { } ball)
            ball.StartPrepare(done);
        else
            done();
    }

    /// <summary>Chooses the nodes the rays go to and casts them; the run goes on once every ray is done.</summary>
    public virtual void StartRay(Callback done)
    {
        _blockInfo.SetMainPopListLock(false);
        if (_otherNode is not null && _otherNode.IsFSMLocked())
            _otherNode.UnLock();
        if (_blockInfo.StepCount == 0)
            _blockInfo = new PopBlockListInfo(1);
        // The cells chosen at the start, kept in their own list where they still qualify (no second list).
        var cells = _blockInfo.GetMainPopList(0);
        KeepPoppable(cells);
        SortAlgorithm.Shuffle(cells);
        _blockInfo.ExtraBlockList = NeighboursOf(cells, BallBlock);
        _blockInfo.SetMainPopListLock(true);
        _blockInfo.LockNodeInPopList(true);
        if (Ball is { } ball)
            ball.StartRaying(done, cells);
        else
            done();
    }

    // The straight neighbours of the targets and the ball's cell, without those cells: what the set of the whole list made,
    // with no list of them and no enumerator. They are found in a set of the class's own, made at the level's start, and
    // copied into a set of their number: the targets lie apart and share few neighbours, and a set with room for four a
    // cell (the most there can be) held nearly twice what it needed.
    private static HashSet<PuzzleBlockInstance> NeighboursOf(List<PuzzleBlockInstance> cells, PuzzleBlockInstance? ballCell)
    {
        var found = s_neighbours;
        found.Clear();
        for (var i = 0; i < cells.Count; i++)
            ExtraPopListFinder.AddNeighbours(found, cells[i]);
        if (ballCell is not null)
            ExtraPopListFinder.AddNeighbours(found, ballCell);
        for (var i = 0; i < cells.Count; i++)
            found.Remove(cells[i]);
        if (ballCell is not null)
            found.Remove(ballCell);
        var extra = new HashSet<PuzzleBlockInstance>(found.Count);
        foreach (var cell in found)
            extra.Add(cell);
        found.Clear();
        return extra;
    }

    private static readonly HashSet<PuzzleBlockInstance> s_neighbours = new();

    /// <summary>Room for the neighbours of a ball's targets on a board of so many cells (four a cell), made at the level's start.</summary>
    public static void Reserve(int cells) => s_neighbours.EnsureCapacity(PuzzleBlockInstance.StraightNeighbourCount * cells);

    // Keeps, in their order, the cells whose node may be locked and still has the ball's colour (or is a discolour ball or a
    // jigsaw piece of it), and adds the other cell when the kind pops it.
    private void KeepPoppable(List<PuzzleBlockInstance> cells)
    {
        s_sameColor.NodeColor = _allNode.Value;
        var kept = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.StayingNode is { } node && node.CanLockInPop() && s_sameColor.Accept(cell))
                cells[kept++] = cell;
        }
        cells.RemoveRange(kept, cells.Count - kept);
        if (putOtherInPopList() && _otherBlock is not null && !cells.Contains(_otherBlock))
            cells.Add(_otherBlock);
    }

    public abstract void PopInternal(PopBlockList list, Callback done);

    /// <summary>The ball pops (hitting its neighbours), then every cell of the run is let go.</summary>
    public virtual void OnPopFinish(Callback done)
    {
        if (BallBlock is { } ballCell)
        {
            ballCell.Lock(false);
            PopOneBlock(ballCell, true, true, true, false);
        }
        _otherBlock?.Lock(false);
        _blockInfo.SetMainPopListLock(false);
        done();
    }

    /// <summary>The ball's and its cell's layers, and the other node's and cell's.</summary>
    public override void PutSourceStateInPopMethod()
    {
        PopMethod.AddStatuses(_allNode.PuzzleStatuses);
        if (BallBlock is { } ballCell)
            PopMethod.AddStatuses(ballCell.PuzzleStatuses);
        if (_otherNode is not null)
            PopMethod.AddStatuses(_otherNode.PuzzleStatuses);
        if (_otherBlock is not null && (_otherNode is not null || putOtherInPopList()))
            PopMethod.AddStatuses(_otherBlock.PuzzleStatuses);
    }
}
