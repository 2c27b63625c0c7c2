using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The window mask ("TQ_TutorialHighLightVisibleMask"): four dimming rectangles around one window
/// of the template's list, reporting a tap strictly inside the window as a highlight click. Set up
/// without clicks it dims the whole screen and reports nothing.
/// </summary>
public sealed class TQ_TutorialHighLightVisibleMask : Behaviour
{
    public const string SortingLayer = "PopUpMenu";

    /// <summary>The window.</summary>
    public RectTransform? _area;

    /// <summary>The window positions and sizes by area number.</summary>
    public List<RectTransform> _target = new();

    public RectTransform? _bottomMask;
    public RectTransform? _topMask;
    public RectTransform? _rightMask;
    public RectTransform? _leftMask;

    /// <summary>Not read.</summary>
    public bool _isClicked = true;

    public float min_x;
    public float max_x;
    public float min_y;
    public float max_y;

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas)
            canvas.SortingLayerName = SortingLayer;
        VantoEventManager.Instance.AddListener<TutorialHighLightVisibleMaskHide>(OnHide);
    }

    protected override void OnDestroy() => VantoEventManager.Instance.RemoveListener<TutorialHighLightVisibleMaskHide>(OnHide);

    private void OnHide(TutorialHighLightVisibleMaskHide e) => TutorialOverlay.Remove(SceneObject);

    /// <summary>
    /// Opens window <paramref name="index"/> of the list; with <paramref name="isClicked"/> the window
    /// is cut out of the dimming and taps inside it are reported. An index the list lacks is logged
    /// and leaves the whole screen dimmed with no window.
    /// </summary>
    public void SetUp(int index, bool isClicked)
    {
        float w = Screen.Width, h = Screen.Height;
        var window = index >= 0 && index < _target.Count ? _target[index] : null;
        if (window is null)
        {
            Log.Error($"[TQ_TutorialHighLightVisibleMask] no window {index} among {_target.Count}");
            isClicked = false;
        }
        else if (_area is not null)
        {
            _area.AnchoredPosition = window.AnchoredPosition;
            _area.SizeDelta = window.SizeDelta;
        }
        SetShown(_bottomMask, true);
        if (isClicked && _area is not null)
        {
            PlaceBottomMask(coverAll: false);
            SetShown(_topMask, true);
            SetShown(_rightMask, true);
            SetShown(_leftMask, true);
            var size = _area.SizeDelta;
            SetHeight(_bottomMask, (h - size.Y) * 0.5f + 1000f);
            SetHeight(_topMask, (h - size.Y) * 0.5f + 1000f);
            SetWidth(_rightMask, (w - size.X) * 0.5f + 1000f);
            SetWidth(_leftMask, (w - size.X) * 0.5f + 1000f);
            var at = _area.AnchoredPosition;
            var halfW = (int)w / 2;
            var halfH = (int)h / 2;
            min_x = at.X - size.X * 0.5f + halfW;
            max_x = at.X + size.X * 0.5f + halfW;
            min_y = at.Y - size.Y * 0.5f + halfH;
            max_y = at.Y + size.Y * 0.5f + halfH;
            return;
        }
        SetShown(_topMask, false);
        SetShown(_rightMask, false);
        SetShown(_leftMask, false);
        PlaceBottomMask(coverAll: true);
        SetHeight(_bottomMask, h + 2000f);
        min_x = 1f;
        max_x = -1f;
        min_y = 1f;
        max_y = -1f;
    }

    protected override void Update()
    {
        if (!Input.GetPointerDown(0))
            return;
        var p = Input.PointerPosition;
        if (IsClickHighLightArea(p.X, p.Y, 0f))
            GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.ClickHighLight));
    }

    /// <summary>Strictly inside the window, in screen pixels; a point on its edge is outside.</summary>
    public bool IsClickHighLightArea(float x, float y, float z) => min_x < x && x < max_x && min_y < y && y < max_y;

    /// <summary>
    /// Below the window's lower edge when the window is open; centred on the window when it dims
    /// everything, where its height of the screen and more reaches every edge.
    /// </summary>
    private void PlaceBottomMask(bool coverAll)
    {
        if (_bottomMask is null)
            return;
        var anchor = coverAll ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0f);
        _bottomMask.AnchorMin = _bottomMask.AnchorMax = anchor;
        _bottomMask.Pivot = coverAll ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 1f);
        _bottomMask.AnchoredPosition = Vector2.Zero;
    }

    private static void SetShown(RectTransform? rect, bool shown) => rect?.SceneObject.SetActive(shown);

    private static void SetHeight(RectTransform? rect, float height)
    {
        if (rect is not null)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    private static void SetWidth(RectTransform? rect, float width)
    {
        if (rect is not null)
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
    }
}
