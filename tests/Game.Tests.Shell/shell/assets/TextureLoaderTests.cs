/*
 * Checks how a loader component turns image bytes into a texture and a material of its own. Each
 * test encodes small PNGs in memory, puts them on a loader through the Loader helper, which wakes
 * it, and then reads the loader's results. Textures are shared under a key built from the image
 * names, and a static usage count per key is read back through UsageOf. The exact counts expected
 * here need every loader of an earlier test to have let go of its key.
 */
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>Textures decoded from image assets, merged with an alpha image, shared by key and freed with their last user.</summary>
public sealed class TextureLoaderTests : HeadlessTest
{
    /// <summary>
    /// Stands in for the material a scene assigns. Loaders copy it, so it must come out of a test
    /// without a texture and still alive.
    /// </summary>
    private readonly Material _empty = new((Shader?)null) { Name = "Empty" };

    /// <summary>A PNG of the given size, every pixel one colour, kept as a raw data asset of that name.</summary>
    private static TextAsset Image(string name, int width, int height, Color32 colour) => Image(name, width, height, _ => colour);

    /// <summary>A PNG whose pixel at each index (row 0 first) has the colour given for it.</summary>
    private static TextAsset Image(string name, int width, int height, Func<int, Color32> colourAt)
    {
        var texture = new Texture2D(width, height);
        texture.SetPixels32(Enumerable.Range(0, width * height).Select(colourAt).ToArray());
        return new TextAsset(texture.EncodeToPNG()) { Name = name };
    }

    private readonly TextAsset _colour = Image("colour", 4, 2, new Color32(10, 20, 30, 255));

    /// <summary>
    /// Raw data holds four bytes a pixel in the order red, green, blue, alpha, so each chunk of
    /// four is one colour. The merged textures are read this way because they do not stay readable.
    /// </summary>
    private static Color32[] Pixels(Texture2D texture) =>
        texture.GetRawTextureData().Chunk(4).Select(p => new Color32(p[0], p[1], p[2], p[3])).ToArray();

    /// <summary>An object carrying a loader set up as a scene would set it, woken once the fields are in.</summary>
    private TextureLoader Loader(TextAsset? colour, TextAsset? alpha = null, bool material = true, params Type[] components)
    {
        var holder = new SceneObject("Holder");
        // An inactive parent keeps the loader asleep while it is added and its fields are set. On
        // an active object it would wake in AddComponent and find them all null.
        holder.SetActive(false);
        var obj = new SceneObject("Picture", ui: components.Contains(typeof(Image)), components);
        obj.Transform.SetParent(holder.Transform, false);
        var loader = obj.AddComponent<TextureLoader>();
        loader.m_RGBBytesFile = colour;
        loader.m_AlphaBytesFile = alpha;
        loader.m_EmptyMaterial = material ? _empty : null;
        holder.SetActive(true);
        return loader;
    }

    [Fact]
    public void TwoLoadersOfOneImageShareOneTextureFreedAtTheLastUser()
    {
        var first = Loader(_colour);
        var second = Loader(_colour);
        // Held in a local because the loader is destroyed below, while the texture itself must
        // still be tested for being alive.
        var texture = first.LoadedTexture!;

        Assert.Same(texture, second.LoadedTexture);
        Assert.Equal("colour", texture.Name);
        Assert.Equal(2, TextureLoader.UsageOf("colour"));

        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.True(texture);
        Assert.Equal(1, TextureLoader.UsageOf("colour"));

        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.False(texture);
        Assert.Equal(0, TextureLoader.UsageOf("colour"));

        // A loader that comes later decodes the image again.
        var third = Loader(_colour);
        Assert.NotSame(texture, third.LoadedTexture);
        Assert.True(third.LoadedTexture);
    }

    [Fact]
    public void ADifferentAlphaImageIsADifferentTexture()
    {
        var a1 = Image("mask1", 4, 2, new Color32(128, 0, 0, 255));
        var a2 = Image("mask2", 4, 2, new Color32(64, 0, 0, 255));

        var plain = Loader(_colour);
        var first = Loader(_colour, a1);
        var second = Loader(_colour, a2);
        var again = Loader(_colour, a1);

        // The key is the colour image's name alone, or that name, a slash and the alpha image's
        // name.
        Assert.Equal(new[] { "colour", "colour/mask1", "colour/mask2" }, new[] { plain, first, second }.Select(l => l.LoadedTexture!.Name));
        Assert.NotSame(plain.LoadedTexture, first.LoadedTexture);
        Assert.NotSame(first.LoadedTexture, second.LoadedTexture);
        Assert.Same(first.LoadedTexture, again.LoadedTexture);
        Assert.Equal(2, TextureLoader.UsageOf("colour/mask1"));
    }

