/*
 * Tests the text control through the mesh it builds, its preferred size and the draw commands it
 * yields. MakeText puts a label on a new canvas, a test changes its properties, and
 * GetBuiltVertices returns the mesh, which is rebuilt when something relevant has changed. Many
 * checks rely on one layout rule: the source character at index i owns vertices 4 * i to 4 * i +
 * 3, tags and line breaks included. Glyph pixels live in the static GlyphAtlas, so tests that
 * measure its growth or allocations clear it first.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class TextTests : HeadlessTest
{
    private Text MakeText(string value, int size = 40, float width = 400)
    {
        var canvas = MakeCanvas();
        // The rect is 200 high and centred on its pivot, so vertex positions run from -width / 2
        // to width / 2. Tests on wrapping and alignment depend on this.
        var t = MakeGraphic<Text>("Label", canvas.Transform, new Rect(0, 0, width, 200));
        t.FontSize = size;
        t.Value = value;
        return t;
    }

    [Fact]
    public void EveryChangeOfAStringIsAnnouncedWithItsControlAndASameValueIsNot()
    {
        var first = MakeText("one");
        var second = MakeText("two");
        var told = new List<(Text, string)>();
        // The value is stored at the moment of the call, because the control goes on changing
        // afterwards.
        Text.TextChanged += t => told.Add((t, t.Value));

        first.Value = "uno";
        first.Value = "uno";
        second.Value = "dos";
        second.Value = null!;

        // The second "uno" equals the current value and is not announced. Null is stored as the
        // empty string, which differs from "dos" and therefore is.
        Assert.Equal(new[] { (first, "uno"), (second, "dos"), (second, "") }, told);
    }

    [Fact]
    public void ACopyOfALiveTextDrawsItsOwnStringAndLeavesTheOriginalsAlone()
    {
        var original = MakeText("one");
        // Counts vertices, not quads: "one" gives 12.
        int originalQuads = original.GetBuiltVertices().Count;

        var copy = EngineObject.Instantiate(original, original.Transform.Parent);
        copy.Value = "a good deal longer";

        // The copy's 18 characters need 72 vertices. Building them must not touch the mesh of the
        // original, which keeps its 12.
        Assert.True(copy.GetBuiltVertices().Count > originalQuads);
        Assert.Equal(originalQuads, original.GetBuiltVertices().Count);
    }

    [Fact]
    public void TheGlyphAtlasGrowsUpwardsAsGlyphsFillItAndATextBuiltBeforeStillSamplesItsGlyphs()
    {
        GlyphAtlas.Clear();
        // The same texture object stays in use while the atlas grows, so the loop below can watch
        // its Height change.
        var atlas = GlyphAtlas.Texture;
        Assert.Equal((GlyphAtlas.Size, GlyphAtlas.StartHeight), (atlas.Width, atlas.Height));
        var early = MakeText("Pop");
        var before = FirstGlyph(early, atlas);
        int generation = GlyphAtlas.Generation;

        // Large glyphs fill the starting shelves; the atlas doubles rather than wiping what it holds.
        var face = Font.Default.Primary!;
        ushort w = face.GlyphOf('W');
        // Each size is a separate glyph and takes new room. The bound of 200 ends the loop if the
        // atlas never grows, and the height check then fails.
        for (int size = 100; atlas.Height == GlyphAtlas.StartHeight && size < 200; size++)
            GlyphAtlas.Get(face, size, bold: false, w);

        Assert.Equal(2 * GlyphAtlas.StartHeight, atlas.Height);
        Assert.True(GlyphAtlas.Generation > generation, "a taller atlas changes the texture coordinates, so texts rebuild");
        var after = FirstGlyph(early, atlas);
        // The atlas grows upwards, so a glyph keeps its pixel position while its V coordinates
        // halve: pixel row 64 is 0.25 of a height of 256 but 0.125 of 512. The text has to rebuild
        // to pick up the new coordinates.
        Assert.Equal(before.Rect, after.Rect);
        Assert.Equal(before.Pixels, after.Pixels);
        Assert.Contains(after.Pixels, c => c > 0);

        static (PixelRect Rect, byte[] Pixels) FirstGlyph(Text text, GlyphTexture atlas)
        {
            // The first four vertices belong to the 'P'. Their texture coordinates are scaled back
            // to atlas pixels, and rounding removes the floating-point error.
            var v = text.GetBuiltVertices();
            float minU = v.Take(4).Min(x => x.Uv0.X), maxU = v.Take(4).Max(x => x.Uv0.X);
            float minV = v.Take(4).Min(x => x.Uv0.Y), maxV = v.Take(4).Max(x => x.Uv0.Y);
            var rect = new PixelRect((int)MathF.Round(minU * atlas.Width), (int)MathF.Round(minV * atlas.Height),
                (int)MathF.Round((maxU - minU) * atlas.Width), (int)MathF.Round((maxV - minV) * atlas.Height));
            var pixels = new byte[rect.Width * rect.Height];
            for (int y = 0; y < rect.Height; y++)
                for (int x = 0; x < rect.Width; x++)
                    pixels[y * rect.Width + x] = atlas.GetPixel32(rect.X + x, rect.Y + y).A;
            return (rect, pixels);
        }
    }

    [Fact]
    public void PreferredWidthGrowsWithTheTextAndTheSize()
    {
        var t = MakeText("Pop");
        float pop = t.PreferredWidth;
        t.Value = "Pop blocks";
        float longer = t.PreferredWidth;
        t.FontSize = 80;
        float bigger = t.PreferredWidth;
        Assert.True(pop > 0);
        // Ten characters against three, so more than twice the width is a cautious bound.
        Assert.True(longer > pop * 2, $"{longer} vs {pop}");
        // The size goes from 40 to 80, and the width follows in proportion, to one decimal.
        Assert.Equal(longer * 2, bigger, 1);
    }

    [Fact]
    public void RichTextTagsTakeNoWidth()
    {
        var t = MakeText("Score 10");
        float plain = t.PreferredWidth;
        t.Value = "Score <color=#FF0000>10</color>";
        Assert.Equal(plain, t.PreferredWidth, 2);
        t.SupportRichText = false;
        // Without rich text the markup itself is measured: 31 characters instead of 8.
        Assert.True(t.PreferredWidth > plain * 2);
    }

    [Fact]
    public void PreferredHeightCountsWrappedLines()
    {
        var t = MakeText("one", width: 120);
        float one = t.PreferredHeight;
        t.Value = "one two three four five";
        // At size 40 a width of 120 holds about one word of this text, so it wraps to at least
        // three lines.
        Assert.True(t.PreferredHeight >= one * 3 - 0.01f, $"{t.PreferredHeight} vs {one}");
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(one, t.PreferredHeight, 2);
        t.LineSpacing = 2;
        // Overflow has put the text on one line, yet a spacing of 2 still doubles its height: the
        // spacing scales the last line too.
        Assert.Equal(one * 2, t.PreferredHeight, 2);
    }

    /// <summary>
    /// A control prepared with a sample (digits for a counter, the longest of a dialog's lines) later shows strings made of
    /// the sample's characters, no longer than it, with no garbage in the frame that builds them: the glyphs were
    /// rasterised and the layout and mesh buffers grown by the preparation. Unprepared, the same change rasterises its new
    /// glyphs and grows the buffers in that frame. Preparing changes nothing shown, and the mesh is the one an unprepared
    /// control builds.
    /// </summary>
    [Theory]
    [InlineData("0123456789", new[] { "7", "90", "4815", "2367" })]
    [InlineData("Tap the two blocks under the finger to pop them!", new[] { "Tap them!", "Tap the two blocks under the finger to pop them!" })]
    public void APreparedTextShowsStringsOfItsSampleWithoutGarbage(string sample, string[] shown)
    {
        GlyphAtlas.Clear();
        // Builds one text beforehand, so that allocations made on the first use of shared code are
        // not counted against the controls under test.
        MakeText("warm", size: 20).GetBuiltVertices();
        // The two controls differ in size because glyphs are stored per size. With equal sizes,
        // the preparation of one would also supply the other.
        var unprepared = MakeText("", size: 31);
        var prepared = MakeText("", size: 33);
        // Copied into a list of its own, to compare with the mesh after the preparation.
        var before = prepared.GetBuiltVertices().ToList();

        prepared.Prepare(sample);

        Assert.Equal(before, prepared.GetBuiltVertices());
        Assert.Equal(shown.Select(_ => 0L), shown.Select(value => BytesToShow(prepared, value)));
        // Proves that the measurement can detect garbage at all; otherwise the zeros above would
        // say nothing.
        Assert.All(shown, value => Assert.True(BytesToShow(unprepared, value) > 0, $"an unprepared control shows \"{value}\" without garbage: the check cannot fail"));
        var twin = MakeText(shown[^1], size: 33);
        Assert.Equal(twin.GetBuiltVertices(), prepared.GetBuiltVertices());

        static long BytesToShow(Text text, string value)
        {
            // Set before the count starts, so only the building of the mesh is measured. The
            // counter covers the current thread alone, so work on other threads does not disturb
            // it.
            text.Value = value;
            long before = GC.GetAllocatedBytesForCurrentThread();
            text.GetBuiltVertices();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// Characters set without a string (a counter's digits) show what their string would: the same mesh and width, the
    /// same value when read, in the frame's draw command too, and one change announced (none for the same ones again);
    /// once the control's buffer is made and its glyphs are ready, setting them makes no garbage. A string set later
    /// replaces them, one equal to them announces nothing.
    /// </summary>
    [Fact]
    public void CharactersSetWithoutAStringShowAsTheirStringAndMakeNoGarbage()
    {
        // An atlas filled by earlier tests could be wiped while the sample is prepared, taking the first of its glyphs.
        GlyphAtlas.Clear();
        var byString = MakeText("0");
        var byChars = MakeText("0");
        // Holds the minus sign and all ten digits, so any number set later finds its glyphs ready.
        byChars.Prepare("-0123456789");
        // Room for eight entries is reserved because the handler adds to the list inside the
        // measured stretch, where growing it would count as garbage.
        var told = new List<Text>(8);
        Text.TextChanged += told.Add;

        long before = GC.GetAllocatedBytesForCurrentThread();
        byChars.SetNumber(-40719);
        // The same number again: it must make no garbage and announce nothing.
        byChars.SetNumber(-40719);
        byChars.GetBuiltVertices();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Set after the measurement is over, which also puts this announcement second in the list.
        byString.Value = "-40719";

        Assert.Equal(0, bytes);
        Assert.Equal(byString.GetBuiltVertices(), byChars.GetBuiltVertices());
        Assert.Equal(byString.PreferredWidth, byChars.PreferredWidth);
        var drawn = Host.Render().Commands.Single(c => c.Source == byChars);
        Assert.Equal("-40719", drawn.Text);
        Assert.Equal("-40719", byChars.Value);
        Assert.Equal(new[] { byChars, byString }, told);

        // Prepared with a longer sample while showing characters, it still shows them.
        byChars.SetNumber(-12);
        byChars.Prepare("a sample longer than any number's digits");
        Assert.Equal("-12", byChars.Value);

        byChars.SetText("abc".AsSpan());
        byChars.Value = "abc";
        byChars.Value = "ab";
        // Five entries: -40719 by characters, -40719 by string, then -12, "abc" and "ab". Setting
        // the string "abc" over the same characters adds none.
        Assert.Equal(new[] { byChars, byString, byChars, byChars, byChars }, told);
        Assert.Equal("ab", byChars.Value);
        Assert.Equal(MakeText("ab").GetBuiltVertices(), byChars.GetBuiltVertices());
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("<color=#FF0000>red</color> and <color=#00FF0080>half green</color>")]
    [InlineData("<size=60>big</size> small <b>bold</b>")]
    [InlineData("icon <quad size=40 width=1.5 /> after")]
    [InlineData("关卡 <color=#FFD700>12</color> 完成!")]
    [InlineData("line one\nline two")]
    [InlineData("<notatag> < stays")]
    [InlineData("")]
    public void BuiltMeshHasFourVerticesPerSourceCharacter(string value)
    {
        var t = MakeText(value);
        // Characters without a visible glyph, such as those in tags and line breaks, still get
        // their four vertices. This keeps index 4 * i valid for the source character i; the empty
        // string gives no vertices.
        Assert.Equal(4 * value.Length, t.GetBuiltVertices().Count);
    }

    [Theory]
    [InlineData("<color=red>x</color>", 255, 0, 0)]
    [InlineData("<COLOR=Orange>x</COLOR>", 255, 165, 0)]
    [InlineData("<color='#0000FF'>x</color>", 0, 0, 255)]
    [InlineData("<color=\"#00FF0080\">x</color>", 0, 255, 0)]
    [InlineData("<color=#12345>x</color>", 255, 255, 255)]
    [InlineData("<color=plaid>x</color>", 255, 255, 255)]
    public void ColourTagsTakeNamesHexAndQuotesAndShowBadOnesAsTyped(string value, byte r, byte g, byte b)
    {
        var t = MakeText(value);
        t.Color = Color.White;
        var v = t.GetBuiltVertices();
        // None of the tags contains an 'x', so the first one is the coloured character.
        int x = value.IndexOf('x');
        Assert.Equal((r, g, b), (v[4 * x].Color.R, v[4 * x].Color.G, v[4 * x].Color.B));
        // A tag that is not understood is text: its '<' gets a visible glyph.
        bool understood = !value.Contains("12345") && !value.Contains("plaid");
        // Vertices 0 and 2 are opposite corners of the first quad. For an understood tag the '<'
        // collapses to a point and they coincide; for a tag shown as typed they lie apart.
        Assert.Equal(understood, v[0].Position == v[2].Position);
    }

    /// <summary>
    /// The base size is 40, so 80 doubles the height and 20 halves it. A negative size is not
    /// accepted and leaves the scale at 1.
    /// </summary>
    [Theory]
    [InlineData("<size=80>x</size>", 2f)]
    [InlineData("<size=80px>x</size>", 2f)]
    [InlineData("<SIZE=20>x</SIZE>", 0.5f)]
    [InlineData("<size=-3>x</size>", 1f)]
    public void SizeTagsScaleTheirCharacters(string value, float scale)
    {
        var plain = MakeText("x").GetBuiltVertices();
        var tagged = MakeText(value).GetBuiltVertices();
        // Index of the first character after the opening tag, which is the 'x'.
        int x = value.IndexOf('>') + 1;
        float Height(IReadOnlyList<UIVertex> v, int i) => v[4 * i + 1].Position.Y - v[4 * i].Position.Y;
        // Allows 15 percent of the expected height, since glyph boxes do not scale exactly with
        // the font size.
        Assert.Equal(Height(plain, 0) * scale, Height(tagged, x), 0.15f * Height(plain, 0) * scale);
    }

    /// <summary>
    /// The room is size times width: 40 * 1.5 is 60. When size appears twice the later one counts,
    /// so 50 * 2 gives 100. Without attributes it is the font size times 1, hence 40.
    /// </summary>
    [Theory]
    [InlineData("<quad size=40 width=1.5 />", 60f)]
    [InlineData("<quad width=2 size=30/>", 60f)]
    [InlineData("<quad size=\"25\" width='2' size=50/>", 100f)]
    [InlineData("<quad/>", 40f)]
    public void QuadTagsLeaveRoomOfTheirSizeTimesWidth(string value, float width)
    {
        var v = MakeText(value, size: 40).GetBuiltVertices();
        Assert.Equal(width, v[2].Position.X - v[0].Position.X, 2);
        // The quad only reserves space; an alpha of zero keeps it invisible.
        Assert.Equal(0, v[0].Color.A);
    }

    [Fact]
    public void ChineseWrapsBetweenCharactersWithoutSpaces()
    {
        var t = MakeText("一二三四五六七八九十", size: 40, width: 130);
        // Three characters of size 40 fit into 130, so ten need four lines, which is more than 120
        // high.
        Assert.True(t.PreferredHeight > 3 * 40, $"{t.PreferredHeight}");
        var v = t.GetBuiltVertices();
        // Every glyph stays inside the 130-pixel-wide rect (x from -65 to 65).
        Assert.All(Enumerable.Range(0, t.Value.Length), i => Assert.InRange(v[4 * i + 2].Position.X, -65f, 66f));
    }

    [Fact]
    public void TruncatedTextHidesLinesBelowItsRect()
    {
        var t = MakeText("one\ntwo\nthree\nfour\nfive\nsix", size: 40, width: 400);
        // At size 40 a height of 100 leaves no room for the sixth line.
        t.RectTransform.SizeDelta = new Vector2(400, 100);
        var v = t.GetBuiltVertices();
        int six = t.Value.IndexOf("six", StringComparison.Ordinal);
        // Hidden lines keep their vertices and lose only their alpha, so the four-per-character
        // rule still holds.
        Assert.Equal(0, v[4 * six].Color.A);
        Assert.Equal(4 * t.Value.Length, v.Count);
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.NotEqual(0, t.GetBuiltVertices()[4 * six].Color.A);
    }

    [Fact]
    public void BoldAndItalicTagsChangeTheGlyphs()
    {
        var t = MakeText("l<b>l</b><i>l</i>");
        var v = t.GetBuiltVertices();
        float Width(int i) => v[4 * i + 2].Position.X - v[4 * i].Position.X;
        // Positions of the styled characters in the source string, with the tags counted.
        int bold = "l<b>".Length, italic = "l<b>l</b><i>".Length;
        Assert.True(Width(bold) > Width(0), "bold is wider");
        // The upright 'l' is narrow, so a slant widens its box by clearly more than rounding
        // could.
        Assert.True(Width(italic) > Width(0) + 3, "a slanted glyph needs a wider box");
    }

    [Fact]
    public void ColourTagsColourTheirCharacters()
    {
        var t = MakeText("a<color=#FF000080>b</color>c");
        t.Color = Color.White;
        var v = t.GetBuiltVertices();
        int b = "a<color=#FF000080>".Length;
        Assert.Equal(new Color32(255, 255, 255, 255), v[0].Color);
        // The last two hex digits are the alpha: 80 is 128.
        Assert.Equal(new Color32(255, 0, 0, 128), v[4 * b].Color);
        // This is the 'c' behind the closing tag, where the control's own colour applies again.
        Assert.Equal(new Color32(255, 255, 255, 255), v[4 * (b + "b</color>".Length)].Color);
    }

    [Fact]
    public void LatinAndChineseMixInOneString()
    {
        var t = MakeText("Hi 你好");
        t.Font = Font.GetByName("Arial.ttf");
        var v = t.GetBuiltVertices();
        for (int i = 0; i < t.Value.Length; i++)
        {
            // A space has no visible glyph, so its width proves nothing.
            if (t.Value[i] == ' ')
                continue;
            float w = v[4 * i + 2].Position.X - v[4 * i].Position.X;
            Assert.True(w > 5, $"character {i} ('{t.Value[i]}') has no glyph");
        }
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A mesh modifier that lifts all vertices by Dy. It reads the mesh into a list, changes it and
    /// hands it back, keeping count and order.
    /// </summary>
    private sealed class Shift : Behaviour, IMeshModifier
    {
        public float Dy;

        public void ModifyMesh(VertexHelper vertices)
        {
            var list = new List<UIVertex>();
            vertices.GetUIVertexStream(list);
            for (int i = 0; i < list.Count; i++)
            {
                var v = list[i];
                v.Position.Y += Dy;
                list[i] = v;
            }
            vertices.SetVertices(list);
        }
    }

    [Fact]
    public void MarkingVerticesDirtyRebuildsThroughTheModifiers()
    {
        var t = MakeText("ab");
        float y0 = t.GetBuiltVertices()[0].Position.Y;
        var shift = t.SceneObject.AddComponent<Shift>();
        shift.Dy = 30;
        // Neither adding the modifier nor setting Dy rebuilds the mesh; the one already built is
        // returned until the vertices are marked dirty.
        Assert.Equal(y0, t.GetBuiltVertices()[0].Position.Y);
        t.SetVerticesDirty();
        Assert.Equal(y0 + 30, t.GetBuiltVertices()[0].Position.Y, 3);
        // Two characters still have eight vertices after passing through the modifier.
        Assert.Equal(8, t.GetBuiltVertices().Count);
    }

    [Fact]
    public void AlignmentPlacesTheTextInItsRect()
    {
        var t = MakeText("x", width: 400);
        t.Alignment = TextAnchor.MiddleLeft;
        float left = t.GetBuiltVertices()[0].Position.X;
        t.Alignment = TextAnchor.MiddleRight;
        float right = t.GetBuiltVertices()[0].Position.X;
        // The rect is centred on its pivot: x from -200 to 200.
        Assert.InRange(left, -200, -180);
        // Vertex 0 is the left edge of the glyph, so with right alignment it lies one glyph width
        // short of 200.
        Assert.InRange(right, 160, 200);
    }

    [Fact]
    public void MeshTextIsTheTextControl()
    {
        var canvas = MakeCanvas();
        var m = MakeGraphic<MeshText>("Digits", canvas.Transform);
        m.FontSize = 30;
        m.Value = "123";
        Assert.IsAssignableFrom<Text>(m);
        Assert.Equal(12, m.GetBuiltVertices().Count);
        Assert.Equal(DrawKind.Text, CommandOf(Host.Render(), "Digits").Kind);
    }

    [Fact]
    public void UnknownFontFallsBackToTheBuiltInOneWithAnError()
    {
        var f = Font.GetByName("NoSuchFont.ttf");
        // An unknown name gives a usable font instead of null or an exception, and the error line
        // tells that it was replaced.
        Assert.True(f.IsUsable);
        Assert.Contains(Errors, e => e.Message.Contains("NoSuchFont"));
    }

    [Fact]
    public void ImmediateLabelsDrawOnTopAtTopLeftRects()
    {
        // The high order puts the canvas late in the frame; the immediate label must still come
        // after it.
        var canvas = MakeCanvas(order: 1000);
        MakeGraphic<Image>("Ui", canvas.Transform);
        var o = new SceneObject("LogView");
        o.AddComponent<LogOverlay>();
        var frame = Host.Render();
        var last = frame.Commands[^1];
        Assert.Equal("log line", last.Text);
        // The label is placed 20 pixels below the top edge, while bounds count from the bottom.
        // Subtracting the offset and the height of 50 gives Screen.Height - 70.
        Assert.Equal(new Rect(10, Screen.Height - 20 - 50, 600, 50), last.Bounds);
        Assert.True(last.IndexCount > 0);
    }

    /// <summary>
    /// Draws one label from the immediate callback, which runs while the host renders the frame.
    /// The font size follows the screen height: 28 at a height of 1000.
    /// </summary>
    private sealed class LogOverlay : Behaviour, IImmediateGui
    {
        public void OnImmediateGui() => ImmediateGui.Label(new Rect(10, 20, 600, 50), "log line", new LabelStyle { Color = Color.Yellow, FontSize = Screen.Height * 0.028f });
    }
}
