using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class DrawOrderTests : HeadlessTest
{
    /// <summary>Each case builds a scene (stepping frames as it needs) and names what must draw, bottom to top.</summary>
    private static readonly Dictionary<string, Func<HeadlessHost, string[]>> Cases = new()
    {
        ["later siblings draw above earlier ones"] = host =>
        {
            var canvas = MakeCanvas();
            MakeGraphic<Image>("A", canvas.Transform);
            var b = MakeGraphic<Image>("B", canvas.Transform);
            MakeGraphic<Image>("C", canvas.Transform);
            b.Transform.SetAsLastSibling();
            return new[] { "A", "C", "B" };
        },
        ["children draw above their parent"] = host =>
        {
            var canvas = MakeCanvas();
            var parent = MakeGraphic<Image>("Parent", canvas.Transform);
            MakeGraphic<Image>("Child", parent.Transform);
            MakeGraphic<Image>("Uncle", canvas.Transform);
            return new[] { "Parent", "Child", "Uncle" };
        },
        ["an override-sorted canvas draws by its own order"] = host =>
        {
            var canvas = MakeCanvas();
            var popup = MakeCanvas("Popup", canvas.Transform, order: 5, overrideSorting: true);
            MakeGraphic<Image>("InPopup", popup.Transform);
            MakeGraphic<Image>("After", canvas.Transform);
            return new[] { "After", "InPopup" };
        },
        ["a nested canvas without override keeps its parent's sorting"] = host =>
        {
            var canvas = MakeCanvas();
            var nested = MakeCanvas("Nested", canvas.Transform, order: 50);
            MakeGraphic<Image>("InNested", nested.Transform);
            MakeGraphic<Image>("After", canvas.Transform);
            return new[] { "InNested", "After" };
        },
        ["sorting layers outrank orders"] = host =>
        {
            MakeCamera();
            MakeSprite("TopLow", Vector3.Zero, "Top", -5);
            MakeSprite("DefaultHigh", Vector3.Zero, "Default", 100);
            MakeSprite("Menu", Vector3.Zero, "PopUpMenu", -100);
            return new[] { "DefaultHigh", "TopLow", "Menu" };
        },
        ["higher order in a layer draws above"] = host =>
        {
            MakeCamera();
            MakeSprite("Two", Vector3.Zero, order: 2);
            MakeSprite("One", Vector3.Zero, order: 1);
            return new[] { "One", "Two" };
        },
        ["equal layer and order: larger z draws first"] = host =>
        {
            MakeCamera();
            MakeSprite("Near", new Vector3(0, 0, 1));
            MakeSprite("Far", new Vector3(0, 0, 5));
            return new[] { "Far", "Near" };
        },
        ["equal layer, order and z: hierarchy decides"] = host =>
        {
            MakeCamera();
            MakeSprite("First", Vector3.Zero);
            MakeSprite("Second", Vector3.Zero);
            return new[] { "First", "Second" };
        },
        ["a canvas added to a live object at run time takes effect"] = host =>
        {
            var canvas = MakeCanvas();
            var raised = MakeGraphic<Image>("Raised", canvas.Transform);
            MakeGraphic<Image>("Other", canvas.Transform);
            host.Step();
            var added = raised.SceneObject.AddComponent<Canvas>();
            added.OverrideSorting = true;
            added.SortingOrder = 1;
            host.Step();
            return new[] { "Other", "Raised" };
        },
        ["camera canvases and sprites share the sort key"] = host =>
        {
            var cam = MakeCamera();
            var canvas = MakeCanvas(order: 10);
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = cam;
            MakeGraphic<Image>("Ui", canvas.Transform);
            MakeSprite("Above", Vector3.Zero, order: 11);
            MakeSprite("Below", Vector3.Zero, order: 9);
            return new[] { "Below", "Ui", "Above" };
        },
        ["overlay canvases draw above everything the camera shows"] = host =>
        {
            MakeCamera();
            var canvas = MakeCanvas(layer: "Default", order: -10);
            MakeGraphic<Image>("Overlay", canvas.Transform);
            MakeSprite("Menu", Vector3.Zero, "PopUpMenu", 999);
            return new[] { "Menu", "Overlay" };
        },
    };

    public static IEnumerable<object[]> CaseNames => Cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void DrawOrderFollowsTheSortKey(string caseName)
    {
        var expected = Cases[caseName](Host);
        var drawn = DrawnNames(Host.Render()).Where(expected.Contains).ToArray();
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void UnknownSortingLayerDrawsAsDefaultWithAWarning()
    {
        MakeCamera();
        MakeSprite("Typo", Vector3.Zero, "Topp", 1);
        MakeSprite("Default", Vector3.Zero, "Default", 0);
        MakeSprite("Top", Vector3.Zero, "Top", 0);
        Assert.Equal(new[] { "Default", "Typo", "Top" }, DrawnNames(Host.Render()));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("Topp"));
    }

    [Fact]
    public void ObjectLayersAreTagsAndDoNotChangeDrawing()
    {
        var canvas = MakeCanvas();
        var a = MakeGraphic<Image>("A", canvas.Transform);
        MakeGraphic<Image>("B", canvas.Transform);
        a.SceneObject.SetLayerRecursively("PuzzleShadow");
        Assert.Equal(new[] { "A", "B" }, DrawnNames(Host.Render()));
    }

    [Fact]
    public void InactiveObjectsAndDisabledGraphicsAreNotDrawn()
    {
        var canvas = MakeCanvas();
        var hidden = MakeGraphic<Image>("Hidden", canvas.Transform);
        MakeGraphic<Image>("UnderHidden", hidden.Transform);
        var disabled = MakeGraphic<Image>("Disabled", canvas.Transform);
        MakeGraphic<Image>("Shown", canvas.Transform);
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        Assert.Equal(new[] { "Shown" }, DrawnNames(Host.Render()));
    }

    [Fact]
    public void SpritesProjectThroughTheMainCamera()
    {
        var cam = MakeCamera();
        cam.OrthographicSize = 9.6f;
        var s = MakeSprite("S", new Vector3(1, 0, 0));
        var c = CommandOf(Host.Render(), "S");
        // 1920 design pixels over 19.2 units: 100 pixels per unit; the 10-pixel sprite at 100 ppu is 0.1 units = 10 px.
        var v = Host.LastFrame.Vertices.Slice(c.VertexStart, c.VertexCount).ToArray();
        Assert.Equal(540 + 100 - 5, v.Min(x => x.Position.X), 2);
        Assert.Equal(540 + 100 + 5, v.Max(x => x.Position.X), 2);
        Assert.Equal(960, v.Average(x => x.Position.Y), 2);
        Assert.Same(s.Sprite!.Texture, c.Texture);
    }
}
