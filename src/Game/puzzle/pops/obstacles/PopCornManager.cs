using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The popcorn of one board. It builds the boxes from their authored parts at level start, chooses
/// where a breaking box's two bars and a breaking bar's three pieces land, and flies them there. The
/// landing cells are ranked by a score worked out afresh for each request; ties are broken on the
/// board's seeded random source, so a level with a fixed seed lands its popcorn the same way each time.
/// </summary>
public sealed class PopCornManager
{
    /// <summary>A bare block on a cell that may turn into popcorn.</summary>
    public const int PreferredNormalScore = 10000;

    /// <summary>An item on a cell that may turn into popcorn.</summary>
    public const int PreferredItemScore = 1000;

    public const int NormalScore = 100;
    public const int ItemScore = 10;

    /// <summary>The cell cannot take popcorn now.</summary>
    public const int NoScore = -1;

    private PuzzleBoard _owner;

    public PopCornManager(PuzzleBoard board)
    {
        _owner = board;
    }

    public void Init(PuzzleBoard board) => _owner = board;

    /// <summary>One box over each preset group of box parts, its view placed over them.</summary>
    public static void GeneratePopCorn(PuzzleBoardAllBlockEnumerator cells)
    {
        foreach (var owner in PuzzleSnowManGenerator.BuildOwners(cells, NodeType.SubPCornBox, NodeType.PCornBox))
        {
            (owner as PuzzleMultiCellOwner)?.PlaceOverParts();
            owner.SceneNode?.SetRow();
        }
    }

    // ---- scores ----

    /// <summary>
    /// How good a landing place the cell is now: only a valid cell holding an idle node, with every layer
    /// of both allowing a switch, scores at all; a bare block beats an item, and either is worth ten times
    /// more on a cell that may become popcorn (unless the block is a jigsaw piece).
    /// </summary>
    public static int GetBlockScore(PuzzleBlockInstance? cell)
    {
        if (cell is null || !cell.IsSceneBlock() || cell.StayingNode is not { } node)
            return NoScore;
        if (!cell.CanAllPopableSwitch() || !node.CanAllPopableSwitch() || !node.IsInState(PuzzleNodeInstance.IdleStateId))
            return NoScore;
        var preferred = cell.CanBecomePCorn && node.Type != NodeType.JigsawPiece;
        if (node.IsNormalNode())
            return preferred ? PreferredNormalScore : NormalScore;
        if (node.IsItemNode())
            return preferred ? PreferredItemScore : ItemScore;
        return NoScore;
    }

    private static void File<T>(SortedDictionary<int, List<T>> byScore, int score, T item)
    {
        if (!byScore.TryGetValue(score, out var list))
            byScore[score] = list = new List<T>();
        list.Add(item);
    }

    /// <summary>Highest score first.</summary>
    private static SortedDictionary<int, List<T>> ByScore<T>() => new(Comparer<int>.Create((a, b) => b.CompareTo(a)));

    /// <summary>Moves the items onto the end of the list in random order.</summary>
    private static void DrawAll<T>(List<T> from, List<T> to)
    {
        while (from.Count > 0)
        {
            var i = PebbixRandom.Range(0, from.Count);
            to.Add(from[i]);
            from.RemoveAt(i);
        }
    }

    private Dictionary<PuzzleBlockInstance, int> ScoreActiveCells()
    {
        var scores = new Dictionary<PuzzleBlockInstance, int>();
        var rect = _owner.ActiveRect;
        for (var x = rect.xMin; x < rect.xMax; x++)
        {
            for (var y = rect.yMin; y < rect.yMax; y++)
            {
                if (_owner.GetBlock(x, y) is { } cell)
                    scores[cell] = GetBlockScore(cell);
            }
        }
        return scores;
    }

    // ---- where the bars and pieces land ----

