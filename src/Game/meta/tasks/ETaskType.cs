namespace Orvix.Tavrel.DailyTask;

/// <summary>What a daily task counts; the values are the "type" column of the task sheet.</summary>
public enum ETaskType : short
{
    PassLevel = 101,
    CStar = 111,
    SingleMoveEle20 = 121,
    SpecialElement = 131,
    SpecialCombine = 132,
    CLineRocket = 141,
    CAreaBomb = 142,
    CCrossDart = 143,
    CAllFan = 144,
    CWaterGun = 145,
    BuyPack = 201,
    SpendGold = 301,
    WatchVideo = 401,
}
