namespace Vantoria.ArtGen.Atlas;

/// <summary>Packs rectangles in rows (tallest first), leaving a transparent gap around every sprite so
/// that filtering never samples a neighbour.</summary>
public static class ShelfPacker
{
    public const int Gap = 2;
    public const int MaxSize = 2048;

    /// <summary>Returns the texture size and each sprite's top-left corner, in the order of <paramref name="sizes"/>.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(string Name, int W, int H)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H)
            .ThenByDescending(i => sizes[i].W)
            .ThenBy(i => sizes[i].Name, StringComparer.Ordinal)
            .ToArray();

        foreach (int width in new[] { 256, 512, 1024, 2048 })
        {
            if (sizes.Any(s => s.W + 2 * Gap > width)) continue;
            var places = new (int X, int Y)[sizes.Count];
            int x = Gap, y = Gap, rowHeight = 0;
            foreach (int i in order)
            {
                var (_, w, h) = sizes[i];
                if (x + w + Gap > width)
                {
                    y += rowHeight + Gap;
                    x = Gap;
                    rowHeight = 0;
                }
                places[i] = (x, y);
                x += w + Gap;
                rowHeight = Math.Max(rowHeight, h);
            }
            int height = (y + rowHeight + Gap + 3) / 4 * 4;
            if (height <= width || (width == MaxSize && height <= MaxSize)) return (width, height, places);
        }
        throw new InvalidOperationException("sprites do not fit into one 2048×2048 atlas; split the atlas");
    }
}
