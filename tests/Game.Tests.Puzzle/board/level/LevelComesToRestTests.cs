/*
 * Writes small level files as JSON text, passes them to LevelFileReader and plays the ones it
 * accepts. LevelFile supplies the common board, and the short helpers below it write the fragments
 * that a case swaps in. Two dictionaries hold the cases under readable names, and the theories
 * receive only those names and look the file up again. A refused file must give null and a single
 * error that names its fault. An accepted one, like each of the first ten shipped levels, is run
 * until idle, loses half its nodes and must settle once more.
 */
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>
/// Level files changed the way a designer's slip or a damaged download changes them: the check
/// refuses every board that could never settle, and every board it accepts comes to rest.
/// </summary>
public sealed class LevelComesToRestTests : TempFolderTest
{
    /// <summary>
    /// The reader is given the text itself; this name is passed along with it and must reappear at
    /// the start of the error message.
    /// </summary>
    private const string FileName = "assets/abbundlesource/puzzlelevel/qv_rest";

    /// <summary>
    /// Equal weights of 100 in a total of 300 give each colour the same share of the draw.
    /// </summary>
    private const string ThreeColours = """
        [ { "Prop": { "Type": 0, "Value": 4 }, "ForceWeight": 100 },
          { "Prop": { "Type": 0, "Value": 3 }, "ForceWeight": 100 },
          { "Prop": { "Type": 0, "Value": 2 }, "ForceWeight": 100 } ]
        """;

    private const string Generator = """{ "Generating": true, "InitProp": { "Type": -1 } }""";

    /// <summary>
    /// A 3 x 4 level: generators on the top row, three rows of random blocks below, all cells with the
    /// default drop directions; a case replaces the colour set, the drop sets or single cells.
    /// </summary>
    private static string LevelFile(string colours = ThreeColours, string sets = "[]", params (int X, int Y, string Cell)[] cells)
    {
        // Cells are stored row by row from the bottom, at index x + y * 3. Indexes 9 to 11 are
        // therefore the top row, y = 3, and cell (1,1) is index 4, the number that appears in
        // messages about PuzzleBlocks[4].
        var grid = new string[12];
        for (var i = 0; i < grid.Length; i++)
            grid[i] = i >= 9 ? Generator : "{}";
        // A replacement overwrites the whole cell, so a case that changes a top-row cell must
        // write "Generating" again or the column loses its generator.
        foreach (var (x, y, cell) in cells)
            grid[x + y * 3] = cell;
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // can stand as they are.
        return $$"""
            { "MoveStep": 20,
              "Boards": [ { "Width": 3, "Height": 4,
                "SubLevelDatas": [ { "Rect": { "X": 0, "Y": 0, "Width": 3, "Height": 4 },
                                     "Targets": [ { "Type": 3, "Count": 10 } ] } ],
                "InitSet": { "List": {{colours}} },
                "DropSet": { "Drops": {{sets}} },
                "PuzzleBlocks": [ {{string.Join(",\n", grid)}} ] } ] }
            """;
    }

    /// <summary>
    /// Writes a generator cell that already holds the given kind at the start. The enum goes in as
    /// its number, which is how level files store kinds.
    /// </summary>
    private static string Kind(NodeType type) => $$"""{ "Generating": true, "InitProp": { "Type": {{(int)type}}, "Value": -1 } }""";

    /// <summary>
    /// Writes a list with a single drop set. Several entries must arrive already joined by commas,
    /// and a cell refers to the set through a DropSetId equal to the id.
    /// </summary>
    private static string Set(int id, string entries) => $$"""[ { "Id": {{id}}, "DropType": 0, "DropList": [ {{entries}} ] } ]""";

    /// <summary>
    /// An entry of Type 1 carries a node kind itself, whereas one of Type 0 points to another set
    /// by GroupID, as the nested case below does. The colour stays -1 for kinds that are given
    /// none.
    /// </summary>
    private static string NodeEntry(NodeType type, int colour = -1) =>
        $$"""{ "Type": 1, "ProbilityData": { "Prop": { "Type": {{(int)type}}, "Value": {{colour}} }, "ForceWeight": 10 } }""";

    /// <summary>
    /// Writes a cell's own list of the directions it takes drops from. As the ring case shows, 0 is
    /// the cell below, 1 the left, 2 above and 3 the right. A case that wants to add to the usual
    /// directions passes DefaultDrops first.
    /// </summary>
    private static string Drops(params string[] entries) => $$"""{ "dropPrioritys": [ {{string.Join(", ", entries)}} ] }""";

