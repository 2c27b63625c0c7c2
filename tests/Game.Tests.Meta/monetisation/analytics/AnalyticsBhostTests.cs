/*
 * Exercises AnalyticsBhost, which holds commands in one queue per group name. DoAnalytics adds a
 * command with its readiness test and walks that group at once; later walks come from a runner
 * object, once a frame, or from UpdateGroup. Tests flip _ready to open the service and read _ran
 * for the order in which commands ran. Without PlaceRunner, stepping the host moves no queue.
 */
using Orvix.Tavrel.Analytics;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

/// <summary>The per-back-end queues: a group's commands wait for its readiness test and then run in issue order.</summary>
public sealed class AnalyticsBhostTests : HeadlessTest
{
    /// <summary>
    /// The name is also part of the log texts expected below, so both have to change together.
    /// </summary>
    private const string Group = "[Test.Service]";
    private readonly List<string> _ran = new();
    private bool _ready;

    /// <summary>
    /// The test reads _ready each time it is asked, not when the command is issued, so setting the
    /// field later releases commands already queued.
    /// </summary>
    private void Issue(string name, string group = Group) => AnalyticsBhost.DoAnalytics(group, () => _ready, () => _ran.Add(name));

    private static void PlaceRunner() => new SceneObject("AnalyticsBhost", typeof(AnalyticsBhost));

    [Fact]
    public void CommandsIssuedBeforeTheServiceIsReadyRunInIssueOrderOnItsFirstReadyFrame()
    {
        PlaceRunner();
        for (int i = 1; i <= 5; i++)
            Issue("e" + i);
        // Three frames with the service closed neither run nor drop a command; the first frame
        // after it opens runs all five.
        Host.Step(3);
        Assert.Empty(_ran);
        Assert.Equal(5, AnalyticsBhost.QueuedCount(Group));

        _ready = true;
        Host.Step();

        Assert.Equal(new[] { "e1", "e2", "e3", "e4", "e5" }, _ran);
        Assert.Equal(0, AnalyticsBhost.QueuedCount(Group));
    }

    [Fact]
    public void WithoutTheRunnerAHeldCommandRunsWhenALaterOneFindsTheServiceReadyAndGoesFirst()
    {
        for (int i = 1; i <= 5; i++)
            Issue("e" + i);
        _ready = true;
        // Frames alone change nothing here because no runner was placed. Issuing e6 walks the
        // group from its front, which is why the five older commands go before it.
        Host.Step(3);
        Assert.Empty(_ran);

        Issue("e6");

        Assert.Equal(new[] { "e1", "e2", "e3", "e4", "e5", "e6" }, _ran);
    }

    [Fact]
    public void ACommandAnActionAppendsToItsGroupRunsInTheSameWalk()
    {
        _ready = true;
        AnalyticsBhost.DoAnalytics(Group, () => _ready, () =>
        {
            _ran.Add("outer");
            // Issued from inside a running action, this is only appended. If it started a walk of
            // its own, "inner" would come before "outer done".
            Issue("inner");
            _ran.Add("outer done");
        });
        Issue("next");

        Assert.Equal(new[] { "outer", "outer done", "inner", "next" }, _ran);
        Assert.Equal(0, AnalyticsBhost.QueuedCount(Group));
    }

    [Fact]
    public void ACommandWhoseTestFailsKeepsItsPlaceWhileOthersRunAndGroupsWaitApart()
    {
        PlaceRunner();
        bool otherReady = false;
        Issue("held");
        // A command whose test passes overtakes one that is still waiting ahead of it. Order is
        // kept only among those ready in the same walk, so "held" still precedes "held too" later.
        AnalyticsBhost.DoAnalytics(Group, () => true, () => _ran.Add("free"));
        AnalyticsBhost.DoAnalytics("[Other]", () => otherReady, () => _ran.Add("other"));
        Issue("held too");
        Assert.Equal(new[] { "free" }, _ran);

        otherReady = true;
        Host.Step();
        Assert.Equal(new[] { "free", "other" }, _ran);

        _ready = true;
        Host.Step();
        Assert.Equal(new[] { "free", "other", "held", "held too" }, _ran);
    }

    [Fact]
    public void AFailingActionOrTestIsLoggedOnceAndTheRestOfTheQueueStillRuns()
    {
        // Each round queues an action that throws, a test that throws and a command that works. A
        // failed action leaves the queue, while a failed test keeps its command there to be asked
        // again on later walks, still with one log entry per kind.
        _ready = true;
        for (int i = 0; i < 3; i++)
        {
            AnalyticsBhost.DoAnalytics(Group, () => true, () => throw new InvalidOperationException("send failed"));
            AnalyticsBhost.DoAnalytics(Group, () => throw new TimeoutException("no answer"), () => _ran.Add("never"));
            Issue("after " + i);
        }

        Assert.Equal(new[] { "after 0", "after 1", "after 2" }, _ran);
        Assert.Equal(new[]
        {
            "[AnalyticsBhost] [Test.Service] failed in a queued call: InvalidOperationException: send failed (further failures of this kind are not logged)",
            "[AnalyticsBhost] [Test.Service] failed in its readiness test: TimeoutException: no answer (further failures of this kind are not logged)",
        }, Errors.Select(e => e.Message));
        // A test that throws counts as not ready: its commands wait.
        Assert.Equal(3, AnalyticsBhost.QueuedCount(Group));
    }

    [Fact]
    public void AQueueWhoseServiceNeverGetsReadyKeepsItsNewestCommandsWithOneWarning()
    {
        // Names start at e0, so the five surplus commands push out e0 to e4. Issuing "last" into
        // the full queue drops e5 before the walk, which leaves e6 in front and exactly
        // MaxQueueLength commands to run.
        int total = AnalyticsBhost.MaxQueueLength + 5;
        for (int i = 0; i < total; i++)
            Issue("e" + i);

        Assert.Equal(AnalyticsBhost.MaxQueueLength, AnalyticsBhost.QueuedCount(Group));
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[AnalyticsBhost] [Test.Service] is still not ready", StringComparison.Ordinal));

        _ready = true;
        Issue("last");
        Assert.Equal("e6", _ran[0]);
        Assert.Equal("last", _ran[^1]);
        Assert.Equal(AnalyticsBhost.MaxQueueLength, _ran.Count);
    }

    [Fact]
    public void ASecondRunnerObjectDestroysItselfAndTheQueuesRunOnceAFrame()
    {
        PlaceRunner();
        PlaceRunner();
        Host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<AnalyticsBhost>());

        int tests = 0;
        // Asked once when issued, then once each frame.
        AnalyticsBhost.DoAnalytics(Group, () => ++tests > 3, () => _ran.Add("late"));
        Host.Step(2);
        Assert.Empty(_ran);
        Host.Step(2);

        Assert.Equal(new[] { "late" }, _ran);
        Assert.Equal(4, tests);
    }

    [Fact]
    public void UpdatingAGroupByNameRunsOnlyThatGroup()
    {
        Issue("mine");
        AnalyticsBhost.DoAnalytics("[Other]", () => _ready, () => _ran.Add("other"));
        _ready = true;

        // An unknown group name is accepted and does nothing.
        AnalyticsBhost.UpdateGroup("[Missing]");
        // Both groups' tests would pass now, so only the name keeps "[Other]" waiting.
        AnalyticsBhost.UpdateGroup(Group);

        Assert.Equal(new[] { "mine" }, _ran);
        Assert.Equal(1, AnalyticsBhost.QueuedCount("[Other]"));
    }
}
