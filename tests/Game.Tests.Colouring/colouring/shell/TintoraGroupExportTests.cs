/*
 * Checks how the authoring tool's lumps and index groups become region data through ExportData,
 * and how ImportData turns that data back into index groups. Tool builds the same small picture
 * for each test, with or without fake lumps, and a test then alters the tool or the target before
 * calling one direction. Positions are pixel indices, row times width plus column, on a picture 4
 * wide and 2 high. Index groups refer to lumps by their place in the tool's list, whereas region
 * data holds the lump objects themselves.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Colouring.Shell.RegionFixture;

namespace Vantoria.Game.Tests.Colouring.Shell;

/// <summary>The authoring tool's grouping into region data and back.</summary>
public sealed class TintoraGroupExportTests : HeadlessTest
{
    /// <summary>The fixture picture's lumps a, b and c in the tool, grouped as {a, b} and {c}.</summary>
    private static PreExeTintora Tool(bool withFakes)
    {
        var tool = new SceneObject("Tool", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        // The order fixes the indices the steps below refer to: a is 0, b is 1 and c is 2.
        tool.ColorLumps.ColorLumps.AddRange(new[] { Lump(4, (0, 0, 2)), Lump(4, (1, 0, 2)), Lump(4, (0, 2, 2), (1, 2, 2)) });
        // Fakes run parallel to the real lumps: fake i goes to the lump group that names lump i.
        // They cover pixels 0, 5 and 3.
        if (withFakes)
            tool.FakeColorLumps.ColorLumps.AddRange(new[] { Lump(4, (0, 0, 1)), Lump(4, (1, 1, 1)), Lump(4, (0, 3, 1)) });
        var first = new PreExeTintora.IndexGroup(0);
        first.ColorLumpIndices.Add(new PreExeTintora.ColorLumpIndex(new List<int> { 0 }, 0));
        first.ColorLumpIndices.Add(new PreExeTintora.ColorLumpIndex(new List<int> { 1 }, 1));
        var second = new PreExeTintora.IndexGroup(1) { SpreadPaintType = Tintora.SpreadPaintType.ColorLump, SpreadMinTime = 0.5f, TimeFlyInterval = 0.25f };
        // Lump 2 under step number 3, although it is the group's first step. The gap shows whether
        // a step's own number is carried over or its position is used.
        second.ColorLumpIndices.Add(new PreExeTintora.ColorLumpIndex(new List<int> { 2 }, 3));
        tool.IndexGroups.Add(first);
        tool.IndexGroups.Add(second);
        return tool;
    }

    [Fact]
    public void TheExportSharesTheToolsLumpsAndDerivesEveryCentreAndBox()
    {
        var tool = Tool(withFakes: true);
        var data = new TintoraGroup();
        // A leftover group that the export must replace, not append to.
        data.ColorGroups.Add(new TintoraGroup.ColorGroup { GroupNum = 7 });

        Assert.True(data.ExportData(tool, Size));

        Assert.Equal(new uint[] { 0, 1 }, data.ColorGroups.Select(g => g.GroupNum));
        var (first, second) = (data.ColorGroups[0], data.ColorGroups[1]);
        // Same, not Equal: the region data refers to the tool's own lump objects, so a change to a
        // lump shows on both sides.
        Assert.Same(tool.ColorLumps.ColorLumps[1], first.ColorLumpGroups[1].ColorLumps.Single());
        Assert.Same(tool.FakeColorLumps.ColorLumps[2], second.ColorLumpGroups[0].FakeColorLumps.Single());
        Assert.Equal((Tintora.SpreadPaintType.ColorLump, 0.5f, 0.25f, 3), (second.SpreadPaintType, second.SpreadMinTime, second.TimeFlyInterval, second.ColorLumpGroups[0].IndexInGroup));
        Assert.Equal((Tintora.SpreadPaintType.ColorIndex, 0.3f, 0.1f), (first.SpreadPaintType, first.SpreadMinTime, first.TimeFlyInterval));

        // Group 0 covers columns 0-1 of both rows: its mean pixel rounds down to (row 0, column 0).
        Assert.Equal(0, first.Center);
        // Lump b covers columns 0 and 1 of row 1; the mean column 0.5 rounds down to 0, which
        // gives pixel 1 * 4 + 0 = 4.
        Assert.Equal((0, 4), (first.ColorLumpGroups[0].Center, first.ColorLumpGroups[1].Center));
        // A box is a pair of pixel indices, its lowest and highest corner: 0 is (row 0, column 0)
        // and 5 is (row 1, column 1). The fake boxes work the same way, and a single fake pixel
        // gives the same index twice.
        Assert.Equal(new FastVector2Int(0, 5), first.SurroundRectangle);
        Assert.Equal(new FastVector2Int(2, 7), second.SurroundRectangle);
        Assert.Equal(new FastVector2Int(0, 5), first.FakeSurroundRectangle);
        Assert.Equal(new FastVector2Int(3, 3), second.FakeSurroundRectangle);
        // Mean row 0.5 and mean column 2.5 round down to row 0 and column 2, hence pixel 2.
        Assert.Equal(2, second.Center);
        // Seen from (row 0, column 0): the probes reach two columns right (0.5) and one row up (0.5), one column left.
        Assert.Equal(new Vector4(0.5f, 0.5f, -0.25f, 0), first.SpreadStep);
        Assert.Equal(tool.ColorLumps.ColorLumps[1].Center, first.ColorLumpGroups[1].Center);
    }

    [Fact]
    public void WithoutFakeLumpsTheLumpGroupsHaveNone()
    {
        var data = new TintoraGroup();

        data.ExportData(Tool(withFakes: false), Size);

        Assert.All(data.ColorGroups.SelectMany(g => g.ColorLumpGroups), g => Assert.Empty(g.FakeColorLumps));
    }

    [Fact]
    public void AStepNamingALumpTheToolLacksKeepsTheOthersAndIsLogged()
    {
        var tool = Tool(withFakes: false);
        // The tool has only lumps 0 to 2, so index 9 matches nothing. The step still keeps lump 2,
        // and the log names the group and step by their numbers, not their positions.
        tool.IndexGroups[1].ColorLumpIndices[0].ColorLumpIndices.Add(9);
        var data = new TintoraGroup();

        data.ExportData(tool, Size);

        Assert.Single(data.ColorGroups[1].ColorLumpGroups[0].ColorLumps);
        Assert.Contains(Logged, e => e.Message.Contains("group 1 step 3"));
    }

    [Fact]
    public void TheImportGivesTheToolItsGroupsBackByLumpEquality()
    {
        var data = new TintoraGroup();
        data.ExportData(Tool(withFakes: false), Size);
        // Another analysis of the same picture: equal lumps, new objects, one lump fewer.
        var tool = Tool(withFakes: false);
        // Removing a shifts b to index 0 and c to index 1. The import must find these new indices
        // by comparing lumps, and the step that named a stays in place with an empty list.
        tool.ColorLumps.ColorLumps.RemoveAt(0);
        // A group the region data does not know; the import must drop it when it rebuilds the
        // tool's groups.
        tool.IndexGroups.Add(new PreExeTintora.IndexGroup(9));

        data.ImportData(tool);

        Assert.Equal(new uint[] { 0, 1 }, tool.IndexGroups.Select(g => g.GroupNum));
        var steps = tool.IndexGroups.SelectMany(g => g.ColorLumpIndices).ToList();
        Assert.Equal(new[] { 0, 1, 3 }, steps.Select(s => s.Index));
        Assert.Equal(new[] { "", "0", "1" }, steps.Select(s => string.Join(",", s.ColorLumpIndices)));
        Assert.Equal((Tintora.SpreadPaintType.ColorLump, 0.5f, 0.25f), (tool.IndexGroups[1].SpreadPaintType, tool.IndexGroups[1].SpreadMinTime, tool.IndexGroups[1].TimeFlyInterval));
    }
}
