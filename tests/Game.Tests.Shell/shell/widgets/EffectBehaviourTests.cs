/*
 * Checks the small behaviours that animate objects: button presses, animator cues, tweens, flying
 * diamonds, lightning and particle effects. Each test builds a scene object with the component
 * under test, triggers it by a direct call or by letting it become active, and moves time on with
 * the host before looking at the result. Timed checks usually sit just before and just after the
 * expected moment, with a margin for whole frames. Components that act on activation are
 * configured while their object is inactive. Several tests also rely on shared instances, such as
 * the event manager, the sound manager and the effect player.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

public sealed class EffectBehaviourTests : HeadlessTest
{
    /// <summary>
    /// The pressed factor multiplies the object's own scale, so 0.85 on a scale of 2 gives 1.7.
    /// Either flag being false leaves the scale as it was.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.85f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, 1f)]
    public void APressShrinksTheButtonOnlyWhenItIsInteractableAndAnimated(bool interactable, bool animate, float pressed)
    {
        var anim = Make<QV_ButtonAnimation>("Pressable", null);
        // A scale other than 1 proves that the release goes back to the object's own scale and not
        // to a fixed one.
        anim.Transform.LocalScale = new Vector3(2, 2, 2);
        anim.MyButton = Make<Button>("Target", null);
        anim.MyButton.Interactable = interactable;
        anim.ifPlayAnimation = animate;
        Host.Step();

        anim.OnPointerDown(new PointerEventData());
        // The extra 0.05 s is about three frames, enough for the tween to have finished.
        Host.Advance(QV_ButtonAnimation.ScaleDurationPress + 0.05f);
        Assert.Equal(2 * pressed, anim.Transform.LocalScale.X, 3);

        anim.OnPointerUp(new PointerEventData());
        Host.Advance(QV_ButtonAnimation.ScaleDurationUnPress + 0.05f);
        Assert.Equal(2f, anim.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AClickIsPassedToTheTargetButtonUnlessTheObjectHasItsOwn(bool ownButton, int forwarded)
    {
        var anim = Make<QV_ButtonAnimation>("Pressable", null);
        // With a Button of its own the object handles the click itself, and forwarding it as well
        // would act on two buttons for one click.
        if (ownButton)
            anim.SceneObject.AddComponent<Button>();
        anim.MyButton = Make<Button>("Target", null);
        int clicks = 0;
        anim.MyButton.OnClick.AddListener(() => clicks++);

        anim.OnPointerClick(new PointerEventData());

        Assert.Equal(forwarded, clicks);
    }

    [Fact]
    public void ACastObjectStartsFlyingOnCueAndReportsItsHit()
    {
        var cast = Make<QV_CastObjectAnimControll>("Cast", null);
        // Called before there is an animator, to show that the missing component is tolerated.
        cast.CastObject();
        var controller = new AnimatorController("cast");
        controller.AddTrigger(QV_CastObjectAnimControll.FlyingTrigger);
        var animator = cast.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        Host.Step();
        int hits = 0;
        // A hit without a handler is dropped. It is not delivered later, which is why the count
        // below is 1 and not 2.
        cast.OnHitTarget();
        cast.hitTarget = () => hits++;

        cast.CastObject();
        cast.OnHitTarget();

        Assert.True(animator.IsTriggerSet(QV_CastObjectAnimControll.FlyingTrigger));
        Assert.Equal(1, hits);
    }

    /// <summary>
    /// Entering the jump state moves the object to its local origin, and leaving that state
    /// switches the object off.
    /// </summary>
    [Fact]
    public void TheStateBehavioursPlaceTheObjectOnEnteringAndHideItOnLeaving()
    {
        var controller = new AnimatorController("jump");
        var jump = controller.AddState("jump", new AnimationClip("jump", 0.5f));
        jump.AddBehaviour<QV_CharacterItemJumpInBehavior>();
        jump.AddBehaviour<QV_GameAnimatorExitAndDeactive>();
        var rest = controller.AddState("rest", new AnimationClip("rest", 1f, loop: true));
        // The exit time is a fraction of the clip, so 1 means the end of its 0.5 s. Leaving the
        // state is what sets off the hiding.
        jump.AddTransition(rest).WithExitTime(1f);
        var o = new SceneObject("Character");
        o.Transform.LocalPosition = new Vector3(30, 40, 0);
        o.AddComponent<Animator>().Controller = controller;

        Host.Step();
        Assert.Equal((Vector3.Zero, true), (o.Transform.LocalPosition, o.ActiveSelf));
        // 0.7 s covers the 0.5 s clip with time to spare for the change to the rest state.
        Host.Advance(0.7f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void TheChestAndGiftPlayTheirSoundsOnCueAndTheChestHidesWhenDone()
    {
        // Creates the sound manager read on the next line, so it has to come first.
        GameStartup.CreateKeptObjects();
        var sounds = QV_GameSoundManager.Instance!;
        var o = new SceneObject("Chest");
        // The names and the animator must be in place before activation, since the chest's first
        // sound is expected ahead of the one for opening.
        o.SetActive(false);
        var chest = o.AddComponent<QV_UIChestAnimation>();
        chest.comeOutSoundName = "chest_out";
        chest.openSoundName = "chest_open";
        var controller = new AnimatorController("chest");
        controller.AddTrigger(QV_UIChestAnimation.OpenTrigger);
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        var gift = o.AddComponent<QV_UIGiftAnimation>();
        gift.clipName = "gift_ring";

        o.SetActive(true);
        Host.Step();
        chest.OpenPackage();
        Assert.True(animator.IsTriggerSet(QV_UIChestAnimation.OpenTrigger));
        gift.StartPlaying();
        Assert.True(gift.IsAnimationPlaying());
        gift.PlaySound();
        gift.EndPlaying();
        Assert.False(gift.IsAnimationPlaying());
        chest.PlayFinished();

        // The filter drops sounds from other objects made at startup. What remains must be in this
        // order: coming out, opening, then the gift.
        Assert.Equal(["chest_out", "chest_open", "gift_ring"], sounds.Played.Where(s => s.StartsWith("chest") || s.StartsWith("gift")));
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void RotateTurnsAHundredDegreesASecondFromItsStartingAngle()
    {
        var spin = new SceneObject("Spin").AddComponent<Rotate>();
        spin.Transform.EulerAngles = new Vector3(0, 10, 0);
        Host.Step();
        // Read after the first frame, so the measurement does not depend on whether that frame
        // already turned the object.
        float before = spin.angle.Y;

        Host.Advance(1f);

        // 2 degrees of slack is a little more than one frame's turn of 100 / 60. Starting near 10
        // keeps the end near 110, well short of the wrap at 360.
        Assert.InRange(spin.angle.Y - before, 98f, 102f);
        Assert.InRange(spin.Transform.EulerAngles.Y, before + 98f, before + 102f);
    }

    /// <summary>
    /// Up to a distance of 1 from height zero, on either side and with 1 included, the planet is
    /// centred and scaled to 1.2. Beyond that it shrinks: 1 at height 1.2 and 0.6 at height 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.2f, true)]
    [InlineData(-0.5f, 1.2f, true)]
    [InlineData(1f, 1.2f, true)]
    [InlineData(1.2f, 1f, false)]
    [InlineData(2f, 0.6f, false)]
    public void APlanetGrowsNearTheMiddleHeight(float y, float scale, bool centred)
    {
        var planet = new SceneObject("Planet").AddComponent<QV_UIUpdateScale>();
        planet.Transform.Position = new Vector3(3, y, 0);

        Host.Step();

        Assert.Equal(scale, planet.Transform.LocalScale.Y, 3);
        Assert.Equal(centred, planet.IsInTheCenter());
    }

    [Fact]
    public void ButtonScalePopsTheObjectThenShrinksItAwayInHalfASecond()
    {
        var fix = new SceneObject("Pop").AddComponent<QV_UITweenFix>();
        var template = fix.SceneObject.AddComponent<TweenAnimation>();
        template.PlayOnEnable = false;
        template.Ease = Ease.Linear;
        // A tween is already running towards 9. ButtonScale has to replace it, or the two would
        // fight over the scale and the checks below would fail.
        fix.Transform.TweenScale(new Vector3(9, 9, 9), 5f);

        fix.ButtonScale(2f);
        Assert.Equal(2f, fix.Transform.LocalScale.X);
        // From 2 down to 0 in 0.5 s at a linear ease gives 1 at the halfway point.
        Host.Advance(0.25f);
        Assert.InRange(fix.Transform.LocalScale.X, 0.8f, 1.2f);
        Host.Advance(0.35f);

        Assert.Equal(Vector3.Zero, fix.Transform.LocalScale);
    }

    /// <summary>
    /// Adds a linear move along local x that does not start by itself, so that only the control
    /// under test can set it going.
    /// </summary>
    private static TweenAnimation MoveTween(SceneObject o, float x, float seconds)
    {
        var t = o.AddComponent<TweenAnimation>();
        t.Kind = TweenKind.LocalMoveX;
        t.EndValue = new Vector3(x, 0, 0);
        t.Duration = seconds;
        t.Ease = Ease.Linear;
        t.PlayOnEnable = false;
        return t;
    }

    [Fact]
    public void InSequenceTheTweensRunOneAfterAnother()
    {
        var o = new SceneObject("Tweens");
        o.SetActive(false);
        var control = o.AddComponent<TweenSimpleVisualControl>();
        control.tweenMode = ETweenMode.Sequence;
        var first = MoveTween(o, 100, 0.2f);
        var second = MoveTween(o, 300, 0.2f);
        // Disabled at first, so that finding it enabled later shows that the sequence reached it.
        second.Enabled = false;
        o.SetActive(true);
        Host.Step();

        control.Play();
        // 0.15 s into a 0.2 s move to 100 puts x near 75, with the second tween still waiting.
        Host.Advance(0.15f);
        Assert.InRange(o.Transform.LocalPosition.X, 50f, 99f);
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
        // At 0.25 s the first tween is over and the second has been switched on. The last wait
        // ends at 0.55 s, beyond the 0.4 s both need together.
        Host.Advance(0.1f);
        Assert.True(second.Enabled);
        Host.Advance(0.3f);

        Assert.Equal(300f, o.Transform.LocalPosition.X, 2);
        Assert.Contains(Logged, e => e.Level == LogLevel.Info && e.Message.Contains("played the tweens"));
    }

    /// <summary>
    /// Single plays the tween directly, Spawn enables the manager instead, and 7, which is no named
    /// mode here, does neither and logs an error.
    /// </summary>
    [Theory]
    [InlineData(ETweenMode.Single, true, false)]
    [InlineData(ETweenMode.Spawn, false, true)]
    [InlineData((ETweenMode)7, false, false)]
    public void TheOtherModesPlayTheOneTweenOrEnableTheManagerAndABadModeIsLogged(ETweenMode mode, bool played, bool managerOn)
    {
        var o = new SceneObject("Tweens");
        o.SetActive(false);
        var manager = o.AddComponent<TweenVisualManager>();
        manager.Enabled = false;
        var control = o.AddComponent<TweenSimpleVisualControl>();
        control.tweenMode = mode;
        var tween = MoveTween(o, 100, 1f);
        o.SetActive(true);
        Host.Step();

        control.Play();

        // Where the manager is expected to be on, the tween's own state is masked out, so only the
        // manager counts in that case.
        Assert.Equal((played, managerOn), (tween.IsPlaying && !managerOn, manager.Enabled));
        Assert.Equal(mode == (ETweenMode)7, Errors.Any(e => e.Message == TweenSimpleVisualControl.BadModeMessage));
    }

    [Fact]
    public void FourDiamondsFlyFourHundredthsApartAndTheGroupGoesAfterTheLast()
    {
        var group = new SceneObject("Diamonds").AddComponent<QV_DiamondGroupAnimation>();
        var animator = group.SceneObject.AddComponent<Animator>();
        for (int i = 0; i < 4; i++)
            group.diamonds.Add(new SceneObject("Diamond" + i));
        var flights = new List<(SceneObject? Diamond, float At, PlayMapGiftGainingEvent E)>();
        // Records the time of each event as it arrives, because the gaps between flights can't be
        // recovered afterwards.
        var listener = new VantoEventManager.EventDelegate<PlayMapGiftGainingEvent>(e => flights.Add((e.flyingObject, Time.TimeSinceStart, e)));
        VantoEventManager.Instance.AddListener(listener);
        Host.Step();

        group.diamondStartFly();
        float start = Time.TimeSinceStart;
        Assert.False(animator.Enabled);
        // The group outlives the last launch, at about 0.12 s, by the 0.3 s flight: it is still
        // there at 0.45 s and gone by 0.55 s.
        Host.Advance(0.45f);
        Assert.True(EngineObject.IsAlive(group));
        Host.Advance(0.1f);

        Assert.False(EngineObject.IsAlive(group));
        Assert.Equal(group.diamonds, flights.Select(f => f.Diamond));
        // Launches fall on whole frames of about 0.017 s, so a gap of 0.04 s is seen as two or
        // three frames; the range admits both.
        for (int i = 1; i < 4; i++)
            Assert.InRange(flights[i].At - flights[i - 1].At, 0.03f, 0.06f);
        var e0 = flights[0].E;
        Assert.Equal((1, 0.3f, 0, 100f, Ease.OutQuad, true), (e0.targetId, e0.duration, e0.count, e0.jump, e0.easeType, e0.isVertical));
        Assert.InRange(flights[0].At - start, 0f, 0.02f);
        // The event manager is reached through a shared instance, so the listener is taken off
        // again once the test is done with it.
        VantoEventManager.Instance.RemoveListener(listener);
    }

    [Fact]
    public void WithoutATargetTheLightningDrawsNothingAndNeverMeasures()
    {
        var bolt = new SceneObject("Bolt");
        var line = bolt.AddComponent<LineRenderer>();
        var t = bolt.AddComponent<thunder>();

        // Several frames, to show that the bolt keeps waiting for a target rather than setting
        // itself up late.
        Host.Step(3);

        Assert.Equal((false, 0f, 0, 0), (t.started, t.distance, t.numberOfPoint, line.PositionCount));
        Assert.Equal("Top", line.SortingLayerName);
    }

    /// <summary>
    /// The distance sets everything else: 700 gives 700 / 100 = 7 points and a jitter of 700 / 1000
    /// = 0.7.
    /// </summary>
    [Fact]
    public void TheLightningRunsSevenJitteredPointsToItsTargetAndFlickers()
    {
        var bolt = new SceneObject("Bolt");
        bolt.Transform.Position = new Vector3(0, 0, 0);
        var line = bolt.AddComponent<LineRenderer>();
        var t = bolt.AddComponent<thunder>();
        t.showColor = Color.White;
        t.hideColor = new Color(1, 1, 1, 0);
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(700, 0, 0);
        t.targetPoint = target;
        var colours = new HashSet<float>();

        // The flicker is not the same in each frame, so the alphas are gathered over 40 frames,
        // enough to meet both colours.
        for (int frame = 0; frame < 40; frame++)
        {
            Host.Step();
            colours.Add(line.StartColor.A);
            Assert.Equal(line.StartColor, line.EndColor);
        }

        Assert.Equal((700f, 7, 7), (t.distance, t.numberOfPoint, line.PositionCount));
        Assert.Equal(0.7f, t.noise, 4);
        // The last point sits on the target without jitter. Like the others it is drawn at depth
        // 50.
        Assert.Equal(new Vector3(700, 0, 50), line.GetPosition(6));
        for (int i = 0; i < 6; i++)
        {
            var p = line.GetPosition(i);
            // Points are 100 apart and the first is already one step away from the bolt, so point
            // i lies at 100 * (i + 1), give or take the jitter.
            Assert.InRange(p.X, 100 * (i + 1) - 0.7f, 100 * (i + 1) + 0.7f);
            Assert.InRange(p.Y, -0.7f, 0.7f);
            Assert.Equal(50f, p.Z);
        }
        Assert.Equal([0f, 1f], colours.Order());

        target.Position = new Vector3(0, 350, 0);
        Host.Step();
        // The distance is measured once and then kept, so a moved target has no effect on it until
        // Reset asks for a new measurement.
        Assert.Equal(700f, t.distance);
        t.Reset();
        Host.Step();
        Assert.Equal(350f, t.distance);
        t.onDie();
        Assert.Equal((0f, 0f), (line.StartColor.A, line.EndColor.A));
    }

    [Fact]
    public void TheEffectPlayerPlaysACopyAtTheScreenPointUnderItsCameraAndRemovesItAfterItsDuration()
    {
        // Templates are registered as factories by path. This one has a particle system with a
        // duration of 1 s, which decides how long the copy lives.
        Templates.Register("Effects/TestSparkle", () =>
        {
            var o = new SceneObject("Sparkle");
            o.AddComponent<ParticleSystem>().Duration = 1f;
            return o;
        });
        // Exists but has no particle system, so Play must return null for it just as for an
        // unknown path.
        Templates.Register("Effects/NotParticles", () => new SceneObject("Plain"));
        var cameraObject = new SceneObject("EffectCamera");
        var camera = cameraObject.AddComponent<Camera>();
        var player = new SceneObject(QV_VFXPlayer.ObjectName).AddComponent<QV_VFXPlayer>();
        player.VFXCamera = camera;
        Host.Step();

        Assert.Same(player, QV_VFXPlayer.Instance);
        var screen = new Vector3(200, 300, 10);
        var copy = QV_VFXPlayer.Instance!.Play("Effects/TestSparkle", screen)!;
        Assert.Null(player.Play("Effects/Missing", screen));
        Assert.Null(player.Play("Effects/NotParticles", screen));

        Assert.Same(camera.Transform, copy.Transform.Parent);
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(screen), copy.Transform.Position) < 1e-3f);
        Assert.True(copy.GetComponent<ParticleSystem>()!.IsPlaying);
        // The two waits lie on either side of the 1 s duration: alive at 0.9 s, removed by 1.1 s.
        Host.Advance(0.9f);
        Assert.True(EngineObject.IsAlive(copy));
        Host.Advance(0.2f);
        Assert.False(EngineObject.IsAlive(copy));
    }
}
