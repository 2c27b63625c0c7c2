namespace Orvix.Tavrel.Monetization;

/// <summary>One placement's rules, used where its ad unit sets none.</summary>
public class Placement
{
    public EPlacement Id;

    /// <summary>The ad unit the placement shows.</summary>
    public EAdUnit AdUnitId;

    public uint ProtectLevel;

    /// <summary>Shows per UTC day, when the ad unit sets no limit; 0 means no limit.</summary>
    public uint DailyLimit;

    /// <summary>Cool-down in seconds, when the ad unit sets none.</summary>
    public uint CD;

    public bool Enabled;
}
