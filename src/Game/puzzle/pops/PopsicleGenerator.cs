using System.Numerics;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The hidden popsicles of the board prepared last: it builds them from the level's marked cells,
/// hides the extra ones the level asks for on random iced cells, and keeps the popsicles being revealed
/// and the ice being hit, both of which keep the scene busy.
/// </summary>
public static class PopsicleGenerator
{
    public const string POPSICLE_PREFAB_NAME = "Popsicle";
    public const string ExtraPlacementFailed = "额外的随机冰棒无法生成";
    public const string ExtraCreated = "create extra ";

    /// <summary>The group id of the first extra popsicle; each further one takes the next lower id.</summary>
    public const int FirstExtraGroupId = -10;

    private static readonly List<Popsicle> sPopsicles = new();
    private static readonly List<Popsicle> sPopingPopsicles = new();
    private static readonly List<Ice> sPopingIce = new();

    private static readonly BlockListHelper.BlockFilter sHiddenFilter = new ContainPopableFilter(PopableElementType.Hidden);
    private static readonly BlockListHelper.BlockFilter sIceFilter = new ContainPopableFilter(PopableElementType.Ice);
    private static readonly BlockListHelper.BlockFilter sAlreadyHiddenFilter = new NotContainPopableFilter(PopableElementType.Hidden);
    private static readonly BlockListHelper.BlockFilter sNoHiddenFilter = new NotContainPopableFilter(PopableElementType.NoHidden);

    static PopsicleGenerator()
    {
        World.ResetHooks += Clear;
    }

    /// <summary>The popsicles not found yet.</summary>
    public static IReadOnlyList<Popsicle> Popsicles => sPopsicles;

    /// <summary>Builds a popsicle for each group of marked cells (by their group id, in board order).</summary>
    public static void GeneratePopsicle(PuzzleBoardAllBlockEnumerator cells)
    {
        sPopsicles.Clear();
        var groups = new List<List<PuzzleBlockInstance>>();
        var byId = new Dictionary<int, List<PuzzleBlockInstance>>();
        foreach (var cell in BlockListHelper.GetBlocks(cells.GetAllBlocks(), sHiddenFilter))
        {
            if (!byId.TryGetValue(cell.BlockGroupID, out var group))
            {
                group = new List<PuzzleBlockInstance>();
                byId[cell.BlockGroupID] = group;
                groups.Add(group);
            }
            group.Add(cell);
        }
        foreach (var group in groups)
        {
            var popsicle = new Popsicle(NodeState.None, 0, group[0]);
            popsicle.Life = popsicle.InitSubPopsicleOwner(group);
            var root = BoardTemplates.Spawn(BoardTemplates.PathOf(POPSICLE_PREFAB_NAME));
            popsicle.InitGameState(root?.GetComponent<GamePuzzleState>(), group[0], false);
            popsicle.AdjustTransform(group);
            sPopsicles.Add(popsicle);
        }
    }

    /// <summary>
    /// Hides popsicles of the given sizes (width, height in cells) on free iced cells, searching with
    /// backtracking from random anchors. When they cannot all be placed none is, and an error is logged.
    /// </summary>
    public static void GenerateExtraSubPopsicle(PuzzleBoard board, IReadOnlyList<Vector2>? sizeList)
    {
        if (sizeList is null || sizeList.Count == 0)
            return;
        var candidates = BlockListHelper.GetBlocks(board.Blocks, sIceFilter, sAlreadyHiddenFilter, sNoHiddenFilter);
        var free = new HashSet<PuzzleBlockInstance>(candidates);
        var count = sizeList.Count;
        var placed = new List<PuzzleBlockInstance>[count];
        var tried = new List<PuzzleBlockInstance>[count];
        for (var k = 0; k < count; k++)
        {
            placed[k] = new List<PuzzleBlockInstance>();
            tried[k] = new List<PuzzleBlockInstance>();
        }
        var taken = new HashSet<PuzzleBlockInstance>();
        var stack = new Stack<int>();
        stack.Push(0);
        var i = 0;
        var failed = false;
        while (stack.Count > 0 && i < count)
        {
            var size = sizeList[stack.Peek()];
            var place = FindPlace(board, candidates, free, taken, tried[i], Round(size.X), Round(size.Y));
            if (place is not null)
            {
                placed[i] = place;
                taken.UnionWith(place);
                i++;
                if (i < count)
                    stack.Push(i);
                continue;
            }
            if (i == 0)
            {
                failed = true;
                break;
            }
            tried[i].Clear();
            taken.ExceptWith(placed[i - 1]);
            placed[i - 1].Clear();
            i--;
            stack.Pop();
        }
        if (failed || i < count)
        {
            GameDebug.LogError(ExtraPlacementFailed);
            return;
        }
        var groupId = FirstExtraGroupId;
        foreach (var cells in placed)
        {
            foreach (var cell in cells)
            {
                if (PopableStatusFactory.CreatePopable(new PopableElementConfig(PopableElementType.Hidden, 1), cell) is { } part)
                    cell.PuzzleStatuses.Add(part);
                cell.BlockGroupID = groupId;
            }
            GameDebug.LogWarning(ExtraCreated + groupId);
            groupId--;
        }
    }

    private static int Round(float value) => (int)MathF.Round(value);

    // Random anchors not tried yet for this popsicle and not given to another, until the rectangle from
    // one of them lies wholly on free candidates; none when every anchor was tried.
    private static List<PuzzleBlockInstance>? FindPlace(PuzzleBoard board, List<PuzzleBlockInstance> candidates, HashSet<PuzzleBlockInstance> free,
        HashSet<PuzzleBlockInstance> taken, List<PuzzleBlockInstance> tried, int width, int height)
    {
        while (true)
        {
            var pool = candidates.Where(c => !taken.Contains(c) && !tried.Contains(c)).ToList();
            if (pool.Count == 0)
                return null;
            var anchor = pool[PebbixRandom.Range(0, pool.Count)];
            tried.Add(anchor);
            var rect = new List<PuzzleBlockInstance>();
            var fits = width > 0 && height > 0;
            for (var y = anchor.Coord.y; fits && y < anchor.Coord.y + height; y++)
            {
                for (var x = anchor.Coord.x; fits && x < anchor.Coord.x + width; x++)
                {
                    var cell = board.GetBlock(x, y);
                    fits = cell is not null && free.Contains(cell) && !taken.Contains(cell);
                    if (fits)
                        rect.Add(cell!);
                }
            }
            if (fits)
                return rect;
        }
    }

    public static void Clear()
    {
        sPopsicles.Clear();
        sPopingPopsicles.Clear();
        sPopingIce.Clear();
    }

    public static void RemovePopsicle(Popsicle popsicle) => sPopsicles.Remove(popsicle);

    public static void AddPopingPopSicle(Popsicle popsicle) => sPopingPopsicles.Add(popsicle);

    public static void RemovePopingPopSicle(Popsicle popsicle) => sPopingPopsicles.Remove(popsicle);

    public static void AddPopingIce(Ice ice) => sPopingIce.Add(ice);

    public static void RemovePopingIce(Ice ice) => sPopingIce.Remove(ice);

    /// <summary>True while a popsicle is being revealed.</summary>
    public static bool HasPopingPopSicle() => sPopingPopsicles.Count > 0;

    /// <summary>True while a hit on ice still plays.</summary>
    public static bool HasPopingIce() => sPopingIce.Count > 0;
}
