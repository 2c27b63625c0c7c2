namespace Vantoria.Puzzle.Pops;

/// <summary>The wallpaper peel. Peeling is not built yet, so no peel is ever made or running.</summary>
public sealed class PuzzlePopGroupWallPaper : PuzzlePopGroup
{
    private PuzzlePopGroupWallPaper(PuzzleBlockInstance? triggerBlock)
        : base(triggerBlock)
    {
    }

    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(NORMAL_DAMAGE, NodeValue.None, NodeType.None, EliminateType.None) { TriggerBlock = TriggerBlock };

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.WallPaper;

    protected override void StartPop()
    {
    }

    /// <summary>True while a peel runs.</summary>
    public static bool IsPoping() => false;
}
