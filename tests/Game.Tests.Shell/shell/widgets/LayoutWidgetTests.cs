/*
 * Checks three layout widgets: an image that fills its rectangle with mirrored copies of a sliced
 * sprite, a grid that sizes itself to its cells, and a scroll list that reuses a fixed set of
 * items. The image tests read the built vertices and group them into one extent for each copy. The
 * grid tests run a few frames after a change before they read the size. The scroll tests move the
 * content by hand and raise the scroll event themselves, then look at which indices were filled.
 * Most expected values can be worked out from the sizes in the builder methods.
 */
using System.Numerics;
using AdvancedUI.ScrollView;
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

public sealed class LayoutWidgetTests : HeadlessTest
{
    // A 64 × 32 sprite with a 16-pixel border on every side, drawn into a 400 × 200 rectangle.
    private static MirrorImageEx Frame(bool fillCenter = true)
    {
        var image = Make<MirrorImageEx>("Frame", null, 400, 200);
        image.Sprite = MakeSprite("frame", 64, 32, new Vector4(16, 8, 16, 8));
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;
        return image;
    }

    /// <summary>Each nine-slice's extent (min x, min y, max x, max y) over its 36 (or 32 without centre) vertices.</summary>
    private static List<Vector4> Copies(Graphic g, int perCopy)
    {
        var v = g.GetBuiltVertices();
        var result = new List<Vector4>();
        for (int s = 0; s < v.Count; s += perCopy)
        {
            var part = v.Skip(s).Take(perCopy).Select(x => x.Position).ToList();
            result.Add(new Vector4(part.Min(p => p.X), part.Min(p => p.Y), part.Max(p => p.X), part.Max(p => p.Y)));
        }
        return result;
    }

    [Fact]
    public void DefaultFlagsDrawTheSpriteAndItsThreeMirrorsInOrder()
    {
        var copies = Copies(Frame(), 36);

        Assert.Equal(new[]
        {
            new Vector4(-200, 0, 0, 100),     // the sprite: top left
            new Vector4(0, 0, 200, 100),      // its right mirror
            new Vector4(-200, -100, 0, 0),    // its bottom mirror
            new Vector4(0, -100, 200, 0),     // both
        }, copies);
    }

    [Fact]
    public void AMirrorFlipsTheTextureCoordinatesAcrossTheSeam()
    {
        var v = Frame().GetBuiltVertices();
        // The outer left edge of the sprite and the outer right edge of its right mirror sample the texture's left edge.
        var left = v.Take(36).Where(x => x.Position.X == -200).Select(x => x.Uv0.X).Distinct();
        // The second block of 36 vertices is the right mirror, as the drawing order puts it
        // straight after the sprite.
        var right = v.Skip(36).Take(36).Where(x => x.Position.X == 200).Select(x => x.Uv0.X).Distinct();
        Assert.Equal(new[] { 0f }, left);
        Assert.Equal(new[] { 0f }, right);
        // Where the copies meet, both sample the texture's right edge: no seam.
        Assert.Equal(new[] { 1f }, v.Take(72).Where(x => x.Position.X == 0).Select(x => x.Uv0.X).Distinct());
    }

    /// <summary>
    /// With one mirror the copies keep the full size along the other axis. The sprite itself comes
    /// first in the list, so the axis flags show in the order: with AxisRight false the sprite
    /// takes the right half, 0 to 200, and its mirror the left.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, "-200,-100,0,100|0,-100,200,100")]
    [InlineData(true, false, false, true, "0,-100,200,100|-200,-100,0,100")]
    [InlineData(false, true, true, false, "-200,-100,200,0|-200,0,200,100")]
    public void OneMirrorSplitsTheRectangleInHalves(bool mirrorX, bool mirrorY, bool axisRight, bool axisBottom, string expected)
    {
        var image = Frame();
        image.MirrorX = mirrorX;
        image.MirrorY = mirrorY;
        image.AxisRight = axisRight;
        image.AxisBottom = axisBottom;

        var copies = Copies(image, 36).Select(c => $"{c.X},{c.Y},{c.Z},{c.W}");

        Assert.Equal(expected, string.Join("|", copies));
    }

    [Fact]
    public void WithoutTheCentreEveryCopyLeavesAHole()
    {
        var image = Frame(fillCenter: false);
        var v = image.GetBuiltVertices();

        // Four copies of eight quads with four vertices each, 128 in all.
        Assert.Equal(4 * 8 * 4, v.Count);
        foreach (var centre in new[] { new Vector2(-100, 50), new Vector2(100, 50), new Vector2(-100, -50), new Vector2(100, -50) })
            Assert.DoesNotContain(Enumerable.Range(0, v.Count / 4), q => Inside(v, q, centre));
    }

