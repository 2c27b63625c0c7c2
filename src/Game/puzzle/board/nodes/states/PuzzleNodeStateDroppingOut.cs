/*
 * Entering the state does all its work, choosing between a merge, a flight to the target and an
 * immediate finish. Each path calls DoDropOutStart first, and DoDropOutDone follows at once unless
 * a view is there to play the flight.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>The node leaves the board: it flies to its target slot when it has one, else goes at once.</summary>
public sealed class PuzzleNodeStateDroppingOut(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.DroppingOut;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        base.DoBeforeEntering(host);
        if (GameMain.Instance is { } main && main.GetTargetPosition(mOwner, out var position))
        {
            // The type test is needed because a discolor ball inherits IsNormalNode from the
            // normal block; without it, the ball would skip its flight in a merge.
            if (mOwner.PopMethod?.PoppingGroup is { } group && group.IsMergeToItem() && mOwner.IsNormalNode() && mOwner.Type != NodeType.DiscolorBall)
            {
                mOwner.DoDropOutStart(true);
                mOwner.DoDropOutDone(true);
                return;
            }
            View?.UnloadEffs();
            mOwner.DoDropOutStart(false);
            mOwner.CheckDropCollectInfluenceDropOut();
            if (View is { } view)
                view.PlayNodeDropOutAnimation(position);
            else
                mOwner.DoDropOutDone(true);
            return;
        }
        mOwner.DoDropOutStart(false);
        mOwner.DoDropOutDone(false);
    }
}
