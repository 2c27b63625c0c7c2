namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The level's boosts as the board model and the level start ask about them. Placing the chosen
/// boosters on the board is not built yet: the level start goes on at once.
/// </summary>
public sealed class PuzzleBoostManager
{
    /// <summary>What a boost slot does.</summary>
    public enum BoostType
    {
        ReplaceWithItem = 0,
        DoublePlane = 1,
    }

    /// <summary>The item kinds a boost slot places.</summary>
    public enum BoostItemType
    {
        Cross = 0,
        H = 1,
        V = 2,
        HORV = 3,
        Area = 4,
        All = 5,
    }

    /// <summary>Bit mask of the pre-level boosters chosen for the next level: 1, 2 and 4 for items 501, 502 and 503.</summary>
    public static int sBoost;

    static PuzzleBoostManager() => World.ResetHooks += () => sBoost = 0;

    /// <summary>A node key a boost puts on the board, with the index of its source (-1: none).</summary>
    public sealed record ChangeNodeKey(NodeKey Key, int Source);

    /// <summary>The double-plane boost is active: every plane item launches twice as many planes.</summary>
    public bool IsDoublePlane;

    /// <summary>Runs the level-start boosts, then <paramref name="boostEntryEndAction"/>; with none to place it is called at once.</summary>
    public void PrepareBoost(Callback? boostEntryEndAction) => boostEntryEndAction?.Invoke();
}