    /// <summary>
    /// Vertices 0 and 2 of a quad are opposite corners. Min and max are needed because mirroring
    /// can swap which of them is the smaller, and the strict comparison leaves points on an edge
    /// outside.
    /// </summary>
    private static bool Inside(IReadOnlyList<UIVertex> v, int quad, Vector2 p)
    {
        var a = v[quad * 4].Position;
        var c = v[quad * 4 + 2].Position;
        return p.X > MathF.Min(a.X, c.X) && p.X < MathF.Max(a.X, c.X) && p.Y > MathF.Min(a.Y, c.Y) && p.Y < MathF.Max(a.Y, c.Y);
    }

    [Theory]
    [InlineData(ImageType.Simple)]
    [InlineData(ImageType.Filled)]
    [InlineData(ImageType.Tiled)]
    public void OtherImageTypesAreNeverMirrored(ImageType type)
    {
        var image = Frame();
        image.Type = type;
        Assert.All(image.GetBuiltVertices(), x => Assert.InRange(x.Position.X, -200, 200));
        // A quad over exactly the top right quarter would be the sprite's mirror, so finding none
        // shows that the type was drawn unmirrored.
        Assert.DoesNotContain(Copies(image, 4), c => c == new Vector4(0, 0, 200, 100));
    }

    [Fact]
    public void ASlicedSpriteWithoutBorderIsOneQuad()
    {
        // With no border there is nothing to slice, and the mirror flags are passed over too: one
        // quad covers the whole rectangle.
        var image = Frame();
        image.Sprite = MakeSprite("plain", 64, 32);
        Assert.Equal(new[] { new Vector4(-200, -100, 200, 100) }, Copies(image, 4));
    }

    [Fact]
    public void BordersWiderThanTheRectangleShrinkBeforeMirroring()
    {
        var image = Frame();
        image.MirrorY = false;
        image.RectTransform.SizeDelta = new Vector2(20, 200);
        // The sprite's half is 10 wide, from -10 to 0. Its two borders shrink to 5 each and leave
        // the centre column without width, so the four slice lines -10, -5, -5 and 0 give three
        // distinct values.
        var xs = image.GetBuiltVertices().Take(36).Select(x => x.Position.X).Distinct().OrderBy(x => x).ToList();
        // Borders 16 + 16 in a 20-wide rectangle become 10 + 10: the sprite's own half holds left border and its inner edge.
        Assert.Equal(new[] { -10f, -5f, 0f }, xs);
    }

    /// <summary>
    /// Builds a one-column or one-row grid. One more cell adds 40 + 10 = 50 across or 30 + 10 = 40
    /// down, and the padding adds 5 + 7 across and 3 + 9 down.
    /// </summary>
    private GridLayoutGroup Grid(GridLayoutGroup.Constraint constraint, int cells, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var root = MakeRect("Grid", null, 300, 300);
        var grid = root.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(40, 30);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(5, 7, 3, 9);
        grid.ConstraintMode = constraint;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = alignment;
        for (int i = 0; i < cells; i++)
            MakeRect("Cell" + i, root, 40, 30);
        root.SceneObject.AddComponent<GridEx>();
        // The size is read only after a few frames, so that the resize has had time to take place.
        Host.Step(3);
        return grid;
    }

    /// <summary>
    /// Height is (cells - 1) * 40 plus padding 3 + 9 plus one cell of 30: 162 for four cells and 42
    /// for one. The width stays at 300.
    /// </summary>
    [Theory]
    [InlineData(4, 3 * 40 + 3 + 9 + 30)]
    [InlineData(1, 3 + 9 + 30)]
    public void AColumnSizesItsHeightToItsCells(int cells, float height)
    {
        var grid = Grid(GridLayoutGroup.Constraint.FixedColumnCount, cells);
        Assert.Equal(new Vector2(300, height), grid.RectTransform.SizeDelta);
    }

    [Fact]
    public void ARowSizesItsWidthAndHidingCellsResizesIt()
    {
        var grid = Grid(GridLayoutGroup.Constraint.FixedRowCount, 3);
        Assert.Equal(2 * 50 + 5 + 7 + 40, grid.RectTransform.SizeDelta.X);

        // Hidden cells don't count, so the width drops by one step of 50, from 152 to 102.
        grid.Transform.GetChild(2).SceneObject.SetActive(false);
        Host.Step(3);
        Assert.Equal(50 + 5 + 7 + 40, grid.RectTransform.SizeDelta.X);

        foreach (var c in grid.Transform.Children)
            c.SceneObject.SetActive(false);
        Host.Step(3);
        // With no cell showing the width is still that of one cell, 52, rather than the bare
        // padding.
        Assert.Equal(5 + 7 + 40, grid.RectTransform.SizeDelta.X);
        Assert.Equal(300, grid.RectTransform.SizeDelta.Y);
    }

