/*
 * Checks texture files by saving a small image to disk and loading it back, and by loading files
 * that are absent or hold no image, where null must come back without an exception. Material
 * creation likewise gives null plus an info log line when it gets no shader.
 */
using Vantoria.Engine;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Utilities;

public sealed class TextureFileTests : DataFolderTest
{
    [Fact]
    public void SavedTextureLoadsBackWithItsSizeAndPixels()
    {
        var texture = new Texture2D(5, 3);
        // Red climbs from 0 to 140 and green falls from 255 to 241, so all 15 pixels differ and a
        // flipped or shifted row would fail the comparison.
        var pixels = Enumerable.Range(0, 15).Select(i => new Color32((byte)(i * 10), (byte)(255 - i), 7, 255)).ToArray();
        texture.SetPixels32(pixels);
        texture.Apply();
        string path = Path.Combine(Root, "shot.png");
        // Saving has to replace an existing file.
        File.WriteAllText(path, "an older file");

        TextureUtility.SaveTexture(path, texture);
        var loaded = TextureUtility.LoadTexture(path);

        Assert.NotNull(loaded);
        Assert.Equal((5, 3), (loaded!.Width, loaded.Height));
        Assert.Equal(pixels, loaded.GetPixels32());
    }

    [Fact]
    public void MissingOrBrokenFileGivesNull()
    {
        string broken = Path.Combine(Root, "broken.png");
        File.WriteAllText(broken, "not an image");

        Assert.Null(TextureUtility.LoadTexture(Path.Combine(Root, "missing.png")));
        Assert.Null(TextureUtility.LoadTexture(broken));
    }

    [Fact]
    public void MaterialIsMadeOnlyForAShaderTheDeviceRuns()
    {
        var material = GenericExtensions.CreateMaterial(Shader.Find(Shader.DefaultName));

        Assert.NotNull(material);
        Assert.Equal(Shader.DefaultName, material!.Shader.Name);
        Assert.Null(GenericExtensions.CreateMaterial(null));
        Assert.Contains(Logged, e => e.Level == LogLevel.Info && e.Message == "当前平台不支持该shader");
    }
}
