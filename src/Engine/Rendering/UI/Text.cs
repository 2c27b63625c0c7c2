namespace Vantoria.Engine;

/// <summary>
/// A text control: a string laid out in its rectangle with a font, size, line spacing, alignment,
/// colour and overflow, rich text optional. Its mesh has 4 vertices per source character (tags
/// included) for mesh modifiers to rewrite. Preferred sizes come from the same layout.
/// </summary>
public class Text : Graphic, ITextTarget
{
    private readonly List<UIVertex> _scratch = new();
    private string _value = "";
    private Font? _font;
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private float _lineSpacing = 1f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _richText = true;
    private HorizontalWrapMode _horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vertical = VerticalWrapMode.Truncate;
    private int _builtGeneration = -1;

    static Text()
    {
        // Listeners belong to the world that subscribed them.
        World.ResetHooks += () => TextChanged = null;
    }

    /// <summary>Raised with the control whenever a text control's string changes, for components that follow another's text.</summary>
    public static event Action<Text>? TextChanged;

    // Characters set without a string (a counter's digits): while shown, the string is made only when read.
    private char[]? _chars;
    private int _charCount;
    private bool _charsShown;

    /// <summary>The string shown, rich-text tags included.</summary>
    public string Value
    {
        get
        {
            if (_charsShown)
            {
                _value = new string(_chars!, 0, _charCount);
                _charsShown = false;
            }
            return _value;
        }
        set
        {
            value ??= "";
            if (Shown.SequenceEqual(value))
            {
                // The same characters: the string is kept for the next read, and nothing changed.
                _value = value;
                _charsShown = false;
                return;
            }
            _value = value;
            _charsShown = false;
            SetVerticesDirty();
            TextChanged?.Invoke(this);
        }
    }

    /// <summary>What the control shows, whether set as a string or as characters.</summary>
    private ReadOnlySpan<char> Shown => _charsShown ? _chars.AsSpan(0, _charCount) : _value.AsSpan();

    /// <summary>
    /// Shows these characters, as setting <see cref="Value"/> to their string would, without making the string: the
    /// control keeps them in a buffer of its own, and <see cref="Value"/> makes the string only when it is read. For
    /// texts that change in play, a counter above all (<see cref="SetNumber"/>).
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Shown.SequenceEqual(text))
            return;
        if (_chars is null || _chars.Length < text.Length)
            _chars = new char[Math.Max(text.Length, MinCharBuffer)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _charsShown = true;
        SetVerticesDirty();
        TextChanged?.Invoke(this);
    }

    /// <summary>Shows the number in invariant digits (as its <c>ToString</c>) without making a string.</summary>
    public void SetNumber(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        SetText(digits[..written]);
    }

    // Room for any int's digits and sign.
    private const int MinCharBuffer = 16;

    // A member cannot share its class's name, so text tweens reach the string through the interface.
    string ITextTarget.Text { get => Value; set => Value = value; }

    /// <summary>The font; null uses the built-in font ("Arial.ttf").</summary>
    public Font Font { get => _font ??= Font.Default; set { _font = value; SetVerticesDirty(); } }

    public int FontSize { get => _fontSize; set { _fontSize = value; SetVerticesDirty(); } }

    public FontStyle FontStyle { get => _fontStyle; set { _fontStyle = value; SetVerticesDirty(); } }

    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetVerticesDirty(); } }

    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetVerticesDirty(); } }

    public bool SupportRichText { get => _richText; set { _richText = value; SetVerticesDirty(); } }

    public HorizontalWrapMode HorizontalOverflow { get => _horizontal; set { _horizontal = value; SetVerticesDirty(); } }

    public VerticalWrapMode VerticalOverflow { get => _vertical; set { _vertical = value; SetVerticesDirty(); } }

    public override Texture? MainTexture => GlyphAtlas.Texture;

    /// <summary>Width the text needs without wrapping, in canvas pixels.</summary>
    public float PreferredWidth => TextGenerator.PreferredWidth(Shown, Settings());

    /// <summary>Height the text needs at the rectangle's current width, in canvas pixels.</summary>
    public float PreferredHeight => TextGenerator.PreferredHeight(Shown, Settings(), RectTransform.Rect.Width);

    /// <summary>
    /// Gets the control ready to show <paramref name="sample"/> later without work or garbage in that frame: the sample
    /// is laid out with the control's current font, size, style and rectangle, so its glyphs are rasterised into the
    /// atlas now, and the control's layout and mesh buffers (and the one <see cref="SetText"/> fills) are grown to hold it.
    /// What the control shows is unchanged.
    /// A control that will show numbers is prepared with the digits; one that will show a few strings, with the longest.
    /// </summary>
    public void Prepare(string sample)
    {
        if (string.IsNullOrEmpty(sample))
            return;
        TextGenerator.Generate(sample, Settings(), _scratch);
        ReserveMesh(_scratch.Count, _scratch.Count / 4 * 6);
        _scratch.Clear();
        if (_chars is null || _chars.Length < sample.Length)
        {
            var grown = new char[Math.Max(sample.Length, MinCharBuffer)];
            if (_charsShown)
                _chars.AsSpan(0, _charCount).CopyTo(grown);
            _chars = grown;
        }
    }

    protected override bool NeedsRebuild => _builtGeneration != GlyphAtlas.Generation;

    private TextSettings Settings()
    {
        var rt = RectTransform;
        return new TextSettings
        {
            Font = Font,
            FontSize = _fontSize,
            FontStyle = _fontStyle,
            LineSpacing = _lineSpacing,
            Color = Color,
            Alignment = _alignment,
            RichText = _richText,
            HorizontalOverflow = _horizontal,
            VerticalOverflow = _vertical,
            Extents = rt.Rect.Size,
            Pivot = rt.Pivot,
        };
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        _builtGeneration = GlyphAtlas.Generation;
        TextGenerator.Generate(Shown, Settings(), _scratch);
        // A glyph rasterised mid-layout can wipe a full atlas; lay out again on the fresh one.
        if (_builtGeneration != GlyphAtlas.Generation)
        {
            _builtGeneration = GlyphAtlas.Generation;
            TextGenerator.Generate(Shown, Settings(), _scratch);
        }
        vh.AddQuads(_scratch);
    }
}
