using System.Globalization;
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// Small layered pictures written into a test's assets folder: a step sheet of stages with given
/// lump counts and costs, the layer asset listing the lumps in order, and the catalogue with each
/// picture's step record. Lump k of stage s is named "{picture}_{s}{k}".
/// </summary>
internal static class PaintPictureFixture
{
    private const string CatalogueHeaders = "Id,Type,Sort,Chapter,ChapterName,Level,Gold,Res,Des,Author,Author2,AuthorDesc,AuthorAddress,Lock,Title\nint,int,int,int,string,int,int,string,string,string,string,string,string,int,string\n";
    private const string SheetHeaders = "Index,GroupName,Pigment,Prepare,PrePro,Actions,Tear,Districts,Lumps,Colors,Brushes,Particles,Edges,Tips,Paint,Click,Manifest,Effects,Done\nint,string,int,list,list,list,list,list,list,list,list,list,list,list,list,list,list,list,string\n";

    public static string Lump(string picture, int stage, int lump) => $"{picture}_{stage}{lump}";

    /// <summary>Writes a picture's step sheet and layer asset as built-in resources.</summary>
    public static void WritePicture(string assets, string picture, int[] lumps, int[] costs)
    {
        var sheet = new System.Text.StringBuilder(SheetHeaders);
        var layered = new TintoraLayered { LevelName = picture, RootSize = new Vector2(64, 64) };
        for (int s = 0; s < lumps.Length; s++)
        {
            var names = Enumerable.Range(0, lumps[s]).Select(k => Lump(picture, s, k)).ToList();
            foreach (var name in names)
            {
                layered.Layereds.Add(new TintoraLayered.Layered { Name = name });
                layered.ClassifyImage(name, Tintora.ImageType.ColorLump);
            }
            string perLump(string item) => string.Join("|", names.Select(_ => item));
            sheet.Append(string.Join(",", s.ToString(CultureInfo.InvariantCulture), "Stage" + s, costs[s].ToString(CultureInfo.InvariantCulture),
                "", perLump("0"), "", "", string.Join("|", names.Select(n => "d" + n)), string.Join("|", names), perLump("FF8000"),
                perLump("brush"), perLump("particle"), perLump("FFFFFF"), perLump("0"), perLump("1"), perLump("0"), perLump("0"), "", "done")).Append('\n');
        }
        var folder = Path.Combine(assets, "resources", "tintora", "layered");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, picture + "Pro.txt"), sheet.ToString());
        Assert.True(DataAssetWriter.WriteResource(layered, "resources/tintora/layered/" + picture));
        Resources.Refresh();
    }

    /// <summary>Writes the catalogue (one open row per picture) and the step records (progress = step count; none for 0), then packs the bundles.</summary>
    public static void WriteCatalogue(string assets, params (string Picture, int Steps)[] pictures)
    {
        var rows = pictures.Select((p, i) => $"{i + 1},0,{i},1,Garden,1,0,{p.Picture},,,,,,0,{p.Picture}");
        var res = Path.Combine(assets, "tintoraimageres", "res");
        Directory.CreateDirectory(res);
        File.WriteAllText(Path.Combine(res, "LevelUnlock.txt"), CatalogueHeaders + string.Join("\n", rows) + "\n");
        var progress = new TintoraLevelProgress();
        progress.LevelProgressesList.AddRange(pictures.Where(p => p.Steps > 0).Select(p => new TintoraLevelProgress.LevelProgress { Name = p.Picture, Progress = p.Steps, Steps = p.Steps }));
        Assert.True(DataAssetWriter.Write(progress, Path.Combine(res, "LevelProgress.json")));
        BundleFixture.PackLoose();
    }

    /// <summary>A painter on its own (no page) set up on a picture.</summary>
    public static TintoraLayeredPaint Painter(string picture, FakeLayeredDrawing? drawing = null)
    {
        var painter = new SceneObject("Painter", typeof(TintoraLayeredPaint)).GetComponent<TintoraLayeredPaint>()!;
        painter.drawing = drawing;
        painter.InitLevelName(Tintora.LevelName.Of(picture));
        return painter;
    }

    public static FastVector2Int P(int stage, int lump) => new(stage, lump);
}
