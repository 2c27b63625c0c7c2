namespace Vantoria.Puzzle.Board;

/// <summary>
/// The start fill: every valid cell takes the node its record names, or a random one from the initial
/// set. Ready-made groups are allowed; a board without a move is reshuffled later in play. The class
/// also holds a backtracking fill without ready groups and the placement of one guaranteed match.
/// </summary>
public static partial class InitNodes
{
    public const int sDfsMaxTime = 2500;

    /// <summary>Places the first nodes and answers whether a move exists (the item types are not used).</summary>
    public static bool GenerateNodes(PuzzleBoard board, List<NodeType>? itemTypes)
    {
        PlaceSpecifiedNodes(board);
        return MakeTheBoardLegal(board, itemTypes);
    }

    /// <summary>Each valid cell in index order, generator cells included, asks for its start-up node and keeps it.</summary>
    public static void PlaceSpecifiedNodes(PuzzleBoard board)
    {
        var count = board.Width * board.Height;
        for (var i = 0; i < count; i++)
        {
            var cell = board.GetBlock(i);
            if (cell is null || cell.InvalidBlock)
                continue;
            var node = cell.GenerateStartUpNode(null, null);
            if (node is not null)
                cell.Stay(node);
        }
    }

    public static bool MakeTheBoardLegal(PuzzleBoard board, List<NodeType>? itemTypes) => PotentialPopGroup.GetPotentialSwitch(board) is not null;

    /// <summary>Takes the cell's node back: it no longer counts as made, the cell is cleared and the node dies.</summary>
    public static void CancelNode(PuzzleBlockInstance cell)
    {
        var node = cell.StayingNode;
        if (node is null)
            return;
        cell.ParentBoard.TryRemoveNodeType(node.Type);
        cell.Leave();
        node.Die();
    }

    /// <summary>Takes back every node that was drawn rather than named by its cell's record.</summary>
    public static void CancelAllNodes(PuzzleBoard board)
    {
        foreach (var cell in board.Blocks)
        {
            if (!cell.IsInitSpecified())
                CancelNode(cell);
        }
    }
}
