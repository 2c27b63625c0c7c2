using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A control showing the chosen option; a click opens the list of options below it, drawn above
/// everything else, with a full-screen catcher behind it so a press outside closes it. Choosing an
/// option sets the value (its index) and closes the list.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _list;
    private SceneObject? _blocker;

    public List<OptionData> Options { get; } = new();

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture, hidden when it has none.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>Height of one row of the open list, in canvas pixels.</summary>
    public float ItemHeight { get; set; } = 80f;

    /// <summary>Rows shown before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    public int ItemFontSize { get; set; } = 36;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemTextColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    public Color SelectedItemColor { get; set; } = new(0.85f, 0.92f, 1f);

    public bool IsExpanded => EngineObject.IsAlive(_list);

    /// <summary>The chosen option's index, clamped to the options (0 while there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    private void Set(int value, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
            Options.Add(new OptionData(t ?? ""));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> options)
    {
        Options.AddRange(options.Where(o => o is not null));
        RefreshShownValue();
    }

    /// <summary>Shows the current option in the caption (call after editing <see cref="Options"/> directly).</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (EngineObject.IsAlive(CaptionText))
            CaptionText.Value = option?.Text ?? "";
        if (EngineObject.IsAlive(CaptionImage))
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable() || Options.Count == 0)
            return;
        var rootCanvas = RootCanvas();
        if (rootCanvas is null)
        {
            Log.Warning($"[Dropdown] '{Name}' is not under a canvas; the list cannot open", this);
            return;
        }
        var own = SceneObject.EnsureRectTransform();

        // Behind the list and above everything else: a press there closes the list.
        _blocker = new SceneObject("Blocker", true);
        _blocker.Transform.SetParent(rootCanvas.Transform, false);
        _blocker.RectTransform!.Stretch();
        var blockCanvas = _blocker.AddComponent<Canvas>();
        blockCanvas.OverrideSorting = true;
        blockCanvas.SortingLayerName = "PopUpMenu";
        blockCanvas.SortingOrder = 29999;
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        int visible = Math.Clamp(Options.Count, 1, Math.Max(1, MaxVisibleItems));
        float height = visible * ItemHeight + 8;
        _list = new SceneObject("Dropdown List", true);
        _list.Transform.SetParent(own, false);
        var lrt = _list.RectTransform!;
        lrt.AnchorMin = new Vector2(0, 0);
        lrt.AnchorMax = new Vector2(1, 0);
        lrt.Pivot = new Vector2(0.5f, 1);
        lrt.AnchoredPosition = new Vector2(0, -4);
        lrt.SizeDelta = new Vector2(0, height);
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingLayerName = "PopUpMenu";
        listCanvas.SortingOrder = 30000;
        var bg = _list.AddComponent<Image>();
        bg.Sprite = DefaultControls.RoundedSprite;
        bg.Type = ImageType.Sliced;
        bg.Color = DefaultControls.Outline;
        var face = DefaultControls.Child("Face", _list.Transform);
        face.Stretch();
        face.OffsetMin = new Vector2(3, 3);
        face.OffsetMax = new Vector2(-3, -3);
        var faceImage = face.SceneObject.AddComponent<Image>();
        faceImage.Sprite = DefaultControls.RoundedSprite;
        faceImage.Type = ImageType.Sliced;
        faceImage.Color = ListColor;
        faceImage.RaycastTarget = false;

        var viewport = DefaultControls.Child("Viewport", _list.Transform);
        viewport.Stretch();
        viewport.OffsetMin = new Vector2(4, 4);
        viewport.OffsetMax = new Vector2(-4, -4);
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = DefaultControls.Child("Content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, Options.Count * ItemHeight);
        var scroll = _list.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            var item = DefaultControls.Child("Item " + i + ": " + Options[i].Text, content);
            item.AnchorMin = new Vector2(0, 1);
            item.AnchorMax = new Vector2(1, 1);
            item.Pivot = new Vector2(0.5f, 1);
            item.SizeDelta = new Vector2(0, ItemHeight);
            item.AnchoredPosition = new Vector2(0, -i * ItemHeight);
            var itemBg = item.SceneObject.AddComponent<Image>();
            itemBg.Color = i == _value ? SelectedItemColor : Color.Clear;
            var button = item.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() =>
            {
                Value = index;
                Hide();
            });
            var label = DefaultControls.Child("Item Label", item).SceneObject.AddComponent<Text>();
            label.RectTransform.Stretch();
            label.RectTransform.OffsetMin = new Vector2(24, 0);
            label.RectTransform.OffsetMax = new Vector2(-24, 0);
            label.Value = Options[i].Text;
            label.FontSize = ItemFontSize;
            label.Color = ItemTextColor;
            label.Alignment = TextAnchor.MiddleLeft;
            label.SupportRichText = false;
            label.RaycastTarget = false;
            FitOnOneLine(label, own.Rect.Width - 8 - 48);
        }
        // Open on the chosen option when the list scrolls.
        if (Options.Count > visible)
            content.AnchoredPosition = new Vector2(0, Math.Clamp(_value - visible / 2, 0, Options.Count - visible) * ItemHeight);
    }

    /// <summary>Closes the list of options (at once).</summary>
    /// <summary>
    /// Keeps an option on its row's one line: a text too wide for the row is drawn smaller, down to
    /// <see cref="MinItemFontScale"/> of the size, and past that runs on in one line cut at the list's edge,
    /// never wrapped onto a second line that the row has no room for.
    /// </summary>
    private void FitOnOneLine(Text label, float room)
    {
        if (room <= 0)
            return;
        int smallest = Math.Max(1, (int)MathF.Ceiling(ItemFontSize * MinItemFontScale));
        while (label.FontSize > smallest && label.PreferredWidth > room)
            label.FontSize--;
        if (label.PreferredWidth > room)
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }

    /// <summary>The smallest an option's text is drawn to fit its row, as a share of <see cref="ItemFontSize"/>.</summary>
    public const float MinItemFontScale = 0.6f;

    public void Hide()
    {
        if (EngineObject.IsAlive(_list))
            EngineObject.DestroyImmediate(_list);
        if (EngineObject.IsAlive(_blocker))
            EngineObject.DestroyImmediate(_blocker);
        _list = null;
        _blocker = null;
    }

    private Canvas? RootCanvas()
    {
        Canvas? root = null;
        for (var t = IsAttached ? Transform : null; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c && c.Enabled)
                root = c;
        return root;
    }
}