    /// <summary>
    /// Two pairs of neighbouring cells for a box's bars that share no cell, best summed score first, or
    /// null when no two such pairs exist. Within a score the pairs come in random order; the first pair
    /// of the running list is kept with the first later one it does not overlap.
    /// </summary>
    public List<PuzzleBlockGroup>? FindPositionForPCornBar()
    {
        var scores = ScoreActiveCells();
        var rect = _owner.ActiveRect;
        var byScore = ByScore<PuzzleBlockGroup>();
        void Consider(int x0, int y0, int x1, int y1, PuzzleDir dir)
        {
            var first = _owner.GetBlock(x0, y0);
            var second = _owner.GetBlock(x1, y1);
            if (first is null || second is null)
                return;
            var s0 = scores.GetValueOrDefault(first, NoScore);
            var s1 = scores.GetValueOrDefault(second, NoScore);
            if (s0 <= 0 || s1 <= 0 || !first.CanMoveInDir(second, dir))
                return;
            var group = new PuzzleBlockGroup { Members = { first, second }, Score = s0 + s1, Dir = dir };
            File(byScore, group.Score, group);
        }
        for (var x = rect.xMin; x < rect.xMax - 1; x++)
        {
            for (var y = rect.yMin; y < rect.yMax; y++)
                Consider(x, y, x + 1, y, PuzzleDir.Right);
        }
        for (var x = rect.xMin; x < rect.xMax; x++)
        {
            for (var y = rect.yMin; y < rect.yMax - 1; y++)
                Consider(x, y, x, y + 1, PuzzleDir.Up);
        }

        var running = new List<PuzzleBlockGroup>();
        foreach (var (_, groups) in byScore)
        {
            DrawAll(groups, running);
            for (var i = 0; i < running.Count; i++)
            {
                for (var j = i + 1; j < running.Count; j++)
                {
                    if (!running[i].SharesCellWith(running[j]))
                        return new List<PuzzleBlockGroup> { running[i], running[j] };
                }
            }
        }
        return null;
    }

    /// <summary>That many distinct cells for a bar's pieces, best score first and random within a score, or null when there are fewer.</summary>
    public List<PuzzleBlockInstance>? FindPositionForPCornPiece(int total)
    {
        var byScore = ByScore<PuzzleBlockInstance>();
        foreach (var (cell, score) in ScoreActiveCells())
        {
            if (score > 0)
                File(byScore, score, cell);
        }
        var result = new List<PuzzleBlockInstance>();
        if (total <= 0)
            return result;
        foreach (var (_, cells) in byScore)
        {
            while (cells.Count > 0)
            {
                var i = PebbixRandom.Range(0, cells.Count);
                result.Add(cells[i]);
                cells.RemoveAt(i);
                if (result.Count == total)
                    return result;
            }
        }
        return null;
    }

    // ---- releasing them ----

    /// <summary>
    /// A broken box's two bars: bar k flies out from between the box's parts k and k + 2 to its pair,
    /// whose nodes stay locked until it lands; there the pair's nodes leave (counted as dropped out) for
    /// two bar parts, and a bar over them takes the flown view.
    /// </summary>
    public void GenerateCornBar(IReadOnlyList<PuzzleNodeInstance> boxSubNodes, List<PuzzleBlockGroup> pairs)
    {
        if (boxSubNodes.Count == 0)
        {
            GameDebug.LogError("[PopCornManager] a popcorn box without parts cannot release its bars");
            return;
        }
        for (var k = 0; k < pairs.Count && k < 2; k++)
        {
            var pair = pairs[k];
            var view = Spawn<GamePuzzleNodePCornBar>(NodeType.PCornBar);
            if (view is not null)
            {
                view.Reset();
                var from = (PositionOf(boxSubNodes[Math.Min(k, boxSubNodes.Count - 1)]) + PositionOf(boxSubNodes[Math.Min(k + 2, boxSubNodes.Count - 1)])) / 2f;
                PutOnUpperLayer(view, from);
                view.SetDirection(pair.Dir);
            }
            LockNodes(pair.Members);
            Fly(view, pair.MiddlePosition(), () => LandBar(pair, view));
        }
    }

