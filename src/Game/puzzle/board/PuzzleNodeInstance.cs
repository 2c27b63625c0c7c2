using Vantoria.Puzzle.Pops;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The base of every node: what stands in a cell, falls and can be hit. It is itself a layer, the first
/// of its own layer list. The kinds answer how they move, drop and take hits.
/// </summary>
public abstract class PuzzleNodeInstance : IPoppable
{
    /// <summary>The bit of the idle state in the node states' ids; a state test asks for all its bits.</summary>
    public const int IdleStateId = 2;

    /// <summary>The cell that has claimed the node as its next place.</summary>
    public struct DropingTarget
    {
        public PuzzleBlockInstance? targetBlock;
        public bool isTelePot;
        public DropPriorityType droppingPriority;

        public DropingTarget(PuzzleBlockInstance? cell, DropPriorityType priority, bool teleport)
        {
            targetBlock = cell;
            droppingPriority = priority;
            isTelePot = teleport;
        }

        /// <summary>Back to the resting value: nobody, no teleport, Low.</summary>
        public void Reset()
        {
            targetBlock = null;
            isTelePot = false;
            droppingPriority = DropPriorityType.Low;
        }

        public static DropingTarget Resting => new(null, DropPriorityType.Low, false);
    }

    public PuzzleBlockInstance? StayingBlock;
    public DropingTarget DropTarget = DropingTarget.Resting;
    public NodeType Type;
    public NodeValue Value;
    public readonly IPoppableList PuzzleStatuses = new(PoppableComparer.Instance);

    protected PuzzleNodeInstance(NodeType type, NodeValue value)
    {
        Type = type;
        Value = value;
        PuzzleStatuses.Add(this);
    }

    public virtual PopableElementType PopableType() => PopableElementType.Node;

    public abstract PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force);

    public virtual void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance cell)
    {
    }

    /// <summary>A node reacts to a light touch and ends the walk down the layers.</summary>
    public virtual InfluenceParam Influence(InfluenceParam param) =>
        new(param.InfluType, InfluenceResult.Swallow, param.InfluSourceBlock);

    public abstract bool CanDrop();

    public virtual bool CanSwitch() => true;

    public virtual bool CanChangeKey() => true;

    public virtual bool CanMatch() => true;

    public abstract bool CanSpreadGrass();

    public abstract bool CanSwitchInDirection(PuzzleDir direction);

    public abstract bool CanMove();

    /// <summary>Whether a hit of that kind would be accepted.</summary>
    public abstract bool CanPop(EliminateType popType);

    public abstract bool CanLockInPop();

    /// <summary>True when every bit of the state id is set in the current state's id.</summary>
    public abstract bool IsInState(int stateId);

    public virtual bool IsItemNode() => false;

    public virtual bool IsNormalNode() => false;

    public bool IsDropCollectNode() => Type is NodeType.DropCollect or NodeType.DropCollect2 or NodeType.DropCollect3 or NodeType.DropCollect4;

    /// <summary>Called once the board has finished its set-up.</summary>
    public virtual void PostRefresh()
    {
    }

    public override string ToString() => $"{Type}/{Value}";
}
