using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// An obstacle that, on its last hit, throws one drop per entry of its cell's drop set onto other
/// nodes. It breaks only when every drop finds a node; otherwise it waits for the board to settle and
/// tries again.
/// </summary>
public class PuzzleNodeSurpriseBox : PuzzleNodeInstance
{
    private const float DropDelay = 0.2f;
    private const float DropGap = 0f;

    private static readonly PopableElementType[] s_excluded = { PopableElementType.FoodBag, PopableElementType.PaintDrop };

    private readonly BoardIdleRetry _retry;
    protected int _baseHp;

    public PuzzleNodeSurpriseBox(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        _baseHp = HitPoint;
        _retry = new BoardIdleRetry(nameof(PuzzleNodeSurpriseBox), () => this);
    }

    /// <summary>A hard box never breaks and is never touched by the final pop.</summary>
    public virtual bool IsHard() => false;

    public bool IsWaiting => _retry.IsWaiting;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        var finalPop = popMethod.PoppingType == EliminateType.FinalPop;
        if (!(CanPop(popMethod, false) || force) || (IsHard() && (finalPop || ParentBoard?.IsInFinalPop() == true)))
            return new PopedResult(PopResult.NotPop, false);
        if (HitPoint > 1 || finalPop)
            return base.PopSelf(popMethod, source, force);

        _retry.Stop();
        var board = ParentBoard;
        var cell = StayingBlock;
        if (board is null || cell is null)
            return new PopedResult(PopResult.NotPop, false);
        var config = cell.NodeGenerator.DropConfig;
        if (config is null)
        {
            // The box may have been moved onto a cell without a set, or its level names a set it lacks.
            GameDebug.LogError($"[PuzzleNodeSurpriseBox] the cell {cell.Coord} has no drop set; the box throws no drops");
        }
        var count = config?.DropList.Count ?? 0;
        IList<PuzzleNodeInstance> targets = count > 0
            ? board.FindNewNodePuzzleStateTargets(PopableElementType.SurpriseBoxDrop, count, SceneNode, s_excluded)
            : Array.Empty<PuzzleNodeInstance>();
        if (targets.Count != count)
        {
            _retry.Start(crWaitForAllIdle());
            return new PopedResult(PopResult.NotPop, false);
        }

        var result = base.PopSelf(popMethod, source, force);
        var delay = IsHard() ? SwitchConfiguration.Instance.JupiterPopDelay : DropDelay;
        var gap = IsHard() ? SwitchConfiguration.Instance.JupiterPopGap : DropGap;
        if (count > 0)
            board.GenerateNodePuzzleState(PopableElementType.SurpriseBoxDrop, count, SceneNode, s_excluded, targets, delay, gap);
        if (!IsHard())
            return result;
        HitPoint = _baseHp;
        PopScene(popMethod);
        DoIdle();
        return new PopedResult(PopResult.NotPop, false);
    }

    /// <summary>Waits for a frame in which the whole board is idle, then lets the box set itself off.</summary>
    public IEnumerator crWaitForAllIdle() => _retry.WaitThenRetry();
}
