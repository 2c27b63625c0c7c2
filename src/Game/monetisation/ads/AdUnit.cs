namespace Orvix.Tavrel.Monetization;

/// <summary>One ad unit's rules: 0 for the limit or the cool-down leaves it to the placement.</summary>
public class AdUnit
{
    public EAdUnit Id;

    /// <summary>Shows per UTC day; 0: the placement's limit applies.</summary>
    public uint DailyLimit;

    /// <summary>Cool-down in seconds; 0: the placement's applies.</summary>
    public uint CD;

    public bool Enabled;
}
