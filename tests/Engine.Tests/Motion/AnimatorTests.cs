/*
 * Exercises the state-machine Animator and the simpler ClipPlayer on the headless host. Most tests
 * build a small popup controller, set parameters or call Play, advance the clock, and read the
 * state name, the pose or what the recording helpers noted. Parameters set between frames take
 * effect when the animator next advances, so a step has to come before the check. The later tests
 * compare the thread's allocation counter around settled frames and need their warm-up steps
 * first.
 */
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

public sealed class AnimatorTests : HeadlessTest
{
    private sealed class ExitCounter : StateBehaviour
    {
        public int Enters, Exits, Updates;
        /// <summary>
        /// Overwritten on each update, so after the exit it still holds the last progress seen
        /// inside the state.
        /// </summary>
        public float LastNormalized;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => Enters++;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
        {
            Updates++;
            LastNormalized = state.NormalizedTime;
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Exits++;
    }

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Keeps the game time with each call, so a test can check when an event fired as well as
        /// in what order.
        /// </summary>
        public List<(string Name, float At)> Calls = new();

        public void ShowEnd() => Calls.Add(("ShowEnd", Time.TimeSinceStart));

        /// <summary>
        /// The event's argument becomes part of the name: the clip's "Star" event with argument 1
        /// is recorded as "Star1".
        /// </summary>
        public void Star(object? index) => Calls.Add(($"Star{index}", Time.TimeSinceStart));
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("popup");
        c.AddTrigger("open");
        c.AddBool("Full");
        c.AddInt("Count");
        // One second long with scale X equal to elapsed time, so the pose reads directly as the
        // clip's position. Events sit halfway and exactly at the end.
        var inClip = new AnimationClip("in", 1f)
            .AddTrack("", ClipProperty.LocalScaleX, AnimationCurve.Linear(0, 0, 1, 1))
            .AddEvent(0.5f, "Star", 1)
            .AddEvent(1f, "ShowEnd");
        var idle = new AnimationClip("idle", 2f, loop: true);
        var outClip = new AnimationClip("out", 0.5f);
        // Added first, and it is the state a new animator reports before anything is played.
        var empty = c.AddState("empty");
        var show = c.AddState("in", inClip);
        show.AddBehaviour<ExitCounter>();
        var idleState = c.AddState("idle", idle);
        var hide = c.AddState("out", outClip);
        empty.AddTransition(show).When("open");
        // An exit time of 1 is in clip lengths, so "in" plays once in full and then moves to
        // "idle" with no parameter set.
        show.AddTransition(idleState).WithExitTime(1f);
        // The two When calls on one transition are joined by and: Full must be true and Count must
        // be above 2.
        idleState.AddTransition(hide).When("Full").When("Count", AnimatorConditionMode.Greater, 2);
        return c;
    }

    private (Animator Animator, Listener Listener) Make()
    {
        var obj = new SceneObject("animated");
        // The listener sits on the animator's own object, where clip events find its methods by
        // name.
        var listener = obj.AddComponent<Listener>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Controller();
        return (animator, listener);
    }

    [Fact]
    public void TriggerMovesBetweenStatesAndIsUsedUp()
    {
        var (animator, _) = Make();
        Assert.Equal("empty", animator.CurrentStateName);
        Host.Step(5);
        Assert.Equal("empty", animator.CurrentStateName);

        animator.SetTrigger("open");
        Host.Step();
        Assert.Equal("in", animator.CurrentStateName);
        // The transition consumed the trigger; if it stayed set, it could fire again on a return
        // to "empty".
        Assert.False(animator.IsTriggerSet("open"));
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        var (animator, _) = Make();
        // Set by hash and cancelled by name, so both forms must reach the same parameter. No frame
        // runs between them, or the trigger would already have been used.
        animator.SetTrigger(Animator.StringToHash("open"));
        animator.ResetTrigger("open");
        Host.Step(3);
        Assert.Equal("empty", animator.CurrentStateName);
    }

    [Fact]
    public void StateExitBehaviourAndAnimationEventsFireOnceAtTheirTime()
    {
        var (animator, listener) = Make();
        animator.SetTrigger("open");
        Host.Step();
        // Taken after the step that entered the state, as the base for the event time checked
        // below.
        float entered = Time.TimeSinceStart;
        var counter = animator.GetBehaviours<ExitCounter>().Single();
        Assert.Equal(1, counter.Enters);

        // Stops at 0.45, short of the event at 0.5. The next 0.1 passes it but not the one at 1,
        // and the last 2 seconds run over the end and into "idle".
        Host.Advance(0.45f);
        Assert.Empty(listener.Calls);
        Host.Advance(0.1f);
        Assert.Equal("Star1", Assert.Single(listener.Calls).Name);
        Host.Advance(2f);

        Assert.Equal(new[] { "Star1", "ShowEnd" }, listener.Calls.Select(c => c.Name));
        Assert.InRange(listener.Calls[1].At - entered, 0.99f, 1.02f);
        Assert.Equal(1, counter.Exits);
        Assert.Equal("idle", animator.CurrentStateName);
        // The last update before the exit came at or within about a frame of the clip's end.
        Assert.InRange(counter.LastNormalized, 0.98f, 1.001f);
    }