    [Fact]
    public void OnlyTheLogicChildrenAreMeasuredAndAFlexibleGridIsNeverResized()
    {
        var grid = Grid(GridLayoutGroup.Constraint.FixedColumnCount, 6);
        // Three of the six cells are measured, giving 2 * 40 + 42 = 122 where all six would give
        // 242.
        grid.GetComponent<GridEx>()!.SetLogicChildCount(3);
        Host.Step(3);
        Assert.Equal(2 * 40 + 3 + 9 + 30, grid.RectTransform.SizeDelta.Y);

        var flexible = Grid(GridLayoutGroup.Constraint.Flexible, 6);
        Assert.Equal(new Vector2(300, 300), flexible.RectTransform.SizeDelta);
    }

    /// <summary>
    /// The list component is added last, when the scroll rect already has its content and viewport
    /// and the "item" object to copy from is in place.
    /// </summary>
    private (ReusedScrollView View, ScrollRect Scroll, RectTransform Content) ScrollView(float viewWidth = 400)
    {
        var root = MakeRect("List", null, viewWidth, 220);
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        var viewport = MakeRect("Viewport", root, viewWidth, 220);
        var content = MakeRect("Content", viewport, 0, 220);
        MakeRect("item", viewport, 100, 100);
        scroll.Content = content;
        scroll.Viewport = viewport;
        return (root.SceneObject.AddComponent<ReusedScrollView>(), scroll, content);
    }

    [Fact]
    public void InitAddsAMarginOfColumnsAndPlacesItemsColumnByColumn()
    {
        var (view, _, content) = ScrollView();

        // Four columns by two rows gain a margin of two columns, so 6 * 2 = 12 items are made
        // however long the list is.
        view.Init(100, 100, 4, 2);
        var filled = new List<int>();
        view.InitList(30, (_, i) => filled.Add(i));

        Assert.Equal((6, 2, 12), (view.columnCount, view.rowCount, view.m_createCount));
        Assert.Equal(Enumerable.Range(0, 12), filled);
        // Items run down a column first: with two rows, index 5 is column 5 / 2 = 2 and row 1,
        // hence (200, -100).
        Assert.Equal(new Vector2(200, -100), view.ItemPosition(5));
        Assert.Equal(new Vector2(200, -100), ((RectTransform)view.dic_itemIndex[5]).AnchoredPosition);
        // 30 items in two rows need 15 columns of 100, so the content is sized for the whole list
        // and not just for the 12 items made.
        Assert.Equal(15 * 100, content.SizeDelta.X);
        Assert.Equal(12, content.Children.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void MoreRowsThanColumnsTakeTheMarginInRows()
    {
        var (view, _, _) = ScrollView();
        // The margin goes to the larger direction: 3 rows become 5. Index 5 is then the top of the
        // second column, at (100, 0).
        view.Init(100, 100, 1, 3);
        Assert.Equal((1, 5), (view.columnCount, view.rowCount));
        Assert.Equal(new Vector2(100, 0), view.ItemPosition(5));
    }

    [Fact]
    public void ZeroRowsOrColumnsAreAnErrorAndLeaveTheListUnset()
    {
        var (view, _, content) = ScrollView();
        view.Init(100, 100, 0, 0);
        // Called although Init was refused, to show that the list then creates no items and does
        // not throw.
        view.InitList(10, (_, _) => { });
        Assert.Contains(Errors, e => e.Message == "横纵不能为0！");
        Assert.Equal(0, content.ChildCount);
    }

    [Fact]
    public void ScrollingMovesTheItemsThatLeftToTheIndicesThatEntered()
    {
        var (view, scroll, content) = ScrollView();
        view.Init(100, 100, 4, 2);
        view.InitList(30, (_, _) => { });
        var filled = new List<int>();
        // Replaced after the first fill, so only items refilled by scrolling are recorded.
        view.m_updateItem = (_, i) => filled.Add(i);

        // Less than one column of 100 has passed, so no item has left and none is refilled.
        content.LocalPosition = new Vector3(-50, 0, 0);
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Empty(filled);

        // At 250 two whole columns have passed. Their four items, 0 to 3, are reused for 12 to 15,
        // and the window now starts at 4.
        content.LocalPosition = new Vector3(-250, 0, 0);
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Equal(new[] { 12, 13, 14, 15 }, filled.OrderBy(i => i));
        Assert.Equal(4, view.m_startIndex);

        filled.Clear();
        // The same position again must not refill anything; items change only when the window
        // moves.
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Empty(filled);

        // Far beyond the end the window stops at the last 12 of 30 items, 18 to 29, and each index
        // is held once.
        content.LocalPosition = new Vector3(-5000, 0, 0);
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Equal((18, 29), (view.m_startIndex, view.m_endIndex));
        Assert.Equal(Enumerable.Range(18, 12), view.dic_itemIndex.Keys.OrderBy(i => i));

        var refilled = new List<int>();
        // The shorter list no longer reaches the old window, so it moves back to 20 - 12 = 8 and
        // all 12 items are filled again.
        view.Refresh(20, (_, i) => refilled.Add(i));
        Assert.Equal(Enumerable.Range(8, 12), refilled);
    }
}
