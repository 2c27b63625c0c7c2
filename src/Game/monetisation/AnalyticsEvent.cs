namespace Orvix.Tavrel.Analytics;

/// <summary>
/// One analytics event as it would be sent. <see cref="Id"/> is the currency for a currency change,
/// the item for an item change and 0 for a lives change. Events with more fields (the level end)
/// carry them, in the order sent, in <see cref="Args"/>.
/// </summary>
public readonly record struct AnalyticsEvent(string Name, string Trigger, int Id, int Amount, int NewCount, bool Reduction, IReadOnlyList<object>? Args = null);
