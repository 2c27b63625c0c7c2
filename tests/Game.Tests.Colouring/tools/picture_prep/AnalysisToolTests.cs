/*
 * Checks the analysis that cuts line art into lumps of pixels, from the scene's button down to
 * single runs. Tests of the finished result build a tool with ToolWith or with scene objects, let
 * PreExeTintoraRes or the button's click run the analysis, and then read ColorLumps and the mask.
 * The tests of direct joining call the steps themselves: slicing fills the lump and line lists,
 * processLines follows, and addLinesToGroups extends the runs. Log checks read the messages
 * collected by the base class.
 */
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.PictureFixture;
using ColorGroup = Vantoria.Tools.PicturePrep.PreExeTintora.ColorGroup;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;
using PixelCoord = Vantoria.Tools.PicturePrep.PreExeTintora.PixelCoord;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The analysis behaviour in its scene: its button, its textures, its lump lists and masks.</summary>
public sealed class AnalysisToolTests : HeadlessTest
{
    /// <summary>
    /// Differs from both mode colours, so a pixel that a fill skipped can be told from one that it
    /// painted.
    /// </summary>
    private static readonly Color32 On = PreExeTintora.GetColor32ByLumpMode(LumpShowMode.ShowOn);
    private static readonly Color32 Off = PreExeTintora.GetColor32ByLumpMode(LumpShowMode.ShowOff);
    private static readonly Color32 Untouched = new(9, 9, 9, 9);

    [Fact]
    public void TheAnalysisButtonBesideTheToolRunsTheAnalysis()
    {
        var panel = new SceneObject("Panel", true);
        var button = new SceneObject("Analysis", true, typeof(Button));
        button.Transform.SetParent(panel.Transform);
        var main = new SceneObject("Main", true);
        main.Transform.SetParent(panel.Transform);
        var tool = main.AddComponent<PreExeTintora>();
        tool.PLine = LineArt(".#.");
        tool.SetTexture();

        // No click handler is attached here, so the analysis has to reach the button through the
        // tool's own set-up. The line pixel in the middle column parts the row into two lumps.
        button.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(2, tool.ColorLumps.ColorLumps.Count);
        Assert.NotNull(tool.MaskTexture);
    }

