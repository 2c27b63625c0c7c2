/*
 * Checks KestroTimer, which fires callbacks on game time, and the two workers KestroTimerWorker
 * and KestroTimerWorkerBhost. Tests of the shared instance move time through Host, whereas tests
 * of a worker pass the time to StartTimer and Update themselves. A worker takes in new timers on
 * one update and fires them on a later one, so most of these tests update at the start time first
 * and then past the trigger. Several tests measure allocated bytes, so delegates, lists and
 * warm-up work must be made before the measure begins.
 */
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Timing;

public sealed class KestroTimerTests : HeadlessTest
{
    /// <summary>
    /// A bare component that exists only to own timers, so a test can destroy or disable the owner.
    /// </summary>
    private sealed class HostView : Behaviour
    {
    }

    private readonly List<string> _fired = new();

    private static KestroTimer Timers => KestroTimer.Instance!;

    public KestroTimerTests()
    {
        // The service's update runs from the frame after it is made.
        Timers.Touch();
        Host.Step();
    }

    [Fact]
    public void ZeroDelayAskedToRunAtOnceRunsInsideTheCall()
    {
        int id = Timers.StartTimer(0f, true, () => _fired.Add("now"));

        // int.MinValue is the id given when no timer is left waiting, either because the callback
        // has already run or because there was none.
        Assert.Equal(int.MinValue, id);
        Assert.Equal(new[] { "now" }, _fired);
        Assert.Equal(0, Timers.Worker.WaitingCount);
    }

    [Fact]
    public void ZeroDelayWithoutRunAtOnceFiresAtTheNextUpdate()
    {
        int id = Timers.StartTimer(0f, () => _fired.Add("next"));
        Assert.NotEqual(int.MinValue, id);
        Assert.Empty(_fired);

        Host.Step();

        Assert.Equal(new[] { "next" }, _fired);
    }

    [Fact]
    public void EmptyCallbackMakesNoTimer()
    {
        Assert.Equal(int.MinValue, Timers.StartTimer(1f, null));
        Assert.Equal(0, Timers.Worker.WaitingCount);
    }

    [Fact]
    public void TimerFiresOnceWhenGameTimeReachesItsTrigger()
    {
        Timers.StartTimer(0.1f, () => _fired.Add("t"));

        // Five steps must stay short of 0.1 seconds and seven must reach it; the sixth is left
        // open so that rounding of the frame time can't break the test. The ten steps after that
        // show it does not repeat.
        Host.Step(5);
        Assert.Empty(_fired);
        Host.Step(2);
        Assert.Single(_fired);
        Host.Step(10);
        Assert.Single(_fired);
    }

    [Fact]
    public void TimerWhoseHostWasDestroyedIsSkippedAndLoggedOnce()
    {
        var host = new SceneObject("View").AddComponent<HostView>();
        host.AttachTimer(0.05f, () => _fired.Add("host"));
        // Destroying the owner does not cancel the timer. The owner is checked when the timer
        // comes due, so the callback is skipped then, with one log line over all ten frames.
        EngineObject.Destroy(host.SceneObject);

        Host.Step(10);

        Assert.Empty(_fired);
        Assert.Single(Logged, e => e.Message.StartsWith("[TimerWorker]Timer Host Life Check Fail"));
    }

    [Fact]
    public void DisabledHostStillGetsItsTimer()
    {
        var host = new SceneObject("View").AddComponent<HostView>();
        Timers.StartTimer(host, 0.05f, () => _fired.Add("host"));
        // Only destruction counts as the end of a host; a disabled one must still get its
        // callback.
        host.Enabled = false;

        Host.Step(10);

        Assert.Equal(new[] { "host" }, _fired);
    }

