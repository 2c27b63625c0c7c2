/*
 * Does colour arithmetic on floats and converts to and from HSV, hex text and the byte channels of
 * Color32. Neither the constructor nor the operators clamp, so sums and products can leave 0..1
 * until ToColor32 clamps them. Hex text is parsed into one integer, split into Color32 bytes and
 * widened by ToColor.
 */
namespace Vantoria.Engine;

/// <summary>A colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha along with the colour channels; WithAlpha can restore it afterwards.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathUtil.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Hue, saturation and value of a colour, each in 0..1 (hue 0 for greys).</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float max = MathF.Max(rgb.R, MathF.Max(rgb.G, rgb.B));
        float min = MathF.Min(rgb.R, MathF.Min(rgb.G, rgb.B));
        float delta = max - min;
        v = max;
        // Black has max 0, so the test avoids dividing by zero.
        s = max > 0 ? delta / max : 0;
        if (delta <= 0)
        {
            h = 0;
            return;
        }
        // The largest channel picks the part of the hue circle, measured in sixths. For (1, 0,
        // 0.5) red leads, giving (0 - 0.5) / 1 = -0.5.
        float sector = max == rgb.R ? (rgb.G - rgb.B) / delta
            : max == rgb.G ? 2 + (rgb.B - rgb.R) / delta
            : 4 + (rgb.R - rgb.G) / delta;
        h = sector / 6;
        // Only the red case can go negative: -0.5 / 6 is about -0.083, which wraps to 0.917.
        if (h < 0)
            h += 1;
    }

    /// <summary>The opaque colour of a hue, saturation and value in 0..1.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        if (s <= 0)
            return new Color(v, v, v);
        // Dropping the whole part lets hue wrap, so 1.25 acts as 0.25 and -0.25 as 0.75.
        float sector = (h - MathF.Floor(h)) * 6;
        // The remainder covers a tiny negative hue, whose fraction can round up to 1 and give
        // sector 6; it then counts as sector 0.
        int i = (int)sector % 6;
        float f = sector - MathF.Floor(sector);
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # optional).</summary>
    public static bool TryParseHtml(string text, out Color color) => TryParseHtml(text.AsSpan(), out color);

    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves the result white.
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return false;
        // Six digits carry no alpha, so an opaque byte is appended: FF8000 becomes FF8000FF, the
        // same layout as eight digits.
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v).ToColor();
        return true;
    }
}
