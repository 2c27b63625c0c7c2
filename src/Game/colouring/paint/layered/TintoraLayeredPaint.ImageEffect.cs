using System.Numerics;

namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    /// <summary>The district's image effect: the same picture with the image-effect material.</summary>
    public sealed class ImageEffect
    {
        public readonly SceneObject go;
        public readonly RectTransform rectGO;
        public readonly RawImage image;

        public ImageEffect(Transform parentTransform, Material? material) =>
            (go, rectGO, image) = DistrictPicture("ImageEffect", parentTransform, material);

        public void CtrlVisibility(bool visible) => go.SetActive(visible);

        /// <summary>Shows a district (always shown; no material value is set).</summary>
        public void SetImage(Texture texture, Vector3 localPosition, Vector2 size, Vector4 scale)
        {
            _ = scale;
            Place(rectGO, image, texture, localPosition, size);
            go.SetActive(true);
        }

        public bool Clone(RectTransform rectangle, float scale) => CloneInto(go, rectGO, image, rectangle, scale);
    }
}
