using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The pop of a power on a chosen cell: a pattern group that hits with the cell's colour and kind (a
/// blue normal on an empty cell) and, when it is done, clears the scene's move hint.
/// </summary>
public class PuzzlePopGroupPower : PuzzlePopGroupPattern
{
    private readonly EPowerType _puzzleItemTypeInGroup;

    public PuzzlePopGroupPower(string paraName, PuzzleBlockInstance? trigger, EPowerType puzzleItemType, Pattern pat, int[]? offset, int[]? range)
        : base(paraName, EliminateType.Power, trigger, pat, offset, range)
    {
        _puzzleItemTypeInGroup = puzzleItemType;
    }

    public EPowerType PuzzleItemTypeInGroup => _puzzleItemTypeInGroup;

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Power;

    protected override PuzzlePoppingMethod CreatePoppingMethod()
    {
        var node = TriggerBlock?.StayingNode;
        var method = node is null
            ? new PuzzlePoppingMethod(NORMAL_DAMAGE, NodeValue.Blue, NodeType.Normal, EliminateType.Power)
            : new PuzzlePoppingMethod(NORMAL_DAMAGE, node.Value, node.Type, EliminateType.Power);
        method.TriggerBlock = TriggerBlock;
        return method;
    }

    public override void OnPopFinish(Callback done)
    {
        if (PuzzleGameMain.HasInstance())
            PuzzleGameMain.PuzzleScene.ResetIndicates();
        base.OnPopFinish(done);
    }
}
