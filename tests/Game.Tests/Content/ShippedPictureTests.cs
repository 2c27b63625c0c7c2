/*
 * Loads the data and images of the shipped pictures and cross-checks them, without painting
 * anything. One pass walks the catalogue and tells the two forms apart by whether slice data
 * loads: sliced pictures go to a helper that checks costs, images and group boxes, layered ones
 * are checked in the loop. The theories instead take name and form from ContentNames, and separate
 * assertions hold that list to the catalogue's order and types and to the data that loads. The
 * class keeps no state of its own; bundled assets come through the shared asset manager, so the
 * bundles must be downloaded before a test body runs.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>
/// Every shipped picture is whole. Layered: catalogue row, step record, step sheet, layer asset and lump
/// images agree. Sliced: slice data, one cost-sheet step per group, the step record, the three images.
/// Every picture: well-formed catalogue row, 8–30 groups (group-style data under 20), every name the
/// colouring code asks for, no blank or upside-down image.
/// </summary>
public sealed class ShippedPictureTests : TempFolderTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs ahead of every one of them.
    /// </summary>
    public ShippedPictureTests() => BundleFixture.Download();

    [Fact]
    public void EveryCataloguedPictureHasItsSheetLayersAndImages()
    {
        var rows = Tintora.LevelUnlockEntry.Load();
        var records = QV_GameAssetManager.Instance!.LoadAsset<TintoraLevelProgress>("Assets/" + TintoraLevelProgress.filePath);
        Assert.NotEmpty(rows);
        Assert.NotNull(records);
        foreach (var row in rows)
        {
            // Slice data that loads marks the row as sliced; null sends it down the layered path,
            // where a missing step sheet or layer asset then fails by name.
            if (QV_GameAssetManager.Instance!.LoadAsset<TintoraSlices>(TintoraSlicePaint.SlicesPath + row.Res) is { } slices)
            {
                CheckSliced(row.Res, slices, records![row.Res]!.Progress);
                continue;
            }
            var sheet = Tintora.LevelPaintSortingPro.Load(row.Res);
            var layered = TintoraLayered.LoadTintoraLayered(row.Res);
            Assert.True(sheet is { Count: > 0 }, $"{row.Res}: no step sheet");
            Assert.True(layered is not null, $"{row.Res}: no layer asset");
            Assert.True(layered!.RootSize is { X: >= 1, Y: >= 1 }, $"{row.Res}: the layer asset has no picture size");
            // The stored progress has to equal the step count computed from the sheet, so adding
            // or removing a step means updating the record as well.
            Assert.Equal(Tintora.LevelPaintSortingPro.ComputeTotalSteps(sheet), records![row.Res]!.Progress);
            // Lumps and districts alike need both an entry in the layer asset and an image of the
            // same name.
            foreach (var name in sheet!.SelectMany(s => s.ColorLumps.Concat(s.Districts)))
            {
                Assert.True(layered![name] is not null, $"{row.Res}: no layer '{name}'");
                var image = ResourcesAsset.Load<Texture2D>("Tintora/" + row.Res + "/Layered/" + name);
                Assert.True(image is not null, $"{row.Res}: no image '{name}'");
                // Every image lies inside the picture.
                var at = layered[name]!.Position;
                // Position is the image's lower corner in picture pixels, and touching the far
                // edge is allowed: at width 512 an image 100 wide fits at X 412 (412 + 100 = 512)
                // and fails at 413.
                Assert.True(at.X >= 0 && at.Y >= 0 && at.X + image!.Width <= layered.RootSize.X && at.Y + image.Height <= layered.RootSize.Y, $"{row.Res}: '{name}' lies outside the picture");
            }
            // An x of -1 is the one result refused here, so each colour lump on the sheet needs a
            // cover sorting; districts are not asked for one.
            Assert.All(sheet.SelectMany(s => s.ColorLumps), name => Assert.NotEqual(-1, layered!.GetCoverSorting(name).x));
        }
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Static, so it runs without the constructor's download; it can only use names that need no
    /// loaded bundle.
    /// </summary>
    public static TheoryData<string, bool> Pictures()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (name, sliced) in ContentNames.ColouringPictures)
            data.Add(name, sliced);
        return data;
    }

    [Fact]
    public void TheCatalogueOffersTheTenPicturesInWellFormedRows()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "tintoraimageres", "res", "LevelUnlock.txt"));
        // The first two lines are not picture rows, and the length filter drops the empty piece
        // after a final newline. With CRLF endings a blank line would survive as "\r" and fail the
        // field count below with 1 field.
        var lines = text.Split('\n').Skip(2).Where(l => l.Length > 0).ToList();
        // Fifteen fields means exactly 14 commas, since the split knows no quoting: a comma inside
        // a text field breaks the row.
        Assert.All(lines, line => Assert.Equal(15, line.Split(',').Length));
        Assert.All(lines, line => Assert.DoesNotContain(' ', line.Split(',')[7]));
        var rows = Tintora.LevelUnlockEntry.Load();
        // Compares sequences, so the order of the rows counts as well as their names.
        Assert.Equal(ContentNames.ColouringPictures.Select(p => p.Name), rows.Select(r => r.Res));
        Assert.All(rows, r => Assert.False(r.Locked));
        // The form each row names is the form its data has.
        Assert.Equal(ContentNames.ColouringPictures.Select(p => p.Sliced ? 1 : 2), rows.Select(r => r.Type));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryNameTheColouringCodeAsksForResolves(string picture, bool sliced)
    {
        var assets = QV_GameAssetManager.Instance!;
        foreach (var (name, bundled, kind) in ContentNames.ColouringResources(picture, sliced))
        {
            // Matches on type names because nameof is a constant that a pattern can use, while
            // typeof is not. The layered asset is loaded by picture rather than by the listed
            // name, and a kind with no case throws, so a new kind in the list cannot pass
            // unchecked.
            object? loaded = (kind.Name, bundled) switch
            {
                (nameof(Texture2D), true) => assets.LoadAsset<Texture2D>(name),
                (nameof(Texture2D), false) => ResourcesAsset.Load<Texture2D>(name),
                (nameof(Sprite), _) => assets.LoadAsset<Sprite>(name),
                (nameof(TextAsset), true) => assets.LoadAsset<TextAsset>(name),
                (nameof(TextAsset), false) => ResourcesAsset.Load<TextAsset>(name),
                (nameof(TintoraSlices), _) => assets.LoadAsset<TintoraSlices>(name),
                (nameof(TintoraGroup), _) => ResourcesAsset.Load<TintoraGroup>(name),
                (nameof(TintoraGroupInfo), _) => ResourcesAsset.Load<TintoraGroupInfo>(name),
                (nameof(TintoraLayered), _) => TintoraLayered.LoadTintoraLayered(picture),
                _ => throw new InvalidOperationException(kind.Name),
            };
            Assert.True(loaded is not null, $"{picture}: '{name}' does not load as {kind.Name}");
        }
        // A sliced picture has no layer asset, so the paint page paints it in slices; a layered one no slice data.
        Assert.Equal(sliced, assets.LoadAsset<TintoraSlices>(TintoraSlicePaint.SlicesPath + picture) is not null);
        // With the assertion before it, this makes the forms exclusive: a picture carrying both
        // slice data and a layer asset fails, and so does one with neither.
        Assert.Equal(!sliced, TintoraLayered.LoadTintoraLayered(picture) is not null);
        Assert.Empty(Errors);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void GroupCountsAreInRangeAndAgreeEverywhere(string picture, bool sliced)
    {
        // The count is taken from the data the painter steps through, slice groups or sheet steps,
        // and everything below is compared with it.
        int groups = sliced
            ? QV_GameAssetManager.Instance!.LoadAsset<TintoraSlices>(TintoraSlicePaint.SlicesPath + picture)!.Groups.Count
            : Tintora.LevelPaintSortingPro.ComputeTotalSteps(Tintora.LevelPaintSortingPro.Load(picture));
        Assert.InRange(groups, 8, 30);
        if (!sliced)
        {
            var regions = ResourcesAsset.Load<TintoraGroup>("Tintora/" + picture)!;
            // The group-style float mask saturates at 20 groups.
            Assert.InRange(regions.ColorGroups.Count, 8, 19);
            // A layered picture has one step per colour group, so 12 groups need 12 steps on the
            // sheet and 12 in both records checked below.
            Assert.Equal(groups, regions.ColorGroups.Count);
            // Single throws when the picture is missing from the group info and also when it is
            // listed twice.
            Assert.Equal(groups, ResourcesAsset.Load<TintoraGroupInfo>("Tintora/TintoraGroupInfo")!.PerGroupInfos.Single(e => e.ResName == picture).TotalProgress);
        }
        var record = QV_GameAssetManager.Instance!.LoadAsset<TintoraLevelProgress>("Assets/" + TintoraLevelProgress.filePath)![picture]!;
        Assert.Equal((groups, groups), (record.Progress, record.Steps));
        if (!sliced)
        {
            var sheet = Tintora.LevelPaintSortingPro.Load(picture)!;
            // The opening stage of a layered picture must cost no pigment.
            Assert.Equal(0, sheet[0].Pigment);
            Assert.All(TintoraLayered.LoadTintoraLayered(picture)!.Layereds, l => Assert.InRange(l.layeredRepetitions.Count, 0, TintoraLayeredPaint.MaxRepetitionRects));
            // The album's older sheet lists the same lumps stage by stage.
            Assert.Equal(sheet.Select(s => s.ColorLumps), Tintora.LevelPaintSorting.LoadLevelPaintSorting(picture)!.Select(r => r.ColorLumps));
        }
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void NoImageIsBlankOrUpsideDown(string picture, bool sliced)
    {
        var colour = ResourcesAsset.Load<Texture2D>("Tintora/" + picture + "/" + picture + "Color")!;
        var finished = ResourcesAsset.Load<Texture2D>("Tintora/" + picture + "/" + picture + "768")!;
        var line = ResourcesAsset.Load<Texture2D>("Tintora/" + picture + "/" + picture + "Line")!;
        Assert.True(colour.GetPixels32().Distinct().Count() >= 8, $"{picture}: the colour image is nearly blank");
        Assert.True(finished.GetPixels32().Distinct().Count() >= 8, $"{picture}: the thumbnail is nearly blank");
        // The fully opaque share of the line image must lie between 2% and 50%: at 512 x 512 that
        // is 5,243 to 131,072 pixels. An empty image falls below the range, a filled one above it.
        Assert.InRange(line.GetPixels32().Count(p => p.A == 255) / (float)(line.Width * line.Height), 0.02f, 0.5f);
        Assert.All(colour.GetPixels32(), p => Assert.Equal(255, p.A));
        // The colour image ships twice, as a resource and in the bundle. The copies must match
        // pixel for pixel, which lets the checks below read the resource copy and still hold for
        // the bundled one.
        Assert.Equal(colour.GetPixels32(), QV_GameAssetManager.Instance!.LoadAsset<Texture2D>(TintoraSlicePaint.ImagePath + "/" + picture + "/" + picture + "Color")!.GetPixels32());

        // The backdrop, group 0, is painted first and holds the top-left corner (row 0 is the bottom row),
        // as the picture tool read it from the line art.
        int w = colour.Width, h = colour.Height;
        if (sliced)
        {
            string folder = TintoraSlicePaint.ImagePath + "/" + picture + "/";
            var detail = QV_GameAssetManager.Instance!.LoadAsset<Texture2D>(folder + "DetailMap1")!.GetPixels32();
            var lines = QV_GameAssetManager.Instance!.LoadAsset<Texture2D>(folder + picture + "Line0")!.GetPixels32();
            // ReadDetail takes channels from 0 to 1 as a shader would sample them, hence the
            // division by 255.
            int Group(int i) => SlicePaintShaders.ReadDetail(new System.Numerics.Vector4(detail[i].R, detail[i].G, detail[i].B, detail[i].A) / 255f).Group;
            // One pixel in from the top-left corner, since rows count upwards: for 512 x 512 the
            // index is 510 * 512 + 1 = 261,121.
            Assert.Equal(0, Group((h - 2) * w + 1));
            // Each slice group holds one colour of the colour image away from the lines (its shading aside):
            // a slice put in the wrong group would mix two colours.
            var pixels = colour.GetPixels32();
            foreach (var members in Enumerable.Range(0, w * h).Where(i => lines[i].A == 0).GroupBy(Group))
            {
                // A negative key gathers the pixels that belong to no group; none may exist where
                // the line image is clear.
                Assert.True(members.Key >= 0, $"{picture}: {members.Count()} pixels in no group");
                var c = members.Select(i => pixels[i]).ToList();
                // The widest range of the three channels decides. Red 200 to 230, green 100 to 160
                // and a constant blue give 30, 60 and 0, so the spread is 60 and the group fails.
                int spread = new[] { c.Max(p => p.R) - c.Min(p => p.R), c.Max(p => p.G) - c.Min(p => p.G), c.Max(p => p.B) - c.Min(p => p.B) }.Max();
                Assert.True(spread <= 48, $"{picture}: slice group {members.Key} mixes colours (channel range {spread})");
            }
            return;
        }
        var regions = ResourcesAsset.Load<TintoraGroup>("Tintora/" + picture)!;
        // Row h - 3 is the third from the top; a run of group 0 must start there within the first
        // four columns.
        var topRow = regions[0]!.ColorLumpGroups.SelectMany(s => s.ColorLumps).SelectMany(l => l.ColorRows).Where(r => r.Row == h - 3);
        Assert.Contains(topRow, r => r.StartColumn(w) <= 3);
        // Each lump image lies on the colour image where it is opaque, the first one over the top-left corner.
        var layered = TintoraLayered.LoadTintoraLayered(picture)!;
        var colours = colour.GetPixels32();
        foreach (var name in layered.ColorLumps)
        {
            var image = ResourcesAsset.Load<Texture2D>("Tintora/" + picture + "/Layered/" + name)!;
            var at = layered[name]!.Position;
            var lump = image.GetPixels32();
            // Only fully opaque lump pixels are compared, so soft edges are passed over. Lump
            // pixel (3, 2) of an image at (40, 100) in a picture 512 wide is held against index
            // 102 * 512 + 43 = 52,267, and must match exactly.
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    if (lump[y * image.Width + x] is { A: 255 } p)
                        Assert.Equal(colours[((int)at.Y + y) * w + (int)at.X + x], p);
        }
        var first = layered[layered.ColorLumps[0]]!;
        var firstImage = ResourcesAsset.Load<Texture2D>("Tintora/" + picture + "/Layered/" + layered.ColorLumps[0])!;
        Assert.True(first.Position.Y + firstImage.Height == h && first.Position.X == 0, $"{picture}: the backdrop does not reach the top-left corner");
        // Reaching the corner is not enough if the image is transparent there, so the pixel one in
        // from it must be opaque.
        Assert.Equal(255, firstImage.GetPixels32()[(firstImage.Height - 2) * firstImage.Width + 1].A);
    }

    /// <summary>
    /// Checks what a sliced picture needs in order to be painted to the end; recordSteps is the
    /// progress held in its step record.
    /// </summary>
    private static void CheckSliced(string picture, TintoraSlices slices, int recordSteps)
    {
        var sheet = TintoraSlicePaint.SlicePaintSorting.Load(picture);
        Assert.True(sheet is not null, $"{picture}: no cost sheet");
        // The cost sheet numbers groups from 1 while the detail map counts from 0: ten groups are
        // 1 to 10 here and 0 to 9 below. Rows may come in any order, but a gap or a duplicate
        // fails.
        Assert.Equal(Enumerable.Range(1, slices.Groups.Count), sheet!.Select(s => s.Group).Order());
        Assert.Equal(slices.Groups.Count, recordSteps);
        Assert.All(slices.Groups, g => Assert.InRange(g.Spreads.Count, 1, TintoraSlicePaint.maxCountSpreadsPerGroup));
        string folder = TintoraSlicePaint.ImagePath + "/" + picture + "/";
        var assets = QV_GameAssetManager.Instance!;
        Assert.NotNull(assets.LoadAsset<Sprite>(folder + picture + "Line0"));
        Assert.NotNull(assets.LoadAsset<Sprite>(folder + picture + "Color"));
        var detail = assets.LoadAsset<Texture2D>(folder + "DetailMap1");
        Assert.NotNull(detail);
        // The boxes below are worked out from originalImageSize and compared with detail map
        // pixels, so the two sizes must agree.
        Assert.Equal((slices.originalImageSize.x, slices.originalImageSize.y), (detail!.Width, detail.Height));
        var pixels = detail.GetPixels32();
        var groups = pixels.Select(p => SlicePaintShaders.ReadDetail(new System.Numerics.Vector4(p.R, p.G, p.B, p.A) / 255f).Group).ToArray();
        // The set must be exactly 0 to count - 1: a group without a pixel fails, and so does a
        // single pixel with a negative or too high group. The box lookup below relies on this.
        Assert.Equal(Enumerable.Range(0, slices.Groups.Count), groups.ToHashSet().Order());
        // The painter bakes a group over its slices' box only: a pixel of the group outside it would stay unpainted.
        var boxes = slices.Groups.Select(g => g.Box(slices.originalImageSize)).ToArray();
        int w = detail.Width;
        // Index i is column i % w and row i / w, and the box's upper bounds are exclusive: with X
        // 10 and XMax 20 it holds columns 10 to 19. The first pixel outside ends the test.
        for (int i = 0; i < groups.Length; i++)
            if (groups[i] >= 0 && boxes[groups[i]] is var box && !(i % w >= box.X && i % w < box.XMax && i / w >= box.Y && i / w < box.YMax))
                Assert.Fail($"{picture}: pixel ({i % w}, {i / w}) of group {groups[i]} lies outside the group's box {box}");
    }
}
