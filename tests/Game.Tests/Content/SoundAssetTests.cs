namespace Vantoria.Game.Tests.Content;

public sealed class SoundAssetTests
{
    public static TheoryData<string> Tracks() => new(ContentNames.MusicTracks);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void MusicLoopJoinsWithoutAClick(string track)
    {
        var wav = WavClip.Parse(File.ReadAllBytes(Path.Combine(ShippedAssets.Sounds, track + ".wav")));
        Assert.InRange(wav.Seconds, 15, 35);
        var s = wav.Samples;
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // Looping jumps from the last sample back to the first; that step must be no rougher than the music itself.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{track} clicks where it loops");
    }

    [Fact]
    public void EffectClipsStartAndEndQuietly()
    {
        foreach (var clip in ContentNames.Clips.Concat(ContentNames.PostedEvents))
        {
            var s = WavClip.Parse(File.ReadAllBytes(Path.Combine(ShippedAssets.Sounds, clip + ".wav"))).Samples;
            Assert.True(Math.Abs(s[0]) < 0.02f && Math.Abs(s[^1]) < 0.02f, $"{clip} starts or ends on a click");
        }
    }

    [Fact]
    public void ShippedSoundsStayUnderTwelveMegabytes()
    {
        // Two music loops (about 4 MB) and some two hundred short effects, most well under a second.
        long total = Directory.GetFiles(ShippedAssets.Sounds, "*.wav").Sum(f => new FileInfo(f).Length);
        Assert.InRange(total, 1, 12L * 1024 * 1024);
    }

    [Fact]
    public void EffectClipsAreShort()
    {
        // Effects overlap on one source; anything long would smear the board's sounds together.
        foreach (var clip in ContentNames.Clips.Concat(ContentNames.PostedEvents))
        {
            var wav = WavClip.Parse(File.ReadAllBytes(Path.Combine(ShippedAssets.Sounds, clip + ".wav")));
            Assert.True(wav.Seconds <= 2.5, $"{clip} lasts {wav.Seconds:0.00} s");
        }
    }
}
