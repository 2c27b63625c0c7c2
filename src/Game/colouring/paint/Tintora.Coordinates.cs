using System.Numerics;
using Vantoria.Puzzle.Board;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// Conversions between the picture, the page's movable frame <see cref="panelRect"/>, world space and
/// the screen, read from the transforms as they are now. A picture fraction runs 0..1 across the
/// picture's rectangle from its lower-left corner.
/// </summary>
public partial class Tintora
{
    /// <summary>A picture fraction on a rectangle, in the rectangle's parent space (only x and y).</summary>
    private static Vector2 ImageFractionToParent(Vector2 fraction, RectTransform rect)
    {
        var r = rect.Rect;
        var local = rect.LocalPosition;
        return (fraction - rect.Pivot) * r.Size + new Vector2(local.X, local.Y);
    }

    /// <summary>A picture fraction on <paramref name="rect"/> (a child of the frame) in world space.</summary>
    public Vector3 ConvertImagePosToWorld(Vector2 fraction, RectTransform rect)
    {
        var q = ImageFractionToParent(fraction, rect);
        var frame = panelRect!;
        var frameScale = frame.LocalScale;
        var pageScale = Transform.LocalScale;
        var frameWorld = frame.Position;
        return new Vector3(
            q.X * frameScale.X * pageScale.X + frameWorld.X,
            q.Y * frameScale.Y * pageScale.Y + frameWorld.Y,
            rect.LocalPosition.Z * frameScale.Z * pageScale.Z + frameWorld.Z);
    }

    /// <summary>A picture fraction on <paramref name="rect"/> in the page's own space, where the frame lives.</summary>
    public Vector3 ConvertImagePosToRoot(Vector2 fraction, RectTransform rect)
    {
        var q = ImageFractionToParent(fraction, rect);
        var frame = panelRect!;
        var scale = frame.LocalScale;
        var local = frame.LocalPosition;
        return new Vector3(q.X * scale.X + local.X, q.Y * scale.Y + local.Y, local.Z);
    }

    /// <summary>A point of the page's own space in world space (the page's scale and position only).</summary>
    public Vector3 ConvertPosFromRootToWorld(Vector3 framePosition)
        => framePosition * Transform.LocalScale + Transform.LocalPosition;

    /// <summary>The size that <paramref name="size"/> picture pixels take on <see cref="mainPanel"/>; zero without a picture.</summary>
    public Vector2 ComputeFromImageSizeToMain(FastVector2Int size)
    {
        if (mainT2D is not { Width: > 0, Height: > 0 } picture || mainPanel is null)
            return Vector2.Zero;
        var panel = mainPanel.Rect.Size;
        return new Vector2(panel.X * size.x / picture.Width, panel.Y * size.y / picture.Height);
    }

    /// <summary>
    /// The screen rectangle (left, bottom, width, height) that <paramref name="image"/> covers inside
    /// <paramref name="parent"/>, whose local position is measured from the screen centre.
    /// </summary>
    private static Rect ImageScreenRect(RectTransform parent, RectTransform image)
    {
        var parentScale = parent.LocalScale;
        var imageScale = image.LocalScale;
        var size = image.Rect.Size;
        float w = size.X * imageScale.X * parentScale.X;
        float h = size.Y * imageScale.Y * parentScale.Y;
        var parentLocal = parent.LocalPosition;
        var imageLocal = image.LocalPosition;
        float cx = parentLocal.X + imageLocal.X * parentScale.X;
        float cy = parentLocal.Y + imageLocal.Y * parentScale.Y;
        return new Rect(cx + (Screen.Width - w) / 2f, cy + (Screen.Height - h) / 2f, w, h);
    }

    /// <summary>
    /// A screen point (design pixels, origin bottom-left) as a position on a texture of
    /// <paramref name="size"/> pixels shown by <paramref name="image"/>. With
    /// <paramref name="returnInvalidValue"/> a point off the image answers (−1, −1); the border is inside.
    /// </summary>
    public static Vector2 readScreenPosToTexturePos(Vector2 screenPos, RectTransform parent, RectTransform image, FastVector2Int size, bool returnInvalidValue)
    {
        var r = ImageScreenRect(parent, image);
        if (returnInvalidValue && (screenPos.X < r.X || screenPos.X > r.XMax || screenPos.Y < r.Y || screenPos.Y > r.YMax))
            return new Vector2(-1f, -1f);
        if (r.Width == 0f || r.Height == 0f)
            return returnInvalidValue ? new Vector2(-1f, -1f) : Vector2.Zero;
        return new Vector2((screenPos.X - r.X) / r.Width * size.x, (screenPos.Y - r.Y) / r.Height * size.y);
    }

    /// <summary>The texture pixel under a screen point, truncated towards zero; never refused, so it may lie off the texture.</summary>
    public static FastVector2Int readScreenPositionTextureColorInt(Vector2 screenPos, RectTransform parent, RectTransform image, Texture texture)
    {
        var p = readScreenPosToTexturePos(screenPos, parent, image, new FastVector2Int(texture.Width, texture.Height), false);
        return new FastVector2Int((int)p.X, (int)p.Y);
    }
}
