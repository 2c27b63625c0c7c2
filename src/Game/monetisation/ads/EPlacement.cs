namespace Orvix.Tavrel.Monetization;

/// <summary>The places in the game where an advert may be offered; the names are what the advert layer is sent.</summary>
public enum EPlacement
{
    DailyBonus = 0,
    FreeCoins = 1,
    PackageReward = 2,
    AddStep = 3,
    PropsLevelFail = 4,
    PropsGameBegin = 5,
    LifeReward = 6,
    ChestDouble = 8,
    LevelPass = 9,
    BackToMap = 10,
    WakeUp = 11,
    ProtectLevelRush = 12,
    StartAddStep = 13,
    FreeShopCoin = 14,
    DailyTask = 15,
    LevelGift = 16,
}
