using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>Boards for the pop tests: running, at rest, with every kind's pop interval run out.</summary>
internal static class PopFixture
{
    public static PuzzleBoard Rested(params string[] rows)
    {
        var board = NodeFixture.Play(rows);
        board.RunUntilIdle();
        board.Frame(0.5f);
        return board;
    }

    /// <summary>The item a tapped group of that many blocks leaves.</summary>
    public static TheoryData<int, NodeType> ItemBySize => new()
    {
        { 2, NodeType.None },
        { 4, NodeType.None },
        { 5, NodeType.H1 },
        { 6, NodeType.V1 },
        { 7, NodeType.Area3 },
        { 8, NodeType.Cross },
        { 9, NodeType.All },
        { 12, NodeType.All },
        { 13, NodeType.SuperGun },
    };
}
