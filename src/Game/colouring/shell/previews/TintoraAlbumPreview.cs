using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>A finished picture of the album, shown large and fitted into the popup's frame.</summary>
public class TintoraAlbumPreview : QV_UIMoveAnimationView
{
    public Vector2 frameSize;
    public RectTransform? RectImage;
    public Button? Btn;

    public void Init(Sprite sprite)
    {
        if (RectImage is null)
            return;
        frameSize = RectImage.Rect.Size;
        if (TintoraMain.Instance is { } home)
            RectImage.SizeDelta = home.ResizeImageToAdaptFrame(sprite.Rect.Size, frameSize);
        if (RectImage.SceneObject.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }
}
