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

    protected PuzzlePopGroupItemAll(PuzzleNodeInstance allNode, PuzzleBlockInstance? otherNodeBlock, PuzzleBlockInstance? triggerBlock)
        : base(triggerBlock)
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
        var result = new List<PuzzleBlockInstance>();
        if (BallBlock is { } ballCell)
        {
            var shape = new PuzzlePatternGroup(ballCell, Pattern.NodeColor, null, null, this, (int)_allNode.Value, false);
            foreach (var cell in shape.BlockList)
            {
                if (cell.IsActiveSceneBlock() && cell.StayingNode is { } node && node.CanLockInPop()
                    && cell.CanAllStatusCanMatch() && node.PuzzleStatuses.IsAllElementsSatisfied(l => l.CanMatch()))
                    result.Add(cell);
            }
        }
        if (putOtherInPopList() && _otherBlock is not null && !result.Contains(_otherBlock))
            result.Add(_otherBlock);
        return result;
    }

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
            ball.StartPrepare(() => done());
        else
            done();
    }

    /// <summary>Chooses the nodes the rays go to and casts them; the run goes on once every ray is done.</summary>
    public virtual void StartRay(Callback done)
    {
        _blockInfo.SetMainPopListLock(false);
        if (_otherNode is not null && _otherNode.IsFSMLocked())
            _otherNode.UnLock();
        var cells = FilterPopList(_blockInfo.StepCount > 0 ? _blockInfo.GetMainPopList(0) : Array.Empty<PuzzleBlockInstance>());
        SortAlgorithm.Shuffle(cells);
        if (_blockInfo.StepCount == 0)
            _blockInfo = new PopBlockListInfo(1);
        _blockInfo.AssignMainPopList(0, cells);
        var around = new List<PuzzleBlockInstance>(cells.Count + 1);
        around.AddRange(cells);
        if (BallBlock is { } ballCell)
            around.Add(ballCell);
        _blockInfo.ExtraBlockList = ExtraPopListFinder.InitExtraPopList(around, true);
        _blockInfo.SetMainPopListLock(true);
        _blockInfo.LockNodeInPopList(true);
        if (Ball is { } ball)
            ball.StartRaying(() => done(), cells);
        else
            done();
    }

    /// <summary>The cells whose node may be locked and still has the ball's colour, and the other cell when the kind pops it.</summary>
    public List<PuzzleBlockInstance> FilterPopList(IEnumerable<PuzzleBlockInstance> cells)
    {
        s_sameColor.NodeColor = _allNode.Value;
        // Room for every cell offered and the other one: the list grows once.
        var result = new List<PuzzleBlockInstance>(cells is ICollection<PuzzleBlockInstance> offered ? offered.Count + 1 : 0);
        foreach (var cell in cells)
        {
            if (cell.StayingNode is { } node && node.CanLockInPop() && s_sameColor.Accept(cell))
                result.Add(cell);
        }
        if (putOtherInPopList() && _otherBlock is not null && !result.Contains(_otherBlock))
            result.Add(_otherBlock);
        return result;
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
