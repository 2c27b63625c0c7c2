/*
 * Checks that atlas descriptions in JSON become sprites and that sprites can be found by name or
 * path. Fixture builds a small atlas in memory, and SpriteAtlas.Parse gets the PNG through a
 * callback that maps a file name to bytes or null, so those tests touch no file. The later tests
 * go through the static Sprites registry and the loaders in front of it, using a sprite that ships
 * with the engine.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class SpriteAtlasTests : HeadlessTest
{
    /// <summary>An 8×8 atlas: the bottom half red, the top half blue; one sprite per half.</summary>
    private static (string Json, byte[] Png) Fixture()
    {
        var t = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, y < 4 ? Color.Red : Color.Blue);
        // The third sprite starts at 6 and is 4 wide and high, so it would reach 10 in an 8-pixel
        // texture. It is there to be rejected.
        var json = """
        { "texture": "fixture.png", "width": 8, "height": 8, "pixelsPerUnit": 50,
          "sprites": [
            { "name": "fixture/low", "x": 0, "y": 0, "w": 8, "h": 4, "pivotX": 0.5, "pivotY": 0, "border": [1,1,2,2] },
            { "name": "fixture/high", "x": 2, "y": 4, "w": 4, "h": 4, "pivotX": 0.5, "pivotY": 0.5, "border": [0,0,0,0], "padding": [1,0,0,0] },
            { "name": "fixture/outside", "x": 6, "y": 6, "w": 4, "h": 4 }
          ] }
        """;
        return (json, t.EncodeToPNG());
    }

    [Fact]
    public void RectsCountFromTheBottomEdgeOfThePng()
    {
        var (json, png) = Fixture();
        var atlas = SpriteAtlas.Parse(json, f => f == "fixture.png" ? png : null, "fixture")!;
        var low = atlas.GetSprite("fixture/low")!;
        var high = atlas.GetSprite("fixture/high")!;
        var tex = (Texture2D)low.Texture;
        // The low sprite starts at (0, 0) and the high one at (2, 4). Were y counted from the top,
        // the low sprite would start in the blue half.
        Assert.Equal(Color.Red, tex.GetPixel((int)low.Rect.X, (int)low.Rect.Y));
        Assert.Equal(Color.Blue, tex.GetPixel((int)high.Rect.X, (int)high.Rect.Y));
        Assert.Equal(new Vector4(1, 1, 2, 2), low.Border);
        Assert.Equal(new Vector4(1, 0, 0, 0), high.Padding);
        Assert.Equal(new Vector2(0.5f, 0), low.Pivot);
        Assert.Equal(50, low.PixelsPerUnit);
        // Left, bottom, right and top as fractions of the texture: 2/8, 4/8, 6/8 and 8/8.
        Assert.Equal(new Vector4(0.25f, 0.5f, 0.75f, 1f), high.Uv);
        // A sprite that leaves the texture is dropped with a log line, while the other sprites of
        // the atlas remain usable.
        Assert.Null(atlas.GetSprite("fixture/outside"));
        Assert.Contains(Logged, e => e.Message.Contains("fixture/outside"));
    }

    /// <summary>
    /// In order: text that is not JSON, no texture name, a texture path that leaves the folder, and
    /// a texture the callback does not have. All give null and an error line rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "sprites": [] }""")]
    [InlineData("""{ "texture": "../../etc/passwd", "sprites": [] }""")]
    [InlineData("""{ "texture": "missing.png", "sprites": [] }""")]
    public void BrokenAtlasesGiveNullAndAnErrorLine(string json)
    {
        var (_, png) = Fixture();
        Assert.Null(SpriteAtlas.Parse(json, f => f == "fixture.png" ? png : null, "broken"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[SpriteAtlas]"));
    }

    [Fact]
    public void SpritesResolveByNameAcrossRegisteredAtlases()
    {
        var (json, png) = Fixture();
        Sprites.Register(SpriteAtlas.Parse(json, _ => png, "fixture-a")!);
        Assert.NotNull(Sprites.Get("fixture/high"));
        // An unknown name gives null and a warning, not an error.
        Assert.Null(Sprites.Get("fixture/none"));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("fixture/none"));
    }

    [Theory]
    [InlineData("puzzlenodenormalred/spritenormal")]
    [InlineData("PUZZLENODENORMALRED/SpriteNormal")]
    [InlineData("PuzzleNodeNormalRed/SpriteNormal")]
    public void ShippedSpritesLoadByPathInAnyLetterCase(string path)
    {
        // Looked up in its exact spelling first, so this sprite is the reference. The other three
        // lookups must return the same instance, not a second sprite with equal contents.
        var sprite = Sprites.Get("PuzzleNodeNormalRed/SpriteNormal");
        Assert.NotNull(sprite);
        Assert.Same(sprite, Sprites.FindIgnoringCase(path));
        Assert.Same(sprite, Resources.Load<Sprite>(path));
        Assert.Same(sprite, AssetLoaders.LoadFromPath(typeof(Sprite), path));
    }

    [Fact]
    public void APathNoAtlasHoldsGivesNoSpriteAndNoLogLine()
    {
        // Unlike Sprites.Get, which warns about an unknown name, these lookups stay silent, so a
        // caller can try a path without filling the log.
        Assert.Null(Resources.Load<Sprite>("puzzlenodenormalred/nothing"));
        Assert.Null(Sprites.FindIgnoringCase("nothing/at/all"));
        Assert.Empty(Logged);
    }
}
