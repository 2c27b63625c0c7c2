using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>
/// Builds board records from rows of cell codes, top row first (as the board is seen):
/// '#' invalid, 'G' generator (starts empty), '.' block of a random colour, '_' valid and empty,
/// 'R' 'B' 'g' 'Y' 'P' 'C' blocks of red, blue, green, yellow, purple, cyan, 'S' surprise box.
/// </summary>
internal static class LevelGrid
{
    public static GameLevelData Board(params string[] rows)
    {
        var height = rows.Length;
        var width = rows[0].Length;
        var board = new GameLevelData { Width = width, Height = height };
        board.PuzzleBlocks.Clear();
        for (var y = 0; y < height; y++)
        {
            var row = rows[height - 1 - y];
            if (row.Length != width)
                throw new ArgumentException($"row {y} is {row.Length} wide, not {width}");
            foreach (var code in row)
                board.PuzzleBlocks.Add(Cell(code));
        }
        board.ResetSubLevel();
        return board;
    }

    public static GameData Level(params GameLevelData[] boards) => new() { Boards = boards, MoveStep = 20 };

    /// <summary>A one-board level whose target (999 reds) is out of reach, so it keeps running however it is played.</summary>
    public static GameData Endless(GameLevelData board)
    {
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 999));
        return Level(board);
    }

    public static LevelData.BlockData At(this GameLevelData board, int x, int y) =>
        board.GetBlock(x, y) ?? throw new ArgumentOutOfRangeException(nameof(x));

    private static LevelData.BlockData Cell(char code)
    {
        var cell = new LevelData.BlockData();
        switch (code)
        {
            case '#':
                cell.InvalidBlock = true;
                break;
            case 'G':
                cell.Generating = true;
                cell.InitProp = new NodeInitProp(NodeType.None, NodeValue.None);
                break;
            case '_':
                cell.InitProp = new NodeInitProp(NodeType.None, NodeValue.None);
                break;
            case '.':
                break;
            case 'S':
                cell.InitProp = new NodeInitProp(NodeType.SurpriseBox, NodeValue.None);
                break;
            default:
                cell.InitProp = new NodeInitProp(NodeType.Normal, code switch
                {
                    'R' => NodeValue.Red,
                    'B' => NodeValue.Blue,
                    'g' => NodeValue.Green,
                    'Y' => NodeValue.Yellow,
                    'P' => NodeValue.Purple,
                    'C' => NodeValue.Cyan,
                    _ => throw new ArgumentException($"unknown cell code '{code}'"),
                });
                break;
        }
        return cell;
    }
}
