namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Where planes fly: every cell of the sub-level in play is scored by how much a hit there helps the
/// level's targets, cells a plane is heading for or hit this turn are pushed down, and the best cells are
/// picked, ties broken with the shared seeded generator. The sets of cells aimed at are class-wide; the
/// level start and teardown clear them so a level left mid-flight cannot hold the next one busy.
/// </summary>
public static partial class PlaneUtility
{
    public const int INVALID_BLOCK_SCORE = -1000000;
    public const int TARGETING_BLOCK_SCORE = -10;
    public const int TARGETED_BLOCK_SCORE = -100000;

    private static readonly HashSet<PuzzleBlockInstance> sTargetingBlock = new();
    private static readonly HashSet<PuzzleBlockInstance> sTargetedBlock = new();
    private static readonly Dictionary<PuzzleBlockInstance, List<PuzzleBlockInstance>> _dicTargetSibling = new();
    private static readonly HashSet<PuzzleBlockInstance> excludedList = new();
    private static int _crossCount;

    static PlaneUtility()
    {
        World.ResetHooks += ResetAll;
    }

    /// <summary>Forgets every cell aimed at or heading for, and the multi-cell targets (level start and teardown).</summary>
    public static void ResetAll()
    {
        sTargetingBlock.Clear();
        sTargetedBlock.Clear();
        _dicTargetSibling.Clear();
        excludedList.Clear();
        _crossCount = 0;
    }

    /// <summary>True while a plane is on its way to a cell; the scene counts it as busy.</summary>
    public static bool IsPlaneFlying() => sTargetingBlock.Count > 0;

    /// <summary>A plane is heading for the cell; for a multi-cell node every cell of the node.</summary>
    public static void AddTargetingBlock(PuzzleBlockInstance cell)
    {
        if (cell.StayingNode?.GetSiblingNodes() is not { } siblings)
        {
            sTargetingBlock.Add(cell);
            sTargetedBlock.Add(cell);
            return;
        }
        if (!_dicTargetSibling.TryGetValue(cell, out var list))
            _dicTargetSibling[cell] = list = new List<PuzzleBlockInstance>();
        foreach (var sibling in siblings)
        {
            if (sibling.StayingBlock is not { } siblingCell)
                continue;
            sTargetingBlock.Add(siblingCell);
            sTargetedBlock.Add(siblingCell);
            list.Add(siblingCell);
        }
    }

    /// <summary>The plane has landed; the cells stay aimed at until the turn ends.</summary>
    public static void RemoveTargetingBlock(PuzzleBlockInstance cell)
    {
        if (_dicTargetSibling.Remove(cell, out var list))
        {
            foreach (var sibling in list)
                sTargetingBlock.Remove(sibling);
            return;
        }
        sTargetingBlock.Remove(cell);
    }

    /// <summary>Forgets the cells aimed at this turn (at the start of the game and every end of turn).</summary>
    public static void ResetTargetedBlock() => sTargetedBlock.Clear();

    /// <summary>The cells a flying plane is heading for.</summary>
    public static IReadOnlyCollection<PuzzleBlockInstance> GetAllTargetingBlock() => sTargetingBlock;

    /// <summary>The targets for <paramref name="count"/> planes launched from the trigger cell, best first; fewer when the board runs out.</summary>
    public static List<PuzzleBlockInstance> GetTargetBlock(PuzzleBoard? board, PuzzleBlockInstance? trigger, int count)
    {
        if (board is null || count <= 0)
            return new List<PuzzleBlockInstance>();
        var scores = InitScore(board, trigger);
        if (PuzzleGameMain.Instance.State == GameState.Running)
            CalculateScore(board, trigger, scores);
        else
            FinalStageScore(scores);
        foreach (var cell in sTargetingBlock)
        {
            if (scores.ContainsKey(cell))
                scores[cell] = TARGETING_BLOCK_SCORE;
        }
        foreach (var cell in sTargetedBlock)
        {
            if (scores.ContainsKey(cell))
                scores[cell] += TARGETED_BLOCK_SCORE;
        }
        return GetTopScoreBlocks(scores, count);
    }

