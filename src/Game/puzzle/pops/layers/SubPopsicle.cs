namespace Vantoria.Puzzle.Pops;

/// <summary>One cell's part of a hidden popsicle, under the cell's ice; hitting the last part finds the popsicle.</summary>
public class SubPopsicle : BlockPuzzleState
{
    public SubPopsicle(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    /// <summary>The popsicle this part belongs to (the cell is <see cref="BlockPuzzleState.Owner"/>); none for a part that had no ice over it.</summary>
    public new Popsicle? Owner { get; set; }

    public override PopableElementType PopableType() => PopableElementType.Hidden;

    /// <summary>The plain rule: no time rule, and neighbour pops never hit a part.</summary>
    public override bool CanPop(PuzzlePoppingMethod popMethod) => CanPopByGroupRule(popMethod);

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
    {
        if (!CanPop(popMethod) && !forcePop)
            return new PopedResult(PopResult.NotPop, false);
        _lastPopGroupID = popMethod.PoppingGroup?.ID ?? -1;
        Owner?.OnSubPopsicleDestroy();
        return new PopedResult(PopResult.Destroy, false);
    }
}
