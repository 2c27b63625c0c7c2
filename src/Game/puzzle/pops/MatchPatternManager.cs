namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The catalogue of swap-match shapes, built once: each shape with its rotations, in priority order
/// (colour balls first, plain lines of three last), each with the cells a match cannot do without.
/// </summary>
public sealed class MatchPatternManager : Singleton<MatchPatternManager>
{
    private const int _width = 10;
    private const int _height = 10;

    // Item, rotations, cells (column, row) in list order.
    private static readonly (NodeType Item, int Rotations, (int X, int Y)[] Cells)[] Table =
    {
        (NodeType.All, 3, new[] { (2, 2), (0, 2), (1, 2), (2, 0), (2, 1), (2, 3), (2, 4), (3, 2), (4, 2) }),
        (NodeType.All, 3, new[] { (1, 2), (0, 2), (1, 0), (1, 1), (1, 3), (1, 4), (2, 2), (3, 2) }),
        (NodeType.All, 3, new[] { (0, 2), (0, 1), (0, 3), (0, 4), (1, 2), (2, 2), (0, 0), (3, 2) }),
        (NodeType.All, 3, new[] { (1, 2), (1, 0), (1, 1), (1, 3), (0, 2), (1, 4), (2, 2) }),
        (NodeType.All, 3, new[] { (0, 2), (0, 1), (0, 3), (0, 4), (1, 2), (2, 2), (0, 0) }),
        (NodeType.All, 1, new[] { (0, 2), (0, 1), (0, 3), (0, 0), (0, 4) }),
        (NodeType.Area3, 3, new[] { (2, 1), (0, 1), (1, 1), (2, 0), (2, 2), (2, 3), (3, 1) }),
        (NodeType.Area3, 3, new[] { (2, 0), (0, 0), (1, 0), (2, 1), (2, 2), (2, 3), (3, 0) }),
        (NodeType.Area3, 3, new[] { (1, 0), (0, 0), (1, 1), (1, 2), (1, 3), (2, 0), (3, 0) }),
        (NodeType.Area3, 3, new[] { (1, 0), (1, 1), (0, 0), (1, 2), (2, 0), (1, 3) }),
        (NodeType.Area3, 3, new[] { (1, 1), (1, 0), (0, 1), (1, 2), (2, 1), (1, 3) }),
        (NodeType.Area3, 3, new[] { (2, 0), (1, 0), (2, 1), (3, 0), (2, 2), (0, 0) }),
        (NodeType.Area3, 3, new[] { (1, 0), (2, 0), (1, 1), (3, 0), (1, 2), (0, 0) }),
        (NodeType.Area3, 3, new[] { (0, 0), (1, 0), (0, 1), (2, 0), (0, 2) }),
        (NodeType.Area3, 3, new[] { (1, 0), (0, 0), (2, 0), (1, 1), (1, 2) }),
        (NodeType.Area3, 3, new[] { (1, 1), (1, 0), (2, 1), (0, 1), (1, 2) }),
        (NodeType.H1, 0, new[] { (0, 1), (0, 2), (0, 0), (0, 3) }),
        (NodeType.V1, 0, new[] { (1, 0), (2, 0), (0, 0), (3, 0) }),
        (NodeType.Cross, 3, new[] { (0, 0), (0, 1), (1, 0), (1, 1), (2, 0) }),
        (NodeType.Cross, 3, new[] { (0, 0), (0, 1), (1, 0), (1, 1), (2, 1) }),
        (NodeType.Cross, 0, new[] { (0, 0), (0, 1), (1, 0), (1, 1) }),
        (NodeType.None, 1, new[] { (0, 0), (0, 1), (0, 2) }),
    };

    private List<MatchPattern>? _matchPatternList;
    private bool[,]? _flag;

    /// <summary>The catalogue in priority order; built on the first call and kept.</summary>
    public IReadOnlyList<MatchPattern> GetShapeList()
    {
        if (_matchPatternList is not null)
            return _matchPatternList;
        _flag = new bool[_width, _height];
        _matchPatternList = new List<MatchPattern>();
        InitShapeList();
        _flag = null;
        return _matchPatternList;
    }

