namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The popcorn of one board: it builds the boxes from their authored parts, finds room for what a
/// breaking box or bar leaves and puts it there. Room is looked for among the idle bare blocks of the
/// active area, all counted as equally good, picked at random.
/// </summary>
public sealed class PopCornManager
{
    private PuzzleBoard _board;

    public PopCornManager(PuzzleBoard board)
    {
        _board = board;
    }

    public void Init(PuzzleBoard board) => _board = board;

    public void GeneratePopCorn(PuzzleBoardAllBlockEnumerator cells)
    {
        foreach (var owner in PuzzleSnowManGenerator.BuildOwners(cells, NodeType.SubPCornBox, NodeType.PCornBox))
            Place(owner);
    }

    private static void Place(PuzzleNodeInstance owner)
    {
        if (owner is not PuzzleCombinedNode combined || combined.SubNodes.Count == 0)
            return;
        combined.PlaceOverParts();
        combined.SceneNode?.SetRow();
    }

    private List<PuzzleBlockInstance> FreeCells()
    {
        var cells = new List<PuzzleBlockInstance>();
        foreach (var node in _board.NodeHolder.GetActiveNormalNode(_board))
        {
            if (node.StayingBlock is { } cell && !cell.IsLocked())
                cells.Add(cell);
        }
        for (var i = cells.Count - 1; i > 0; i--)
        {
            var j = RandomSource.Range(0, i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
        return cells;
    }

    /// <summary>Two pairs of touching free cells that do not overlap, or none.</summary>
    public List<List<PuzzleBlockInstance>>? FindPositionForPCornBar()
    {
        var free = FreeCells();
        var taken = new HashSet<PuzzleBlockInstance>();
        var pairs = new List<List<PuzzleBlockInstance>>();
        foreach (var cell in free)
        {
            if (taken.Contains(cell))
                continue;
            foreach (var other in cell.GetActiveNeighbours())
            {
                if (taken.Contains(other) || !free.Contains(other))
                    continue;
                taken.Add(cell);
                taken.Add(other);
                pairs.Add(cell.Index < other.Index ? new() { cell, other } : new() { other, cell });
                break;
            }
            if (pairs.Count == 2)
                return pairs;
        }
        return null;
    }

    /// <summary>That many free cells, or none when there are fewer.</summary>
    public List<PuzzleBlockInstance>? FindPositionForPCornPiece(int count)
    {
        var free = FreeCells();
        return free.Count < count ? null : free.GetRange(0, count);
    }

    /// <summary>Each pair becomes a bar: two bar parts and an owner over them.</summary>
    public void GenerateCornBar(IReadOnlyList<PuzzleNodeInstance> boxSubNodes, List<List<PuzzleBlockInstance>> pairs)
    {
        foreach (var pair in pairs)
        {
            foreach (var cell in pair)
                cell.ExecuteKey(new NodeKey { Prop = new NodeInitProp(NodeType.SubPCornBar, NodeValue.None, 1) }, true);
            if (pair.Any(c => c.StayingNode?.Type != NodeType.SubPCornBar))
            {
                GameDebug.LogError("[PopCornManager] a popcorn bar part could not be placed; the bar is not built");
                continue;
            }
            var key = new NodeKey { Prop = new NodeInitProp(NodeType.PCornBar, NodeValue.None) };
            var owner = NodeFactory.CreateNodeInstance(key, pair[0], pair);
            if (owner is null)
                continue;
            if (pair[0].SceneBlock is { } view)
                view.CreateGameNode(owner, key);
            else
                owner.BindSceneNode(null);
            Place(owner);
        }
    }

    public void GenerateCornPieces(PuzzleNodeInstance bar, List<PuzzleBlockInstance> cells)
    {
        foreach (var cell in cells)
            cell.ExecuteKey(new NodeKey { Prop = new NodeInitProp(NodeType.PCornPiece, NodeValue.None, 1) }, true);
    }
}
