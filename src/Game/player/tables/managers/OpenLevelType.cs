namespace Vantoria.Player;

/// <summary>The row ids of "OpenLevel": the features that open from a level on.</summary>
public enum OpenLevelType
{
    start = -1,
    preBooster1 = 0,
    preBooster2 = 1,
    preBooster3 = 2,
    battleItem1 = 3,
    battleItem2 = 4,
    battleItem3 = 5,
    SignBonus = 6,
    RushLevel = 7,
    end = 8,
}
