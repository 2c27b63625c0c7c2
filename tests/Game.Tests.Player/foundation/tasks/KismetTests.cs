/*
 * Checks Kismet tasks, groups and triggers by calling Start once and then Update by hand, where
 * true means finished. StepTask finishes on a chosen update and logs to _events, so a test can
 * read which update started or ended which task. Plain groups run their tasks side by side,
 * ordered groups one after another, and triggers hold a task back until a condition is true. The
 * last cases in this chain use a real animator, and the timed one needs Host to move the clock
 * between updates.
 */
using System.Collections;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Tasks;

public sealed class KismetTests : HeadlessTest
{
    private readonly List<string> _events = new();

    /// <summary>Finishes on its n-th update and notes its start, updates and finish.</summary>
    private sealed class StepTask : KismetTask
    {
        private readonly List<string> _events;
        private readonly string _id;
        private readonly int _updates;
        private int _seen;

        public StepTask(List<string> events, string id, int updates)
        {
            _events = events;
            _id = id;
            _updates = updates;
        }

        public override void Start()
        {
            base.Start();
            _events.Add(_id + " start");
        }

        public override bool Update()
        {
            // A finished task keeps answering true without counting or logging again, so extra
            // updates leave the event list unchanged.
            if (Done)
                return true;
            _seen++;
            if (_seen < _updates)
                return false;
            _events.Add(_id + " done");
            // FireFinishEvent marks the task finished, and its result is passed on as this
            // update's answer.
            return FireFinishEvent();
        }
    }

    private StepTask Step(string id, int updates) => new(_events, id, updates);

    public static TheoryData<bool> Orders => new() { true, false };

    [Theory]
    [MemberData(nameof(Orders))]
    public void EmptyGroupFinishesOnItsFirstUpdate(bool ordered)
    {
        // Held as the base type, so both kinds go through the same calls and the ordered one must
        // behave through its overrides.
        KismetGroupTween group = ordered ? new KismetOrderedGroupTween() : new KismetGroupTween();
        bool finished = false;
        group.OnCompleted(() => finished = true);
        group.Start();

        Assert.True(group.Update());
        Assert.True(finished && group.Done && !group.Work);
        // Updating a finished group again still answers true.
        Assert.True(group.Update());
    }

    [Fact]
    public void SequenceStartsEachTaskInTheUpdateInWhichTheOneBeforeFinishes()
    {
        // The updates needed add up to 2 + 1 + 1 = 4, which is why only the fourth result below is
        // true.
        var sequence = new KismetOrderedGroupTween(new KismetTask[] { Step("a", 2), Step("b", 1), Step("c", 1) });
        sequence.Start();
        Assert.Equal(new[] { "a start" }, _events);

        var perUpdate = new List<string[]>();
        var results = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            int before = _events.Count;
            results.Add(sequence.Update());
            perUpdate.Add(_events.Skip(before).ToArray());
        }

