namespace Orvix.Tavrel.Analytics;

/// <summary>The icons whose clicks are reported; the names are what the analytics back-ends are sent.</summary>
public enum EInteractionIcon
{
    MainDiamond = 3,
    MainPigment = 4,
    MainShop = 5,
    MainLife = 6,
    MainSetting = 7,
    MainLevel = 8,
    Login = 9,
    MapLevel = 10,
}
