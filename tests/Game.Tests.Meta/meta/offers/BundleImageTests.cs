/*
 * Tests how a bundle image picks its sprite or texture at the moment its object is enabled.
 * Objects are built inactive, given their candidate sprites and the manager's special level, then
 * switched on, after which the image's sprite and colour are compared. The theory covers the
 * choices for a plain image, and the remaining tests cover enabling a second time and the
 * raw-image variant.
 */
using System.Numerics;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>The bundle image's choice of sprite each time it is enabled.</summary>
public sealed class BundleImageTests : OfferTest
{
    private static Sprite MakeSprite(int size) => Sprite.Create(new Texture2D(size, size), new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Marks an image whose sprite was left alone; the cases tell sprites apart by reference.
    /// </summary>
    private static readonly Sprite Old = MakeSprite(4);

    private static (QV_UIBundleImage Bundle, Image Image) Make(bool useSpecial, Sprite? special, Sprite? byDefault, Sprite? padding)
    {
        var obj = new SceneObject("BundleImage", true);
        // The object stays inactive until a test enables it, because the choice is made on
        // enabling and the fields below must be set by then.
        obj.SetActive(false);
        obj.Transform.SetParent(QV_UIManager.Instance!.GetHightLightLayer(), false);
        var image = obj.AddComponent<Image>();
        image.Sprite = Old;
        // Neither white nor clear, so both expected colours prove that the component wrote one.
        image.Color = new Color(0.2f, 0.3f, 0.4f);
        var bundle = obj.AddComponent<QV_UIBundleImage>();
        bundle.bUseSpecial = useSpecial;
        bundle.specialSprite = special;
        bundle.defaultSprite = byDefault;
        bundle.paddingSprite = padding;
        return (bundle, image);
    }

    public static TheoryData<string, int, bool, bool, bool, bool, string> Cases => new()
    {
        // case, special level, uses special, has special, has default, has padding -> shown sprite ("clear" marks a transparent image)
        { "special level with its sprite", 1, true, true, true, true, "special" },
        { "special level without its sprite is transparent", 1, true, false, true, true, "padding clear" },
        { "special sprite unused outside a special level", 0, true, true, true, true, "default" },
        { "special level ignored without the flag", 1, false, true, true, true, "default" },
        { "neither sprite: transparent padding", 0, true, false, false, true, "padding clear" },
        { "no padding keeps the old sprite, invisible", 0, false, false, false, false, "old clear" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheImageShowsTheSpecialTheDefaultOrATransparentPadding(string name, int specialLevel, bool useSpecial, bool hasSpecial, bool hasDefault, bool hasPadding, string shown)
    {
        // The name only labels the case in the test run; nothing else depends on it.
        Assert.NotEmpty(name);
        var special = MakeSprite(8);
        var byDefault = MakeSprite(16);
        var padding = MakeSprite(2);
        QV_GameLevelManager.Instance.SpecialLevel = specialLevel;
        var (bundle, image) = Make(useSpecial, hasSpecial ? special : null, hasDefault ? byDefault : null, hasPadding ? padding : null);

        bundle.SceneObject.SetActive(true);

        // The first word names the sprite and a closing "clear" the colour: "padding clear"
        // expects the padding sprite in Color.Clear, while "default" alone expects white. Any
        // other first word, here "old", means the starting sprite.
        var expected = shown.Split(' ')[0] switch
        {
            "special" => special,
            "default" => byDefault,
            "padding" => padding,
            _ => Old,
        };
        Assert.Same(expected, image.Sprite);
        Assert.Equal(shown.EndsWith("clear") ? Color.Clear : Color.White, image.Color);
    }

    [Fact]
    public void EnablingAgainOutsideTheSpecialLevelReturnsToTheDefault()
    {
        var special = MakeSprite(8);
        var byDefault = MakeSprite(16);
        QV_GameLevelManager.Instance.SpecialLevel = 1;
        var (bundle, image) = Make(true, special, byDefault, null);
        bundle.SceneObject.SetActive(true);
        Assert.Same(special, image.Sprite);

        bundle.SceneObject.SetActive(false);
        // The level changes while the object is off, so the default can appear only if the choice
        // is made afresh on the second enabling.
        QV_GameLevelManager.Instance.SpecialLevel = 0;
        bundle.SceneObject.SetActive(true);

        Assert.Same(byDefault, image.Sprite);
    }

    [Fact]
    public void ARawImageTakesItsTextureOrTurnsTransparentWithout()
    {
        var obj = new SceneObject("Raw", true);
        obj.SetActive(false);
        obj.Transform.SetParent(QV_UIManager.Instance!.GetHightLightLayer(), false);
        var raw = obj.AddComponent<RawImage>();
        var bundle = obj.AddComponent<QV_UIBundleImage>();
        bundle.bIsRawImage = true;
        // Native size makes the rectangle take the texture's own 32 by 16.
        bundle.bNativeSize = true;
        var texture = new Texture2D(32, 16);
        bundle.defaultTexture = texture;

        obj.SetActive(true);
        Assert.Same(texture, raw.Texture);
        Assert.Equal(new Vector2(32, 16), raw.RectTransform.SizeDelta);

        obj.SetActive(false);
        // With the texture gone, the next enabling hides the image by colour.
        bundle.defaultTexture = null;
        obj.SetActive(true);
        Assert.Equal(Color.Clear, raw.Color);
    }
}