    private void InitShapeList()
    {
        foreach (var (item, rotations, cells) in Table)
            Add(item, rotations, cells.Select(c => new FastVector2Int(c.X, c.Y)).ToList());
    }

    // The shape, then each rotation of it in turn.
    private void Add(NodeType item, int rotations, List<FastVector2Int> cells)
    {
        for (var i = 0; i <= rotations; i++)
        {
            _matchPatternList!.Add(new MatchPattern { ItemType = item, PriorityList = cells, MatchPointList = GetMatchPointList(cells) });
            cells = Rotate(cells);
        }
    }

    /// <summary>A quarter turn that keeps the offsets non-negative: (x, y) becomes (m - y, x), m the largest row offset.</summary>
    public static List<FastVector2Int> Rotate(IReadOnlyList<FastVector2Int> cells)
    {
        var m = Math.Max(0, cells.Max(c => c.y));
        return cells.Select(c => new FastVector2Int(m - c.y, c.x)).ToList();
    }

    // The cells without which no other cell of the shape still completes a line of three or a square.
    private List<FastVector2Int> GetMatchPointList(List<FastVector2Int> cells)
    {
        var flag = _flag!;
        foreach (var c in cells)
            flag[c.x, c.y] = true;
        var keys = new List<FastVector2Int>();
        foreach (var candidate in cells)
        {
            flag[candidate.x, candidate.y] = false;
            if (!cells.Any(o => !o.Equals(candidate) && Legal(o)))
                keys.Add(candidate);
            flag[candidate.x, candidate.y] = true;
        }
        foreach (var c in cells)
            flag[c.x, c.y] = false;
        return keys;
    }

    // With the cell: a line of three to its left or below it, or a square to its lower left.
    private bool Legal(FastVector2Int o)
    {
        bool At(int x, int y) => x >= 0 && y >= 0 && x < _width && y < _height && _flag![x, y];
        return (At(o.x - 1, o.y) && At(o.x - 2, o.y))
            || (At(o.x, o.y - 1) && At(o.x, o.y - 2))
            || (At(o.x - 1, o.y) && At(o.x, o.y - 1) && At(o.x - 1, o.y - 1));
    }

    /// <summary>The shapes of an item in catalogue order: either rocket for <see cref="NodeType.HV1"/>; the plain lines and the square for <see cref="NodeType.None"/>.</summary>
    public List<MatchPattern> NewShapeList(NodeType itemType)
    {
        var list = new List<MatchPattern>();
        foreach (var shape in GetShapeList())
        {
            if (IsItemSame(itemType, shape.ItemType) || (itemType == NodeType.None && IsPlainSquare(shape)))
                list.Add(shape);
        }
        return list;
    }

    public List<MatchPattern> GetShapeListIn(NodeType itemType) => NewShapeList(itemType);

    // The four-cell square also counts as a plain match.
    private static bool IsPlainSquare(MatchPattern shape) => shape.ItemType == NodeType.Cross && shape.PriorityList.Count == 4;

    /// <summary>The shapes of the item that follows the given item's last shape in the catalogue; null when none follows.</summary>
    public List<MatchPattern>? GetShapeListBelow(NodeType itemType)
    {
        var shapes = GetShapeList();
        var last = -1;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (IsItemSame(itemType, shapes[i].ItemType))
                last = i;
        }
        return last < 0 || last + 1 >= shapes.Count ? null : NewShapeList(shapes[last + 1].ItemType);
    }

    /// <summary>Walking the catalogue: true when a shape of the first item comes before any of the second (so for equal items).</summary>
    public bool IsNoLessPriority(NodeType itemType1, NodeType itemType2)
    {
        foreach (var shape in GetShapeList())
        {
            if (IsItemSame(itemType1, shape.ItemType))
                return true;
            if (IsItemSame(itemType2, shape.ItemType))
                return false;
        }
        return false;
    }

    /// <summary>Equal kinds; <see cref="NodeType.HV1"/> as the first matches either rocket.</summary>
    public static bool IsItemSame(NodeType nodeType1, NodeType nodeType2) =>
        nodeType1 == NodeType.HV1 ? nodeType2 is NodeType.H1 or NodeType.V1 : nodeType1 == nodeType2;
}
