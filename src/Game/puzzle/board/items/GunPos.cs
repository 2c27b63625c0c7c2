namespace Vantoria.Puzzle.Board;

/// <summary>One super-gun shot: the cell it starts from, the item type that asks for it (HV1 for a gun fired alone) and whether it is a super shot.</summary>
public sealed class GunPos
{
    public readonly PuzzleBlockInstance center;
    public readonly NodeType type;
    public readonly bool isSuper;

    public GunPos(PuzzleBlockInstance center, NodeType type, bool isSuper)
    {
        this.center = center;
        this.type = type;
        this.isSuper = isSuper;
    }
}
