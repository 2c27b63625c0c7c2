using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

// A cell's neighbours: by coordinate, along the drop logic (teleport links included), and for a
// swap.
public partial class PuzzleBlockInstance
{
    public PuzzleBlockInstance? GetCoordNeighbour(PuzzleDir dir) => _ParentBoard.GetCoordNeighbour(this, dir);

    public DropNeighbourBlock? GetDropLogicNeighbourBlock(PuzzleDir dir)
    {
        foreach (var link in mDropLogicNeighbourBlocks)
        {
            if (link.Dir == dir)
                return link;
        }
        return null;
    }

    public PuzzleBlockInstance? GetDropLogicNeighbour(PuzzleDir dir) =>
        GetDropLogicNeighbourBlock(dir)?.Block ?? GetCoordNeighbour(dir);

    public void GetDropNeighbourBlock(PuzzleDir dir, ref DropNeighbourBlock record)
    {
        record.Dir = dir;
        var link = GetDropLogicNeighbourBlock(dir);
        if (link is not null)
        {
            record.Block = link.Block;
            record.IsTelePot = true;
        }
        else
        {
            record.Block = GetCoordNeighbour(dir);
            record.IsTelePot = false;
        }
    }

    public bool IsNeighbourBlock(PuzzleBlockInstance? other)
    {
        if (other is null)
            return false;
        var dx = Math.Abs(other.Coord.x - Coord.x);
        var dy = Math.Abs(other.Coord.y - Coord.y);
        return dx + dy == 1;
    }

    public bool IsNeighbourBlockInExchangeGlove(PuzzleBlockInstance? other)
    {
        if (other is null || other == this)
            return false;
        return Math.Abs(other.Coord.x - Coord.x) <= 1 && Math.Abs(other.Coord.y - Coord.y) <= 1;
    }

    public List<PuzzleBlockInstance?> GetNeighbourSameTypeBlocks(Func<PuzzleBlockInstance?, bool> predicate)
    {
        var result = new List<PuzzleBlockInstance?>();
        foreach (var dir in s_straight)
        {
            var n = GetCoordNeighbour(dir);
            if (predicate(n))
                result.Add(n);
        }
        return result;
    }

    /// <summary>The straight neighbours (below, left, above, right) that exist and lie in the active sub-level.</summary>
    public List<PuzzleBlockInstance> GetActiveNeighbours(bool unused = false)
    {
        var result = new List<PuzzleBlockInstance>(4);
        foreach (var dir in s_straight)
        {
            var n = GetCoordNeighbour(dir);
            if (n is not null && _ParentBoard.IsCoordActive(n.Coord))
                result.Add(n);
        }
        return result;
    }

    /// <summary>How many straight neighbours <see cref="GetActiveNeighbour"/> walks.</summary>
    public const int StraightNeighbourCount = 4;

    /// <summary>
    /// Straight neighbour <paramref name="k"/> of <see cref="StraightNeighbourCount"/> (in the order of
    /// <see cref="GetActiveNeighbours"/>) when it exists and lies in the active sub-level, else null:
    /// the same walk without a list, for checks that run every frame.
    /// </summary>
    public PuzzleBlockInstance? GetActiveNeighbour(int k)
    {
        var n = GetCoordNeighbour(s_straight[k]);
        return n is not null && _ParentBoard.IsCoordActive(n.Coord) ? n : null;
    }

    public List<PuzzleBlockInstance> GetActiveNeighboursInExchangeGlove()
    {
        var result = new List<PuzzleBlockInstance>(8);
        foreach (var dir in Dir)
        {
            var n = GetCoordNeighbour(dir);
            if (n is not null && !n.InvalidBlock && !n.Generating && _ParentBoard.IsCoordActive(n.Coord))
                result.Add(n);
        }
        return result;
    }

    private static bool IsTeleportDir(PuzzleDir dir) => dir is PuzzleDir.TeleportFrom or PuzzleDir.TeleportTo;

    /// <summary>The direction in which nodes leave a teleport cell.</summary>
    public PuzzleDir GetTeleportOutDir()
    {
        var outDir = FirstOrdinaryDir(this, PuzzleDir.TeleportTo, c => c.DropNodeFinder.DropOutPriority);
        if (outDir != PuzzleDir.None)
            return PuzzleDirUtility.GetOppositeDir(outDir);
        return FirstOrdinaryDir(this, PuzzleDir.TeleportFrom, c => c.DropNodeFinder.DropInPriority);
    }

    /// <summary>The direction in which nodes reach a teleport cell.</summary>
    public PuzzleDir GetTeleportInDir()
    {
        var inDir = FirstOrdinaryDir(this, PuzzleDir.TeleportFrom, c => c.DropNodeFinder.DropInPriority);
        if (inDir != PuzzleDir.None)
            return PuzzleDirUtility.GetOppositeDir(inDir);
        return FirstOrdinaryDir(this, PuzzleDir.TeleportTo, c => c.DropNodeFinder.DropOutPriority);
    }

    // Follows teleport links while a cell's list holds only teleport entries. The walk is bounded, so
    // teleports linked in a circle answer None instead of hanging the frame.
    private static PuzzleDir FirstOrdinaryDir(PuzzleBlockInstance start, PuzzleDir step, Func<PuzzleBlockInstance, List<DroppingPriority>> listOf)
    {
        var cell = start;
        for (var i = 0; i < MaxWalkSteps && cell is not null; i++)
        {
            var list = listOf(cell);
            if (list.Count == 0)
                return PuzzleDir.None;
            foreach (var entry in list)
            {
                if (!IsTeleportDir(entry.Dir))
                    return entry.Dir;
            }
            cell = cell.GetDropLogicNeighbourBlock(step)?.Block;
        }
        return PuzzleDir.None;
    }
}
