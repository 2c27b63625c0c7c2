namespace Vantoria.Engine;

/// <summary>
/// A float curve through keyframes with tangents (cubic Hermite between keys). Time and values are
/// whatever the user means by them: seconds for clips, 0..1 fractions for tween eases.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Sorted(keys);
    }

    /// <summary>Before the first key (Clamp holds the first value).</summary>
    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>After the last key (Clamp holds the last value).</summary>
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>A copy of the keys in time order; assign an array to replace them all.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value ?? Array.Empty<Keyframe>());
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the first key, 0 for an empty curve.</summary>
    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;

    /// <summary>Time of the last key, 0 for an empty curve.</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>A smooth step from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key and returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        foreach (var k in _keys)
            if (k.Time == key.Time)
                return -1;
        var list = _keys.ToList();
        list.Add(key);
        _keys = Sorted(list.ToArray());
        return Array.IndexOf(_keys, key);
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at an index; returns the index it ends up at after re-sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var copy = (Keyframe[])_keys.Clone();
        copy[index] = key;
        _keys = Sorted(copy);
        return Array.IndexOf(_keys, key);
    }

    public void RemoveKey(int index)
    {
        var list = _keys.ToList();
        list.RemoveAt(index);
        _keys = list.ToArray();
    }

    /// <summary>The curve's value at a time; between keys the Hermite spline of their tangents.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Length;
        if (n == 0)
            return 0f;
        if (n == 1)
            return _keys[0].Value;
        float start = _keys[0].Time, end = _keys[^1].Time, span = end - start;
        if (time < start)
        {
            if (PreWrapMode == CurveWrapMode.Clamp || span <= 0)
                return _keys[0].Value;
            time = Wrap(time, start, span, PreWrapMode);
        }
        else if (time > end)
        {
            if (PostWrapMode == CurveWrapMode.Clamp || span <= 0)
                return _keys[^1].Value;
            time = Wrap(time, start, span, PostWrapMode);
        }

        int hi = 1;
        while (hi < n - 1 && _keys[hi].Time < time)
            hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0)
            return b.Value;
        if (time <= a.Time)
            return a.Value;
        if (time >= b.Time)
            return b.Value;
        // A key with an infinite tangent is a step.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>A copy with the same keys and wrap modes.</summary>
    public AnimationCurve Clone() => new(_keys) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };

    private static float Wrap(float time, float start, float span, CurveWrapMode mode)
    {
        float local = (time - start) % span;
        if (local < 0)
            local += span;
        if (mode == CurveWrapMode.PingPong)
        {
            int cycle = (int)MathF.Floor((time - start) / span);
            if ((cycle & 1) != 0)
                local = span - local;
        }
        return start + local;
    }

    // A copy in time order (keys at the same time keep theirs); keys given in order, as nearly every curve's are, are copied as they are.
    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                return keys.OrderBy(k => k.Time).ToArray();
        }
        return keys.Length == 0 ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
    }
}
