using System.Numerics;
using StbImageWriteSharp;

namespace Vantoria.Engine.Tests.Assets;

public sealed class PictureFileTests : TempFolderTest
{
    // A 3×2 picture as an image file stores it: the top row first. Row 0 of a texture is the bottom row.
    private static readonly Color32[] TopRow = { new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255) };
    private static readonly Color32[] BottomRow = { new(10, 20, 30, 255), new(40, 50, 60, 128), new(70, 80, 90, 0) };

    private readonly string _assets;

    public PictureFileTests()
    {
        _assets = UseTempAssets();
    }

    /// <summary>Written with the image library directly, so the test does not lean on our own encoder's flip.</summary>
    private static byte[] Png()
    {
        var raw = TopRow.Concat(BottomRow).SelectMany(c => new[] { c.R, c.G, c.B, c.A }).ToArray();
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(raw, 3, 2, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>A 16×16 JPEG, white in its top half and black in its bottom half (flat areas survive the compression).</summary>
    private static byte[] Jpeg()
    {
        var raw = new byte[16 * 16 * 3];
        for (int i = 0; i < 8 * 16 * 3; i++)
            raw[i] = 255;
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(raw, 16, 16, ColorComponents.RedGreenBlue, ms, 95);
        return ms.ToArray();
    }

    private static void AssertBottomRowFirst(Texture2D texture)
    {
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.True(texture.IsReadable);
        var pixels = texture.GetPixels32();
        Assert.Equal(BottomRow.Concat(TopRow), pixels);
        Assert.Equal(BottomRow[0].ToColor(), texture.GetPixel(0, 0));
    }

    private static void AssertWholePictureSprite(Sprite sprite)
    {
        AssertBottomRowFirst(Assert.IsType<Texture2D>(sprite.Texture));
        Assert.Equal(new Rect(0, 0, 3, 2), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    [Fact]
    public void APngInTheResourcesLoadsAsATextureAndAsASprite()
    {
        WriteFile(Path.Combine(_assets, "Tintora", "pic01", "pic01Color.png"), Png());

        var texture = Resources.Load<Texture2D>("tintora/pic01/pic01color");
        Assert.NotNull(texture);
        AssertBottomRowFirst(texture);
        Assert.Equal("pic01Color", texture.Name);
        var sprite = Resources.Load<Sprite>("Tintora/pic01/pic01Color");
        Assert.NotNull(sprite);
        AssertWholePictureSprite(sprite);
        Assert.Single(Resources.LoadAll<Sprite>("tintora"));
    }

    [Fact]
    public void APngInABundleLoadsAsATextureAndAsASprite()
    {
        var bytes = new AssetBundleBuilder("tintoraimageres_res_image_pic01").Add("pic01Line0", "pic01Line0.png", Png()).Build();
        var bundle = AssetBundle.LoadFromMemory(bytes)!;

        var texture = bundle.LoadAsset<Texture2D>("assets/tintoraimageres/res/image/pic01/pic01line0");
        Assert.NotNull(texture);
        AssertBottomRowFirst(texture);
        var sprite = bundle.LoadAsset<Sprite>("pic01Line0");
        Assert.NotNull(sprite);
        AssertWholePictureSprite(sprite);
    }

    [Fact]
    public void AJpegLoadsWithItsTopHalfOnTop()
    {
        WriteFile(Path.Combine(_assets, "Tintora", "Brushes", "ink.jpg"), Jpeg());

        var texture = Resources.Load<Texture2D>("tintora/brushes/ink");
        Assert.NotNull(texture);
        Assert.Equal((16, 16), (texture.Width, texture.Height));
        Assert.True(texture.GetPixel(8, 2).R < 0.1f, "the bottom rows are black");
        Assert.True(texture.GetPixel(8, 13).R > 0.9f, "the top rows are white");
        Assert.NotNull(Resources.Load<Sprite>("tintora/brushes/ink"));
    }

    [Fact]
    public void AnAtlasSpriteOfTheSameNameStillAnswersFirst()
    {
        var atlasPng = new Texture2D(4, 4).EncodeToPNG();
        const string json = """{ "texture": "a.png", "width": 4, "height": 4, "sprites": [ { "name": "tintora/spineanim/nib", "x": 0, "y": 0, "w": 2, "h": 2 } ] }""";
        Sprites.Register(SpriteAtlas.Parse(json, _ => atlasPng, "picture-test")!);
        WriteFile(Path.Combine(_assets, "Tintora", "SpineAnim", "nib.png"), Png());

        var sprite = Resources.Load<Sprite>("Tintora/SpineAnim/nib");
        Assert.Same(Sprites.Get("tintora/spineanim/nib"), sprite);
        // The file still answers for its texture.
        AssertBottomRowFirst(Resources.Load<Texture2D>("Tintora/SpineAnim/nib")!);
    }

    [Fact]
    public void ABrokenPictureFileGivesNothingAndAnErrorLine()
    {
        WriteFile(Path.Combine(_assets, "Tintora", "broken.png"), new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 });

        Assert.Null(Resources.Load<Texture2D>("tintora/broken"));
        Assert.Null(Resources.Load<Sprite>("tintora/broken"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[Texture2D] could not decode"));
    }

    /// <summary>
    /// A picture asked for in the background: the asking thread reads its header alone (the size is
    /// known at once), a worker reads and decodes it, and the texture is the one a plain load of the
    /// path then answers, with the same pixels, kept after an upload. No file, or one that is no
    /// picture, answers none.
    /// </summary>
    [Fact]
    public void APictureAskedForInTheBackgroundIsDecodedOffTheAskingThread()
    {
        const int side = 256;
        var source = new Texture2D(side, side);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                source.SetPixel(x, y, new Color32((byte)x, (byte)y, (byte)(x ^ y), 255).ToColor());
        var png = source.EncodeToPNG();
        WriteFile(Path.Combine(_assets, "Tintora", "big", "Lump.png"), png);
        WriteFile(Path.Combine(_assets, "Tintora", "big", "Other.png"), png);
        WriteFile(Path.Combine(_assets, "Tintora", "big", "Broken.png"), "not a picture at all");

        // The first ask's one-offs (the folder's index, the worker pool, the decoder) come long before a game's ask in play.
        Assert.NotNull(Resources.LoadTextureInBackground("tintora/big/other")?.GetPixels32());
        long before = GC.GetAllocatedBytesForCurrentThread();
        var texture = Resources.LoadTextureInBackground("tintora/big/lump");
        long asked = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(texture);
        Assert.True(asked < side * side * 4 / 8, $"the ask allocated {asked} B on its thread; the pixels are {side * side * 4} B");
        Assert.Equal((side, side), (texture.Width, texture.Height));
        Assert.Equal("Lump", texture.Name);
        Assert.True(texture.DecodesInBackground);
        Assert.Same(texture, Resources.Load<Texture2D>("Tintora/Big/Lump"));
        Assert.Same(texture, Resources.LoadTextureInBackground("tintora/big/lump"));
        Assert.Equal(Texture2D.FromImage(png)!.GetPixels32(), texture.GetPixels32());
        Assert.False(texture.ReleaseDecodedPixels());
        Assert.True(texture.HoldsPixels);

        Assert.Null(Resources.LoadTextureInBackground("tintora/big/missing"));
        Assert.Null(Resources.LoadTextureInBackground("tintora/big/broken"));
    }
}
