/*
 * Checks how the sound manager's one music source starts, fades, switches, pauses and obeys the
 * music setting. Each test calls the manager directly or raises an event on VantoEventManager,
 * moves simulated time on with Host.Advance, and then reads the source's clip, volume and play
 * state. xUnit builds the class anew for each test, so every test has its own SoundFixture. Most
 * advances run slightly past the nominal fade length, so that the frame on which a fade lands is
 * included.
 */
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Audio;

public sealed class SoundManagerMusicTests : TempFolderTest
{
    private readonly SoundFixture _sound;

    public SoundManagerMusicTests() => _sound = new SoundFixture();

    private AudioSource Music => _sound.Manager.BGMSource!;

    [Fact]
    public void ATrackOnASilentSourceStartsSilentAndFadesInOverATenthOfASecond()
    {
        var track = SoundFixture.Clip("Track");
        _sound.Manager.PlayBGM(track);
        Assert.True(Music.IsPlaying);
        Assert.Same(track, Music.Clip);
        Assert.InRange(Music.Volume, 0f, 0.2f);

        // The fade takes 0.1 s, so 0.12 s is past its end. The volume must then be exactly 1, and
        // the cleared coroutine shows that no fade is still running.
        Host.Advance(0.12f);
        Assert.Equal(1f, Music.Volume);
        Assert.Null(_sound.Manager.MusicCoroutine);
    }

    [Fact]
    public void ANewTrackWaitsForTheOldOneToFadeOutOverASecond()
    {
        var first = SoundFixture.Clip("First");
        var second = SoundFixture.Clip("Second");
        _sound.Manager.PlayBGM(first);
        Host.Advance(0.2f);

        _sound.Manager.PlayBGM(second);
        // Halfway through the one-second fade-out the old clip is still the one playing, at about
        // 0.5; the new clip has to wait.
        Host.Advance(0.5f);
        Assert.Same(first, Music.Clip);
        Assert.InRange(Music.Volume, 0.4f, 0.6f);

        // 0.5 s + 0.55 s = 1.05 s, just past the fade-out, so the clips have been swapped. The
        // next 0.15 s covers the 0.1 s fade-in.
        Host.Advance(0.55f);
        Assert.Same(second, Music.Clip);
        Assert.True(Music.IsPlaying);
        Host.Advance(0.15f);
        Assert.Equal(1f, Music.Volume);
        Assert.Equal(["Second"], SoundFixture.Voices());
    }

    [Fact]
    public void TheSameTrackAskedForAgainStartsOverFromItsBeginning()
    {
        var track = SoundFixture.Clip("Track");
        _sound.Manager.PlayBGM(track);
        Host.Advance(2f);
        Assert.True(Music.Time > 1.5f);

        _sound.Manager.PlayBGM(track);
        // The one-second fade-out comes first, so a restarted track has played only about 0.05 s
        // here. A track that had simply gone on would stand near 3 s.
        Host.Advance(1.05f);
        Assert.True(Music.Time < 0.2f, $"the track restarted (at {Music.Time} s)");
    }

    [Fact]
    public void AFadeToZeroStopsTheSource()
    {
        _sound.Manager.PlayBGM(SoundFixture.Clip("Track"));
        Host.Advance(0.2f);

        VantoEventManager.Instance.Raise(new MusicVolumeEvent(0f, 0.5f));
        // Half of the 0.5 s fade: the source still plays at about half volume. It stops only when
        // the fade has reached zero.
        Host.Advance(0.25f);
        Assert.True(Music.IsPlaying);
        Assert.InRange(Music.Volume, 0.3f, 0.7f);
        Host.Advance(0.3f);

        Assert.False(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
        Assert.Empty(SoundFixture.Voices());
    }

    [Fact]
    public void AFadeToTheCurrentVolumeEndsAtOnce()
    {
        _sound.Manager.PlayBGM(SoundFixture.Clip("Track"));
        Host.Advance(0.2f);
        bool done = false;
        // The source already stands at 1, so the callback runs before FadeMusic returns, although
        // half a second was asked for. No time is advanced in between.
        _sound.Manager.FadeMusic(1f, 0.5f, () => done = true);
        Assert.True(done);
        Assert.Null(_sound.Manager.MusicCoroutine);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void AFadeOfNoLengthLandsAtOnce(float volume)
    {
        _sound.Manager.PlayBGM(SoundFixture.Clip("Track"));
        Host.Advance(0.2f);
        _sound.Manager.FadeMusic(volume, 0f, null);
        Assert.Equal(volume, Music.Volume);
        // Landing on 0 also stops the source, while landing on 0.3 leaves it playing.
        Assert.Equal(volume > 0, Music.IsPlaying);
        Assert.Null(_sound.Manager.MusicCoroutine);
    }

    [Fact]
    public void WithMusicOffATrackIsOnlyStoredAndSwitchingOnStartsIt()
    {
        SoundFixture.SetMusic(false);
        var track = SoundFixture.Clip("Track");
        _sound.Manager.PlayBGM(track);
        Assert.Same(track, Music.Clip);
        Assert.False(Music.IsPlaying);
        // A second request while music is off does not replace the stored clip.
        _sound.Manager.PlayBGM(SoundFixture.Clip("Other"));
        Assert.Same(track, Music.Clip);

        SoundFixture.SetMusic(true);
        // Starting from 0.2 makes the fade measurable. The event gives no length, and the volume
        // after 0.25 s is near 0.6, halfway from 0.2 to 1, which fits a fade of half a second.
        Music.Volume = 0.2f;
        VantoEventManager.Instance.Raise(new MusicVolumeEvent(1f));
        Assert.True(Music.IsPlaying);
        Host.Advance(0.25f);
        Assert.InRange(Music.Volume, 0.5f, 0.7f);
        Host.Advance(0.3f);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void WithMusicOffAFadeGoesToSilenceWhateverIsAskedFor()
    {
        _sound.Manager.PlayBGM(SoundFixture.Clip("Track"));
        Host.Advance(0.2f);
        SoundFixture.SetMusic(false);
        VantoEventManager.Instance.Raise(new MusicVolumeEvent(1f, 0.2f));
        Host.Advance(0.25f);
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void PausedMusicResumesWhereItStoodOnlyWithMusicOn()
    {
        _sound.Manager.PlayBGM(SoundFixture.Clip("Track"));
        Host.Advance(1f);
        _sound.Manager.PauseBGM();
        float at = Music.Time;
        // Time passes while the source is paused, so the later comparison with the stored position
        // proves that the track did not move on.
        Host.Advance(1f);
        Assert.True(Music.IsPaused);

        SoundFixture.SetMusic(false);
        VantoEventManager.Instance.Raise(new ResumeBGMEvent());
        Assert.True(Music.IsPaused);

        SoundFixture.SetMusic(true);
        VantoEventManager.Instance.Raise(new ResumeBGMEvent());
        Assert.True(Music.IsPlaying);
        Assert.Equal(at, Music.Time, 3);

        _sound.Manager.BGMVolume(0.3f);
        Assert.Equal(0.3f, Music.Volume);
        _sound.Manager.StopBGM();
        Assert.False(Music.IsPlaying);
    }
}
