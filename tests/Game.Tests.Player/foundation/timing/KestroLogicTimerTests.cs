/*
 * Checks KestroLogicTimer, whose timers run on the puzzle clock, which PuzzleClockFixture.Frame
 * moves forward by a given number of seconds. Starts and stops are held back until the next
 * update, while timers that are due fire by trigger time and then by start order. Callbacks note
 * their names in _fired, so the tests compare whole sequences. Ending a level, Destroy and
 * ClearALL are checked for what they leave behind.
 */
using System.Collections;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Puzzle.Play;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Timing;

public sealed class KestroLogicTimerTests : HeadlessTest
{
    private readonly List<string> _fired = new();

    private static KestroLogicTimer Timers => KestroLogicTimer.Instance;

    [Fact]
    public void EqualTimesFireInStartOrderAndDueTimesInAscendingOrder()
    {
        // The long frame below makes all four due in one update, so their order comes from the
        // timer's own ordering and not from separate frames.
        Timers.StartTimer(0.3f, () => _fired.Add("c"));
        Timers.StartTimer(0.1f, () => _fired.Add("a"));
        Timers.StartTimer(0.3f, () => _fired.Add("d"));
        Timers.StartTimer(0.2f, () => _fired.Add("b"));

        PuzzleClockFixture.Frame(1f);

        Assert.Equal(new[] { "a", "b", "c", "d" }, _fired);
    }

