/*
 * Checks that the names listed in ContentNames are found in the shipped atlases and sound folder,
 * and that what they lead to is usable. The theories draw their cases from ContentNames, so a name
 * added to a list there becomes a case here. The sprite tests look names up in one shared
 * dictionary of all atlases, while the clip test opens each wav file itself.
 */
namespace Vantoria.Game.Tests.Content;

public sealed class ContentNameTests
{
    /// <summary>
    /// Built on first use and then shared. ToDictionary throws on a repeated key, so a sprite name
    /// held by two atlases fails the tests that read this.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, AtlasFile.Sprite>> Shipped = new(() =>
        AtlasFile.AllNames().SelectMany(a => AtlasFile.Load(a).Sprites).ToDictionary(s => s.Name, StringComparer.Ordinal));

    public static TheoryData<string> RequiredSprites() => new(ContentNames.Sprites().Distinct());

    public static TheoryData<string> NineSliced() => new(ContentNames.NineSliced);

    public static TheoryData<string> RequiredClips() => new(ContentNames.Clips.Concat(ContentNames.PostedEvents).Concat(ContentNames.MusicTracks).Distinct());

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void EverySpriteTheGameAsksForIsInAnAtlas(string sprite) =>
        Assert.True(Shipped.Value.ContainsKey(sprite), $"no atlas has the sprite \"{sprite}\"");

    [Theory]
    [MemberData(nameof(NineSliced))]
    public void StretchedInterfacePiecesCarryANineSliceBorder(string sprite)
    {
        Assert.True(Shipped.Value.TryGetValue(sprite, out var s), $"no atlas has the sprite \"{sprite}\"");
        Assert.True(s.Border.All(b => b > 0), $"{sprite} has no border on every side");
    }

    [Fact]
    public void BlocksFillTheCellPitch()
    {
        // The board's cell pitch is 112 design pixels; blocks drawn at another size would leave gaps or overlap.
        foreach (var colour in ContentNames.Colours.Append(""))
            foreach (var field in ContentNames.HintFields)
            {
                // Appending "" adds the colourless template, as in "PuzzleNodeNormal/SpriteH1", so
                // 7 templates times 7 fields gives 49 sprites.
                var s = Shipped.Value[$"PuzzleNodeNormal{colour}/{field}"];
                Assert.Equal((112, 112), (s.W, s.H));
            }
    }

    [Theory]
    [MemberData(nameof(RequiredClips))]
    public void EveryClipTheGameAsksForIsAReadableWav(string clip)
    {
        var path = Path.Combine(ShippedAssets.Sounds, clip + ".wav");
        Assert.True(File.Exists(path), $"no clip \"{clip}\" in assets/sounds");
        var wav = WavClip.Parse(File.ReadAllBytes(path));
        // Format 1 is plain PCM, so this demands uncompressed mono, 16 bits at 44100 Hz.
        Assert.Equal((1, 1, 44100, 16), (wav.Format, wav.Channels, wav.SampleRate, wav.BitsPerSample));
        Assert.InRange(wav.Seconds, 0.05, 40);
        Assert.True(wav.Samples.Max(Math.Abs) > 0.1f, $"{clip} is (nearly) silent");
    }
}
