namespace Vantoria.Player;

/// <summary>The free-coin offers of the coin shop, each with its countdown and counter slots.</summary>
public enum AdShop
{
    Total = 0,
    Normal = 1,
    Shop = 2,
    end = 3,
}