    [Fact]
    public void PlayReportsTheNewStateAtOnceAndAdvanceMovesByTheGivenTime()
    {
        var (animator, listener) = Make();
        // Disabled so that host frames leave it alone and only the explicit Advance calls move it.
        // Play still switches state at once.
        animator.Enabled = false;
        animator.Play("in", 0, 0f);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("in"));
        // A state answers to its bare name and to the name with its layer in front.
        Assert.True(info.IsName("Base Layer.in"));
        Assert.Equal(1f, info.Length);
        Assert.Equal(0f, info.NormalizedTime);

        animator.Advance(0.25f);
        Assert.Equal(0.25f, animator.Transform.LocalScale.X, 4);
        Host.Advance(1f);
        Assert.Equal(0.25f, animator.Transform.LocalScale.X, 4);

        // From 0.25 to 1.25 in one call: both events must fire, in time order, and the exit
        // transition must be taken as well.
        animator.Advance(1f);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(new[] { "Star1", "ShowEnd" }, listener.Calls.Select(c => c.Name));
    }

    [Fact]
    public void PlayAtANormalisedTimeSkipsEarlierEvents()
    {
        var (animator, listener) = Make();
        // Layer -1 is accepted here, and the start is a fraction of the clip. The pose is applied
        // at once, the event at 0.5 is already behind, and 0.6 + 0.5 passes the one at 1.
        animator.Play("in", -1, 0.6f);
        Assert.Equal(0.6f, animator.Transform.LocalScale.X, 4);
        Host.Advance(0.5f);
        Assert.Equal(new[] { "ShowEnd" }, listener.Calls.Select(c => c.Name));
    }

    [Fact]
    public void ConditionsOnBoolAndIntMustAllHold()
    {
        var (animator, _) = Make();
        animator.Play("idle");
        animator.SetBool("Full", true);
        // Greater is strict: 2 does not pass with Full already true, and 3, set by hash below,
        // does.
        animator.SetInteger("Count", 2);
        Host.Step(2);
        Assert.Equal("idle", animator.CurrentStateName);
        animator.SetInteger(Animator.StringToHash("Count"), 3);
        Host.Step();
        Assert.Equal("out", animator.CurrentStateName);
    }

    [Fact]
    public void SpeedScalesTimeAndAppliesToEveryAnimatorUnderAnObject()
    {
        var root = new SceneObject("root");
        var (a, _) = Make();
        var (b, _) = Make();
        a.Transform.SetParent(root.Transform);
        // The second animator is a grandchild of root, which shows that the speed reaches deeper
        // than direct children.
        b.Transform.SetParent(a.Transform);
        Animator.SetSpeedInChildren(root, 2f);
        a.Play("in", 0, 0);
        b.Play("in", 0, 0);
        // A quarter second at double speed is half of the one-second clip; the range allows for
        // frame steps.
        Host.Advance(0.25f);
        Assert.InRange(a.GetCurrentStateInfo().NormalizedTime, 0.49f, 0.55f);
        Assert.InRange(b.GetCurrentStateInfo().NormalizedTime, 0.49f, 0.55f);
    }

    [Fact]
    public void ClipLengthsByNameAndUnknownNamesWarn()
    {
        var (animator, _) = Make();
        Assert.Equal(1f, animator.GetClipLength("in"));
        Assert.Equal(2f, animator.GetClipLength("idle"));
        Assert.Equal(0f, animator.GetClipLength("missing"));
        animator.Play("nowhere");
        animator.SetBool("nothing", true);
        Assert.Equal("empty", animator.CurrentStateName);
        // One warning each for the unknown clip, state and parameter. None throws, the length
        // comes back as 0 and the state stays as it was.
        Assert.Equal(3, Logged.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[Animator]")));
    }

    [Fact]
    public void DisabledAnimatorDoesNotAdvanceAndComesBackAtItsDefaultState()
    {
        var (animator, _) = Make();
        animator.Play("in", 0, 0);
        animator.Enabled = false;
        Host.Advance(0.5f);
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
        // Enabling starts over at the default state; the "in" state played before the pause is not
        // resumed.
        animator.Enabled = true;
        Assert.Equal("empty", animator.CurrentStateName);
    }

    [Fact]
    public void ClipPlayerPlaysStopsAndReportsLengths()
    {
        var obj = new SceneObject("legacy");
        var player = obj.AddComponent<ClipPlayer>();
        // Turned off before any frame runs, so that nothing plays until Play is called.
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("MoveLackAnimation", 0.5f).AddTrack("", ClipProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 0.5f, 10)));
        player.AddClip(new AnimationClip("binggun_idle", 1f, loop: true).AddTrack("", ClipProperty.LocalEulerZ, AnimationCurve.Linear(0, 0, 1, 90)));

        Assert.Equal(0.5f, player.GetClipLength("MoveLackAnimation"));
        Assert.False(player.IsPlaying);
        Assert.True(player.Play("MoveLackAnimation"));
        Assert.True(player.IsPlayingClip("MoveLackAnimation"));
        // Past the 0.5 second end, a clip that does not loop stops by itself and leaves the object
        // at its last value, 10.
        Host.Advance(0.6f);
        Assert.False(player.IsPlaying);
        Assert.Equal(10f, obj.Transform.LocalPosition.Y, 4);

        player.Play("binggun_idle");
        // Three full rounds of a looping clip: it is still playing and ends only through Stop.
        Host.Advance(3f);
        Assert.True(player.IsPlaying);
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.False(player.Play("nope"));
    }

    [Fact]
    public void AFinishedClipShowsItsLastPoseOnceThenLeavesTheObjectAloneAndMakesNoGarbage()
    {
        // A tab's "to_on": a short colour and scale change that then rests in its state.
        var c = new AnimatorController("tab");
        var on = new AnimationClip("to_on", 0.25f)
            .AddTrack("", ClipProperty.LocalScaleX, AnimationCurve.Linear(0, 1, 0.25f, 1.2f))
            .AddTrack("", ClipProperty.ColorA, AnimationCurve.Linear(0, 0, 0.25f, 1));
        c.AddState("to_on", on);
        var obj = new SceneObject("tab");
        var image = obj.AddComponent<Image>();
        obj.AddComponent<Animator>().Controller = c;
        // Twenty frames are a third of a second, more than the 0.25 second clip, so the last pose
        // has been written before the values are changed below.
        Host.Step(20);
        Assert.Equal(1.2f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(1f, image.Color.A, 4);

        // Another writer's values hold: the rested clip does not put its pose back every frame.
        obj.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1, 1);
        image.Color = image.Color with { A = 0.5f };
        // Read after the new values are set, so only what the 30 frames allocate on this thread is
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(30);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, image.Color.A, 4);
        Assert.Equal(0, made);
    }

    [Fact]
    public void AColourTrackSamplesWithoutGarbageWhileItPlays()
    {
        var c = new AnimatorController("glow");
        c.AddState("pulse", new AnimationClip("pulse", 1f, loop: true)
            .AddTrack("", ClipProperty.ColorR, AnimationCurve.Linear(0, 0, 1, 1))
            .AddTrack("", ClipProperty.ColorA, AnimationCurve.Linear(0, 1, 1, 0)));
        var obj = new SceneObject("glow");
        var image = obj.AddComponent<Image>();
        obj.AddComponent<Animator>().Controller = c;
        // Five unmeasured frames let first-use setup happen. With the 30 below, the clip is at
        // about 0.58 of its first round, so red must lie strictly between its ends, which proves
        // it was still being sampled.
        Host.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(30);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.InRange(image.Color.R, 0.01f, 0.99f);
    }

    private sealed class Thrower : StateBehaviour
    {
        public int Updates;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
        {
            // Fails on its third update only. That falls within the five warm-up frames, so the
            // exception's own garbage stays out of the measured window.
            if (++Updates == 3)
                throw new InvalidOperationException("state update failed");
        }
    }

    [Fact]
    public void AStateWithBehavioursAndAConditionCheckedEveryFrameMakesNoGarbageAndAThrowingBehaviourIsLogged()
    {
        var c = new AnimatorController("idle");
        c.AddInt("Transmit");
        var idle = c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        idle.AddBehaviour<ExitCounter>();
        idle.AddBehaviour<Thrower>();
        // A transition whose condition is checked every frame and never holds.
        idle.AddTransition(c.AddState("lift", new AnimationClip("lift", 1f))).When("Transmit", AnimatorConditionMode.Equals, 4);
        var obj = new SceneObject("brush");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = c;
        Host.Step(5);
        var counter = animator.GetBehaviours<ExitCounter>().Single();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(30);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // 5 + 30 updates: the counter missed no frame, not even the one in which the other
        // behaviour on the same state threw.
        Assert.Equal(35, counter.Updates);
        Assert.Contains(Errors, e => e.Message.Contains("state update failed"));
    }
}
