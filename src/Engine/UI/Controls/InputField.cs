using System.Numerics;
using System.Text;

namespace Vantoria.Engine;

/// <summary>
/// A one-line text box: a click focuses it, then typed characters are added (up to the character
/// limit, filtered by the content type), Backspace removes the last one and Enter ends the edit, as
/// does a press anywhere else. The placeholder shows while the text is empty; a caret blinks at the
/// end while focused. The text component shows the string as typed: rich-text tags are not
/// interpreted, so a player cannot restyle the field.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private int _limit;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private bool _focused;
    private Image? _caret;

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Heard with the text when editing ends (Enter, or focus lost).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public InputContentType ContentType { get; set; }

    public Color CaretColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    public Text? TextComponent
    {
        get => EngineObject.IsAlive(_textComponent) ? _textComponent : null;
        set
        {
            _textComponent = value;
            if (value is not null)
                value.SupportRichText = false;
            Show();
        }
    }

    public Graphic? Placeholder { get => EngineObject.IsAlive(_placeholder) ? _placeholder : null; set { _placeholder = value; Show(); } }

    /// <summary>Most characters the field holds; 0 for no limit. Lowering it cuts the current text.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            if (_limit > 0 && _text.Length > _limit)
                Text = _text[.._limit];
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public bool IsFocused => _focused;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_limit > 0 && value.Length > _limit)
            value = value[.._limit];
        if (value == _text)
            return;
        _text = value;
        Show();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    /// <summary>Focuses the field so typing goes into it.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        _focused = true;
        if (!ReferenceEquals(EventSystem.Current.SelectedObject, SceneObject))
            EventSystem.Current.SetSelectedObject(SceneObject);
        Show();
    }

    public void DeactivateInputField()
    {
        if (!_focused)
            return;
        _focused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnSelect() { }

    public void OnDeselect() => DeactivateInputField();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        base.Update();
        if (!_focused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.TypedText;
        if (typed.Length > 0)
            Append(typed);
        if (Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            // Never split a surrogate pair.
            int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
            Text = _text[..^cut];
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            if (ReferenceEquals(EventSystem.Current.SelectedObject, SceneObject))
                EventSystem.Current.SetSelectedObject(null);
        }
        ShowCaret();
    }

    private void Append(string typed)
    {
        var sb = new StringBuilder(_text);
        foreach (char c in typed)
        {
            if (_limit > 0 && sb.Length >= _limit)
                break;
            if (Accepts(sb, c))
                sb.Append(c);
        }
        Text = sb.ToString();
    }

    private bool Accepts(StringBuilder sofar, char c)
    {
        if (char.IsControl(c))
            return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0);
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0) || (c == '.' && !sofar.ToString().Contains('.'));
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            default:
                return true;
        }
    }

    private void Show()
    {
        if (TextComponent is { } t)
            t.Value = _text;
        if (Placeholder is { } p)
            p.Enabled = _text.Length == 0 && !_focused;
        ShowCaret();
    }

    private void ShowCaret()
    {
        var t = TextComponent;
        if (!_focused || t is null || !IsAttached)
        {
            if (EngineObject.IsAlive(_caret))
                _caret.Enabled = false;
            return;
        }
        if (!EngineObject.IsAlive(_caret))
        {
            var o = new SceneObject("Caret", true);
            o.Transform.SetParent(t.Transform, false);
            _caret = o.AddComponent<Image>();
            _caret.RaycastTarget = false;
        }
        _caret.Color = CaretColor;
        // Blinks twice a second on real time, so a paused game still shows where typing goes.
        _caret.Enabled = ((int)(Time.UnscaledTime * 2)) % 2 == 0;
        var r = t.RectTransform.Rect;
        float w = MathF.Min(t.PreferredWidth, r.Width);
        int col = (int)t.Alignment % 3;
        float x = r.X + (r.Width - w) * col * 0.5f + w;
        float h = t.FontSize * 1.2f;
        var crt = _caret.RectTransform;
        crt.AnchorMin = crt.AnchorMax = t.RectTransform.Pivot;
        crt.Pivot = new Vector2(0, 0.5f);
        crt.SizeDelta = new Vector2(MathF.Max(2, t.FontSize / 12f), h);
        int row = (int)t.Alignment / 3;
        crt.AnchoredPosition = new Vector2(x + 2, r.Y + h / 2 + (r.Height - h) * row * 0.5f);
    }
}
