/*
 * Turns rich text into one style record per UTF-16 unit, which the text layout then reads by
 * index. Parse scans left to right and hands each '<' to TryTag, which slices out the name, value
 * and attributes. A recognised tag changes the running colour, size, bold or italic state, and its
 * characters are marked hidden; everything else takes the state current at that point. The two
 * static stacks are cleared on entry, so no state passes between calls, but two calls must not
 * overlap.
 */
using System.Globalization;

namespace Vantoria.Engine;

/// <summary>
/// Splits a string into per-character styles. Recognised tags (color, size, b, i, quad) are hidden
/// characters; anything else that looks like a tag is shown as typed, as the player would expect.
/// </summary>
internal static class RichTextParser
{
    internal enum CharKind : byte { Visible, Hidden, Quad }

    internal struct CharStyle
    {
        public CharKind Kind;
        public Color32 Color;
        public float Size;
        public bool Bold;
        public bool Italic;

        /// <summary>For a quad: its width in multiples of its size.</summary>
        public float QuadWidth;
    }

    // Kept between calls: parsing runs on the main thread for every label that changes.
    private static readonly Stack<Color32> s_colors = new();
    /// <summary>
    /// Both stacks hold the values to return to, not the current one. In
    /// "&lt;color=red&gt;a&lt;color=blue&gt;b&lt;/color&gt;c", opening blue pushes red, and the
    /// closing tag pops it for "c".
    /// </summary>
    private static readonly Stack<float> s_sizes = new();

