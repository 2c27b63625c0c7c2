using System.Numerics;
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

/// <summary>One screen of the shared widgets drawn in a hidden 540×960 window, checked from the pixels read back.</summary>
[Trait("Category", "Display")]
public sealed class WidgetsDisplayTests : TempFolderTest
{
    private static readonly Color Border = new(0.35f, 0.12f, 0.45f);
    private static readonly Color Fill = new(0.98f, 0.78f, 0.86f);
    private static readonly Color Gold = new(1f, 0.8f, 0.05f);
    private static readonly Color Dim = new(0.45f, 0.45f, 0.5f);
    private static readonly Color BarGreen = new(0.2f, 0.75f, 0.3f);
    private static readonly Color BarBack = new(0.2f, 0.2f, 0.25f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.15f);

    private static Color32 At(Texture2D frame, Vector2 design) => frame.GetPixel((int)(design.X / 2), (int)(design.Y / 2)).ToColor32();

    private static Vector2 CentreOf(Component c)
    {
        var k = c.SceneObject.EnsureRectTransform().GetWorldCorners();
        var m = (k[0] + k[2]) / 2;
        return new Vector2(m.X, m.Y);
    }

    private static bool Near(Color32 a, Color b, int tolerance = 18)
    {
        var c = b.ToColor32();
        return Math.Abs(a.R - c.R) <= tolerance && Math.Abs(a.G - c.G) <= tolerance && Math.Abs(a.B - c.B) <= tolerance;
    }