    /// <summary>
    /// Straight above comes first, at priority 0, and the other two directions share priority 1.
    /// The string holds three entries, so one added after it has index 3, which is the index the
    /// misspelt case expects in its message.
    /// </summary>
    private const string DefaultDrops = """{ "_dir": 2, "_priority": 0 }, { "_dir": 7, "_priority": 1 }, { "_dir": 8, "_priority": 1 }""";

    /// <summary>
    /// Each file is paired with a fragment that its error must contain. In a loop message a cell
    /// takes its drops from the one after the arrow: in the ring, (0,0) draws on (1,0), then (1,1),
    /// then (0,1) and then itself, so no generator ever feeds it. The teleport case closes its loop
    /// the same way, because (2,2) receives what falls into (2,0). Weights are also judged by their
    /// sum: 100 and -1e30 give -1E+30, as the 100 vanishes in rounding.
    /// </summary>
    private static readonly Dictionary<string, (string File, string Fault)> s_refused = new()
    {
        // A colour set that gives no colour.
        ["empty colour set"] = (LevelFile(colours: "[]"), "board 0: the colour set has no entry of positive weight"),
        ["missing colour list"] = (LevelFile(colours: "null"), "level.Boards[0].InitSet.List is missing"),
        ["weights of zero"] = (LevelFile(colours: """[ { "Prop": { "Type": 0, "Value": 4 }, "ForceWeight": 0 }, { "Prop": { "Type": 0, "Value": 3 }, "ForceWeight": 0 } ]"""),
            "board 0: the colour set has no entry of positive weight"),
        ["negative weights only"] = (LevelFile(colours: """[ { "Prop": { "Type": 0, "Value": 4 }, "ForceWeight": -5 } ]"""),
            "board 0: the colour set has no entry of positive weight"),
        ["one weight of -1e30"] = (LevelFile(colours: """[ { "Prop": { "Type": 0, "Value": 4 }, "ForceWeight": 100 }, { "Prop": { "Type": 0, "Value": 3 }, "ForceWeight": -1e30 } ]"""),
            "board 0: the colour set's weights add up to -1E+30; the draw needs a positive total"),

        // A kind that cannot fall standing in, or made by, a generator cell.
        ["generator starts with a music box"] = (LevelFile(cells: (1, 3, Kind(NodeType.MusicBox))),
            "board 0: generator cell (1,3) starts with the kind MusicBox, which cannot drop out of it"),
        ["generator starts with a snowman part"] = (LevelFile(cells: (0, 3, Kind(NodeType.SubSnowMan))), "generator cell (0,3) starts with the kind SubSnowMan"),
        ["generator starts with a surprise box"] = (LevelFile(cells: (2, 3, Kind(NodeType.SurpriseBox))), "generator cell (2,3) starts with the kind SurpriseBox"),
        ["generator starts with a cracker"] = (LevelFile(cells: (1, 3, Kind(NodeType.Cracker))), "generator cell (1,3) starts with the kind Cracker"),
        ["generator starts with Jupiter"] = (LevelFile(cells: (1, 3, Kind(NodeType.Jupiter))), "generator cell (1,3) starts with the kind Jupiter"),
        ["colour set holds a cracker"] = (LevelFile(colours: """[ { "Prop": { "Type": 0, "Value": 4 }, "ForceWeight": 100 }, { "Prop": { "Type": 12, "Value": -1 }, "ForceWeight": 1 } ]"""),
            "board 0: colour set entry 1 holds the kind Cracker, which cannot drop out of a generator"),
        ["generator set holds a music box"] = (LevelFile(sets: Set(4, NodeEntry(NodeType.Normal, 4) + ", " + NodeEntry(NodeType.MusicBox)),
                cells: (0, 3, """{ "Generating": true, "InitProp": { "Type": -1 }, "DropSetId": 4 }""")),
            "board 0: generator cell (0,3) refills from drop set 4, whose entry 1 is the kind MusicBox, which cannot drop out of it"),
        ["nested generator set holds a cake"] = (LevelFile(
                sets: """
                    [ { "Id": 4, "DropType": 1, "DropList": [ { "Type": 0, "GroupID": 6 } ] },
                      { "Id": 6, "DropType": 0, "DropList": [ { "Type": 1, "ProbilityData": { "Prop": { "Type": 3, "Value": -1 }, "ForceWeight": 1 } } ] } ]
                    """,
                cells: (2, 3, """{ "Generating": true, "InitProp": { "Type": -1 }, "DropSetId": 4 }""")),
            "generator cell (2,3) refills from drop set 6, whose entry 0 is the kind LockedNone"),

        // A cell that takes its drops from below in a board that falls downwards.
        ["direction written as Down"] = (LevelFile(cells: (1, 1, Drops("""{ "_dir": 0, "_priority": 0 }"""))),
            "board 0: cells (1,0) > (1,1) > (1,0) take their drops from each other in a loop"),
        ["direction left out"] = (LevelFile(cells: (1, 1, Drops("""{ "_priority": 0 }"""))),
            "level.Boards[0].PuzzleBlocks[4].dropPrioritys[0]._dir is missing"),
        ["direction misspelt"] = (LevelFile(cells: (2, 2, Drops(DefaultDrops, """{ "_Dir": 2, "_priority": 0 }"""))),
            "level.Boards[0].PuzzleBlocks[8].dropPrioritys[3]._dir is missing"),
        ["Down as a fallback"] = (LevelFile(cells: (0, 2, Drops(DefaultDrops, """{ "_dir": 0, "_priority": 1 }"""))),
            "cells (0,1) > (0,2) > (0,1) take their drops from each other in a loop"),
        ["a ring of four cells"] = (LevelFile(cells: new[]
            {
                (0, 0, Drops("""{ "_dir": 3, "_priority": 0 }""")),
                (1, 0, Drops("""{ "_dir": 2, "_priority": 0 }""")),
                (1, 1, Drops("""{ "_dir": 1, "_priority": 0 }""")),
                (0, 1, Drops("""{ "_dir": 0, "_priority": 0 }""")),
            }),
            "cells (0,0) > (1,0) > (1,1) > (0,1) > (0,0) take their drops from each other in a loop"),
        ["a teleport back to where the column falls from"] = (LevelFile(cells: new[]
            {
                (2, 0, """{ "TeleportInGroup": 3 }"""),
                (2, 2, """{ "TeleportOutGroup": 3, "dropPrioritys": [] }"""),
            }),
            "cells (2,0) > (2,1) > (2,2) > (2,0) take their drops from each other in a loop"),
    };

