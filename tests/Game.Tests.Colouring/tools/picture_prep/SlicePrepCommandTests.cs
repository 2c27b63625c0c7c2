/*
 * Runs the picture command from source folder to asset folder and reads back the files it wrote.
 * The constructor writes Line.png and Color.png for a picture of two rooms; each test adds
 * Slices.csv, and Spreads.csv where it needs one, before calling Prepare. A good table must give
 * slice data, images, a detail map and a cost sheet that agree on the group order. A bad one must
 * make Prepare return false, log the reason and leave no output folder.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.PicturePrepCommand;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The picture command on a sliced picture: slice table and spread points in, what the slice painter loads out.</summary>
public sealed class SlicePrepCommandTests : TempFolderTest
{
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private static readonly Color32 None = new(255, 255, 255, 0);
    private static readonly Color32 Red = new(220, 40, 40, 255);
    private static readonly Color32 Blue = new(40, 60, 220, 255);
    /// <summary>
    /// Both rooms are larger than the 100 pixels that the saved data gives as CountMinPixels: 12 ×
    /// 12 = 144 on the left and 11 × 12 = 132 on the right. Keep them above that when changing the
    /// size.
    /// </summary>
    private const int W = 24, H = 12;

    private readonly string _assets;
    private readonly string _picture;

    /// <summary>24 × 12: a red left room and a blue right room split by a line at column 12. Slice 0 is the left room, 1 the right.</summary>
    public SlicePrepCommandTests()
    {
        _assets = UseTempAssets();
        _picture = Path.Combine(Root, "source", "pic02");
        var line = new Color32[W * H];
        var colour = new Color32[W * H];
        // Colour depends on the column alone, so all rows are alike and a vertical flip would not
        // show in these tests.
        for (int i = 0; i < line.Length; i++)
        {
            int x = i % W;
            line[i] = x == 12 ? Black : None;
            colour[i] = x == 12 ? Black : x < 12 ? Red : Blue;
        }
        WriteFile(Path.Combine(_picture, "Line.png"), SourceImageTests.Png(W, line));
        WriteFile(Path.Combine(_picture, "Color.png"), SourceImageTests.Png(W, colour));
    }

    /// <summary>
    /// Path of a file in the command's output tree; the picture's folder name, pic02, reappears in
    /// the output names.
    /// </summary>
    private string Res(string path) => Path.Combine(_assets, "tintoraimageres", "res", path);

    [Fact]
    public void ASlicedPictureGetsItsSliceDataImagesDetailMapAndCostSheet()
    {
        // The rows are out of order on purpose of the check at the end: groups must come out by
        // number, so group 1 with slice 1 is first, whatever the order in the table.
        WriteFile(Path.Combine(_picture, "Slices.csv"), "group,pigment,slices\n2,30,0\n1,20,1\n");
        WriteFile(Path.Combine(_picture, "Spreads.csv"), "group,x,y\n1,18,6\n1,20.5,2\n");

        Assert.True(PicturePreparation.Prepare(Path.Combine(Root, "source"), _assets));

        var slices = DataAssetSerializer.FromJson<TintoraSlices>(File.ReadAllText(Res("slicesgroupinfo/pic02.json")))!;
        Assert.Equal(new FastVector2Int(W, H), slices.originalImageSize);
        Assert.Equal(new[] { 1, 0 }, slices.Groups.Select(g => g.Slices.Single().Index));
        var right = slices.Groups[0];
        // Points from Spreads.csv keep their order and their fractions, and they take the colour
        // of the room they belong to, here blue.
        Assert.Equal(new[] { new Vector2(18, 6), new Vector2(20.5f, 2) }, right.Spreads.Select(s => s.SpreadCenter));
        Assert.Equal(Blue.ToColor(), right.Spreads[0].SpreadColor);
        Assert.All(slices.Groups, g => Assert.InRange(g.spreadTime, 0.01f, 0.3f));
        // The left group spreads from its slice's own centre.
        Assert.Single(slices.Groups[1].Spreads);
        Assert.Equal(Red.ToColor(), slices.Groups[1].Spreads[0].SpreadColor);
        // Sixteen two-digit hex bytes with fifteen spaces between them: 32 + 15 = 47 characters.
        Assert.Equal(47, slices.MD5Code.Length);
        Assert.Equal(100, slices.CountMinPixels);

        var detail = Texture2D.FromFile(Res("image/pic02/DetailMap1.png"))!;
        // The sample at column 20 lies in the right room, which is slice 1 but belongs to the
        // first group, so its code is that of group 0. Column 3 lies in slice 0 and has the code
        // of group 1.
        Assert.Equal(SlicePaintShaders.DetailColour(0, 0), detail.GetPixels32()[5 * W + 20]);
        Assert.Equal(SlicePaintShaders.DetailColour(1, 0), detail.GetPixels32()[5 * W + 3]);
        Assert.Equal(Blue, Texture2D.FromFile(Res("image/pic02/pic02Color.png"))!.GetPixels32()[5 * W + 20]);
        Assert.Equal(Black, Texture2D.FromFile(Res("image/pic02/pic02Line0.png"))!.GetPixels32()[5 * W + 12]);
        Assert.Equal("Group,Pigment\n1,20\n2,30\n", File.ReadAllText(Res("level/pic02.txt")));
        Assert.False(File.Exists(Path.Combine(_assets, "resources", "tintora", "PreExepic02.json")));
    }

    /// <summary>
    /// With no rows to go by, the groups follow the slice order and each gets pigment 10. The
    /// missing Spreads.csv is no error.
    /// </summary>
    [Fact]
    public void AHeaderOnlyTableMakesEverySliceItsOwnGroup()
    {
        WriteFile(Path.Combine(_picture, "Slices.csv"), "group,pigment,slices\n");

        Assert.True(PicturePreparation.Prepare(Path.Combine(Root, "source"), _assets));

        var slices = DataAssetSerializer.FromJson<TintoraSlices>(File.ReadAllText(Res("slicesgroupinfo/pic02.json")))!;
        Assert.Equal(new[] { 0, 1 }, slices.Groups.Select(g => g.Slices.Single().Index));
        Assert.Equal("Group,Pigment\n1,10\n2,10\n", File.ReadAllText(Res("level/pic02.txt")));
    }

    /// <summary>
    /// Each row breaks one rule: a slice number past the last one (only 0 and 1 exist), a slice
    /// used twice, a gap in the group numbers, a pigment that is no number, a spread point at x =
    /// 30 in a picture 24 wide, and a spread for a group the table lacks.
    /// </summary>
    [Theory]
    [InlineData("group,pigment,slices\n1,10,0,2\n", null, "slice 2 does not exist")]
    [InlineData("group,pigment,slices\n1,10,0\n2,10,0\n", null, "slice 0 is already in a group")]
    [InlineData("group,pigment,slices\n1,10,0\n3,10,1\n", null, "group numbers must run 1..2")]
    [InlineData("group,pigment,slices\n1,ten,0\n", null, "line 2: needs group,pigment,slice")]
    [InlineData("group,pigment,slices\n1,10,0\n", "group,x,y\n1,30,2\n", "outside the 24×12 picture")]
    [InlineData("group,pigment,slices\n1,10,0\n", "group,x,y\n2,3,2\n", "group 2 is not in Slices.csv")]
    public void ABadTableStopsTheCommandAndWritesNothing(string table, string? spreads, string message)
    {
        WriteFile(Path.Combine(_picture, "Slices.csv"), table);
        if (spreads is not null)
            WriteFile(Path.Combine(_picture, "Spreads.csv"), spreads);

        Assert.False(PicturePreparation.Prepare(Path.Combine(Root, "source"), _assets));

        Assert.Contains(Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
        // The output folder must not even exist, so the tables have to be checked before the first
        // file is written.
        Assert.False(Directory.Exists(Path.Combine(_assets, "tintoraimageres")));
    }
}
