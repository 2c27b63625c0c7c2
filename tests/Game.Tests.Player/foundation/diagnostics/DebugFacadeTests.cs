/*
 * Checks the debug helpers by what they write to the captured log and by the values they compute
 * over small scene trees. The logging tests call GameDebug and then read Logged or Errors, while
 * the tree tests link SceneObjects through their transforms and query the result.
 */
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Diagnostics;

public sealed class DebugFacadeTests : HeadlessTest
{
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// The condition states what should hold, so true is silent and false logs.
    /// </summary>
    [Fact]
    public void ConditionalWarningLogsOnlyWhenTheConditionFails()
    {
        GameDebug.Warning(true, "fine");
        Assert.Empty(Logged);

        GameDebug.Warning(false, "not fine");
        var line = Assert.Single(Logged);
        Assert.Equal((LogLevel.Warning, "not fine"), (line.Level, line.Message));
    }

    [Fact]
    public void WrappedLinesCarryTheirColourTag()
    {
        GameDebug.LogWarningWrap("x");

        Assert.Equal("<color=#EEEE00FF>FYI!!! x</color>", Assert.Single(Logged).Message);
    }

    [Fact]
    public void FailedAssertLogsTheMessageThenTheTrace()
    {
        GameDebug.Assert(true, "unused");
        GameDebug.Assert(false, "value {0}", 3);

        // One failed assert makes two error entries, the formatted message and then the trace; the
        // passing assert before it adds none.
        Assert.Equal(2, Errors.Count());
        Assert.Equal("value 3", Errors.First().Message);
    }

    [Fact]
    public void FullObjectPathGoesFromChildToRoot()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var c = new SceneObject("C");
        b.Transform.SetParent(a.Transform);
        c.Transform.SetParent(b.Transform);

        // Each name is followed by a slash, the root's included, so the path ends in one; null
        // gives an empty string.
        Assert.Equal("C/B/A/", QV_DebugUtility.FullObjPath(c.Transform));
        Assert.Equal("A/", QV_DebugUtility.FullObjPath(a.Transform));
        Assert.Equal("", QV_DebugUtility.FullObjPath(null));
    }

    [Fact]
    public void ComponentCountIncludesInactiveDescendants()
    {
        var root = new SceneObject("Root", typeof(Marker));
        var child = new SceneObject("Child", typeof(Marker));
        var grandChild = new SceneObject("Grandchild");
        child.Transform.SetParent(root.Transform);
        grandChild.Transform.SetParent(child.Transform);
        child.SetActive(false);

        // With no type, the count covers the root, the child and the grandchild, though the child
        // is switched off. With Marker it drops to 2, because the grandchild has none.
        Assert.Equal(3, DebugUtility.CountObjectChildren(root, null));
        Assert.Equal(2, DebugUtility.CountObjectChildren(root, typeof(Marker)));
    }
}
