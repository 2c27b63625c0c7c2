/*
 * Runs UpdateImage on each enable, so a change of level type shows only when the object is enabled
 * again or UpdateImage is called directly. The raw-image path and the sprite path are exclusive,
 * and each looks its component up on the same object when the field holds no live one.
 */
namespace Vantoria.Meta;

/// <summary>
/// An image that picks its sprite each time it is enabled: the special one while a special level is
/// played, else the default, else a transparent padding; or, as a raw image, its texture.
/// </summary>
public class QV_UIBundleImage : Behaviour
{
    public Sprite? paddingSprite;
    public Sprite? defaultSprite;
    public string spriteName = "";
    public bool bNativeSize;
    public bool bTryUseDefault;
    public bool bIsRawImage;
    public Image? image;
    public Texture2D? defaultTexture;
    public RawImage? rawImage;
    public bool bUseSpecial;
    public Sprite? specialSprite;

    protected override void OnEnable() => UpdateImage();

    public void UpdateImage()
    {
        if (QV_GameAssetManager.Instance is null)
            return;
        if (bIsRawImage)
        {
            UpdateRawImage();
            return;
        }
        if (!EngineObject.IsAlive(image))
            image = GetComponent<Image>();
        if (image is null)
            return;
        // The default sprite belongs to the else of this test: on a special level with bUseSpecial
        // set and no specialSprite, defaultSprite is not tried and the image goes transparent.
        if (bUseSpecial && QV_GameLevelManager.Instance.SpecialLevel == 1)
        {
            if (specialSprite is not null)
            {
                Show(image, specialSprite, false);
                return;
            }
        }
        else if (defaultSprite is not null)
        {
            Show(image, defaultSprite, bNativeSize);
            return;
        }
        // Clear tint hides whatever sprite the image holds, even when there is no padding sprite;
        // Show sets white again on a later update.
        image.Color = Color.Clear;
        if (paddingSprite is not null)
            image.Sprite = paddingSprite;
    }

    public void UpdateRawImage()
    {
        if (!EngineObject.IsAlive(rawImage))
            rawImage = GetComponent<RawImage>();
        if (rawImage is null)
            return;
        if (defaultTexture is null)
        {
            rawImage.Color = Color.Clear;
            return;
        }
        // Undoes the clear tint that an earlier update without a texture left behind.
        rawImage.Color = Color.White;
        rawImage.Texture = defaultTexture;
        if (bNativeSize)
            rawImage.SetNativeSize();
    }

    private static void Show(Image image, Sprite sprite, bool nativeSize)
    {
        image.Color = Color.White;
        image.Sprite = sprite;
        if (nativeSize)
            image.SetNativeSize();
    }
}
