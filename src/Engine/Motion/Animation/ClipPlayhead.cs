namespace Vantoria.Engine;

/// <summary>Plays one clip on an object: keeps its time, samples its tracks and fires the events passed.</summary>
internal sealed class ClipPlayhead
{
    // Events exactly at the start time fire on the first advance.
    private const double StartBias = 1e-6;

    private double _time;
    private double _eventCursor;

    // A clip that does not loop holds its last pose once shown: it is not sampled again every frame.
    private bool _endShown;

    public AnimationClip? Clip { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Seconds since the clip started (keeps growing past the length for a loop).</summary>
    public float Time => (float)_time;

    public float Length => Clip?.Length ?? 0f;

    /// <summary>Time over length; 1 for an empty clip.</summary>
    public float NormalizedTime => Length <= 0 ? 1f : (float)(_time / Length);

    public bool ReachedEnd => !Loop && _time >= Length;

    public void Start(AnimationClip? clip, bool loop, float time)
    {
        Clip = clip;
        Loop = loop;
        _time = Math.Max(0, time);
        _eventCursor = _time - StartBias;
        _endShown = false;
    }

    public void Stop() => Clip = null;

    /// <summary>Moves the time on by <paramref name="dt"/> seconds (negative is treated as 0), samples and fires events.</summary>
    public void Advance(SceneObject root, float dt)
    {
        var clip = Clip;
        if (clip is null)
            return;
        _time += Math.Max(0, dt);
        // Past its end a clip has fired its events and shown its last pose; only its time runs on (exit times read it).
        if (_endShown)
            return;
        float length = clip.Length;
        if (length <= 0)
        {
            clip.FireEvents(root, (float)_eventCursor, 0f);
            _eventCursor = 0;
            clip.Sample(root, 0);
            _endShown = !Loop && Clip == clip;
            return;
        }
        double to = Loop ? _time : Math.Min(_time, length);
        if (to > _eventCursor)
        {
            long first = (long)Math.Floor(Math.Max(0, _eventCursor) / length);
            long last = (long)Math.Floor(to / length);
            for (long k = first; k <= last && Clip == clip; k++)
                clip.FireEvents(root, (float)(_eventCursor - k * (double)length), (float)(to - k * (double)length));
            _eventCursor = to;
        }
        if (Clip == clip)
        {
            Sample(root);
            _endShown = !Loop && _time >= length;
        }
    }

    public void Sample(SceneObject root)
    {
        var clip = Clip;
        if (clip is null)
            return;
        float length = clip.Length;
        float at = length <= 0 ? 0 : Loop ? (float)(_time % length) : (float)Math.Min(_time, length);
        // A loop that lands exactly on its end shows the end, not the start of the next cycle.
        if (Loop && at == 0 && _time > 0 && length > 0)
            at = length;
        clip.Sample(root, at);
    }
}
