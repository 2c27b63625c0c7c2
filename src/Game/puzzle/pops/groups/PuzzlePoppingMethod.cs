namespace Vantoria.Puzzle.Pops;

/// <summary>The description of one pop, handed to every layer it hits.</summary>
public sealed class PuzzlePoppingMethod
{
    public PuzzlePopGroup? PoppingGroup;
    public EliminateType PoppingType;
    public PuzzleBlockInstance? TriggerBlock;
    public bool IsPopingNeighbour;
    public PuzzleNodeInstance? switchFromNode;
    public NodeValue Value;
    public int Damage;

    /// <summary>Set once a pattern group's highlight played, so that the node views play it once per group.</summary>
    public bool HasPlayedHighlightEffect;

    /// <summary>The layer statuses the pop carries to every layer it hits.</summary>
    public readonly List<PopableElementType> Statuses = new();

    public PuzzlePoppingMethod(int damage, NodeValue value, PuzzlePopGroup? group, EliminateType eliminateType)
    {
        Damage = damage;
        Value = value;
        PoppingGroup = group;
        PoppingType = eliminateType;
    }
}
