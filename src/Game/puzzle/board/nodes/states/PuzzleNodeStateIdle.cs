/*
 * Each Reason pass looks at collection first, then at the claim in DropTarget, so a node that can
 * be collected leaves the board even if a cell has claimed it. A claim that cannot be followed is
 * cleared at the end of the pass and has to be made again.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>The node rests in its cell; a claim by a cell that lets it in starts its fall.</summary>
public class PuzzleNodeStateIdle(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Idle;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        base.DoBeforeEntering(host);
        View?.SetRow();
        mOwner.CheckPop();
        // A fall that stopped before a target it could not pass still holds that claim, so it is
        // dropped before the first Reason.
        mOwner.DropTarget.Reset();
    }

    public override void DoBeforeLeaving(IFSMHost? host)
    {
        base.DoBeforeLeaving(host);
        View?.OnLeavingIdle();
        PuzzleGameMain.GameStatistics.AllBlocksIdle = false;
    }

    public override void Reason(IFSMHost? host)
    {
        var cell = mOwner.StayingBlock;
        if (cell is not null && cell.CanColloctNow())
        {
            TransitionTo(PuzzleNodeFSM.StateUniqueId.DroppingOut);
            return;
        }
        var target = mOwner.DropTarget.targetBlock;
        if (target is not null && target.CanPassBlock(mOwner, PuzzleScene.PuzzleDir.None) && (cell is null || !cell.IsLocked()))
        {
            TransitionTo(PuzzleNodeFSM.StateUniqueId.Dropping);
            return;
        }
        mOwner.DropTarget.Reset();
    }
}
