/*
 * Checks how sound clips are read and how sources play them on a backend that makes no sound.
 * Clips come either from bytes given to AudioClip.FromFile or from files written under a temporary
 * assets folder and found by Resources, where reading the samples may wait until they are used.
 * Playback tests move the clock with Host.Advance, then look at the source and, through Silent, at
 * the backend's live voices. Wav builds the valid WAV files, so lengths and byte counts can be
 * worked out by hand.
 */
using System.Text;

namespace Vantoria.Engine.Tests.Audio;

public sealed class AudioTests : TempFolderTest
{
    private static readonly string s_ogg = Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg");

    /// <summary>A PCM WAV file of silence, written the way sound editors write them.</summary>
    internal static byte[] Wav(int channels, int rate, int bits, double seconds, bool extraChunk = false)
    {
        int align = channels * bits / 8;
        // A half frame rounds to the even neighbour: 22050 * 0.25 = 5512.5 becomes 5512, or
        // 0.24998 s, still 0.250 at three decimals.
        int frames = (int)Math.Round(rate * seconds);
        int dataLength = frames * align;
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is patched in at offset 4 once the length is
        // known.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * align);
        w.Write((short)align);
        w.Write((short)bits);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // An odd size: RIFF chunks start on even offsets, so a fourth, uncounted zero byte
            // pads the three. A reader that steps on by 3 alone misses the data chunk.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("data"u8);
        w.Write(dataLength);
        w.Write(new byte[dataLength]);
        w.Flush();
        var bytes = m.ToArray();
        // The RIFF size leaves out its own 8-byte header. With no extra chunk the headers take 44
        // bytes, so 1000 bytes of samples store 1036.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }

    [Theory]
    [InlineData(1, 44100, 16, 1.5, false)]
    [InlineData(2, 22050, 16, 0.25, true)]
    [InlineData(1, 8000, 8, 2.0, false)]
    public void WavLengthComesFromItsHeader(int channels, int rate, int bits, double seconds, bool extraChunk)
    {
        var clip = AudioClip.FromFile("sounds/pop", ".wav", Wav(channels, rate, bits, seconds, extraChunk));
        Assert.NotNull(clip);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(seconds, clip.Length, 3);
    }

    [Fact]
    public void TruncatedWavKeepsTheSamplesItHas()
    {
        // 1000 frames of 2 bytes after a 44-byte header make 2044 bytes. Cutting 1001 leaves 999
        // bytes of samples while the header still claims 2000: 499 whole frames and half of one,
        // which must not count.
        var full = Wav(1, 1000, 16, 1.0);
        var clip = AudioClip.FromFile("cut", ".wav", full[..(full.Length - 1001)]);
        Assert.Equal(0.499, clip!.Length, 3);
    }

    [Theory]
    [InlineData(".wav", "RIFF....WAVEjunk")]
    [InlineData(".wav", "")]
    [InlineData(".ogg", "OggS but not really")]
    [InlineData(".mp3", "ID3")]
    public void UnreadableSoundIsLoggedAndGivesNoClip(string extension, string content)
    {
        Assert.Null(AudioClip.FromFile("bad", extension, Encoding.ASCII.GetBytes(content)));
        Assert.Contains(Errors, e => e.Message.StartsWith("[AudioClip] 'bad'", StringComparison.Ordinal));
    }

    [Fact]
    public void OggClipsLoadFromTheSoundsFolder()
    {
        var assets = UseTempAssets();
        WriteFile(Path.Combine(assets, "sounds", "Tone.ogg"), File.ReadAllBytes(s_ogg));
        WriteFile(Path.Combine(assets, "sounds", "Click.wav"), Wav(1, 22050, 16, 0.1));

        // The lower-case path finds Tone.ogg, yet the clip's name keeps the file's own case.
        var tone = Resources.Load<AudioClip>("sounds/tone");
        Assert.NotNull(tone);
        Assert.Equal(AudioClipFormat.Ogg, tone.Format);
        Assert.Equal((2, 22050), (tone.Channels, tone.Frequency));
        Assert.Equal(0.75, tone.Length, 2);
        Assert.Equal("Tone", tone.Name);
        Assert.Equal(new[] { "Click", "Tone" }, Resources.LoadAll<AudioClip>("sounds").Select(c => c.Name));
    }

    /// <summary>The file with a chunk of <paramref name="size"/> bytes between its format and its samples, and samples that are not silence.</summary>
    private static byte[] WithChunkAndSamples(byte[] wav, int size)
    {
        // The 12-byte RIFF header and the 24-byte format chunk. The data chunk must come right
        // after them, so wav has to be made without Wav's extra chunk; otherwise the fill below
        // would overwrite the data header.
        const int afterFormat = 36;
        // A chunk costs its 8-byte header plus its body. No pad byte is added, so size must be
        // even; zero adds no chunk at all.
        var bytes = new byte[wav.Length + (size > 0 ? 8 + size : 0)];
        wav.AsSpan(0, afterFormat).CopyTo(bytes);
        int at = afterFormat;
        if (size > 0)
        {
            "LIST"u8.CopyTo(bytes.AsSpan(at));
            BitConverter.GetBytes(size).CopyTo(bytes, at + 4);
            at += 8 + size;
        }
        wav.AsSpan(afterFormat).CopyTo(bytes.AsSpan(at));
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        // Starts past the 8-byte data header. Since 7 is odd, the low byte of i * 7 takes 256
        // different values before it repeats, so a shift by a few bytes shows. The first, at
        // offset 44, is 308 - 256 = 52.
        for (int i = at + 8; i < bytes.Length; i++)
            bytes[i] = (byte)(i * 7);
        return bytes;
    }

    private static AudioSource Speaker(AudioClip clip)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// The files are 32,044, 38,052 and 3,244 bytes long. In the second, the data chunk begins only
    /// at byte 6,044 (36 + 8 + 6000).
    /// </summary>
    [Theory]
    // The header is in the file's first part: the samples are read at the first play.
    [InlineData(1, 2.0, 0, false)]
    // A chunk before the samples longer than that part: the whole file is read at once.
    [InlineData(2, 1.0, 6000, true)]
    // A file no longer than that part is read whole at once.
    [InlineData(1, 0.2, 0, true)]
    public void AWavOfTheAssetsFolderIsReadWhenFirstUsedAndPlaysAsTheWholeFileDoes(int channels, double seconds, int chunkBefore, bool heldAtLoad)
    {
        var assets = UseTempAssets();
        var bytes = WithChunkAndSamples(Wav(channels, 8000, 16, seconds), chunkBefore);
        WriteFile(Path.Combine(assets, "sounds", "Pop.wav"), bytes);
        var whole = AudioClip.FromFile("sounds/pop", ".wav", bytes)!;

        var clip = Resources.Load<AudioClip>("sounds/pop")!;
        Assert.Equal(("Pop", whole.Channels, whole.Frequency, whole.Samples), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(heldAtLoad, clip.HoldsData);

        var source = Speaker(clip);
        source.Play();
        Assert.True(source.IsPlaying);
        // The silent backend only looked at the header again; a device reads the file into its own copy.
        Assert.Equal(heldAtLoad, clip.HoldsData);
        // DataLength counts the whole file, headers included, since the copy must equal the bytes
        // written.
        var copy = new byte[clip.DataLength];
        Assert.True(clip.ReadData(copy));
        Assert.Equal(bytes, copy);
        Assert.Equal(heldAtLoad, clip.HoldsData);
        Assert.Equal(bytes, clip.Data);
        // Stops 0.1 s short of the end, then goes 0.1 s past it: the 0.2 s clip is checked at 0.1
        // s and 0.3 s.
        Host.Advance((float)seconds - 0.1f);
        Assert.True(source.IsPlaying);
        Host.Advance(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The damage comes between loading and first use. Play, PlayOneShot, Data and ReadData must
    /// then come back empty-handed without throwing, and together they may log only one such line.
    /// </summary>
    [Theory]
    [InlineData("gone")]
    [InlineData("not a sound any more")]
    [InlineData("another sound")]
    public void AClipWhoseFileBrokeAfterItLoadedIsLoggedOnceAndPlaysNothing(string damage)
    {
        var assets = UseTempAssets();
        var file = Path.Combine(assets, "sounds", "Pop.wav");
        WriteFile(file, WithChunkAndSamples(Wav(1, 8000, 16, 2.0), 0));
        var clip = Resources.Load<AudioClip>("sounds/pop")!;
        // The test rests on this: a clip that already held its bytes would not notice what happens
        // to the file.
        Assert.False(clip.HoldsData);
        switch (damage)
        {
            case "gone":
                File.Delete(file);
                break;
            case "another sound":
                // A readable WAV of the same size as the first: 2 channels for 1 s and 1 channel
                // for 2 s both give 32,044 bytes, so the file's length alone cannot tell them
                // apart.
                WriteFile(file, Wav(2, 8000, 16, 1.0));
                break;
            default:
                WriteFile(file, new string('x', 9000));
                break;
        }

        var source = Speaker(clip);
        source.Play();
        source.PlayOneShot(clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(Silent.Voices);
        Assert.Empty(clip.Data);
        Assert.False(clip.ReadData(new byte[9000]));
        Assert.Single(Errors, e => e.Message.StartsWith("[AudioClip] 'Pop'", StringComparison.Ordinal) && e.Message.EndsWith("it plays nothing", StringComparison.Ordinal));
    }

    /// <summary>
    /// One file fits in the part read first and the other runs beyond it, so both ways of loading
    /// must refuse junk.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(9000)]
    public void AnUnreadableWavOfTheAssetsFolderIsLoggedWhenItLoadsAndGivesNoClip(int length)
    {
        var assets = UseTempAssets();
        var junk = new byte[length];
        "RIFF....WAVEjunk"u8.CopyTo(junk);
        WriteFile(Path.Combine(assets, "sounds", "Bad.wav"), junk);
        WriteFile(Path.Combine(assets, "sounds", "Good.wav"), Wav(1, 8000, 16, 1.0));

        Assert.Equal(["Good"], Resources.LoadAll<AudioClip>("sounds").Select(c => c.Name));
        Assert.Single(Errors, e => e.Message == "[AudioClip] 'sounds/bad' is not a readable WAV file: no format chunk");
    }

    /// <summary>
    /// At 1000 Hz mono a frame lasts 1 ms and takes 2 bytes, so the clips are small and their
    /// lengths exact. The clip is handed out for tests that also play it as a one-shot.
    /// </summary>
    private AudioSource NewSource(double clipSeconds, out AudioClip clip)
    {
        clip = AudioClip.FromFile("sfx", ".wav", Wav(1, 1000, 16, clipSeconds))!;
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Looks up the current backend at each use and fails at once if it is another type, such as a
    /// device backend left installed.
    /// </summary>
    private static HeadlessAudioBackend Silent => Assert.IsType<HeadlessAudioBackend>(AudioDevice.Backend);

    [Fact]
    public void ClipPlaysForItsLengthAndThenStops()
    {
        var source = NewSource(0.5, out _);
        source.Play();
        Assert.True(source.IsPlaying);
        Host.Advance(0.25f);
        Assert.Equal(0.25f, source.Time, 2);
        Host.Advance(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Empty(Silent.Voices);
    }

    [Fact]
    public void LoopingClipWrapsAround()
    {
        var source = NewSource(0.5, out _);
        source.Loop = true;
        source.Play();
        Host.Advance(1.25f);
        Assert.True(source.IsPlaying);
        // 1.25 s is two full turns of 0.5 s and 0.25 s of a third; the range leaves room for frame
        // rounding.
        Assert.InRange(source.Time, 0.2f, 0.3f);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseGoesOn()
    {
        var source = NewSource(1.0, out _);
        source.Play();
        Host.Advance(0.3f);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        float held = source.Time;
        // Longer than the 1 s clip, so a clock that still ran would have ended it.
        Host.Advance(2f);
        Assert.Equal(held, source.Time);
        source.UnPause();
        Host.Advance(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(held + 0.2f, source.Time, 1);
    }

    [Fact]
    public void OneShotsOverlapOnOneSourceAndFollowItsVolume()
    {
        var source = NewSource(1.0, out var clip);
        source.Volume = 0.5f;
        source.PlayOneShot(clip, 0.5f);
        Host.Advance(0.2f);
        source.PlayOneShot(clip);
        Assert.Equal(2, Silent.Voices.Count);
        Assert.True(source.IsPlaying);
        // Source volume times one-shot volume: 0.5 * 0.5 = 0.25 and 0.5 * 1 = 0.5. Raising the
        // source to 1 must rescale the voices already sounding to 0.5 and 1.
        Assert.Equal(new[] { 0.25f, 0.5f }, Silent.Voices.Values.Select(v => v.Volume));
        source.Volume = 1f;
        Assert.Equal(new[] { 0.5f, 1f }, Silent.Voices.Values.Select(v => v.Volume));
        // The first shot is now at 1.05 s and over, the second at 0.85 s of 1 s and still
        // sounding.
        Host.Advance(0.85f);
        Assert.Single(Silent.Voices);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void StopDisableAndDestroyEndEverySound()
    {
        var source = NewSource(5.0, out var clip);
        source.Play();
        source.PlayOneShot(clip);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(Silent.Voices);

        source.Play();
        source.Enabled = false;
        Assert.Empty(Silent.Voices);

        source.Enabled = true;
        source.Play();
        EngineObject.Destroy(source.SceneObject);
        Host.Step();
        Assert.Empty(Silent.Voices);
    }

    [Fact]
    public void PositionSetBeforePlayIsWherePlayStarts()
    {
        var source = NewSource(2.0, out _);
        source.Time = 1.5f;
        source.Play();
        Assert.Equal(1.5f, source.Time);
        // 1.5 + 0.6 = 2.1 s is past the end; had Play begun at 0, the clip would still be
        // sounding.
        Host.Advance(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MuteSilencesWithoutStopping()
    {
        var source = NewSource(2.0, out _);
        source.Play();
        source.Mute = true;
        Assert.Equal(0f, Silent.Voices.Values.Single().Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SoundsKeepPlayingWhileGameTimeIsFrozen()
    {
        var source = NewSource(1.0, out _);
        source.Play();
        Time.TimeScale = 0;
        // Game time stands still here, so only a clock free of TimeScale can bring the clip to 0.5
        // s.
        Host.Advance(0.5f);
        Assert.Equal(0.5f, source.Time, 1);
    }

    /// <summary>
    /// Sounds played after earlier ones ended (ran out, or were stopped while paused and looping) start afresh, each with
    /// its own clip, volume, start and loop flag, and make nothing once as many have sounded together before: a game
    /// plays a sound on nearly every pop and landing, and each one made its voice's record (40 B) and, now and then, room
    /// in the backend's books.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SoundsPlayedAfterEarlierOnesEndedStartAfreshAndMakeNothing(bool stoppedWhilePaused)
    {
        var source = NewSource(0.5, out var shortClip);
        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.Clip = AudioClip.FromFile("long", ".wav", Wav(1, 1000, 16, 2.0))!;
        // Each round sounds three voices together, as many as the measured part below, so the room
        // they need has been made by then.
        for (int round = 0; round < 2; round++)
        {
            // In the paused case the ended voices leave a loop flag and a paused state behind,
            // which the final comparison would show if they carried over.
            source.Loop = stoppedWhilePaused;
            source.Play();
            source.PlayOneShot(shortClip);
            source.PlayOneShot(shortClip);
            Host.Advance(0.3f);
            if (stoppedWhilePaused)
            {
                source.Pause();
                source.Stop();
            }
            else
            {
                Host.Advance(0.3f);
            }
            Assert.Empty(Silent.Voices);
        }
        source.Loop = false;
        music.Time = 0.5f;

        // Counts this thread's allocations only. The assertions and the query come after the
        // second reading because they allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        music.Play();
        source.PlayOneShot(shortClip, 0.5f);
        source.PlayOneShot(shortClip);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        var voices = Silent.Voices.OrderBy(v => v.Key).Select(v => (v.Value.Clip.Name, v.Value.Volume, v.Value.Loop, v.Value.Paused, v.Value.Position));
        Assert.Equal(new[] { ("long", 1f, false, false, 0.5f), ("sfx", 0.5f, false, false, 0f), ("sfx", 1f, false, false, 0f) }, voices);
        // The one-shots are past their 0.5 s, while music has gone from 0.5 s to 1.1 s of its 2 s.
        Host.Advance(0.6f);
        Assert.False(source.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.Equal(1.1f, music.Time, 1);
    }
}
