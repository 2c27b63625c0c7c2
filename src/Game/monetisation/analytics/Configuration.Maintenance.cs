namespace Orvix.Tavrel.Analytics;

// What the editing tool does to the asset; the game never calls these.
public partial class Configuration
{
    /// <summary>Completes the asset so that every back-end, event and property has an entry (new ones <see cref="EStatus.Never"/>).</summary>
    public void Refresh()
    {
        RefreshSourceStatusList(SourceStatusList);
        RefreshSourceStatusList(UserIdStatusList);
        RefreshEventStatusList();
        RefreshPropertyStatusList();
    }

    /// <summary>Appends, in ascending order, a <see cref="EStatus.Never"/> entry for every back-end the list lacks.</summary>
    public static void RefreshSourceStatusList(List<SourceStatus> sourceStatusList)
    {
        for (var source = (EAnalyticsSource)0; source < EAnalyticsSource.Count; source++)
            if (!sourceStatusList.Exists(s => s is not null && s.Source == source))
                sourceStatusList.Add(new SourceStatus(source, EStatus.Never));
    }

    public void RefreshEventStatusList()
    {
        foreach (var entry in EventStatusList)
            RefreshSourceStatusList(entry.Status);
        for (var e = (EEvent)0; e < EEvent.Count; e++)
            if (!EventStatusList.Exists(s => s.Event == e))
                EventStatusList.Add(new EventStatus { Event = e, Status = NeverList() });
    }

    public void RefreshPropertyStatusList()
    {
        foreach (var entry in PropertyStatusList)
            RefreshSourceStatusList(entry.Status);
        for (var p = (EProperty)0; p < EProperty.Count; p++)
            if (!PropertyStatusList.Exists(s => s.Property == p))
                PropertyStatusList.Add(new PropertyStatus { Property = p, Status = NeverList() });
    }

    private static List<SourceStatus> NeverList()
    {
        var list = new List<SourceStatus>();
        RefreshSourceStatusList(list);
        return list;
    }

    /// <summary>Empties the four stored lists.</summary>
    public void Clear()
    {
        SourceStatusList.Clear();
        UserIdStatusList.Clear();
        EventStatusList.Clear();
        PropertyStatusList.Clear();
    }

    /// <summary>Removes every entry naming no real back-end (<see cref="EAnalyticsSource.Count"/> or above).</summary>
    public void CleanInvalidSource()
    {
        CleanInvalid(SourceStatusList);
        CleanInvalid(UserIdStatusList);
        foreach (var entry in EventStatusList)
            CleanInvalid(entry.Status);
        foreach (var entry in PropertyStatusList)
            CleanInvalid(entry.Status);
    }

    private static void CleanInvalid(List<SourceStatus> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].Source >= EAnalyticsSource.Count)
                list.RemoveAt(i);
    }

    /// <summary>The events, in list order, whose status list holds exactly this back-end with this status.</summary>
    public List<EEvent> FilterEvents(EAnalyticsSource analyticsSource, EStatus status) =>
        EventStatusList.Where(e => Holds(e.Status, analyticsSource, status)).Select(e => e.Event).ToList();

    public List<EProperty> FilterProperties(EAnalyticsSource analyticsSource, EStatus status) =>
        PropertyStatusList.Where(p => Holds(p.Status, analyticsSource, status)).Select(p => p.Property).ToList();

    private static bool Holds(List<SourceStatus> list, EAnalyticsSource source, EStatus status) =>
        list.Exists(s => s.Source == source && s.Status == status);

    public List<EEvent> InServiceEvents => FilterEvents(FilterSource, EStatus.InService);

    public List<EEvent> DeprecatedEvents => FilterEvents(FilterSource, EStatus.Deprecated);

    public List<EProperty> InServiceProperties => FilterProperties(FilterSource, EStatus.InService);

    public List<EProperty> DeprecatedProperties => FilterProperties(FilterSource, EStatus.Deprecated);
}
