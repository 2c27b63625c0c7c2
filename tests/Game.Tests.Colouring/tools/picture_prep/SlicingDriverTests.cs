/*
 * Exercises the driver that cuts line art into slices and loads a saved grouping back onto them.
 * The order of calls matters: SetSrcImage gives it a picture, AnalysisLine cuts the slices and
 * makes the builder, and only then can LoadGroupInfos or ShowLineAfterGrouped work on the result.
 * Analysed goes through the first two steps with the size threshold at 0, while Driver gives a
 * bare driver for tests that need to step in earlier. Refusals are read from the logged errors.
 */
using Vantoria.Colouring.Shell;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.PictureFixture;
using static Vantoria.Game.Tests.Tools.PicturePrep.SliceFixture;
using SrcImage = Vantoria.Tools.PicturePrep.PreexeTintoraLayeredSlices.SrcImage;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The line-art slicing driver: its refusals, the lump-size threshold, repeated analyses and the line-art check.</summary>
public sealed class SlicingDriverTests : HeadlessTest
{
    /// <summary>
    /// 9 × 12 with a line at column 4, so each side has 4 × 12 = 48 clear pixels. That is under the
    /// default threshold of 100; Analysed sets the threshold to 0 before it cuts.
    /// </summary>
    private static readonly string[] TwoSides = Enumerable.Repeat("....#....", 12).ToArray();

    [Fact]
    public void TheLineArtDigestIsTheTrimmedUpperCaseTextAndTheCheckIsCaseSensitive()
    {
        var driver = Analysed("Cat", TwoSides);
        var digest = PreexeTintoraLayeredSlices.LineDigest(driver.srcImage.Line);
        Assert.Equal(47, digest.Length);
        Assert.Matches("^([0-9A-F]{2} ){15}[0-9A-F]{2}$", digest);
        // Makes sure the digest contains a letter. With digits alone the lower-case text would
        // equal the digest, and the case checks below would prove nothing.
        Assert.NotEqual(digest, digest.ToLowerInvariant());

        // An empty stored digest counts as unchanged, like null below. Any other text has to match
        // exactly: a trailing space is enough to report a change, so the stored text is not
        // trimmed.
        var cases = new (string Stored, bool Changed)[] { ("", false), (digest, false), (digest.ToLowerInvariant(), true), (digest + " ", true) };
        foreach (var (stored, changed) in cases)
            Assert.Equal(changed, driver.checkImageChanged(stored));
        Assert.False(driver.checkImageChanged(null));

        // LoadGroupInfos must apply the same case-sensitive comparison and report that the line
        // art has changed.
        driver.tintoraSlices = new TintoraSlices { MD5Code = digest.ToLowerInvariant() };
        driver.LoadGroupInfos();
        Assert.Contains(Errors, e => e.Message == "分析线稿已变动，分组信息不可用！");
    }

    [Fact]
    public void LoadingAGroupingWithAnEmptyDigestRebuildsItForAnyLineArt()
    {
        var driver = Analysed("Cat", TwoSides);
        var asset = new TintoraSlices();
        asset.Groups.Add(new TintoraSlices.Group(new List<TintoraSlices.Slice> { new(0, driver.slices[0].Position, driver.slices[0].Size, new()) }));
        driver.tintoraSlices = asset;

        driver.LoadGroupInfos();

        Assert.Empty(Errors);
        // The builder holds the very asset it was given, so later changes to the groups are made
        // in that object.
        Assert.Same(asset, driver.preExeTintoraSlices!.TintoraSlices);
        // The rebuilt group's object is the last child of the builder's image area and is named by
        // its index from 0.
        Assert.Equal("Group0", driver.preExeTintoraSlices.RectImage!.GetChild(driver.preExeTintoraSlices.RectImage.ChildCount - 1).SceneObject.Name);
    }

