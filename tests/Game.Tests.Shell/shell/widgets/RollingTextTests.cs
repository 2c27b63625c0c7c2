/*
 * Checks a marquee that scrolls a text too wide for its box. Reset sets the text and puts it back
 * at x = 0; after a delay x falls below zero until the end of the text is in view, then the cycle
 * starts over. The tests drive time through Host and read the text's anchored x.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

public sealed class RollingTextTests : HeadlessTest
{
    private const string Long = "A very long announcement that will never fit in the box";

    /// <summary>
    /// Both delays are 0.5 s, so waits of 0.45 s and then 0.2 s fall on either side of either one.
    /// The closing step runs a frame before a test calls Reset.
    /// </summary>
    private QV_UIRollingText Marquee(float boxWidth = 200, float buffer = 20)
    {
        var rolling = Make<QV_UIRollingText>("Marquee", null, boxWidth, 60);
        var text = Make<Text>("Text", rolling.Transform, boxWidth, 60);
        text.FontSize = 30;
        rolling.rollingText = text;
        rolling.rollingSpeed = 5f;
        rolling.appearDelayTime = 0.5f;
        rolling.refreshDelayTime = 0.5f;
        rolling.endingBuffer = buffer;
        Host.Step();
        return rolling;
    }

    private static float X(QV_UIRollingText r) => r.rollingText!.RectTransform.AnchoredPosition.X;

    [Theory]
    [InlineData("Hi", 0)]
    [InlineData(Long, 1)]
    public void OnlyATextWiderThanItsBoxRollsAndOnlyAfterTheAppearDelay(string value, int rolls)
    {
        var r = Marquee();

        r.Reset(value);
        Host.Advance(0.45f);
        Assert.Equal(0f, X(r));
        Host.Advance(0.2f);

        Assert.Equal(rolls == 1, X(r) < -20f);
        Assert.Equal(value, r.rollingText!.Value);
        // textWidth holds the box's width, 200, for the long text too.
        Assert.Equal(200f, r.textWidth);
    }

    [Fact]
    public void TheTextRollsUntilItsEndAndBufferAreInViewThenStartsOver()
    {
        var r = Marquee();
        r.Reset(Long);
        // Rolling stops when the text's right end plus the buffer reaches the box's edge: a
        // preferred width of 700 would give 200 - 720 = -520.
        float end = 200f - (r.rollingText!.PreferredWidth + 20f);
        Assert.True(end < -100f);

        float lowest = 0;
        bool backAtStart = false;
        for (int frame = 0; frame < 2000 && !backAtStart; frame++)
        {
            Host.Step();
            lowest = MathF.Min(lowest, X(r));
            // x is also 0 during the appear delay, so a return counts only once the lowest point
            // has reached the end. The frame cap stops the loop if that never happens.
            backAtStart = lowest < end + 1 && X(r) == 0f;
        }

        Assert.True(backAtStart);
        Assert.InRange(lowest, end - 5f, end);
        Host.Advance(0.45f);
        Assert.Equal(0f, X(r));
        Host.Advance(0.2f);
        Assert.True(X(r) < 0f);
    }

    [Fact]
    public void AResetWhileRollingPutsTheTextBackAndAnInactiveMarqueeDoesNotRoll()
    {
        var r = Marquee();
        r.Reset(Long);
        Host.Advance(1f);
        Assert.True(X(r) < 0f);

        r.Reset("Hi");
        Host.Advance(2f);
        Assert.Equal(0f, X(r));

        r.SceneObject.SetActive(false);
        // Reset on an inactive marquee starts no roll, and activating it afterwards does not start
        // one either.
        r.Reset(Long);
        r.SceneObject.SetActive(true);
        Host.Advance(2f);
        Assert.Equal(0f, X(r));
    }
}
