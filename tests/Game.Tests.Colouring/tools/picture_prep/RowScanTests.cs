using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.PictureFixture;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The analysis sequence: rows scanned into lumps, the lumps merged where they meet, the lines shared out.</summary>
public sealed class RowScanTests : HeadlessTest
{
    private IEnumerable<string> Messages => Logged.Select(e => e.Message);

    [Fact]
    public void TheArmsOfAUAreTwoLumpsUntilTheRowThatJoinsThem()
    {
        // Arms in rows 0 and 1 (columns 0 and 2), joined in row 2.
        var tool = ToolWith(LineArt(".#.", ".#.", "..."));

        Assert.True(tool.TryAddColorByLine(0, new List<int>()) && tool.ColorLumps.ColorLumps.Count == 2);
        var active = new List<int>();
        tool.ColorLumps.ColorLumps.Clear();
        for (int row = 0; row < 2; row++)
            tool.TryAddColorByLine(row, active);
        Assert.Equal(2, tool.ColorLumps.ColorLumps.Count);
        tool.TryAddColorByLine(2, active);

        // Left arm's runs, then the right arm's, then the joining run.
        var lump = Assert.Single(Lumps(tool));
        Assert.Equal(new[] { (0, 0, 1), (1, 3, 1), (0, 2, 1), (1, 5, 1), (2, 6, 3) }, lump);
        Assert.Equal(new[] { 0 }, active);
    }

    [Theory]
    [InlineData(new[] { ".#", "#." }, 1)] // corner to corner: one lump
    [InlineData(new[] { ".#.", ".#." }, 2)] // a one-pixel line keeps them apart
    [InlineData(new[] { "#.", ".#" }, 1)]
    public void AreasJoinWhenTheyMeetAtACornerButNotAcrossALine(string[] rows, int lumps)
    {
        var tool = ToolWith(LineArt(rows));

        Assert.True(tool.PreExeTintoraRes());

        Assert.Equal(lumps, tool.ColorLumps.ColorLumps.Count);
    }

    [Fact]
    public void ThreeLumpsJoinedByTwoRunsInOneRowEndAsOneWithoutGaps()
    {
        // Row 1 leaves the active list as [right column, left, middle]. In row 2 the first run meets the
        // left and middle lumps (the middle one at a corner), the second run the middle and right ones.
        var tool = ToolWith(LineArt("####.", ".#.#.", "..#.."));
        var active = new List<int>();
        tool.TryAddColorByLine(0, active);
        tool.TryAddColorByLine(1, active);
        Assert.Equal(new[] { 0, 1, 2 }, active);
        Assert.Equal(3, tool.ColorLumps.ColorLumps.Count);

        tool.TryAddColorByLine(2, active);

        var lump = Assert.Single(Lumps(tool));
        Assert.Equal(new[] { (0, 4, 1), (1, 9, 1), (1, 5, 1), (1, 7, 1), (2, 10, 2), (2, 13, 2) }, lump);
        Assert.Equal(new[] { 0 }, active);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("..###..", 3, 4)] // 3 line pixels: the left run gains 1, the right run 2
    [InlineData("...#...", 3, 4)] // 1 line pixel: all of it to the right run
    [InlineData("..####.", 4, 3)]
    public void ALineBetweenTwoRunsIsSplitWithTheOddPixelToTheRight(string row, int left, int right)
    {
        var tool = ToolWith(LineArt(row));

        Assert.True(tool.PreExeTintoraRes());

        Assert.Equal(new[] { left, right }, tool.ColorLumps.ColorLumps.Select(l => l.GetTotalPixels()));
        Assert.Equal(left + right, row.Length);
        // The copy taken before the sharing holds only colourable pixels.
        Assert.Equal(row.Count(c => c == '.'), tool.FakeColorLumps.ColorLumps.Sum(l => l.GetTotalPixels()));
    }

    [Fact]
    public void LeadingAndTrailingLinePixelsJoinTheRowsEndRuns()
    {
        var tool = ToolWith(LineArt("##..#..###"));

        Assert.True(tool.PreExeTintoraRes());

        Assert.Equal(new[] { new[] { (0, 0, 4) }, new[] { (0, 4, 6) } }, Lumps(tool));
    }

    [Fact]
    public void ARowOfOnlyLinePixelsGetsNothingAndIsLoggedOnce()
    {
        var tool = ToolWith(LineArt("..", "##", ".."));

        Assert.True(tool.PreExeTintoraRes());

        Assert.Single(Messages, m => m == "黑线添加失败！");
        Assert.Equal(new[] { new[] { (0, 0, 2) }, new[] { (2, 4, 2) } }, Lumps(tool));
    }

