namespace Vantoria.Engine;

/// <summary>
/// The tracks of a skeleton stand-in: each plays one animation (looping or once) and may hold a
/// queue of follow-ups. Advanced on the engine's frame time by its <see cref="SkeletonAnimation"/>.
/// </summary>
public sealed class SkeletonAnimationState
{
    // Frame times summed in floats drift below exact durations; this much short still counts as there.
    private const float TimeEpsilon = 1e-5f;

    private readonly SkeletonAnimation _owner;
    private readonly List<TrackEntry?> _current = new();
    private readonly List<Queue<TrackEntry>> _queued = new();

    internal SkeletonAnimationState(SkeletonAnimation owner)
    {
        _owner = owner;
    }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Fires for every one-shot entry on any track that reaches its end.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Fires whenever an entry begins playing.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Fires when an entry is replaced or cleared.</summary>
    public event Action<TrackEntry>? End;

    public int TrackCount => _current.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _current.Count ? _current[track] : null;

    /// <summary>Plays an animation on a track now, replacing what plays there and dropping its queue; null for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var animation = Find(animationName);
        if (animation is null || track < 0)
            return null;
        Ensure(track);
        _queued[track].Clear();
        var entry = new TrackEntry(track, animation, loop, 0);
        Replace(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last one on the track: with a positive delay it starts that many
    /// seconds after the previous one started, otherwise when the previous one reaches its end (a
    /// looping one at the end of the cycle it is in) plus the delay. On an empty track it starts now.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay = 0f)
    {
        var animation = Find(animationName);
        if (animation is null || track < 0)
            return null;
        Ensure(track);
        var entry = new TrackEntry(track, animation, loop, delay);
        if (_current[track] is null && _queued[track].Count == 0)
            Replace(track, entry);
        else
            _queued[track].Enqueue(entry);
        return entry;
    }

    /// <summary>Empties a track and its queue.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _current.Count)
            return;
        _queued[track].Clear();
        Replace(track, null);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _current.Count; i++)
            ClearTrack(i);
    }

    internal void Update(float deltaTime)
    {
        for (int track = 0; track < _current.Count; track++)
        {
            var entry = _current[track];
            if (entry is null)
                continue;
            float before = entry.TrackTime;
            entry.TrackTime += deltaTime * TimeScale * entry.TimeScale;
            if (!entry.Loop && !entry.IsComplete && entry.TrackTime >= entry.Duration - TimeEpsilon)
            {
                entry.IsComplete = true;
                entry.RaiseComplete();
                Raise(Complete, entry);
            }
            if (_current[track] != entry || _queued[track].Count == 0)
                continue;
            var next = _queued[track].Peek();
            if (entry.TrackTime >= StartTimeOf(next, entry, before) - TimeEpsilon)
            {
                _queued[track].Dequeue();
                float carry = entry.TrackTime - StartTimeOf(next, entry, before);
                Replace(track, next);
                next.TrackTime = Math.Max(0, carry);
            }
        }
    }

    private static float StartTimeOf(TrackEntry next, TrackEntry previous, float previousTimeBefore)
    {
        if (next.Delay > 0)
            return next.Delay;
        float d = previous.Duration;
        if (!previous.Loop || d <= 0)
            return d + next.Delay;
        // A looping animation hands over at the end of the cycle it was in.
        float cycleEnd = (MathF.Floor(previousTimeBefore / d) + 1) * d;
        return cycleEnd + next.Delay;
    }

    private void Replace(int track, TrackEntry? entry)
    {
        var old = _current[track];
        _current[track] = entry;
        if (old is not null)
        {
            old.RaiseEnd();
            Raise(End, old);
        }
        if (entry is not null)
        {
            entry.RaiseStart();
            Raise(Start, entry);
        }
        _owner.PoseChanged();
    }

    private SkeletonAnimationData? Find(string name)
    {
        var animation = _owner.Data?.FindAnimation(name);
        if (animation is null)
            Log.Warning($"[SkeletonAnimation] no animation '{name}' on {_owner.Name}", _owner);
        return animation;
    }

    private void Ensure(int track)
    {
        while (_current.Count <= track)
        {
            _current.Add(null);
            _queued.Add(new Queue<TrackEntry>());
        }
    }

    private static void Raise(Action<TrackEntry>? handler, TrackEntry entry)
    {
        if (handler is null)
            return;
        try
        {
            handler(entry);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