    /// <summary>A sprite of one colour, or of a fill with a border band along its left and top edges.</summary>
    private static Sprite Painted(string name, int w, int h, Color fill, Color? edge = null, int band = 0, Vector4 border = default)
    {
        var texture = new Texture2D(w, h);
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = edge is { } e && (x < band || y >= h - band) ? e : fill;
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border);
        sprite.Name = name;
        return sprite;
    }

    private static RectTransform Place(RectTransform rt, float x, float y)
    {
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    [DisplayFact]
    public void TheWidgetsDrawAsAPlayerExpects()
    {
        using var window = TestWindow.Open(nameof(WidgetsDisplayTests));
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().BackgroundColor = new Color(0.93f, 0.94f, 0.97f);
        var canvas = MakeRect("Canvas", null, Screen.Width, Screen.Height);
        canvas.SceneObject.AddComponent<Canvas>();

        // A frame from its top-left quarter: border along the outer edges, fill where the copies meet.
        var frame = Make<MirrorImageEx>("Frame", canvas, 800, 500);
        Place(frame.RectTransform, 0, 550);
        frame.Sprite = Painted("quarter", 96, 96, Fill, Border, 30, new Vector4(40, 40, 40, 40));
        frame.Type = ImageType.Sliced;

        // A line of text with a coin picture in it.
        var coin = Painted("coin", 40, 40, Gold);
        Templates.Register("Puzzle/coin", () =>
        {
            var o = new SceneObject("coin", true);
            o.AddComponent<Image>().Sprite = coin;
            return o;
        });
        var label = Make<QV_TextPic>("Label", canvas, 800, 120);
        Place(label.RectTransform, 0, 150);
        label.FontSize = 60;
        label.Color = Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Value = "Win <quad name=coin size=60 width=1/> 250";

        // The number 105 drawn with digit sprites of their own colours.
        var digitColours = Enumerable.Range(0, 10).Select(d => new Color(d / 9f, 0.3f + d * 0.05f, 1f - d / 9f)).ToList();
        var setter = Make<QV_ImageFontSetter>("Number", canvas, 300, 120);
        Place(setter.SceneObject.RectTransform!, 0, -150);
        setter.FontSprites = digitColours.Select((c, d) => (Sprite?)Painted(d.ToString(System.Globalization.CultureInfo.InvariantCulture), 60, 100, c)).ToList();
        for (int i = 0; i < 3; i++)
        {
            var holder = Place(MakeRect("Three" + i, setter.Transform, 60, 100), -90 + 90 * i, 0);
            setter.ThreeDigitGroup.Add(Make<Image>("Digit", holder, 60, 100));
        }
        for (int i = 0; i < 2; i++)
        {
            var holder = Place(MakeRect("Two" + i, setter.Transform, 60, 100), -45 + 90 * i, 0);
            setter.TwoDigitGroup.Add(Make<Image>("Digit", holder, 60, 100));
        }
        setter.SetNumber(105);

        // A bar half full, grown from its left through a clipping mask.
        var back = Make<Image>("BarBack", canvas, 600, 60);
        Place(back.RectTransform, 0, -400);
        back.Color = BarBack;
        var barRoot = Place(MakeRect("Bar", canvas, 600, 60), 0, -400);
        var mask = Make<RectMask>("Mask", barRoot, 600, 60);
        var barImage = Make<Image>("Fill", mask.Transform, 600, 60);
        barImage.Color = BarGreen;
        barRoot.SceneObject.SetActive(false);
        var bar = barRoot.SceneObject.AddComponent<ProgressBarEx>();
        bar.progressMode = ProgressBarEx.EMode.Mask2D;
        bar.mask2D = mask;
        bar.maskTrans = mask.SceneObject.RectTransform;
        bar.progressBarTrans = barImage.RectTransform;
        bar.progressBarImg = barImage;
        bar.maskPivot = ProgressBarEx.EMaskPivot.Left;
        barRoot.SceneObject.SetActive(true);
        bar.FillAmount = 0.5f;

        // Three stars, two lit.
        var stars = Make<QV_PondraStars>("Stars", canvas, 600, 150);
        Place(stars.SceneObject.RectTransform!, 0, -650);
        stars.lightStar = Painted("light", 32, 32, Gold);
        stars.darkStar = Painted("dark", 32, 32, Dim);
        for (int i = 0; i < 3; i++)
        {
            var star = Make<Image>("Star" + i, stars.Transform, 120, 120);
            Place(star.RectTransform, -180 + 180 * i, 0);
            stars.starsList.Add(star);
        }
        stars.ShowStars(2, false, false);

        // The text places its pictures the frame after it is first drawn.
        Host.Step();
        window.Backend.Present(Host.Render());
        Host.Step();
        var shot = window.Shot(Host.Render(), "widgets");
        string where = window.Where;

        // The frame: border on all four outer sides, fill across both seams where the copies meet.
        var c = CentreOf(frame);
        foreach (var edge in new[] { new Vector2(-390, 0), new Vector2(390, 0), new Vector2(0, 240), new Vector2(0, -240) })
            Assert.True(Near(At(shot, c + edge), Border), $"frame border at {edge}: {At(shot, c + edge)} {where}");
        for (float dx = -30; dx <= 30; dx += 2)
            Assert.True(Near(At(shot, c + new Vector2(dx, 100)), Fill), $"vertical seam at {dx}: {At(shot, c + new Vector2(dx, 100))} {where}");
        for (float dy = -30; dy <= 30; dy += 2)
            Assert.True(Near(At(shot, c + new Vector2(200, dy)), Fill), $"horizontal seam at {dy}: {At(shot, c + new Vector2(200, dy))} {where}");

        // The coin sits on the text's line: its rows lie within the rows the letters cover.
        var (inkLow, inkHigh) = Rows(shot, CentreOf(label), 400, 90, p => p.R < 90 && p.G < 90 && p.B < 110);
        var (coinLow, coinHigh) = Rows(shot, CentreOf(label), 400, 90, p => Near(p, Gold));
        Assert.True(coinHigh > coinLow && inkHigh > inkLow, $"coin rows {coinLow}..{coinHigh}, ink rows {inkLow}..{inkHigh} {where}");
        float coinMiddle = (coinLow + coinHigh) / 2f;
        Assert.InRange(coinMiddle, inkLow, inkHigh);
        // ... and in the gap the text leaves for it: letters on both sides, none in its columns.
        var coinColumns = Columns(shot, CentreOf(label), 400, 90, p => Near(p, Gold));
        var inkColumns = Columns(shot, CentreOf(label), 400, 90, p => p.R < 90 && p.G < 90 && p.B < 110);
        Assert.Contains(inkColumns, x => x < coinColumns.Min());
        Assert.Contains(inkColumns, x => x > coinColumns.Max());
        Assert.DoesNotContain(inkColumns, x => x >= coinColumns.Min() && x <= coinColumns.Max());

        // The digits 1, 0, 5 in order, their left edges the same distance apart.
        var number = CentreOf(setter);
        var lefts = new List<float>();
        foreach (var (digit, i) in new[] { 1, 0, 5 }.Select((d, i) => (d, i)))
        {
            var middle = number + new Vector2(-90 + 90 * i, 0);
            Assert.True(Near(At(shot, middle), digitColours[digit]), $"digit {i} shows {digit}: {At(shot, middle)} {where}");
            float x = middle.X;
            while (Near(At(shot, new Vector2(x - 2, middle.Y)), digitColours[digit]))
                x -= 2;
            lefts.Add(x);
        }
        Assert.InRange(lefts[1] - lefts[0], 88f, 92f);
        Assert.InRange(lefts[2] - lefts[1], 88f, 92f);

        // The bar: green over its left half, the dark back over its right half.
        var b = CentreOf(back);
        Assert.True(Near(At(shot, b + new Vector2(-150, 0)), BarGreen), $"bar left {At(shot, b + new Vector2(-150, 0))} {where}");
        Assert.True(Near(At(shot, b + new Vector2(150, 0)), BarBack), $"bar right {At(shot, b + new Vector2(150, 0))} {where}");

        // Two gold stars, then a dim one.
        var lit = stars.starsList.Select(s => Near(At(shot, CentreOf(s!)), Gold)).ToList();
        Assert.Equal([true, true, false], lit);
        Assert.True(Near(At(shot, CentreOf(stars.starsList[2]!)), Dim));
        Assert.Empty(Errors);
    }

    /// <summary>The design columns, in a box around a centre, holding a pixel that matches.</summary>
    private static List<float> Columns(Texture2D shot, Vector2 centre, float halfWidth, float halfHeight, Func<Color32, bool> match)
    {
        var found = new List<float>();
        for (float x = centre.X - halfWidth; x <= centre.X + halfWidth; x += 2)
            for (float y = centre.Y - halfHeight; y <= centre.Y + halfHeight; y += 2)
                if (match(At(shot, new Vector2(x, y))))
                {
                    found.Add(x);
                    break;
                }
        return found;
    }

    /// <summary>The lowest and highest design rows, in a box around a centre, holding a pixel that matches.</summary>
    private static (float Low, float High) Rows(Texture2D shot, Vector2 centre, float halfWidth, float halfHeight, Func<Color32, bool> match)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (float y = centre.Y - halfHeight; y <= centre.Y + halfHeight; y += 2)
            for (float x = centre.X - halfWidth; x <= centre.X + halfWidth; x += 2)
                if (match(At(shot, new Vector2(x, y))))
                {
                    low = MathF.Min(low, y);
                    high = MathF.Max(high, y);
                }
        return (low, high);
    }
}