    [Fact]
    public void ALineArtOfOnlyLinesHasNoLumpButStillSucceeds()
    {
        var tool = ToolWith(LineArt("##", "##"));

        Assert.True(tool.PreExeTintoraRes());

        Assert.Empty(tool.ColorLumps.ColorLumps);
        Assert.Contains("请先生成分组信息！", Messages);
        Assert.Contains("PreExeTintoraRes succeed!", Messages);
    }

    [Fact]
    public void ALineArtWithoutLinesIsOneLumpOfFullRows()
    {
        var tool = ToolWith(LineArt("...", "...", "..."));

        Assert.True(tool.PreExeTintoraRes());

        Assert.Equal(new[] { new[] { (0, 0, 3), (1, 3, 3), (2, 6, 3) } }, Lumps(tool));
        Assert.DoesNotContain("黑线添加失败！", Messages);
    }

    [Fact]
    public void ASecondAnalysisGivesTheSameLumpsAndEmptiesThoseExportedBefore()
    {
        var tool = ToolWith(LineArt("..#..", "..#..", "#####", "....."));
        Assert.True(tool.PreExeTintoraRes());
        var first = Lumps(tool);
        var exported = tool.ColorLumps.ColorLumps[0];

        Assert.True(tool.PreExeTintoraRes());

        Assert.Equal(first, Lumps(tool));
        Assert.Empty(exported.ColorRows);
    }

    [Fact]
    public void WithoutLineArtOrInTheColourLumpModeTheAnalysisAnswersFalse()
    {
        var bare = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        bare.SetTexture();
        Assert.Equal((0, 0), (PreExeTintora.sTextureWidth, PreExeTintora.sTextureHeight));
        Assert.False(bare.PreExeTintoraRes());

        var tool = ToolWith(LineArt("...", "..."));
        tool.Mode = PreExeTintora.PreExeType.ColorLump;
        Assert.False(tool.PreExeTintoraRes());
        Assert.Empty(tool.ColorLumps.ColorLumps);
        Assert.False(tool.TryAddColor(0, new List<int>()));
    }

    [Fact]
    public void AThousandRowsLogNineProgressLines()
    {
        var tool = ToolWith(LineArt(Enumerable.Repeat("..", 1000).ToArray()));

        Assert.True(tool.PreExeTintoraRes());

        var progress = Messages.Where(m => m.StartsWith("PreExeTintoraRes Process ", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(1, 9).Select(i => $"PreExeTintoraRes Process {i * 10}%"), progress);
    }

    [Fact]
    public void TheAnalysisButtonBuildsAMaskWithEveryLumpShownOff()
    {
        var tool = ToolWith(LineArt(".#.", ".#."));

        tool.Analysis();

        var mask = tool.MaskTexture!.GetPixels32();
        Assert.Equal(PreExeTintora.GetColor32ByLumpMode(PreExeTintora.LumpShowMode.ShowOff), mask[0]);
        Assert.Equal(PreExeTintora.GetColor32ByLumpMode(PreExeTintora.LumpShowMode.ShowOff), mask[1]);
    }

    [Fact]
    public void TheColourLumpModeGathersRunsOfEqualColour()
    {
        var tool = ToolWith(LineArt("..#", ".##"));
        int index = 0;
        while (index < 6)
            tool.TryAddColorByColorLump(ref index);

        Assert.Equal(2, tool.ColorGroups.Count);
        Assert.Equal(new[] { 3, 3 }, tool.ColorGroups.Select(g => g.ColorLumps.Sum(l => l.GetTotalPixels())));
        Assert.All(tool.ColorGroups, g => Assert.Single(g.ColorLumps));
    }

    [Theory]
    [InlineData(1u, 0.6)]
    [InlineData(7u, 0.65)]
    [InlineData(42u, 0.7)]
    public void TheIndexedAnalysisAgreesWithTheRunByRunWalk(uint seed, double lines)
    {
        // A busy picture: many lumps that meet, split and join, and lines of every width.
        var rows = new string[30];
        uint state = seed;
        for (int r = 0; r < rows.Length; r++)
            rows[r] = new string(Enumerable.Range(0, 40).Select(_ => (state = state * 1664525 + 1013904223) / (double)uint.MaxValue < lines ? '#' : '.').ToArray());
        var line = LineArt(rows);
        var fast = ToolWith(line);
        Assert.True(fast.PreExeTintoraRes());

        var plain = ToolWith(line);
        plain.Clear();
        var active = new List<int>();
        for (int r = 0; r < rows.Length; r++)
            plain.TryAddColorByLine(r, active);
        var fake = Lumps(plain);
        for (int r = 0; r < rows.Length; r++)
            plain.TryAddLines(r);

        Assert.Equal(fake, Lumps(new PreExeTintora { ColorLumps = fast.FakeColorLumps }));
        Assert.Equal(Lumps(plain), Lumps(fast));
        Assert.True(fast.ColorLumps.ColorLumps.Count > 5);
        Assert.DoesNotContain(Errors, e => e.Message.StartsWith("Error", StringComparison.Ordinal));
    }
}
