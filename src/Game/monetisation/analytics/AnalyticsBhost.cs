using EngineLog = Vantoria.Engine.Log;

namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The runner that holds each back-end's service calls until that service is ready. Every back-end
/// has one queue, under its log tag; a command runs at once when its readiness test passes, else it
/// keeps its place and is tried again every frame while the runner object exists. Commands of one
/// group always run in the order they were issued. A queue whose service never gets ready keeps
/// only its newest <see cref="MaxQueueLength"/> commands.
/// </summary>
public sealed class AnalyticsBhost : Singleton<AnalyticsBhost>
{
    public const string LogTag = "[" + nameof(AnalyticsBhost) + "]";

    /// <summary>The longest a group's queue gets; beyond it the oldest command is dropped.</summary>
    public const int MaxQueueLength = 2000;

    /// <summary>One service call and the test that says whether its service is ready.</summary>
    public sealed class AnalyticsCommand
    {
        public Func<bool> FlagAction;
        public Action AnalyticsAction;

        public AnalyticsCommand(Func<bool> flagAction, Action analyticsAction)
        {
            FlagAction = flagAction;
            AnalyticsAction = analyticsAction;
        }
    }

    // Groups in the order they were first used; a group is never removed.
    private static readonly Dictionary<string, List<AnalyticsCommand?>> analytics = new();
    private static readonly List<string> s_groupOrder = new();
    private static readonly HashSet<List<AnalyticsCommand?>> s_walking = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<string> s_overflowWarned = new();
    private static readonly FailureLog s_failures = new(LogTag);

    static AnalyticsBhost()
    {
        World.ResetHooks += () =>
        {
            analytics.Clear();
            s_groupOrder.Clear();
            s_walking.Clear();
            s_overflowWarned.Clear();
            s_failures.Clear();
        };
    }

    /// <summary>The commands waiting in a group (tests and the developer tools).</summary>
    public static int QueuedCount(string group) => analytics.TryGetValue(group, out var list) ? list.Count(c => c is not null) : 0;

    /// <summary>Queues a service call under its group and, when the service is ready, runs the group's queue at once.</summary>
    public static void DoAnalytics(string group, Func<bool> flagAction, Action analyticsAction)
    {
        if (!analytics.TryGetValue(group, out var list))
        {
            list = new List<AnalyticsCommand?>();
            analytics[group] = list;
            s_groupOrder.Add(group);
        }
        list.Add(new AnalyticsCommand(flagAction, analyticsAction));
        if (!s_walking.Contains(list))
            DropOverflow(group, list);
        if (IsReady(group, list[^1]!))
            UpdateGroup(list, group);
    }

    /// <summary>Runs the queue of one group, if the group exists.</summary>
    public static void UpdateGroup(string group)
    {
        if (analytics.TryGetValue(group, out var list))
            UpdateGroup(list, group);
    }

    /// <summary>Runs one queue.</summary>
    public static void UpdateGroup(List<AnalyticsCommand?> list) => UpdateGroup(list, GroupOf(list));

    private static void UpdateGroup(List<AnalyticsCommand?> list, string group)
    {
        // A command that issues another of its own group during the walk only appends it: this walk
        // reaches it, because the length is read again at every step.
        if (!s_walking.Add(list))
            return;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var command = list[i];
                if (command is null || !IsReady(group, command))
                    continue;
                list[i] = null;
                try
                {
                    command.AnalyticsAction();
                }
                catch (Exception e)
                {
                    s_failures.Report(group, "a queued call", e);
                }
            }
        }
        finally
        {
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is null)
                    list.RemoveAt(i);
            s_walking.Remove(list);
            DropOverflow(group, list);
        }
    }

    /// <summary>Tries every group's queue, in the order the groups were first used.</summary>
    protected override void Update()
    {
        // By index: a command run here may add a group, which lands at the end and is tried this frame.
        for (int i = 0; i < s_groupOrder.Count; i++)
            UpdateGroup(analytics[s_groupOrder[i]], s_groupOrder[i]);
    }

    private static bool IsReady(string group, AnalyticsCommand command)
    {
        try
        {
            return command.FlagAction();
        }
        catch (Exception e)
        {
            s_failures.Report(group, "its readiness test", e);
            return false;
        }
    }

    private static void DropOverflow(string group, List<AnalyticsCommand?> list)
    {
        if (list.Count <= MaxQueueLength)
            return;
        list.RemoveRange(0, list.Count - MaxQueueLength);
        if (s_overflowWarned.Add(group))
            EngineLog.Warning($"{LogTag} {group} is still not ready after {MaxQueueLength} commands; the oldest ones are dropped");
    }

    private static string GroupOf(List<AnalyticsCommand?> list)
    {
        foreach (var (name, queue) in analytics)
            if (ReferenceEquals(queue, list))
                return name;
        return "";
    }
}
