namespace Vantoria.Puzzle.Pops;

/// <summary>Marks a cell where no extra popsicle may be hidden; it is never hit and has no view.</summary>
public class NoHidden : BlockPuzzleState
{
    public NoHidden(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.NoHidden;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) =>
        new(PopResult.NotPop, false);

    public override InfluenceParam Influence(InfluenceParam influPara) => InfluenceParam.NONE;
}
