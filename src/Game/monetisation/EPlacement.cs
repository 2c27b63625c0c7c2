namespace Orvix.Tavrel.Monetization;

/// <summary>The places in the game where an advert may be offered; the names are what the advert layer is sent.</summary>
public enum EPlacement
{
    PackageReward = 2,
    LevelPass = 9,
    BackToMap = 10,
    WakeUp = 11,
    ProtectLevelRush = 12,
}
