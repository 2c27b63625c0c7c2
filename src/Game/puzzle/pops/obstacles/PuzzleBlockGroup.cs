using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>A place a popcorn bar may land on: its cells, their summed score and which way the pair lies.</summary>
public sealed class PuzzleBlockGroup
{
    public List<PuzzleBlockInstance> Members = new();
    public int Score;
    public PuzzleDir Dir = PuzzleDir.Right;

    /// <summary>The mean world position of the members' cell views (members without a view are left out).</summary>
    public Vector3 MiddlePosition()
    {
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var cell in Members)
        {
            if (cell.SceneBlock is not { } view)
                continue;
            sum += view.Transform.Position;
            n++;
        }
        return n > 0 ? sum / n : Vector3.Zero;
    }

    public bool SharesCellWith(PuzzleBlockGroup other) => Members.Any(other.Members.Contains);

    public override string ToString() => $"{string.Join("-", Members.Select(c => c.Coord))} {Dir} ({Score})";
}
