namespace Vantoria.Puzzle.Pops;

/// <summary>The level's hidden popsicles. Revealing them is not built yet, so no popsicle or its ice is ever mid-reveal.</summary>
public static class PopsicleGenerator
{
    /// <summary>True while a popsicle is being revealed.</summary>
    public static bool HasPopingPopSicle() => false;

    /// <summary>True while the ice over a popsicle is popping.</summary>
    public static bool HasPopingIce() => false;

    /// <summary>Forgets every popsicle (the level's teardown).</summary>
    public static void Clear()
    {
    }
}
