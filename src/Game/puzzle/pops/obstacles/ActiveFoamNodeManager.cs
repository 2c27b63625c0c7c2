using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The spreading foam of one board: it remembers the foam cells of the current sub-level and their
/// total hit points, and after a turn in which the foam lost none it grows into one neighbouring cell
/// (raising the foam target by one). It keeps no reference to the board: every call gets the board's
/// cells.
/// </summary>
public class ActiveFoamNodeManager
{
    private static readonly PuzzleDir[] s_steps = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };

    // The item kinds foam prefers to swallow, in order; rockets are asked for as either direction.
    private static readonly NodeType[] s_itemOrder = { NodeType.Cross, NodeType.HV1, NodeType.Area3, NodeType.All };

    /// <summary>The node a cell takes when foam grows into it: plain foam with one hit point, replacing what the cell holds.</summary>
    public static readonly NodeKey FOAM_KEY = new() { Prop = new NodeInitProp(NodeType.Foam, NodeValue.None, 1), Force = true };

    /// <summary>The foam cells as last counted; null until the manager is started.</summary>
    private List<PuzzleBlockInstance>? _currentFoamBlocks;

    /// <summary>The hit points of the nodes of <see cref="_currentFoamBlocks"/>.</summary>
    private int _currentFoamHP;

    public IReadOnlyList<PuzzleBlockInstance>? CurrentFoamBlocks => _currentFoamBlocks;

    public int CurrentFoamHP => _currentFoamHP;

    private static bool IsFoam(PuzzleBlockInstance cell) => cell.CanSpreadFoam();

    /// <summary>Shows every foam of the board at once (no appear animation), then counts the foam of the current sub-level.</summary>
    public virtual void Init(PuzzleBoardAllBlockEnumerator cells)
    {
        foreach (var cell in cells.GetAllBlocks())
        {
            if (IsFoam(cell) && cell.StayingNode is PuzzleNodeFoam foam)
                foam.InitWithoutAnim();
        }
        ResetCurrentFoam(cells);
    }

    /// <summary>Counts the foam cells of the current sub-level and their total hit points.</summary>
    public virtual void ResetCurrentFoam(PuzzleBoardAllBlockEnumerator cells)
    {
        _currentFoamBlocks = cells.GetAllBlocks().Where(c => c.IsActiveSceneBlock() && IsFoam(c)).ToList();
        _currentFoamHP = SumHitPoints(_currentFoamBlocks);
    }

    private static int SumHitPoints(List<PuzzleBlockInstance> cells)
    {
        int sum = 0;
        foreach (var c in cells)
            sum += c.StayingNode?.HitPoint ?? 0;
        return sum;
    }

    /// <summary>
    /// The foam test of a turn: counts the foam again, leaving out cells a flying plane is about to hit
    /// (unless a wallpaper or jigsaw board keeps the plane off the foam), and answers true when the
    /// total hit points did not change. Before the start, and on a board whose foam is all gone, the
    /// answer is false: foam that is not there cannot grow, and a true answer would keep the spreading
    /// ice growing after every turn, even one that broke it.
    /// </summary>
    public virtual bool UpdateInfo(PuzzleBoardAllBlockEnumerator cells)
    {
        if (_currentFoamBlocks is not { } now)
            return false;
        // Counted again into the same list, by plain loops: the test runs at the end of every move of every level.
        var targeted = PlaneUtility.GetAllTargetingBlock();
        now.Clear();
        foreach (var c in cells.GetAllBlocks())
        {
            if (c.IsActiveSceneBlock() && IsFoam(c) && (!targeted.Contains(c) || c.IsWallPaperStayingBlock() || c.IsJigsawBoardBlock()))
                now.Add(c);
        }
        var before = _currentFoamHP;
        _currentFoamHP = SumHitPoints(now);
        return _currentFoamHP == before && now.Count > 0;
    }

    /// <summary>
    /// The cell the foam grows into, uniformly at random from the level's seeded source among the first
    /// tier with candidates next to an idle foam: plain blocks without a water drop, then plain blocks
    /// with one, then colour-changing balls, then items (planes before rockets, rockets before bombs,
    /// bombs before colour balls); null before the start or when nothing is free.
    /// </summary>
    public virtual PuzzleBlockInstance? ChooseExpandPos(PuzzleBoardAllBlockEnumerator cells)
    {
        if (_currentFoamBlocks is null)
            return null;
        var all = cells.GetAllBlocks().ToList();
        var sources = BlockListHelper.GetBlocks(all, BlockListHelper.FilterActiveSceneBlock, BlockListHelper.FilterIdleNodeBlock,
            BlockListHelper.FilterCanMatchBlock, BlockListHelper.FilterFoam);
        if (sources.Count == 0)
            return null;
        var candidates = BlockListHelper.GetBlocks(all, BlockListHelper.FilterActiveSceneBlock, BlockListHelper.FilterIdleNodeBlock,
            BlockListHelper.FilterBareBlock, BlockListHelper.FilterNoFoodBagBlock, BlockListHelper.GetNeighbourBlockFilter(sources));
        foreach (var tier in Tiers(candidates))
        {
            if (tier.Count > 0)
                return tier[PebbixRandom.Range(0, tier.Count)];
        }
        return null;
    }

    // The candidate tiers in the order foam takes them.
    private static IEnumerable<List<PuzzleBlockInstance>> Tiers(List<PuzzleBlockInstance> candidates)
    {
        var plain = BlockListHelper.GetBlocks(candidates, BlockListHelper.FilterNormalBlock);
        yield return BlockListHelper.GetBlocks(plain, BlockListHelper.FilterNoWaterDropBlock);
        yield return plain;
        yield return BlockListHelper.GetBlocks(candidates, BlockListHelper.GetSpecificTypeNodeTypeBlock(NodeType.DiscolorBall, NodeValue.None, false));
        var items = BlockListHelper.GetBlocks(candidates, BlockListHelper.FilterItemBlock);
        foreach (var kind in s_itemOrder)
        {
            var ofKind = BlockListHelper.GetBlocks(items, BlockListHelper.GetSpecificTypeNodeTypeBlock(kind, NodeValue.None, false));
            if (ofKind.Count > 0)
            {
                yield return ofKind;
                yield break;
            }
        }
        yield return items;
    }

    /// <summary>
    /// Grows the foam into the cell: the cell counts as foam at once, its node fades out and dies without
    /// counting for anything, a foam node takes its place and appears from the first foam next to it
    /// (which gives a start when it is hard foam), and the foam target rises by one.
    /// </summary>
    public virtual void ExpandFoam(PuzzleBlockInstance cell)
    {
        _currentFoamBlocks ??= new List<PuzzleBlockInstance>();
        if (!_currentFoamBlocks.Contains(cell))
            _currentFoamBlocks.Add(cell);
        _currentFoamHP = SumHitPoints(_currentFoamBlocks);
        if (cell.StayingNode?.SceneNode is { } old)
            old.SetDeadAnim(old.DoFadeOut);
        // A fresh copy: the cell's node making may write into the key it is given.
        var key = new NodeKey { Prop = new NodeInitProp(FOAM_KEY.Prop.Type, FOAM_KEY.Prop.Value, FOAM_KEY.Prop.HitPoint), Force = true };
        var foam = cell.ExecuteKey(key, true) as PuzzleNodeFoam;
        var (source, dir) = GrowthSource(cell);
        (source?.StayingNode?.SceneNode as GamePuzzleNodeHardFoam)?.PlaySpreadAnim();
        foam?.PlayInitAnim(dir);
        (cell.ParentBoard.Parent ?? PuzzleGameMain.PuzzleScene)?.NotifyTargetAdded(GameTargetType.Foam, 1);
    }

    /// <summary>The first foam cell next to <paramref name="cell"/> (down, left, up, right) and the direction from it to the cell; Up when there is none.</summary>
    public static (PuzzleBlockInstance? Source, PuzzleDir Dir) GrowthSource(PuzzleBlockInstance cell)
    {
        foreach (var step in s_steps)
        {
            if (cell.GetCoordNeighbour(step) is { } next && IsFoam(next))
                return (next, PuzzleDirUtility.GetDir(next.Coord, cell.Coord));
        }
        return (null, PuzzleDir.Up);
    }
}
