namespace Vantoria.Puzzle.Board;

/// <summary>A surprise box that never breaks: after each throw it has all its hit points again.</summary>
public sealed class PuzzleNodeJupiter : PuzzleNodeSurpriseBox
{
    public PuzzleNodeJupiter(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        _baseHp = HitPoint;
    }

    public override bool IsHard() => true;
}
