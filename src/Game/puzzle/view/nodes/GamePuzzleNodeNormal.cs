namespace Vantoria.Puzzle.View;

/// <summary>The view of a coloured block; it shows which item its group would make.</summary>
public class GamePuzzleNodeNormal : GamePuzzleNode
{
    /// <summary>The hint shown: an item type, or -1 for the plain picture.</summary>
    public int Indicate { get; private set; } = -1;

    /// <summary>How many times a hint was set; lets a caller see that a frame changed nothing.</summary>
    public int IndicateChanges { get; private set; }

    public virtual void ResetIndicate(int type)
    {
        var shown = type is (int)Board.NodeType.H1 or (int)Board.NodeType.V1 or (int)Board.NodeType.Area3
            or (int)Board.NodeType.Cross or (int)Board.NodeType.All or (int)Board.NodeType.SuperGun ? type : -1;
        Indicate = shown;
        IndicateChanges++;
    }
}
