namespace Vantoria.Foundation;

/// <summary>The kind of one reward; stored as a 32-bit number.</summary>
public enum GiftType
{
    Coins = 0,
    Hammers = 1,
    Lives = 2,
    UnlimitedLive = 3,
    PreItem1 = 4,
    PreItem2 = 5,
    PreItem3 = 6,
    BattleItem2 = 7,
    BattleItem3 = 8,
    Pigment = 9,
    error = 10,
}
