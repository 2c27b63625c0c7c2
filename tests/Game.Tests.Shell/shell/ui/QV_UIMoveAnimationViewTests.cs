/*
 * Drives QV_UIMoveAnimationView through opening and closing on the test host's clock and checks
 * the slide, the mask fade, the buttons, the sounds, the open count and the hooks called at the
 * end. A popup opens by Show or CommonPopupShow and closes by Close or CommonPopupClose, and all
 * four work on one shared count. CountingPopup records how often the hooks ran, and the fixture
 * records count changes and sounds. The default slide takes about 0.3 s, so waits of 0.15 s stop
 * in the middle and waits of 0.32 s or more go past its end.
 */
using System.Numerics;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

public sealed class QV_UIMoveAnimationViewTests : TempFolderTest
{
    private readonly PopupFixture _ui;

    public QV_UIMoveAnimationViewTests() => _ui = new PopupFixture();

    [Fact]
    public void ShowSlidesThePanelInFromTheLeftToRestExactly()
    {
        var view = _ui.LoadTest();
        var panel = PopupFixture.PanelOf(view);
        view.Show();
        // The start position is set inside Show, before any frame runs, so the panel is not first
        // drawn at its resting place.
        Assert.Equal(new Vector3(-1000, 0, 0), panel.LocalPosition);

        // Half of the way from -1000 to 0 is -500, and the range leaves room for a frame more or
        // less.
        Host.Advance(0.15f);
        Assert.InRange(panel.LocalPosition.X, -600f, -400f);   // linear without a global curve
        Assert.Equal(0, view.PostShows);

        Host.Advance(0.17f);
        // Exact equality is meant: the slide has to end on its target, not merely near it.
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        Assert.Equal(1, view.PostShows);
    }

