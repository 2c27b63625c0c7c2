namespace Vantoria.Puzzle.Pops;

/// <summary>The cells of one preset group that hold a node, ring by ring around the trigger.</summary>
public sealed class PatternFuncSamePresetGroup : PatternFunc
{
    private readonly int _groupID;

    public PatternFuncSamePresetGroup(int groupID)
    {
        _groupID = groupID;
    }

    public override bool Compare(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode) =>
        compareNode.StayingNode is not null && compareNode.PresetGroupID == _groupID;

    public override int GetIndex(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode) =>
        Chebyshev(baseBlock, compareNode);
}