    [Fact]
    public void StartedAndStoppedBeforeTheNextUpdateNeverRuns()
    {
        // Start and stop both wait for the same update, where the stop must win even though a
        // delay of 0 is due at once. The stop also logs a warning with the id.
        int id = Timers.StartTimer(0f, () => _fired.Add("x"));
        Timers.StopTimer(id);

        PuzzleClockFixture.Frame(1f);

        Assert.Empty(_fired);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "remove " + id);
    }

    [Fact]
    public void ClockJumpFiresEveryDueTimerInTimeOrderBeforeTheRoutinesStep()
    {
        Timers.StartTimer(5f, () => _fired.Add("t5"));
        Timers.StartTimer(1f, () => _fired.Add("t1"));
        Timers.StartTimer(100f, () => _fired.Add("t100"));
        PebbixCoroutine.Instance.StartCoroutine(Routine());

        // A single ten-second frame passes both 1 and 5. Both timers must fire, earliest first,
        // before the routine continues, and the one at 100 stays waiting.
        PuzzleClockFixture.Frame(10f);

        Assert.Equal(new[] { "routine start", "t1", "t5", "routine step" }, _fired);

        IEnumerator Routine()
        {
            _fired.Add("routine start");
            yield return null;
            _fired.Add("routine step");
        }
    }

    [Fact]
    public void TimerExactlyAtTheClocksTimeRuns()
    {
        Timers.StartTimer(0.5f, () => _fired.Add("exact"));

        // Quarters add up to exactly 0.5 in floating point, so this tests the equal case and not a
        // near miss.
        PuzzleClockFixture.Frame(0.25f);
        Assert.Empty(_fired);
        PuzzleClockFixture.Frame(0.25f);

        Assert.Equal(new[] { "exact" }, _fired);
    }

    [Fact]
    public void StartsAndStopsMadeDuringAnUpdateTakeEffectAtTheNextOne()
    {
        // Assigned only after the first timer is started; the callback reads the variable when it
        // fires and so sees the real id.
        int victim = 0;
        Timers.StartTimer(0.1f, () =>
        {
            _fired.Add("first");
            Timers.StartTimer(0f, () => _fired.Add("started in callback"));
            Timers.StopTimer(victim);
        });
        victim = Timers.StartTimer(0.1f, () => _fired.Add("stopped but already due"));
        int laterVictim = Timers.StartTimer(0.5f, () => _fired.Add("never"));
        // Due at 0.5, this victim is not yet due when stopped, so the stop is applied at the next
        // update, before its trigger time is reached.
        Timers.StartTimer(0.1f, () => Timers.StopTimer(laterVictim));

        PuzzleClockFixture.Frame(0.2f);
        Assert.Equal(new[] { "first", "stopped but already due" }, _fired);

        PuzzleClockFixture.Frame(1f);
        Assert.Equal(new[] { "first", "stopped but already due", "started in callback" }, _fired);
    }

    [Fact]
    public void ZeroDelayAskedToRunAtOnceRunsInsideTheCall()
    {
        // With the flag set, a zero delay skips the queue and the callback has run when the call
        // returns. Without it, the timer waits for the next update.
        Timers.StartTimer(0f, true, () => _fired.Add("now"));
        Assert.Equal(new[] { "now" }, _fired);

        Timers.StartTimer(0f, false, () => _fired.Add("next"));
        Assert.Single(_fired);
        PuzzleClockFixture.Frame(0.01f);
        Assert.Equal("next", _fired[^1]);
    }

    [Fact]
    public void ThrowingOrEmptyCallbackIsLoggedAndTheOthersRun()
    {
        Timers.StartTimer(0.1f, () => throw new InvalidOperationException("broken"));
        // An empty callback is accepted here and fails only when it fires, which is why two crash
        // lines are expected: one for the exception and one for this.
        Timers.StartTimer(0.1f, null);
        Timers.StartTimer(0.1f, () => _fired.Add("after"));

        PuzzleClockFixture.Frame(0.2f);

        Assert.Equal(new[] { "after" }, _fired);
        Assert.Equal(2, Errors.Count(e => e.Message.StartsWith("Timer Crash ")));
    }

    [Fact]
    public void AnIdFromAnEarlierLevelNeverStopsATimerOfTheNext()
    {
        var idsOfFirstLevel = new List<int>();
        for (int i = 0; i < 5; i++)
            idsOfFirstLevel.Add(Timers.StartTimer(1f, () => { }));
        PuzzleClockFixture.EndLevel();

        // The clock goes back to 0 with the level, but ids must not start over: an old id held by
        // leftover code would otherwise stop a new timer.
        Assert.Equal(0, PuzzleTimer.time);
        int fresh = Timers.StartTimer(0.1f, () => _fired.Add("new level"));
        foreach (var old in idsOfFirstLevel)
            Timers.StopTimer(old);
        PuzzleClockFixture.Frame(0.2f);

        Assert.DoesNotContain(fresh, idsOfFirstLevel);
        Assert.Equal(new[] { "new level" }, _fired);
    }

    [Fact]
    public void DestroyLeavesAFreshEmptyService()
    {
        Timers.StartTimer(0.1f, () => _fired.Add("old"));
        // The short frame moves the timer out of the start queue without firing it, so Destroy has
        // a live timer to drop.
        PuzzleClockFixture.Frame(0.01f);
        var old = Timers;

        old.Destroy();
        PuzzleClockFixture.Frame(1f);

        Assert.NotSame(old, Timers);
        Assert.Empty(_fired);
        Assert.Equal(0, Timers.Worker.LiveCount);
    }

    [Fact]
    public void ClearAllFromInsideACallbackStopsTheWalkCleanly()
    {
        // Clearing is stronger than stopping: the timer due at the same time is dropped too,
        // whereas one that is merely stopped in the same update would still fire.
        Timers.StartTimer(0.1f, () =>
        {
            _fired.Add("clearer");
            Timers.ClearALL();
        });
        Timers.StartTimer(0.1f, () => _fired.Add("same time"));
        Timers.StartTimer(0.2f, () => _fired.Add("later"));

        PuzzleClockFixture.Frame(1f);
        // A second frame shows that nothing dropped comes back later.
        PuzzleClockFixture.Frame(1f);

        Assert.Equal(new[] { "clearer" }, _fired);
        Assert.Empty(Errors);

        Timers.StartTimer(0f, () => _fired.Add("after"));
        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal("after", _fired[^1]);
    }
}
