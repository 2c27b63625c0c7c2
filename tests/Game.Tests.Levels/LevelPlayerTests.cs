/*
 * Checks the headless level player at two depths. The first tests play the shipped level files:
 * LevelNumbers finds them on disk, and LevelPlayer.Play returns a LevelRun whose Won, Stuck, Taps
 * and Refused are judged. The others draw small boards as text, place obstacles, layers and
 * targets on the level data, start the level through LevelFixture and run it until play is idle.
 * LevelPlayer.Choose then names the cell it would tap, and the test checks which group that cell
 * belongs to. The data has to be complete before the start, since the live board comes from it.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Levels;

/// <summary>The headless level player: every shipped level is won within its moves on some seed, and the player's choice of tap.</summary>
[Trait("Category", "LevelPlayer")]
public sealed class LevelPlayerTests : TempFolderTest
{
    /// <summary>Each shipped level file, by number.</summary>
    private static List<int> LevelNumbers() =>
        Directory.GetFiles(Path.Combine(Application.AssetsPath, "abbundlesource", "puzzlelevel"), "qv_level*")
            .Select(f => Path.GetFileNameWithoutExtension(f)["qv_level".Length..])
            .Select(s => int.TryParse(s, out var n) ? n : 0).Where(n => n > 0).Order().ToList();

    /// <summary>
    /// One case per number from LevelNumbers, so a new level file is tested without touching this
    /// class. A file whose suffix is not a positive number is read as 0 and dropped: "qv_level12"
    /// gives 12, while "qv_level_old" gives no case.
    /// </summary>
    public static TheoryData<int> ShippedLevels() => new(LevelNumbers());

    [Fact]
    public void EveryLevelFileIsPlayedAndListedInOrder()
    {
        var levels = LevelNumbers();
        Assert.NotEmpty(levels);
        Assert.Equal(1, levels[0]);
        var list = LevelFileReader.ReadLevelArrangeData(File.ReadAllText(Path.Combine(Application.AssetsPath, "resources", "puzzle", "config", "levelarrangedata.json")), "level list");
        Assert.NotNull(list);
        // Compares both sequences element by element, so a missing, extra or misplaced entry in
        // the list fails. The files are sorted as numbers, which puts level 10 after 9 and not
        // after 1.
        Assert.Equal(levels.Select(n => "QV_Level" + n), list.Datas.Select(e => e.LevelName));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void AShippedLevelIsWonWithinItsMovesOnSomeSeed(int level)
    {
        var runs = new List<LevelRun>();
        // Seeds are tried in this order until one wins. A level with a fixed seed gets a single
        // run, because the loop also stops on FixedSeed. A lost run is acceptable while another
        // seed remains, but a stuck one fails at once.
        foreach (var seed in new[] { 11, 222, 333, 444 })
        {
            // A fresh world per start, as a new start of the level is.
            var host = seed == 11 ? Host : new HeadlessHost();
            var run = new LevelPlayer(host).Play(level, seed);
            Assert.Null(run.Stuck);
            runs.Add(run);
            if (run.Won || run.FixedSeed)
                break;
        }
        var won = runs.FirstOrDefault(r => r.Won);
        Assert.True(won is not null, $"level {level} lost on every seed: {string.Join(", ", runs.Select(r => $"seed {r.Seed}, {r.Taps} taps"))}");
        // Zero is allowed, as a level may be won on its last move.
        Assert.InRange(won.MovesLeft, 0, int.MaxValue);
        Assert.True(won.Taps > 0);
        Assert.DoesNotContain(Errors, e => e.Message.Contains("level", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Starts on which a tap on an item just made by a merge came while the board reported ready.</summary>
    public static TheoryData<int, int> StartsWithAJustMadeItemTapped => new()
    {
        { 49, 1 },
        { 55, 10 },
        { 56, 4 },
    };

    [Theory]
    [MemberData(nameof(StartsWithAJustMadeItemTapped))]
    public void EveryTapOnAReadyBoardIsTaken(int level, int seed)
    {
        var run = new LevelPlayer(Host).Play(level, seed);

        Assert.Null(run.Stuck);
        // Without at least one tap, the check for no refusals below would pass on a run that did
        // nothing.
        Assert.True(run.Taps > 0);
        Assert.True(run.Refused == 0, $"level {level} seed {seed}: {run.Refused} of {run.Taps} taps refused on a ready board");
    }

    [Fact]
    public void ALevelsElementsAreItsTargetsStartingKindsLayersAndTeleports()
    {
        var board = LevelGrid.Board("R.", "..", "G.");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 5));
        board.At(1, 2).InitProp = new NodeInitProp(NodeType.Nut, NodeValue.None);
        board.At(1, 1).BlockStatus.Add(new PopableElementConfig(PopableElementType.Ice));
        board.At(0, 1).TeleType = LevelData.TeleportType.In;

        // The expected names are in alphabetical order, not in the order they were added. Red is
        // there through the target; the green cell on the board is not listed, so a plain starting
        // colour does not count as an element.
        Assert.Equal(new[] { "Ice", "Nut", "Red", "Teleport" }, LevelPlayer.Elements(LevelGrid.Level(board)));
        Assert.Equal(new[] { "Red" }, LevelPlayer.Elements(LevelGrid.Endless(LevelGrid.Board("RR"))));
    }

    /// <summary>
    /// An expected cell stands for its whole group, and (-1, -1) means no tap. In the second case
    /// four reds score 4, while the three blues of the right column count double for 6 and win. In
    /// the layered cases the green pair in the third column has to beat four yellows.
    /// </summary>
    public static TheoryData<string, string[], (int X, int Y), (int X, int Y, PopableElementType Layer)[]> Choices => new()
    {
        // Rows top first; cells counted from the bottom left.
        { "the largest group", new[] { "RRg", "RRY", "YgP" }, (0, 1), [] },
        { "a target colour counts double", new[] { "RRB", "RRB", "YgB" }, (2, 0), [] },
        { "nothing pops", new[] { "RBR", "BRB", "RBR" }, (-1, -1), [] },
        { "a pair beside jelly beats a larger group", new[] { "YYYY", "RRgP", "PCgC" }, (2, 0), [(3, 0, PopableElementType.Jelly)] },
        { "a pair over ice beats a larger group", new[] { "YYYY", "RRgP", "PCgC" }, (2, 1), [(2, 0, PopableElementType.Ice), (2, 1, PopableElementType.Ice)] },
        { "a pair beside a chain beats a larger group", new[] { "YYYY", "RRgP", "PCgC" }, (2, 0), [(3, 0, PopableElementType.Chain)] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ThePlayerTapsTheBestGroup(string why, string[] rows, (int X, int Y) expected, (int X, int Y, PopableElementType Layer)[] layers)
    {
        var board = LevelGrid.Board(rows);
        foreach (var (x, y, layer) in layers)
            board.At(x, y).BlockStatus.Add(new PopableElementConfig(layer));
        // Blue is a target in every case, which is what doubles it. Boards without blue are
        // unaffected, so their result rests on group size and layers alone.
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Blue, 20));
        var level = LevelFixture.Start(Host, LevelGrid.Level(board));
        level.RunToIdlePlay();

        var cell = LevelPlayer.Choose(level.Board);

        // Builds the group from the chosen cell with the game's own grouping, so a tap on any
        // member of the expected group passes. The test does not fix which cell of a group the
        // player picks.
        var group = cell is null ? null : PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, true);
        var want = expected.X < 0 ? null : level.Board.GetBlock(expected.X, expected.Y);
        Assert.True(want is null ? cell is null : group is not null && group.Contains(want), why);
    }

    public static TheoryData<string, Action<GameLevelData>> GrowingAndHiddenObstacles => new()
    {
        // The board of the choice table: yellows on top (two of them iced), a green pair in the third column.
        {
            "a pair over ice hiding a popsicle beats a larger group over plain ice", b =>
            {
                // Ice lies under two yellows as well as under both greens, so ice alone does not
                // set the green pair apart; the hidden layer added next does.
                Layer(b, PopableElementType.Ice, (0, 2), (1, 2), (2, 0), (2, 1));
                Layer(b, PopableElementType.Hidden, (2, 0), (2, 1));
                // Both cells share one group id, which ties the two hidden layers together as a
                // single popsicle for the target of 1.
                b.At(2, 0).BlockGroupID = b.At(2, 1).BlockGroupID = 1;
                b.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.FindHidden, 1));
            }
        },
        {
            "a pair over cell water drops beats a larger group", b =>
            {
                Layer(b, PopableElementType.WaterDrop2, (2, 0), (2, 1));
                b.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.WaterDrop2, 2));
            }
        },
        { "a pair beside foam beats a larger group though no target asks for foam", b => b.At(3, 0).InitProp = new NodeInitProp(NodeType.Foam, NodeValue.None) },
        { "a pair beside hard foam beats a larger group", b => b.At(3, 0).InitProp = new NodeInitProp(NodeType.HardFoam, NodeValue.None, 2) },
    };

    [Theory]
    [MemberData(nameof(GrowingAndHiddenObstacles))]
    public void ThePlayerAimsAtHiddenPopsiclesCellDropsAndFoam(string why, Action<GameLevelData> setUp)
    {
        var board = LevelGrid.Board("YYYY", "RRgP", "PCgC");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Blue, 20));
        setUp(board);
        var level = LevelFixture.Start(Host, LevelGrid.Level(board));
        level.RunToIdlePlay();

        var cell = LevelPlayer.Choose(level.Board);

        // The two greens at (2, 0) and (2, 1) are the board's only ones, so the colour alone
        // proves that the pair was chosen over the four yellows. The blue target doubles nothing
        // here, as the board has no blue.
        Assert.True(cell is not null && cell.StayingNode?.Value == NodeValue.Green, why);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ThePlayerFinishesARobotPairBeforeHittingAFreshOne()
    {
        // Yellows beside a robot of a fresh pair; a blue pair beside a robot whose partner is already down.
        var board = LevelGrid.Board("YYY__", "PCPCY", "CBB__");
        // Group 1 is the fresh pair in the top row, next to the three yellows; group 2 is the pair
        // in the bottom row, next to the two blues. By size alone the yellows would win 3 to 2.
        foreach (var (x, y, group) in new[] { (3, 2, 1), (4, 2, 1), (3, 0, 2), (4, 0, 2) })
        {
            board.At(x, y).InitProp = new NodeInitProp(NodeType.SubRobot, NodeValue.None, 1);
            board.At(x, y).PreSetGroupID = group;
        }
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Diamond, 2));
        var level = LevelFixture.Start(Host, LevelGrid.Level(board));
        level.RunToIdlePlay();
        // Takes the partner down on the live board. This has to follow the start, because the node
        // does not exist until the level has been built from the data.
        level.Board.GetBlock(4, 0)!.StayingNode!.HitPoint = 0;

        var cell = LevelPlayer.Choose(level.Board);

        Assert.Equal(NodeValue.Blue, cell?.StayingNode?.Value);
        // The robot at (3, 0) has one partner already down and waiting for it, so the count is 1.
        // The one at (3, 2) belongs to an untouched pair and gets 0.
        Assert.Equal(1, LevelPlayer.RobotsWaitingFor(level.Board, level.Board.GetBlock(3, 0)!));
        Assert.Equal(0, LevelPlayer.RobotsWaitingFor(level.Board, level.Board.GetBlock(3, 2)!));
    }

    /// <summary>
    /// Adds a separate layer object for each cell, so cells do not share one config. Calls add up:
    /// a cell given ice and then a hidden layer carries both, in that order.
    /// </summary>
    private static void Layer(GameLevelData board, PopableElementType type, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
            board.At(x, y).BlockStatus.Add(new PopableElementConfig(type));
    }

    /// <summary>
    /// The first two obstacles fill the single cell (3, 1). The popcorn box covers a two by two
    /// square whose cells become one obstacle through the shared PreSetGroupID set in the test. In
    /// each case (3, 1) is included, the cell directly right of the blue pair.
    /// </summary>
    public static TheoryData<NodeType, GameTargetType, (int X, int Y)[]> AimedObstacles => new()
    {
        { NodeType.Foam, GameTargetType.Foam, [(3, 1)] },
        { NodeType.SubRobot, GameTargetType.Diamond, [(3, 1)] },
        { NodeType.SubPCornBox, GameTargetType.PopCorn, [(3, 0), (4, 0), (3, 1), (4, 1)] },
    };

    [Theory]
    [MemberData(nameof(AimedObstacles))]
    public void ThePlayerPrefersASmallerGroupBesideAnObstacleItsTargetAsksFor(NodeType obstacle, GameTargetType target, (int X, int Y)[] cells)
    {
        // Three reds on top, two blues beside the obstacle in the lower right corner.
        var board = LevelGrid.Board("RRRYP", "PBB_C", "YPYCP");
        foreach (var (x, y) in cells)
        {
            board.At(x, y).InitProp = new NodeInitProp(obstacle, NodeValue.None, 1);
            board.At(x, y).PreSetGroupID = 1;
        }
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(target, 5));
        var level = LevelFixture.Start(Host, LevelGrid.Level(board));
        level.RunToIdlePlay();

        var cell = LevelPlayer.Choose(level.Board);

        // Blue is not a target here, so the pair gains nothing from its colour. It can beat the
        // three reds only through the obstacle beside it.
        Assert.Equal(NodeValue.Blue, cell?.StayingNode?.Value);
    }
}
