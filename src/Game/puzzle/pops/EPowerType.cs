namespace Vantoria.Puzzle.Pops;

/// <summary>The player's powers; a power's pop group is named by the member name.</summary>
public enum EPowerType
{
    None = -1,
    NormalHammer = 0,
    SuperHammer = 1,
    AllColor = 2,
    ExchangeGlove = 3,
}
