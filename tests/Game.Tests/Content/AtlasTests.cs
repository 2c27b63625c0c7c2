/*
 * Checks each shipped atlas description against its own limits and against the pixels of its
 * texture. Most tests run once per atlas name from Atlases and load the files afresh, so they
 * share no state and may run in any order. Sprite rects count y from the bottom while decoded
 * pixel rows count from the top, so the tests that look at pixels convert between the two.
 */
namespace Vantoria.Game.Tests.Content;

public sealed class AtlasTests
{
    public static TheoryData<string> Atlases() => new(AtlasFile.AllNames());

    [Fact]
    public void AssetsShipAtLeastOneAtlas() => Assert.NotEmpty(AtlasFile.AllNames());

    [Theory]
    [MemberData(nameof(Atlases))]
    public void TextureIsAnRgbaPngOfTheDescribedSize(string atlas)
    {
        var file = AtlasFile.Load(atlas);
        Assert.Equal(atlas + ".png", file.Texture);
        var header = PngImage.ReadHeader(File.ReadAllBytes(Path.Combine(ShippedAssets.Atlases, file.Texture)));
        Assert.Equal((file.Width, file.Height), (header.Width, header.Height));
        // In the PNG format, colour type 6 is true colour with alpha, here at 8 bits a channel.
        Assert.Equal((8, 6), (header.BitDepth, header.ColourType));
        Assert.InRange(file.Width, 1, 2048);
        Assert.InRange(file.Height, 1, 2048);
        Assert.True(file.PixelsPerUnit > 0);
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void EverySpriteRectLiesInsideItsTexture(string atlas)
    {
        var file = AtlasFile.Load(atlas);
        Assert.NotEmpty(file.Sprites);
        foreach (var s in file.Sprites)
        {
            Assert.True(s.W > 0 && s.H > 0, $"{s.Name} has an empty rect");
            // The far edges may touch the texture's: in a width of 2048, x 2040 with w 8 fits and
            // x 2041 does not.
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.W <= file.Width && s.Y + s.H <= file.Height,
                $"{s.Name} ({s.X}, {s.Y}, {s.W}×{s.H}) leaves the {file.Width}×{file.Height} texture");
            Assert.True(s.PivotX is >= 0 and <= 1 && s.PivotY is >= 0 and <= 1, $"{s.Name} has its pivot outside the sprite");
        }
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void EveryNineSliceBorderFitsItsRect(string atlas)
    {
        foreach (var s in AtlasFile.Load(atlas).Sprites)
        {
            // The lengths are checked first because the sums below index the border up to 3.
            Assert.Equal(4, s.Border.Length);
            Assert.Equal(4, s.Padding.Length);
            Assert.True(s.Border.All(b => b >= 0) && s.Padding.All(p => p >= 0), $"{s.Name} has a negative border or padding");
            // left + right must fit the width, bottom + top the height
            Assert.True(s.Border[0] + s.Border[2] <= s.W, $"{s.Name}: left and right borders are wider than the sprite");
            Assert.True(s.Border[1] + s.Border[3] <= s.H, $"{s.Name}: bottom and top borders are taller than the sprite");
        }
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void SpritesKeepATransparentGapBetweenThem(string atlas)
    {
        var file = AtlasFile.Load(atlas);
        var sprites = file.Sprites;
        for (int i = 0; i < sprites.Count; i++)
            for (int j = i + 1; j < sprites.Count; j++)
            {
                // A gap along one axis is enough. If a starts at x 0 and is 10 wide, b may start
                // at x 12 but not at 11, unless they are apart vertically.
                var a = sprites[i];
                var b = sprites[j];
                // Two pixels apart at least: a's rect grown by 1 on each side still misses b's rect grown by 1.
                bool apart = a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} are packed closer than two pixels");
            }

        // Nothing is drawn outside the sprite rects, so filtering at a rect's edge never picks up a neighbour.
        var png = PngImage.Decode(File.ReadAllBytes(Path.Combine(ShippedAssets.Atlases, file.Texture)));
        var covered = new bool[png.Width, png.Height];
        // Marks each rect in rows from the top. In a texture 100 high, a sprite with y 10 and h 20
        // covers rows 70 to 89. A rect outside the texture would fail here with an index error.
        foreach (var s in sprites)
            for (int y = 0; y < s.H; y++)
                for (int x = 0; x < s.W; x++)
                    covered[s.X + x, file.Height - s.Y - s.H + y] = true;
        // Even the faintest alpha outside the rects fails, unlike in NoSpriteIsBlank, which
        // ignores alpha up to 16.
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                Assert.True(covered[x, y] || png.AlphaAt(x, y) == 0, $"{atlas}: pixel ({x}, {y} from the top) outside every sprite is not transparent");
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void NoSpriteIsBlank(string atlas)
    {
        var file = AtlasFile.Load(atlas);
        var png = PngImage.Decode(File.ReadAllBytes(Path.Combine(ShippedAssets.Atlases, file.Texture)));
        foreach (var s in file.Sprites)
        {
            int visible = 0;
            // The sprite's first row counted from the top, as AlphaAt takes it: height 100, y 10
            // and h 20 give 70.
            int top = file.Height - s.Y - s.H;
            for (int y = 0; y < s.H; y++)
                for (int x = 0; x < s.W; x++)
                    if (png.AlphaAt(s.X + x, top + y) > 16) visible++;
            // At least 2 % of the rect is drawn: a sprite read from the wrong place (y flipped) is mostly empty.
            Assert.True(visible * 50 >= s.W * s.H, $"{s.Name} is (almost) blank at its rect");
        }
    }

    [Fact]
    public void SpriteNamesAreUniqueAcrossAllAtlases()
    {
        // Each name keeps its atlas, so the failure can say where it repeats. A name used twice
        // within one atlas is caught too, and that atlas is then listed twice.
        var names = AtlasFile.AllNames().SelectMany(a => AtlasFile.Load(a).Sprites.Select(s => (Atlas: a, s.Name))).ToList();
        var repeated = names.GroupBy(n => n.Name, StringComparer.Ordinal).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key} in {string.Join(", ", g.Select(n => n.Atlas))}").ToList();
        Assert.Empty(repeated);
    }
}
