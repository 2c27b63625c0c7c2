/*
 * Parses small CSV sheets built in the tests and checks the resulting stages, the faults reported
 * and the arithmetic between a (stage, lump) pair and a running step number. Row builds one valid
 * line that a test bends in a single column, Parse puts the headers in front, and ThreeAndTwo is
 * the five-step sheet the progress tests share. A sheet can end early, skip a row or be refused as
 * a whole, and each outcome has its own test.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Puzzle.Board;
using Pro = Vantoria.Colouring.Paint.Tintora.LevelPaintSortingPro;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>The "Pro" step sheet of a layered picture, its progress arithmetic, and the older "X" sheet.</summary>
public sealed class StepSheetTests : HeadlessTest
{
    private const string Headers = "Index,GroupName,Pigment,Prepare,PrePro,Actions,Tear,Districts,Lumps,Colors,Brushes,Particles,Edges,Tips,Paint,Click,Manifest,Effects,Done\nint,string,int,list,list,list,list,list,list,list,list,list,list,list,list,list,list,list,string\n";

    /// <summary>A full 19-field row with the given columns replaced.</summary>
    internal static string Row(int index = 0, string name = "Sky", int pigment = 5, string prePro = "0", string districts = "d0", string lumps = "a|b|c", string colors = "FF8000", params (int Column, string Value)[] overrides)
    {
        var f = new[] { index.ToString(System.Globalization.CultureInfo.InvariantCulture), name, pigment.ToString(System.Globalization.CultureInfo.InvariantCulture), "p1_p2|p3", prePro, "1_2|0", "1", districts, lumps, colors, "brushA", "partA", "00FF00", "1|0", "1", "2", "0", "fx", "done" };
        foreach (var (column, value) in overrides)
            f[column] = value;
        return string.Join(",", f);
    }

    /// <summary>
    /// Only for sheets that parse, since a refused one gives null and the null check is suppressed
    /// here.
    /// </summary>
    private static List<Pro> Parse(params string[] rows) => Pro.Parse(Headers + string.Join("\n", rows) + "\n", "picPro")!;

    /// <summary>Stages of 3 and 2 lumps.</summary>
    internal static List<Pro> ThreeAndTwo() => Parse(Row(0, lumps: "a|b|c"), Row(1, name: "Sea", pigment: 8, lumps: "d|e"));

    [Fact]
    public void ARowFillsEveryColumnOfItsStage()
    {
        var row = Assert.Single(Parse(Row()));

        Assert.Equal((0, "Sky", 5), (row.Index, row.GroupName, row.Pigment));
        // "|" separates the items of a list and "_" the parts within one item, so "p1_p2|p3" is a
        // pair followed by a single name.
        Assert.Equal(new[] { new[] { "p1", "p2" }, new[] { "p3" } }, row.PrepareImageList.Select(l => l.ToArray()));
        Assert.Equal(new[] { new[] { TintoraLayeredPaint.PreparePassAction.Move, TintoraLayeredPaint.PreparePassAction.Tear }, new[] { TintoraLayeredPaint.PreparePassAction.None } }, row.PreparePassActionList.Select(l => l.ToArray()));
        Assert.Equal(new[] { TintoraLayeredPaint.TearPos.LeftDown }, row.TearPosList);
        Assert.Equal(new[] { "a", "b", "c" }, row.ColorLumps);
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), row.StepColors.Single());
        Assert.Equal(new Color(0f, 1f, 0f, 1f), row.EdgeOutlineColors.Single());
        Assert.Equal(new[] { true, false }, row.Tips);
        Assert.Equal((TintoraLayeredPaint.PaintAction.Paint, TintoraLayeredPaint.ClickEffect.CircleSpread, TintoraLayeredPaint.BrushManifestation.Follow),
            (row.PaintActions.Single(), row.ClickEffects.Single(), row.BrushManifestations.Single()));
        Assert.Equal(("brushA", "partA", "fx", "done"), (row.BrushNames.Single(), row.BrushParticleNames.Single(), row.PaintEffects.Single(), row.DoneEffect));
    }

    /// <summary>
    /// Each name is keyed by (item, part), and empty places still count: in "|bg" the name has key
    /// (1, 0), and in "_x_|3" x has key (0, 1). An empty item adds no process, and an item with
    /// several names adds one.
    /// </summary>
    public static TheoryData<string, TintoraLayeredPaint.ArtImageProcess[], (int, int, string)[]> ProcessColumns => new()
    {
        { "2|bgA_bgB", [TintoraLayeredPaint.ArtImageProcess.Black, TintoraLayeredPaint.ArtImageProcess.Backgroud], [(1, 0, "bgA"), (1, 1, "bgB")] },
        { "|bg", [TintoraLayeredPaint.ArtImageProcess.Backgroud], [(1, 0, "bg")] },
        { "_x_|3", [TintoraLayeredPaint.ArtImageProcess.Backgroud, TintoraLayeredPaint.ArtImageProcess.Gray], [(0, 1, "x")] },
        // A single character is a process number, never a background name.
        { "5", [TintoraLayeredPaint.ArtImageProcess.Transparent], [] },
    };

    [Theory]
    [MemberData(nameof(ProcessColumns))]
    public void TheProcessColumnHoldsNumbersOrBackgroundNamesKeyedByTheirPositions(string column, TintoraLayeredPaint.ArtImageProcess[] processes, (int, int, string)[] names)
    {
        var row = Assert.Single(Parse(Row(prePro: column)));

        Assert.Equal(processes, row.PreProNameList);
        // Both sides are sorted by key, so the order in which the names are stored does not
        // matter.
        Assert.Equal(names.OrderBy(n => n.Item1).ThenBy(n => n.Item2), row.BackgroudImageNameList.Select(p => (p.Key.x, p.Key.y, p.Value)).OrderBy(n => n.x).ThenBy(n => n.y));
    }

    [Theory]
    [InlineData("a||b", new[] { "a", "b" })]
    [InlineData("a|b|", new[] { "a", "b" })]
    [InlineData("", new string[0])]
    public void EmptyListItemsAreSkipped(string districts, string[] expected) =>
        Assert.Equal(expected, Assert.Single(Parse(Row(districts: districts))).Districts);

    /// <summary>
    /// The two-field row is dropped without an error. The row with an empty first field stops the
    /// reading, so the valid row after it is never seen.
    /// </summary>
    [Fact]
    public void AnEmptyFirstFieldEndsTheSheetAndAShortRowIsSkipped()
    {
        var rows = Parse(Row(0), "7,short", Row(1), Row(overrides: (0, "")), Row(2));

        Assert.Equal(new[] { 0, 1 }, rows.Select(r => r.Index));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// No rows is a valid sheet, not a refused one. Its total is 0, so step 0 is already the end
    /// and step 1 lies beyond it.
    /// </summary>
    [Fact]
    public void AHeaderOnlySheetIsAnEmptyListWithNoSteps()
    {
        var rows = Pro.Parse(Headers, "picPro");

        Assert.NotNull(rows);
        Assert.Empty(rows);
        Assert.Equal(0, Pro.ComputeTotalSteps(rows));
        Assert.Equal(Tintora.InvalidProgress, Pro.GetNextProgress(rows, 0, 0));
        Assert.Equal(Tintora.EndProgress, Pro.GetProgress(rows, 0));
        Assert.Equal(Tintora.InvalidProgress, Pro.GetProgress(rows, 1));
    }

    /// <summary>
    /// Unlike a two-field row, rows of 5 or 18 fields are faults. A colour needs six hex digits,
    /// and "z" fails because a single character is read as a process number.
    /// </summary>
    public static TheoryData<string, string> BrokenRows => new()
    {
        { "0,Sky,5,p,0,0,0,d,a,FF8000,b,p,00FF00,1,1,2,0,fx", "18 fields" },
        { "0,Sky,5,p,0", "5 fields" },
        { Row(pigment: 0, overrides: (2, "x")), "column 2 holds 'x'" },
        { Row(overrides: (0, "1.5")), "column 0 holds '1.5'" },
        { Row(colors: "1FF8000"), "column 9 holds '1FF8000'" },
        { Row(colors: "GG0000"), "column 9 holds 'GG0000'" },
        { Row(prePro: "z"), "column 4 holds 'z'" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void ABrokenRowRefusesTheWholeSheetNamingTheRow(string broken, string fault)
    {
        var rows = Pro.Parse(Headers + Row(0) + "\n" + broken + "\n" + Row(2) + "\n", "picPro");

        Assert.Null(rows);
        var error = Assert.Single(Errors);
        Assert.Contains("'picPro' line 4", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Stage 1, lump 1 is step 3 + 1 = 4. A pair outside the sheet gives -1, including the
    /// int.MaxValue pair that marks the end, and each valid number must lead back to its pair.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 2)]
    [InlineData(1, 0, 3)]
    [InlineData(1, 1, 4)]
    [InlineData(1, 2, -1)]
    [InlineData(2, 0, -1)]
    [InlineData(-1, -1, -1)]
    [InlineData(int.MaxValue, int.MaxValue, -1)]
    public void AStepNumberCountsTheLumpsOfEarlierStages(int stage, int lump, int index)
    {
        var rows = ThreeAndTwo();

        Assert.Equal(index, Pro.GetLevelPaintSelectionIndex(rows, stage, lump));
        if (index >= 0)
            Assert.Equal(new FastVector2Int(stage, lump), Pro.GetProgress(rows, index));
    }

    /// <summary>
    /// The sheet has steps 0 to 4, so 5, the total, gives the end pair and 6 the invalid one. A
    /// negative step is not turned into the invalid pair: it comes back as the lump of stage 0.
    /// </summary>
    [Theory]
    [InlineData(5, int.MaxValue, int.MaxValue)]
    [InlineData(6, -1, -1)]
    [InlineData(-3, 0, -3)]
    public void StepNumbersPastTheStepsGiveTheEndPairThenNone(int step, int stage, int lump) =>
        Assert.Equal(new FastVector2Int(stage, lump), Pro.GetProgress(ThreeAndTwo(), step));

    /// <summary>
    /// The invalid pair (-1, -1) leads to the first step, so it can serve as the position before
    /// the start. The end pair leads to itself, so stepping on from the end is harmless.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0, 0)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 2, 1, 0)]
    [InlineData(1, 1, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void TheNextStepIsTheNextLumpThenTheNextStageThenTheEnd(int stage, int lump, int nextStage, int nextLump) =>
        Assert.Equal(new FastVector2Int(nextStage, nextLump), Pro.GetNextProgress(ThreeAndTwo(), stage, lump));

    [Fact]
    public void NoSheetHasNoNextStep() => Assert.Equal(Tintora.InvalidProgress, Pro.GetNextProgress(null, 0, 0));

    /// <summary>
    /// Stages are searched in order: "x" is a district in stage 0 and a lump in stage 1, so it
    /// counts as EdgeAssist, while "a" is a lump first.
    /// </summary>
    [Theory]
    [InlineData("x", Tintora.ImageType.EdgeAssist)]
    [InlineData("a", Tintora.ImageType.ColorLump)]
    [InlineData("y", Tintora.ImageType.ColorLump)]
    [InlineData("nobody", Tintora.ImageType.None)]
    public void TheFirstStageHoldingANameDecidesItsType(string name, Tintora.ImageType type)
    {
        var rows = Parse(Row(0, lumps: "a", districts: "x"), Row(1, lumps: "x|y", districts: "a"));

        Assert.Equal(type, Pro.GetImageType(rows, name));
    }

    /// <summary>
    /// This sheet has one header line, and its lumps start at the third field. "c" is lost behind
    /// the empty field, "1,x" is skipped, and the row with an empty index ends the sheet before row
    /// 3.
    /// </summary>
    [Fact]
    public void TheOlderSheetReadsLumpNamesUpToTheFirstEmptyField()
    {
        var rows = Tintora.LevelPaintSorting.Parse("Index,Line,Lumps\n0,line0,a,b,,c\n1,x\n2,line2,d\n,stop,e\n3,line3,f\n", "picX")!;

        Assert.Equal(new[] { 0, 2 }, rows.Select(r => r.Index));
        Assert.Equal(new[] { "a", "b" }, rows[0].ColorLumps);
        Assert.Equal(Tintora.ImageType.ColorLump, Tintora.LevelPaintSorting.GetImageType(rows, "d"));
        // The instance method looks only in its own row, while the static one searches them all.
        Assert.Equal(Tintora.ImageType.None, rows[0].GetImageType("d"));
        // An index that is not a number refuses the whole sheet.
        Assert.Null(Tintora.LevelPaintSorting.Parse("h\nx,line,a\n", "picX"));
    }
}
