namespace Vantoria.Engine;

/// <summary>A rectangle of whole pixels of a texture: its lower-left pixel (row 0 at the bottom) and its size.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int XMax => X + Width;

    public int YMax => Y + Height;

    public int Area => IsEmpty ? 0 : Width * Height;

    /// <summary>The whole of a texture of that size.</summary>
    public static PixelRect Whole(int width, int height) => new(0, 0, width, height);

    /// <summary>The part that lies on a texture of that size; empty when nothing does.</summary>
    public PixelRect ClipTo(int width, int height)
    {
        int x0 = Math.Max(0, X), y0 = Math.Max(0, Y);
        int x1 = Math.Min(width, XMax), y1 = Math.Min(height, YMax);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public PixelRect Union(PixelRect other)
    {
        if (other.IsEmpty)
            return this;
        if (IsEmpty)
            return other;
        int x0 = Math.Min(X, other.X), y0 = Math.Min(Y, other.Y);
        return new PixelRect(x0, y0, Math.Max(XMax, other.XMax) - x0, Math.Max(YMax, other.YMax) - y0);
    }

    /// <summary>
    /// The pixels of a <paramref name="width"/> × <paramref name="height"/> texture whose centres can lie
    /// in the rectangle <paramref name="u0"/>..<paramref name="u1"/> × <paramref name="v0"/>..<paramref name="v1"/>
    /// (texture fractions), grown by <paramref name="margin"/> pixels on each side and clipped to the texture.
    /// Empty for an empty or non-finite rectangle.
    /// </summary>
    public static PixelRect Covering(float u0, float v0, float u1, float v1, int width, int height, int margin)
    {
        if (!(u1 >= u0 && v1 >= v0) || !float.IsFinite(u0) || !float.IsFinite(v0) || !float.IsFinite(u1) || !float.IsFinite(v1))
            return default;
        // Far-off fractions are held inside int range before they are turned into pixels.
        static int Pixel(float f, int size) => (int)Math.Clamp(MathF.Floor(f * size), -1f, size + 1f);
        int x0 = Pixel(u0, width) - margin, y0 = Pixel(v0, height) - margin;
        int x1 = Pixel(u1, width) + 1 + margin, y1 = Pixel(v1, height) + 1 + margin;
        return new PixelRect(x0, y0, x1 - x0, y1 - y0).ClipTo(width, height);
    }
}
