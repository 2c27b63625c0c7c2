using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>Obstacle levels whose nodes get their real view templates, stepped on the puzzle clock and engine time together.</summary>
internal static class ObstacleViewFixture
{
    public static PuzzleBoard Play(HeadlessHost host, GameLevelData data)
    {
        ObstacleTemplates.Register();
        var board = ObstacleFixture.Play(data);
        host.Step();
        return board;
    }

    public static T View<T>(this PuzzleBoard board, int x, int y) where T : GamePuzzleNode =>
        Assert.IsAssignableFrom<T>(board.Node(x, y).SceneNode);

    /// <summary>Frames of the puzzle clock and of engine time, for timers of either.</summary>
    public static void Run(this PuzzleBoard board, HeadlessHost host, float seconds)
    {
        for (var t = 0f; t < seconds; t += Vantoria.Game.Tests.Puzzle.Board.NodeFixture.Dt)
        {
            ObstacleFixture.Step(board);
            host.Advance(Vantoria.Game.Tests.Puzzle.Board.NodeFixture.Dt);
        }
    }

    public static string? Track0(this SkeletonAnimation? skeleton) => skeleton?.State.GetCurrent(0)?.AnimationName;
}
