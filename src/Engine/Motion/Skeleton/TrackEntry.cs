namespace Vantoria.Engine;

/// <summary>One animation playing (or queued) on a track of a <see cref="SkeletonAnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonAnimationData animation, bool loop, float delay)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public SkeletonAnimationData Animation { get; }

    public string AnimationName => Animation.Name;

    public bool Loop { get; set; }

    /// <summary>Seconds of one play of the animation.</summary>
    public float Duration => Animation.Duration;

    /// <summary>Seconds since the entry began playing.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>For a queued entry: seconds after the previous entry started (0 or less: after it ends, plus this).</summary>
    public float Delay { get; }

    /// <summary>A one-shot that reached its end; it holds its last pose.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Fires when a one-shot reaches its end; a looping entry never completes.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Fires when the entry begins playing.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Fires when the entry is replaced or cleared.</summary>
    public event Action<TrackEntry>? End;

    internal void RaiseComplete() => Raise(Complete);

    internal void RaiseStart() => Raise(Start);

    internal void RaiseEnd() => Raise(End);

    /// <summary>Time within the animation, looped or held at the end.</summary>
    internal float AnimationTime
    {
        get
        {
            float d = Duration;
            if (d <= 0)
                return 0;
            if (!Loop)
                return Math.Min(TrackTime, d);
            float t = TrackTime % d;
            return t == 0 && TrackTime > 0 ? d : t;
        }
    }

    private void Raise(Action<TrackEntry>? handler)
    {
        if (handler is null)
            return;
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
