namespace Orvix.Tavrel.Monetization;

/// <summary>The places in the game where an advert may be offered.</summary>
public enum EPlacement
{
    ProtectLevelRush = 12,
}
