namespace Vantoria.Shell;

/// <summary>What an item cell writes below its picture.</summary>
public enum CountDisplayType
{
    None = 0,
    InputCount = 1,
    ItemCount = 2,
    InputCountAndItemCount = 3,
}