    [Fact]
    public void TheGlobalEnterCurveEasesTheSlide()
    {
        var globals = new SceneObject("Globals").AddComponent<QV_NimbraGlobals>();
        // Holds still for most of the slide, then jumps: a linear slide would be half way by now.
        globals.defaultUIEnter = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(0.8f, 0, 0, 0), new Keyframe(1, 1, 0, 0));
        // The popup is loaded and shown after the curve is set, so the slide can pick the curve up
        // when it starts.
        var view = _ui.LoadTest();
        view.Show();
        Host.Advance(0.15f);
        Assert.Equal(-1000f, PopupFixture.PanelOf(view).LocalPosition.X, 1);
        Host.Advance(0.2f);
        Assert.Equal(Vector3.Zero, PopupFixture.PanelOf(view).LocalPosition);
    }

    [Fact]
    public void CloseSlidesThePanelOutToTheRightAndDestroysThePopup()
    {
        var view = _ui.LoadTest();
        view.Show();
        Host.Advance(0.4f);
        view.Close();
        Host.Advance(0.15f);
        // The exit runs from 0 to 1500, so half of the time puts the panel near 750.
        Assert.InRange(PopupFixture.PanelOf(view).LocalPosition.X, 600f, 900f);
        Assert.Equal(0, view.PostCloses);

        Host.Advance(0.17f);
        Assert.Equal(1, view.PostCloses);
        // The hook must run once the panel has reached its end position, so the position is
        // recorded inside the hook itself.
        Assert.Equal(1500f, view.PanelXAtPostClose);
        // Destruction takes effect a step after the hook, so the popup is checked only then.
        Host.Step();
        Assert.False(EngineObject.IsAlive(view));
    }

    [Fact]
    public void EachOpeningCountsOneAndEachCloseTakesItBack()
    {
        var first = _ui.LoadTest();
        var second = _ui.LoadTest();
        first.Show();
        Assert.Equal([1], _ui.Changes);
        second.CommonPopupShow();
        // The two popups use different pairs of calls and overlap, which shows that each close
        // takes back only its own opening.
        first.Close();
        Assert.Equal(1, _ui.Count);
        second.CommonPopupClose();
        Assert.Equal([1, 1, -1, -1], _ui.Changes);
    }

    [Fact]
    public void ACountIsOwedOnlyOnceForOneOpening()
    {
        var view = _ui.LoadTest();
        // A popup that was never opened owes nothing, so closing it must not push the count below
        // zero.
        view.Close();
        Assert.Empty(_ui.Changes);
        view.Show();
        // Three openings in a row still owe a single count, and of the two closes below only the
        // first gives it back: the changes are 1 and -1.
        view.Show();
        view.CommonPopupShow();
        view.Close();
        view.Close();
        Assert.Equal([1, -1], _ui.Changes);
    }

    [Fact]
    public void ButtonsWorkWhileOpenAndStopFromTheMomentOfClosing()
    {
        var view = _ui.LoadTest();
        var button = view.buttons[0]!;
        // Switched off by hand first, so that it can be on below only if Show turned it on.
        button.Interactable = false;
        view.Show();
        Assert.True(button.Interactable);
        view.Close();
        Assert.False(button.Interactable);
        // No time has passed since Close, so this reopens the popup while its exit is still
        // pending.
        view.CommonPopupShow();
        Assert.True(button.Interactable);
        view.CommonPopupClose();
        Assert.False(button.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClosingPopupLetsTapsThroughToWhatLiesUnderItWhileItIsStillDrawn(bool common)
    {
        var taps = 0;
        // A clear button fills the layer below the popup. It catches every tap that the popup lets
        // through, and as first sibling it lies under the popup's own graphics.
        var under = PopupParts.Filling("Under", _ui.Layer).SceneObject;
        under.AddComponent<Image>().Color = Color.Clear;
        under.AddComponent<Button>().OnClick.AddListener(() => taps++);
        under.Transform.SetAsFirstSibling();
        var view = _ui.LoadTest();
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        if (common)
            view.CommonPopupShow();
        else
            view.Show();
        Host.Advance(0.4f);
        Host.Tap(middle);
        // The open popup must swallow the tap, or a player could press what lies behind it.
        Assert.Equal(0, taps);

        if (common)
            view.CommonPopupClose();
        else
            view.Close();
        // One frame after closing, the mask is still in its hold before the fade, so it is visible
        // but must no longer stop taps.
        Host.Step();
        Assert.True(view.Mask!.ActiveInHierarchy, "the mask is still fading out");
        Host.Tap(middle);
        Assert.Equal(1, taps);

        // Opened again, it takes the taps again.
        if (EngineObject.IsAlive(view))
        {
            view.Show();
            Host.Advance(0.4f);
            Host.Tap(middle);
            Assert.Equal(1, taps);
        }
    }

    [Fact]
    public void TheMaskFadesInWithShowAndOutAMomentAfterClose()
    {
        var view = _ui.LoadTest();
        var mask = PopupFixture.MaskOf(view);
        view.Show();
        Assert.True(view.Mask!.ActiveSelf);
        Host.Advance(0.32f);
        Assert.Equal(0.65f, mask.Color.A, 3);

        view.Close();
        // 0.15 s is still within the hold, so the alpha has not moved; with the next 0.1 s the
        // total is 0.25 s, which is 0.05 s into the fade.
        Host.Advance(0.15f);
        Assert.Equal(0.65f, mask.Color.A, 3);   // held for 0.2 s
        Host.Advance(0.1f);
        Assert.True(mask.Color.A < 0.65f);
    }

    [Fact]
    public void ASecondCloseFadesTheMaskAgainFromWhereItIsAndOnlyTheLastFadeHidesIt()
    {
        var (view, mask) = ClosedPooledPopup();
        Host.Advance(0.25f);
        float fading = mask.Color.A;
        Assert.InRange(fading, 0.05f, 0.6f);

        // Counted from the first close, this one comes at 0.25 s. With its own 0.2 s hold its fade
        // starts at about 0.45 s, so the check that the mask is still up falls at 0.55 s, when
        // only the second fade is running.
        view.Close();
        Host.Advance(0.15f);   // the first fade goes on until the second starts
        Assert.True(mask.Color.A < fading);
        Host.Advance(0.15f);   // the first would have ended and hidden the mask by now
        Assert.True(view.Mask!.ActiveSelf);
        Assert.InRange(mask.Color.A, 0.001f, fading);
        Host.Advance(0.3f);
        Assert.False(view.Mask!.ActiveSelf);
        Assert.Equal(0f, mask.Color.A, 3);
    }

    [Fact]
    public void TheFrameTheMaskStartsFadingOutAllocatesNothing()
    {
        var (_, mask) = ClosedPooledPopup();
        // 0.18 s stops just short of the 0.2 s hold, so the 0.05 s measured next contains the
        // frame in which the fade begins.
        Host.Advance(0.18f);
        Assert.Equal(0.65f, mask.Color.A, 3);

        // The counter covers only the current thread. The difference is taken before the
        // assertions, whose own allocations would otherwise be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Advance(0.05f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(mask.Color.A < 0.65f, "the fade has started");
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(false, 0.65f)]
    [InlineData(true, 0.2f)]
    public void ACommonPopupFadesItsMaskUnlessToldNotTo(bool noFade, float alpha)
    {
        var view = _ui.LoadTest();
        var mask = PopupFixture.MaskOf(view);
        // The starting alpha of 0.2 differs from the faded value of 0.65, so the result tells
        // whether a fade ran or the mask was left as it was.
        mask.Color = new Color(0, 0, 0, 0.2f);
        view.CommonPopupShow(noFade);
        Assert.True(view.Mask!.ActiveSelf);
        Host.Advance(0.32f);
        Assert.Equal(alpha, mask.Color.A, 3);
        Assert.Equal(Vector3.Zero, PopupFixture.PanelOf(view).LocalPosition);
    }

    [Fact]
    public void ACommonCloseRunsItsCallbackBeforeTheExitAnimation()
    {
        var view = _ui.LoadTest();
        var panel = PopupFixture.PanelOf(view);
        int closed = 0;
        // NaN equals no position, so a callback that never ran cannot pass for one that ran at 0.
        float xWhenCalled = float.NaN;
        view.CommonPopupShow(false, () =>
        {
            closed++;
            xWhenCalled = panel.LocalPosition.X;
        });
        Host.Advance(0.4f);
        Assert.Equal(0, closed);

        view.CommonPopupClose();
        // No time has passed since the close call, so the callback ran inside it, with the panel
        // still at rest and the popup alive.
        Assert.Equal(1, closed);
        Assert.Equal(0f, xWhenCalled);
        Assert.True(EngineObject.IsAlive(view));
        Host.Advance(0.32f);
        Host.Step();
        Assert.False(EngineObject.IsAlive(view));

        // A second popup, opened without a callback, must not set off the one given to the first.
        var plain = _ui.LoadTest();
        plain.Show();
        plain.Close();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void OpeningPlaysTheOpenSoundUnlessThePopupPlaysItsOwn()
    {
        var manager = QV_GameSoundManager.Instance!;
        var loud = _ui.LoadTest();
        loud.Show();
        Assert.Equal([manager.openSoundName], _ui.Sounds);

        var quiet = _ui.LoadTest();
        // Set before opening, because the sound is decided while the popup opens. The list keeps
        // the single entry from the loud popup.
        quiet.Silent = true;
        quiet.Show();
        quiet.CommonPopupShow();
        Assert.Single(_ui.Sounds);
    }

    [Fact]
    public void APopupReopenedWhileClosingIsNotDestroyedWhenTheOldExitWouldHaveEnded()
    {
        var view = _ui.LoadTest();
        view.Show();
        Host.Advance(0.4f);
        view.Close();
        Host.Advance(0.1f);
        view.Show();
        // The exit would have ended about 0.3 s after Close. The popup was reopened at 0.1 s, and
        // this wait goes to 0.6 s, so an exit that was not cancelled would have destroyed it.
        Host.Advance(0.5f);
        Assert.True(EngineObject.IsAlive(view));
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.True(view.Mask!.ActiveSelf);
        Assert.Equal(0.65f, PopupFixture.MaskOf(view).Color.A, 3);
        Assert.Equal(0, view.PostCloses);
    }

    [Fact]
    public void WithoutTheDefaultSlidesTheTemplatesOwnTweensRunAndTheirEventsReplaceTheHooks()
    {
        var view = _ui.LoadTest(PopupFixture.OwnTweensPopup);
        var panel = PopupFixture.PanelOf(view);
        // The panel is moved away from rest so that arriving at zero proves the template's own
        // tween moved it.
        panel.LocalPosition = new Vector3(0, 1500, 0);
        view.Show();
        Host.Advance(0.35f);
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        // The event on the template's tween fires and the PostShow hook stays silent; closing
        // below follows the same rule.
        Assert.Equal((1, 0), (view.OwnEnterEnded, view.PostShows));

        view.Close();
        Host.Advance(0.35f);
        Assert.Equal(-1200f, panel.LocalPosition.Y, 1);
        Assert.Equal((1, 0), (view.OwnCloseEnded, view.PostCloses));
        Assert.True(EngineObject.IsAlive(view), "the template's own close event decides what happens after it");
    }

    [Fact]
    public void WithoutTheDefaultSlidesACommonPopupScalesAndMovesByItsOwnCurves()
    {
        var view = _ui.LoadTest(PopupFixture.OwnTweensPopup);
        var panel = PopupFixture.PanelOf(view);
        var tweens = panel.SceneObject.GetComponents<TweenAnimation>();
        // Curves that swell and come back to 0 leave the panel at rest where it started.
        tweens[0].EaseCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, -0.0001f), new Keyframe(1, 0));
        tweens[1].EaseCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.5f), new Keyframe(1, 0));
        view.CommonPopupShow();
        Host.Advance(0.2f);
        Assert.NotEqual(Vector3.One, panel.LocalScale);
        Host.Advance(0.3f);
        // Both curves end at 0, so scale and position must return exactly to where they were, with
        // no rest left over.
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        Assert.Equal(1, view.OwnEnterEnded);

        view.CommonPopupClose();
        Host.Advance(0.2f);
        // The exit curve peaks half way and returns to 0, so the movement can be seen only in the
        // middle of the run.
        Assert.True(panel.LocalPosition.Y > 100f, "it moves towards its exit meanwhile");
        Host.Advance(0.3f);
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        Assert.Equal((1, 0), (view.OwnCloseEnded, view.PostCloses));
    }

    [Fact]
    public void ATemplateWithoutTweenComponentsStillOpensAndClosesByTheDefaultSlides()
    {
        // The template has nothing but the popup component: no panel tweens, no mask and no
        // buttons. The slides must still run to their end hooks and log no error.
        Templates.Register("UI/Menu/Bare", () =>
        {
            var o = new SceneObject("Bare", true);
            o.AddComponent<CountingPopup>();
            return o;
        });
        var view = _ui.Manager.LoadPanel<CountingPopup>("Bare")!;
        view.Show();
        Host.Advance(0.35f);
        Assert.Equal(1, view.PostShows);
        view.CommonPopupClose();
        Host.Advance(0.35f);
        Assert.Equal(1, view.PostCloses);
        Assert.Empty(Errors);
    }

    [Fact]
    public void LoadViewPutsTheTemplatesComponentAtItsParentsOrigin()
    {
        var parent = new SceneObject("Parent", true).Transform;
        var view = QV_UIMoveAnimationView.LoadView<QV_UITipView>("UI/Menu/TQ_TipView", parent);
        Assert.NotNull(view);
        Assert.Same(parent, view.Transform.Parent);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);
        // A path with no template gives null instead of an exception, even with a valid parent.
        Assert.Null(QV_UIMoveAnimationView.LoadView<QV_UITipView>("UI/Menu/Nope", parent));
        view.SetUnDestory();
        Assert.True(view.PoolPanel);
    }

    // A pooled popup (its close hides it, so its mask outlives the close) shown in full and closed just now.
    private (CountingPopup View, Image Mask) ClosedPooledPopup()
    {
        var view = _ui.LoadTest();
        // Must come before the close: without it the popup would be destroyed at the end of its
        // exit and the mask with it.
        view.SetUnDestory();
        view.Show();
        // The wait lets the mask reach its full 0.65, the value from which the tests above measure
        // the fade.
        Host.Advance(0.4f);
        view.Close();
        return (view, PopupFixture.MaskOf(view));
    }
}
