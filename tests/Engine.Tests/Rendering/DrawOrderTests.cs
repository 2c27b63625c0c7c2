/*
 * Checks the order in which a frame's commands are drawn: sorting layer, then order, then larger
 * z, then place in the hierarchy, with overlay canvases above what the camera shows. The small
 * scenes in Cases pin these rules one at a time through a shared theory. Larger seeded jumbles of
 * sprites are compared with Reference, a plain LINQ sort by the same key. The entries in s_changes
 * edit such a jumble between renders, to see when the previous order is kept. Objects are matched
 * by name, so names within a scene must differ.
 */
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
            // Moves B after C once all three exist, so the result must follow the current sibling
            // order and not the order of creation.
            b.Transform.SetAsLastSibling();
            return new[] { "A", "C", "B" };
        },
        ["children draw above their parent"] = host =>
        {
            var canvas = MakeCanvas();
            var parent = MakeGraphic<Image>("Parent", canvas.Transform);
            MakeGraphic<Image>("Child", parent.Transform);
            // Uncle shows that the walk is depth first: a parent's whole subtree is drawn before
            // the parent's next sibling.
            MakeGraphic<Image>("Uncle", canvas.Transform);
            return new[] { "Parent", "Child", "Uncle" };
        },
        ["an override-sorted canvas draws by its own order"] = host =>
        {
            var canvas = MakeCanvas();
            var popup = MakeCanvas("Popup", canvas.Transform, order: 5, overrideSorting: true);
            MakeGraphic<Image>("InPopup", popup.Transform);
            // After is the later one in the hierarchy, so only the popup's order of 5 can lift
            // InPopup above it.
            MakeGraphic<Image>("After", canvas.Transform);
            return new[] { "After", "InPopup" };
        },
        ["a nested canvas without override keeps its parent's sorting"] = host =>
        {
            var canvas = MakeCanvas();
            // Order 50 is set but must have no effect, because the canvas does not override
            // sorting; its content stays at its place in the hierarchy.
            var nested = MakeCanvas("Nested", canvas.Transform, order: 50);
            MakeGraphic<Image>("InNested", nested.Transform);
            MakeGraphic<Image>("After", canvas.Transform);
            return new[] { "InNested", "After" };
        },
        ["sorting layers outrank orders"] = host =>
        {
            MakeCamera();
            // The orders run against the layers on purpose: Top at -5 still beats Default at 100,
            // and PopUpMenu at -100 beats both.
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
            // Near is made first, so hierarchy order alone would give the opposite result.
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
            // This step lets the scene run without the extra canvas first, so the case covers a
            // change to objects already live and not just initial setup.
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
            // Orders 9, 10 and 11 put the canvas between the two sprites, and both sprites are
            // made after it, so hierarchy cannot produce this result.
            MakeSprite("Above", Vector3.Zero, order: 11);
            MakeSprite("Below", Vector3.Zero, order: 9);
            return new[] { "Below", "Ui", "Above" };
        },
        ["overlay canvases draw above everything the camera shows"] = host =>
        {
            MakeCamera();
            var canvas = MakeCanvas(layer: "Default", order: -10);
            MakeGraphic<Image>("Overlay", canvas.Transform);
            // The sprite has the higher layer and the higher order, yet the overlay canvas must
            // still end up on top.
            MakeSprite("Menu", Vector3.Zero, "PopUpMenu", 999);
            return new[] { "Menu", "Overlay" };
        },
    };

    /// <summary>
    /// The theory receives only the names and looks the delegates up itself, since xUnit can
    /// serialise strings but not delegates and so can list each case separately.
    /// </summary>
    public static IEnumerable<object[]> CaseNames => Cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void DrawOrderFollowsTheSortKey(string caseName)
    {
        var expected = Cases[caseName](Host);
        // Drops drawn names the case does not mention. A missing, repeated or misplaced expected
        // name still fails the comparison.
        var drawn = DrawnNames(Host.Render()).Where(expected.Contains).ToArray();
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void UnknownSortingLayerDrawsAsDefaultWithAWarning()
    {
        MakeCamera();
        // The misspelt layer counts as Default, where order 1 puts the sprite above Default's 0
        // but still below the Top layer.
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
        // A is drawn first; if the object layer took part in sorting, this call could move it
        // relative to B.
        a.SceneObject.SetLayerRecursively("PuzzleShadow");
        Assert.Equal(new[] { "A", "B" }, DrawnNames(Host.Render()));
    }

    [Fact]
    public void InactiveObjectsAndDisabledGraphicsAreNotDrawn()
    {
        var canvas = MakeCanvas();
        var hidden = MakeGraphic<Image>("Hidden", canvas.Transform);
        // The child is itself active and enabled, so it can only disappear through its inactive
        // parent.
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
        // World x 1 lies 100 pixels right of the centre, at 640, and the sprite reaches 5 pixels
        // to each side: 635 to 645.
        Assert.Equal(540 + 100 - 5, v.Min(x => x.Position.X), 2);
        Assert.Equal(540 + 100 + 5, v.Max(x => x.Position.X), 2);
        Assert.Equal(960, v.Average(x => x.Position.Y), 2);
        Assert.Same(s.Sprite!.Texture, c.Texture);
    }

    /// <summary>
    /// Values of ±70000 do not fit in 16 bits, and the int limits overflow a comparison done by
    /// subtraction, so a key that narrows or subtracts orders would sort wrongly.
    /// </summary>
    private static readonly int[] s_orders = { int.MinValue, -70000, -1, 0, 1, 70000, int.MaxValue };
    /// <summary>
    /// Negative and positive zero compare as equal, so such sprites must fall through to sibling
    /// order; sorting by raw float bits would separate them.
    /// </summary>
    private static readonly float[] s_depths = { -1e9f, -2.5f, -0f, 0f, 0.5f, 3e8f, float.MaxValue };

    /// <summary>Sprites with keys at their extremes (layer, order, z), made at the root in a seeded jumble.</summary>
    private static List<SpriteRenderer> Jumble(int count, int seed)
    {
        MakeCamera();
        // A fixed seed repeats the same jumble on each run, so a failing case can be reproduced.
        var random = new Random(seed);
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < count; i++)
        {
            var layer = SortingLayers.Names[random.Next(SortingLayers.Names.Count)];
            var z = s_depths[random.Next(s_depths.Length)];
            sprites.Add(MakeSprite($"s{i}", new Vector3(0, 0, z), layer, s_orders[random.Next(s_orders.Length)]));
        }
        return sprites;
    }

    /// <summary>The order the sort key defines, worked out plainly: layer, order, larger z first, then place among the roots.</summary>
    private static string[] Reference(List<SpriteRenderer> sprites) => sprites
        .Where(r => r.SceneObject.ActiveSelf)
        .OrderBy(r => SortingLayers.ValueOf(r.SortingLayerName))
        .ThenBy(r => r.SortingOrder)
        .ThenByDescending(r => r.Transform.Position.Z)
        .ThenBy(r => r.Transform.GetSiblingIndex())
        .Select(r => r.SceneObject.Name)
        .ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void KeysAtTheirExtremesSortAsTheKeyDefines(int seed)
    {
        var sprites = Jumble(300, seed);
        // Nothing is filtered here, so a sprite left out because of an extreme z fails the test as
        // well as one out of order.
        Assert.Equal(Reference(sprites), DrawnNames(Host.Render()));
    }

    /// <summary>Each case changes the jumble between two frames, and says whether the second frame may keep the first's order.</summary>
    private static readonly Dictionary<string, (Action<List<SpriteRenderer>> Change, bool Reused)> s_changes = new()
    {
        ["nothing"] = (_ => { }, true),
        ["an empty object ahead of every sprite shifts their hierarchy numbers alike"] = (_ => new SceneObject("empty").Transform.SetAsFirstSibling(), true),
        ["one sprite's order"] = (s => s[7].SortingOrder = s[7].SortingOrder == 0 ? 1 : 0, false),
        ["one sprite's z"] = (s => s[11].Transform.Position = new Vector3(0, 0, s[11].Transform.Position.Z == 0 ? 7 : 0), false),
        ["one sprite's layer"] = (s => s[3].SortingLayerName = s[3].SortingLayerName == "Top" ? "Default" : "Top", false),
        ["one sprite moved ahead among its siblings"] = (s => s[20].Transform.SetSiblingIndex(s[5].Transform.GetSiblingIndex()), false),
        ["one sprite hidden and another made"] = (s =>
        {
            s[9].SceneObject.SetActive(false);
            // One sprite goes and one comes, so the number drawn stays at 60 and a count alone
            // cannot reveal the change. The new sprite joins the list so that Reference includes
            // it.
            s.Add(MakeSprite("late", Vector3.Zero, "Top", 0));
        }, false),
    };

    public static IEnumerable<object[]> ChangeNames => s_changes.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AFrameKeepsTheLastOrderOnlyWhenItStillSorts(string change)
    {
        // The changes index sprites up to 20, so the jumble must hold at least 21.
        var sprites = Jumble(60, 9);
        Host.Render();
        // The second render repeats an unchanged scene, which sets the baseline: reuse must work
        // before a change can be shown to stop it.
        Host.Render();
        Assert.True(Host.LastFrame.LastSortReused, "a repeated frame keeps its order");

        var (apply, reused) = s_changes[change];
        apply(sprites);
        var drawn = DrawnNames(Host.Render());

        Assert.Equal(Reference(sprites), drawn.Where(n => n != "empty").ToArray());
        // Read after the third render, the flag is checked both ways: needless sorting fails the
        // cases marked true, while the order check above catches a stale order that was kept.
        Assert.Equal(reused, Host.LastFrame.LastSortReused);
    }
}
