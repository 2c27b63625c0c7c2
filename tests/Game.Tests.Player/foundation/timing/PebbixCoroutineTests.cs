using System.Collections;
using Vantoria.Foundation;
using Vantoria.Puzzle.Play;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Timing;

public sealed class PebbixCoroutineTests : HeadlessTest
{
    private readonly List<string> _steps = new();

    private static PebbixCoroutine Routines => PebbixCoroutine.Instance;

    private IEnumerator Steps(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _steps.Add($"{name}{i}");
            yield return null;
        }
    }

    [Fact]
    public void StartRunsTheFirstStepAtOnceAndThenOneStepPerUpdate()
    {
        Routines.StartCoroutine(Steps("a", 3));
        Assert.Equal(new[] { "a0" }, _steps);

        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal(new[] { "a0", "a1" }, _steps);
        PuzzleClockFixture.Frame(0.1f);
        PuzzleClockFixture.Frame(0.1f);
        PuzzleClockFixture.Frame(0.1f);

        Assert.Equal(new[] { "a0", "a1", "a2" }, _steps);
        Assert.Equal(0, Routines.Count);
    }

    [Fact]
    public void RoutineFinishingInItsFirstStepIsNeverAddedAndItsHandleCanBeStopped()
    {
        var index = Routines.StartCoroutine(Steps("none", 0));

        Assert.Equal(0, Routines.Count);
        Routines.StopCoroutine(index);
        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal(0, Routines.Count);
    }

    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.1f, 5)]
    [InlineData(0.5f, 1)]
    public void WaitOfHalfASecondFromTenResumesAtTheFirstUpdateAtOrPastTenAndAHalf(float frame, int framesUntilResume)
    {
        PuzzleClockFixture.Frame(10f);
        Assert.Equal(10f, PuzzleTimer.time);
        Routines.StartCoroutine(Waiting());

        for (int i = 1; i < framesUntilResume; i++)
        {
            PuzzleClockFixture.Frame(frame);
            Assert.Equal(new[] { "before" }, _steps);
        }
        PuzzleClockFixture.Frame(frame);

        Assert.True(PuzzleTimer.time >= 10.5f - 1e-4f);
        Assert.Equal(new[] { "before", "after" }, _steps);

        IEnumerator Waiting()
        {
            _steps.Add("before");
            yield return new PebbixWaitForSeconds(0.5f);
            _steps.Add("after");
        }
    }

    /// <summary>
    /// A wait's length is read when it is yielded: one wait, set again and yielded by another routine (or by the same one
    /// for its next pause) while the first still waits, leaves the first's end where it was.
    /// </summary>
    [Fact]
    public void OneWaitSetAgainBetweenYieldsServesRoutinesWaitingDifferentLengths()
    {
        var shared = new PebbixWaitForSeconds(0f);
        Routines.StartCoroutine(Waiting("long", 0.5f, 0.25f));
        Routines.StartCoroutine(Waiting("short", 0.125f, 0.125f));
        Assert.Empty(_steps);

        var resumed = new List<(float Time, string Step)>();
        for (int frame = 0; frame < 12; frame++)
        {
            int seen = _steps.Count;
            PuzzleClockFixture.Frame(0.125f);
            resumed.AddRange(_steps.Skip(seen).Select(step => (PuzzleTimer.time, step)));
        }

        // Each resumes when its own lengths have passed, whatever the other set the wait to meanwhile.
        Assert.Equal(new[] { (0.125f, "short0"), (0.25f, "short1"), (0.5f, "long0"), (0.75f, "long1") }, resumed);

        IEnumerator Waiting(string name, float first, float second)
        {
            shared.seconds = first;
            yield return shared;
            _steps.Add(name + "0");
            shared.seconds = second;
            yield return shared;
            _steps.Add(name + "1");
        }
    }

    [Fact]
    public void StopOfARoutineNotYetRunningTakesEffectAtOnce()
    {
        var index = Routines.StartCoroutine(Steps("a", 5));
        Routines.StopCoroutine(index);

        Assert.Equal(0, Routines.Count);
        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal(new[] { "a0" }, _steps);
    }

    [Fact]
    public void RunningRoutineStoppedBeforeTheUpdateDoesNotStepAgain()
    {
        var index = Routines.StartCoroutine(Steps("a", 5));
        PuzzleClockFixture.Frame(0.1f);

        Routines.StopCoroutine(index);
        PuzzleClockFixture.Frame(0.1f);

        Assert.Equal(new[] { "a0", "a1" }, _steps);
    }

    [Fact]
    public void RoutineStoppedByAnEarlierOneInTheWalkStillStepsInThatUpdate()
    {
        PebbixCoroutineIndex? victim = null;
        Routines.StartCoroutine(Stopper());
        victim = Routines.StartCoroutine(Steps("v", 5));

        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal(new[] { "stopper0", "v0", "stopper1", "v1" }, _steps);

        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal(4, _steps.Count);

        IEnumerator Stopper()
        {
            _steps.Add("stopper0");
            yield return null;
            _steps.Add("stopper1");
            Routines.StopCoroutine(victim);
        }
    }

    [Fact]
    public void RoutineStartedByARunningOneStepsFirstAtOnceThenAgainWhenItJoins()
    {
        Routines.StartCoroutine(Parent());

        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal(new[] { "parent", "c0" }, _steps);
        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal(new[] { "parent", "c0", "c1" }, _steps);

        IEnumerator Parent()
        {
            yield return null;
            _steps.Add("parent");
            Routines.StartCoroutine(Steps("c", 3));
        }
    }

    [Fact]
    public void NewRoutineTakesTheSlotFreedMostRecently()
    {
        var a = Routines.StartCoroutine(Steps("a", 9));
        var b = Routines.StartCoroutine(Steps("b", 9));
        Routines.StartCoroutine(Steps("c", 9));
        PuzzleClockFixture.Frame(0.1f);
        Routines.StopCoroutine(b);
        PuzzleClockFixture.Frame(0.1f);
        _steps.Clear();

        Routines.StartCoroutine(Steps("d", 9));
        PuzzleClockFixture.Frame(0.1f);

        Assert.Equal(new[] { "d0", "a3", "d1", "c3" }, _steps);
        Assert.NotNull(a);
    }

    [Fact]
    public void ThrowingRoutineIsLoggedAndDroppedWhileTheOthersStep()
    {
        Routines.StartCoroutine(Broken());
        Routines.StartCoroutine(Steps("ok", 4));

        PuzzleClockFixture.Frame(0.1f);
        PuzzleClockFixture.Frame(0.1f);

        Assert.Equal(new[] { "broken0", "ok0", "ok1", "ok2" }, _steps);
        Assert.Single(Errors, e => e.Message.StartsWith("[PebbixCoroutine]"));
        Assert.Equal(1, Routines.Count);

        IEnumerator Broken()
        {
            _steps.Add("broken0");
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    // A routine of two steps made ahead: its own object is not what a start makes.
    private sealed class TwoSteps(List<int> log, int id) : IEnumerator
    {
        private int _step;

        public object? Current => null;

        public bool MoveNext()
        {
            log.Add(id * 10 + _step);
            return ++_step < 2;
        }

        public void Reset() => _step = 0;
    }

    /// <summary>
    /// With room made for them (a level's start), many routines started in one frame, a few stopped, and all run to their
    /// end make only their handles: the tables, the walk's copy and the books of stopped and finished ones grew in the
    /// frame that first ran that many (about 100 B at each level's first item). Every routine still takes its steps, in
    /// order, and a stopped one takes no more.
    /// </summary>
    [Fact]
    public void RoutinesWithRoomMadeAheadMakeOnlyTheirHandles()
    {
        const int count = 40;
        var log = new List<int>(4 * count);
        var routines = Enumerable.Range(0, count).Select(i => new TwoSteps(log, i)).ToList();
        long handle = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(new PebbixCoroutineIndex());
        handle = GC.GetAllocatedBytesForCurrentThread() - handle;
        // One routine runs and ends outside the count, so the walk's code has run once.
        Routines.StartCoroutine(new TwoSteps(new List<int>(), -1));
        PuzzleClockFixture.Frame(0.1f);
        Routines.Reserve(count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var started = new PebbixCoroutineIndex[count];
        for (int i = 0; i < count; i++)
            started[i] = Routines.StartCoroutine(routines[i]);
        for (int i = 0; i < count; i += 4)
            Routines.StopCoroutine(started[i]);
        PuzzleClockFixture.Frame(0.1f);
        PuzzleClockFixture.Frame(0.1f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // The handles and the array holding them are all that is made.
        long array = 24 + 8L * count;
        Assert.Equal(count * handle + array, made);
        Assert.Equal(0, Routines.Count);
        var expected = Enumerable.Range(0, count).Select(i => i * 10)
            .Concat(Enumerable.Range(0, count).Where(i => i % 4 != 0).Select(i => i * 10 + 1));
        Assert.Equal(expected, log);
    }

    [Fact]
    public void EndingTheLevelDropsItsRoutines()
    {
        Routines.StartCoroutine(Steps("a", 5));
        PuzzleClockFixture.EndLevel();

        PuzzleClockFixture.Frame(0.1f);

        Assert.Equal(new[] { "a0" }, _steps);
    }
}
