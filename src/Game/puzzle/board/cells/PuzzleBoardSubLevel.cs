/*
 * Holds one stage's rectangle, the cells inside it, its targets and the nodes already noted as
 * dropped out. Init must come first, since InitBlocks walks the Rect it sets and InitTarget reads
 * the data it stores. InitGenerator belongs after InitBlocks, which fills the cell list and sets
 * the parent whose drops it passes on. In play, the board calls Deactivate and Activate as it
 * moves between stages.
 */
using System.Numerics;

namespace Vantoria.Puzzle.Board;

/// <summary>A rectangle of a board played as one stage, with its own targets and drop-out count.</summary>
public sealed class PuzzleBoardSubLevel : IPuzzleTargetHandlerOwner
{
    private SubLevelData? _data;
    private PuzzleBoard? _parent;
    private readonly List<PuzzleBlockInstance> _blocks = new();
    public FastRectInt Rect = new(default(Rect));
    private readonly PuzzleTargetHandler _target = new();
    /// <summary>
    /// Both edge flags start true and a single valid cell in the row clears them;
    /// PuzzleBoard.GetPosition shifts the stage by them.
    /// </summary>
    public bool isTopRowInvalid = true;
    public bool isBottomRowInvalid = true;
    private readonly List<PuzzleNodeInstance> _dropOuts = new();

    /// <summary>The pacing of this sub-level's collectables.</summary>
    public readonly PuzzleBlockDropGenerator DropGenerator = new();

    public void InitGenerator() => DropGenerator.Init(_blocks, _target, _parent?.DropProp.Drops);

    public void Init(GameLevelData board, SubLevelData data)
    {
        _data = data;
        Rect = new FastRectInt(data.Rect);
    }

    /// <summary>Collects the cells of the rectangle row by row and notes whether its edge rows hold a valid cell.</summary>
    public void InitBlocks(PuzzleBoard board)
    {
        _parent = board;
        _blocks.Clear();
        for (var y = Rect.yMin; y < Rect.yMax; y++)
        {
            for (var x = Rect.xMin; x < Rect.xMax; x++)
            {
                var cell = board.GetBlock(x, y);
                // Parts of the rectangle outside the board have no cell and are skipped, while
                // invalid cells inside it are still listed.
                if (cell is null)
                    continue;
                if (!cell.InvalidBlock)
                {
                    if (y == Rect.yMin)
                        isTopRowInvalid = false;
                    // yMax is exclusive: yMin 9 and yMax 18 make row 17 the last. In a one-row
                    // rectangle the same cell clears both flags.
                    if (y == Rect.yMax - 1)
                        isBottomRowInvalid = false;
                }
                _blocks.Add(cell);
            }
        }
    }

    public void InitTarget() => _target.Init(_data?.Targets, this);

    /// <summary>
    /// Takes the targets from the caller in place of those in the level data.
    /// </summary>
    public void LoadTarget(List<LevelData.LevelTarget> targets) => _target.Init(targets, this);

    public List<LevelData.LevelTarget> GetTargets() => _target.GetTargets();

    public PuzzleTargetHandler TargetHandler => _target;

    public PuzzleBoard? Board => _parent;

    public IReadOnlyList<PuzzleBlockInstance> Blocks => _blocks;

    public bool ContainsBlock(int x, int y) => Rect.Contains(x, y);

    public bool ContainsBlock(FastVector2Int coord) => Rect.Contains(coord.x, coord.y);

    public PuzzleBoardActiveBlockEnumerator GetBlockEnumrator() => new(_blocks);

    public Vector2 GetCenterPosition() => Rect.Center();

    /// <summary>
    /// Looks the cell up in the collected list, whereas ContainsBlock tests only the rectangle.
    /// </summary>
    public bool ResponseFor(PuzzleBlockInstance cell) => _blocks.Contains(cell);

    public void Activate()
    {
        foreach (var cell in _blocks)
            cell.MarkAsCurrentBlock(true);
    }

    public void Deactivate()
    {
        foreach (var cell in _blocks)
            cell.MarkAsCurrentBlock(false);
    }

    /// <summary>
    /// Needs a drop-out target and a node not yet listed, so a node passes only until AddDropOut
    /// has taken it.
    /// </summary>
    public bool CanAddDropOut(PuzzleNodeInstance node) => _target.ContainsDropOut() && !_dropOuts.Contains(node);

    public void AddDropOut(PuzzleNodeInstance node) => _dropOuts.Add(node);
}
