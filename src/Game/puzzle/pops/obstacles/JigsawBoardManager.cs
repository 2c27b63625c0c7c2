using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The jigsaw boards of a board: which cells of each still wait for a piece, which board a piece goes to
/// (the lowest id not yet full), and how many completed boards are still being removed (the scene is
/// busy meanwhile).
/// </summary>
public sealed class JigsawBoardManager
{
    public const string GroupName = "JigsawGroup";

    // With None a cell's neighbour is the cell itself: the cell and the three squares' anchors around it.
    private static readonly PuzzleDir[] _dirList = { PuzzleDir.None, PuzzleDir.Up, PuzzleDir.Left, PuzzleDir.UpLeft };

    private readonly List<int> _blockKeyList = new();
    private readonly Dictionary<int, List<PuzzleBlockInstance>> _blockDic = new();
    private readonly Dictionary<int, List<PuzzleBlockInstance>> _blockTotalDic = new();
    private int _pendingPopCount;

    /// <summary>The jigsaw board ids of the level, ascending once sorted.</summary>
    public IReadOnlyList<int> Ids => _blockKeyList;

    /// <summary>Completed boards whose removal has not finished.</summary>
    public int PendingPopCount => _pendingPopCount;

    /// <summary>Raised for every piece placed: the cell it fills, where it flew from, and the final flag.</summary>
    public event Action<PuzzleBlockInstance, Vector3, bool>? PieceAdded;

    /// <summary>True while a completed jigsaw board is being removed; the scene is busy meanwhile.</summary>
    public bool HavePendingPop() => _pendingPopCount > 0;

    /// <summary>Empties the boards (not the pending count: a removal under way still finishes).</summary>
    public void ClearAll()
    {
        _blockKeyList.Clear();
        _blockDic.Clear();
        _blockTotalDic.Clear();
    }

    /// <summary>Files a jigsaw-board layer's cell under the cell's board id; other layers are ignored.</summary>
    public void AddState(IPoppable? layer, PuzzleBlockInstance cell)
    {
        if (layer is null || layer.PopableType() != PopableElementType.JigsawBoard)
            return;
        var id = cell.JigsawBoardID;
        if (!_blockDic.TryGetValue(id, out var open))
        {
            _blockDic[id] = open = new();
            _blockTotalDic[id] = new();
            _blockKeyList.Add(id);
        }
        open.Add(cell);
        _blockTotalDic[id].Add(cell);
    }

    public void SortIds() => _blockKeyList.Sort();

    public bool IsFilled(PuzzleBlockInstance cell) =>
        _blockDic.TryGetValue(cell.JigsawBoardID, out var open) && !open.Contains(cell) && _blockTotalDic[cell.JigsawBoardID].Contains(cell);

    public IReadOnlyList<PuzzleBlockInstance> GetCells(int id) => _blockTotalDic.TryGetValue(id, out var cells) ? cells : Array.Empty<PuzzleBlockInstance>();

    /// <summary>
    /// One piece arrives from a world position into a random empty cell of the lowest board id not yet
    /// full; surplus pieces change nothing. A piece of the final pop never completes a board.
    /// </summary>
    public void AddOnePiece(Vector3 position, bool final)
    {
        foreach (var id in _blockKeyList)
        {
            var open = _blockDic[id];
            if (open.Count == 0)
                continue;
            var cell = open[RandomSource.Range(0, open.Count)];
            // Without its board layer the piece is lost; a board shown without a jigsaw view still fills (at once).
            if (cell.PuzzleStatuses.Find(PopableElementType.JigsawBoard) is not { } layer)
                return;
            var view = (layer as PuzzleState)?.SceneState as GameStateJigsawBoard;
            open.Remove(cell);
            var completes = open.Count == 0 && !final;
            if (completes)
                _pendingPopCount++;
            PieceAdded?.Invoke(cell, position, final);
            Action? done = completes ? () => Complete(id) : null;
            if (view is not null && EngineObject.IsAlive(view))
                view.UpdateImage(position, done);
            else
                done?.Invoke();
            return;
        }
    }

    private static readonly string[] s_panNames = { PuzzleStateJigsawBoard.PanName, PuzzleStateJigsawBoard.OutlinePanName };

    // The completed board's views and floors fade and grow as one group, then each cell's board pops itself.
    private void Complete(int id)
    {
        var cells = _blockTotalDic.TryGetValue(id, out var all) ? all.ToList() : new List<PuzzleBlockInstance>();
        var groupObject = new SceneObject(GroupName + id, true);
        var canvas = groupObject.AddComponent<CanvasGroup>();
        var views = new List<GameStateJigsawBoard>();
        var around = new HashSet<PuzzleBlockInstance>();
        var sum = Vector3.Zero;
        foreach (var cell in cells)
        {
            if (cell.PuzzleStatuses.Find(PopableElementType.JigsawBoard) is PuzzleState { SceneState: GameStateJigsawBoard view } && EngineObject.IsAlive(view))
            {
                view.HighlightSortingOrder(canvas);
                views.Add(view);
                sum += view.Transform.LocalPosition;
            }
            foreach (var dir in _dirList)
            {
                if (cell.GetCoordNeighbour(dir) is { } near)
                    around.Add(near);
            }
        }
        var group = groupObject.Transform;
        if (views.Count > 0)
        {
            group.SetParent(views[0].Transform.Parent, false);
            group.LocalScale = Vector3.One;
            group.LocalPosition = sum / views.Count;
            foreach (var view in views)
                view.Transform.SetParent(group, true);
        }
        var pans = cells.Count > 0 ? cells[0].ParentBoard.PanStateManager : null;
        foreach (var cell in around)
        {
            foreach (var name in s_panNames)
            {
                if (pans?.GetGameState(cell, name, id) is not Behaviour pan)
                    continue;
                pan.Transform.SetParent(group, true);
                (pan as GamePuzzleJigsawPan)?.HighlightSortingOrder(canvas);
            }
        }
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.JigsawErase);
        var tuning = EliminateConfiguration.Instance;
        canvas.TweenFade(0f, tuning.JigsawBoardPopDelay);
        group.TweenScale(tuning.JigsawBoardScale, tuning.JigsawBoardPopDelay).OnComplete(() =>
        {
            RemoveBoard(cells);
            DestroyWhenPopped(groupObject, cells, 0f);
        });
    }

    /// <summary>Seconds on the puzzle clock between two looks at whether a completed board's pops are over.</summary>
    public const float GroupCheckInterval = 0.1f;

    /// <summary>The longest a popped board's group object waits for its views to go back to their pool.</summary>
    public const float GroupEmptyTimeout = 5f;

    // The group object of a completed board goes once no cell carries the board and its views and floors
    // have left it (back to their pools), or after the time-out, whatever still hangs under it then.
    private static void DestroyWhenPopped(SceneObject group, List<PuzzleBlockInstance> cells, float waited)
    {
        if (!EngineObject.IsAlive(group))
            return;
        var popping = cells.Any(c => c.IsJigsawBoardBlock()) || group.Transform.ChildCount > 0;
        if (popping && waited < GroupEmptyTimeout)
        {
            KestroLogicTimer.Instance.StartTimer(GroupCheckInterval, () => DestroyWhenPopped(group, cells, waited + GroupCheckInterval));
            return;
        }
        EngineObject.Destroy(group);
    }

    private void RemoveBoard(List<PuzzleBlockInstance> cells)
    {
        foreach (var cell in cells)
        {
            if (cell.StayingNode is { } node)
                PuzzlePopGroupSelf.CreateAndPop(node, true, null, 0f);
        }
        _pendingPopCount--;
    }
}
