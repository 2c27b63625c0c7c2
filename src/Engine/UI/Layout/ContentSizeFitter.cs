namespace Vantoria.Engine;

/// <summary>Sizes its own rect to what its content asks for (its layout group, text or image), per axis.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; LayoutRebuilder.MarkChanged(); } }

    public FitMode VerticalFit { get => _vertical; set { _vertical = value; LayoutRebuilder.MarkChanged(); } }

    /// <summary>Applies the fit along one axis now.</summary>
    public void SetLayout(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained)
            return;
        var rt = SceneObject.EnsureRectTransform();
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        float current = axis == 0 ? rt.Rect.Width : rt.Rect.Height;
        if (MathF.Abs(size - current) > 1e-3f)
            rt.SetSizeWithCurrentAnchors(axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical, size);
    }

    protected override void OnEnable() => LayoutRebuilder.Track(this);

    protected override void OnDisable() => LayoutRebuilder.MarkChanged();
}
