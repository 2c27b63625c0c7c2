/*
 * Checks the scene tree: finding components and objects, how placement passes from parent to
 * child, sibling order and refused parenting. Placement tests set up a parent, attach a child and
 * compare the result with values worked out separately, within a small distance; the local matrix
 * is compared bit by bit instead. ParentCases feeds both forms of SetParent, one keeping the
 * child's world placement and one its local values.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Core;

public sealed class HierarchyTests : HeadlessTest
{
    [Fact]
    public void FindsComponentsByTypeInHierarchyOrderAndSkipsInactiveUnlessAsked()
    {
        var a = new SceneObject("a").AddComponent<Holder>();
        var parent = new SceneObject("parent");
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(parent.Transform);
        var b = hidden.AddComponent<Holder>();
        hidden.SetActive(false);

        Assert.Same(a, EngineObject.FindObjectOfType<Holder>());
        Assert.Equal(new[] { a }, EngineObject.FindObjectsOfType<Holder>());
        Assert.Equal(new[] { a, b }, EngineObject.FindObjectsOfType<Holder>(includeInactive: true));
    }

    [Fact]
    public void FindsChildrenByPathAndObjectsByName()
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform);
        var main = new SceneObject("Main1");
        main.Transform.SetParent(panel.Transform);

        Assert.Same(main.Transform, canvas.Transform.Find("Panel/Main1"));
        Assert.Null(canvas.Transform.Find("Panel/Missing"));
        Assert.Same(main, SceneObject.Find("Main1"));
        Assert.Same(main, SceneObject.Find("Canvas/Panel/Main1"));
        Assert.Same(main, SceneObject.Find("Panel/Main1"));
        // A leading slash ties the path to a root, and Panel is not one. Without the slash, the
        // same path matched part-way down the tree.
        Assert.Null(SceneObject.Find("/Panel/Main1"));

        panel.SetActive(false);
        // SceneObject.Find passes over objects under an inactive parent, while Transform.Find
        // still reaches them.
        Assert.Null(SceneObject.Find("Main1"));
        Assert.Same(main.Transform, canvas.Transform.Find("Panel/Main1"));
    }

    /// <summary>
    /// Used by two tests that read the last value differently: as the child's world position, or as
    /// its local one.
    /// </summary>
    public static TheoryData<Vector3, float, float, Vector3> ParentCases => new()
    {
        // parent position, uniform parent scale, parent z rotation (degrees), child world position
        { Vector3.Zero, 1f, 0f, new Vector3(3, 4, 0) },
        { new Vector3(10, -5, 2), 2f, 0f, new Vector3(3, 4, 1) },
        { new Vector3(1, 2, 3), 0.5f, 90f, new Vector3(-7, 4, 0) },
        { new Vector3(-4, 0, 0), 3f, 45f, new Vector3(2, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(ParentCases))]
    public void SetParentKeepsWorldPlacementWhenAsked(Vector3 parentPos, float parentScale, float parentAngle, Vector3 childWorld)
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = parentPos;
        parent.LocalScale = new Vector3(parentScale);
        parent.LocalEulerAngles = new Vector3(0, 0, parentAngle);
        var child = new SceneObject("child").Transform;
        child.Position = childWorld;
        child.LocalEulerAngles = new Vector3(0, 0, 10);

        child.SetParent(parent, worldPositionStays: true);

        AssertClose(childWorld, child.Position);
        Assert.Equal(10f, child.EulerAngles.Z, 3);
        // The child keeps its world angle of 10, so its local angle makes up the difference: under
        // a parent at 90 it is 10 - 90 + 360 = 280. Adding 360 first matters because % keeps the
        // sign in C#; the % then turns 370 back into 10.
        Assert.Equal((10 - parentAngle + 360) % 360, child.LocalEulerAngles.Z, 3);
        // World scale stays 1, so the local scale has to become the inverse of the parent's: 0.5
        // under a parent of 2.
        AssertClose(Vector3.One, child.LossyScale);
    }

    [Theory]
    [MemberData(nameof(ParentCases))]
    public void SetParentWithoutKeepingMovesWithTheParent(Vector3 parentPos, float parentScale, float parentAngle, Vector3 childLocal)
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = parentPos;
        parent.LocalScale = new Vector3(parentScale);
        parent.LocalEulerAngles = new Vector3(0, 0, parentAngle);
        var child = new SceneObject("child").Transform;
        child.LocalPosition = childLocal;

        child.SetParent(parent, worldPositionStays: false);

        AssertClose(childLocal, child.LocalPosition);
        // Scale first, then turn, then move. In the third case (-7, 4, 0) * 0.5 = (-3.5, 2, 0), a
        // turn of 90 degrees gives (-2, -3.5, 0), and the parent at (1, 2, 3) puts the child at
        // (-1, -1.5, 3).
        var rotated = Vector3.Transform(childLocal * parentScale, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, parentAngle * MathUtil.Deg2Rad));
        AssertClose(parentPos + rotated, child.Position);
        AssertClose(new Vector3(parentScale), child.LossyScale);
    }

    // A world position is set through the parent's inverse, which is kept between changes: each change
    // above the child (the parent, its parent, a new parent) must be seen by the next placement.
    [Fact]
    public void WorldPlacementFollowsEveryChangeAboveTheChild()
    {
        var top = new SceneObject("top").Transform;
        var parent = new SceneObject("parent").Transform;
        parent.SetParent(top, false);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, false);
        var target = new Vector3(5, -3, 1);
        var other = new SceneObject("other").Transform;
        other.LocalEulerAngles = new Vector3(0, 0, 30);
        other.LocalScale = new Vector3(4, 4, 1);

        // The changes pile up, each applied to what the ones before left, so their order matters.
        // The first changes nothing, so an inverse can be kept before anything moves.
        var changes = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("parent moved", () => parent.LocalPosition = new Vector3(2, 1, 0)),
            ("parent scaled", () => parent.LocalScale = new Vector3(2, 0.5f, 1)),
            ("parent turned", () => parent.LocalEulerAngles = new Vector3(0, 0, 45)),
            ("top moved", () => top.Position = new Vector3(-6, 3, 0)),
            ("top turned", () => top.LocalEulerAngles = new Vector3(0, 0, -20)),
            ("new parent", () => child.SetParent(other, true)),
            ("new parent moved", () => other.LocalPosition = new Vector3(1, 1, 1)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            child.Position = target;
            Assert.True(Vector3.Distance(target, child.Position) < 1e-4f, $"after: {what}, {child.Position}");
            Assert.True(Vector3.Distance(child.LocalPosition, child.Parent!.InverseTransformPoint(target)) < 1e-4f, what);
            // A new target each round: SetParent with world placement kept leaves the child where
            // it was, so an unchanged target would be met without placing it again.
            target += new Vector3(1.5f, 0.25f, 0);
        }
    }

    // An unturned transform's local matrix is built directly; it must equal, to the bit, the product of
    // its scale, rotation and translation matrices, negative zeros and extreme values included.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(-0f, 3.5f, -0f, 1f, 1f, 1f)]
    [InlineData(112f, -56f, 1e-30f, 2f, -0.5f, 1f)]
    [InlineData(-1e-44f, 3e38f, -7f, -0f, 0f, 4f)]
    [InlineData(5f, 6f, 7f, 3.4028235e38f, -1e-45f, 1f)]
    public void AnUnturnedLocalMatrixIsTheProductOfItsParts(float x, float y, float z, float sx, float sy, float sz)
    {
        var t = new SceneObject("t").Transform;
        t.LocalPosition = new Vector3(x, y, z);
        t.LocalScale = new Vector3(sx, sy, sz);
        // With row vectors the leftmost matrix acts first: scale, then rotation, then translation.
        var product = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity) * Matrix4x4.CreateTranslation(t.LocalPosition);
        AssertSameBits(product, t.LocalMatrix);

        // Turned, or with a negative zero in its rotation, it is the product as before.
        t.LocalRotation = new Quaternion(-0f, 0f, 0f, 1f);
        // The rotation just set compares equal to Identity, as -0 == 0, though its bits differ; a
        // plain equality test would take it for unturned.
        AssertSameBits(Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition), t.LocalMatrix);
        t.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        AssertSameBits(Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition), t.LocalMatrix);
    }

    /// <summary>
    /// Compares raw bits because == calls 0 and -0 equal.
    /// </summary>
    private static void AssertSameBits(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
                Assert.True(BitConverter.SingleToInt32Bits(expected[r, c]) == BitConverter.SingleToInt32Bits(actual[r, c]), $"[{r},{c}] {expected[r, c]} vs {actual[r, c]}");
        }
    }

    [Fact]
    public void ARotationAboutYForeshortensTheXAxis()
    {
        var t = new SceneObject("card").Transform;
        t.LocalEulerAngles = new Vector3(0, 60, 0);
        // Turning by 60 degrees about Y leaves cos 60 = 0.5 of a unit edge along X; the rest goes
        // into depth.
        var edge = t.TransformPoint(new Vector3(1, 0, 0));
        Assert.Equal(0.5f, edge.X, 4);
        Assert.Equal(60f, t.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var root = new SceneObject("root").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
            new SceneObject(n).Transform.SetParent(root);
        // Indices count the order at that moment: c goes first, giving c, a, b; then index 1 is a,
        // and sending it last gives c, b, a.
        root.GetChild(2).SetAsFirstSibling();
        root.GetChild(1).SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, root.Children.Select(c => c.Name));
        Assert.Equal(2, root.Find("a")!.GetSiblingIndex());
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        // b is already under a, so this would close a loop. The call is refused with one logged
        // error, and a stays a root.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Single(Errors);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    [Fact]
    public void FindingByPathSkipsEmptyPartsAndMakesNoGarbage()
    {
        var root = new SceneObject("Root");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var main = new SceneObject("Main");
        main.Transform.SetParent(panel.Transform);

        // Here a leading slash is just another empty part to skip, unlike in SceneObject.Find, and
        // an empty path gives the transform itself.
        Assert.Same(main.Transform, root.Transform.Find("/Panel//Main/"));
        Assert.Same(root.Transform, root.Transform.Find(""));
        // A part must match the whole name: Mai is only the start of Main.
        Assert.Null(root.Transform.Find("Panel/Mai"));

        // One search before measuring keeps first-use costs out of the count.
        root.Transform.Find("Panel/Main");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            root.Transform.Find("Panel/Main");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
