using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The spreading ice of one board: it remembers the ice cells and, after a turn in which the ice did
/// not shrink, plants one more ice cell next to it. A board that starts without spreading ice never grows any.
/// </summary>
public class SpreadingIceManager
{
    private static readonly PuzzleDir[] s_steps = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };

    /// <summary>The ice cells last counted; none when the board had no spreading ice at the start.</summary>
    private List<PuzzleBlockInstance>? _currentSpreadingIceBlocks;

    public IReadOnlyList<PuzzleBlockInstance>? CurrentSpreadingIceBlocks => _currentSpreadingIceBlocks;

    /// <summary>Notes the spreading-ice cells at level start.</summary>
    public virtual void Init(PuzzleBoardAllBlockEnumerator cells) => ResetCurrentSpreadingIce(cells);

    public void ResetCurrentSpreadingIce(PuzzleBoardAllBlockEnumerator cells)
    {
        var found = cells.GetAllBlocks().Where(c => c.IsActiveSceneBlock() && c.IsSpreadingIceBlock()).ToList();
        _currentSpreadingIceBlocks = found.Count == 0 ? null : found;
    }

    /// <summary>
    /// Counts the ice again (leaving out cells a flying plane is about to hit, unless a chain, wallpaper
    /// or jigsaw board keeps the plane off the ice); true when the ice did not shrink since the last count.
    /// </summary>
    public virtual bool UpdateInfo(PuzzleBoardAllBlockEnumerator cells)
    {
        if (_currentSpreadingIceBlocks is not { } now)
            return false;
        // Counted again into the same list, by plain loops: the test runs at the end of every move (and a closure over
        // the targeted cells was made at every call, even on a board without ice).
        int before = now.Count;
        var targeted = PlaneUtility.GetAllTargetingBlock();
        now.Clear();
        foreach (var c in cells.GetAllBlocks())
        {
            if (c.IsActiveSceneBlock() && c.IsSpreadingIceBlock()
                && (!targeted.Contains(c) || c.PuzzleStatuses.Contains(PopableElementType.Chain) || c.IsWallPaperStayingBlock() || c.IsJigsawBoardBlock()))
                now.Add(c);
        }
        return now.Count >= before;
    }

    /// <summary>A random free cell next to the ice where it may grow, or none.</summary>
    public virtual PuzzleBlockInstance? ChooseExpandPos(PuzzleBoardAllBlockEnumerator cells)
    {
        if (_currentSpreadingIceBlocks is null)
            return null;
        var sources = cells.GetAllBlocks().Where(c => c.IsActiveSceneBlock() && c.IsSpreadingIceBlock() && !c.IsJigsawBoardBlock() && !c.IsWallPaperStayingBlock());
        var candidates = new List<PuzzleBlockInstance>();
        foreach (var source in sources)
        {
            foreach (var step in s_steps)
            {
                if (source.GetCoordNeighbour(step) is { } next && CanGrowInto(next) && !candidates.Contains(next))
                    candidates.Add(next);
            }
        }
        return candidates.Count == 0 ? null : ChooseExpandPosForBlock(candidates);
    }

    /// <summary>One of the cells, uniformly at random from the level's seeded source.</summary>
    public PuzzleBlockInstance ChooseExpandPosForBlock(IReadOnlyList<PuzzleBlockInstance> cells) => cells[PebbixRandom.Range(0, cells.Count)];

    private static bool CanGrowInto(PuzzleBlockInstance cell) =>
        cell.IsActiveSceneBlock()
        && BlockListHelper.FilterIdleNodeBlock.Accept(cell) && BlockListHelper.FilterMovableNodeBlock.Accept(cell)
        && !cell.IsWallPaperStayingBlock() && !cell.IsJigsawBoardBlock() && !cell.IsJellyStayingBlock() && !cell.IsSpreadingIceBlock();

    /// <summary>Plants grown ice on the cell (it shows its spreading first) and adds one to the level's ice target.</summary>
    public virtual void ExpandSpreadingIce(PuzzleBlockInstance cell)
    {
        var layer = new SpreadingIce(NodeState.None, 1, cell);
        if (!cell.PuzzleStatuses.Add(layer))
            return;
        _currentSpreadingIceBlocks?.Add(cell);
        layer.InitGameState(PopableStatusFactory.CreateGamePopable(PopableElementType.SpreadingIce, NodeValue.None), cell, true);
        (cell.ParentBoard.Parent ?? PuzzleGameMain.PuzzleScene)?.NotifyTargetAdded(GameTargetType.SpreadingIce, 1);
    }
}
