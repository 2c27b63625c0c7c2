using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

// What a node allows: hits, moves, drops, locks, and what its layers allow.
public partial class PuzzleNodeInstance
{
    /// <summary>Whether a hit by that method is accepted now.</summary>
    public virtual bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck)
    {
        var finalPop = popMethod.PoppingGroup?.GroupType() == PuzzlePopGroupType.FinalPop;
        if (!skipCheck && StayingBlock is not null && !StayingBlock.LastPopInfo.CanPop(popMethod, this, BasicProp.PopInterval) && !finalPop)
            return false;
        if (popMethod.IsPopingNeighbour && !PoppableByNeighbour(popMethod))
            return false;
        if (!CanPop(popMethod.PoppingType))
            return false;
        if (!CanAllStatesPop(popMethod))
            return false;
        return !forceWait || finalPop;
    }

    /// <summary>
    /// No waiting time keeps a new group from hitting the node: the kind's pop interval since its cell's
    /// node was last hit has run out. The time rule of <see cref="CanPop(PuzzlePoppingMethod, bool)"/> alone.
    /// </summary>
    public virtual bool PopIntervalOver() => StayingBlock is not { } cell || cell.LastPopInfo.NodeIntervalOver(BasicProp.PopInterval);

    /// <summary>Whether a hit of that kind may pop the node in its current state.</summary>
    public virtual bool CanPop(EliminateType popType)
    {
        if (FSM is null || (FSM.CurrentStateID & (int)StateId.Locked) != 0 || StayingBlock is null)
            return false;
        if ((BasicProp.PopMethod & popType) != popType)
            return false;
        return IsInState((int)StateId.Unlocked) || IsInState((int)StateId.Idle);
    }

    public virtual bool CanSwitch() => true;

    public virtual bool CanDoubleClickPop() => false;

    public virtual bool CanPopNeighbour() => BasicProp.CanPopNeighBour;

    public virtual bool PoppableByNeighbour(PuzzlePoppingMethod popMethod)
    {
        if ((BasicProp.PopMethodTypeByNeighBour & popMethod.PoppingType) != popMethod.PoppingType)
            return false;
        return Value == NodeValue.None || popMethod.Value == NodeValue.None || popMethod.Value == Value;
    }

    public virtual bool CanLockInPop() => IsInState((int)StateId.Idle) || IsInState((int)StateId.Dropping);

    public virtual bool CanExpand() => false;

    public virtual NodeKey? GetExpandKey() => null;

    public virtual bool CanMove() => BasicProp.CanMove && FSM is not null && (FSM.CurrentStateID & (int)StateId.Idle) != 0 && CanAllPopableSwitch();

    public virtual bool CanDrop()
    {
        if (!BasicProp.CanDrop || PuzzleStatuses.Contains(PopableElementType.PaintDrop) || PuzzleStatuses.Contains(PopableElementType.SurpriseBoxDrop))
            return false;
        var id = FSM?.CurrentStateID ?? 0;
        return (id & ((int)StateId.Idle | (int)StateId.Dropping | (int)StateId.Init)) != 0;
    }

    public virtual bool CanBlockProp() => BasicProp.CanBlockPop;

    /// <summary>At rest (or leaving) and claimed by no cell.</summary>
    public virtual bool IsBlockIdle()
    {
        var id = FSM?.CurrentStateID ?? 0;
        return (id & ((int)StateId.Idle | (int)StateId.DroppingOut)) != 0 && DropTarget.targetBlock is null;
    }

    public virtual bool IsItemNode() => false;

    public virtual bool IsNormalNode() => false;

    public virtual bool CanPassBy(PuzzleNodeInstance? node) => node == this;

    /// <summary>True when every bit of the state id is set in the current state's id.</summary>
    public virtual bool IsInState(int stateId) => FSM is not null && FSM.IsInState(stateId);

    public virtual bool CanChangeKey() => true;

    public virtual bool CanMatch() => true;

    public virtual List<PuzzleNodeInstance>? GetSiblingNodes() => null;

    public virtual bool IsSubNode() => false;

    // ---- what the node's layers allow ----

    // Walked without a predicate: asked for every node a hit reaches.
    public bool CanAllStatesPop(PuzzlePoppingMethod popMethod)
    {
        foreach (var layer in PuzzleStatuses)
            if (layer is PuzzleState state && !state.CanPop(popMethod))
                return false;
        return true;
    }

    public bool CanAllStatesPopNeighbour(PuzzlePoppingMethod popMethod)
    {
        foreach (var layer in PuzzleStatuses)
            if (layer is PuzzleState state && !state.CanPopNeighbour(popMethod))
                return false;
        return true;
    }

    public bool CanAllPopableSwitch() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanSwitch());

    public bool CanAllStatusChangeKey() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanChangeKey());

    public bool CanAllStatusSpreadGrass() => PuzzleStatuses.IsAllElementsSatisfied(l => l.CanSpreadGrass());

    public bool IsFSMLocked() => FSM is not null && FSM.CurrentStateID == (int)StateId.Locked;

    public bool CanLock() =>
        IsInState((int)StateId.Idle) || IsInState((int)StateId.Dropping) || IsInState((int)StateId.PreSetInScene) || IsInState((int)StateId.Unlocked);

    public bool CanBeShuffled()
    {
        var cell = StayingBlock;
        return BasicProp.CanShuffle && cell is not null && cell.CanAllStatuesSwitch() && cell.CanShuffleBlock && CanAllPopableSwitch();
    }
}
