namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The booster tips of a level. The tips themselves come with the pre-level boosts; a won level
/// resets them, which with no tip shown leaves nothing to clear.
/// </summary>
public static class BoostTipsManager
{
    public static void Reset() { }
}
