using Orvix.Tavrel.Facebook;
using Orvix.Tavrel.Firebase;
using Orvix.Tavrel.Sensors;

namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The dispatcher between the reporting facade and the back-ends: the first call of a run registers
/// the event-analytics, social and self-hosted back-ends, in that order, and every call then goes to
/// each of them in that order. A back-end that fails is logged and skipped for that call: the others
/// still get it and the game code that reported the fact never sees the failure.
/// </summary>
public static class AnalyticsHelper
{
    public const string LogTag = "[" + nameof(AnalyticsHelper) + "]";

    private static readonly List<IAnalytics> analyticsList = new(4);
    private static readonly FailureLog s_failures = new(LogTag);

    static AnalyticsHelper()
    {
        World.ResetHooks += () =>
        {
            analyticsList.Clear();
            s_failures.Clear();
        };
    }

    /// <summary>The registered back-ends; reading it while it is empty registers the three.</summary>
    public static List<IAnalytics> AnalyticsList
    {
        get
        {
            if (analyticsList.Count == 0)
            {
                RegisterAnalytics(GFBAnalyticsWrapper.IMe);
                RegisterAnalytics(FBAnalyticsWrapper.IMe);
                RegisterAnalytics(SensorsAnalyticsWrapper.IMe);
            }
            return analyticsList;
        }
    }

    /// <summary>Appends a back-end; a second registration of the same one is not checked.</summary>
    public static void RegisterAnalytics(IAnalytics analytics) => analyticsList.Add(analytics);

    /// <summary>Puts these back-ends in place of the registered ones (tests record what reaches a back-end).</summary>
    internal static void UseAnalytics(params IAnalytics[] backends)
    {
        analyticsList.Clear();
        analyticsList.AddRange(backends);
    }

    public static void SetUserId(string userId) => ForEach(nameof(SetUserId), a => a.SetUserId(userId));

    /// <summary>The one call the hub filters itself: only back-ends that take the property get it.</summary>
    public static void UpdateUserProfile(EProperty propertyName, object propertyValue) =>
        ForEach(nameof(UpdateUserProfile), a =>
        {
            if (a.IsPropertySupported(propertyName))
                a.UpdateUserProfile(propertyName, propertyValue);
        });

    public static void UpdateUserProfiles(IDictionary<EProperty, object> properties) =>
        ForEach(nameof(UpdateUserProfiles), a => a.UpdateUserProfiles(properties));

    public static void TrackEvent(EEvent eventKey)
    {
        LogEvent(eventKey);
        ForEach(nameof(TrackEvent), a => a.TrackEvent(eventKey));
    }

    public static void TrackEvent(EEvent eventKey, EField paramName, object paramValue)
    {
        LogEvent(eventKey);
        ForEach(nameof(TrackEvent), a => a.TrackEvent(eventKey, paramName, paramValue));
    }

    public static void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam)
    {
        LogEvent(eventKey);
        ForEach(nameof(TrackEvent), a => a.TrackEvent(eventKey, paramName, paramValue, specialParam));
    }

    public static void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters)
    {
        LogEvent(eventKey);
        ForEach(nameof(TrackEvent), a => a.TrackEvent(eventKey, parameters));
    }

    public static void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam)
    {
        LogEvent(eventKey);
        ForEach(nameof(TrackEvent), a => a.TrackEvent(eventKey, parameters, specialParam));
    }

    private static void LogEvent(EEvent eventKey) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", LogTag, eventKey));

    private static void ForEach(string operation, Action<IAnalytics> call)
    {
        foreach (var analytics in AnalyticsList.ToArray())
        {
            try
            {
                call(analytics);
            }
            catch (Exception e)
            {
                s_failures.Report(analytics.GetType().Name, operation, e);
            }
        }
    }
}
