using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Walls on a cell's lower and left edges (bit 0 the lower, bit 1 the left; walls on the upper and right
/// edges belong to the neighbouring cells). Nothing breaks them; a node may not cross a walled edge.
/// </summary>
public class Brick : BlockPuzzleState
{
    private static readonly PuzzleDir[] s_edges = { PuzzleDir.Down, PuzzleDir.Left };

    public readonly List<PuzzleDir> brickDir = new();
    private readonly int _brickDirNum;

    /// <summary>A brick lives for the whole level; <paramref name="edgeBits"/> says where its walls are.</summary>
    public Brick(NodeState state, int edgeBits, PuzzleBlockInstance? owner) : base(state, 1, owner)
    {
        _brickDirNum = edgeBits;
        for (var i = 0; i < s_edges.Length; i++)
        {
            if ((edgeBits & (1 << i)) != 0)
                brickDir.Add(s_edges[i]);
        }
    }

    public int BrickDirNum => _brickDirNum;

    /// <summary>The edge bits of a list of directions (only the lower and left edges have bits).</summary>
    public static int ConvertFromDirToInt(IEnumerable<PuzzleDir> dirs)
    {
        var bits = 0;
        foreach (var dir in dirs)
        {
            if ((int)dir < s_edges.Length)
                bits |= 1 << (int)dir;
        }
        return bits;
    }

    public override PopableElementType PopableType() => PopableElementType.Brick;

    public override bool CanSwitchInDirection(PuzzleDir direction) => !brickDir.Contains(direction);

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) =>
        new(PopResult.NotPop, false);

    public override void InitGameState(GamePuzzleState? view, PuzzleBlockInstance cell, bool bDelayRefreshPan)
    {
        base.InitGameState(view, cell, bDelayRefreshPan);
        SceneState?.Reset(_brickDirNum);
    }
}
