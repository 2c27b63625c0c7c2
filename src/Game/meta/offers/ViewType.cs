namespace Vantoria.Meta;

/// <summary>Which currency a coin shop sells; only <see cref="Diamond"/> (coins) fills its cells.</summary>
public enum ViewType
{
    Diamond = 0,
    Gold = 1,
}
