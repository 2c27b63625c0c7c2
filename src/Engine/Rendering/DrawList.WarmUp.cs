namespace Vantoria.Engine;

public sealed partial class DrawList
{
    // More keys than the sort's insertion-sort threshold, out of order, so every step of its sort runs.
    private const int WarmKeys = 48;

    /// <summary>Sorts scratch keys as a frame's drawing order would, so the sort of the keys is compiled where this runs.</summary>
    internal static void WarmSort()
    {
        var keys = new SortKey[WarmKeys];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = new SortKey(i % 3, 0, WarmKeys - i, i * 0.5f, (i * 7) % WarmKeys, i);
        Array.Sort(keys, 0, keys.Length);
    }
}
