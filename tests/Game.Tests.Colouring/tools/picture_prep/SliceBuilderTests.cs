using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.SliceFixture;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The slice builder: the layout after the analysis, reading the operator's grouping, rebuilding it.</summary>
public sealed class SliceBuilderTests : HeadlessTest
{
    /// <summary>9 × 12, a vertical line at column 4: slice 0 the left side with the line, slice 1 the right side.</summary>
    private static readonly string[] TwoSides = Enumerable.Repeat("....#....", 12).ToArray();

    [Fact]
    public void TheLayoutNamesEverySliceAndPutsItsMarkerOnItsSpreadCentre()
    {
        var driver = Analysed("Cat", TwoSides);
        var builder = driver.preExeTintoraSlices!;

        Assert.Equal(2, driver.slices.Count);
        Assert.Equal(new[] { "Cat_0", "Cat_1" }, driver.slices.Select(s => s.Name));
        var rect = builder.RectImage!;
        Assert.Equal("Cat", rect.SceneObject.Name);
        Assert.Same(driver.RootResultImages, rect.Parent);
        Assert.Equal(new[] { "Cat_0", "Cat_1" }, rect.Children.Select(c => c.SceneObject.Name));
        for (int i = 0; i < 2; i++)
        {
            var info = driver.slices[i];
            var slice = rect.GetChild(i);
            Assert.Equal(new Vector2(info.Position.x, info.Position.y), new Vector2(slice.LocalPosition.X, slice.LocalPosition.Y));
            Assert.Same(info.sliceT2D, slice.SceneObject.GetComponent<RawImage>()!.Texture);
            var marker = slice.GetChild(0);
            Assert.Equal("Spread", marker.SceneObject.Name);
            Assert.Equal(info.SpreadCenter - new Vector2(info.Position.x, info.Position.y), new Vector2(marker.LocalPosition.X, marker.LocalPosition.Y));
        }
        Assert.Equal(new[] { 0, 1 }, builder.rectsUnSigned!.Select(s => s.Index));
        Assert.Equal(1, builder.GetSliceInfo("Cat_1"));
        Assert.Equal(-1, builder.GetSliceInfo("Cat_7"));
    }

    [Fact]
    public void OnlyObjectsWithChildrenWhoseNamesDoNotBeginWithThePictureNameAreGroups()
    {
        var driver = Analysed("Cat", TwoSides);
        var builder = driver.preExeTintoraSlices!;
        var rect = builder.RectImage!.Transform;
        foreach (var name in new[] { "Cat_12", "Cat2", "Ca", "Empty", "Group3" })
        {
            var g = Child(rect, name);
            if (name != "Empty")
                Child(g.Transform, "Unknown");
        }
        // The left slice goes into Ca; the right one stays in the layout.
        rect.GetChild(0).SetParent(rect.Find("Ca")!, true);

        builder.CombineAsGroups();

        var groups = builder.TintoraSlices.Groups;
        Assert.Equal(2, groups.Count);
        Assert.Equal(new[] { 0 }, groups[0].Slices.Select(s => s.Index));
        Assert.Empty(groups[1].Slices);
        Assert.Equal(new FastVector2Int(9, 12), builder.TintoraSlices.originalImageSize);
        Assert.Equal(driver.slices[0].Size, groups[0].Slices[0].Size);
    }

