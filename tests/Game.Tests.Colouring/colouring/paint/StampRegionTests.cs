using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// A stroke's stamps draw only the ink's rectangle of the paint mask. Strokes through the pointer on the
/// shipped "pic_kitten" (its first stage free) leave the mask exactly as stamp passes over the whole
/// mask leave a copy of it, stamp for stamp: headless through the passes' C# twins, and on the GPU.
/// </summary>
public sealed class StampRegionTests : TempFolderTest
{
    private const string Picture = "pic_kitten";

    public StampRegionTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
        BundleFixture.Download();
    }

    [Fact]
    public void AStrokeLeavesTheMaskAsWholeMaskStampsWould() => StrokeAndCompare();

    [DisplayFact]
    [Trait("Category", "Display")]
    public void AStrokeOnTheGpuLeavesTheMaskAsWholeMaskStampsWould()
    {
        using var window = TestWindow.Open(nameof(StampRegionTests), 64, 64);
        StrokeAndCompare();
    }

    private void StrokeAndCompare()
    {
        TintoraPlayerInfo.SaveCurImageTitle(Picture);
        var page = PaintPageScene.Open();
        Host.Step(3);
        var painter = page.tintoraLayeredPaint!;
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        page.AfterPaintPageIn();
        Host.RunUntil(() => page.newBrush!.Active, 10f, "the brush never came out");
        Assert.Equal(new FastVector2Int(0, 0), painter.CurLevelPaintProgress);
        var shadow = new WholeMaskShadow(painter);
        painter.drawing = shadow;
        var before = Pixels(painter.rtGradientPaint2!);

        // Slow and fast moves (stamps laid along the way between frames), across the wall and past the picture's edges.
        Host.PointerDown(On(page, 0.1f, 0.85f));
        Host.Step();
        foreach (var (u, v) in new[] { (0.15f, 0.86f), (0.2f, 0.84f), (0.6f, 0.8f), (0.95f, 0.6f), (1.05f, 0.95f), (0.5f, 0.99f), (0.05f, 0.5f), (-0.05f, 0.7f), (0.3f, 0.75f) })
        {
            Host.PointerMove(On(page, u, v));
            Host.Step();
        }

        var mask = Pixels(painter.rtGradientPaint2!);
        var whole = Pixels(shadow.Mask);
        Assert.True(shadow.Stamps > 20, $"only {shadow.Stamps} stamps");
        int painted = mask.Zip(before).Count(p => p.First != p.Second);
        Assert.True(painted > 2000, $"the stroke changed only {painted} mask pixels");
        int differ = mask.Zip(whole).Count(p => p.First != p.Second);
        Assert.True(differ == 0, $"{differ} mask pixels differ from whole-mask stamps");
        Host.PointerUp(On(page, 0.3f, 0.75f));
        Host.Step();
        Assert.Empty(Errors);
    }

    private static Color32[] Pixels(RenderTexture target) => Vantoria.Testing.ShaderParity.ReadBack(target);

    private static Vector2 On(Tintora page, float u, float v)
    {
        var w = page.ConvertImagePosToWorld(new Vector2(u, v), page.tintoraLayeredPaint!.MainRect!);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// Passes every call to the painter, and runs each stamp once more over the whole of a copy of the
    /// mask, as stamps ran before they were held to the ink's rectangle. Any other drawing starts the copy again from the mask.
    /// </summary>
    private sealed class WholeMaskShadow : ILayeredPaintDrawing
    {
        private readonly TintoraLayeredPaint _painter;
        private RenderTexture _a;
        private RenderTexture _b;

        public WholeMaskShadow(TintoraLayeredPaint painter)
        {
            _painter = painter;
            var mask = painter.rtGradientPaint2!;
            _a = new RenderTexture(mask.Width, mask.Height) { FilterMode = mask.FilterMode };
            _b = new RenderTexture(mask.Width, mask.Height) { FilterMode = mask.FilterMode };
            Reseed();
        }

        public RenderTexture Mask => _a;

        public int Stamps { get; private set; }

        private ILayeredPaintDrawing Inner => _painter;

        private void Reseed() => Graphics.Blit(_painter.rtGradientPaint2, _a);

        public void PaintMask()
        {
            Inner.PaintMask();
            Assert.True(Graphics.Blit(_a, _b, _painter.matLayeredPaint, (int)TintoraLayeredPaint.LayeredEffectPassName.PaintMask));
            (_a, _b) = (_b, _a);
            Stamps++;
        }

        public void SetStamp(Texture ink, Vector4 mousePos) => Inner.SetStamp(ink, mousePos);

        public void CancelStamp() => Inner.CancelStamp();

        public void UpdateToNext(FastVector2Int progress)
        {
            Inner.UpdateToNext(progress);
            Reseed();
        }

        public void AddIndexToMask(FastVector2Int progress)
        {
            Inner.AddIndexToMask(progress);
            Reseed();
        }

        public void AddImageToMainLayeredOnly(FastVector2Int progress) => Inner.AddImageToMainLayeredOnly(progress);

        public void ImmediatelyPaint(FastVector2Int selection, float amount)
        {
            Inner.ImmediatelyPaint(selection, amount);
            Reseed();
        }

        public void CtrlEdge(FastVector2Int progress, bool visible) => Inner.CtrlEdge(progress, visible);

        public void CtrlEdgeAndDistrict(bool edge, bool district) => Inner.CtrlEdgeAndDistrict(edge, district);

        public void HideDistrictEffects() => Inner.HideDistrictEffects();

        public void ReadMask(ref MaskCoverage coverage) => Inner.ReadMask(ref coverage);
    }
}