    /// <summary>Fills one style per UTF-16 unit of <paramref name="text"/>. Allocates nothing.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool rich, Color32 baseColor, float baseSize, bool baseBold, bool baseItalic, CharStyle[] styles)
    {
        var colors = s_colors;
        var sizes = s_sizes;
        colors.Clear();
        sizes.Clear();
        // Bold and italic need only a nesting count, since the state to return to is just on or
        // off.
        int boldDepth = 0, italicDepth = 0;
        Color32 color = baseColor;
        float size = baseSize;
        int i = 0;
        while (i < text.Length)
        {
            // TryTag only checks the shape of a tag; whether its name and value mean anything is
            // decided below.
            if (rich && text[i] == '<' && TryTag(text, i, out int end, out var name, out var value, out bool closing, out var attrs))
            {
                bool known = true;
                var quad = false;
                float quadSize = size, quadWidth = 1;
                if (Is(name, "color"))
                {
                    if (closing)
                    {
                        // A closing tag with nothing to close counts as unknown and stays visible,
                        // unlike a stray closing b or i, which is hidden and leaves the depth at
                        // 0.
                        if (colors.Count > 0) color = colors.Pop(); else known = false;
                    }
                    else if (Color.TryParseHtml(value, out var c)) { colors.Push(color); color = c.ToColor32(); }
                    else if (NamedColor(value, out var nc)) { colors.Push(color); color = nc; }
                    else known = false;
                }
                else if (Is(name, "size"))
                {
                    // Sizes nest as colours do. An opening value may end in "px" and must parse to
                    // more than 0, otherwise the tag is shown as typed and nothing is pushed.
                    if (closing)
                    {
                        if (sizes.Count > 0) size = sizes.Pop(); else known = false;
                    }
                    else if (float.TryParse(value.TrimEnd("px"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) { sizes.Push(size); size = s; }
                    else known = false;
                }
                else if (Is(name, "b"))
                    boldDepth = Math.Max(0, boldDepth + (closing ? -1 : 1));
                else if (Is(name, "i"))
                    italicDepth = Math.Max(0, italicDepth + (closing ? -1 : 1));
                else if (Is(name, "quad"))
                {
                    quad = true;
                    // A missing or unusable attribute keeps its default: the current text size,
                    // and a width of 1.
                    if (TryAttribute(attrs, "size", out var qs) && float.TryParse(qs, NumberStyles.Float, CultureInfo.InvariantCulture, out var qsv) && qsv > 0)
                        quadSize = qsv;
                    if (TryAttribute(attrs, "width", out var qw) && float.TryParse(qw, NumberStyles.Float, CultureInfo.InvariantCulture, out var qwv) && qwv > 0)
                        quadWidth = qwv;
                }
                else
                    known = false;
                // An unknown tag has changed no state, so only its '<' is emitted and scanning
                // resumes at the next character. That is how "<x<b>" shows "<x" and still applies
                // the b tag.
                if (known)
                {
                    // The loop includes the '>' at end. Hidden characters carry the colour and
                    // size in force after the tag.
                    for (int k = i; k <= end; k++)
                        styles[k] = new CharStyle { Kind = CharKind.Hidden, Color = color, Size = size };
                    // The '<' stands for the whole quad, overwriting the hidden style just stored
                    // there; the rest of the tag stays hidden.
                    if (quad)
                        styles[i] = new CharStyle { Kind = CharKind.Quad, Color = color, Size = quadSize, QuadWidth = quadWidth };
                    i = end + 1;
                    continue;
                }
            }
            styles[i] = new CharStyle { Kind = CharKind.Visible, Color = color, Size = size, Bold = baseBold || boldDepth > 0, Italic = baseItalic || italicDepth > 0 };
            i++;
        }
    }

    private static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Reads the tag starting at <paramref name="start"/>: its name, the value after "=", whether it
    /// closes, and the attribute text ("name=value" pairs split by spaces). Slices of the text, no copies.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> text, int start, out int end, out ReadOnlySpan<char> name, out ReadOnlySpan<char> value, out bool closing, out ReadOnlySpan<char> attrs)
    {
        name = value = attrs = default;
        closing = false;
        // The search runs in a slice that begins after '<', so the index is made absolute below.
        // For "ab<b>" start is 2, IndexOf gives 1 and end becomes 4.
        end = text[(start + 1)..].IndexOf('>');
        if (end < 0)
            return false;
        end += start + 1;
        var body = text.Slice(start + 1, end - start - 1).Trim();
        if (body.Length == 0)
            return false;
        if (body[0] == '/')
        {
            closing = true;
            name = body[1..].Trim();
            return name.Length > 0;
        }
        // A self-closing slash is dropped. The body cannot become empty here, because its first
        // character is known not to be '/'.
        if (body[^1] == '/')
            body = body[..^1].TrimEnd();
        // Whichever comes first decides the form: a space gives "quad size=20 width=2" a name and
        // attributes, an equals sign gives "size=20" a name and a value.
        int eq = body.IndexOf('='), sp = body.IndexOf(' ');
        if (sp >= 0 && (eq < 0 || sp < eq))
        {
            name = body[..sp];
            attrs = body[(sp + 1)..];
            return true;
        }
        if (eq >= 0)
        {
            name = body[..eq].Trim();
            value = body[(eq + 1)..].Trim().Trim("\"'");
            // The slice starts at '=', so its first part has no key and TryAttribute skips it;
            // pairs after a space are still found.
            if (Is(name, "quad"))
                attrs = body[eq..];
            return true;
        }
        name = body;
        return true;
    }

    /// <summary>The value of attribute <paramref name="key"/> among space-separated "key=value" pairs (the last one wins).</summary>
    private static bool TryAttribute(ReadOnlySpan<char> attrs, string key, out ReadOnlySpan<char> value)
    {
        value = default;
        bool found = false;
        while (attrs.Length > 0)
        {
            int sp = attrs.IndexOf(' ');
            var part = sp < 0 ? attrs : attrs[..sp];
            attrs = sp < 0 ? default : attrs[(sp + 1)..];
            int eq = part.IndexOf('=');
            // Requiring eq > 0 skips parts without a key, including the empty ones that double
            // spaces produce.
            if (eq > 0 && part[..eq].Equals(key, StringComparison.OrdinalIgnoreCase))
            {
                value = part[(eq + 1)..].Trim("\"'");
                found = true;
            }
        }
        return found;
    }

    private static bool NamedColor(ReadOnlySpan<char> name, out Color32 c)
    {
        c = Is(name, "white") ? new Color32(255, 255, 255)
            : Is(name, "black") ? new Color32(0, 0, 0)
            : Is(name, "red") ? new Color32(255, 0, 0)
            : Is(name, "green") ? new Color32(0, 128, 0)
            : Is(name, "blue") ? new Color32(0, 0, 255)
            : Is(name, "yellow") ? new Color32(255, 255, 0)
            : Is(name, "orange") ? new Color32(255, 165, 0)
            : Is(name, "grey") || Is(name, "gray") ? new Color32(128, 128, 128)
            : new Color32(0, 0, 0, 0);
        // Zero alpha marks a name that was not found, so a fully transparent colour cannot be
        // added to this table.
        return c.A != 0;
    }
}