    private void LandBar(PuzzleBlockGroup pair, GamePuzzleNodePCornBar? view)
    {
        foreach (var cell in pair.Members)
        {
            cell.StayingNode?.UnLock();
            cell.ExecuteKey(new NodeKey { Prop = new NodeInitProp(NodeType.SubPCornBar, NodeValue.None, 1) }, false);
        }
        var key = new NodeKey { Prop = new NodeInitProp(NodeType.PCornBar, NodeValue.None) };
        var owner = pair.Members.All(c => c.StayingNode?.Type == NodeType.SubPCornBar)
            ? NodeFactory.CreateNodeInstance(key, pair.Members[0], pair.Members) as PuzzleMultiCellOwner
            : null;
        if (owner is null)
        {
            GameDebug.LogError($"[PopCornManager] the popcorn bar on {pair} could not be built");
            if (view is not null)
                BoardTemplates.Release(view.SceneObject);
            return;
        }
        owner.BindSceneNode(view);
        view?.BindNodeInstance(owner);
        owner.PlaceOverParts();
        if (view is not null)
        {
            view.SetRow();
            view.StopFlying();
        }
    }

    /// <summary>
    /// A broken bar's pieces: one flies from the bar to each cell, in order, whose node stays locked until
    /// it lands; the flown view goes back to the pool and the node leaves (counted as dropped out) for a
    /// piece with one hit point.
    /// </summary>
    public void GenerateCornPieces(PuzzleNodeInstance bar, List<PuzzleBlockInstance> cells)
    {
        var key = new NodeKey { Prop = new NodeInitProp(NodeType.PCornPiece, NodeValue.None, 1) };
        var from = bar.SceneNode?.Transform.Position ?? PositionOf(bar);
        foreach (var cell in cells)
        {
            var view = Spawn<GamePuzzleNode>(NodeType.PCornPiece);
            if (view is not null)
            {
                view.Reset();
                (view as GamePuzzleNodePCornPiece)?.StartToFly();
                PutOnUpperLayer(view, from);
            }
            cell.StayingNode?.Lock();
            var target = cell.SceneBlock?.Transform.Position ?? Vector3.Zero;
            Fly(view, target, () =>
            {
                if (view is not null)
                    BoardTemplates.Release(view.SceneObject);
                cell.StayingNode?.UnLock();
                cell.ExecuteKey(key, false);
            });
        }
    }

    private static void LockNodes(IEnumerable<PuzzleBlockInstance> cells)
    {
        foreach (var cell in cells)
            cell.StayingNode?.Lock();
    }

    /// <summary>A pooled view of the kind's template; none on a board without the game's templates.</summary>
    private static T? Spawn<T>(NodeType type) where T : GamePuzzleNode
    {
        var path = BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(type, NodeValue.None)));
        if (BoardTemplates.Spawn(path) is not { } obj)
            return null;
        if (obj.GetComponent<T>() is { } view)
            return view;
        GameDebug.LogError($"[PopCornManager] the template {path} carries no {typeof(T).Name}");
        BoardTemplates.Release(obj);
        return null;
    }

    /// <summary>Above the nodes at the world position plus the popcorn offset, at scale one.</summary>
    private void PutOnUpperLayer(GamePuzzleNode view, Vector3 position)
    {
        if (_owner.BoardView?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER) is { } upper)
            view.Transform.SetParent(upper, false);
        view.Transform.Position = position + SwitchConfiguration.Instance.PopCornGenerateOffset;
        view.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The popcorn flight to the target; without a view the popcorn lands at once.</summary>
    private static void Fly(GamePuzzleNode? view, Vector3 target, Action landed)
    {
        if (view is null)
            landed();
        else
            GamePuzzleEffect.Instance.PlayPopCornFlyAnimation(target, view.Transform, landed);
    }

    private static Vector3 PositionOf(PuzzleNodeInstance node) =>
        node.SceneNode?.Transform.Position ?? node.StayingBlock?.SceneBlock?.Transform.Position ?? Vector3.Zero;
}
