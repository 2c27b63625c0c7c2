namespace Orvix.Tavrel.Firebase;

/// <summary>The four events that go out under the service's own names.</summary>
public sealed partial class GFBAnalyticsWrapper
{
    private static void AppOpen() => Instance.FireAction(() => Service.LogEvent(EventAppOpen));

    private static void LevelUp(IDictionary<EField, object> parameters) =>
        SendSpecial(EventLevelUp, parameters, ParameterCharacter, ParameterLevel);

    private static void EarnVirtualCurrency(IDictionary<EField, object> parameters) =>
        SendSpecial(EventEarnVirtualCurrency, parameters, ParameterVirtualCurrencyName, ParameterValue);

    private static void SpendVirtualCurrency(IDictionary<EField, object> parameters) =>
        SendSpecial(EventSpendVirtualCurrency, parameters, ParameterItemName, ParameterVirtualCurrencyName, ParameterValue);

    // Only the named fields go, in this order; a field the map lacks is left out.
    private static void SendSpecial(string eventName, IDictionary<EField, object> parameters, params string[] specialFields)
    {
        var list = new List<EventParameter>(specialFields.Length);
        foreach (var specialField in specialFields)
            if (GetSpecialParameter(eventName, specialField, parameters) is { } parameter)
                list.Add(parameter);
        Instance.FireAction(() => Service.LogEvent(eventName, list));
    }

    /// <summary>The service parameter named <paramref name="specialField"/>, from the map's field that the field map gives for it.</summary>
    private static EventParameter? GetSpecialParameter(string eventName, string specialField, IDictionary<EField, object> parameters) =>
        parameters.TryGetValue(fieldMap[specialField], out var value) ? GenParameter(eventName, specialField, value) : null;
}
