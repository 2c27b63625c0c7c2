/*
 * Runs Kismet steps and flows against the headless engine, where time and frames move only when a
 * test steps or advances Host. AppendStep feeds one global sequence whose end RunGlobalSequence
 * reports through a callback, while CreateFlow and DeleteFlow manage routines by name. Two tests
 * instead call Start and Update on a task directly and use Host only to move the engine underneath
 * it. Events are collected in _events and _steps, which start empty because xUnit creates a new
 * instance of the class for each test.
 */
using System.Collections;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Tasks;

/// <summary>The global sequence and the flows on the engine's routines, animator, tweens and particles.</summary>
public sealed class KismetEngineTests : HeadlessTest
{
    private readonly List<string> _events = new();

    /// <summary>
    /// The clip length decides how long an animator step on "show" holds up the sequence; "idle"
    /// has no clip.
    /// </summary>
    private static Animator MakeAnimator(float clipSeconds)
    {
        var controller = new AnimatorController("panel");
        controller.AddState("idle");
        controller.AddState("show", new AnimationClip("show", clipSeconds));
        var animator = new SceneObject("panel").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Only starts the waiting routine and returns at once; the callback comes later, while Host is
    /// being stepped.
    /// </summary>
    private void RunGlobalSequence(Action<bool> onFinished)
    {
        IEnumerator Runner()
        {
            yield return QV_Kismet.WaitUntilFinish();
            onFinished(true);
        }
        QV_Kismet.StartKestroCoroutine(Runner());
    }

    [Fact]
    public void GlobalSequencePlaysAnimatorStateThenTweenThenWait()
    {
        var animator = MakeAnimator(0.5f);
        float value = 0;
        var tween = Tweens.Float(0, 10, 0.25f, v => value = v);

        var anim = QV_Kismet.AppendStep(new KismetAnimTween(animator, "show").OnKickStart(() => _events.Add("anim " + Time.TimeSinceStart)));
        QV_Kismet.AppendStep(tween, () => _events.Add("tween " + value));
        QV_Kismet.AppendStep(new KismetTimeWaitTween(0.1f).OnCompleted(() => _events.Add("wait")));
        // The first step starts inside AppendStep, before any frame has run, while the tween
        // behind it has not yet moved its value.
        Assert.Equal("show", animator.CurrentStateName);
        Assert.Equal(0, value);

        bool finished = false;
        RunGlobalSequence(f => finished = f);
        // At 0.4 s the 0.5 s clip is still playing, so the tween must not have begun.
        Host.Advance(0.4f);
        Assert.Equal(0, value);
        Assert.False(finished);

        Host.RunUntil(() => finished, 3f);

        Assert.True(anim.Done);
        // The first event carries a time that depends on the frame length, so it is counted but
        // its text is not compared.
        Assert.Equal(3, _events.Count);
        Assert.Equal("tween 10", _events[1]);
        Assert.Equal("wait", _events[2]);
        Assert.True(QV_Kismet.Idle());
        // The steps run one after another, so their lengths add up: 0.5 + 0.25 + 0.1 = 0.85 s. It
        // is a lower bound because steps end on whole frames.
        Assert.True(Time.TimeSinceStart >= 0.85f);
    }

    [Fact]
    public void KilledTweenDoesNotHoldUpTheSequence()
    {
        var tween = Tweens.Float(0, 1, 5f, _ => { });
        var task = new KismetTweenTask(tween);
        task.Start();
        Host.Step();
        Assert.False(task.Update());

        // The tween has run for one frame of its 5 s; killing it must count as finished, or a
        // sequence would wait for an end that never comes.
        tween.Kill();

        Assert.True(task.Update());
    }

    [Fact]
    public void ParticleTaskWaitsUntilTheSystemsDie()
    {
        var host = new SceneObject("burst");
        var system = host.AddComponent<ParticleSystem>();
        // With automatic play off, the IsPlaying check below proves that the task's Start set the
        // system going. Looping must be off too, or the particles would never die out.
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.2f;
        system.StartLifetime = 0.3f;
        var task = new KismetParticleTween(host);

        task.Start();
        Assert.True(system.IsPlaying);
        Host.Step();
        Assert.False(task.Update());

        // Emission for 0.2 s plus a lifetime of 0.3 s leaves no particles after about 0.5 s, well
        // within this second.
        Host.Advance(1f);
        Assert.True(task.Update());
    }

    [Fact]
    public void EmptyNamedGroupFinishesOnItsFirstUpdateAndLateTasksDoNotStart()
    {
        var group = QV_Kismet.AppendStep("late", true);
        bool finished = false;
        RunGlobalSequence(f => finished = f);
        Host.Step();
        // The group finished in the frame before, so a task added now is neither started nor
        // waited for.
        group.Append(new KismetTimeWaitTween(1f).OnKickStart(() => _events.Add("late start")));
        Host.Step(3);

        Assert.True(group.Done);
        Assert.True(finished);
        Assert.Empty(_events);
    }

    private readonly List<(string What, int Frame)> _steps = new();

    /// <summary>
    /// The frame number is stored with each step so that tests can tell "in the same frame" from
    /// merely "in this order".
    /// </summary>
    private void Note(string what) => _steps.Add((what, Time.FrameCount));

    private IEnumerator Inner(Animator animator)
    {
        Note("inner");
        animator.Play("show");
        yield return Deeper();
        Note("inner after deeper");
        yield return new WaitForSeconds(0.2f);
        Note("inner end");
    }

    /// <summary>
    /// Ends without ever waiting, so the routine that yields it should carry on in the same frame.
    /// </summary>
    private IEnumerator Deeper()
    {
        Note("deeper");
        yield break;
    }

    private IEnumerator Entry(Animator animator)
    {
        Note("entry");
        yield return Inner(animator);
        Note("entry end");
    }

    [Fact]
    public void FlowRunsANestedRoutineToItsFirstWaitInTheSameFrame()
    {
        var animator = MakeAnimator(1f);
        var flow = QV_Kismet.CreateFlow("story", Entry(animator));
        Host.Step();

        // One frame runs through two levels of nesting and past the finished Deeper, up to the
        // first real wait of 0.2 s.
        Assert.Equal(new[] { "entry", "inner", "deeper", "inner after deeper" }, _steps.Select(s => s.What));
        Assert.Single(_steps.Select(s => s.Frame).Distinct());
        Assert.Equal("show", animator.CurrentStateName);
        Assert.DoesNotContain(Logged, e => e.Message.Contains("Kismet [story] done!"));

        Host.Advance(0.5f);

        Assert.Equal(new[] { "inner end", "entry end" }, _steps.Skip(4).Select(s => s.What));
        // When the inner routine ends, the outer one resumes in that same frame, without losing
        // one per level.
        Assert.Equal(_steps[4].Frame, _steps[5].Frame);
        Assert.True(_steps[4].Frame > _steps[0].Frame);
        Assert.Contains(Logged, e => e.Message.EndsWith(" Kismet [story] done!", StringComparison.Ordinal));
        // A finished flow stays registered under its name until it is deleted.
        Assert.Same(flow, QV_Kismet.DeleteFlow("story"));
    }

    private IEnumerator Ticker()
    {
        while (true)
        {
            _events.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void SuspendedFlowWaitsAndDeletedFlowStops()
    {
        var flow = QV_Kismet.CreateFlow("ticker", Ticker());
        Host.Step(2);
        // Later checks compare with this count instead of a fixed number, so they do not depend on
        // whether the first tick falls in CreateFlow or in a frame.
        int ticks = _events.Count;

        flow.Suspend(true);
        Host.Step(3);
        Assert.Equal(ticks, _events.Count);

        flow.Suspend(false);
        Host.Step(2);
        Assert.True(_events.Count > ticks);

        Assert.Same(flow, QV_Kismet.DeleteFlow("ticker"));
        // The first delete removed the name, so a second one finds nothing and gives null.
        Assert.Null(QV_Kismet.DeleteFlow("ticker"));
        int stopped = _events.Count;
        Host.Step(3);
        Assert.Equal(stopped, _events.Count);
        // Deleting a flow is not finishing it, so the done message must not appear.
        Assert.DoesNotContain(Logged, e => e.Message.Contains("Kismet [ticker] done!"));
    }
}