    [Fact]
    public void GroupSpreadPointsTakeTheAssignedColourThePixelAtTheTruncatedCentreOrBlackOutside()
    {
        var driver = Analysed("Cat", TwoSides);
        var builder = driver.preExeTintoraSlices!;
        var group = Child(builder.RectImage!.Transform, "Group0");
        var spreads = Child(group.Transform, "Spreads");
        Child(spreads.Transform, "Spreads0", new Vector2(-0.5f, 10));
        Child(spreads.Transform, "Spreads1", new Vector2(-1.5f, 10));
        var assigned = Child(spreads.Transform, "Spreads2", new Vector2(3, 4));
        assigned.SceneObject.AddComponent<Image>().Color = new Color(0.25f, 0.5f, 0.75f, 1);
        // A scaled, moved holder: the point's centre is (2 × 2 + 1, 1 × 2 + 3) = (5, 5).
        var scaled = Child(group.Transform, "Spreads", new Vector2(1, 3));
        scaled.LocalScale = new Vector3(2, 2, 1);
        Child(scaled.Transform, "Spreads0", new Vector2(2, 1));

        builder.CombineAsGroups();

        var points = builder.TintoraSlices.Groups.Single().Spreads;
        Assert.Equal(4, points.Count);
        // Column 0 of row 10 in the colour image (column, row, 7).
        Assert.Equal(new Vector2(-0.5f, 10), points[0].SpreadCenter);
        Assert.Equal(new Color32(0, 10, 7, 255).ToColor(), points[0].SpreadColor);
        Assert.False(points[0].IsColorFromAssign);
        Assert.Equal(new Color(0, 0, 0, 1), points[1].SpreadColor);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1), points[2].SpreadColor);
        Assert.True(points[2].IsColorFromAssign);
        Assert.Equal(new Vector2(5, 5), points[3].SpreadCenter);
        // Without slices the group's box is the inverted picture box; distances come from it.
        Assert.All(points, p => Assert.True(p.SpreadDist > 0));
    }

    [Fact]
    public void ARebuiltGroupingReadsBackAsTheSameGroupsSlicesAndSpreadPoints()
    {
        var driver = Analysed("Cat", TwoSides);
        var builder = driver.preExeTintoraSlices!;
        var asset = new TintoraSlices { originalImageSize = new FastVector2Int(9, 12) };
        asset.Groups.Add(new TintoraSlices.Group(new List<TintoraSlices.Slice> { new(1, driver.slices[1].Position, driver.slices[1].Size, new()) })
        {
            Spreads = { new TintoraSlices.Spread { SpreadCenter = new Vector2(7, 3) }, new TintoraSlices.Spread { SpreadCenter = new Vector2(6.5f, 9), SpreadColor = new Color(1, 0, 0, 1), IsColorFromAssign = true } },
            spreadTime = 0.8f,
        });
        asset.Groups.Add(new TintoraSlices.Group(new List<TintoraSlices.Slice> { new(0, driver.slices[0].Position, driver.slices[0].Size, new()) })
        {
            Spreads = { new TintoraSlices.Spread { SpreadCenter = new Vector2(2, 2) } },
        });

        builder.InitFromAfterAlloted(asset);
        Assert.Same(asset, builder.TintoraSlices);
        Assert.Equal(new[] { "Group0", "Group1" }, builder.RectImage!.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(new[] { "Cat_1", "Spreads" }, builder.RectImage.GetChild(0).Children.Select(c => c.SceneObject.Name));
        builder.CombineAsGroups();

        var read = builder.TintoraSlices;
        Assert.NotSame(asset, read);
        Assert.Equal(new[] { 1, 0 }, read.Groups.SelectMany(g => g.Slices.Select(s => s.Index)));
        Assert.Equal(asset.Groups.SelectMany(g => g.Slices.Select(s => (s.Position, s.Size))), read.Groups.SelectMany(g => g.Slices.Select(s => (s.Position, s.Size))));
        Assert.Equal(new[] { new Vector2(7, 3), new Vector2(6.5f, 9), new Vector2(2, 2) }, read.Groups.SelectMany(g => g.Spreads.Select(s => s.SpreadCenter)));
        Assert.Equal(new[] { false, true, false }, read.Groups.SelectMany(g => g.Spreads.Select(s => s.IsColorFromAssign)));
        Assert.Equal(new Color(1, 0, 0, 1), read.Groups[0].Spreads[1].SpreadColor);
        Assert.Equal(0f, read.Groups[0].spreadTime);
        // The farthest corner of the right slice's box (5..9 × 0..12) from (7, 3) is (5, 12).
        Assert.Equal(MathF.Sqrt(2 * 2 + 9 * 9), read.Groups[0].Spreads[0].SpreadDist, 3);
    }

    [Fact]
    public void ARebuiltGroupNamingASliceTheAnalysisDidNotLayOutIsLoggedAndLeftOut()
    {
        var driver = Analysed("Cat", TwoSides);
        var builder = driver.preExeTintoraSlices!;
        var asset = new TintoraSlices();
        asset.Groups.Add(new TintoraSlices.Group(new List<TintoraSlices.Slice> { new(5, default, new FastVector2Int(1, 1), new()) }));

        builder.InitFromAfterAlloted(asset);

        Assert.Contains(Errors, e => e.Message.Contains("slice 5", StringComparison.Ordinal));
        Assert.Equal(new[] { "Spreads" }, builder.RectImage!.GetChild(builder.RectImage.ChildCount - 1).Children.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void CombiningAnEmptyCanvasLeavesTheAssetAlone()
    {
        var builder = new SceneObject("Cat", typeof(PreExeTintoraSlices)).GetComponent<PreExeTintoraSlices>()!;
        builder.RectImage = builder.SceneObject.EnsureRectTransform();
        var before = builder.TintoraSlices;

        builder.CombineAsGroups();

        Assert.Same(before, builder.TintoraSlices);
        Assert.Empty(before.Groups);
    }

    [Fact]
    public void ASliceSpreadMarkerAtTheSlicesCornerSpreadsAsFarAsTheSliceIsWideOrHigh()
    {
        var driver = Analysed("Cat", TwoSides);
        var builder = driver.preExeTintoraSlices!;
        var rect = builder.RectImage!.Transform;
        var group = Child(rect, "Group0");
        var slice = rect.GetChild(1);
        slice.SetParent(group.Transform, true);
        Child(slice, "Spread1", Vector2.Zero);
        var info = driver.slices[1];

        builder.CombineAsGroups();

        // The slice's own spreads are stored, not read by the game: read them from the stored form.
        using var json = System.Text.Json.JsonDocument.Parse(DataAssetSerializer.ToJson(builder.TintoraSlices));
        var spreads = json.RootElement.GetProperty("Groups")[0].GetProperty("Slices")[0].GetProperty("Spreads");
        Assert.Equal(2, spreads.GetArrayLength());
        var corner = spreads[1];
        Assert.Equal(MathF.Max(info.Size.x / 9f, info.Size.y / 12f), corner.GetProperty("SpreadDist").GetSingle(), 4);
        Assert.Equal(info.Position.x / 9f, corner.GetProperty("SpreadCenter").GetProperty("X").GetSingle(), 4);
        Assert.Equal(info.Position.y / 12f, corner.GetProperty("SpreadCenter").GetProperty("Y").GetSingle(), 4);
    }

    [Fact]
    public void TheOlderTwoPanelLayoutMakesItsPanelsBesideEachOther()
    {
        var driver = Driver();
        driver.srcImage = new PreexeTintoraLayeredSlices.SrcImage(null, null, "Cat");

        var builder = driver.prepareRectsForImage(new Vector2(40, 30))!;

        Assert.Equal("Cat", builder.SceneObject.Name);
        Assert.Equal(new Vector2(40, 30), builder.RectImage!.SizeDelta);
        Assert.Equal(new Vector3(20, 15, 0), builder.RectBeforeAlloted!.LocalPosition);
        Assert.Equal(new Vector3(60, 15, 0), builder.RectAfterAlloted!.LocalPosition);
        Assert.Equal(new[] { "beforeAllot", "afterAllot" }, builder.RectImage.Children.Select(c => c.SceneObject.Name));
    }
}
