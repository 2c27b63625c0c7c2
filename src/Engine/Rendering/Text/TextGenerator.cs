/*
 * Converts a string and its settings into positioned glyph quads in two passes. Layout has
 * RichTextParser fill s_styles, then walks the characters, storing pen positions in s_placed and
 * finished lines in s_lines. Emit reads those three buffers to align the lines in the rectangle
 * and write the vertices, so it must follow a Layout of the same text with no other layout in
 * between. The buffers are static and reused, and the preferred-size methods overwrite them too,
 * so calls must not overlap.
 */
using System.Numerics;
using static Vantoria.Engine.RichTextParser;

namespace Vantoria.Engine;

/// <summary>
/// Lays text out and builds its mesh: exactly 4 vertices (lower-left, upper-left, upper-right,
/// lower-right) per UTF-16 unit of the source string, tag characters included, so components can
/// find a character's quad by its index. Hidden characters get an empty quad at their pen position.
/// Glyph sizes come from the same CPU font library headless and in the window.
/// </summary>
public static class TextGenerator
{
    private struct Placed
    {
        /// <summary>
        /// Pen position measured from the start of the character's line; alignment and pivot are
        /// added only in Emit.
        /// </summary>
        public float X;
        public float Advance;
        public int Line;
        /// <summary>
        /// Stays null for characters that draw no glyph: hidden ones, line breaks, carriage
        /// returns, low surrogates and quads.
        /// </summary>
        public FontFace? Face;
        public ushort Glyph;
        /// <summary>
        /// Whole-pixel size the glyph was fetched at; Emit scales it to the requested size.
        /// </summary>
        public int PixelSize;

        /// <summary>Whether the character is white space (trailing ones take no width in a line).</summary>
        public bool Space;

        /// <summary>Where the glyph sits in the atlas, looked up once during layout.</summary>
        public GlyphAtlas.Glyph Atlas;
    }

    private struct Line
    {
        /// <summary>
        /// Both ends are inclusive, so an empty line has Last = First - 1.
        /// </summary>
        public int First, Last;
        public float Width, Ascent, Height;

        // Placement worked out when the mesh is built.
        public float Baseline, X;
        public bool Hidden;
    }

    /// <summary>
    /// Replaced together with s_placed so that both have one length. Entries past the current text
    /// are left over from earlier calls.
    /// </summary>
    private static CharStyle[] s_styles = new CharStyle[256];
    private static Placed[] s_placed = new Placed[256];
    private static readonly List<Line> s_lines = new();

    // The glyph atlas's generation when the last layout began: a wipe during layout moves glyphs.
    private static int s_layoutGeneration;

    /// <summary>Builds the mesh into <paramref name="output"/> (cleared first) and returns the glyph texture.</summary>
    public static Texture Generate(ReadOnlySpan<char> text, in TextSettings settings, List<UIVertex> output) => Generate(text, settings, output, out _);

    public static Texture Generate(ReadOnlySpan<char> text, in TextSettings settings, List<UIVertex> output, out TextLayout layout)
    {
        output.Clear();
        layout = Layout(text, settings, settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? settings.Extents.X : float.PositiveInfinity);
        Emit(text, settings, output);
        return GlyphAtlas.Texture;
    }

    /// <summary>Width the text needs on one line per hard line break (no wrapping).</summary>
    public static float PreferredWidth(ReadOnlySpan<char> text, in TextSettings settings) => Layout(text, settings, float.PositiveInfinity).Width;

    /// <summary>Height the text needs when wrapped at <paramref name="width"/> (or unwrapped when overflow is on).</summary>
    public static float PreferredHeight(ReadOnlySpan<char> text, in TextSettings settings, float width) =>
        Layout(text, settings, settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity).Height;

