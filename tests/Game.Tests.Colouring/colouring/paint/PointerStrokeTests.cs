using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// Strokes through the pointer on the shipped "pic_kitten" with the shipped pencil, its first stage paid:
/// where the paint lands against the pointer, and how much of a fast stroke's path the stamps cover. The
/// fake drawing records every stamp; a path point counts as painted where a stamp's ink is at least half
/// opaque over it, as the stamp pass lays the ink.
/// </summary>
public sealed class PointerStrokeTests : TempFolderTest
{
    private const string Picture = "pic_kitten";

    private readonly FakeLayeredDrawing _drawing = new();
    private readonly List<Vector4> _stamps = new();

    public PointerStrokeTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
        BundleFixture.Download();
    }

    /// <summary>The page on the picture with its first stage paid and the pencil out.</summary>
    private Tintora PaintingPage()
    {
        TintoraPlayerInfo.SaveCurImageTitle(Picture);
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(Picture), new FastVector2Int(-1, 0));
        var canvas = new SceneObject("Canvas", true);
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var page = EngineObject.Instantiate(Templates.Load(PaintTemplates.PagePath)!, canvas.Transform).GetComponent<Tintora>()!;
        var painter = page.Transform.Find("Panel")!.GetComponent<TintoraLayeredPaint>()!;
        painter.drawing = _drawing;
        painter.MainRect = (RectTransform)painter.MainLayered!;
        canvas.SetActive(true);
        Host.Step();
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        Assert.Equal(new FastVector2Int(0, 0), painter.CurLevelPaintProgress);
        Assert.False(page.CheckPigmentConsume());
        Host.Advance(Tintora.BrushAppearSeconds + 0.1f);
        Assert.True(page.newBrush!.Active);
        Assert.Equal(TintoraPaintBrushes.PaintBrushType.Combined, page.newBrush.GetPaintBrushType());
        return page;
    }

    private static Vector2 On(Tintora page, float u, float v)
    {
        var w = page.ConvertImagePosToWorld(new Vector2(u, v), page.tintoraLayeredPaint!.MainRect!);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Press, one move every frame, release; every stamp pass's stamp is kept.</summary>
    private List<Vector2> Stroke(Vector2 from, Vector2 step, int frames)
    {
        var path = new List<Vector2> { from };
        Host.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            path.Add(from + step * i);
            Host.PointerMove(path[^1]);
            int before = _drawing.Stamped.Count;
            Host.Step();
            _stamps.AddRange(_drawing.Stamped.Skip(before));
        }
        Host.PointerUp(path[^1]);
        Host.Step();
        return path;
    }

    /// <summary>A stamp's centre in design pixels.</summary>
    private static Vector2 Centre(Tintora page, Vector4 stamp) => On(page, stamp.X, stamp.Y);

    [Fact]
    public void AShortStrokePaintsUnderThePointer()
    {
        var page = PaintingPage();

        var path = Stroke(On(page, 0.4f, 0.7f), new Vector2(4, -3), 8);

        Assert.NotEmpty(_stamps);
        var last = Centre(page, _stamps[^1]);
        Assert.True(Vector2.Distance(last, path[^1]) <= 3f, $"the last stamp at {last}, the pointer at {path[^1]}");
        // Every stamp lies on the stroke's way, not a pencil's length beside it.
        foreach (var stamp in _stamps)
        {
            var c = Centre(page, stamp);
            float nearest = path.Zip(path.Skip(1), (a, b) => DistanceToSegment(c, a, b)).Min();
            Assert.True(nearest <= 3f, $"a stamp at {c} lies {nearest} from the stroke");
        }
    }

    [Theory]
    [InlineData(0, -25)]
    [InlineData(0, 25)]
    [InlineData(25, 0)]
    [InlineData(18, -18)]
    [InlineData(0, -60)]
    public void AFastStraightStrokePaintsItsWholeWay(float dx, float dy)
    {
        var page = PaintingPage();
        var start = On(page, 0.5f, 0.5f) - new Vector2(dx, dy) * 8;

        var path = Stroke(start, new Vector2(dx, dy), 16);

        var ink = ResourcesAsset.Load<Texture2D>(Tintora.InkPath + "stroke")!;
        // The way from the drag's first stamp to its last, point by design pixel.
        var first = Centre(page, _stamps[0]);
        var last = Centre(page, _stamps[^1]);
        Assert.True(Vector2.Distance(last, path[^1]) <= 3f);
        int points = (int)Vector2.Distance(first, last);
        Assert.True(points > 200, $"the stroke's way is only {points} px");
        int painted = Enumerable.Range(0, points + 1).Count(i => Painted(page, ink, Vector2.Lerp(first, last, (float)i / points)));
        Assert.True(painted >= 0.95f * (points + 1), $"{painted} of {points + 1} points along the way painted");
    }

    private bool Painted(Tintora page, Texture2D ink, Vector2 design)
    {
        foreach (var s in _stamps)
        {
            var c = Centre(page, s);
            var corner = On(page, s.X + s.Z, s.Y + s.W);
            var half = corner - c;
            var b = (design - (c - half)) / (half * 2);
            if (b.X < 0 || b.Y < 0 || b.X > 1 || b.Y > 1)
                continue;
            int x = Math.Min(ink.Width - 1, (int)(b.X * ink.Width)), y = Math.Min(ink.Height - 1, (int)(b.Y * ink.Height));
            if (ink.GetPixel(x, y).A >= 0.5f)
                return true;
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
