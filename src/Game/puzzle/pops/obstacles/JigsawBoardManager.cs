namespace Vantoria.Puzzle.Pops;

/// <summary>The jigsaw-board layers of a board, grouped by the cells' jigsaw board id.</summary>
public sealed class JigsawBoardManager
{
    private readonly Dictionary<int, List<(IPoppable Layer, PuzzleBlockInstance Cell)>> _groups = new();
    private readonly List<int> _ids = new();

    public IReadOnlyList<int> Ids => _ids;

    private readonly HashSet<PuzzleBlockInstance> _filled = new();
    private readonly List<int> _pendingPop = new();

    /// <summary>Boards completed by a piece and waiting to pop (not counted when the piece came with the final pop).</summary>
    public IReadOnlyList<int> PendingPopBoards => _pendingPop;

    /// <summary>True while a completed jigsaw board waits to pop; the scene is busy meanwhile.</summary>
    public bool HavePendingPop() => _pendingPop.Count > 0;

    /// <summary>Raised for every piece placed: the cell it fills, where it flew from, and the final flag.</summary>
    public event Action<PuzzleBlockInstance, System.Numerics.Vector3, bool>? PieceAdded;

    public void ClearAll()
    {
        _groups.Clear();
        _ids.Clear();
        _filled.Clear();
        _pendingPop.Clear();
    }

    public bool IsFilled(PuzzleBlockInstance cell) => _filled.Contains(cell);

    /// <summary>
    /// Flies one piece from a world position into the first board (by ascending id) with unfilled cells,
    /// at one of them chosen at random; false when every board is full.
    /// </summary>
    public bool AddOnePiece(System.Numerics.Vector3 position, bool final)
    {
        foreach (var id in _ids.OrderBy(i => i))
        {
            var open = _groups[id].Select(e => e.Cell).Where(c => !_filled.Contains(c)).ToList();
            if (open.Count == 0)
                continue;
            var cell = open[RandomSource.Range(0, open.Count)];
            _filled.Add(cell);
            PieceAdded?.Invoke(cell, position, final);
            if (open.Count == 1 && !final && !_pendingPop.Contains(id))
                _pendingPop.Add(id);
            return true;
        }
        return false;
    }

    /// <summary>Registers a jigsaw-board layer under its cell's board id; other layers are ignored.</summary>
    public void AddState(IPoppable? layer, PuzzleBlockInstance cell)
    {
        if (layer is null || layer.PopableType() != PopableElementType.JigsawBoard)
            return;
        if (!_groups.TryGetValue(cell.JigsawBoardID, out var group))
        {
            _groups[cell.JigsawBoardID] = group = new();
            _ids.Add(cell.JigsawBoardID);
        }
        group.Add((layer, cell));
    }

    public void SortIds() => _ids.Sort();

    public IReadOnlyList<PuzzleBlockInstance> GetCells(int id) =>
        _groups.TryGetValue(id, out var group) ? group.Select(e => e.Cell).ToList() : Array.Empty<PuzzleBlockInstance>();
}
