using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// Moving the picture rectangle somewhere else and back: a screen that borrows the painter's picture
/// (a preview, a share card) places and sizes it, then hands it back as it was set up.
/// </summary>
public partial class TintoraLayeredPaint
{
    /// <summary>Where the painter's own rectangle sits when it is put back in its page.</summary>
    public static readonly Vector3 ResetLocalPosition = new(0, 1865, 0);

    /// <summary>
    /// Puts the picture rectangle at a world position, multiplies its size by <paramref name="scale0"/>
    /// on both axes and gives it the local scale (<paramref name="scale1"/>, <paramref name="scale1"/>, 1).
    /// </summary>
    public void ReLocateMainLayered(Vector3 position, float scale0, float scale1)
    {
        if (MainRect is not { } rect)
            return;
        rect.Position = position;
        var size = rect.Rect.Size * scale0;
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
        rect.LocalScale = new Vector3(scale1, scale1, 1);
    }

    /// <summary>The picture rectangle goes back to the local position and size it had at set-up, at scale 1.</summary>
    public void RestoreMainLayered()
    {
        if (MainRect is not { } rect)
            return;
        rect.LocalPosition = MainLayeredOrginalPos;
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, MainLayeredOrginalSize.X);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, MainLayeredOrginalSize.Y);
        rect.LocalScale = Vector3.One;
    }

    /// <summary>The painter's own rectangle goes to its place in the page.</summary>
    public void ResetPosition() => Transform.LocalPosition = ResetLocalPosition;
}
