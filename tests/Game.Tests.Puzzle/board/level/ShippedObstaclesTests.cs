/*
 * Compares what the game can build with what its shipped levels contain, using plain enum names so
 * that node kinds and layers fit in the same dictionaries. NodeKinds and LayerKinds supply the
 * first side; FirstLevels supplies the second by reading the level files in number order and
 * walking each record by reflection. The main test then holds both against s_firstLevel and
 * s_notPlaced, so a new kind, or a level edit that moves a kind's first appearance, calls for a
 * change to those lists. A separate test uses the same level reader to find the first level with
 * grouped robots.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>
/// Every obstacle the game builds reaches a player: each node kind of the node property table and each
/// layer the layer factory makes is placed by a shipped level (on a cell, in its colour set or in its
/// drops), and the first level that does so is the one listed here; a kind no level places is on the
/// list below with the reason.
/// </summary>
public sealed class ShippedObstaclesTests : HeadlessTest
{
    /// <summary>The kind and the first shipped level that places it.</summary>
    private static readonly Dictionary<string, int> s_firstLevel = new()
    {
        ["Area3"] = 12,
        ["LockedNone"] = 15,
        ["Foam"] = 17,
        ["Nut"] = 18,
        ["Gift"] = 19,
        ["H1"] = 21,
        ["V1"] = 21,
        ["All"] = 23,
        ["Ice"] = 24,
        ["Chain"] = 27,
        ["Chain2"] = 29,
        ["Jelly"] = 30,
        ["DropCollect"] = 32,
        ["Grass"] = 33,
        ["Brick"] = 35,
        ["WallPaper"] = 36,
        ["SpreadingIce"] = 37,
        ["WaterDrop"] = 39,
        ["SubRobot"] = 41,
        ["Cracker"] = 41,
        ["SubPCornBox"] = 43,
        ["SubSnowMan"] = 43,
        ["SubBoulder"] = 45,
        ["FoodBag"] = 45,
        ["DogRock"] = 47,
        ["PropBlocker"] = 47,
        ["SurpriseBox"] = 49,
        ["Jupiter"] = 49,
        ["SafeBox"] = 51,
        ["MusicBox"] = 53,
        ["MusicDrum"] = 53,
        ["Cherry"] = 55,
        ["DiscolorBall"] = 57,
        ["ColorRocket"] = 57,
        ["Paint"] = 57,
        ["JigsawPiece"] = 59,
        ["JigsawBoard"] = 59,
        ["Launcher"] = 59,
        ["Launcher2"] = 59,
        ["Hidden"] = 61,
        ["WaterDrop2"] = 63,
        ["HardFoam"] = 65,
    };

    /// <summary>
    /// The tests look only at the keys of the map below; the reason texts are there for the reader.
    /// </summary>
    private const string Item = "an item: made in play by a merge, a booster or a power, not placed as an obstacle";
    private const string SpiceLook = "another look of the drop-collect piece (level 32): the same node and properties, its own picture and target";

    /// <summary>Kinds no shipped level places, and why.</summary>
    private static readonly Dictionary<string, string> s_notPlaced = new()
    {
        ["Cross"] = Item,
        ["V1Plus"] = Item,
        ["All2"] = Item,
        ["SuperGun"] = Item,
        ["Merged_HV1"] = Item,
        ["Merged_HV3"] = Item,
        ["Merged_Area5"] = Item,
        ["Merged_HV1_Cross"] = Item,
        ["Merged_Area3_Cross"] = Item,
        ["Merged_Cross_Cross"] = Item,
        ["Merged_All_All"] = Item,
        ["SnowMan"] = "the board builds it over the snowman parts a level places (level 43)",
        ["Boulder"] = "the board builds it over the boulder parts a level places (level 45)",
        ["PCornBox"] = "the board builds it over the popcorn box parts a level places (level 43)",
        ["PCornBar"] = "thrown by a popcorn box in play (level 43)",
        ["SubPCornBar"] = "thrown by a popcorn box in play (level 43)",
        ["PCornPiece"] = "left by a popcorn box in play (level 43)",
        ["PaintDrop"] = "thrown by a paint bucket in play (level 57)",
        ["SurpriseBoxDrop"] = "thrown by a surprise box in play (level 49)",
        ["NoHidden"] = "only keeps the popsicles placed at random off a cell; no level places those",
        ["MusicBoxEmpty"] = "a place a level's random music boxes may land on; level 53 places its music boxes where they stand",
        ["DropCollect2"] = SpiceLook,
        ["DropCollect3"] = SpiceLook,
        ["DropCollect4"] = SpiceLook,
        ["LockedNoneBrick"] = "another look of the cake (level 15): the same node and properties, its own picture and target",
        ["LockedNoneEmpty"] = "another look of the cake (level 15) that counts for no target",
        ["EmptyCherry"] = "a cherry (level 55) without its colour, counting for no target",
    };

    /// <summary>
    /// A kind fails in three cases: it is listed as not placed but a level places it, its first
    /// level differs from the listed one, or it is in neither list. If Ice, listed at 24, turned up
    /// in level 20, the message would name both numbers.
    /// </summary>
    [Fact]
    public void EveryObstacleKindIsPlacedByAShippedLevelOrSaysWhyNot()
    {
        var placed = FirstLevels();
        var kinds = NodeKinds().Concat(LayerKinds()).ToList();

        // Two known names must be present, so that an empty or badly shortened list of kinds
        // cannot let the loop pass with nothing checked.
        Assert.Contains("HardFoam", kinds);
        Assert.Contains("Hidden", kinds);
        foreach (var kind in kinds)
        {
            // The two lists exclude each other: a kind in s_notPlaced is never compared with
            // s_firstLevel. For a kind in neither list GetValueOrDefault gives 0, which matches no
            // level numbered from 1 up.
            if (s_notPlaced.ContainsKey(kind))
                Assert.False(placed.ContainsKey(kind), $"{kind} is placed by level {placed.GetValueOrDefault(kind)}: move it to the placed kinds");
            else
                Assert.True(placed.TryGetValue(kind, out var level) && s_firstLevel.GetValueOrDefault(kind) == level,
                    $"{kind}: first placed by level {(placed.TryGetValue(kind, out var at) ? at : 0)}, listed as {s_firstLevel.GetValueOrDefault(kind)}; no reason given why no level places it");
        }
        // Nothing listed that the tables do not have.
        Assert.Empty(s_firstLevel.Keys.Concat(s_notPlaced.Keys).Except(kinds));
    }

    [Fact]
    public void RobotsSharingAGroupArePlacedFromLevel67()
    {
        // Groups are counted within one board, so the same id on two boards is not a shared group.
        // Levels arrive in number order and the search stops at the first match. With no match the
        // default tuple has Number 0, and the assertion below fails without an exception here.
        var first = ShippedLevels().FirstOrDefault(l => l.Level.Boards.Any(b => b.PuzzleBlocks
            .Where(c => c.InitProp.Type == NodeType.SubRobot).GroupBy(c => c.PreSetGroupID).Any(g => g.Count() > 1)));

        Assert.Equal(67, first.Number);
    }

    /// <summary>The node kinds of the shipped node property table, plain blocks aside.</summary>
    private static IEnumerable<string> NodeKinds()
    {
        // The names are the keys of the parsed map, so a row the reader turns down is missing
        // here, and a listed kind that depends on it then fails the final comparison in the test.
        var text = File.ReadAllText(Path.Combine(Application.AssetsPath, "resources", "puzzle", "config", "basicnodeprop.json"));
        return NodeFactory.ReadNodeBasicProp(text, "node properties").Keys.Where(k => k != NodeType.Normal).Select(k => k.ToString());
    }

    /// <summary>The layers the layer factory makes: on a cell, from a node's configuration, or thrown onto a node.</summary>
    private static IEnumerable<string> LayerKinds()
    {
        // One cell and one fake node serve for all the types, since only whether the factory
        // returns something matters, not what it returns.
        var cell = BoardFixture.Build(".").Cell(0, 0);
        var node = new FakeNode();
        foreach (var type in Enum.GetValues<PopableElementType>())
        {
            var config = new PopableElementConfig(type);
            // The factory answers null for a layer it does not make in that way. One result out of
            // the three routes is enough, and the later routes are not tried once one succeeds.
            if (PopableStatusFactory.CreatePopable(config, cell) is not null || PopableStatusFactory.CreatePopable(config, node) is not null
                || PopableStatusFactory.CreatePopable(type, node) is not null)
                yield return type.ToString();
        }
    }

    /// <summary>Each kind any shipped level places (start cells, colour sets, drops), with the first level that does.</summary>
    private static Dictionary<string, int> FirstLevels()
    {
        var first = new Dictionary<string, int>();
        foreach (var (number, level) in ShippedLevels())
        {
            // TryAdd leaves an existing entry alone, so the lowest level number stays only because
            // ShippedLevels yields in ascending order. Reordering that method would break the
            // listed numbers.
            foreach (var kind in Placed(level))
                first.TryAdd(kind, number);
        }
        return first;
    }

    /// <summary>
    /// Lazy: a file is read and parsed only when the caller reaches it, and each new enumeration
    /// reads the files again. The null check also runs only at that point.
    /// </summary>
    private static IEnumerable<(int Number, GameData Level)> ShippedLevels()
    {
        var folder = Path.Combine(Application.AssetsPath, "abbundlesource", "puzzlelevel");
        // The number after the prefix is parsed for sorting, because the order of GetFiles is not
        // guaranteed and text order would put 10 before 2.
        var numbered = Directory.GetFiles(folder, "qv_level*.json")
            .Select(f => (File: f, Number: int.Parse(Path.GetFileNameWithoutExtension(f)["qv_level".Length..], CultureInfo.InvariantCulture)))
            .OrderBy(f => f.Number);
        foreach (var (file, number) in numbered)
        {
            var level = LevelFileReader.ReadGameData(File.ReadAllText(file), Path.GetFileName(file));
            Assert.NotNull(level);
            yield return (number, level);
        }
    }

    private static IEnumerable<string> Placed(object record)
    {
        var found = new HashSet<string>();
        Walk(record, found);
        // The set holds bare names, so removing None drops the empty node type and the empty layer
        // type together.
        found.Remove(nameof(NodeType.Normal));
        found.Remove(nameof(NodeType.None));
        return found;
    }

    // Every node kind and layer named anywhere in the level record.
    private static void Walk(object? value, HashSet<string> found)
    {
        // The order of the cases matters. A string is itself enumerable and is caught first, or
        // its characters would be walked one by one for nothing. The two record types that name a
        // kind come before the general walk and end it there, so their other fields are not
        // searched.
        switch (value)
        {
            case null or string:
                return;
            case NodeInitProp prop:
                found.Add(prop.Type.ToString());
                return;
            case PopableElementConfig layer:
                found.Add(layer.Type.ToString());
                return;
            case IEnumerable items:
                foreach (var item in items)
                    Walk(item, found);
                return;
        }
        var type = value.GetType();
        // Only types from the namespace of GameData are opened field by field, which keeps the
        // walk out of framework objects. Visited objects are not remembered, so a level record
        // must not refer back to its parent: such a loop would recurse until the stack overflows.
        if (type.IsPrimitive || type.IsEnum || type.Namespace != typeof(GameData).Namespace)
            return;
        // Reading non-public fields also reaches the backing fields of auto-properties. Private
        // fields declared in a base class are not returned for a derived type.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            Walk(field.GetValue(value), found);
    }
}
