/*
 * Checks the widgets that show a changing amount: a counting number, masked and filled progress
 * bars, a popping score and a captioned scroll bar. The tests build their objects in code, let the
 * headless host run frames or seconds where time matters, and then compare the widget's own value
 * with what its label, mask or image shows. The expected numbers assume 60 frames a second.
 * Widgets that need their references on activation are built on an inactive object, which is
 * switched on once the fields are set.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

public sealed class CountersAndBarsTests : HeadlessTest
{
    /// <summary>
    /// The label is attached before the single frame that runs here, so a test receives a counter
    /// whose first frame already had its text to write to.
    /// </summary>
    private GrowingNumber Number(float rate = 100, float maxTime = 1)
    {
        var n = Make<GrowingNumber>("Number", null);
        n.NumberAddInSecond = rate;
        n.MaxTime = maxTime;
        n.NumberText = Make<Text>("Label", n.Transform);
        Host.Step();
        return n;
    }

    /// <summary>
    /// The speed is the larger of the rate and the difference divided by the max time. For 500 that
    /// is 500 / 1 = 500 a second, so 6 frames (0.1 s) show 50. For 50 the plain rate of 100 wins
    /// and the same 6 frames show 10.
    /// </summary>
    [Theory]
    // target, rate, max time, frames, shown after them
    [InlineData(50, 100, 1, 6, 10)]    // 100 a second for a small difference
    [InlineData(500, 100, 1, 6, 50)]   // the difference over a second for a large one
    [InlineData(500, 100, 1, 60, 500)]
    [InlineData(10, 30, 1, 12, 6)]     // half a unit a frame: carried, so it still moves
    public void CountingRunsAtTheChosenRate(int target, float rate, float maxTime, int frames, int expected)
    {
        var n = Number(rate, maxTime);

        n.AddTo(target);
        Host.Step(frames);

        // One unit of slack below allows for a fraction that has not yet become a whole number.
        // The label gets no slack: it must equal the current number.
        Assert.InRange(n.GetCurrent(), expected - 1, expected);
        Assert.Equal(n.GetCurrent().ToString(System.Globalization.CultureInfo.InvariantCulture), n.NumberText!.Value);
    }

    [Fact]
    public void ACountReachesItsTargetAndStops()
    {
        var n = Number();
        n.AddTo(500);
        // The count needs 500 / 500 = 1 s, so 1.2 s runs past its end and would reveal an
        // overshoot.
        Host.Advance(1.2f);

        Assert.Equal(500, n.GetCurrent());
        Assert.False(n.IsGrowing());
        Assert.Equal("500", n.NumberText!.Value);
    }

    [Fact]
    public void ANewTargetDuringACountChoosesANewRateAndALowerOneShowsAtOnce()
    {
        var n = Number();
        n.AddTo(500);
        Host.Step(30);
        // Half a second at 500 a second gives about 250. The new target then leaves about 350 to
        // go, which at 350 a second is nearly 6 for the next frame.
        int halfway = n.GetCurrent();
        n.AddTo(600);
        Host.Step();
        // (600 - halfway) over a second, one frame of it.
        Assert.InRange(n.GetCurrent() - halfway, (600 - halfway) / 60 - 1, (600 - halfway) / 60 + 1);

        // A target below the current number is not counted down to; one frame is enough to show
        // it.
        n.AddTo(20);
        Host.Step();
        Assert.Equal(20, n.GetCurrent());
        Assert.Equal("20", n.NumberText!.Value);
    }

    /// <summary>
    /// The full mask reaches from (-100, -20) to (100, 20). The pivot side stays fixed and the
    /// opposite edge follows the fill: Right at 0.25 puts min x at 100 - 0.25 * 200 = 50. Fills are
    /// clamped to 0 to 1, so -1 is stored as 0 and leaves both x offsets at 100, a mask without
    /// width.
    /// </summary>
    [Theory]
    [InlineData(ProgressBarEx.EMaskPivot.Right, 0.25f, 0.25f, 50, -20, 100, 20)]
    [InlineData(ProgressBarEx.EMaskPivot.Left, 0.5f, 0.5f, -100, -20, 0, 20)]
    [InlineData(ProgressBarEx.EMaskPivot.Top, 0.5f, 0.5f, -100, 0, 100, 20)]
    [InlineData(ProgressBarEx.EMaskPivot.Bottom, 1.5f, 1f, -100, -20, 100, 20)]
    [InlineData(ProgressBarEx.EMaskPivot.Right, -1f, 0f, 100, -20, 100, 20)]
    public void TheMaskGrowsFromItsSideOverTheBar(ProgressBarEx.EMaskPivot pivot, float fill, float stored, float minX, float minY, float maxX, float maxY)
    {
        // A 200 × 40 bar under a mask of the same size, both centred on a stretched parent.
        var root = MakeRect("Bar", null, 200, 40);
        var mask = Make<RectMask>("Mask", root, 200, 40);
        var image = Make<Image>("Fill", mask.Transform, 200, 40);
        // Inactive while the fields are set, so the bar never becomes active with its mask or
        // image missing.
        root.SceneObject.SetActive(false);
        var bar = root.SceneObject.AddComponent<ProgressBarEx>();
        bar.progressMode = ProgressBarEx.EMode.Mask2D;
        bar.mask2D = mask;
        bar.maskTrans = mask.SceneObject.RectTransform;
        bar.progressBarTrans = image.RectTransform;
        bar.progressBarImg = image;
        bar.maskPivot = pivot;
        root.SceneObject.SetActive(true);

        bar.FillAmount = fill;

        Assert.Equal(stored, bar.FillAmount);
        Assert.Equal(new Vector2(minX, minY), bar.maskTrans!.OffsetMin);
        Assert.Equal(new Vector2(maxX, maxY), bar.maskTrans.OffsetMax);
    }

    [Fact]
    public void AFilledImageBarFillsTheImage()
    {
        var image = Make<Image>("Fill", null);
        image.Type = ImageType.Filled;
        // The mode stays at its default and no mask is assigned, so the fill can only show on the
        // image itself.
        var bar = image.SceneObject.AddComponent<ProgressBarEx>();
        bar.progressBarImg = image;

        bar.FillAmount = 0.4f;

        Assert.Equal(0.4f, image.FillAmount);
        Assert.Equal(0.4f, bar.FillAmount);
    }

    [Fact]
    public void APoppingScoreCountsAtItsRateAndItsSoundStopsShortlyAfter()
    {
        var sound = new Audio.SoundFixture("ScoreCount");
        // The counting sound on the looping source, where stopping it can be heard.
        sound.Manager.Play(sound.Manager.SFXSourceList[0].kestroClip, 0.1f, false);
        var looped = sound.Manager.LoopedFXSource!;
        var text = Make<Text>("Score", null);
        text.SceneObject.SetActive(false);
        var score = text.SceneObject.AddComponent<QV_PoppingScore>();
        score.poppingSoundName = "ScoreCount";
        text.SceneObject.SetActive(true);
        Assert.Equal("0", text.Value);

        // 1000 points in 2 s is 500 a second, so about 500 should show after the first second; 20
        // either way is a little over two frames.
        score.SetFinalScoreAndDuration(1000, 2);
        score.StartPopping();
        Assert.Equal(new[] { "ScoreCount" }, sound.Requested);
        Host.Advance(1f);
        Assert.InRange(score.score, 480, 520);
        // At 2.05 s the count has ended but the sound still runs. Another 0.25 s must silence it,
        // which places the stop between 0.05 and 0.3 s after the count.
        Host.Advance(1.05f);
        Assert.Equal("1000", text.Value);
        Assert.False(score.isPopping);
        Assert.True(looped.IsPlaying, "the sound runs on a moment after the count");
        Host.Advance(0.25f);

        Assert.False(looped.IsPlaying);
    }

    [Fact]
    public void AValueScrollBarShowsTheRatioAndItsCaption()
    {
        var bar = Make<Scrollbar>("Bar", null);
        var caption = Make<Text>("Caption", bar.Transform);
        var value = bar.SceneObject.AddComponent<QV_UIValueScrollBar>();
        value.text = caption.Transform;

        // The same bar serves all three calls, so each one has to replace the caption left by the
        // call before.
        value.Set(3, 4, QV_UIValueScrollBar.TextType.Fraction);
        Assert.Equal((0.75f, "3/4"), (bar.Size, caption.Value));
        value.Set(1, 4, QV_UIValueScrollBar.TextType.Percent);
        Assert.Equal((0.25f, "0.25%"), (bar.Size, caption.Value));
        value.Set(1, 2, QV_UIValueScrollBar.TextType.None);
        Assert.Equal("", caption.Value);
    }

    [Fact]
    public void AValueScrollBarWithoutAScrollbarHidesItself()
    {
        // No Scrollbar is added to this object. The widget responds by switching off its own
        // object within the first frame.
        var value = Make<QV_UIValueScrollBar>("Bar", null);
        Host.Step();
        Assert.False(value.SceneObject.ActiveSelf);
    }
}
