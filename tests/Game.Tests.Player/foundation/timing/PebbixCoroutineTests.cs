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

    [Fact]
    public void EndingTheLevelDropsItsRoutines()
    {
        Routines.StartCoroutine(Steps("a", 5));
        PuzzleClockFixture.EndLevel();

        PuzzleClockFixture.Frame(0.1f);

        Assert.Equal(new[] { "a0" }, _steps);
    }
}
