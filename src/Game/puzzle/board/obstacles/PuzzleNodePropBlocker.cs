namespace Vantoria.Puzzle.Board;

/// <summary>A hard block that stops rocket lines, except the super hammer's blow.</summary>
public sealed class PuzzleNodePropBlocker : PuzzleNodeInstance
{
    private static readonly string s_superHammer = EPowerType.SuperHammer.ToString();

    public PuzzleNodePropBlocker(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        HitPoint = key.Prop.HitPoint;
        Value = NodeValue.None;
    }

    public override bool CanMatch() => false;

    /// <summary>A forced pop counts as an ordinary one.</summary>
    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        var result = base.PopSelf(popMethod, source, false);
        if (result.popResult is PopResult.NotDestroy or PopResult.Destroy && popMethod.PoppingGroup?.CreatePara != s_superHammer)
            return new PopedResult(result.popResult, true);
        return result;
    }
}
