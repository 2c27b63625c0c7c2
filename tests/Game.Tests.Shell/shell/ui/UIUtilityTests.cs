/*
 * Checks the static helpers of UIUtility: formatting of fractions, times and per cents, sorting of
 * child nodes, and filling of images and texts below a parent. The formatting tests compare plain
 * strings, while the others build a small hierarchy from WidgetKit parts and read it back after
 * the call. Only the counting text needs a frame from the host, because its value grows over time.
 */
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.UI;

public sealed class UIUtilityTests : HeadlessTest
{
    /// <summary>
    /// With isFirstGreater false the first number turns red when it is smaller, as in 3 of 5; with
    /// true it does so when it is larger, as in 5 of 3. Equal numbers stay plain, and canFirstRed
    /// false switches the colour off.
    /// </summary>
    [Theory]
    [InlineData(3, 5, true, false, "<color=#ff0000>3</color>/5")]
    [InlineData(5, 3, true, false, "5/3")]
    [InlineData(3, 5, false, false, "3/5")]
    [InlineData(5, 3, true, true, "<color=#ff0000>5</color>/3")]
    [InlineData(3, 5, true, true, "3/5")]
    [InlineData(5, 5, true, false, "5/5")]
    public void TheFirstNumberTurnsRedOnlyWhenAllowedAndOnTheWrongSide(int a, int b, bool canFirstRed, bool isFirstGreater, string expected) =>
        Assert.Equal(expected, UIUtility.GetFractionText(a, b, canFirstRed, isFirstGreater));

    /// <summary>
    /// 3725 is 1 hour, 2 minutes and 5 seconds. Hours do not wrap at a day, so 90061 reads 25:01:01
    /// and not 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90061, "25:01:01")]
    public void TimesReadHoursMinutesAndSeconds(int seconds, string expected) => Assert.Equal(expected, UIUtility.GetTimeText(seconds));

    /// <summary>
    /// The value is already in per cent and is not multiplied by 100: 0.75 stays 0.75%.
    /// </summary>
    [Theory]
    [InlineData(0.75f, "0.75%")]
    [InlineData(12.5f, "12.50%")]
    public void PerCentsHaveTwoDecimals(float value, string expected) => Assert.Equal(expected, UIUtility.GetPercentText(value));

    /// <summary>
    /// Called without names it gives a parent with no children, which the empty sorting test relies
    /// on.
    /// </summary>
    private static Transform Children(params string[] names)
    {
        var parent = MakeRect("Parent", null);
        foreach (var n in names)
            MakeRect(n, parent);
        return parent;
    }

    /// <summary>
    /// Joins the names in sibling order, so one string comparison covers the whole arrangement.
    /// </summary>
    private static string Order(Transform t) => string.Join(",", t.Children.Select(c => c.SceneObject.Name));

    [Theory]
    [InlineData("c,b,a", "a,b,c")]
    [InlineData("b,a", "a,b")]
    [InlineData("e,a,d,b,c,a", "a,a,b,c,d,e")]
    [InlineData("a", "a")]
    public void TheHierarchyTakesTheSortedOrder(string before, string after)
    {
        var parent = Children(before.Split(','));

        // Compares by character code, so the expected order does not depend on the machine's
        // culture. The two nodes named "a" in one of the cases must both survive the sort.
        UIUtility.QuickSortHierarchy(parent, (x, y) => string.CompareOrdinal(x.SceneObject.Name, y.SceneObject.Name));

        Assert.Equal(after, Order(parent));
    }

    [Fact]
    public void SortingANodeWithoutChildrenNeverAsksTheComparer()
    {
        var parent = Children();
        // The comparer throws, so even a single call to it would fail the test.
        UIUtility.QuickSortHierarchy(parent, (_, _) => throw new InvalidOperationException("no children to compare"));
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void ChildrenPastThePicturesAreHiddenAndChildrenWithoutAnImageAreLeftAlone()
    {
        var parent = MakeRect("Row", null);
        var images = Enumerable.Range(0, 4).Select(i => Make<Image>("Cell" + i, parent)).ToList();
        // The label is the fifth child, past both pictures, so it would be hidden too if the
        // helper did not look for an Image first.
        var plain = MakeRect("Label", parent);
        plain.SceneObject.SetActive(true);
        var a = MakeSprite("a");
        var b = MakeSprite("b");

        UIUtility.SetChildrenImage(parent, new Sprite?[] { a, b });

        Assert.Equal(new[] { true, true, false, false }, images.Select(i => i.SceneObject.ActiveSelf));
        Assert.Same(a, images[0].Sprite);
        Assert.Same(b, images[1].Sprite);
        Assert.True(plain.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TextsGoToTheFirstTextUnderTheNamedOrNumberedChild()
    {
        var parent = MakeRect("Panel", null);
        var first = Make<Text>("Title", parent);
        var second = Make<Text>("Body", parent);

        UIUtility.SetTextInChild(parent, "Body", "hello");
        UIUtility.SetTextInChild(parent, 0, "title");
        // An index past the last child and an unknown name are both ignored: nothing is thrown and
        // the two texts keep their values.
        UIUtility.SetTextInChild(parent, 5, "nowhere");
        UIUtility.SetTextInChild(parent, "Missing", "nowhere");

        Assert.Equal(("title", "hello"), (first.Value, second.Value));
    }

    [Fact]
    public void ACountingTextRunsUpToTheNumberInsteadOfJumping()
    {
        var node = MakeRect("Coins", null);
        Make<Text>("Label", node);
        var number = node.SceneObject.AddComponent<GrowingNumber>();
        number.NumberText = node.SceneObject.GetComponentInChildren<Text>();

        UIUtility.SetText(node, 50, additive: true);
        Host.Step();

        Assert.True(number.IsGrowing());
        // After one frame the value must have left 0 without reaching 50, so both ends are
        // excluded from the range.
        Assert.InRange(number.GetCurrent(), 1, 49);
        // Without additive the number is written at once, even while it is still growing, so no
        // frame is needed before the text is read.
        UIUtility.SetText(node, 7, additive: false);
        Assert.Equal("7", node.SceneObject.GetComponentInChildren<Text>()!.Value);
    }
}
