namespace Orvix.Tavrel.Monetization;

/// <summary>The places in the game where an advert may be offered; the names are what the advert layer is sent.</summary>
public enum EPlacement : byte
{
    DailyBonus = 0,
    FreeCoins = 1,
    PackageReward = 2,
    AddStep = 3,
    PropsLevelFail = 4,
    PropsGameBegin = 5,
    LifeReward = 6,
    SpecialLevel = 7,
    ChestDouble = 8,
    LevelPass = 9,
    BackToMap = 10,
    WakeUp = 11,
    ProtectLevelRush = 12,
    StartAddStep = 13,
    FreeShopCoin = 14,
    DailyTask = 15,
    LevelGift = 16,

    /// <summary>The number of placements, and the length of the per-placement arrays.</summary>
    Count = 17,
}
