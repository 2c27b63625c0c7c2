using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// A robot pops only together with its whole preset group. It belongs to the robot manager of the
/// board that holds it: every board of a level is built at its start, so the board in play at that
/// moment is the first one for all of them.
/// </summary>
public sealed class PuzzleNodeRobot : PuzzleNodeInstance
{
    private readonly RobotManager? _manager;

    public PuzzleNodeRobot(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        var board = cell?.ParentBoard ?? PuzzleGameMain.PuzzleScene?.CurrentBoard;
        _manager = board?.RobotManager;
        if (cell is not null)
            _manager?.RegisterNode(this, cell);
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        if (!(popMethod.PoppingGroup?.IsForcePop() == true || force || CanPop(popMethod, false)))
            return new PopedResult(PopResult.NotPop, false);
        PopMethod = popMethod;
        StayingBlock?.LastPopInfo.RecordPopInfo(popMethod, this);
        if (HitPoint > 0)
            DoDamage(popMethod.Damage);
        var groupCanPop = _manager?.CanGroupPop(this) ?? true;
        if (HitPoint <= 0)
        {
            if (!groupCanPop)
            {
                SceneNode?.DoHurt(popMethod);
                return new PopedResult(PopResult.NotPop, false);
            }
            PuzzleGameMain.GameStatistics.OnNodePoped(this, popMethod);
            FSM?.TransitionTo(StateId.Popping);
            _manager?.PopGroup(this);
            return new PopedResult(PopResult.Destroy, false);
        }
        if (FSM is not null && !IsInState((int)StateId.Idle))
            FSM.TransitionTo(StateId.Idle);
        return new PopedResult(PopResult.NotDestroy, false);
    }
}
