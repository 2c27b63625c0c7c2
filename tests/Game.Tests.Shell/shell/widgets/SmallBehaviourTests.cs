/*
 * Checks several small widgets: list cells that hide or load their content by screen position, an
 * image updater, two scroll views, a sprite switcher and a mesh sorter. The cell tests share a
 * pattern: Cell builds the hierarchy, a step runs, PlaceAtScreenY moves the cell, and a further
 * step lets it react. The other tests build their widget, call it directly and compare the
 * resulting state.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

public sealed class SmallBehaviourTests : HeadlessTest
{
    /// <summary>A list cell 100 high under a canvas whose scaler's reference is the design screen (or under no scaler).</summary>
    private static QV_OnlyEnableInCamera Cell(bool withScaler = true, bool withChild = true)
    {
        var canvas = MakeRect("Canvas", null, Screen.Width, Screen.Height);
        canvas.SceneObject.AddComponent<Canvas>();
        if (withScaler)
            canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Screen.Width, Screen.Height);
        var list = MakeRect("List", canvas);
        var cell = Make<QV_OnlyEnableInCamera>("Cell", list, 200, 100);
        if (withChild)
            MakeRect("Content", cell.Transform, 200, 100);
        return cell;
    }

    /// <summary>
    /// With a main camera the screen point is converted to world space at depth 10; without one,
    /// screen coordinates serve as world coordinates. Only the height matters to the tests, so x
    /// stays at mid-screen.
    /// </summary>
    private static void PlaceAtScreenY(Component cell, float y)
    {
        var at = new Vector3(Screen.Width / 2f, y, 0);
        var world = Camera.Main is { } camera ? camera.ScreenToWorldPoint(at with { Z = 10 }) : at;
        cell.Transform.Position = world;
    }

    /// <summary>
    /// Needs a cell that has a child, as it reads child 0.
    /// </summary>
    private static bool ContentShown(Component cell) => cell.Transform.GetChild(0).SceneObject.ActiveSelf;

    /// <summary>
    /// The cell is 100 high, so its top edge lies 50 above y. At -49 the top is 1 inside the
    /// screen; at -51 it is 1 below and the content hides. With a margin of 20, y = -60 puts the
    /// top 10 below, still shown, and y = -80 puts it 30 below, hidden.
    /// </summary>
    [Theory]
    [InlineData(-49f, 0, true)]
    [InlineData(-51f, 0, false)]
    [InlineData(-60f, 20, true)]
    [InlineData(-80f, 20, false)]
    public void ACellBelowTheBottomEdgeByMoreThanItsMarginHidesItsContentAndShowsItAgainOnReturn(float y, int offsetTop, bool shown)
    {
        var cell = Cell();
        // OffsetTop widens the bottom side of the screen, since it is the cell's top edge that
        // leaves last there.
        cell.OffsetTop = offsetTop;
        Host.Step();
        PlaceAtScreenY(cell, y);
        Host.Step();
        Assert.Equal(shown, ContentShown(cell));

        PlaceAtScreenY(cell, Screen.Height / 2f);
        Host.Step();
        Assert.True(ContentShown(cell));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(40, false)]
    public void ACellAboveTheTopEdgeHidesItsContent(int past, bool shown)
    {
        var cell = Cell();
        cell.OffsetBottom = 20;
        Host.Step();

        // Adding half the cell's height puts its bottom edge exactly past units above the screen.
        // With OffsetBottom at 20, 0 is within the margin and 40 is beyond it.
        PlaceAtScreenY(cell, Screen.Height + 50 + past);
        Host.Step();

        Assert.Equal(shown, ContentShown(cell));
    }

    [Fact]
    public void UnderNoCanvasScalerACellNeverHidesOrLoads()
    {
        var cell = Cell(withScaler: false);
        cell.NameToLoad = "Cells/Unused";
        Host.Step();

        PlaceAtScreenY(cell, -5000);
        Host.Step(2);

        // mResolution stays zero without a scaler, and the child count of 1 shows that nothing was
        // loaded beside the existing child.
        Assert.Equal((Vector2.Zero, true, 1), (cell.mResolution, ContentShown(cell), cell.Transform.ChildCount));
    }

    [Fact]
    public void AnEmptyCellLoadsItsTemplateOnFirstSightOnceAndAMissingOneKeepsTrying()
    {
        Templates.Register("Cells/Picture", () => MakeRect("Picture", null).SceneObject);
        var cell = Cell(withChild: false);
        cell.NameToLoad = "Cells/Picture";
        var missing = Cell(withChild: false);
        missing.NameToLoad = "Cells/Missing";
        Host.Step();
        PlaceAtScreenY(cell, Screen.Height / 2f);
        PlaceAtScreenY(missing, Screen.Height / 2f);

        // Three frames in view give a repeated load the chance to show up as a second child.
        Host.Step(3);

        Assert.Equal(1, cell.Transform.ChildCount);
        Assert.True(ContentShown(cell));
        Assert.Equal(0, missing.Transform.ChildCount);
        // A template name that is not registered makes DoLoad return null and leaves the cell
        // empty.
        Assert.Null(missing.DoLoad());
    }

    [Fact]
    public void ACellNamingAPooledTemplateTakesOneCopyFromThePoolOnFirstSight()
    {
        // The object's name, Pooled, is what the cell's NameFromPool refers to, not the template
        // path. Its 50 × 50 size differs from the size expected of the copy, so a reset can be
        // seen.
        var picture = Templates.Register("Cells/Pooled", () => MakeRect("Pooled", null, 50, 50).SceneObject);
        PoolManager.Init(Templates.Register("Cells/Pool", () =>
        {
            var root = new SceneObject("CellPool", typeof(TaggedPool));
            var pool = root.GetComponent<TaggedPool>()!;
            pool.tag = "cells";
            pool.items.Add(new TaggedPool.PoolItem { prefab = picture, preloadAmount = 2 });
            return root;
        }));
        var cell = Cell(withChild: false);
        cell.NameFromPool = "Pooled";
        // No template is registered under this name; the single pooled child shows that
        // NameFromPool takes precedence.
        cell.NameToLoad = "Cells/NotUsedWhenPooled";
        Host.Step();
        PlaceAtScreenY(cell, Screen.Height / 2f);

        Host.Step(3);

        var copy = Assert.Single(Enumerable.Range(0, cell.Transform.ChildCount).Select(cell.Transform.GetChild));
        Assert.StartsWith("Pooled", copy.SceneObject.Name);
        Assert.True(copy.SceneObject.ActiveSelf);
        // Scale becomes one and SizeDelta zero, although the prefab was built 50 × 50.
        Assert.Equal((Vector3.One, Vector2.Zero), (copy.LocalScale, copy.SceneObject.RectTransform!.SizeDelta));
    }

    [Fact]
    public void GetContentShowsAHiddenChildOrLoadsWhenThereIsNone()
    {
        Templates.Register("Cells/Picture", () => MakeRect("Picture", null).SceneObject);
        var cell = Cell();
        cell.NameToLoad = "Cells/Picture";
        var child = cell.Transform.GetChild(0).SceneObject;
        child.SetActive(false);

        Assert.Same(child, cell.GetContent(0));
        Assert.True(child.ActiveSelf);
        // Index 3 lies beyond the only child, so the cell loads its template and parents the new
        // object to itself.
        var loaded = cell.GetContent(3);
        Assert.NotNull(loaded);
        Assert.Same(cell.Transform, loaded.Transform.Parent);
    }

    [Fact]
    public void UpdateImageThenUpdateSpecialImageLeavesOnlyTheSpecialImage()
    {
        var sprites = Enumerable.Range(0, 3).Select(i => (Sprite?)MakeSprite("n" + i)).ToList();
        var update = Make<QV_UIImageUpdate>("Update", null);
        update.updateImage = Make<Image>("Normal", update.Transform);
        update.updateSprites = sprites;
        update.updateSpecialImage = Make<Image>("Special", update.Transform);
        update.updateSpecialSprites = [MakeSprite("special")];

        update.UpdateImage(2);
        Assert.Equal(("n2", true, false), (update.updateImage.Sprite!.Name, update.updateImage.SceneObject.ActiveSelf, update.updateSpecialImage.SceneObject.ActiveSelf));
        update.UpdateSpecialImage(0);
        Assert.Equal(("special", false, true), (update.updateSpecialImage.Sprite!.Name, update.updateImage.SceneObject.ActiveSelf, update.updateSpecialImage.SceneObject.ActiveSelf));

        // Index 7 is outside the three sprites: the image loses its sprite and a warning is
        // logged, with no exception.
        update.UpdateImage(7);
        Assert.Null(update.updateImage.Sprite);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("no sprite 7"));
    }

    /// <summary>
    /// With Horizontal and Inertia off, the content's vertical shift comes from the drag alone.
    /// </summary>
    private static (QV_ScrollRectMultiTouch Scroll, RectTransform Content) MultiTouchScroll()
    {
        var view = Make<QV_ScrollRectMultiTouch>("Scroll", null, 400, 400);
        var content = MakeRect("Content", view.Transform, 400, 2000);
        view.Content = content;
        view.Horizontal = false;
        view.Inertia = false;
        return (view, content);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void OnlyADragBegunWithOneFingerScrolls(int fingers, bool scrolls)
    {
        var (scroll, content) = MultiTouchScroll();
        for (int f = 0; f < fingers; f++)
            Host.TouchDown(f, new Vector2(100 + 50 * f, 300));
        Host.Step();
        float start = content.AnchoredPosition.Y;
        // The event keeps this position throughout, so the scrolling seen below comes from the
        // touch that moves from y = 300 to 500.
        var e = new PointerEventData { Position = new Vector2(100, 300) };

        scroll.OnBeginDrag(e);
        Host.TouchMove(0, new Vector2(100, 500));
        Host.Step();
        scroll.OnDrag(e);

        // fingerId takes the touch's id, 0, for a one-finger drag and stays -1 when two fingers
        // are down. OnDrag then leaves the content where it was.
        Assert.Equal(scrolls ? 0 : -1, scroll.fingerId);
        Assert.Equal(scrolls, MathF.Abs(content.AnchoredPosition.Y - start) > 50);
        scroll.OnEndDrag(e);
        Assert.Equal(-1, scroll.fingerId);
    }

    /// <summary>
    /// Content 2000 high in a 400 view leaves 1600 to scroll, so 800 gives 1 - 800 / 1600 = 0.5,
    /// with 1 at the top and 0 at the bottom. Content that just fits has no range and reads either
    /// 0 or 1: 1 when it sits 30 below its place, 0 when level or above.
    /// </summary>
    [Theory]
    [InlineData(400f, 0f, 0f)]
    [InlineData(400f, -30f, 1f)]
    [InlineData(400f, 30f, 0f)]
    [InlineData(2000f, 0f, 1f)]
    [InlineData(2000f, 800f, 0.5f)]
    [InlineData(2000f, 1600f, 0f)]
    public void TheAlbumScrollReadsHowFarDownTheContentTheViewIs(float contentHeight, float scrolled, float expected)
    {
        var view = Make<QV_ScrollRectExt>("Album", null, 400, 400);
        var content = MakeRect("Content", view.Transform, 400, contentHeight);
        // Anchoring and pivoting at the top makes the anchored y equal to the distance scrolled
        // down.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0, scrolled);
        view.Content = content;

        Assert.Equal(expected, view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void ThePictureTestSwitcherShowsTheBSpriteAndMeshOrderSortsItsMesh()
    {
        var switcher = Make<QV_TestABImageSwitcher>("Switcher", null);
        switcher.UpdateImage = Make<Image>("Picture", switcher.Transform);
        switcher.TestASprite = MakeSprite("A");
        switcher.TestBSprite = MakeSprite("B");
        // Make adds the component before its fields are set, so switching it off and on runs its
        // enabling again with the sprites in place.
        switcher.Enabled = false;
        switcher.Enabled = true;
        Assert.Equal("B", switcher.UpdateImage.Sprite!.Name);

        var template = Templates.Register("Meshes/Ordered", () =>
        {
            var o = new SceneObject("Ordered", typeof(MeshRenderer), typeof(MeshOrder));
            var order = o.GetComponent<MeshOrder>()!;
            order.SortingLayer = "Top";
            order.SortingOrder = 4;
            return o;
        });
        // The sorting is read from an instantiated copy, which carries the layer and order set on
        // the template.
        var mesh = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Equal(("Top", 4), (mesh.SortingLayerName, mesh.SortingOrder));
    }
}