    [Fact]
    public void TheAlphaImagesRedBecomesTheAlphaOfTheColourImage()
    {
        // Only the mask's red, 128, may show up in the result. Its green 7, blue 9 and alpha 255
        // differ from it, so reading the wrong channel would fail.
        var merged = Loader(_colour, Image("mask", 4, 2, new Color32(128, 7, 9, 255))).LoadedTexture!;
        var plain = Loader(_colour).LoadedTexture!;

        Assert.Equal((4, 2), (merged.Width, merged.Height));
        Assert.All(Pixels(merged), p => Assert.Equal(new Color32(10, 20, 30, 128), p));
        Assert.All(plain.GetPixels32(), p => Assert.Equal(new Color32(10, 20, 30, 255), p));
        // A merged texture leaves main memory once uploaded; a plain one stays readable.
        Assert.False(merged.IsReadable);
        Assert.True(plain.IsReadable);
    }

    [Fact]
    public void EachPixelTakesItsAlphaFromTheAlphaPixelAtTheSameIndex()
    {
        var colour = Image("ramp", 3, 2, i => new Color32((byte)(10 + i), 20, 30, 255));
        // Both ramps differ at every index, so a flipped or shifted row shows. Alpha runs from 128
        // to 228 and stays within a byte; pixel 2, for example, must become (12, 20, 30, 168).
        var alpha = Image("steps", 3, 2, i => new Color32((byte)(128 + i * 20), 99, 99, 255));

        var merged = Loader(colour, alpha).LoadedTexture!;

        Assert.Equal(Enumerable.Range(0, 6).Select(i => new Color32((byte)(10 + i), 20, 30, (byte)(128 + i * 20))), Pixels(merged));
    }

    /// <summary>
    /// The colour image is 4x2. The 8x1 case has the same eight pixels, so comparing pixel counts
    /// would let it through; width and height must each match.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(3, 2)]
    [InlineData(8, 1)]
    public void ColourAndAlphaImagesOfDifferentSizesAreRefused(int alphaWidth, int alphaHeight)
    {
        var alpha = Image("mask", alphaWidth, alphaHeight, new Color32(128, 0, 0, 255));

        var loader = Loader(_colour, alpha);

        Assert.Null(loader.LoadedTexture);
        // A refused pair must leave no count behind, or its key would look used with no texture to
        // share.
        Assert.Equal(0, TextureLoader.UsageOf("colour/mask"));
        var error = Assert.Single(Errors);
        Assert.Contains("4x2", error.Message);
        Assert.Contains($"{alphaWidth}x{alphaHeight}", error.Message);
        // Destroying a loader that never got a texture must also go through without an exception.
        EngineObject.DestroyImmediate(loader.SceneObject);
    }

    [Fact]
    public void TheLoadersOwnMaterialCopyCarriesTheTextureToItsImageAndMeshRenderer()
    {
        var ui = Loader(_colour, components: typeof(Image));
        var mesh = Loader(_colour, components: typeof(MeshRenderer));
        var material = ui.LoadedMaterial!;

        Assert.NotSame(_empty, material);
        Assert.Null(_empty.MainTexture);
        Assert.Same(ui.LoadedTexture, material.MainTexture);
        Assert.Equal(TextureWrapMode.Clamp, ui.LoadedTexture!.WrapMode);
        Assert.Same(material, ui.GetComponent<Image>()!.Material);
        Assert.Same(mesh.LoadedMaterial, mesh.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The texture is shared between the two loaders but the material is not: each makes its
        // own copy.
        Assert.NotSame(material, mesh.LoadedMaterial);

        EngineObject.DestroyImmediate(ui.SceneObject);
        // The copy dies with its loader, while the material it was copied from lives on for other
        // loaders.
        Assert.False(material);
        Assert.True(_empty);
    }

    [Fact]
    public void WithoutAMaterialOrAColourImageNothingLoads()
    {
        var noMaterial = Loader(_colour, material: false);
        Assert.Null(noMaterial.LoadedTexture);
        // Without a material to copy, two warnings come in this order and the colour image is not
        // loaded, though it is set.
        Assert.Equal(new[] { "No empty material set!", "No material created!" },
            Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));

        // Drops the two warnings above, so the check below sees only what the loader without an
        // image logs. That loader still makes its material.
        Logged.Clear();
        var noImage = Loader(null);
        Assert.Null(noImage.LoadedTexture);
        Assert.NotNull(noImage.LoadedMaterial);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);

        // Neither loader took a share of the texture, so destroying them must leave the count at
        // zero and not push it below.
        EngineObject.DestroyImmediate(noMaterial.SceneObject);
        EngineObject.DestroyImmediate(noImage.SceneObject);
        Assert.Equal(0, TextureLoader.UsageOf("colour"));
    }

    [Fact]
    public void BytesThatAreNoImageGiveNoTextureAndCacheNothing()
    {
        var broken = new TextAsset(new byte[] { 1, 2, 3 }) { Name = "broken" };

        Assert.Null(Loader(broken).LoadedTexture);
        // A good colour image does not rescue a broken alpha image: the loader gets no texture,
        // not the plain colour one.
        Assert.Null(Loader(_colour, broken).LoadedTexture);
        Assert.Equal(0, TextureLoader.UsageOf("broken"));
        Assert.Equal(0, TextureLoader.UsageOf("colour/broken"));
    }
}
