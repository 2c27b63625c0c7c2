/*
 * Plays the brush, fill button and pot animations on scene objects and checks state names, tilt,
 * scale and alpha as frames go by. xUnit builds a new instance for each test, so the constructor's
 * setup comes before every one of them. The brush and pot tests change state through an integer on
 * the animator, then let RunUntilState step the host until the state machine gets there. Swings
 * and swells are sampled after each step, because by the end of a clip the object may be back at
 * its resting pose.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Paint;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Shell.Brushes;

/// <summary>
/// The paint page's authored animations, played on its own objects: the brush bodies' rest, wiggle
/// and hop, the fill button's two clips and the pigment pot's states.
/// </summary>
public sealed class PaintAnimationTests : TempFolderTest
{
    public PaintAnimationTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
    }

    private static Animator BrushAnimator()
    {
        var body = new SceneObject("Body", true);
        var animator = body.AddComponent<Animator>();
        animator.Controller = BrushAnimation.Controller("Body");
        return animator;
    }

    /// <summary>Runs frames until the animator is in the state (or the seconds run out); answers the largest tilt seen on the way.</summary>
    private float RunUntilState(Animator animator, string state, float seconds)
    {
        float tilt = 0;
        // The state is checked before each step, so an animator already in it returns a tilt of 0
        // without running a frame. Time is counted in frames of FrameSeconds, not on the wall
        // clock.
        for (float t = 0; t < seconds && animator.CurrentStateName != state; t += HeadlessHost.FrameSeconds)
        {
            Host.Step();
            tilt = Math.Max(tilt, Math.Abs(Tilt(animator.Transform)));
        }
        // The loop also ends when the seconds run out, and only this check tells that apart from
        // arriving.
        Assert.Equal(state, animator.CurrentStateName);
        return tilt;
    }

    private static float Tilt(Transform t)
    {
        // Angles above 180 are read as negative turns: 355 becomes -5, so its size counts as 5
        // degrees and not 355.
        float z = t.LocalEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }

    [Fact]
    public void TheBrushRestsWigglesAfterThreeSecondsAndRestsAgain()
    {
        var animator = BrushAnimator();
        Host.Step();
        Assert.Equal(BrushAnimation.RestState, animator.CurrentStateName);
        // Together with the step above this stays just under three seconds, and the half second
        // allowed next reaches past it.
        Host.Advance(2.8f);
        Assert.Equal(BrushAnimation.RestState, animator.CurrentStateName);

        RunUntilState(animator, BrushAnimation.WiggleState, 0.5f);
        // Only this second run's tilt is kept, so the 4 degrees must come from the wiggle itself.
        float tilt = RunUntilState(animator, BrushAnimation.RestState, BrushAnimation.WiggleSeconds + 0.3f);

        Assert.True(tilt > 4, $"the wiggle tilted the brush {tilt} degrees");
        Assert.Equal(0f, Tilt(animator.Transform), 2);
        // The wait starts afresh on returning to rest: 2.5 seconds later the brush still has not
        // wiggled again.
        Host.Advance(2.5f);
        Assert.Equal(BrushAnimation.RestState, animator.CurrentStateName);
    }

    [Theory]
    // seconds of rest before the finger is lifted
    [InlineData(0.5f)]
    [InlineData(3.3f)]
    public void LiftingTheFingerHopsTheBrushFromRestOrWiggleAndBringsItBackToRest(float rest)
    {
        var animator = BrushAnimator();
        Host.Advance(rest);

        animator.SetInteger(Tintora.TransmitParameter, BrushAnimation.ToLift);
        RunUntilState(animator, BrushAnimation.LiftState, 0.1f);
        float grown = 0;
        // The test leaves the parameter at ToLift, so coming back to rest has to happen without
        // its help.
        for (float t = 0; t < BrushAnimation.LiftSeconds + 0.3f && animator.CurrentStateName == BrushAnimation.LiftState; t += HeadlessHost.FrameSeconds)
        {
            Host.Step();
            grown = Math.Max(grown, animator.Transform.LocalScale.X);
        }

        Assert.Equal(BrushAnimation.RestState, animator.CurrentStateName);
        Assert.True(grown > 1.03f, $"the hop grew the brush to {grown}");
        Assert.Equal(1f, animator.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void ThePagesBrushBodiesCarryTheControllerAndBothIdleBehaviours()
    {
        var page = PaintPageScene.Open();
        foreach (var body in new[] { page.PaintGeneralBrush!, page.PaintCombinedBrush! })
        {
            body.SceneObject.SetActive(true);
            var animator = body.GetComponent<Animator>()!;
            Host.Step();
            Assert.True(animator.HasState(BrushAnimation.RestState) && animator.HasState(BrushAnimation.WiggleState) && animator.HasState(BrushAnimation.LiftState));
            Assert.Single(animator.GetBehaviours<AnimBrushIdle1AndIdle4>());
            Assert.Equal(2, animator.GetBehaviours<AnimBrushIdle1_2>().Length);
        }
    }

    [Fact]
    public void TheFillButtonsClipsSinkAndDimItThenBringItBack()
    {
        var button = new SceneObject("Fill", true);
        var face = button.AddComponent<Image>();
        var player = button.AddComponent<ClipPlayer>();
        // With automatic play off, only the Play calls below move the button.
        player.PlayAutomatically = false;
        foreach (var clip in SlicePaintTemplate.FillClips())
            player.AddClip(clip);

        Assert.True(player.Play(TintoraSlicePaint.FillOutClip));
        Host.Advance(SlicePaintTemplate.FillClipSeconds + 0.1f);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 2);
        Assert.InRange(face.Color.A, 0.5f, 0.6f);

        Assert.True(player.Play(TintoraSlicePaint.FillInClip));
        // The way back overshoots: the scale climbs from 0.9 past 1.02 before settling at 1, which
        // a check of the end pose alone would miss.
        float swell = 0;
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            swell = Math.Max(swell, button.Transform.LocalScale.X);
        }
        Assert.True(swell > 1.02f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
        Assert.Equal(1f, face.Color.A, 2);
    }

    [Fact]
    public void ThePotRestsRocksWhileItsDropsFlyAndShrinksWhenSpent()
    {
        var pot = new SceneObject("Pot", true);
        var animator = pot.AddComponent<Animator>();
        animator.Controller = SlicePaintTemplate.PotController();
        Host.Step();
        Assert.Equal(SlicePaintTemplate.PotRest, animator.CurrentStateName);

        animator.SetInteger(TintoraSlicePaint.PotCondition, 1);
        float rocked = RunUntilState(animator, SlicePaintTemplate.PotPouring, 0.1f);
        // RunUntilState returns as soon as pouring begins, too early for a full swing, so twenty
        // more frames are sampled.
        for (int i = 0; i < 20; i++)
        {
            Host.Step();
            rocked = Math.Max(rocked, Math.Abs(Tilt(pot.Transform)));
        }
        Assert.True(rocked > 6, $"the pot rocked {rocked} degrees");

        animator.SetInteger(TintoraSlicePaint.PotCondition, 2);
        RunUntilState(animator, SlicePaintTemplate.PotEmptied, 0.1f);
        Host.Advance(0.4f);
        Assert.Equal(0.6f, pot.Transform.LocalScale.X, 2);

        // Shown again (a new step), the pot starts at rest.
        pot.SetActive(false);
        // The test does not set the condition back from 2 itself; hiding and showing the pot must
        // be enough to leave the emptied state.
        pot.SetActive(true);
        Host.Step();
        Assert.Equal(SlicePaintTemplate.PotRest, animator.CurrentStateName);
    }
}
