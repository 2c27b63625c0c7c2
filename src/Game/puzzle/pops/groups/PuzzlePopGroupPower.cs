using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A power used on the board (the hammer): a pattern group named after the power, which takes its step
/// delays from the tuning entry of that name and clears the move hint when it is done.
/// </summary>
public class PuzzlePopGroupPower : PuzzlePopGroupPattern
{
    private readonly EPowerType _puzzleItemType;

    public PuzzlePopGroupPower(string paraName, PuzzleBlockInstance? trigger, EPowerType puzzleItemType, Pattern pat, int[]? offset, int[]? range)
        : base(paraName, EliminateType.Power, trigger, pat, offset, range)
    {
        _puzzleItemType = puzzleItemType;
    }

    /// <summary>The normal hammer: the cell and its four neighbours.</summary>
    public static PuzzlePopGroupPower NormalHammer(PuzzleBlockInstance trigger) =>
        new(nameof(EPowerType.NormalHammer), trigger, EPowerType.NormalHammer, Pattern.Cross, PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeCross1);

    public EPowerType PuzzleItemTypeInGroup => _puzzleItemType;

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Power;

    /// <summary>The trigger node's colour and kind; on an empty cell a blue normal block's.</summary>
    protected override PuzzlePoppingMethod CreatePoppingMethod()
    {
        var method = Trigger is null
            ? new PuzzlePoppingMethod(NORMAL_DAMAGE, NodeValue.Blue, NodeType.Normal, EliminateType.Power)
            : TriggerMethod(NORMAL_DAMAGE, EliminateType.Power);
        method.TriggerBlock = TriggerBlock;
        return method;
    }

    public override void OnPopFinish(Callback done)
    {
        if (PuzzleGameMain.IsGamePlaying)
            PuzzleGameMain.PuzzleScene?.ResetIndicates();
        base.OnPopFinish(done);
    }
}
