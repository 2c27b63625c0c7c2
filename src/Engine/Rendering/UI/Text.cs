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

    /// <summary>The string shown, rich-text tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (_value == value)
                return;
            _value = value;
            SetVerticesDirty();
            TextChanged?.Invoke(this);
        }
    }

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
    public float PreferredWidth => TextGenerator.PreferredWidth(_value, Settings());

    /// <summary>Height the text needs at the rectangle's current width, in canvas pixels.</summary>
    public float PreferredHeight => TextGenerator.PreferredHeight(_value, Settings(), RectTransform.Rect.Width);

    /// <summary>
    /// Gets the control ready to show <paramref name="sample"/> later without work or garbage in that frame: the sample
    /// is laid out with the control's current font, size, style and rectangle, so its glyphs are rasterised into the
    /// atlas now, and the control's layout and mesh buffers are grown to hold it. What the control shows is unchanged.
    /// A control that will show numbers is prepared with the digits; one that will show a few strings, with the longest.
    /// </summary>
    public void Prepare(string sample)
    {
        if (string.IsNullOrEmpty(sample))
            return;
        TextGenerator.Generate(sample, Settings(), _scratch);
        ReserveMesh(_scratch.Count, _scratch.Count / 4 * 6);
        _scratch.Clear();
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
        TextGenerator.Generate(_value, Settings(), _scratch);
        // A glyph rasterised mid-layout can wipe a full atlas; lay out again on the fresh one.
        if (_builtGeneration != GlyphAtlas.Generation)
        {
            _builtGeneration = GlyphAtlas.Generation;
            TextGenerator.Generate(_value, Settings(), _scratch);
        }
        vh.AddQuads(_scratch);
    }
}
