/*
 * Checks how level text becomes a GameData record: defaults filled in, values surviving a write
 * and a read, and unsound or malformed levels refused with one error. The table-driven tests start
 * from a fresh SmallLevel, change it in memory and send it through ReadBack, so the reader's own
 * validation gives the verdict. The table s_broken pairs each change with the fault text it must
 * cause, while s_accepted holds changes that must still pass. The static helpers edit board 0 of
 * the level they are given. The last two tests call LevelFileValidator directly, where a null
 * result means no fault.
 */
using Vantoria.Puzzle.Board;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class LevelFileTests : HeadlessTest
{
    /// <summary>
    /// Passed along with the JSON text, which the tests supply themselves; a refusal message has to
    /// start with this name.
    /// </summary>
    private const string FileName = "assets/abbundlesource/puzzlelevel/qv_test";

    /// <summary>
    /// The rows are listed top first while y counts upwards: the R in the third string is cell
    /// (1,1), and the middle G of the first string is (2,3), a generating cell. The grid is 5 wide
    /// and 4 high, so it has 20 cells and index 19 is the last. The coordinates and fault texts of
    /// the cases rest on this layout.
    /// </summary>
    private static GameLevelData SmallBoard() => LevelGrid.Board(
        "#GGG#",
        "#...#",
        "#RB.#",
        "#####");

    /// <summary>
    /// Builds a new level on each call, because the cases change boards, cells and lists in place
    /// and would otherwise affect one another.
    /// </summary>
    private static GameData SmallLevel()
    {
        var board = SmallBoard();
        // A level must show 1 to 4 target kinds, so with no target at all it would be refused.
        // Cases about the number of targets count up from this one.
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 10));
        return LevelGrid.Level(board);
    }

    /// <summary>
    /// The level goes through JSON, not straight to the validator, so a case also proves that its
    /// change survives writing. Null means the level was refused.
    /// </summary>
    private GameData? ReadBack(GameData level) => LevelFileReader.ReadGameData(LevelFileReader.Write(level), FileName);

    [Fact]
    public void TwoBoardLevelLoadsWithItsDefaults()
    {
        // The first board names no member and the second only a width equal to the default, so the
        // board values checked below are the record's own defaults. The level-wide target is
        // needed because new boards bring none, and a level with 0 target kinds is refused.
        var level = LevelFileReader.ReadGameData("""{ "Boards": [ {}, { "Width": 11 } ], "MoveStep": 12, "Targets": [ { "Type": 3, "Count": 5 } ] }""", FileName);

        Assert.NotNull(level);
        Assert.Equal(2, level.Boards.Length);
        foreach (var board in level.Boards)
        {
            Assert.Equal(121, board.PuzzleBlocks.Count);
            // The outer ring of the grid: 121 cells less the inner 9 by 9 leaves 40.
            Assert.Equal(40, board.PuzzleBlocks.Count(b => b.InvalidBlock));
            Assert.False(board.At(5, 5).InvalidBlock);
            Assert.All(board.PuzzleBlocks, b => Assert.Equal(
                new[] { (PuzzleDir.Up, DropPriorityType.High), (PuzzleDir.UpLeft, DropPriorityType.Low), (PuzzleDir.UpRight, DropPriorityType.Low) },
                b.dropPrioritys.Select(p => (p.Dir, p.Priority))));
            Assert.Equal(new Rect(0, 0, 11, 11), Assert.Single(board.SubLevelDatas).Rect);
            Assert.Equal(6, board.InitSet.List.Count);
        }
        // Only the 12 comes from the file; the other four values are defaults.
        Assert.Equal((12, 3, 3, 40, true), (level.MoveStep, level.LaunchWaterDropCount, level.ComplementDropCollectCount, level.MoveStepRate, level.IsNormalDropLevel));
        Assert.Equal(new[] { 1000, 2000, 3000 }, level.StarScore);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WrittenLevelReadsBackFieldForField()
    {
        var level = SmallLevel();
        var cell = level.Boards[0].At(1, 1);
        // The values set here differ from a new cell's defaults (None, -1, three directions, no
        // layers), so a member lost in writing or reading would show up. TeleType and TeleGroup
        // are not the members that Tele sets for the teleport cases.
        cell.TeleType = LevelData.TeleportType.In;
        cell.TeleGroup = 4;
        cell.dropPrioritys = new[] { new DroppingPriority(PuzzleDir.Left, DropPriorityType.Low) };
        cell.BlockStatus.Add(new PopableElementConfig(PopableElementType.Jelly, 2));
        level.Boards[0].SubLevelDatas[0].Rect = new Rect(1, 0, 3, 4);

        var json = LevelFileReader.Write(level);
        var back = LevelFileReader.ReadGameData(json, FileName);

        Assert.NotNull(back);
        // Pins the stored text, which the round trip alone would not: the fields keep their
        // underscore names and enums are written as numbers, here 1 for both Left and Low.
        // Renaming a field or renumbering an enum fails here even when reading back still works.
        Assert.Contains("{\"_dir\":1,\"_priority\":1,\"_overrideOffset\":{\"X\":0,\"Y\":0}}", json);
        // In is 0, but a new cell starts as None. A writer that left out zeros would therefore
        // turn this entrance into a cell without a teleport when read again.
        Assert.Contains("\"TeleType\":0", json);
        var backCell = back.Boards[0].At(1, 1);
        Assert.Equal((LevelData.TeleportType.In, 4), (backCell.TeleType, backCell.TeleGroup));
        Assert.Equal((PuzzleDir.Left, DropPriorityType.Low), (backCell.dropPrioritys[0].Dir, backCell.dropPrioritys[0].Priority));
        Assert.Equal(new PopableElementConfig(PopableElementType.Jelly, 2), Assert.Single(backCell.BlockStatus));
        Assert.Equal(new Rect(1, 0, 3, 4), back.Boards[0].SubLevelDatas[0].Rect);
        Assert.Equal(NodeValue.Red, back.Boards[0].At(1, 1).InitProp.Value);
        Assert.True(back.Boards[0].At(2, 3).Generating);
        Assert.Equal(GameTargetType.Red, back.Boards[0].SubLevelDatas[0].Targets[0].Type);
    }

    /// <summary>
    /// Each change must lead to a single error that contains the fault text, which may be just the
    /// middle part of the message. Limits on boards and sub-levels come from the validator's
    /// constants, so those cases follow a new limit, while 11 rows and 4 targets are written out.
    /// Rectangles exclude their end: Rect(0, 0, 6, 4) ends at column 6 of a grid 5 wide, so it lies
    /// outside.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameData> Break, string Fault)> s_broken = new()
    {
        ["no board"] = (l => l.Boards = Array.Empty<GameLevelData>(), "the level has no board"),
        ["too many boards"] = (l => l.Boards = Enumerable.Repeat(l.Boards[0], LevelFileValidator.MaxBoards + 1).ToArray(), $"the level has {LevelFileValidator.MaxBoards + 1} boards; at most {LevelFileValidator.MaxBoards} can be played"),
        ["too many sub-levels"] = (l => l.Boards[0].SubLevelDatas = Enumerable.Range(0, LevelFileValidator.MaxSubLevels + 1).Select(_ => new SubLevelData { Rect = new Rect(0, 0, 5, 4), Targets = { new LevelData.LevelTarget(GameTargetType.Red, 1) } }).ToArray(), $"board 0: the board has {LevelFileValidator.MaxSubLevels + 1} sub-levels; at most {LevelFileValidator.MaxSubLevels} can be played"),
        ["no sub-level"] = (l => l.Boards[0].SubLevelDatas = Array.Empty<SubLevelData>(), "board 0: the board has no sub-level"),
        ["sub-level outside"] = (l => l.Boards[0].SubLevelDatas[0].Rect = new Rect(0, 0, 6, 4), "sub-level 0: the rectangle [0,0 .. 6,4) lies outside the 5x4 grid"),
        ["sub-level below"] = (l => l.Boards[0].SubLevelDatas[0].Rect = new Rect(0, -1, 5, 4), "lies outside the 5x4 grid"),
        ["cell count"] = (l => l.Boards[0].PuzzleBlocks.RemoveAt(19), "the board has 19 cells; 5x4 needs 20"),
        ["no size"] = (l => l.Boards[0].Width = 0, "the size 0x4 holds no cell"),
        ["rows"] = (l => TallBoard(l, 12), "the board has 12 rows; at most 11 can be shown"),
        ["exit alone"] = (l => Tele(l, 1, 1, -1, 3), "cell (1,1) is the exit of teleport 3, which has no entrance"),
        ["two entrances"] = (l => { Tele(l, 1, 1, 3, -1); Tele(l, 3, 1, 3, -1); }, "cells (1,1) and (3,1) share the teleport entrance 3"),
        ["teleport cycle"] = (l => { Tele(l, 1, 1, 1, 2); Tele(l, 3, 2, 2, 1); }, "the teleports through cell (1,1) form a cycle"),
        ["teleport onto itself"] = (l => Tele(l, 2, 1, 5, 5), "form a cycle"),
        ["teleport without drops"] = (l => { NoDrops(l); Tele(l, 1, 2, 6, -1); Tele(l, 3, 1, -1, 6); }, "teleport cell (3,1) has no ordinary drop direction in or out"),
        ["self-nesting"] = (l => DropSets(l, (1, 0, new[] { (0, 2) }), (2, 1, new[] { (1, 0), (0, 1) })), "drop set 1 contains itself (1 > 2 > 1)"),
        ["missing group"] = (l => DropSets(l, (1, 0, new[] { (0, 9) })), "drop set 1 entry 0 names the drop group 9, which does not exist"),
        ["drop type"] = (l => DropSets(l, (1, 2, new[] { (1, 0) })), "drop set 1 has the drop type 2; only 0 (probability) and 1 (sequence) exist"),
        ["entry sub-type"] = (l => DropSets(l, (1, 0, new[] { (1, 0), (3, 0) })), "drop set 1 entry 1 has the sub-type 3"),
        ["generator set"] = (l => l.Boards[0].At(2, 3).DropSetId = 4, "cell (2,3) uses the drop set 4, which does not exist"),
        ["repeated target"] = (l => l.Boards[0].SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 2)), "sub-level 0 lists the target Red twice"),
        ["too few surprise sets"] = (l => SurpriseBoxes(l, 5), "the 2 surprise boxes of group 1 get only 1 drop sets"),
        ["unknown surprise set"] = (l => SurpriseBoxes(l, 5, 6), "surprise-box group 1 names the drop set 6, which does not exist"),
        ["popcorn box of three"] = (l => PopCornBox(l, 3, (0, 0), (1, 0), (0, 1)), "the popcorn box of group 3 at (0,0) covers 3 cells; a box needs at least 4"),
        ["popcorn box of one beside a full one"] = (l =>
        {
            // Group 1 has the four cells a box needs, so the fault must come from group 2 alone. A
            // count over the whole board would find five cells and miss it.
            PopCornBox(l, 1, (0, 0), (1, 0), (0, 1), (1, 1));
            PopCornBox(l, 2, (4, 3));
        }, "the popcorn box of group 2 at (4,3) covers 1 cells"),
        ["popsicle without ice"] = (l =>
        {
            Popsicle(l, 1, (0, 0), (0, 1));
            // Popsicle puts ice on each part, so it is taken off both here. Leaving it on one of
            // them would make the level acceptable, as a case in s_accepted shows.
            foreach (var y in new[] { 0, 1 })
                l.Boards[0].At(0, y).BlockStatus.RemoveAll(c => c.Type == PopableElementType.Ice);
        }, "board 0: the popsicle of group 1 at (0,0) has no ice over any part and can never be found"),
        ["popsicle bent into an L"] = (l => Popsicle(l, 2, (1, 1), (2, 1), (1, 2)), "the popsicle of group 2 at (1,1) covers 3 cells of a 2x2 rectangle; a popsicle fills its rectangle"),
        ["popsicle with a gap"] = (l => Popsicle(l, 4, (0, 2), (2, 2)), "the popsicle of group 4 at (0,2) covers 2 cells of a 3x1 rectangle"),
        ["two popsicles sharing a group"] = (l =>
        {
            // Cells with one group number count as one popsicle, so both columns are measured
            // together: x from 0 to 3 and y from 0 to 1 give a 4x2 rectangle, of which only 4
            // cells are covered.
            Popsicle(l, 1, (0, 0), (0, 1));
            Popsicle(l, 1, (3, 0), (3, 1));
        }, "the popsicle of group 1 at (0,0) covers 4 cells of a 4x2 rectangle"),
        ["more popsicles asked than hidden"] = (l =>
        {
            Popsicle(l, 1, (0, 0), (0, 1));
            // Popsicles placed at random count as hidden too: one group on the cells plus one
            // entry here makes 2, one fewer than the target of 3.
            l.Boards[0].RandomPopsicleSizeList.Add(new System.Numerics.Vector2(1, 1));
            l.Boards[0].SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.FindHidden, 3));
        }, "board 0: the board asks to find 3 popsicles but hides 2"),
        ["more cell drops asked than placed"] = (l =>
        {
            l.Boards[0].At(1, 1).BlockStatus.Add(new PopableElementConfig(PopableElementType.WaterDrop2));
            // Two are asked for and one is placed. The shortage is a fault only because the board
            // has no launcher; with a Launcher2 on the board, a target of 6 passes.
            l.Boards[0].SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.WaterDrop2, 2));
        }, "board 0: the board asks for 2 cell water drops but places 1 and has no launcher to throw more"),
        ["start kind"] = (l => l.Boards[0].At(2, 2).InitProp.Type = NodeType.HV1, "cell (2,2) starts with the kind HV1, of which no node is made"),
        ["undefined kind"] = (l => l.Boards[0].At(2, 2).InitProp.Type = (NodeType)7, "starts with the kind 7"),
        ["colour"] = (l => l.Boards[0].At(2, 2).InitProp.Value = NodeValue.Count, "cell (2,2) starts with the colour 6, which is no colour"),
        ["drop kind"] = (l => DropSets(l, (1, 0, new[] { (1, 0) }), kind: NodeType.Preset), "drop set 1 entry 0 drops the kind Preset, of which no node is made"),
        ["colour set kind"] = (l => l.Boards[0].InitSet.List[2].Prop.Type = NodeType.FoodBag1, "colour set entry 2 drops the kind FoodBag1"),
        ["star scores"] = (l => l.StarScore.RemoveAt(0), "the level gives 2 star scores; three are needed"),
        ["equal star scores"] = (l => l.StarScore[1] = l.StarScore[0], "the star scores 1000, 1000, 3000 are not three rising scores above 0"),
        ["falling star scores"] = (l => l.StarScore[2] = 1500, "the star scores 1000, 2000, 1500 are not three rising scores above 0"),
        ["zero star score"] = (l => l.StarScore[0] = 0, "the star scores 0, 2000, 3000 are not three rising scores above 0"),
        ["no target"] = (l => l.Boards[0].SubLevelDatas[0].Targets.Clear(), "the level has 0 target kinds to show; 1 to 4 can be shown"),
        ["only a drop-out target"] = (l =>
        {
            l.Boards[0].SubLevelDatas[0].Targets.Clear();
            // A drop-out target is not counted among the kinds to show, so the level still has 0
            // although its list is not empty.
            l.Targets.Add(new LevelData.LevelTarget(GameTargetType.DropOut, 2));
        }, "the level has 0 target kinds to show"),
        ["five targets over the level"] = (l =>
        {
            foreach (var type in new[] { GameTargetType.Blue, GameTargetType.Green, GameTargetType.Yellow })
                l.Boards[0].SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(type, 2));
            // Red from SmallLevel, the three colours above and Purple make five. Purple goes into
            // the level's own list, so the limit has to count that list together with the
            // sub-level targets.
            l.Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 2));
        }, "the level has 5 target kinds to show; 1 to 4 can be shown"),
    };

    /// <summary>
    /// Only the names are handed to xUnit and the test looks up the delegate itself. Strings can be
    /// serialized, so each case can be listed and run under its name.
    /// </summary>
    public static IEnumerable<object[]> BrokenCases => s_broken.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void BrokenLevelIsRefusedNamingTheFileAndTheFault(string name)
    {
        var (breakIt, fault) = s_broken[name];
        var level = SmallLevel();
        breakIt(level);

        // A refusal is a null result and not an exception.
        Assert.Null(ReadBack(level));

        // Exactly one error is allowed, so a change that broke a second rule and had it reported
        // separately would fail here.
        var error = Assert.Single(Errors);
        Assert.StartsWith($"[LevelFileReader] {FileName} refused: ", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// The counterpart of s_broken: many of these changes sit just inside a rule that a broken case
    /// oversteps, so making a rule too strict fails here. Two pairs to compare are a Preset start,
    /// fine on a cell but refused in a drop set, and 11 rows against 12.
    /// </summary>
    private static readonly Dictionary<string, Action<GameData>> s_accepted = new()
    {
        ["plain"] = _ => { },
        ["entrance without exit"] = l => Tele(l, 1, 2, 7, -1),
        ["teleport pair"] = l => { Tele(l, 1, 2, 7, -1); Tele(l, 3, 1, -1, 7); },
        ["exit that is also an entrance"] = l => { Tele(l, 1, 2, 1, -1); Tele(l, 2, 2, 2, 1); Tele(l, 3, 1, -1, 2); },
        ["same target in two sub-levels"] = l =>
        {
            var second = new SubLevelData { Rect = new Rect(0, 0, 5, 4) };
            // Red now stands in both sub-levels, which is allowed; the same repeat inside one
            // sub-level is refused.
            second.Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 3));
            l.Boards[0].SubLevelDatas = new[] { l.Boards[0].SubLevelDatas[0], second };
        },
        ["as many sub-levels as can be played"] = l => l.Boards[0].SubLevelDatas = Enumerable.Range(0, LevelFileValidator.MaxSubLevels)
            .Select(_ => new SubLevelData { Rect = new Rect(0, 0, 5, 4), Targets = { new LevelData.LevelTarget(GameTargetType.Red, 1) } }).ToArray(),
        ["nested groups"] = l => DropSets(l, (1, 0, new[] { (0, 2), (0, 2), (0, -1) }), (2, 1, new[] { (1, 0), (2, 0) })),
        ["surprise sets to spare"] = l => SurpriseBoxes(l, 5, 5, -1),
        ["popcorn boxes of four and six"] = l =>
        {
            // Four cells is the smallest box allowed. The second box touches the first, and the
            // group number keeps the two apart.
            PopCornBox(l, 1, (0, 0), (1, 0), (0, 1), (1, 1));
            PopCornBox(l, 2, (2, 0), (3, 0), (4, 0), (2, 1), (3, 1), (4, 1));
        },
        ["popsicles upright, lying and square"] = l =>
        {
            // The three shapes are 1x3, 2x1 and 2x2, each filling its own rectangle.
            Popsicle(l, 1, (0, 0), (0, 1), (0, 2));
            Popsicle(l, 2, (1, 3), (2, 3));
            Popsicle(l, 3, (3, 0), (4, 0), (3, 1), (4, 1));
            // Popsicle adds the ice before the hidden part, so index 0 is the ice. It must still
            // count as ice when its Param is 2.
            l.Boards[0].At(1, 3).BlockStatus[0].Param = 2;
            // Asks for exactly the three popsicles placed above, the highest number that can be
            // met.
            l.Boards[0].SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.FindHidden, 3));
        },
        ["a popsicle with one part left without ice"] = l =>
        {
            Popsicle(l, 1, (0, 0), (0, 1));
            // One iced part is enough; a popsicle is refused only when no part has ice.
            l.Boards[0].At(0, 1).BlockStatus.RemoveAll(c => c.Type == PopableElementType.Ice);
        },
        ["a popsicle and one placed at random"] = l =>
        {
            Popsicle(l, 1, (0, 0), (0, 1));
            l.Boards[0].RandomPopsicleSizeList.Add(new System.Numerics.Vector2(1, 2));
            // One placed popsicle and one random one meet the target of 2 exactly.
            l.Boards[0].SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.FindHidden, 2));
        },
        ["cell drops placed and thrown by a launcher"] = l =>
        {
            l.Boards[0].At(1, 1).BlockStatus.Add(new PopableElementConfig(PopableElementType.WaterDrop2));
            l.Boards[0].At(3, 1).InitProp = new NodeInitProp(NodeType.Launcher2, NodeValue.None);
            // Only one drop is placed, but the launcher can throw more, so asking for 6 is no
            // fault.
            l.Boards[0].SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.WaterDrop2, 6));
        },
        ["surprise group not on the board"] = l => { SurpriseBoxes(l, 5); l.Boards[0].RandomSurpriseBoxCount[0].ConfigId = 8; },
        ["eleven rows"] = l => TallBoard(l, 11),
        ["preset start"] = l => l.Boards[0].At(2, 2).InitProp.Type = NodeType.Preset,
        ["four targets with a drop-out"] = l =>
        {
            // Red and the three colours fill the limit of four kinds; the drop-out target comes on
            // top without being counted.
            foreach (var type in new[] { GameTargetType.Blue, GameTargetType.Green, GameTargetType.Yellow, GameTargetType.DropOut })
                l.Boards[0].SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(type, 2));
        },
    };

    public static IEnumerable<object[]> AcceptedCases => s_accepted.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(AcceptedCases))]
    public void SoundLevelIsAccepted(string name)
    {
        var level = SmallLevel();
        s_accepted[name](level);

        Assert.NotNull(ReadBack(level));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Covers a null where a record is needed, text that does not fit the types, and files with no
    /// content. A null is named by its path from "level", with indexes. The teleport type given as
    /// "In" is refused because enums are stored as numbers. Some of these files also lack a target,
    /// yet the one error must name the null member.
    /// </summary>
    [Theory]
    [InlineData("""{ "Boards": [ { "PuzzleBlocks": [ { "InitProp": null } ], "Width": 1, "Height": 1 } ] }""", "level.Boards[0].PuzzleBlocks[0].InitProp is missing")]
    [InlineData("""{ "Boards": [ null ] }""", "level.Boards[0] is missing")]
    [InlineData("""{ "Boards": [ { "SubLevelDatas": [ { "Targets": null } ] } ] }""", "level.Boards[0].SubLevelDatas[0].Targets is missing")]
    [InlineData("""{ "Boards": [ { "PuzzleBlocks": [ { "dropPrioritys": [ null ] } ], "Width": 1, "Height": 1 } ] }""", "dropPrioritys[0] is missing")]
    [InlineData("""{ "Boards": [ {} ], "MoveStep": "twelve" }""", "not a level file")]
    [InlineData("""{ "Boards": [ { "PuzzleBlocks": [ { "TeleType": "In" } ] } ] }""", "not a level file")]
    [InlineData("""{ "Boards": [ {} """, "not a level file")]
    [InlineData("null", "the file holds no level")]
    [InlineData("  ", "the file is empty")]
    public void MalformedFileIsRefused(string json, string fault)
    {
        Assert.Null(LevelFileReader.ReadGameData(json, FileName));

        var error = Assert.Single(Errors);
        Assert.Contains(FileName, error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void TypeNamesInTheFileChooseNoOtherClass()
    {
        // The "$type" entries sit at three depths and name either a real class of another kind or
        // nothing loadable. A reader that obeyed them would build the wrong object or fail; here
        // they must have no effect on the level.
        var level = LevelFileReader.ReadGameData(
            """{ "$type": "System.IO.FileInfo", "Boards": [ { "$type": "x", "InitSet": { "$type": "y", "List": [ { "$type": "z", "Prop": { "Type": 0, "Value": 3 }, "ForceWeight": 5 } ] } } ], "Targets": [ { "Type": 3, "Count": 5 } ] }""", FileName);

        Assert.NotNull(level);
        Assert.IsType<GameLevelData>(level.Boards[0]);
        // One entry and not seven: a list in the file replaces the six default colours instead of
        // being added to them.
        Assert.Equal(NodeValue.Blue, Assert.Single(level.Boards[0].InitSet.List).Prop.Value);
    }

    /// <summary>
    /// inGroup makes the cell the entrance of that teleport and outGroup makes it the exit; -1
    /// leaves the role out. One cell may hold both roles, which is how chains and cycles arise:
    /// with (1,1) as 1, 2 and (3,2) as 2, 1, entrance 1 leads to (3,2), whose entrance 2 leads back
    /// to (1,1).
    /// </summary>
    private static void Tele(GameData level, int x, int y, int inGroup, int outGroup)
    {
        var cell = level.Boards[0].At(x, y);
        cell.TeleportInGroup = inGroup;
        cell.TeleportOutGroup = outGroup;
    }

    /// <summary>
    /// Empties the directions of the whole board and not just of the teleport's cells, since the
    /// fault it serves concerns directions both into and out of a cell.
    /// </summary>
    private static void NoDrops(GameData level)
    {
        foreach (var cell in level.Boards[0].PuzzleBlocks)
            cell.dropPrioritys = Array.Empty<DroppingPriority>();
    }

    private static void TallBoard(GameData level, int rows)
    {
        // Only the height is given, so the width stays at its default of 11. The cells must be
        // resized before the level is written: 12 rows need 132 cells, and the 121 of a new board
        // would be a different fault. The targets are carried over because a level without any is
        // refused for that reason.
        var board = new GameLevelData { Height = rows };
        board.ResizeBlocks();
        board.ResetSubLevel();
        board.SubLevelDatas[0].Targets.AddRange(level.Boards[0].SubLevelDatas[0].Targets);
        level.Boards[0] = board;
    }

    // Each set: (id, drop type, entries as (sub-type, group id)).
    private static void DropSets(GameData level, (int Id, int Type, (int SubType, int Group)[] Entries) first,
        (int Id, int Type, (int SubType, int Group)[] Entries)? second = null, NodeType kind = NodeType.Normal)
    {
        // Sub-type 0 refers to another set through its group number, and -1 there means the
        // default set. Sub-types 1 and 2 pass with group 0 although no set 0 exists, so their
        // number is not looked up. Naming one set twice is fine; only a path back to itself, such
        // as 1 > 2 > 1, is a fault.
        foreach (var (id, type, entries) in second is null ? new[] { first } : new[] { first, second.Value })
        {
            // The numbers are cast unchecked, which lets a case store values the enums do not
            // define, such as drop type 2 or sub-type 3.
            var config = new LevelData.DropSetConfig { Id = id, DropType = (LevelData.DropSetBaseType)type };
            foreach (var (subType, group) in entries)
            {
                // Each entry gets both kinds of drop whatever its sub-type, so a case need not
                // care which one is read. The kind argument changes only the first.
                config.DropList.Add(new LevelData.DropSetTypeData
                {
                    Type = (LevelData.DropSetSubType)subType,
                    GroupID = group,
                    ProbilityData = new LevelData.DropProp(new NodeInitProp(kind, NodeValue.Red), 10),
                    DropCollectConfig = new LevelData.DropCollectProp { Prop = new NodeInitProp(NodeType.DropCollect, NodeValue.None), ID = 1 },
                });
            }
            level.Boards[0].DropSet.Drops.Add(config);
        }
    }

    private static void PopCornBox(GameData level, int group, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
        {
            var cell = level.Boards[0].At(x, y);
            // Replaces whatever the cell started with, the red piece at (1,1) included. The shared
            // group number is what makes the cells one box.
            cell.InitProp = new NodeInitProp(NodeType.SubPCornBox, NodeValue.None);
            cell.PreSetGroupID = group;
        }
    }

    // Iced cells hiding the parts of one popsicle.
    private static void Popsicle(GameData level, int group, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
        {
            var cell = level.Boards[0].At(x, y);
            // Ice goes in before the hidden part, and one accepted case relies on that order by
            // index. BlockGroupID ties the parts together, unlike boxes, which use PreSetGroupID.
            cell.BlockStatus.Add(new PopableElementConfig(PopableElementType.Ice));
            cell.BlockStatus.Add(new PopableElementConfig(PopableElementType.Hidden));
            cell.BlockGroupID = group;
        }
    }

    /// <summary>
    /// Places two boxes of group 1 and gives that group the listed drop sets. Only set 5 is
    /// created, so 5 is found, 6 is missing and -1 means the default set. Two boxes need at least
    /// two entries: a lone 5 is too few, while 5, 5, -1 leaves one to spare.
    /// </summary>
    private static void SurpriseBoxes(GameData level, params int[] dropSetIds)
    {
        var board = level.Boards[0];
        foreach (var (x, y) in new[] { (1, 2), (3, 2) })
        {
            board.At(x, y).InitProp = new NodeInitProp(NodeType.SurpriseBox, NodeValue.None);
            board.At(x, y).PreSetGroupID = 1;
            board.At(x, y).DropSetId = 5;
        }
        DropSets(level, (5, 0, new[] { (1, 0) }));
        board.RandomSurpriseBoxCount.Add(new GameLevelData.SurpriseBoxConfig { ConfigId = 1, DropSetIds = dropSetIds.ToList() });
    }

    [Fact]
    public void ABoardRecordCheckedOnItsOwnReportsAMissingCellPropertyInsteadOfThrowing()
    {
        // This board never passes through the reader, so the validator itself has to notice the
        // null and return a fault text.
        var board = LevelGrid.Board("RB", "GY");
        board.PuzzleBlocks[1].InitProp = null!;

        var fault = LevelFileValidator.ValidateBoard(board);

        Assert.NotNull(fault);
        Assert.Contains("InitProp is missing", fault);
    }

    [Fact]
    public void ABoardOfALevelThatPassedIsNotWalkedAgainWhileOneNeverCheckedOrOfARefusedLevelIs()
    {
        // Reading validates the level, and the pass is remembered for the board object that the
        // reader returned.
        var passed = ReadBack(SmallLevel())!.Boards[0];
        var neverChecked = LevelGrid.Board("RB", "GY");
        var refusedLevel = SmallLevel();
        // The scores 1000, 0, 3000 do not rise, so the level fails although its board has no
        // fault. Such a board must not be taken as passed.
        refusedLevel.StarScore[1] = 0;
        Assert.NotNull(LevelFileValidator.Validate(refusedLevel));
        var ofRefused = refusedLevel.Boards[0];
        // The null goes in after the checks above, which tells the two paths apart: a walk is
        // bound to find it, a look-up cannot.
        foreach (var board in new[] { passed, neverChecked, ofRefused })
            board.PuzzleBlocks[1].InitProp = null!;

        // The level's check as it was read stands for its boards; the others are walked as before.
        Assert.Null(LevelFileValidator.ValidateBoardUnlessPassed(passed));
        // The look-up has already run once above, so one-time set-up does not enter the count.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        LevelFileValidator.ValidateBoardUnlessPassed(passed);
        // The walk allocates a path for every member it visits (half a megabyte on a shipped board); the look-up, nothing.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        // ValidateBoard walks the board even after a pass, so it reports the null that the look-up
        // skipped.
        Assert.Contains("InitProp is missing", LevelFileValidator.ValidateBoard(passed));
        Assert.Contains("InitProp is missing", LevelFileValidator.ValidateBoardUnlessPassed(neverChecked));
        Assert.Contains("InitProp is missing", LevelFileValidator.ValidateBoardUnlessPassed(ofRefused));
        Assert.Equal("there is no board record", LevelFileValidator.ValidateBoardUnlessPassed(null));
    }
}