    /// <summary>
    /// Only the key is handed to the theory, which keeps the test names short; the file text would
    /// otherwise become part of them.
    /// </summary>
    public static IEnumerable<object[]> RefusedCases => s_refused.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(RefusedCases))]
    public void ABoardThatCouldNeverSettleIsRefusedNamingItsFault(string name)
    {
        var (file, fault) = s_refused[name];

        Assert.Null(LevelFileReader.ReadGameData(file, FileName));

        // Exactly one error is allowed, so a fault must not set off further messages.
        var error = Assert.Single(Errors);
        Assert.StartsWith($"[LevelFileReader] {FileName} refused: ", error.Message);
        // The fragment is searched for anywhere in the message, since some cases leave out the
        // leading board number.
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Several of these lie just beside a refused case. A weight of 0 is fine while the total stays
    /// positive, here 200. A cracker, kind 12, may stand at (1,1) because it does not have to drop
    /// out of a generator, and a set with obstacles is fine while no generator refills from it. In
    /// the sideways case (0,0) draws on (1,0) and that on (2,0), which is fed from above, so the
    /// chain ends at a generator.
    /// </summary>
    private static readonly Dictionary<string, string> s_accepted = new()
    {
        ["plain"] = LevelFile(),
        ["a colour of weight 0 beside positive ones"] = LevelFile(colours: """
            [ { "Prop": { "Type": 0, "Value": 4 }, "ForceWeight": 100 }, { "Prop": { "Type": 0, "Value": 3 }, "ForceWeight": 0 },
              { "Prop": { "Type": 0, "Value": 2 }, "ForceWeight": 100 } ]
            """),
        ["a collectable among the colours"] = LevelFile(colours: """
            [ { "Prop": { "Type": 0, "Value": 4 }, "ForceWeight": 100 }, { "Prop": { "Type": 0, "Value": 3 }, "ForceWeight": 100 },
              { "Prop": { "Type": 5, "Value": -1 }, "ForceWeight": 10 } ]
            """),
        ["a generator that starts with a block"] = LevelFile(cells: (1, 3, """{ "Generating": true, "InitProp": { "Type": 0, "Value": 4 } }""")),
        ["a generator with a set of its own"] = LevelFile(sets: Set(4, NodeEntry(NodeType.Normal, 4) + ", " + NodeEntry(NodeType.Normal, 3)),
            cells: (0, 3, """{ "Generating": true, "InitProp": { "Type": -1 }, "DropSetId": 4 }""")),
        ["obstacles in a set only a surprise box uses"] = LevelFile(sets: Set(4, NodeEntry(NodeType.Cracker) + ", " + NodeEntry(NodeType.Jupiter)),
            cells: (1, 0, """{ "InitProp": { "Type": 35, "Value": -1 }, "DropSetId": 4 }""")),
        ["an obstacle that cannot fall below the generators"] = LevelFile(cells: (1, 1, """{ "InitProp": { "Type": 12, "Value": -1 } }""")),
        ["sideways falls that meet no loop"] = LevelFile(cells: new[]
        {
            (0, 0, Drops("""{ "_dir": 3, "_priority": 0 }""", """{ "_dir": 2, "_priority": 1 }""")),
            (1, 0, Drops("""{ "_dir": 3, "_priority": 0 }""", """{ "_dir": 2, "_priority": 1 }""")),
        }),
        ["a teleport that carries the column on"] = LevelFile(cells: new[]
        {
            (0, 0, """{ "TeleportInGroup": 3 }"""),
            (2, 1, """{ "TeleportOutGroup": 3 }"""),
        }),
        ["directions written in full"] = LevelFile(cells: (2, 2, Drops(DefaultDrops))),
    };

    /// <summary>
    /// Adds the names QV_Level1 to QV_Level10 to the keys. They must not occur as keys themselves,
    /// because the test tells a shipped level by its absence from the dictionary.
    /// </summary>
    public static IEnumerable<object[]> AcceptedCases =>
        s_accepted.Keys.Select(k => new object[] { k }).Concat(Enumerable.Range(1, 10).Select(n => new object[] { $"QV_Level{n}" }));

    [Theory]
    [MemberData(nameof(AcceptedCases))]
    public void AnAcceptedBoardComesToRestAfterTheStartFillAndAfterHalfItsNodesAreTakenOff(string name)
    {
        LevelFixture play;
        if (s_accepted.TryGetValue(name, out var file))
        {
            var level = LevelFileReader.ReadGameData(file, FileName);
            // If the reader refuses the file, the logged errors become the failure message and
            // show why.
            Assert.True(level is not null, string.Join("\n", Errors.Select(e => e.Message)));
            play = LevelFixture.Start(Host, level, 17);
        }
        else
        {
            // The level number is whatever follows the prefix, so "QV_Level7" starts shipped level
            // 7.
            play = LevelFixture.Shipped(Host, int.Parse(name["QV_Level".Length..]), 17);
        }

        play.RunUntilIdle();
        AssertAtRest(play);
        // The list is fixed with ToList before anything is removed; a lazy query would look at
        // StayingNode again while the removals are changing it.
        var withNodes = play.PlayCells.Where(c => c.StayingNode is not null).ToList();
        // Without any nodes the removal below would do nothing and the second half of the test
        // would prove nothing.
        Assert.NotEmpty(withNodes);
        // Every second node goes, starting with the first: of 9 nodes, those at 0, 2, 4, 6 and 8
        // are removed. This leaves gaps spread over the board that the drops have to refill.
        for (var i = 0; i < withNodes.Count; i += 2)
            play.Remove(withNodes[i]);
        play.RunUntilIdle();

        AssertAtRest(play);
        // The whole run must be silent too, since a board could settle and still have logged an
        // error on the way.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Being at rest takes three things together: no node is still moving, no node still has a
    /// target cell to drop to, and no playable cell is empty. A board that merely stopped with a
    /// hole in it fails the last check.
    /// </summary>
    private static void AssertAtRest(LevelFixture play)
    {
        Assert.All(play.Board.NodeHolder.Nodes, n => Assert.True(n.IsBlockIdle(), $"{n} at {n.StayingBlock} is not at rest"));
        // An empty cell passes this check, because the null-conditional access gives null; the
        // next check is the one that catches empty play cells.
        Assert.All(play.Board.Blocks, c => Assert.True(c.StayingNode?.DropTarget.targetBlock is null, $"the node of {c} is still claimed"));
        Assert.All(play.PlayCells, c => Assert.True(c.StayingNode is not null, $"{c} stayed empty"));
    }
}