        Assert.Equal(new[] { false, false, false, true }, results);
        Assert.Empty(perUpdate[0]);
        // The next task is started in the update that ends the one before, but it gets its own
        // first update only in the following call; otherwise "b done" would appear here as well.
        Assert.Equal(new[] { "a done", "b start" }, perUpdate[1]);
        Assert.Equal(new[] { "b done", "c start" }, perUpdate[2]);
        Assert.Equal(new[] { "c done" }, perUpdate[3]);
    }

    [Fact]
    public void ParallelGroupStartsAllAndFinishesWithItsLastTask()
    {
        var group = new KismetGroupTween(new List<KismetTask> { Step("a", 1), Step("b", 3) });
        group.Start();
        Assert.Equal(new[] { "a start", "b start" }, _events);

        Assert.False(group.Update());
        // A finished task leaves the group, so Length counts only those still running; "b" needs
        // two more updates.
        Assert.Equal(1, group.Length);
        Assert.False(group.Update());
        Assert.True(group.Update());
        Assert.Equal(new[] { "a start", "b start", "a done", "b done" }, _events);
    }

    [Fact]
    public void AppendingToWorkingGroupsStartsAsEachKindSays()
    {
        var parallel = new KismetGroupTween();
        parallel.Start();
        // The sum itself is not needed: adding to a group that is already working starts both
        // tasks at once.
        _ = parallel + Step("p1", 5) + Step("p2", 5);

        var sequence = new KismetOrderedGroupTween();
        sequence.Start();
        // The started sequence is empty, so "s1" starts immediately, while "s2" has to wait for it
        // to finish.
        sequence.Append(Step("s1", 5)).Append(Step("s2", 5));

        var idle = new KismetGroupTween();
        // This group was never started, so its task stays unstarted as well.
        idle.Append(Step("idle", 1));

        Assert.Equal(new[] { "p1 start", "p2 start", "s1 start" }, _events);
    }

    [Fact]
    public void CountsFollowMadeStartedAndFinishedTasks()
    {
        // The counters are shared by all tasks in the process, so the checks compare against their
        // values at the start, not against zero.
        int made = QV_Kismet.AllTweenNum;
        int active = QV_Kismet.ActiveTween;

        var task = new KismetTimeWaitTween(0.05f);
        // Constructing a task already raises AllTweenNum; ActiveTween follows only at Start.
        // Finishing lowers both.
        Assert.Equal((made + 1, active), (QV_Kismet.AllTweenNum, QV_Kismet.ActiveTween));
        task.Start();
        Assert.Equal((made + 1, active + 1), (QV_Kismet.AllTweenNum, QV_Kismet.ActiveTween));
        // Each step moves the engine clock that the 0.05 s wait reads; without it the loop would
        // never end.
        while (!task.Update())
            Host.Step();
        Assert.Equal((made, active), (QV_Kismet.AllTweenNum, QV_Kismet.ActiveTween));
    }

    [Fact]
    public void OnlyNamedTasksLogTheirStartAndFinish()
    {
        var quiet = new KismetTask();
        quiet.Start();
        quiet.FireFinishEvent();
        Assert.DoesNotContain(Logged, e => e.Message.Contains("KISMET"));

        // The name is set before Start, so both messages carry it; the unnamed task above logs
        // neither.
        var named = new KismetTask { Name = "intro" };
        named.Start();
        named.FireFinishEvent();

        Assert.Equal(new[] { "[KISMET:`intro`]Start()", "[KISMET:`intro`]FireFinishEvent()" },
            Logged.Where(e => e.Message.Contains("KISMET")).Select(e => e.Message));
    }

    [Fact]
    public void TriggerRunsItsTaskOnceTheConditionHolds()
    {
        bool open = false;
        int fired = 0;
        var trigger = new KismetTrigger(() => open, Step("t", 2)).OnTrigger(() => fired++);
        trigger.Start();

        Assert.False(trigger.Update());
        Assert.Empty(_events);

        open = true;
        // The update that sees the condition starts the task and also gives it its first update,
        // so the two-update task finishes on the next call.
        Assert.False(trigger.Update());
        // Once triggered, the task runs to its end even though the condition no longer holds.
        open = false;
        Assert.True(trigger.Update());

        Assert.Equal(1, fired);
        Assert.Equal(new[] { "t start", "t done" }, _events);
    }

    [Fact]
    public void AutoResettingTriggerRestartsItsTaskAndNeverFinishes()
    {
        bool open = true;
        int resets = 0;
        var trigger = new KismetTrigger(() => open, Step("t", 1), true).OnReset(() => resets++);
        trigger.Start();

        // In this mode each update with a true condition starts the task and resets the trigger at
        // once. The list below has no "t done", although the task would finish on its first
        // update, because the trigger does not update it.
        Assert.False(trigger.Update());
        Assert.False(trigger.Update());
        open = false;
        Assert.False(trigger.Update());

        Assert.Equal(2, resets);
        Assert.Equal(new[] { "t start", "t start" }, _events);
    }

    [Fact]
    public void AnimatorParameterTriggerClearsItsSignal()
    {
        var controller = new AnimatorController("door");
        controller.AddState("idle");
        controller.AddBool("open");
        var animator = new SceneObject("door").AddComponent<Animator>();
        animator.Controller = controller;
        var trigger = new KismetAnimParamTrigger(animator, "open", Step("t", 1));
        trigger.Start();

        Assert.False(trigger.Update());
        animator.SetBool("open", true);

        Assert.True(trigger.Update());
        // The parameter is set back to false when it fires, so one signal sets off one run and has
        // to be raised again for another.
        Assert.False(animator.GetBool("open"));
    }
}
