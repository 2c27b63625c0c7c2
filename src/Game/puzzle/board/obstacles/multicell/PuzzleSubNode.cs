namespace Vantoria.Puzzle.Board;

/// <summary>One covered cell of a popcorn obstacle; its hits go to the owner, whose last one waits for room.</summary>
public class PuzzleSubNode : PuzzleOwnedPart<PuzzleCombinedNode>
{
    public PuzzleSubNode(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }

    public override List<PuzzleNodeInstance>? GetSiblingNodes() => mOwner?.GetSiblingNodes();

    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck) =>
        base.CanPop(popMethod, skipCheck) && (mOwner is null || mOwner.CanPopFrom(popMethod, this)) && HitPoint >= 0;

    /// <summary>The owner's last hit point is refused, and retried by the owner, while there is no room for what it leaves.</summary>
    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        mOwner?.StopWaitingCoroutine();
        if (HitPoint == 1 && mOwner is not null && !mOwner.TryToSetPopStuff())
        {
            mOwner.StartWaitingCoroutine();
            return new PopedResult(PopResult.NotPop, false);
        }
        return PopIntoOwner(popMethod, source, force, _ => DropOutReport.Start(this).Done());
    }
}
