/*
 * Builds one canvas with buttons, toggles, a slider, a dropdown, input fields, a scroll view and
 * colour swatches, renders it and reads single pixels back. Place positions the controls. CentreOf
 * turns a laid-out control into a point that serves both as the target of simulated taps and drags
 * and, through At, as a pixel to sample. Frames are stepped before a centre is read, and a second
 * shot follows the opening of the dropdown because the first one predates it.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.UI.UiKit;

namespace Vantoria.Engine.Tests.UI;

/// <summary>A settings-like screen with every control, drawn in a hidden 540×960 window and checked from the pixels read back.</summary>
[Trait("Category", "Display")]
public sealed class ControlsDisplayTests : TempFolderTest
{

    /// <summary>
    /// Design points span 1080 × 1920 and the frame 540 × 960, so both axes are halved and the
    /// fraction is cut off: design (290, 1600) reads pixel (145, 800). Another window size would
    /// need another factor.
    /// </summary>
    private static Color32 At(Texture2D frame, Vector2 design) => frame.GetPixel((int)(design.X / 2), (int)(design.Y / 2)).ToColor32();

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so their mean is the middle of the rectangle
    /// wherever its pivot is.
    /// </summary>
    private static Vector2 CentreOf(Component c)
    {
        var k = c.SceneObject.EnsureRectTransform().GetWorldCorners();
        var m = (k[0] + k[2]) / 2;
        return new Vector2(m.X, m.Y);
    }

    private static T Place<T>(T c, float x, float y) where T : Component
    {
        c.SceneObject.EnsureRectTransform().AnchoredPosition = new Vector2(x, y);
        return c;
    }

    [DisplayFact]
    public void EveryControlIsDrawnRecognisably()
    {
        using var window = TestWindow.Open(nameof(ControlsDisplayTests));

        var cam = Rendering.SceneKit.MakeCamera();
        cam.BackgroundColor = new Color(0.93f, 0.94f, 0.97f);
        var canvas = MakeCanvas().Transform;

        var header = MakeImage("Header", canvas, 0, 860, 1080, 200, DefaultControls.Accent);
        DefaultControls.CreateText(header.Transform, "Settings", 64, Color.White).FontStyle = FontStyle.Bold;

        var play = Place(DefaultControls.CreateButton(canvas, "Play"), -250, 640);
        var shop = Place(DefaultControls.CreateButton(canvas, "Shop"), 250, 640);
        shop.Interactable = false;

        Place(DefaultControls.CreateToggle(canvas, "Sound", isOn: true), -250, 480);
        Place(DefaultControls.CreateToggle(canvas, "Vibration"), 250, 480);

        var volume = Place(DefaultControls.CreateText(canvas, "Music volume", 40, DefaultControls.TextDark), -240, 370);
        volume.Alignment = TextAnchor.MiddleLeft;
        var slider = Place(DefaultControls.CreateSlider(canvas, 0.65f), 0, 290);
        slider.SceneObject.EnsureRectTransform().SizeDelta = new Vector2(880, 64);

        var language = Place(DefaultControls.CreateDropdown(canvas, new[] { "English", "中文", "Deutsch" }), -265, 160);
        // The popup offsets near the end of the test count from half of this height of 100.
        language.SceneObject.EnsureRectTransform().SizeDelta = new Vector2(500, 100);
        var name = Place(DefaultControls.CreateInputField(canvas, "Your name"), 265, 160);
        name.SceneObject.EnsureRectTransform().SizeDelta = new Vector2(500, 100);
        var typed = Place(DefaultControls.CreateInputField(canvas, "Nickname"), 0, 30);
        typed.Text = "Painter 7";

        var list = Place(DefaultControls.CreateScrollView(canvas, new Vector2(880, 520)), 0, -300);
        var content = list.Content!;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(16, 16, 16, 16);
        column.Spacing = 12;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Eight rows of 110, seven gaps of 12 and 32 of padding make 996, more than the view's
        // 520, so the drag below has something to scroll.
        for (int i = 1; i <= 8; i++)
        {
            var row = DefaultControls.CreatePanel(content, new Vector2(800, 110), Color.White, "Row " + i);
            var label = DefaultControls.CreateText(row.Transform, $"Level {i}", 40, DefaultControls.TextDark);
            label.RectTransform.AnchoredPosition = new Vector2(-160, 0);
            label.Alignment = TextAnchor.MiddleLeft;
            var go = DefaultControls.CreateButton(row.Transform, "Go", new Vector2(180, 84));
            go.SceneObject.EnsureRectTransform().AnchoredPosition = new Vector2(280, 0);
        }

        var grid = MakeRect("Colours", canvas, 0, -760, 880, 200);
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // The cell size replaces the 10 × 10 given to the swatches; seven cells and six gaps take
        // 768 of the 880 width.
        g.CellSize = new Vector2(96, 96);
        g.Spacing = new Vector2(16, 16);
        g.ChildAlignment = TextAnchor.MiddleCenter;
        g.ConstraintMode = GridLayoutGroup.Constraint.FixedRowCount;
        g.ConstraintCount = 1;
        var palette = new[] { Color.Red, new Color(1, 0.6f, 0.1f), Color.Yellow, Color.Green, new Color(0.1f, 0.7f, 0.9f), Color.Blue, new Color(0.6f, 0.2f, 0.8f) };
        foreach (var c in palette)
            DefaultControls.CreatePanel(grid, new Vector2(10, 10), c, "Swatch");

        // Layout has to be done before the drag, which needs the content's height and the list's
        // final place.
        Host.Step(2);
        // Scroll a little through the engine's own routing, so the list shows it moves.
        Host.Drag(CentreOf(list) + new Vector2(-300, -100), CentreOf(list) + new Vector2(-300, 20), frames: 6);
        Host.Advance(1);
        Host.Tap(CentreOf(name));
        Host.Step();

        var frame = window.Shot(Host.Render(), "ui-controls");

        var accent = DefaultControls.Accent.ToColor32();
        // Sampled away from the centre, where the caption's glyphs would be hit instead of the
        // button face.
        var playPixel = At(frame, CentreOf(play) + new Vector2(-150, 20));
        Assert.True(Near(playPixel, accent), $"play button face {playPixel}");
        var shopPixel = At(frame, CentreOf(shop) + new Vector2(-150, 20));
        Assert.False(Near(shopPixel, accent), $"a disabled button is not drawn like an active one {shopPixel}");
        // The drag goes up by 120; asking for only 40 leaves room for movement used up before
        // scrolling begins.
        Assert.True(list.Content!.AnchoredPosition.Y > 40, $"list scrolled {list.Content.AnchoredPosition.Y}");

        var colours = new HashSet<Color32>();
        // A third of the pixels in each direction gives 180 × 320 samples, enough to tell a full
        // screen from a blank or flat one.
        for (int y = 0; y < frame.Height; y += 3)
            for (int x = 0; x < frame.Width; x += 3)
                colours.Add(frame.GetPixel(x, y).ToColor32());
        Assert.True(colours.Count > 200, $"only {colours.Count} colours on screen");

        // The opened list draws over the scroll view below it, and its rows can be chosen.
        Host.Tap(CentreOf(language));
        Host.Step();
        frame = window.Shot(Host.Render(), "ui-dropdown-open");
        Assert.True(language.IsExpanded);
        // Half the dropdown (50), a gap of 8, two rows of 80 and half a row lead 258 down, to the
        // middle of the third row. That is canvas height -98, inside the scroll view, whose top is
        // at -40.
        var overList = At(frame, CentreOf(language) + new Vector2(150, -50 - 8 - 80 * 2 - 40));
        Assert.True(Near(overList, new Color32(255, 255, 255)), $"list row over the scroll view {overList}");
        // One row less ends in the middle of the second row, "中文".
        Host.Tap(CentreOf(language) + new Vector2(0, -50 - 8 - 80 - 40));
        Assert.Equal("中文", language.CaptionText!.Value);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Compares channel by channel and ignores alpha: a difference of 14 in one channel still
    /// passes, 15 does not.
    /// </summary>
    private static bool Near(Color32 a, Color32 b, int tolerance = 14) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
