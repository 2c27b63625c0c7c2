/*
 * Renders scenes through a real window backend and compares sampled pixels with colours worked out
 * from the scene. A test builds its objects, steps the host, presents the rendered draw list and
 * only then captures, since a capture reads what was last presented. Besides the large fixture
 * scene, the tests compare the opening path with the normal one, the window with its screenshot,
 * and two ways of uploading glyphs. Points are given in design units of 1080×1920 with y up from
 * the bottom, and At turns them into frame pixels.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>Draws a fixture scene in a hidden 540×960 window (half the design size) and checks the pixels that came out.</summary>
[Trait("Category", "Display")]
public sealed class WindowRenderingTests : HeadlessTest
{
    /// <summary>
    /// Halves design units to reach a pixel of the 540×960 frame, dropping the fraction: (395,
    /// 1405) reads pixel (197, 702). It fits captures of that size only.
    /// </summary>
    private static Color32 At(Texture2D frame, float designX, float designY) =>
        frame.GetPixel((int)(designX / 2), (int)(designY / 2)).ToColor32();

    /// <summary>
    /// Compares red, green and blue within an inclusive tolerance. Alpha is ignored, so a test that
    /// cares about opacity must check it separately.
    /// </summary>
    private static bool Near(Color32 a, Color32 b, int tolerance = 12) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>A 30×30 sprite: a 10-pixel blue border around a white middle.</summary>
    private static Sprite FramedSprite()
    {
        // Point filtering keeps the edge between blue and white sharp, so samples near it are not
        // blends.
        var t = new Texture2D(30, 30) { FilterMode = FilterMode.Point };
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 30; x++)
                t.SetPixel(x, y, x < 10 || y < 10 || x >= 20 || y >= 20 ? Color.Blue : Color.White);
        t.Apply();
        // The border of 10 on each side matches the blue frame, so slicing keeps the frame's width
        // while the white middle stretches.
        return Sprite.Create(t, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 10, 10, 10));
    }

    [DisplayFact]
    public void AFixtureSceneComesOutAsDrawn()
    {
        // Measured before the window exists, to compare with the same text measured while it is open.
        var probe = MakeCanvas("Probe");
        var probeText = MakeGraphic<Text>("ProbeText", probe.Transform);
        probeText.FontSize = 50;
        probeText.Value = "Level 关卡 12";
        float headlessWidth = probeText.PreferredWidth;
        // The probe has done its measuring and is switched off so that it does not draw into the
        // frame checked below.
        probe.SceneObject.SetActive(false);

        using var window = TestWindow.Open(nameof(WindowRenderingTests));
        // Text must measure the same with and without a window, or layouts checked headless would
        // differ on screen.
        Assert.Equal(headlessWidth, probeText.PreferredWidth);

        var cam = MakeCamera();
        cam.BackgroundColor = new Color(0.2f, 0.2f, 0.2f);
        // Half the view height is 9.6 units for 960 design pixels, so one unit is 100 pixels. The
        // sprites at x = -0.5 and 0.5, y = -4.8 are therefore centred at (490, 480) and (590,
        // 480).
        cam.OrthographicSize = 9.6f;
        // Two sprites overlap at the centre of the lower half; "Top" wins even with a lower order.
        var red = MakeSprite("Red", new Vector3(-0.5f, -4.8f, 0), "Default", 50);
        red.Color = Color.Red;
        red.SceneObject.Transform.LocalScale = new Vector3(20, 20, 1);
        var green = MakeSprite("Green", new Vector3(0.5f, -4.8f, 0), "Top", 0);
        green.Color = Color.Green;
        green.SceneObject.Transform.LocalScale = new Vector3(20, 20, 1);

        var canvas = MakeCanvas("Canvas");
        // A sliced panel 300×200 centred at (540, 1500).
        var panel = MakeGraphic<Image>("Panel", canvas.Transform, new Rect(-150, 440, 300, 200));
        panel.Sprite = FramedSprite();
        panel.Type = ImageType.Sliced;

        // A mask 200×100 centred at (540, 1200) over a yellow image twice as wide.
        var mask = MakeGraphic<Image>("Mask", canvas.Transform, new Rect(-100, 190, 200, 100));
        // The mask's own image is fully transparent, so what shows inside its rect is the yellow
        // child and not the mask.
        mask.Color = new Color(0, 0, 0, 0);
        mask.SceneObject.AddComponent<RectMask>();
        // This rect counts from the mask's centre and spans x 340 to 740 on screen, while the mask
        // ends at 640. That leaves yellow on both sides for the mask to cut off.
        var masked = MakeGraphic<Image>("Masked", mask.Transform, new Rect(-200, -50, 400, 100));
        masked.Color = Color.Yellow;

        // Rich text mixing Latin and Chinese, the Chinese part in red.
        var text = MakeGraphic<Text>("Rich", canvas.Transform, new Rect(-500, -60, 1000, 120));
        text.FontSize = 80;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = "Go <color=#FF0000>红色方块</color>!";

        // A blit through a shader pass into a render target, shown by a raw image at (540, 150).
        var source = SolidTexture(16, 16, Color.Red);
        var target = new RenderTexture(16, 16);
        Assert.True(Graphics.Blit(source, target, new Material("Blit/Invert"), 0));
        var target2 = new RenderTexture(16, 16);
        // The same source goes through pass 1 into a second target, which is read back at the end;
        // a blit that ignored the pass index would give the colours of pass 0.
        Assert.True(Graphics.Blit(source, target2, new Material("Blit/Invert"), 1));
        var raw = MakeGraphic<RawImage>("Raw", canvas.Transform, new Rect(-100, -910, 200, 200));
        raw.Texture = target;

        // The built-in shader greys out an image through its material.
        var grey = MakeGraphic<Image>("Grey", canvas.Transform, new Rect(-440, 690, 100, 100));
        grey.Color = Color.Red;
        grey.Material = new Material(Shader.Find(Shader.DefaultName));
        grey.Material.SetFloat(Material.GrayName, 1);

        // The step comes before the render so that the draw list is built from a scene that has
        // run a frame with these objects.
        Host.Step();
        window.Backend.Present(Host.Render());
        var frame = window.Backend.CaptureFrame()!;
        Assert.Equal((540, 960), (frame.Width, frame.Height));

        // 0.2 × 255 = 51, the camera's background.
        Assert.True(Near(At(frame, 20, 20), new Color32(51, 51, 51)), $"background {At(frame, 20, 20)}");
        Assert.True(Near(At(frame, 540, 480), new Color32(0, 255, 0)), $"overlap {At(frame, 540, 480)}");
        // Nearer to the red sprite and clear of the green one, so red here shows that it was drawn
        // and merely lost the overlap at 540.
        Assert.True(Near(At(frame, 400, 480), new Color32(255, 0, 0)), $"red alone {At(frame, 400, 480)}");
        // Five units in from the panel's lower left corner at (390, 1400), within the 10-unit
        // border.
        Assert.True(Near(At(frame, 395, 1405), new Color32(0, 0, 255)), $"panel corner {At(frame, 395, 1405)}");
        Assert.True(Near(At(frame, 540, 1500), new Color32(255, 255, 255)), $"panel middle {At(frame, 540, 1500)}");
        Assert.True(Near(At(frame, 540, 1200), new Color32(255, 235, 4)), $"inside mask {At(frame, 540, 1200)}");
        // Within the yellow image's rect, which reaches x = 740, but past the mask's edge at 640,
        // so the background must show.
        Assert.True(Near(At(frame, 700, 1200), new Color32(51, 51, 51)), $"outside mask {At(frame, 700, 1200)}");
        // Pass 0 turns red (255, 0, 0) into its inverse, cyan (0, 255, 255).
        Assert.True(Near(At(frame, 540, 150), new Color32(0, 255, 255)), $"blit shown {At(frame, 540, 150)}");

        // Pure red greyed by the common luma weight of about 0.3 gives 0.3 × 255 ≈ 76. The
        // tolerance is tighter here because the background's 51 is not far off.
        Assert.True(Near(At(frame, 150, 1700), new Color32(76, 76, 76), 6), $"greyed {At(frame, 150, 1700)}");

        int redText = 0, whiteText = 0, darker = 0;
        // The loops cover the text's rect, x 40 to 1040 and y 900 to 1020. A step of 2 design
        // units is one frame pixel, so 500 × 60 pixels are looked at once each.
        for (int y = 900; y < 1020; y += 2)
            for (int x = 40; x < 1040; x += 2)
            {
                var p = At(frame, x, y);
                // The thresholds take in solid glyph interiors and leave out blended edges, so the
                // counts below are lower bounds rather than exact areas.
                if (p.R > 200 && p.G < 60 && p.B < 60) redText++;
                if (p.R > 200 && p.G > 200 && p.B > 200) whiteText++;
                // Glyphs only ever add colour over the grey: the uncovered part of a glyph's box stays see-through.
                if (p.R < 40 && p.G < 40 && p.B < 40) darker++;
            }
        Assert.True(redText > 200, $"Chinese in red: {redText} pixels");
        Assert.True(whiteText > 50, $"Latin in white: {whiteText} pixels");
        Assert.Equal(0, darker);

        // Glyphs met after the first upload reach the GPU too (only the changed atlas rows go up).
        text.Value = "<color=#FF0000>新画作</color>";
        Host.Step();
        window.Backend.Present(Host.Render());
        frame = window.Backend.CaptureFrame()!;
        int newRed = 0;
        for (int y = 900; y < 1020; y += 2)
            for (int x = 40; x < 1040; x += 2)
            {
                var p = At(frame, x, y);
                if (p.R > 200 && p.G < 60 && p.B < 60) newRed++;
            }
        Assert.True(newRed > 200, $"new glyphs in red: {newRed} pixels");

        // The target is read while the window is still open, and Active is reset right after so
        // that later drawing does not inherit it.
        RenderTexture.Active = target2;
        var readBack = new Texture2D(16, 16);
        readBack.ReadPixels(new Rect(0, 0, 16, 16), 0, 0);
        RenderTexture.Active = null;
        // The source was one solid colour, so the choice of pixel does not matter; pass 1 is
        // expected to make red yellow.
        Assert.True(Near(readBack.GetPixel(3, 12).ToColor32(), new Color32(255, 255, 0)), $"pass 1 {readBack.GetPixel(3, 12).ToColor32()}");
        Assert.Empty(Errors);
    }

    [DisplayFact]
    public void TheOpeningFrameDrawnStraightOntoTheScreenShowsAsTheSameFrameThroughTheTargetDoes()
    {
        using var window = new RaylibWindowBackend();
        window.Open(new HostOptions { HiddenWindow = true, WindowWidth = 540, WindowHeight = 960 });
        var frame = new DrawList { ClearColor = Color.Blue };
        // Red over the lower left quarter of the design, and a gradient from green (bottom) to white across the top.
        frame.AddRect(new Rect(0, 0, 540, 960), Color.Red);
        frame.AddRect(new Rect(0, 1440, 1080, 480), Color.Green, Color.White);
        // In order: the red quarter, plain clear colour, the bottom and top ends of the gradient,
        // and clear colour again in the upper right.
        var points = new[] { (100f, 100f), (900f, 100f), (100f, 1460f), (100f, 1900f), (900f, 1000f) };

        window.PresentOpening(frame);
        var opening = window.CaptureWindow();
        // The opening frame went straight to the window, so there is no target to capture until
        // Present has run.
        Assert.Null(window.CaptureFrame());
        window.Present(frame);
        var through = window.CaptureWindow();

        foreach (var (x, y) in points)
            Assert.True(Near(At(opening, x, y), At(through, x, y), 4), $"at ({x}, {y}): opening {At(opening, x, y)}, through the target {At(through, x, y)}");
        Assert.True(Near(At(opening, 100, 100), new Color32(255, 0, 0)), $"lower left {At(opening, 100, 100)}");
        Assert.True(Near(At(opening, 900, 1000), new Color32(0, 0, 255)), $"upper right {At(opening, 900, 1000)}");
        // The gradient runs from y = 1440 to 1920. At 1460 it is 20 / 480 of the way to white, red
        // about 11; at 1900 it is 460 / 480, red about 244. An upside-down gradient would swap
        // them.
        Assert.True(At(opening, 100, 1460).R < 60 && At(opening, 100, 1900).R > 200, $"gradient {At(opening, 100, 1460)} → {At(opening, 100, 1900)}");
    }

    [DisplayFact]
    public void ASeeThroughVeilDimsTheWindowAndItsScreenshotOnceAndTheScreenshotIsOpaque()
    {
        MakeCamera().BackgroundColor = Color.White;
        var veil = MakeGraphic<Image>("Veil", MakeCanvas().Transform, new Rect(-540, -960, 1080, 1920));
        // Half-transparent black over white gives about 128. Blending the veil a second time on
        // the way to the window or the file would give about 64, far outside the tolerance.
        veil.Color = new Color(0f, 0f, 0f, 0.5f);
        using var window = new RaylibWindowBackend();
        window.Open(new HostOptions { HiddenWindow = true, WindowWidth = 540, WindowHeight = 960 });
        Host.Step();
        window.Present(Host.Render());

        var half = new Color32(128, 128, 128, 255);
        var drawn = At(window.CaptureFrame()!, 540, 960);
        Assert.True(Near(half, drawn), $"the veil drew {drawn}");
        // Pixel (270, 480) is design point (540, 960), the same spot read from the frame above.
        var shown = window.CaptureWindow().GetPixel(270, 480).ToColor32();
        Assert.True(Near(half, shown), $"the window shows {shown}, darker than the veil");
        // The random part of the name keeps parallel runs from sharing a file, and the finally
        // block removes it even when a check fails.
        var path = Path.Combine(Path.GetTempPath(), $"veil-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(window.SaveScreenshot(path));
            var pixels = ImageDecoder.Decode(File.ReadAllBytes(path), out var w, out var h, out var error)!;
            Assert.Null(error);
            // The middle pixel of the image, found as row × width + column.
            var saved = pixels[(h / 2) * w + w / 2];
            // Near does not look at alpha, so opacity is checked here: the veil's 0.5 must not end
            // up in the saved file.
            Assert.Equal(255, saved.A);
            Assert.True(Near(half, saved), $"the screenshot holds {saved}");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [DisplayFact]
    public void TextLooksTheSameWhetherTheGlyphAtlasGoesUpAsOneChannelOrTwo()
    {
        MakeCamera().BackgroundColor = new Color(0.1f, 0.3f, 0.6f);
        var canvas = MakeCanvas();
        var text = MakeGraphic<Text>("Label", canvas.Transform, new Rect(-500, -100, 1000, 200));
        text.FontSize = 90;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = "Moves <color=#FFCC00>24</color> 关卡";
        // Draws the same two frames with one upload mode and returns the second. The mode is set
        // before the window opens, and both it and the text are put back afterwards, since the
        // text is shared by the two runs and the mode is static.
        Texture2D Draw(bool oneChannel)
        {
            GlyphUpload.AllowOneChannel = oneChannel;
            try
            {
                using var window = TestWindow.Open(nameof(WindowRenderingTests));
                Host.Step();
                window.Backend.Present(Host.Render());
                // A glyph met after the first upload goes up as changed rows only.
                text.Value += "!";
                Host.Step();
                window.Backend.Present(Host.Render());
                // The frame is captured before the using declaration closes the window on the way
                // out.
                return window.Backend.CaptureFrame()!;
            }
            finally
            {
                GlyphUpload.AllowOneChannel = true;
                text.Value = "Moves <color=#FFCC00>24</color> 关卡";
            }
        }

        var one = Draw(oneChannel: true).GetPixels32();
        var two = Draw(oneChannel: false).GetPixels32();

        // Exact equality, without a tolerance: the upload mode must not change a single pixel.
        Assert.Equal(two, one);
        // Two frames without text would also be equal, so this looks for the label's #FFCC00,
        // which is (255, 204, 0).
        Assert.Contains(one, p => p.R > 200 && p.G > 180 && p.B < 60);
        Assert.Empty(Errors);
    }
}
