using Vantoria.Puzzle.Board;

namespace Vantoria.Puzzle.Pops;

/// <summary>The jigsaw-board layers of a board, grouped by the cells' jigsaw board id.</summary>
public sealed class JigsawBoardManager
{
    private readonly Dictionary<int, List<(IPoppable Layer, PuzzleBlockInstance Cell)>> _groups = new();
    private readonly List<int> _ids = new();

    public IReadOnlyList<int> Ids => _ids;

    public void ClearAll()
    {
        _groups.Clear();
        _ids.Clear();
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
