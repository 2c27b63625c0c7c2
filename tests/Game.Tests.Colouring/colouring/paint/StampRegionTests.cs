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

    /// <summary>
    /// With a GPU a stroke frame lays its stamps together: the stamp pass and its copy back once for a
    /// run of overlapping stamps, over their rectangles' union, instead of twice a stamp (with a software
    /// GL each draw into the mask costs by the mask's size, whatever its rectangle). No whole target is
    /// drawn, no pixel no stamp of the frame reaches, and never more pixels or draws than a pass a stamp.
    /// </summary>
    [Fact]
    public void WithAGpuAStrokeFrameLaysItsStampsTogetherOverTheirRectanglesAlone()
    {
        var (page, painter) = OpenWithBrushOut();
        var shadow = new WholeMaskShadow(painter);
        painter.drawing = shadow;
        var mask = painter.rtGradientPaint2!;
        var partner = painter.rtGradientPaint3!;
        var device = new DrawRecorder();
        Graphics.Device = device;
        int most = 0, fewer = 0;
        try
        {
            Host.PointerDown(On(page, 0.1f, 0.85f));
            Host.Step();
            foreach (var (u, v) in Moves)
            {
                device.Draws.Clear();
                shadow.Laid.Clear();
                Host.PointerMove(On(page, u, v));
                Host.Step();

                var stamps = shadow.Laid.Select(p => TintoraLayeredPaint.StampRegion(p, mask.Width, mask.Height)).Where(r => !r.IsEmpty).ToList();
                var draws = device.Draws.Where(d => ReferenceEquals(d.Target, mask) || ReferenceEquals(d.Target, partner)).ToList();
                string at = $"move to ({u}, {v}), {stamps.Count} stamps: " + string.Join(", ", draws.Select(d => $"{d.Pass} {d.Target.Name} {d.Region}"));
                Assert.True(draws.All(d => d.Region is { } r && stamps.Any(s => Overlaps(r, s))), at);
                Assert.True(draws.Count <= 2 * stamps.Count && draws.Sum(d => (long)d.Region!.Value.Area) <= 2 * stamps.Sum(s => (long)s.Area), at);
                // Every pixel drawn lies in the frame's stamps' union, and each stamp's rectangle is drawn.
                var union = stamps.Aggregate(default(PixelRect), (a, b) => a.Union(b));
                Assert.True(draws.All(d => Inside(d.Region!.Value, union)), at);
                Assert.True(stamps.All(s => draws.Any(d => d.Pass == (int)TintoraLayeredPaint.LayeredEffectPassName.PaintMask && Inside(s, d.Region!.Value))), at);
                most = Math.Max(most, stamps.Count);
                if (stamps.Count > 1 && draws.Count < 2 * stamps.Count)
                    fewer++;
            }
        }
        finally
        {
            Graphics.Device = null;
        }
        Assert.True(most >= 4, $"at most {most} stamps a frame: the stroke lays no way between frames");
        Assert.True(fewer >= 3, $"only {fewer} frames of several stamps drew fewer than two passes a stamp");
    }

    private static readonly (float U, float V)[] Moves =
        [(0.15f, 0.86f), (0.2f, 0.84f), (0.6f, 0.8f), (0.95f, 0.6f), (1.05f, 0.95f), (0.5f, 0.99f), (0.05f, 0.5f), (-0.05f, 0.7f), (0.3f, 0.75f)];

    private static bool Inside(PixelRect a, PixelRect b) => a.X >= b.X && a.Y >= b.Y && a.XMax <= b.XMax && a.YMax <= b.YMax;

    private static bool Overlaps(PixelRect a, PixelRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private (Tintora Page, TintoraLayeredPaint Painter) OpenWithBrushOut()
    {
        TintoraPlayerInfo.SaveCurImageTitle(Picture);
        var page = PaintPageScene.Open();
        Host.Step(3);
        var painter = page.tintoraLayeredPaint!;
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        page.AfterPaintPageIn();
        Host.RunUntil(() => page.newBrush!.Active, 10f, "the brush never came out");
        Assert.Equal(new FastVector2Int(0, 0), painter.CurLevelPaintProgress);
        return (page, painter);
    }

    private void StrokeAndCompare()
    {
        var (page, painter) = OpenWithBrushOut();
        var shadow = new WholeMaskShadow(painter);
        painter.drawing = shadow;
        var before = Pixels(painter.rtGradientPaint2!);

        // Slow and fast moves (stamps laid along the way between frames), across the wall and past the picture's edges.
        Host.PointerDown(On(page, 0.1f, 0.85f));
        Host.Step();
        foreach (var (u, v) in Moves)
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

    /// <summary>A window's device that draws nothing: it keeps each draw's pass, target and rectangle (none for a whole target).</summary>
    private sealed class DrawRecorder : IGraphicsDevice
    {
        public List<(int Pass, RenderTexture Target, PixelRect? Region)> Draws { get; } = new();

        public bool Blit(Texture source, RenderTexture target, Material? material, int pass)
        {
            Draws.Add((pass, target, null));
            return true;
        }

        public bool Blit(Texture source, RenderTexture target, Material? material, int pass, PixelRect region)
        {
            Draws.Add((pass, target, region));
            return true;
        }

        public void ReadBack(RenderTexture target, Color32[] pixels) { }

        public void ReadBack(RenderTexture target, int x, int y, int width, int height, Color32[] pixels) { }

        public void ReadBack<TState>(RenderTexture target, PixelRect region, ref TState state, PixelRowReader<TState> reader) { }

        public void Clear(RenderTexture target, Color color) { }

        public void Release(RenderTexture target) { }

        public void Upload(Texture texture) { }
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

        /// <summary>Where each stamp was set, in order.</summary>
        public List<Vector4> Laid { get; } = new();

        private ILayeredPaintDrawing Inner => _painter;

        private void Reseed() => Graphics.Blit(_painter.rtGradientPaint2, _a);

        public void PaintMask()
        {
            Inner.PaintMask();
            Assert.True(Graphics.Blit(_a, _b, _painter.matLayeredPaint, (int)TintoraLayeredPaint.LayeredEffectPassName.PaintMask));
            (_a, _b) = (_b, _a);
            Stamps++;
        }

        public void SetStamp(Texture ink, Vector4 mousePos)
        {
            Inner.SetStamp(ink, mousePos);
            Laid.Add(mousePos);
        }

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

        public int ReadMaskRows(ref MaskCoverage coverage, int fromRow, int pixels) => Inner.ReadMaskRows(ref coverage, fromRow, pixels);

        public int MaskWrites => Inner.MaskWrites;
    }
}
