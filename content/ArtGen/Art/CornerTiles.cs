using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>Joined tiles that sit on the corner shared by four cells. A tile is one cell pitch square;
/// its top-left quarter belongs to the anchor cell, the others to the right, lower and lower-right
/// neighbours (bits 0, 1, 2 and 3 of the tile index). Index bit 16 marks an anchor on a darker
/// checker square. The sprite's pivot is its top-left corner, which the game puts on the anchor
/// cell's centre, so the tiles of neighbouring corners meet edge to edge.</summary>
public static class CornerTiles
{
    public const int Size = 112;
    private const float Half = Size / 2f;
    // Quarters reach well past the tile so only the board's real outline has edges inside the tile.
    private const float Reach = 48;

    /// <summary>The tile indices that show something: 0 and 16 mean no cell of the corner is covered.</summary>
    public static IEnumerable<int> ShownIndices() => Enumerable.Range(0, 32).Where(i => (i & 15) != 0);

    public static SKRect Quarter(int bit) => bit switch
    {
        0 => new SKRect(-Reach, -Reach, Half, Half),
        1 => new SKRect(Half, -Reach, Size + Reach, Half),
        2 => new SKRect(-Reach, Half, Half, Size + Reach),
        _ => new SKRect(Half, Half, Size + Reach, Size + Reach),
    };

    /// <summary>True when the quarter's cell is a darker checker square for this tile index.</summary>
    public static bool IsDark(int index, int bit)
    {
        bool anchorDark = (index & 16) != 0;
        // The anchor and its lower-right neighbour share a checker colour; the other two have the other.
        return bit is 0 or 3 ? anchorDark : !anchorDark;
    }

    /// <summary>The covered area of the tile with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath Region(int index, float radius)
    {
        SKPath? union = null;
        for (int bit = 0; bit < 4; bit++)
        {
            if ((index & (1 << bit)) == 0) continue;
            using var rect = Gfx.RRect(Quarter(bit), 0);
            if (union == null)
            {
                union = new SKPath(rect);
            }
            else
            {
                var joined = union.Op(rect, SKPathOp.Union) ?? throw new InvalidOperationException("path union failed");
                union.Dispose();
                union = joined;
            }
        }
        if (union == null) return new SKPath();
        var rounded = Gfx.Rounded(union, radius);
        union.Dispose();
        return rounded;
    }
}