    [Fact]
    public void EachRefusalLogsItsMessageAndChangesNothing()
    {
        var empty = Driver();
        empty.LoadGroupInfos();
        empty.AnalysisLine();
        var driver = Analysed("Cat", TwoSides);
        driver.LoadGroupInfos();
        var lost = Driver();
        lost.preExeTintora = null;
        lost.SetSrcImage(new SrcImage(null, LineArt("#."), "x"));
        lost.AnalysisLine();

        var messages = Errors.Select(e => e.Message).ToList();
        // Full list in call order: analyse the line art first, no picture to process, no grouping,
        // and the missing reference to the analysis tool. Because the whole list is compared, the
        // successful Analysed call in between must log nothing.
        Assert.Equal(new[] { "请先分析线稿图！", "没有可以处理的图片！", "没有分组信息！", "preExeTintora引用为空！" }, messages);
        Assert.Null(empty.preExeTintoraSlices);
        Assert.Null(lost.preExeTintoraSlices);
    }

    [Fact]
    public void TheAssetsLumpSizeThresholdGoesToTheAnalysisAndZeroMeansTheDefault()
    {
        // The asset has to be assigned between SetSrcImage and AnalysisLine, which Analysed leaves
        // no room for, so the steps are written out here. A stored 0 becomes 100, while 250 is
        // passed on as it is.
        foreach (var (stored, used) in new[] { (0, 100), (250, 250) })
        {
            var driver = Driver();
            var line = LineArt(TwoSides);
            driver.SetSrcImage(new SrcImage(ColourOf(line), line, "Cat"));
            driver.tintoraSlices = new TintoraSlices { CountMinPixels = stored };
            driver.AnalysisLine();
            Assert.Equal(used, driver.preExeTintora!.countMinPixels);
        }
    }

    [Fact]
    public void ASecondAnalysisReplacesTheSlicesAndLeavesOneBuilderObject()
    {
        var driver = Analysed("Cat", TwoSides);
        var first = driver.preExeTintoraSlices;
        driver.AnalysisLine();

        // Slices from the first run must not pile up: two sides give two slices after the second
        // run too, not four.
        Assert.Equal(driver.ColorLumps!.Count, driver.slices.Count);
        Assert.Equal(2, driver.slices.Count);
        Assert.Single(driver.RootResultImages!.Children, c => c.SceneObject.Name == "Cat");
        Assert.NotSame(first, driver.preExeTintoraSlices);
        // No frame is stepped in between, so the old builder must be gone by the time AnalysisLine
        // returns.
        Assert.False(EngineObject.IsAlive(first));
    }

    [Fact]
    public void ThePreviewsShowThePictureAndTheProcessedLineArt()
    {
        var driver = Driver();
        var main = new SceneObject("Main", typeof(RawImage)).GetComponent<RawImage>()!;
        var aidLine = new SceneObject("AidLine", typeof(RawImage)).GetComponent<RawImage>()!;
        var after = new SceneObject("LineAfterGrouped", typeof(RawImage)).GetComponent<RawImage>()!;
        (driver.Main, driver.AidLine, driver.LineAfterGrouped) = (main, aidLine, after);
        var line = LineArt(TwoSides);
        var colour = ColourOf(line);

        // The views are attached before this call. The picture and line art must then appear in
        // them as the same textures, while the third view is filled by ShowLineAfterGrouped, which
        // needs the finished analysis.
        driver.SetSrcImage(new SrcImage(colour, line, "Cat"));
        driver.AnalysisLine();
        driver.ShowLineAfterGrouped();

        Assert.Same(colour, main.Texture);
        Assert.Same(line, aidLine.Texture);
        var processed = (Texture2D)after.Texture!;
        // The view is resized to the picture's pixels, 9 wide and 12 high.
        Assert.Equal(new System.Numerics.Vector2(9, 12), after.RectTransform.SizeDelta);
        Assert.Equal(line.Width, processed.Width);
    }
}
