/*
 * Exercises the transform helpers on small scene hierarchies built in each test. Every test first
 * gives its objects placements that differ from the expected result, calls one helper, then reads
 * the transform back, so a helper that did nothing would fail.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Utilities;

public sealed class TransformUtilityTests : HeadlessTest
{
    [Fact]
    public void SetIdentityLocalResetsTheLocalPlacement()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(5, 6, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 2, 3);
        child.LocalScale = new Vector3(3, 3, 3);
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

        QV_TransformUtility.SetIdentityLocal(child);

        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Vector3.One, child.LocalScale);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        // With no local offset left, the child's world position falls on the parent's, whatever
        // the parent's scale.
        Assert.Equal(parent.Position, child.Position);
    }

    [Fact]
    public void FullInGridCellStretchesOverTheParent()
    {
        var parent = new SceneObject("parent", true).RectTransform!;
        parent.SizeDelta = new Vector2(300, 200);
        var cell = new SceneObject("cell", true).RectTransform!;
        cell.SetParent(parent, false);
        // Both anchors start on the parent's centre, which keeps the cell at 40 by 40. Only with
        // anchors spread from zero to one and no size offset does it take the parent's 300 by 200.
        cell.AnchorMin = new Vector2(0.5f, 0.5f);
        cell.AnchorMax = new Vector2(0.5f, 0.5f);
        cell.SizeDelta = new Vector2(40, 40);
        cell.AnchoredPosition = new Vector2(12, -7);

        QV_TransformUtility.FullInGridCell(cell);

        Assert.Equal(Vector2.Zero, cell.AnchorMin);
        Assert.Equal(Vector2.One, cell.AnchorMax);
        Assert.Equal(parent.Rect.Size, cell.Rect.Size);
        Assert.Equal(Vector3.Zero, cell.LocalPosition);
    }

    [Fact]
    public void KillChildrenDestroysEveryChildAtOnce()
    {
        var parent = new SceneObject("parent").Transform;
        // ToList matters here: a lazy query would create four new objects on each enumeration, and
        // the final check would look at objects that were never parented.
        var children = Enumerable.Range(0, 4).Select(i => new SceneObject("c" + i)).ToList();
        foreach (var c in children)
            c.Transform.SetParent(parent, false);

        QV_TransformUtility.KillChildren(parent);

        // No frame is stepped in between, so the children must be gone when the call returns.
        Assert.Equal(0, parent.ChildCount);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.Empty(Errors);
    }

    [Fact]
    public void SetParentEndsWithLocalScaleOne()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalScale = new Vector3(4, 4, 4);
        parent.LocalPosition = new Vector3(10, 0, 0);
        var t = new SceneObject("t").Transform;
        t.LocalPosition = new Vector3(30, 0, 0);

        QV_TransformUtility.SetParent(t, parent, true);

        Assert.Same(parent, t.Parent);
        Assert.Equal(Vector3.One, t.LocalScale);
        // The world position is kept while parenting: (30 - 10) / 4 = 5. Scale is then set to one,
        // where keeping the world scale would have left 0.25.
        Assert.Equal(new Vector3(5, 0, 0), t.LocalPosition);
    }
}