    /// <summary>The running-stage scores without the adjustments for cells aimed at.</summary>
    public static Dictionary<PuzzleBlockInstance, int> GetScorePanel(PuzzleBoard board, PuzzleBlockInstance? trigger)
    {
        var scores = InitScore(board, trigger);
        CalculateScore(board, trigger, scores);
        return scores;
    }

    /// <summary>Inactive cells can never be picked; the trigger's four neighbours start a little lower.</summary>
    private static Dictionary<PuzzleBlockInstance, int> InitScore(PuzzleBoard board, PuzzleBlockInstance? trigger)
    {
        var scores = new Dictionary<PuzzleBlockInstance, int>();
        foreach (var cell in board.ActiveSubLevelBlocks)
            scores[cell] = cell.IsActiveSceneBlock() ? 0 : INVALID_BLOCK_SCORE;
        if (trigger is null)
            return scores;
        foreach (var (dx, dy) in new[] { (0, 1), (0, -1), (-1, 0), (1, 0) })
        {
            if (board.GetNeighbour(trigger, dx, dy) is { } neighbour && scores.TryGetValue(neighbour, out var score) && score != INVALID_BLOCK_SCORE)
                scores[neighbour] = -1;
        }
        return scores;
    }

    /// <summary>During the last bonus and the level end: obstacles first, then blocks, items last.</summary>
    private static void FinalStageScore(Dictionary<PuzzleBlockInstance, int> scores)
    {
        foreach (var cell in scores.Keys.ToList())
        {
            var node = cell.StayingNode;
            if (node is null || !cell.IsActiveSceneBlock())
                scores[cell] = INVALID_BLOCK_SCORE;
            else if (node.IsItemNode())
                scores[cell] = -100;
            else if (!node.IsNormalNode())
                scores[cell] = 100;
        }
    }

    /// <summary>
    /// Picks <paramref name="count"/> cells from the best score down, each at random among its equals; a
    /// multi-cell node is picked once, its other cells leaving the draw.
    /// </summary>
    private static List<PuzzleBlockInstance> GetTopScoreBlocks(Dictionary<PuzzleBlockInstance, int> scores, int count)
    {
        excludedList.Clear();
        var buckets = new List<(int Score, List<PuzzleBlockInstance> Cells)>();
        foreach (var (cell, score) in scores)
        {
            // A loop, not a predicate: a closure over the score was made for every cell of the board.
            var index = -1;
            for (var i = 0; i < buckets.Count; i++)
            {
                if (buckets[i].Score == score)
                {
                    index = i;
                    break;
                }
            }
            if (index < 0)
                buckets.Add((score, new List<PuzzleBlockInstance> { cell }));
            else
                buckets[index].Cells.Add(cell);
        }
        var result = new List<PuzzleBlockInstance>();
        while (result.Count < count && buckets.Count > 0)
        {
            var best = 0;
            for (var i = 1; i < buckets.Count; i++)
            {
                if (buckets[i].Score > buckets[best].Score)
                    best = i;
            }
            var bucket = buckets[best].Cells;
            bucket.RemoveAll(excludedList.Contains);
            if (bucket.Count == 0)
            {
                buckets.RemoveAt(best);
                continue;
            }
            var picked = bucket[PebbixRandom.Range(0, bucket.Count)];
            result.Add(picked);
            if (picked.StayingNode?.GetSiblingNodes() is { } siblings)
            {
                foreach (var sibling in siblings)
                {
                    if (sibling.StayingBlock is { } siblingCell)
                        excludedList.Add(siblingCell);
                }
                excludedList.Add(picked);
                bucket.RemoveAll(excludedList.Contains);
            }
            else
            {
                bucket.Remove(picked);
            }
            if (bucket.Count == 0)
                buckets.RemoveAt(best);
        }
        excludedList.Clear();
        return result;
    }
}
