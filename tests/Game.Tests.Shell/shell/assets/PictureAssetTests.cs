using Vantoria.Game.Tests.Foundation;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>Colouring pictures by the paths the game asks for: built-in resources and bundle images.</summary>
public sealed class PictureAssetTests : DataFolderTest
{
    private readonly string _assets;

    public PictureAssetTests()
    {
        _assets = UseTempAssets();
    }

    /// <summary>A 2×2 picture, red at the bottom-left pixel and blue at the top-right one.</summary>
    private static byte[] Picture()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixels32(new[] { new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(9, 9, 9, 255), new Color32(0, 0, 255, 255) });
        return texture.EncodeToPNG();
    }

    private static void AssertPicture(Texture2D? texture)
    {
        Assert.NotNull(texture);
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixels32()[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixels32()[3]);
    }

    [Fact]
    public void BuiltInAndBundlePicturesLoadAsTexturesAndSprites()
    {
        WriteFile(Path.Combine(_assets, "resources", "tintora", "pic01", "pic01Color.png"), Picture());
        WriteFile(Path.Combine(_assets, "tintoraimageres", "res", "Image", "pic01", "pic01Line0.png"), Picture());
        var manager = BundleFixture.PackLoose();

        AssertPicture(manager.LoadAsset<Texture2D>("Tintora/pic01/pic01Color"));
        AssertPicture(QV_GameAssetManager.LoadSprite("Tintora/pic01/pic01Color")?.Texture as Texture2D);
        AssertPicture(manager.LoadAsset<Texture2D>("Assets/TintoraImageRes/Res/Image/pic01/pic01Line0"));
        var sprite = QV_GameAssetManager.LoadSprite("Assets/TintoraImageRes/Res/Image/pic01/pic01Line0");
        Assert.NotNull(sprite);
        AssertPicture(sprite.Texture as Texture2D);
        Assert.Equal(new Rect(0, 0, 2, 2), sprite.Rect);
    }

    [Fact]
    public void AnAtlasSpriteKeepsItsNameBesideABuiltInPictureFile()
    {
        var atlasPng = new Texture2D(4, 4).EncodeToPNG();
        const string json = """{ "texture": "a.png", "width": 4, "height": 4, "sprites": [ { "name": "Tintora/SpineAnim/nib", "x": 0, "y": 0, "w": 2, "h": 2 } ] }""";
        Sprites.Register(SpriteAtlas.Parse(json, _ => atlasPng, "picture-asset-test")!);
        WriteFile(Path.Combine(_assets, "resources", "tintora", "spineanim", "nib.png"), Picture());

        Assert.Same(Sprites.Get("Tintora/SpineAnim/nib"), ResourcesAsset.Load<Sprite>("Tintora/SpineAnim/nib"));
        AssertPicture(ResourcesAsset.Load<Texture2D>("Tintora/SpineAnim/nib"));
    }
}
