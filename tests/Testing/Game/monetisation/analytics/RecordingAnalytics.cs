using Orvix.Tavrel.Analytics;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

/// <summary>
/// A back-end that records every call it gets, in order, with a copy of its map as the call saw
/// it. <see cref="Install"/> puts one in place of the three registered back-ends.
/// </summary>
public sealed class RecordingAnalytics : IAnalytics
{
    /// <summary>One call: its operation, the event or property, and the fields or properties sent.</summary>
    public sealed record Call(string Operation, EEvent? Event, IReadOnlyList<KeyValuePair<EField, object>> Fields,
        IReadOnlyList<KeyValuePair<EProperty, object>> Properties, object? Special = null, object? Map = null)
    {
        public object? this[EField field] => Fields.FirstOrDefault(f => f.Key == field).Value;

        public object? this[EProperty property] => Properties.FirstOrDefault(p => p.Key == property).Value;

        public IEnumerable<EField> FieldNames => Fields.Select(f => f.Key);

        /// <summary>The values of these fields, in this order (null for a field not sent).</summary>
        public object?[] Values(params EField[] fields) => fields.Select(f => this[f]).ToArray();

        public IEnumerable<EProperty> PropertyNames => Properties.Select(p => p.Key);
    }

    private static readonly IReadOnlyList<KeyValuePair<EField, object>> NoFields = Array.Empty<KeyValuePair<EField, object>>();
    private static readonly IReadOnlyList<KeyValuePair<EProperty, object>> NoProperties = Array.Empty<KeyValuePair<EProperty, object>>();

    public List<Call> Calls { get; } = new();

    /// <summary>Runs as each call arrives.</summary>
    public Action<Call>? Seen { get; set; }

    /// <summary>What <see cref="IsPropertySupported"/> answers; everything by default.</summary>
    public Func<EProperty, bool> TakesProperty { get; set; } = _ => true;

    /// <summary>A recorder installed as the only back-end of the hub.</summary>
    public static RecordingAnalytics Install()
    {
        var recorder = new RecordingAnalytics();
        AnalyticsHelper.UseAnalytics(recorder);
        return recorder;
    }

    /// <summary>The events tracked, in order.</summary>
    public IEnumerable<Call> Events => Calls.Where(c => c.Event is not null);

    public IEnumerable<EEvent> EventNames => Events.Select(c => c.Event!.Value);

    public IReadOnlyList<Call> Of(EEvent e) => Events.Where(c => c.Event == e).ToList();

    public Call Single(EEvent e) => Assert.Single(Of(e));

    /// <summary>The property updates, in order.</summary>
    public IEnumerable<Call> Profiles => Calls.Where(c => c.Operation is nameof(UpdateUserProfiles) or nameof(UpdateUserProfile));

    public bool IsSupported() => true;

    public bool IsUserIdSupported() => true;

    public bool IsEventSupported(EEvent @event) => true;

    public bool IsPropertySupported(EProperty property) => TakesProperty(property);

    public void SetUserId(string userId) => Add(new Call(nameof(SetUserId), null, NoFields, NoProperties, userId));

    public void UpdateUserProfile(EProperty propertyName, object propertyValue) =>
        Add(new Call(nameof(UpdateUserProfile), null, NoFields, new[] { KeyValuePair.Create(propertyName, propertyValue) }));

    public void UpdateUserProfiles(IDictionary<EProperty, object> properties) =>
        Add(new Call(nameof(UpdateUserProfiles), null, NoFields, properties.ToList(), Map: properties));

    public void TrackEvent(EEvent eventKey) => Add(new Call(nameof(TrackEvent), eventKey, NoFields, NoProperties));

    public void TrackEvent(EEvent eventKey, EField paramName, object paramValue) =>
        Add(new Call(nameof(TrackEvent), eventKey, new[] { KeyValuePair.Create(paramName, paramValue) }, NoProperties));

    public void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam) =>
        Add(new Call(nameof(TrackEvent), eventKey, new[] { KeyValuePair.Create(paramName, paramValue) }, NoProperties, specialParam));

    public void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters) =>
        Add(new Call(nameof(TrackEvent), eventKey, parameters.ToList(), NoProperties, Map: parameters));

    public void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam) =>
        Add(new Call(nameof(TrackEvent), eventKey, parameters.ToList(), NoProperties, specialParam, parameters));

    private void Add(Call call)
    {
        Calls.Add(call);
        Seen?.Invoke(call);
    }
}
