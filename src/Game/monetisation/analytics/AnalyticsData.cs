namespace Orvix.Tavrel.Analytics;

/// <summary>Names the analytics events carry.</summary>
public static class AnalyticsData
{
    /// <summary>Triggers, sent as their names.</summary>
    public enum ETrigger
    {
        ResetItems = 1,
        RefreshItems = 2,
    }

    /// <summary>The currencies a currency-change event names.</summary>
    public enum ECurrencyType
    {
        Coin = 1,
        Diamond = 2,
        Pigment = 3,
    }

    /// <summary>How a level ended.</summary>
    public enum EGameResult
    {
        Fail = 0,
        Success = 1,
    }
}
