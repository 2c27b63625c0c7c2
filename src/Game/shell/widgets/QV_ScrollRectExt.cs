namespace Vantoria.Shell;

/// <summary>The album's scroll view: the toolkit scroll view, with its vertical position read by the album page.</summary>
public class QV_ScrollRectExt : ScrollRect
{
    public float scrollFactor = 1f;

    /// <summary>
    /// How far down the content the view is, 0 at the bottom and 1 at the top; content no taller than
    /// the view gives 1 when the view's bottom lies above the content's, else 0.
    /// </summary>
    public float verticalNormalizedPosition => VerticalNormalizedPosition;
}
