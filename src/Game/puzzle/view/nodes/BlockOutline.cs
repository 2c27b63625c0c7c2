using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The outline round a set of cells: the corners of the board's cell grid are numbered x + y·(width + 1)
/// (rows rise upward), the edges two cells of the set share cancel, and what is left is linked into one
/// closed path that runs clockwise from the upper-left corner. The positions come from the cells' views.
/// </summary>
public sealed class BlockOutline
{
    public const string BadPathWarning = "错误的消除提示序列";
    public const string CornerWarning = "corner init wrong, forDebug = ";

    /// <summary>A cell of the set: its coordinate and its view's local position, size and scale.</summary>
    public readonly record struct OutlineCell(FastVector2Int Coord, Vector3 Position, Vector2 Size, Vector3 Scale);

    // Clockwise with rows rising upward: east, south, west, north.
    private static readonly (int X, int Y)[] s_steps = { (1, 0), (0, -1), (-1, 0), (0, 1) };

    private readonly int _width;
    private readonly Dictionary<int, Vector3> _corners = new();
    private readonly List<int> _path = new();

    public BlockOutline(int boardWidth)
    {
        _width = boardWidth;
    }

    /// <summary>The corners along the outline, clockwise from the upper-left one (a corner where two cells only touch comes twice).</summary>
    public IReadOnlyList<int> Path => _path;

    public int LeftTop { get; private set; } = -1;
    public int RightTop { get; private set; } = -1;
    public int RightBottom { get; private set; } = -1;
    public int LeftBottom { get; private set; } = -1;

    public int CornerId(int x, int y) => x + y * (_width + 1);

    /// <summary>Where the corner lies, in the cells' space; zero for a corner of no cell of the set.</summary>
    public Vector3 CornerPosition(int corner) => _corners.GetValueOrDefault(corner);

    /// <summary>Builds the outline of the cells that have a view.</summary>
    public bool Init(IEnumerable<PuzzleBlockInstance> cells) =>
        Init(cells.Where(c => c.SceneBlock is not null).Select(c =>
        {
            var t = c.SceneBlock!.Transform;
            var size = t is RectTransform rect ? rect.SizeDelta : GamePuzzleBoard.BLOCK_SIZE;
            return new OutlineCell(c.Coord, t.LocalPosition, size, t.LocalScale);
        }).ToList());

    /// <summary>Builds the outline; false (and no path) when the cells' edges do not make one closed path.</summary>
    public bool Init(IReadOnlyList<OutlineCell> cells)
    {
        _corners.Clear();
        _path.Clear();
        var edges = new HashSet<(int, int)>();
        foreach (var cell in cells)
        {
            var (x, y) = (cell.Coord.x, cell.Coord.y);
            for (var dy = 0; dy <= 1; dy++)
            {
                for (var dx = 0; dx <= 1; dx++)
                {
                    var offset = new Vector3((dx * 2 - 1) * cell.Size.X / 2f * cell.Scale.X, (dy * 2 - 1) * cell.Size.Y / 2f * cell.Scale.Y, 0f);
                    _corners.TryAdd(CornerId(x + dx, y + dy), cell.Position + offset);
                }
            }
            Toggle(edges, CornerId(x, y), CornerId(x + 1, y));
            Toggle(edges, CornerId(x + 1, y), CornerId(x + 1, y + 1));
            Toggle(edges, CornerId(x, y + 1), CornerId(x + 1, y + 1));
            Toggle(edges, CornerId(x, y), CornerId(x, y + 1));
        }
        if (edges.Count > 0 && !Link(edges))
        {
            GameDebug.LogWarning(BadPathWarning);
            _path.Clear();
        }
        return FindCorners(cells.Count) && _path.Count > 0;
    }

    // An edge two cells share is met twice and cancels.
    private static void Toggle(HashSet<(int, int)> edges, int a, int b)
    {
        var edge = (Math.Min(a, b), Math.Max(a, b));
        if (!edges.Remove(edge))
            edges.Add(edge);
    }

    private (int X, int Y) Coord(int corner) => (corner % (_width + 1), corner / (_width + 1));

    // Walks the edges from the upper-left corner, heading east, turning left before going straight before
    // turning right, until it is back; every edge must be used once.
    private bool Link(HashSet<(int, int)> edges)
    {
        var start = edges.SelectMany(e => new[] { e.Item1, e.Item2 }).Select(Coord).OrderByDescending(c => c.Y).ThenBy(c => c.X).First();
        var at = start;
        var heading = 0;
        _path.Add(CornerId(at.X, at.Y));
        while (edges.Count > 0)
        {
            var moved = false;
            foreach (var turn in new[] { 3, 0, 1 })
            {
                var next = (heading + turn) % 4;
                var to = (X: at.X + s_steps[next].X, Y: at.Y + s_steps[next].Y);
                if (to.X < 0 || to.Y < 0 || to.X > _width)
                    continue;
                var a = CornerId(at.X, at.Y);
                var b = CornerId(to.X, to.Y);
                if (!edges.Remove((Math.Min(a, b), Math.Max(a, b))))
                    continue;
                at = to;
                heading = next;
                moved = true;
                break;
            }
            if (!moved)
                return false;
            if (at == start)
                return edges.Count == 0;
            _path.Add(CornerId(at.X, at.Y));
        }
        return false;
    }

    private bool FindCorners(int debugCount)
    {
        LeftTop = RightTop = RightBottom = LeftBottom = -1;
        if (_path.Count == 0)
        {
            GameDebug.LogWarning(CornerWarning + debugCount);
            return false;
        }
        var corners = _path.Select(c => (Id: c, At: Coord(c))).ToList();
        LeftTop = corners.OrderByDescending(c => c.At.Y).ThenBy(c => c.At.X).First().Id;
        RightTop = corners.OrderByDescending(c => c.At.Y).ThenByDescending(c => c.At.X).First().Id;
        RightBottom = corners.OrderBy(c => c.At.Y).ThenByDescending(c => c.At.X).First().Id;
        LeftBottom = corners.OrderBy(c => c.At.Y).ThenBy(c => c.At.X).First().Id;
        return true;
    }

    /// <summary>
    /// The positions of the corners along the outline from one corner to another, both included, going
    /// clockwise or counter-clockwise; empty when either corner is not on the outline.
    /// </summary>
    public List<Vector3> GetPositions(int from, int to, bool clockwise)
    {
        var result = new List<Vector3>();
        var i = _path.IndexOf(from);
        if (i < 0 || !_path.Contains(to))
            return result;
        var n = _path.Count;
        for (var k = 0; k <= n; k++)
        {
            var corner = _path[i];
            result.Add(CornerPosition(corner));
            if (corner == to)
                return result;
            i = clockwise ? (i + 1) % n : (i - 1 + n) % n;
        }
        return result;
    }
}