    private static TextLayout Layout(ReadOnlySpan<char> text, in TextSettings s, float wrapWidth)
    {
        int n = text.Length;
        if (s_styles.Length < n)
        {
            // Old contents are not copied, because each layout rewrites the entries it uses. A
            // text of 300 grows 256 to 512.
            s_styles = new CharStyle[Math.Max(n, s_styles.Length * 2)];
            s_placed = new Placed[s_styles.Length];
        }
        // Cleared before the early return below, so that Emit finds no lines and writes only
        // transparent, empty quads.
        s_lines.Clear();
        s_layoutGeneration = GlyphAtlas.Generation;
        var font = s.Font ?? Font.Default;
        var primary = font.Primary;
        if (primary is null || s.FontSize <= 0)
            return default;
        bool bold = s.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = s.FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        Parse(text, s.RichText, s.Color.ToColor32(), s.FontSize, bold, italic, s_styles);

        var line = new Line { First = 0 };
        float x = 0;
        // Index of the last character after which the current line may break, or -1 when there is
        // none.
        int lastBreak = -1;
        float spacing = s.LineSpacing <= 0 ? 1 : s.LineSpacing;
        for (int i = 0; i < n; i++)
        {
            ref var st = ref s_styles[i];
            ref var p = ref s_placed[i];
            p = default;
            char ch = text[i];
            p.Space = char.IsWhiteSpace(ch);
            // Hidden characters take the pen position but never advance it, change the line height
            // or offer a break.
            if (st.Kind == CharKind.Hidden)
            {
                p.X = x;
                p.Line = s_lines.Count;
                continue;
            }
            // The line break belongs to the line it ends. Text ending in a break therefore gets
            // one more, empty line.
            if (st.Kind == CharKind.Visible && ch == '\n')
            {
                p.X = x;
                p.Line = s_lines.Count;
                FinishLine(ref line, i, primary, s.FontSize, spacing);
                line = new Line { First = i + 1 };
                x = 0;
                lastBreak = -1;
                continue;
            }
            float size = st.Size;
            // Glyphs are fetched at whole-pixel sizes and scaled: size 14.4 uses 14 pixels and a
            // scale of about 1.029.
            int pixel = PixelSize(size);
            float scale = size / pixel;
            if (st.Kind == CharKind.Quad)
                p.Advance = size * st.QuadWidth;
            else if (char.IsLowSurrogate(ch) || ch == '\r')
                p.Advance = 0;
            else
            {
                // The high surrogate carries the glyph of the whole pair; the low one gets no
                // advance, so the pair still fills two quads.
                int cp = char.IsHighSurrogate(ch) && i + 1 < n && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(ch, text[i + 1]) : ch;
                var face = font.FaceFor(cp)!;
                p.Face = face;
                p.Glyph = face.GlyphOf(cp);
                p.PixelSize = pixel;
                p.Atlas = GlyphAtlas.Get(face, pixel, st.Bold, p.Glyph, st.Italic);
                p.Advance = p.Atlas.Advance * scale;
            }
            // Line metrics come from the primary face even when another face supplies the glyph,
            // so a fallback glyph does not alter the line height.
            var (asc, _, lh) = primary.Metrics(pixel);
            line.Ascent = MathF.Max(line.Ascent, asc * scale);
            line.Height = MathF.Max(line.Height, lh * scale);

            // White space never starts a wrap and may hang past the edge. The x > 0 test keeps at
            // least one character on a line, however narrow the rectangle.
            if (x + p.Advance > wrapWidth + 0.01f && x > 0 && !char.IsWhiteSpace(ch))
            {
                // Break after the last space, or before this character when it may start a line (CJK) or nothing else fits.
                int breakAt = lastBreak >= line.First ? lastBreak + 1 : i;
                FinishLine(ref line, breakAt - 1, primary, s.FontSize, spacing);
                line = new Line { First = breakAt };
                // Characters already placed after the break move to the new line. With a wrap
                // width of 50 and advances of 10, "ab cdef" overflows at "e": "c" and "d" shift by
                // 30 to 0 and 10, and "e" lands at 20.
                float shift = breakAt < i ? s_placed[breakAt].X : x;
                for (int k = breakAt; k < i; k++)
                {
                    s_placed[k].X -= shift;
                    s_placed[k].Line = s_lines.Count;
                }
                x -= shift;
                lastBreak = -1;
                // The new line starts with no metrics, so they are rebuilt from the moved
                // characters and the current one.
                for (int k = breakAt; k < i; k++)
                    if (s_styles[k].Kind != CharKind.Hidden)
                        GrowLine(ref line, s_styles[k].Size, primary);
                GrowLine(ref line, size, primary);
            }
            p.X = x;
            p.Line = s_lines.Count;
            x += p.Advance;
            line.Width = x;
            // A line may break after a space or after any Chinese character.
            if (ch == ' ' || ch == '\t' || IsCjk(ch))
                lastBreak = i;
        }
        // Closes the last line even for an empty string, which thus measures one line high.
        FinishLine(ref line, n - 1, primary, s.FontSize, spacing);

        float width = 0, height = 0;
        foreach (var l in s_lines)
        {
            width = MathF.Max(width, l.Width);
            height += l.Height;
        }
        return new TextLayout(width, height, s_lines.Count);
    }

