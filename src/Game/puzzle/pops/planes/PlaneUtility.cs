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

    // What a launch's choice fills and empties again, kept between launches.
    private static readonly Dictionary<PuzzleBlockInstance, int> s_launchScores = new();
    private static readonly List<PuzzleBlockInstance> s_keys = new();
    private static readonly List<(int Score, List<PuzzleBlockInstance> Cells)> s_buckets = new();
    private static readonly Stack<List<PuzzleBlockInstance>> s_freeBuckets = new();
    private static readonly Predicate<PuzzleBlockInstance> s_isExcluded = IsExcluded;
    private static readonly (int, int)[] s_sides = { (0, 1), (0, -1), (-1, 0), (1, 0) };

    // The lists launches pick their targets into, each given back once its planes are off.
    private static readonly Stack<List<PuzzleBlockInstance>> s_targetLists = new();

    // Targets a launch picks at the most: the plane pair's two, doubled by the boost.
    private const int MostTargetsALaunch = 4;

    // Lists of targets made ready: a launch, and one more should a launch come inside another's.
    private const int ReservedTargetLists = 2;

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

    /// <summary>
    /// Room for a launch's choice on a board of <paramref name="cells"/> cells (the level's opening): the score of every
    /// cell, the cells in play and those holding each target, the lists of cells of equal score and the sets of cells aimed at, so that the
    /// level's first plane does not grow them in its frame (10 KB at level 30's first plane).
    /// </summary>
    public static void Reserve(int cells)
    {
        s_launchScores.EnsureCapacity(cells);
        s_keys.EnsureCapacity(cells);
        s_active.EnsureCapacity(cells);
        s_holders.EnsureCapacity(cells);
        s_jellies.EnsureCapacity(cells);
        s_launchers.EnsureCapacity(cells);
        s_buckets.EnsureCapacity(ReservedBuckets);
        // The cells aimed at (those of the turn's every plane), and a multi-cell node's picked cells.
        sTargetingBlock.EnsureCapacity(cells);
        sTargetedBlock.EnsureCapacity(cells);
        excludedList.EnsureCapacity(cells);
        s_targetCounts.EnsureCapacity(ReservedTargetKinds);
        while (s_targetLists.Count < ReservedTargetLists)
            s_targetLists.Push(new List<PuzzleBlockInstance>(MostTargetsALaunch));
        while (s_freeBuckets.Count < ReservedBuckets)
            s_freeBuckets.Push(new List<PuzzleBlockInstance>(cells));
        foreach (var bucket in s_freeBuckets)
            bucket.EnsureCapacity(cells);
    }

    /// <summary>An empty list for a launch's targets (see <see cref="GetTargetBlock(PuzzleBoard?, PuzzleBlockInstance?, int, List{PuzzleBlockInstance})"/>); give it back with <see cref="ReturnTargetList"/>.</summary>
    public static List<PuzzleBlockInstance> RentTargetList() => s_targetLists.Count > 0 ? s_targetLists.Pop() : new List<PuzzleBlockInstance>(MostTargetsALaunch);

    /// <summary>Takes back a list of <see cref="RentTargetList"/>, emptied, for the next launch.</summary>
    public static void ReturnTargetList(List<PuzzleBlockInstance> list)
    {
        list.Clear();
        s_targetLists.Push(list);
    }

    // The kinds of target a level's board has at the most, as the scoring reads them.
    private const int ReservedTargetKinds = 8;

    // The distinct scores a launch's board usually falls into.
    private const int ReservedBuckets = 8;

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
        var picked = new List<PuzzleBlockInstance>();
        GetTargetBlock(board, trigger, count, picked);
        return picked;
    }

    /// <summary>As above, the targets added to <paramref name="picked"/> (a launch's own list, used again) instead of a new list.</summary>
    public static void GetTargetBlock(PuzzleBoard? board, PuzzleBlockInstance? trigger, int count, List<PuzzleBlockInstance> picked)
    {
        if (board is null || count <= 0)
            return;
        // The launch's own scores, filled again at each launch (a board's worth of entries made at every plane before).
        var scores = InitScore(board, trigger, s_launchScores);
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
        GetTopScoreBlocks(scores, count, picked);
        scores.Clear();
    }

    /// <summary>The running-stage scores without the adjustments for cells aimed at.</summary>
    public static Dictionary<PuzzleBlockInstance, int> GetScorePanel(PuzzleBoard board, PuzzleBlockInstance? trigger)
    {
        var scores = InitScore(board, trigger, new Dictionary<PuzzleBlockInstance, int>());
        CalculateScore(board, trigger, scores);
        return scores;
    }

    /// <summary>Inactive cells can never be picked; the trigger's four neighbours start a little lower.</summary>
    private static Dictionary<PuzzleBlockInstance, int> InitScore(PuzzleBoard board, PuzzleBlockInstance? trigger, Dictionary<PuzzleBlockInstance, int> scores)
    {
        // Cleared, the table lists its cells in the order they are put in, as a new one does (the draw among equals reads that order).
        scores.Clear();
        // By index: a walk of the read-only list boxed its enumerator at every launch.
        var cells = board.ActiveSubLevelBlocks;
        for (var i = 0; i < cells.Count; i++)
            scores[cells[i]] = cells[i].IsActiveSceneBlock() ? 0 : INVALID_BLOCK_SCORE;
        if (trigger is null)
            return scores;
        foreach (var (dx, dy) in s_sides)
        {
            if (board.GetNeighbour(trigger, dx, dy) is { } neighbour && scores.TryGetValue(neighbour, out var score) && score != INVALID_BLOCK_SCORE)
                scores[neighbour] = -1;
        }
        return scores;
    }

    /// <summary>During the last bonus and the level end: obstacles first, then blocks, items last.</summary>
    private static void FinalStageScore(Dictionary<PuzzleBlockInstance, int> scores)
    {
        var cells = s_keys;
        cells.Clear();
        cells.AddRange(scores.Keys);
        foreach (var cell in cells)
        {
            var node = cell.StayingNode;
            if (node is null || !cell.IsActiveSceneBlock())
                scores[cell] = INVALID_BLOCK_SCORE;
            else if (node.IsItemNode())
                scores[cell] = -100;
            else if (!node.IsNormalNode())
                scores[cell] = 100;
        }
        cells.Clear();
    }

    /// <summary>
    /// Picks <paramref name="count"/> cells from the best score down, each at random among its equals; a
    /// multi-cell node is picked once, its other cells leaving the draw.
    /// </summary>
    private static void GetTopScoreBlocks(Dictionary<PuzzleBlockInstance, int> scores, int count, List<PuzzleBlockInstance> result)
    {
        var wanted = result.Count + count;
        excludedList.Clear();
        var buckets = s_buckets;
        buckets.Clear();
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
            {
                var cells = s_freeBuckets.Count > 0 ? s_freeBuckets.Pop() : new List<PuzzleBlockInstance>();
                cells.Add(cell);
                buckets.Add((score, cells));
            }
            else
                buckets[index].Cells.Add(cell);
        }
        while (result.Count < wanted && buckets.Count > 0)
        {
            var best = 0;
            for (var i = 1; i < buckets.Count; i++)
            {
                if (buckets[i].Score > buckets[best].Score)
                    best = i;
            }
            var bucket = buckets[best].Cells;
            bucket.RemoveAll(s_isExcluded);
            if (bucket.Count == 0)
            {
                FreeBucket(best);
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
                bucket.RemoveAll(s_isExcluded);
            }
            else
            {
                bucket.Remove(picked);
            }
            if (bucket.Count == 0)
                FreeBucket(best);
        }
        while (buckets.Count > 0)
            FreeBucket(buckets.Count - 1);
        excludedList.Clear();
    }

    // The bucket leaves the draw; its list waits, empty, for the next launch's.
    private static void FreeBucket(int index)
    {
        var cells = s_buckets[index].Cells;
        s_buckets.RemoveAt(index);
        cells.Clear();
        s_freeBuckets.Push(cells);
    }

    private static bool IsExcluded(PuzzleBlockInstance cell) => excludedList.Contains(cell);
}
