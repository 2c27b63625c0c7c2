using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>Boards with real nodes and views, run frame by frame on the puzzle clock as the level scene runs them.</summary>
internal static class NodeFixture
{
    public const float Dt = 1f / 60f;

    /// <summary>A running level on the board (its set-up gave each cell its start node), views recorded.</summary>
    public static PuzzleBoard Play(GameLevelData data) => PlayLevel(data)[0];

    /// <summary>A running level of these boards, the first in play.</summary>
    public static IReadOnlyList<PuzzleBoard> PlayLevel(params GameLevelData[] boards)
    {
        RecordingNodeView.Register();
        var built = BoardFixture.BuildLevel(boards);
        var main = PuzzleGameMain.Instance;
        main.Level = new PuzzleGameLevel();
        main.TransitionTo(GameState.Running);
        return built;
    }

    public static PuzzleBoard Play(params string[] rows) => Play(LevelGrid.Board(rows));

    public static PuzzleGameStatistics Statistics => PuzzleGameMain.GameStatistics;

    /// <summary>One puzzle frame; answers the frame's all-idle flag.</summary>
    public static bool Frame(this PuzzleBoard board, float dt = Dt) => PuzzleFrame.Step(board, dt);

    /// <summary>Frames (of the board in play) until the condition holds; the number of frames run.</summary>
    public static int RunUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            PuzzleFrame.Step(PuzzleGameMain.PuzzleScene.CurrentBoard, Dt);
            if (condition())
                return frame;
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold after {maxFrames} frames");
    }

    /// <summary>Frames until two in a row were all idle; the number of frames run.</summary>
    public static int RunUntilIdle(this PuzzleBoard board, int maxFrames = 1200)
    {
        var idleInRow = 0;
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            idleInRow = board.Frame() ? idleInRow + 1 : 0;
            if (idleInRow == 2)
                return frame;
        }
        throw new Xunit.Sdk.XunitException($"the board was still busy after {maxFrames} frames");
    }

    public static PuzzleNodeInstance Node(this PuzzleBoard board, int x, int y) =>
        board.Cell(x, y).StayingNode ?? throw new Xunit.Sdk.XunitException($"no node at ({x}, {y})");

    /// <summary>The colours of the cells, top row first as the board is seen ('_' empty, '#' invalid).</summary>
    public static string[] Picture(this PuzzleBoard board)
    {
        var rows = new string[board.Height];
        for (var y = 0; y < board.Height; y++)
        {
            var chars = new char[board.Width];
            for (var x = 0; x < board.Width; x++)
            {
                var cell = board.Cell(x, y);
                chars[x] = cell.InvalidBlock ? '#' : cell.StayingNode?.Value switch
                {
                    null => '_',
                    NodeValue.Red => 'R',
                    NodeValue.Blue => 'B',
                    NodeValue.Green => 'g',
                    NodeValue.Yellow => 'Y',
                    NodeValue.Purple => 'P',
                    NodeValue.Cyan => 'C',
                    _ => '?',
                };
            }
            rows[board.Height - 1 - y] = new string(chars);
        }
        return rows;
    }
}
