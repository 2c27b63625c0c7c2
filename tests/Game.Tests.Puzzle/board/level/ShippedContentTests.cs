/*
 * Holds the shipped level files and the shipped target table to the rules they are written to. One
 * test loads each level through GameLevelManager and checks its targets, pictures and moves; the
 * levels up to PlainLevels then go on to a stricter check, cell by cell, of what stands in each
 * column. The other test reads the target table as raw text and compares it with what
 * TargetToNodeTypeConfiguration makes of it. Both end by requiring Errors to be empty, so content
 * that loads but logs an error still fails.
 */
using System.Globalization;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class ShippedContentTests : TempFolderTest
{
    /// <summary>
    /// The only target types a plain opening level may ask for. The table test uses them again to
    /// check that going from a target to its colour and back ends at the same target.
    /// </summary>
    private static readonly GameTargetType[] s_colourTargets =
    {
        GameTargetType.Blue, GameTargetType.Green, GameTargetType.Cyan, GameTargetType.Red, GameTargetType.Yellow, GameTargetType.Purple,
    };

    /// <summary>The opening levels: plain blocks and colour targets only, one more move each.</summary>
    private const int PlainLevels = 10;

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before both of them and neither
    /// relies on the other having run first.
    /// </summary>
    public ShippedContentTests()
    {
        BundleFixture.Download();
    }

    [Fact]
    public void EveryShippedLevelPassesTheValidatorAndTheAuthoringRules()
    {
        var folder = Path.Combine(Application.AssetsPath, "abbundlesource", "puzzlelevel");
        var files = Directory.GetFiles(folder, "qv_level*.json");
        // A level file added without a list entry, or an entry without its file, changes one side
        // only and fails here.
        Assert.Equal(GameLevelManager.Instance.LevelCount, files.Length);
        // The other levels in the folder are kept out of the list (opened by name): they must load all the same.
        foreach (var other in Directory.GetFiles(folder, "*.json").Except(files))
        {
            // Except compares path strings, which works because both listings start from the same
            // folder value.
            var name = Path.GetFileNameWithoutExtension(other);
            Assert.True(GameLevelManager.Instance.LoadLevel(name).LevelAsset is not null, $"{name} did not load");
        }

        // Starts at 0 so that the first level must give at least one move. Only the plain levels
        // raise it.
        var previousMoves = 0;
        // The part after the prefix is sorted as a number, so 10 follows 9. Sorted as text it
        // would follow 1 and upset the comparison of moves. A suffix that is not a number throws
        // and fails the test.
        foreach (var n in files.Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["qv_level".Length..], CultureInfo.InvariantCulture)).Order())
        {
            var entry = GameLevelManager.Instance.LoadLevel(n);
            var level = entry.LevelAsset;
            Assert.True(level is not null, $"QV_Level{n} did not load");
            // Every target a level asks for shows its picture in the HUD's slot.
            foreach (var target in level.Targets.Concat(level.Boards.SelectMany(b => b.SubLevelDatas).SelectMany(s => s.Targets)))
            {
                // An empty name is how a target without a table row shows itself, so that is ruled
                // out before the name is used to look up a sprite.
                var picture = TargetToNodeTypeConfiguration.TargetToPicName(target.Type);
                Assert.True(picture.Length > 0, $"QV_Level{n}: the target {target.Type} has no row in the target table");
                Assert.True(Sprites.Contains(picture + "/Image"), $"QV_Level{n}: the target picture {picture} is not drawn");
            }
            // From level 11 on, moves need only be above 0; they may fall from one level to the
            // next.
            if (n > PlainLevels)
            {
                // Past the plain opening a level brings obstacles and items; the load's check already passed it.
                Assert.NotEmpty(level.Boards.SelectMany(b => b.SubLevelDatas).SelectMany(s => s.Targets));
                Assert.True(level.MoveStep > 0, $"QV_Level{n} gives no moves");
                continue;
            }
            Assert.True(level.MoveStep > previousMoves, $"QV_Level{n} should give more moves than the level before");
            previousMoves = level.MoveStep;

            var board = Assert.Single(level.Boards);
            var targets = Assert.Single(board.SubLevelDatas).Targets;
            Assert.InRange(targets.Count, 1, 3);
            // Entries of weight 0 are left out, so a target whose colour is listed but has no
            // weight fails below.
            var colours = board.InitSet.List.Where(e => e.ForceWeight > 0).Select(e => e.Prop.Value).ToList();
            foreach (var target in targets)
            {
                Assert.Contains(target.Type, s_colourTargets);
                Assert.Contains(TargetToNodeTypeConfiguration.TargetToNodeValue(target.Type), colours);
                Assert.True(target.Count > 0);
            }
            AssertPlainBlocksFedFromTheTop(board, n, colours);
        }
        Assert.Empty(Errors);
    }

    /// <summary>Plain blocks under one generator per column: of a random colour, or (for a tutorial's opening) one of the level's colours.</summary>
    private static void AssertPlainBlocksFedFromTheTop(GameLevelData board, int n, List<NodeValue> colours)
    {
        for (var x = 0; x < board.Width; x++)
        {
            var column = Enumerable.Range(0, board.Height).Select(y => board.At(x, y)).ToList();
            var valid = column.Where(c => !c.InvalidBlock).ToList();
            if (valid.Count == 0)
                continue;
            // Cells are listed from y = 0 upward, so the last valid one is the top of the column,
            // even when invalid cells lie between or above the others.
            var top = valid[^1];
            Assert.True(top.Generating, $"QV_Level{n}: column {x} has no generator on top");
            Assert.Equal(NodeType.None, top.InitProp.Type);
            foreach (var cell in valid.Take(valid.Count - 1))
            {
                Assert.False(cell.Generating, $"QV_Level{n}: column {x} has a second generator");
                Assert.Equal(NodeType.Normal, cell.InitProp.Type);
                Assert.True(cell.InitProp.Value == NodeValue.None || colours.Contains(cell.InitProp.Value),
                    $"QV_Level{n}: column {x} starts with {cell.InitProp.Value}, not a colour of the level");
                Assert.Empty(cell.BlockStatus);
            }
        }
    }

    [Fact]
    public void EveryNameInTheTargetTableIsARealMember()
    {
        var text = QV_GameAssetManager.Instance!.LoadAsset<TextAsset>(TargetToNodeTypeConfiguration.CONFIG_PATH)!.Text;
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("GameTargetType,NodeType,NodeValue,PicName", lines[0]);

        // The header is checked above and the second line is skipped unread, so data starts at the
        // third. Blank lines are already gone and do not shift this.
        var rows = lines.Skip(2).Select(l => l.Split(',')).ToList();
        Assert.All(rows, cells =>
        {
            // GetNames compares exact spelling, so a wrong case or a bare number fails here,
            // though an enum parser might accept it.
            Assert.Contains(cells[0], Enum.GetNames<GameTargetType>());
            Assert.Contains(cells[1], Enum.GetNames<NodeType>());
            Assert.Contains(cells[2], Enum.GetNames<NodeValue>());
            Assert.False(string.IsNullOrWhiteSpace(cells[3]));
        });

        var table = TargetToNodeTypeConfiguration.LoadConfig(TargetToNodeTypeConfiguration.CONFIG_PATH);
        Assert.Equal(rows.Count, table.Count);
        foreach (var colour in s_colourTargets)
        {
            Assert.Equal(NodeType.Normal, TargetToNodeTypeConfiguration.TargetToNodeType(colour));
            // If two colours shared one node value, the way back could name only one of them and
            // the other would fail.
            Assert.Equal(colour, TargetToNodeTypeConfiguration.GetTargetType(NodeType.Normal, TargetToNodeTypeConfiguration.TargetToNodeValue(colour)));
        }
        Assert.Equal("TargetIconRed", TargetToNodeTypeConfiguration.TargetToPicName(GameTargetType.Red));
        Assert.Empty(Errors);
    }
}
