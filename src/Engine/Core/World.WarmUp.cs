namespace Vantoria.Engine;

public sealed partial class World
{
    /// <summary>
    /// Fills and empties a scratch table of the frame's systems' shape, so its tree's inserts,
    /// rotations and removals are compiled where this runs (a scene's load adds and removes systems).
    /// </summary>
    internal static void WarmSystemTable()
    {
        var table = new SortedDictionary<(FramePhase, int), SystemSlot>();
        var phases = Enum.GetValues<FramePhase>();
        for (int i = 0; i < 64; i++)
            table[(phases[i % phases.Length], (i * 37) % 64)] = new SystemSlot();
        for (int i = 0; i < 64; i += 2)
            table.Remove((phases[i % phases.Length], (i * 37) % 64));
        foreach (var pair in table)
            _ = pair.Value.Runs;
        _ = table.ToArray();
    }
}