    [Fact]
    public void ThrowingTimerIsLoggedAndTheOthersFire()
    {
        Timers.StartTimer(0.02f, () => _fired.Add("first"));
        // The failing timer sits between two good ones with the same delay, so the test shows that
        // both the timer before it and the one after it still run.
        Timers.StartTimer(0.02f, () => throw new InvalidOperationException("broken"));
        Timers.StartTimer(0.02f, () => _fired.Add("last"));

        Host.Step(3);

        Assert.Equal(new[] { "first", "last" }, _fired);
        var crash = Assert.Single(Errors);
        Assert.StartsWith("[TimerWorker]Timer Crash ", crash.Message);
        Assert.Contains("broken", crash.Message);
    }

    [Fact]
    public void TwoTimersMadeInTheSameFrameCancelIndependently()
    {
        int a = Timers.StartTimer(0.05f, () => _fired.Add("a"));
        int b = Timers.StartTimer(0.05f, () => _fired.Add("b"));
        // Equal delay and equal frame must still give different ids, or stopping one timer would
        // stop the other.
        Assert.NotEqual(a, b);

        Timers.StopTimer(a);
        Host.Step(10);

        Assert.Equal(new[] { "b" }, _fired);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "stop timer " + a);
    }

    [Fact]
    public void TimerStoppedByAnEarlierCallbackOfTheSameUpdateStillFires()
    {
        int late = 0;
        Timers.StartTimer(0.01f, () =>
        {
            _fired.Add("stopper");
            Timers.StopTimer(late);
        });
        late = Timers.StartTimer(0.02f, () => _fired.Add("late"));

        // One step of 0.05 makes both timers due in the same update. A stop made during that
        // update comes too late for a timer already due, and the three extra steps check that it
        // does not fire twice.
        Host.StepBy(0.05);
        Host.Step(3);

        Assert.Equal(new[] { "stopper", "late" }, _fired);
    }

    [Fact]
    public void DueTimersFireInTriggerOrderEqualTimesInStartOrder()
    {
        Timers.StartTimer(0.04f, () => _fired.Add("c"));
        Timers.StartTimer(0.02f, () => _fired.Add("a"));
        Timers.StartTimer(0.04f, () => _fired.Add("d"));
        Timers.StartTimer(0.03f, () => _fired.Add("b"));

        // All four become due in this one step, so the order shows sorting by trigger time and not
        // the passing of frames.
        Host.StepBy(0.1);

        Assert.Equal(new[] { "a", "b", "c", "d" }, _fired);
    }

    [Fact]
    public void FramesWithTimersWaitingAndFiringMakeNoGarbageOfTheirOwn()
    {
        var worker = new KestroTimerWorker();
        var fired = 0;
        // One delegate is made up front and shared by all timers, so closures do not show up in
        // the byte count.
        Callback count = () => fired++;
        for (int i = 0; i < 8; i++)
            worker.StartTimer(0f, 1f + i % 3 * 0.5f, count);
        worker.Update(0.016f, 0f);
        // The delays cycle through 1, 1.5 and 2, so timers 0, 3 and 6 are due by 1.2. These
        // updates also run the firing code once before the measure begins.
        worker.Update(0.016f, 1.2f);
        Assert.Equal(3, fired);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Time runs from 1.3 to 1.399, so no timer comes due in the loop and a pure waiting frame
        // is measured. The update at 2 then fires the remaining five.
        for (int frame = 0; frame < 100; frame++)
            worker.Update(0.016f, 1.3f + frame * 0.001f);
        // The waiting timers are checked every frame; the ones due at 1.5 and 2 fire along the way.
        worker.Update(0.016f, 2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(8, fired);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TimersStartedAgainAfterOthersFiredOrStoppedReuseTheirEntries()
    {
        var worker = new KestroTimerWorker();
        var fired = new List<int>();
        Callback[] marks = Enumerable.Range(0, 12).Select(i => (Callback)(() => fired.Add(i))).ToArray();
        // A first round: twelve fire, and the stopped one's entry comes back too.
        for (int i = 0; i < 12; i++)
            worker.StartTimer(0f, 0.1f, marks[i]);
        int stopped = worker.StartTimer(0f, 0.1f, marks[0]);
        // The worker takes in all thirteen timers here, so the stop that follows acts on a live
        // one.
        worker.Update(0.016f, 0f);
        worker.StopTimer(stopped);
        worker.Update(0.016f, 0.2f);
        fired.Clear();
        // Clear keeps the capacity, and 32 is enough for the twelve entries to come, so the list
        // itself will not grow during the measure.
        fired.Capacity = 32;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Later starts get shorter delays: number 0 is due at 1.5 and number 11 at 1.39, hence the
        // reversed order below.
        for (int i = 0; i < 12; i++)
            worker.StartTimer(1f, 0.5f - i * 0.01f, marks[i]);
        worker.Update(0.016f, 1f);
        worker.Update(0.016f, 2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Fired by trigger time as new entries would be, the latest started first.
        Assert.Equal(Enumerable.Range(0, 12).Reverse(), fired);
        Assert.Equal(0, worker.LiveCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void MoreTimersFiringAndGoingBackToThePoolAtOnceThanEverBeforeMakeNoGarbage()
    {
        // A cascade's end lets a couple of dozen timers go in one frame, and their records go back to the pool in the next.
        var worker = new KestroTimerWorkerBhost();
        var fired = 0;
        Callback count = () => fired++;
        worker.StartTimer(0f, 0.1f, count, null);
        worker.Update(0.016f, 0.2f);
        // A fired record goes back to the pool one update later, so this second update completes
        // the warm-up with a single timer.
        worker.Update(0.016f, 0.3f);
        // Started before the measure: only firing and returning the 24 records is counted, and the
        // pool has held just one so far.
        for (int i = 0; i < 24; i++)
            worker.StartTimer(1f, 0.5f + i % 4 * 0.01f, count, null);

        long before = GC.GetAllocatedBytesForCurrentThread();
        worker.Update(0.016f, 2f);
        worker.Update(0.016f, 2.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(25, fired);
        Assert.Equal(0, worker.WaitingCount);
        Assert.Equal(0, allocated);
    }

    // Under load the runtime now and then books a few kilobytes to a thread that made nothing, so a check of no garbage
    // runs its set-up and measure afresh (new worker, emptied pool) three times and looks at the smallest.
    private const int Attempts = 3;

    /// <summary>
    /// The second row has 37 timers already live, to show that the reserve works alongside existing
    /// entries.
    /// </summary>
    [Theory]
    [InlineData(200, 0)]
    [InlineData(200, 37)]
    public void PuzzleClockTimersReservedAheadStartAndFireWithoutGarbage(int timers, int liveBefore)
    {
        // A board-wide pop starts a lock and two drop-out timers for every cell in one frame, more than ever before.
        var fired = new List<int>(timers + liveBefore);
        Callback[] marks = Enumerable.Range(0, timers + liveBefore).Select(i => (Callback)(() => fired.Add(i))).ToArray();
        var bytes = new long[Attempts];
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var worker = new KestroTimerWorker();
            fired.Clear();
            // These take the marks after the first block and are due at 5, long after the others,
            // so their place in the fired list can be told apart.
            for (int i = 0; i < liveBefore; i++)
                worker.StartTimer(0f, 5f, marks[timers + i]);
            worker.Update(0.016f, 0f);
            // The reserve is given the total and not the extra: with 37 live and 237 asked for,
            // exactly 200 free entries must remain.
            worker.Reserve(timers + liveBefore);
            Assert.Equal(timers, worker.FreeCount);

            long before = GC.GetAllocatedBytesForCurrentThread();
            // Due times run from 2 down to 1.801. The update at 1 takes the timers in, the one at
            // 2 fires all 200, and the one at 7 fires those left from before.
            for (int i = 0; i < timers; i++)
                worker.StartTimer(1f, 1f - i * 0.001f, marks[i]);
            worker.Update(0.016f, 1f);
            worker.Update(0.016f, 2f);
            worker.Update(0.016f, 7f);
            bytes[attempt] = GC.GetAllocatedBytesForCurrentThread() - before;

            // The latest started is due first; the timers live before the reserve fire last, in start order.
            Assert.Equal(Enumerable.Range(0, timers).Reverse().Concat(Enumerable.Range(timers, liveBefore)), fired);
            Assert.Equal(0, worker.LiveCount);
        }
        // The smallest value decides, because stray bytes can only add to a count; code that
        // allocates would show up in all three attempts.
        Assert.True(bytes.Min() == 0, $"bytes per attempt: {string.Join(", ", bytes)}");
    }

    [Fact]
    public void GameTimeTimersReservedAheadStartAndFireWithoutGarbage()
    {
        // Each pop effect of a board-wide pop goes back to its pool on a game-time timer.
        const int timers = 200;
        var fired = new List<int>(timers);
        Callback[] marks = Enumerable.Range(0, timers).Select(i => (Callback)(() => fired.Add(i))).ToArray();
        var bytes = new long[Attempts];
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            // Each attempt starts from an empty pool, so only the reserve can have made its records.
            ObjectPool.Instance.Clear();
            var worker = new KestroTimerWorkerBhost();
            fired.Clear();
            worker.Reserve(timers);
            // The records come from the shared object pool and not from the worker, so the free
            // count is read there. It is a lower bound because the pool may make more than asked.
            Assert.True(ObjectPool.Instance.FreeCount<KestroTimerWorkerBhost.PendingTimer>() >= timers);

            long before = GC.GetAllocatedBytesForCurrentThread();
            // Five different delays give five groups of 40, due from 1.5 to 1.54. The expected
            // order is therefore 0, 5, 10 and so on, then 1, 6, 11.
            for (int i = 0; i < timers; i++)
                worker.StartTimer(1f, 0.5f + i % 5 * 0.01f, marks[i], null);
            worker.Update(0.016f, 1f);
            worker.Update(0.016f, 2f);
            // Nothing is due any more; this update gives the fired records back, so that their
            // return is measured too.
            worker.Update(0.016f, 2.1f);
            bytes[attempt] = GC.GetAllocatedBytesForCurrentThread() - before;

            // Equal times fire in start order.
            Assert.Equal(Enumerable.Range(0, timers).OrderBy(i => i % 5).ThenBy(i => i), fired);
            Assert.Equal(0, worker.WaitingCount);
        }
        Assert.True(bytes.Min() == 0, $"bytes per attempt: {string.Join(", ", bytes)}");
    }

    [Fact]
    public void ClearAllFromInsideACallbackDropsEverythingWithoutBreakingTheWalk()
    {
        // The step of 0.05 makes this timer and the next due together, so the clear happens while
        // the worker is still walking through due timers.
        Timers.StartTimer(0.01f, () =>
        {
            _fired.Add("clearer");
            Timers.ClearALL();
        });
        Timers.StartTimer(0.02f, () => _fired.Add("dropped"));
        Timers.StartTimer(0.5f, () => _fired.Add("later"));

        Host.StepBy(0.05);
        // Sixty steps pass the 0.5 mark, so "later" would have fired by now if the clear had
        // missed it.
        Host.Step(60);

        Assert.Equal(new[] { "clearer" }, _fired);
        Assert.Empty(Errors);
        Assert.Equal(0, Timers.Worker.WaitingCount);

        // A timer started after the clear must still work, which shows that the worker is not left
        // in its cleared state.
        Timers.StartTimer(0.01f, () => _fired.Add("after"));
        Host.Step(2);
        Assert.Equal("after", _fired[^1]);
    }

    [Fact]
    public void RecycledTimerRecordsAreReusedFromThePool()
    {
        Timers.StartTimer(0.01f, () => _fired.Add("a"));
        Host.Step(3);

        // Three steps are enough to fire the timer and, on a later update, give its record back.
        // Starting the next timer must take that same record, which brings the free count to 0.
        Assert.Equal(1, ObjectPool.Instance.FreeCount<KestroTimerWorkerBhost.PendingTimer>());
        Timers.StartTimer(0.01f, () => _fired.Add("b"));
        Assert.Equal(0, ObjectPool.Instance.FreeCount<KestroTimerWorkerBhost.PendingTimer>());
    }
}
