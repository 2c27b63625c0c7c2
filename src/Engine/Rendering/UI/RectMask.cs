using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Clips the UI graphics beneath it (not its own) to its rectangle on screen, shrunk by
/// <see cref="Padding"/> (left, bottom, right, top). Nested masks intersect.
/// </summary>
public sealed class RectMask : Behaviour
{
    public Vector4 Padding { get; set; }

    /// <summary>The clip rectangle in the space the canvas draws in, before projection.</summary>
    internal Rect LocalClipRect
    {
        get
        {
            var r = SceneObject.EnsureRectTransform().Rect;
            return new Rect(r.X + Padding.X, r.Y + Padding.Y, r.Width - Padding.X - Padding.Z, r.Height - Padding.Y - Padding.W);
        }
    }
}