    [Fact]
    public void TheProcessedLineKeepsOnlyTheLinesAlphaAfterBlackening()
    {
        var line = LineArt("#.");
        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        // Before textures are set there is nothing to process, and the result is null rather than
        // an exception.
        Assert.Null(tool.GetProcessedLine());
        tool.SetTexture(ColourOf(line), line);

        var processed = tool.GetProcessedLine()!;

        Assert.Equal(new[] { new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 0) }, processed.GetPixels32());
        // The line art itself is untouched.
        Assert.Equal(new Color32(20, 30, 40, 255), line.GetPixels32()[0]);
        // Has no assertion on its result; the test fails here only if the call throws.
        tool.MultiProcessLines();
    }

    [Fact]
    public void TheLumpListFillsMasksByShowModeOneLumpOrAll()
    {
        var tool = ToolWith(LineArt(".#.."));
        Assert.True(tool.PreExeTintoraRes());
        var lumps = tool.ColorLumps;
        var texture = new Texture2D(4, 1);
        texture.SetPixels32(Enumerable.Repeat(Untouched, 4).ToArray());

        var buffer = Enumerable.Repeat(Untouched, 4).ToArray();
        // Lump 0 is column 0 and lump 1 is columns 1-3, the line pixel having joined the right
        // side. Indices 2 and -1 name no lump and must be ignored, so column 0 keeps its grey.
        lumps.FillMask(buffer, 1, LumpShowMode.ShowOn);
        lumps.FillMask(buffer, 2, LumpShowMode.ShowOn);
        lumps.FillMask(buffer, -1, LumpShowMode.ShowOn);
        Assert.Equal(new[] { Untouched, On, On, On }, buffer);

        // The texture-only forms work on a copy and leave the texture as it was.
        lumps.FillMask(texture, LumpShowMode.ShowOff);
        lumps.FillMask(texture, 0, LumpShowMode.ShowOff);
        lumps.FillMask(texture, new Color32(1, 2, 3, 4));
        Assert.All(texture.GetPixels32(), p => Assert.Equal(Untouched, p));

        // Given a buffer as well, the fill does reach the texture. It covers both lumps and so
        // turns column 0 dark too; the None call after it must change nothing.
        lumps.FillMask(texture, buffer, LumpShowMode.ShowOff);
        Assert.Equal(new[] { Off, Off, Off, Off }, texture.GetPixels32());
        lumps.FillMask(texture, buffer, LumpShowMode.None);
        Assert.Equal(new[] { Off, Off, Off, Off }, texture.GetPixels32());
    }

    [Fact]
    public void LumpsAreFoundByCoordinateAndByTheirRuns()
    {
        var tool = ToolWith(LineArt(".#..", "...."));
        Assert.True(tool.PreExeTintoraRes());
        var lumps = tool.ColorLumps;

        // The click look-up's coordinate has the column in its Row field.
        Assert.Equal(0, tool.GetColorLumpIndex(new PixelCoord(3, 1)));
        // Row 5 lies outside the two-row picture, which gives -1.
        Assert.Equal(-1, tool.GetColorLumpIndex(new PixelCoord(0, 5)));
        // A copy is passed in, so the look-up must match lumps by their runs and not by reference.
        Assert.Equal(0, lumps.GetColorLumpIndex(new PreExeTintora.ColorLump(lumps.ColorLumps[0])));
        Assert.Equal(-1, new ColorGroup { ColorLumps = null! }.GetColorLumpIndex(new PixelCoord(0, 0), tool.PictureSize));

        var copy = new ColorGroup(lumps);
        Assert.Equal(Lumps(tool), copy.ColorLumps.Select(Runs).ToArray());
        Assert.NotSame(lumps.ColorLumps[0].ColorRows[0], copy.ColorLumps[0].ColorRows[0]);
        // Keeps the lump reachable after Clear: clearing the group also empties the runs of its
        // lumps, while the deep copy keeps its own.
        var shared = lumps.ColorLumps[0];
        lumps.Clear();
        Assert.Empty(shared.ColorRows);
        Assert.NotEmpty(copy.ColorLumps[0].ColorRows);
    }

    [Fact]
    public void AMergeRecordIsFoundOnlyWithBothItsLumps()
    {
        // The pair is ordered: a record of (3, 1) does not answer for (1, 3).
        var records = new ColorGroup.RemovedLumps { RemovedLumpList = { new ColorGroup.RemovedLump(3, 1) } };

        Assert.True(records.Contain(new ColorGroup.RemovedLump(3, 1)));
        Assert.False(records.Contain(new ColorGroup.RemovedLump(3, 2)));
        Assert.False(records.Contain(new ColorGroup.RemovedLump(1, 3)));
    }

    [Fact]
    public void TheLinesCanAlsoJoinTheLumpsRunsDirectly()
    {
        var line = LineArt("..#..", "..#..");
        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        tool.countMinPixels = 0;
        tool.SetTexture(ColourOf(line), line);
        var (lumps, lines) = (new List<PreExeTintora.ColorLump>(), new List<List<PixelCoord>>());
        Assert.True(tool.PreExeTintoraLayeredSlices(ref lumps, ref lines));
        // Two lumps of two columns by two rows give 8 pixels. Joining the line column adds 2,
        // hence 10 at the end.
        Assert.Equal(8, tool.checkUnsigned());

        tool.processLines();
        Assert.DoesNotContain(Errors, e => e.Message == "发现无法合并的像素！");
        tool.addLinesToGroups();

        // The line column went to lump 0, whose runs grew by one pixel each.
        Assert.Equal(new[] { (0, 0, 3), (1, 5, 3) }, Runs(lumps[0]));
        Assert.Contains(Logged, e => e.Message == "addLinesToGroups succeed!");
        Assert.Equal(10, tool.checkUnsigned());
    }

    [Fact]
    public void UnclaimedLinesAreReportedWhenJoinedDirectly()
    {
        var line = LineArt("##");
        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        tool.SetTexture(ColourOf(line), line);
        // Both pixels are line and no lump exists to take them, so the message comes once for each
        // pixel.
        tool.addLinesToGroups();

        Assert.Equal(2, Logged.Count(e => e.Message == "线稿上存在没有被分配到的像素位置!"));
    }
}
