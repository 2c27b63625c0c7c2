namespace Vantoria.Engine;

/// <summary>
/// Overrides the sizes a layout group reads from a child (values below 0 are "not set"), or takes
/// the child out of layout altogether.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    private bool _ignoreLayout;
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;

    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; LayoutRebuilder.MarkChanged(); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; LayoutRebuilder.MarkChanged(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; LayoutRebuilder.MarkChanged(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; LayoutRebuilder.MarkChanged(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; LayoutRebuilder.MarkChanged(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; LayoutRebuilder.MarkChanged(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; LayoutRebuilder.MarkChanged(); } }
}
