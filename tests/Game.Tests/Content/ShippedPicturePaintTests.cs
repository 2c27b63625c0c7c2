using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Paint;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>
/// Every catalogued picture paints to the end headless, through the shaders' C# twins: a layered one by
/// replaying all of its steps, a sliced one step by step through the fill button with the pigment it
/// costs. The finished image read back from the renderer matches the picture's colour image.
/// </summary>
public sealed class ShippedPicturePaintTests : TempFolderTest
{
    /// <summary>Channel difference allowed between the finished image and its colour source.</summary>
    private const int Tolerance = 3;

    public ShippedPicturePaintTests()
    {
        GameStartup.CreateKeptObjects();
        BundleFixture.Download();
        LayeredShaders.Register();
        SlicePaintShaders.Register();
        Tintora.s_LevelUnlockEntries = Tintora.LevelUnlockEntry.Load();
        Tintora.s_TintoraLevelProgress = QV_GameAssetManager.Instance!.LoadAsset<TintoraLevelProgress>("Assets/" + TintoraLevelProgress.filePath);
    }

    public static IEnumerable<string> PictureNames() => Tintora.LevelUnlockEntry.Parse(ShippedCatalogue()).Select(r => r.Res);

    public static TheoryData<string> Pictures() => new(PictureNames());

    private static string ShippedCatalogue() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "tintoraimageres", "res", "LevelUnlock.txt"));

    [Fact]
    public void TheTheoryCoversTheShippedCatalogue()
    {
        var rows = Tintora.LevelUnlockEntry.Load();
        Assert.Equal(rows.Select(r => r.Res), PictureNames());
        Assert.Equal(10, rows.Count);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ThePicturePaintsToTheEndAndMatchesItsColourImage(string picture)
    {
        var slices = QV_GameAssetManager.Instance!.LoadAsset<TintoraSlices>(TintoraSlicePaint.SlicesPath + picture);
        var (finished, colour) = slices is null ? PaintLayered(picture) : PaintSliced(picture, slices.Groups.Count);

        Assert.Equal((colour.Width, colour.Height), (finished.Width, finished.Height));
        var want = colour.GetPixels32();
        var got = ShaderParity.ReadBack(finished);
        int off = Enumerable.Range(0, want.Length).Count(i => !Near(got[i], want[i]));
        Assert.True(off == 0, $"{picture}: {off} of {want.Length} pixels differ from the colour image (first at {Enumerable.Range(0, want.Length).FirstOrDefault(i => !Near(got[i], want[i]))})");
        var row = Tintora.LevelUnlockEntry.GetByRes(Tintora.s_LevelUnlockEntries, picture)!;
        Assert.True(Tintora.s_TintoraLevelProgress!.IsFinished(picture, row.Progress), $"{picture}: not finished at progress {row.Progress}");
        Assert.Empty(Errors);
    }

    private static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) <= Tolerance && Math.Abs(a.G - b.G) <= Tolerance && Math.Abs(a.B - b.B) <= Tolerance && a.A > 250;

    /// <summary>Every step stored as painted and every stage paid, then replayed at once onto the canvas.</summary>
    private static (RenderTexture Finished, Texture2D Colour) PaintLayered(string picture)
    {
        var sheet = Tintora.LevelPaintSortingPro.Load(picture)!;
        int steps = Tintora.LevelPaintSortingPro.ComputeTotalSteps(sheet);
        var name = Tintora.LevelName.Of(picture);
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(name, new FastVector2Int(steps - 1, sheet.Count - 1));
        var painter = LayeredRenderFixture.Painter();
        painter.InitLevelName(name);
        painter.LaunchLayeredRepetition(true, false);
        // The replay stops on the last step, every lump painted.
        Assert.Equal(Tintora.LevelPaintSortingPro.GetProgress(sheet, steps - 1), painter.CurLevelPaintProgress);
        painter.UpdateLayeredPaintProgressNew(new FastVector2Int(steps - 1, sheet.Count - 1));
        return (painter.mainLayeredT2D!, ResourcesAsset.Load<Texture2D>("Tintora/" + picture + "/" + picture + "Color")!);
    }

    /// <summary>Each group filled through the fill button, its spread run to the end, then the display drawn over the colour image.</summary>
    private (RenderTexture Finished, Texture2D Colour) PaintSliced(string picture, int groups)
    {
        var sheet = TintoraSlicePaint.SlicePaintSorting.Load(picture)!;
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, sheet.Sum(s => s.Pigment));
        var painter = SlicePainter();
        painter.SetLevelName(Tintora.LevelName.Of(picture));
        Assert.True(painter.HasPicture);
        for (int step = 0; step < groups; step++)
        {
            Assert.True(painter.canFill, $"{picture}: step {step} cannot be filled");
            painter.Fill();
            Host.RunUntil(() => painter.canFill, 20f, $"{picture}: step {step} did not end");
        }
        Assert.Equal(0, QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId));
        Assert.All(ShaderParity.ReadBack(painter.rtMask0!), p => Assert.True(p.A > 250, $"{picture}: a pixel is left unpainted"));
        var colour = QV_GameAssetManager.Instance!.LoadAsset<Texture2D>(TintoraSlicePaint.ImagePath + "/" + picture + "/" + picture + "Color")!;
        // The page shows the colour image under the display material; lines are drawn by their own image.
        painter.matSlicePaint!.SetTexture("_Outline", null);
        var finished = new RenderTexture(colour.Width, colour.Height);
        Assert.True(Graphics.BlitOnCpu(colour, finished, painter.matSlicePaint, 0));
        return (finished, colour);
    }

    private static TintoraSlicePaint SlicePainter()
    {
        var o = new SceneObject("SlicePaint", true);
        o.SetActive(false);
        var painter = o.AddComponent<TintoraSlicePaint>();
        painter.shaderSlicePaintRT = Shader.Find(SlicePaintShaders.MaskShaderName);
        painter.matSlicePaintOriginal = new Material(Shader.Find(SlicePaintShaders.DisplayShaderName)!);
        painter.TextPigmentConsume = new SceneObject("Price", true).AddComponent<Text>();
        o.SetActive(true);
        return painter;
    }
}
