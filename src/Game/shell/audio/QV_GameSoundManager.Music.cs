using System.Collections;

namespace Vantoria.Shell;

// Music: one source, one fade at a time; a new track fades the old one out first.
public sealed partial class QV_GameSoundManager
{
    /// <summary>The running music fade, null when none runs.</summary>
    public Routine? MusicCoroutine;

    private static bool MusicOn => QV_UserStatusManager.Instance.GetMusicToggle();

    /// <summary>
    /// Starts a track: with music off it only stores the clip on a source that has none; a playing
    /// source fades out over 1 s first (the same clip starts again from its beginning); the new track
    /// starts silent and fades in over 0.1 s.
    /// </summary>
    public void PlayBGM(AudioClip? clip)
    {
        var source = BGMSource;
        if (!EngineObject.IsAlive(clip) || !EngineObject.IsAlive(source))
            return;
        if (!MusicOn)
        {
            if (source.Clip is null)
                source.Clip = clip;
            return;
        }
        if (source.IsPlaying)
            FadeMusic(0f, 1f, () => StartTrack(source, clip));
        else
            StartTrack(source, clip);
    }

    public void PauseBGM()
    {
        if (EngineObject.IsAlive(BGMSource) && BGMSource.IsPlaying)
            BGMSource.Pause();
    }

    /// <summary>Picks the music up where it paused, when music is on and it is not playing.</summary>
    public void ResumeBGM()
    {
        if (MusicOn && EngineObject.IsAlive(BGMSource) && !BGMSource.IsPlaying)
            BGMSource.UnPause();
    }

    public void StopBGM()
    {
        if (EngineObject.IsAlive(BGMSource))
            BGMSource.Stop();
    }

    /// <summary>Sets the music volume at once.</summary>
    public void BGMVolume(float volume)
    {
        if (EngineObject.IsAlive(BGMSource))
            BGMSource.Volume = volume;
    }

    /// <summary>
    /// Fades the music to a volume (0 while music is off) over seconds of game time, replacing a fade
    /// already running. The source starts when it is silent and the target is not 0; it stops when a
    /// fade reaches 0. The action runs once the target is reached.
    /// </summary>
    public void FadeMusic(float volume, float seconds, Action? done)
    {
        StopFade();
        if (!EngineObject.IsAlive(BGMSource))
            return;
        float target = MusicOn ? volume : 0f;
        // A fade that lands in its first step is over already (and may have started the next one).
        var fade = StartRoutine(Fade(BGMSource, target, seconds, done));
        if (fade is { IsDone: false })
            MusicCoroutine = fade;
    }

    private void StopFade()
    {
        this.StopCoroutineEx(MusicCoroutine);
        MusicCoroutine = null;
    }

    private void StartTrack(AudioSource source, AudioClip clip)
    {
        source.Stop();
        source.Clip = clip;
        source.Volume = 0f;
        source.Play();
        FadeMusic(1f, 0.1f, null);
    }

    private IEnumerator Fade(AudioSource source, float target, float seconds, Action? done)
    {
        if (!source.IsPlaying && target != 0f)
            source.Play();
        // A fade of no length lands at once rather than dividing by zero.
        float speed = seconds > 0f ? (target - source.Volume) / seconds : float.PositiveInfinity * MathF.Sign(target - source.Volume);
        while (EngineObject.IsAlive(source))
        {
            float current = source.Volume;
            float next = float.IsNaN(speed) ? target : current + speed * Time.DeltaTime;
            if ((current <= target && target <= next) || (current >= target && target >= next))
            {
                source.Volume = target;
                if (target == 0f)
                    source.Stop();
                MusicCoroutine = null;
                done?.Invoke();
                yield break;
            }
            source.Volume = next;
            yield return null;
        }
        MusicCoroutine = null;
    }
}
