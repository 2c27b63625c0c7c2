namespace Vantoria.Puzzle.Board;

/// <summary>
/// The node falls toward its cell's view. Each time it reaches the cell it moves on to the cell that
/// claimed it, or settles; a fast node can pass several cells in one frame.
/// </summary>
public sealed class PuzzleNodeStateDropping(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    // Far more cells than any board has: a frame's motion cannot hand the node on without end.
    private const int MaxCellsPerFrame = 1000;

    private PuzzleBlockInstance? _teleFromBlock;
    private PuzzleBlockInstance? _teleToBlock;

    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Dropping;

    private GamePuzzleNodeFSMDropping Motion => (GamePuzzleNodeFSMDropping)mGameNodeState;

    protected override GamePuzzleNodeFSMState CreateGameState() => new GamePuzzleNodeFSMDropping();

    public override void Act(IFSMHost? host)
    {
        base.Act(host);
        var view = View;
        var distance = 0f;
        for (var step = 0; step < MaxCellsPerFrame; step++)
        {
            var cell = mOwner.StayingBlock;
            var cellView = cell?.SceneBlock;
            if (view is not null && cellView is not null && !Motion.UpdateVelocity(view, cellView, out distance))
                break;

            var target = mOwner.DropTarget.targetBlock;
            if (target is null || !target.CanPassBlock(mOwner, PuzzleScene.PuzzleDir.None) || (cell is not null && cell.IsLocked()))
            {
                DoIdle();
                mOwner.CheckDropOutFromSubLevel(mOwner.StayingBlock);
                return;
            }
            if (mOwner.DropTarget.isTelePot && cell is not null)
            {
                _teleFromBlock = cell;
                _teleToBlock = target;
                Motion.SetTeleport(cell.GetTeleportInDir(), target.GetTeleportOutDir());
            }
            if (cell is not null && cell.NodeGenerator.HavePendingNode())
            {
                cell.NodeGenerator.PopPendingNode();
                view?.DoFadeIn(DroppingConfiguration.Instance.AlphaFadeInDuration);
                mOwner.StayingBlock = null;
            }
            else
            {
                cell?.Leave();
            }
            target.Stay(mOwner);
            mOwner.DropTarget.Reset();
            if (view is null || target.SceneBlock is null)
                distance = 0f;
        }

        var current = mOwner.StayingBlock?.SceneBlock;
        if (view is null || current is null)
            return;
        var flags = Motion.UpdateNodePosition(view, current, distance);
        mOwner.IsTeleporting = flags != 0;
        if ((flags & GamePuzzleNodeFSMDropping.EnteringFlag) != 0)
        {
            _teleFromBlock?.TeleportBlock?.PlayTeleportingFX(true);
            WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.Teleport);
        }
        if ((flags & GamePuzzleNodeFSMDropping.LeavingFlag) != 0)
            _teleToBlock?.TeleportBlock?.PlayTeleportingFX(false);
    }

    /// <summary>Settles in the current cell with a landing bounce.</summary>
    public void DoIdle()
    {
        var view = View;
        if (view is not null)
            Motion.ResetTelePot(view);
        mOwner.IsTeleporting = false;
        var cellView = mOwner.StayingBlock?.SceneBlock;
        var direction = PuzzleScene.PuzzleDir.None;
        if (view is not null && cellView is not null)
        {
            var to = cellView.Transform.Position;
            direction = PuzzleDirUtility.GetDir(view.Transform.Position, to);
            view.Transform.Position = to;
        }
        TransitionTo(PuzzleNodeFSM.StateUniqueId.Idle);
        view?.DoDither(direction, null);
    }

    /// <summary>True when every bit of b is set in a.</summary>
    public static bool And(int a, int b) => (a & b) == b;
}