    /// <summary>
    /// The lower bound of 1 also keeps the divisions by this size valid.
    /// </summary>
    private static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), 1, GlyphAtlas.MaxPixelSize);

    private static void GrowLine(ref Line line, float size, FontFace primary)
    {
        int pixel = PixelSize(size);
        float scale = size / pixel;
        var (asc, _, lh) = primary.Metrics(pixel);
        line.Ascent = MathF.Max(line.Ascent, asc * scale);
        line.Height = MathF.Max(line.Height, lh * scale);
    }

    private static void FinishLine(ref Line line, int last, FontFace primary, float baseSize, float spacing)
    {
        // A line without measured characters takes the height of the base font size.
        if (line.Height <= 0)
            GrowLine(ref line, baseSize, primary);
        line.Last = last;
        // Trailing spaces do not count toward the width used for alignment.
        float w = 0;
        for (int k = line.First; k <= last; k++)
            if (s_styles[k].Kind != CharKind.Hidden && !s_placed[k].Space)
                w = MathF.Max(w, s_placed[k].X + s_placed[k].Advance);
        line.Width = w;
        // Only the height is scaled, not the ascent, so extra spacing falls below the text of each
        // line.
        line.Height *= spacing;
        s_lines.Add(line);
    }

    /// <summary>
    /// Tests single UTF-16 units, so characters stored as surrogate pairs do not match and offer no
    /// break.
    /// </summary>
    private static bool IsCjk(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF || c >= 0x3000 && c <= 0x303F;

    private static void Emit(ReadOnlySpan<char> text, in TextSettings s, List<UIVertex> output)
    {
        float w = s.Extents.X, h = s.Extents.Y;
        // Lower-left corner of the rectangle seen from the pivot: a pivot of (0.5, 0.5) in 200 by
        // 100 gives (-100, -50).
        var origin = new Vector2(-s.Pivot.X * w, -s.Pivot.Y * h);
        float total = 0;
        foreach (var l in s_lines)
            total += l.Height;
        // Depends on the order of TextAnchor: MiddleRight is 5, giving column 2 and row 1.
        int col = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        // Rows of TextAnchor: 0 lower, 1 middle, 2 upper; y is up.
        float top = row switch { 2 => h, 1 => (h + total) / 2, _ => total };
        // Line is a struct, so the span lets the loop write placement into the list's own
        // elements. The list must not change size while the span is in use.
        var lines = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(s_lines);
        float y = top;
        for (int li = 0; li < lines.Length; li++)
        {
            ref var l = ref lines[li];
            l.Baseline = y - l.Ascent;
            l.X = col switch { 0 => 0, 1 => (w - l.Width) / 2, _ => w - l.Width };
            y -= l.Height;
            // Here y is the line's bottom edge. Half a pixel of overshoot is tolerated, and the
            // first line is kept even when it does not fit.
            l.Hidden = s.VerticalOverflow == VerticalWrapMode.Truncate && y < -0.5f && li > 0;
        }
        // If the atlas was wiped during layout, the stored positions are stale and each glyph is
        // looked up again.
        bool glyphsMoved = s_layoutGeneration != GlyphAtlas.Generation;
        float atlasWidth = GlyphAtlas.Texture.Width, atlasHeight = GlyphAtlas.Texture.Height;
        for (int i = 0; i < text.Length; i++)
        {
            ref var p = ref s_placed[i];
            ref var st = ref s_styles[i];
            // Gives -1 when layout produced no lines, which the checks below handle.
            int li = Math.Min(p.Line, lines.Length - 1);
            float penX = origin.X + (li >= 0 ? lines[li].X : 0) + p.X;
            float baseY = origin.Y + (li >= 0 ? lines[li].Baseline : 0);
            var color = st.Color;
            if (li < 0 || lines[li].Hidden || st.Kind == CharKind.Hidden || p.Face is null && st.Kind != CharKind.Quad)
            {
                // Four vertices at one point draw nothing but keep character i at vertices 4i to
                // 4i + 3.
                var at = new Vector3(penX, baseY, 0);
                var clear = new Color32(color.R, color.G, color.B, 0);
                for (int k = 0; k < 4; k++)
                    output.Add(new UIVertex(at, clear, Vector2.Zero));
                continue;
            }
            if (st.Kind == CharKind.Quad)
            {
                // A quad is transparent but has its real size, standing on the baseline, so its
                // place can be read from the mesh.
                var clear = new Color32(color.R, color.G, color.B, 0);
                AddQuad(output, penX, baseY, penX + p.Advance, baseY + st.Size, clear, Vector4.Zero);
                continue;
            }
            float scale = st.Size / p.PixelSize;
            var g = glyphsMoved ? GlyphAtlas.Get(p.Face!, p.PixelSize, st.Bold, p.Glyph, st.Italic) : p.Atlas;
            if (g.Width == 0)
            {
                var at = new Vector3(penX, baseY, 0);
                for (int k = 0; k < 4; k++)
                    output.Add(new UIVertex(at, new Color32(color.R, color.G, color.B, 0), Vector2.Zero));
                continue;
            }
            // Top is measured upward from the baseline, so the lower edge is found by subtracting
            // the height.
            float x0 = penX + g.Left * scale, y1 = baseY + g.Top * scale;
            float x1 = x0 + g.Width * scale, y0 = y1 - g.Height * scale;
            var uv = new Vector4(g.AtlasX / atlasWidth, g.AtlasY / atlasHeight, (g.AtlasX + g.Width) / atlasWidth, (g.AtlasY + g.Height) / atlasHeight);
            AddQuad(output, x0, y0, x1, y1, color, uv);
        }
    }

    private static void AddQuad(List<UIVertex> o, float x0, float y0, float x1, float y1, Color32 c, Vector4 uv)
    {
        // The smaller atlas Y goes with the lower edge, so swapping uv.Y and uv.W would turn
        // glyphs upside down.
        o.Add(new UIVertex(new Vector3(x0, y0, 0), c, new Vector2(uv.X, uv.Y)));
        o.Add(new UIVertex(new Vector3(x0, y1, 0), c, new Vector2(uv.X, uv.W)));
        o.Add(new UIVertex(new Vector3(x1, y1, 0), c, new Vector2(uv.Z, uv.W)));
        o.Add(new UIVertex(new Vector3(x1, y0, 0), c, new Vector2(uv.Z, uv.Y)));
    }
}
