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

    /// <summary>Fills one style per UTF-16 unit of <paramref name="text"/>.</summary>
    public static void Parse(string text, bool rich, Color32 baseColor, float baseSize, bool baseBold, bool baseItalic, CharStyle[] styles)
    {
        var colors = new Stack<Color32>();
        var sizes = new Stack<float>();
        int boldDepth = 0, italicDepth = 0;
        Color32 color = baseColor;
        float size = baseSize;
        int i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, out int end, out var name, out var value, out bool closing, out var attrs))
            {
                bool known = true;
                var quad = false;
                float quadSize = size, quadWidth = 1;
                switch (name)
                {
                    case "color" when closing:
                        if (colors.Count > 0) color = colors.Pop(); else known = false;
                        break;
                    case "color":
                        if (Color.TryParseHtml(value, out var c)) { colors.Push(color); color = c.ToColor32(); }
                        else if (NamedColor(value, out var nc)) { colors.Push(color); color = nc; }
                        else known = false;
                        break;
                    case "size" when closing:
                        if (sizes.Count > 0) size = sizes.Pop(); else known = false;
                        break;
                    case "size":
                        if (float.TryParse(value.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) { sizes.Push(size); size = s; }
                        else known = false;
                        break;
                    case "b":
                        boldDepth = Math.Max(0, boldDepth + (closing ? -1 : 1));
                        break;
                    case "i":
                        italicDepth = Math.Max(0, italicDepth + (closing ? -1 : 1));
                        break;
                    case "quad":
                        quad = true;
                        if (attrs.TryGetValue("size", out var qs) && float.TryParse(qs, NumberStyles.Float, CultureInfo.InvariantCulture, out var qsv) && qsv > 0)
                            quadSize = qsv;
                        if (attrs.TryGetValue("width", out var qw) && float.TryParse(qw, NumberStyles.Float, CultureInfo.InvariantCulture, out var qwv) && qwv > 0)
                            quadWidth = qwv;
                        break;
                    default:
                        known = false;
                        break;
                }
                if (known)
                {
                    for (int k = i; k <= end; k++)
                        styles[k] = new CharStyle { Kind = CharKind.Hidden, Color = color, Size = size };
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

    private static bool TryTag(string text, int start, out int end, out string name, out string value, out bool closing, out Dictionary<string, string> attrs)
    {
        name = value = "";
        closing = false;
        attrs = s_noAttrs;
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        if (body.Length == 0)
            return false;
        if (body[0] == '/')
        {
            closing = true;
            name = body[1..].Trim().ToString().ToLowerInvariant();
            return name.Length > 0;
        }
        if (body[^1] == '/')
            body = body[..^1].TrimEnd();
        int eq = body.IndexOf('='), sp = body.IndexOf(' ');
        if (sp >= 0 && (eq < 0 || sp < eq))
        {
            name = body[..sp].ToString().ToLowerInvariant();
            attrs = ParseAttributes(body[(sp + 1)..].ToString());
            return true;
        }
        if (eq >= 0)
        {
            name = body[..eq].Trim().ToString().ToLowerInvariant();
            value = body[(eq + 1)..].Trim().ToString().Trim('"', '\'');
            if (name == "quad")
                attrs = ParseAttributes(body.ToString()[(eq - 0)..]);
            return true;
        }
        name = body.ToString().ToLowerInvariant();
        return true;
    }

    private static readonly Dictionary<string, string> s_noAttrs = new();

    private static Dictionary<string, string> ParseAttributes(string s)
    {
        var d = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var part in s.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq > 0)
                d[part[..eq]] = part[(eq + 1)..].Trim('"', '\'');
        }
        return d;
    }

    private static bool NamedColor(string name, out Color32 c)
    {
        c = name.ToLowerInvariant() switch
        {
            "white" => new Color32(255, 255, 255),
            "black" => new Color32(0, 0, 0),
            "red" => new Color32(255, 0, 0),
            "green" => new Color32(0, 128, 0),
            "blue" => new Color32(0, 0, 255),
            "yellow" => new Color32(255, 255, 0),
            "orange" => new Color32(255, 165, 0),
            "grey" or "gray" => new Color32(128, 128, 128),
            _ => new Color32(0, 0, 0, 0),
        };
        return c.A != 0;
    }
}
