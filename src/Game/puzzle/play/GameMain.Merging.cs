namespace Vantoria.Puzzle.Play;

/// <summary>How nodes fly together when they merge into an item.</summary>
public sealed partial class GameMain
{
    public const float DefaultMergingItemDuration = 0.4f;

    /// <summary>The ease of the merge flight, set in the scene.</summary>
    public AnimationCurve? MergingItem;

    /// <summary>Seconds of the merge flight.</summary>
    public float MergingItemDuration = DefaultMergingItemDuration;
}
