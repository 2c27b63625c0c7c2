/*
 * Checks where layout groups put their children and what size a fitted column takes, against
 * numbers worked out by hand. The tests build rectangles under a canvas, add a layout component
 * and then run the layout in one of two ways: at once through
 * LayoutRebuilder.ForceRebuildLayoutImmediate, or by stepping the host a frame. PlacedIn then
 * gives a child's left, top, width and height, measured from the group's upper left corner with
 * top counted downwards. The last two tests also measure the memory allocated by frames once
 * layout has settled.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.UI.UiKit;

namespace Vantoria.Engine.Tests.UI;

public sealed class LayoutTests : HeadlessTest
{
    /// <summary>
    /// Makes a 500 × 200 group with children of the given sizes, all at the same spot and named C0,
    /// C1 and so on. It adds no layout component, so the caller chooses one and nothing is arranged
    /// before that.
    /// </summary>
    private static (RectTransform Group, List<RectTransform> Children) Row(params (float W, float H)[] sizes)
    {
        var canvas = MakeCanvas().Transform;
        var group = MakeRect("Row", canvas, 0, 0, 500, 200);
        var children = sizes.Select((s, i) => MakeRect("C" + i, group, 0, 0, s.W, s.H)).ToList();
        return (group, children);
    }

    // Padding left 10, right 20, top 30, bottom 40; spacing 5; children 100, 60 and 80 wide, 50 high, in a 500 × 200 group.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, new float[] { 10, 115, 180 }, 30)]
    [InlineData(TextAnchor.MiddleCenter, new float[] { 120, 225, 290 }, 70)]
    [InlineData(TextAnchor.LowerRight, new float[] { 230, 335, 400 }, 110)]
    public void HorizontalLayoutPlacesChildrenByPaddingSpacingAndAlignment(TextAnchor alignment, float[] lefts, float top)
    {
        var (group, children) = Row((100, 50), (60, 50), (80, 50));
        var h = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The children and two gaps take 250 of the 470 left inside the padding, so 220 is spare:
        // MiddleCenter starts at 10 + 110 = 120, LowerRight at 10 + 220 = 230. Vertically 130 - 50
        // leaves 80, which gives tops of 30, 70 and 110.
        h.Padding = new RectOffset(10, 20, 30, 40);
        h.Spacing = 5;
        h.ChildAlignment = alignment;
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);

        for (int i = 0; i < 3; i++)
        {
            var p = PlacedIn(group, children[i]);
            Assert.Equal(lefts[i], p.Left, 3);
            Assert.Equal(top, p.Top, 3);
        }
        // Without child control the group only moves its children and keeps their sizes.
        Assert.Equal((100f, 50f), (PlacedIn(group, children[0]).Width, PlacedIn(group, children[0]).Height));
    }

    [Fact]
    public void HorizontalLayoutThatControlsAndExpandsSharesTheWidth()
    {
        var (group, children) = Row((100, 50), (100, 50));
        // The first child has no such element; forced expansion is what gives it a weight of 1.
        children[1].SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 3;
        var h = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.Padding = new RectOffset(10, 10, 0, 0);
        h.Spacing = 20;
        h.ChildControlWidth = h.ChildControlHeight = true;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);

        // 460 of room, nothing preferred: 1 part to the first, 3 (its flexible weight) to the second.
        Assert.Equal((10f, 0f, 115f, 200f), PlacedIn(group, children[0]));
        // The left edge is 10 of padding + 115 + 20 of spacing = 145; with no vertical padding the
        // height is the full 200.
        Assert.Equal((145f, 0f, 345f, 200f), PlacedIn(group, children[1]));
    }

    // 500 × 400 grid, padding left/right 10, top/bottom 20, cells 100 × 80, spacing (10, 5), seven children.
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 4, 120, 105)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 6, 10, 190)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperRight, TextAnchor.UpperLeft, 0, 230, 20)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperCenter, 0, 90, 20)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 5, 120, 105)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 4, 10, 105)]
    public void GridPlacesCellsAsComputedByHand(GridLayoutGroup.Constraint constraint, int count, GridLayoutGroup.Corner corner, TextAnchor alignment, int child, float left, float top)
    {
        var canvas = MakeCanvas().Transform;
        var group = MakeRect("Grid", canvas, 0, 0, 500, 400);
        // The 10 × 10 size must give way to the cell size, which the final assertion checks too.
        var children = Enumerable.Range(0, 7).Select(i => MakeRect("C" + i, group, 0, 0, 10, 10)).ToList();
        var g = group.SceneObject.AddComponent<GridLayoutGroup>();
        g.Padding = new RectOffset(10, 10, 20, 20);
        g.CellSize = new Vector2(100, 80);
        // A column step is 100 + 10 and a row step 80 + 5, so child 4 of three columns sits at 10
        // + 110 = 120 and 20 + 85 = 105. Three columns are 320 wide: from the right corner child 0
        // starts at 10 + 220 = 230, and centring adds half of the spare 160 for 90. Two fixed rows
        // for seven children make four columns, so child 5 is second in the second row.
        g.Spacing = new Vector2(10, 5);
        g.ConstraintMode = constraint;
        // Only the Flexible case passes 0, and it leaves the count at its default.
        if (count > 0)
            g.ConstraintCount = count;
        g.StartCorner = corner;
        g.ChildAlignment = alignment;
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);

        // Flexible: (480 + 10) / 110 = 4 columns fit, so child 4 opens the second row.
        Assert.Equal((left, top, 100f, 80f), PlacedIn(group, children[child]));
    }

    [Fact]
    public void ContentSizeFitterSizesAColumnAndFollowsNewChildrenAtFrameEnd()
    {
        var canvas = MakeCanvas().Transform;
        var column = MakeRect("Column", canvas, 0, 0, 300, 10);
        for (int i = 0; i < 4; i++)
            MakeRect("C" + i, column, 0, 0, 300, 100);
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Padding = new RectOffset(0, 0, 5, 5);
        v.Spacing = 10;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        LayoutRebuilder.ForceRebuildLayoutImmediate(column);
        // Four children of 100, three gaps of 10 and 10 of padding.
        Assert.Equal(440, column.Rect.Height, 3);

        // No rebuild is forced from here on; the frame step has to notice the new child by itself.
        // The height grows by 100 + 10, and the child's top is 5 + 4 × 110 = 445.
        var added = MakeRect("Added", column, 0, 0, 300, 100);
        Host.Step();
        Assert.Equal(550, column.Rect.Height, 3);
        Assert.Equal(445, PlacedIn(column, added).Top, 3);

        // A hidden child gives up its gap as well as its height, so the column returns to 440.
        added.SceneObject.SetActive(false);
        Host.Step();
        Assert.Equal(440, column.Rect.Height, 3);
    }

    [Fact]
    public void LayoutLeavesAChildThatIgnoresLayoutAlone()
    {
        var (group, children) = Row((100, 50), (60, 50));
        children[0].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        children[0].AnchoredPosition = new Vector2(77, 0);
        group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);
        Assert.Equal(new Vector2(77, 0), children[0].AnchoredPosition);
        // The ignored child takes neither width nor spacing, so the second one starts at the left
        // edge.
        Assert.Equal(0, PlacedIn(group, children[1]).Left, 3);
    }

    [Fact]
    public void AGroupFirstMadeByAClickIsLaidOutThatFrame()
    {
        var canvas = MakeCanvas().Transform;
        RectTransform? made = null;
        var open = MakeImage("Open", canvas, 0, 0, 200, 200).SceneObject.AddComponent<Button>();
        // The listener runs while the release is processed, and only that one step follows. B can
        // be at 100 + 10 = 110 only if the new group was laid out in the same frame.
        open.OnClick.AddListener(() =>
        {
            made = MakeRect("Popup", canvas, 0, 400, 500, 200);
            MakeRect("A", made, 0, 0, 100, 50);
            MakeRect("B", made, 0, 0, 100, 50);
            made.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        });
        Host.Step();
        Host.PointerDown(Screen(0, 0));
        Host.Step();
        Host.PointerUp(Screen(0, 0));
        Host.Step();
        Assert.NotNull(made);
        Assert.Equal(110, PlacedIn(made, made.Find("B")!.SceneObject.RectTransform!).Left, 3);
    }

    [Fact]
    public void AFittedColumnThatHasSettledMakesNoGarbageWhileTheFrameChecksItForChanges()
    {
        // The frame's change check asks a fitted, size-controlling column for its sizes every frame.
        var canvas = MakeCanvas().Transform;
        var column = MakeRect("Column", canvas, 0, 0, 300, 100);
        for (int i = 0; i < 4; i++)
            MakeRect("Row" + i, column, 0, 0, 200, 10).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 40 + i;
        // Its height of 500 would show in the sums below if inactive children were counted.
        MakeRect("Hidden", column, 0, 0, 200, 500).SceneObject.SetActive(false);
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.ChildControlHeight = true;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Host.Step(3);
        Assert.Equal(40 + 41 + 42 + 43 + 30, column.Rect.Height, 3);
        Assert.Equal(40 + 41 + 42 + 43 + 30, LayoutUtility.GetPreferredSize(column, 1), 3);

        // Measured after the column has settled. The smallest window decides, so a stray
        // allocation in another window does not fail the test.
        var windows = SteadyFrames.Windows(() => Host.Step(10));

        Assert.True(windows.Min() == 0, $"{string.Join(", ", windows)} B for ten frames");
    }

    [Fact]
    public void LayingOutAgainAfterAChangeMakesNoGarbageAndDestroyedGroupsAreForgotten()
    {
        // A row and a grid laid out again each time a child is shown or hidden, as popups and the HUD do.
        var canvas = MakeCanvas().Transform;
        var row = MakeRect("Row", canvas, 0, 0, 500, 100);
        for (int i = 0; i < 4; i++)
            MakeRect("C" + i, row, 0, 0, 50, 50);
        var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 5;
        h.ChildControlWidth = true;
        var grid = MakeRect("Grid", canvas, 0, 200, 400, 400);
        for (int i = 0; i < 6; i++)
            MakeRect("G" + i, grid, 0, 0, 10, 10);
        grid.SceneObject.AddComponent<GridLayoutGroup>();
        var popup = MakeRect("Popup", canvas, 0, 0, 100, 100);
        popup.SceneObject.AddComponent<VerticalLayoutGroup>();
        Host.Step(3);
        // Destroyed after it has been laid out, so the count at the end shows whether its record
        // was dropped.
        EngineObject.Destroy(popup.SceneObject);
        Host.Step(3);
        // Hiding the fourth child gives the reference width and runs one relayout before measuring
        // begins.
        row.GetChild(3).SceneObject.SetActive(false);
        Host.Step();
        float narrowed = PlacedIn(row, (RectTransform)row.GetChild(0)).Width;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // The row's fourth child and the grid's sixth switch in opposite phase, so both groups
            // change in each pass. Pass 9 is odd and leaves the row with three visible children,
            // as it was for the reference width.
            row.GetChild(3).SceneObject.SetActive(i % 2 == 0);
            grid.GetChild(5).SceneObject.SetActive(i % 2 == 1);
            Host.Step();
        }
        // Taken before the assertions, so that what they allocate is not counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(narrowed, PlacedIn(row, (RectTransform)row.GetChild(0)).Width, 3);   // the last pass hid the fourth again
        // The row and the grid remain; the destroyed popup must not.
        Assert.Equal(2, LayoutRebuilder.SignatureCount);
    }
}
