/*
 * Shows one district as an outlined picture and holds the static helpers that the image effect
 * shares with it. DistrictPicture builds the picture hidden, Place gives it a texture and
 * rectangle, and CloneInto repeats that state on another rectangle. The object's active flag is
 * the only record of being shown, and cloning depends on it.
 */
using System.Numerics;

namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    /// <summary>The district's edge line: a picture of the district under the picture, drawn by the edge-outline material.</summary>
    public sealed class EdgeLine
    {
        public readonly SceneObject go;
        public readonly RectTransform rectGO;
        public readonly RawImage image;
        public readonly TintoraLayeredPaint parent;

        public EdgeLine(Transform parentTransform, Material? material, TintoraLayeredPaint painter)
        {
            parent = painter;
            (go, rectGO, image) = DistrictPicture("EdgeLine", parentTransform, material);
        }

        public void CtrlVisibility(bool visible) => go.SetActive(visible);

        /// <summary>Shows a district: its texture, place, size and pivot (0, 0), and its scale on the material.</summary>
        public void SetImage(Texture texture, Vector3 localPosition, Vector2 size, Vector4 scale, bool visible)
        {
            Place(rectGO, image, texture, localPosition, size);
            // Without a material the scale is dropped silently, yet the picture is still placed
            // and shown.
            image.Material?.SetVector("_Scale", scale);
            go.SetActive(visible);
        }

        public void SetColor(Color color) => image.Material?.SetColor("_OutlineColor", color);

        /// <summary>While shown: gives another rectangle the same district, scaled. False while hidden.</summary>
        public bool Clone(RectTransform rectangle, float scale) => CloneInto(go, rectGO, image, rectangle, scale);
    }

    private static (SceneObject, RectTransform, RawImage) DistrictPicture(string name, Transform parentTransform, Material? material)
    {
        var go = new SceneObject(name, true);
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parentTransform, false);
        rect.LocalScale = Vector3.One;
        var image = go.AddComponent<RawImage>();
        image.RaycastTarget = false;
        image.Texture = null;
        image.Material = material;
        // Stays hidden until a caller shows it, as it has no texture yet.
        go.SetActive(false);
        return (go, rect, image);
    }

    private static void Place(RectTransform rect, RawImage image, Texture texture, Vector3 localPosition, Vector2 size)
    {
        image.Texture = texture;
        // With this pivot the local position is the lower-left corner, so scaling position and
        // size alike keeps districts aligned.
        rect.Pivot = Vector2.Zero;
        rect.LocalPosition = localPosition;
        rect.SizeDelta = size;
    }

    private static bool CloneInto(SceneObject go, RectTransform from, RawImage image, RectTransform rectangle, float scale)
    {
        if (!go.ActiveSelf)
            return false;
        // A rectangle without a RawImage is still placed and still answers true; the material is
        // not copied.
        if (rectangle.GetComponent<RawImage>() is { } other)
            other.Texture = image.Texture;
        // At scale 0.5, position (200, 80) and size (100, 60) become (100, 40) and (50, 30); Z is
        // flattened to 0.
        rectangle.LocalPosition = new Vector3(from.LocalPosition.X * scale, from.LocalPosition.Y * scale, 0);
        rectangle.SizeDelta = from.SizeDelta * scale;
        rectangle.Pivot = from.Pivot;
        // Copied unscaled, since the size already carries the factor.
        rectangle.LocalScale = from.LocalScale;
        return true;
    }
}
