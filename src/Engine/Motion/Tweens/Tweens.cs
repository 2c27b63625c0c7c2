using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Making and managing tweens. Tweens run on the engine's frame time (scaled, unless a tween asks
/// for unscaled time) in the after-update phase; every look-up here sees top-level tweens only, so
/// a tween placed in a sequence is reached through its sequence.
/// </summary>
public static class Tweens
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => Tweener<float>.Make(getter, setter, end, duration, TweenMath.Float);

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double end, float duration)
        => Tweener<double>.Make(getter, setter, end, duration, TweenMath.Double);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Tweener<Vector2>.Make(getter, setter, end, duration, TweenMath.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Tweener<Vector3>.Make(getter, setter, end, duration, TweenMath.Vector3);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
        => Tweener<Vector4>.Make(getter, setter, end, duration, TweenMath.Vector4);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Tweener<Color>.Make(getter, setter, end, duration, TweenMath.Color);

    /// <summary>
    /// An integer tween: the setter is called on every step with the value rounded to nearest
    /// (halves away from zero); the last step is the end value exactly.
    /// </summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration)
        => Tweener<int>.Make(getter, setter, end, duration, TweenMath.Int);

    /// <summary>A tween of a value reached through <paramref name="owner"/> with accessors shared by every such tween (no closure per tween).</summary>
    internal static Tweener<T> To<T>(object? owner, Func<object, T> getter, Action<object, T> setter, T end, float duration, ITweenMath<T> math) where T : struct
        => Tweener<T>.Make(owner, getter, setter, end, duration, math);

    /// <summary>A tween of a value type of your own, given its arithmetic.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math) where T : struct
        => Tweener<T>.Make(getter, setter, end, duration, math);

    /// <summary>A float that runs from one value to another, handed to <paramref name="onValue"/> every step.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        // The value lives in the tween and the callback is its context: no closure per tween.
        var tween = To<float>(null, s_heldFloat, s_handFloat, to, duration, TweenMath.Float);
        tween.Held = from;
        tween.Context = onValue;
        return tween;
    }

    private static readonly Func<object, float> s_heldFloat = static o => ((Tweener<float>)o).Held;
    private static readonly Action<object, float> s_holdFloat = static (o, v) => ((Tweener<float>)o).Held = v;
    private static readonly Action<object, float> s_handFloat = static (o, v) =>
    {
        var tween = (Tweener<float>)o;
        tween.Held = v;
        ((Action<float>)tween.Context!)(v);
    };

    /// <summary>Types out <paramref name="end"/> through the setter; rich-text tags are kept whole.</summary>
    public static TextTweener Text(Action<string> setter, string end, float duration, bool richText = true)
        => new(setter, end, duration, richText);

    /// <summary>A Catmull-Rom path from the current position through the points, at constant speed.</summary>
    public static PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration, int resolution = 10)
        => new(getter, setter, points, duration, resolution);

    public static Sequence Sequence() => Engine.Sequence.Make();

    /// <summary>
    /// An empty sequence that is about to take <paramref name="room"/> tweens and callbacks (many views moving together):
    /// made, when recyclable, from sequences kept with that much room (see <see cref="ReserveWideSequences"/>).
    /// </summary>
    public static Sequence Sequence(int room) => Engine.Sequence.Make(room);

    /// <summary>
    /// Makes, ahead of need, the pooled objects that recyclable tweens are later made from: at least this many
    /// float tweeners, vector tweeners and sequences waiting (a level's start, before its cascades start hundreds
    /// of recyclable tweens at once), and room in the look-up by target for so many more objects given tweens at
    /// once. Tweens not marked recyclable take from the pools as well.
    /// </summary>
    public static void Reserve(int floats, int vectors, int sequences, int targets = 0)
    {
        Tweener<float>.Reserve(floats);
        Tweener<Vector3>.Reserve(vectors);
        Engine.Sequence.Reserve(sequences);
        if (targets > 0)
            TweenRunner.ReserveTargets(targets);
    }

    /// <summary>
    /// Makes, ahead of need, <paramref name="count"/> pooled sequences with room for <paramref name="room"/> items each, which
    /// <see cref="Sequence(int)"/> hands out: that many such sequences playing at once grow no list.
    /// </summary>
    public static void ReserveWideSequences(int count, int room) => Engine.Sequence.ReserveWide(count, room);

    /// <summary>Calls <paramref name="callback"/> after some seconds of frame time.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false)
        => To<float>(null, s_heldFloat, s_holdFloat, 1f, seconds, TweenMath.Float).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).OnComplete(callback);

    // ---- management ----
    // Look-ups by id or target go through the runner's indices and touch only the tweens that carry
    // them; what they act on is first copied into a rented buffer, since a kill's or a completion's
    // callbacks may make, kill or re-key tweens on the way.

    /// <summary>Number of tweens playing (active, not paused, not complete).</summary>
    public static int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var t in TweenRunner.All)
                if (t.IsPlaying && !t.IsNested)
                    n++;
            return n;
        }
    }

    /// <summary>True while any tween plays.</summary>
    public static bool AnyPlaying
    {
        get
        {
            foreach (var t in TweenRunner.All)
                if (t.IsPlaying && !t.IsNested)
                    return true;
            return false;
        }
    }

    public static List<Tween> Playing()
    {
        var playing = new List<Tween>();
        foreach (var t in TweenRunner.All)
            if (t.IsPlaying && !t.IsNested)
                playing.Add(t);
        return playing;
    }

    /// <summary>Active tweens with the id (strings and tuples compare by value).</summary>
    public static List<Tween> WithId(object id) => ToList(TweenRunner.WithId(id, out int count), count);

    /// <summary>Active tweens of the target, sequences that contain one included.</summary>
    public static List<Tween> OfTarget(object target) => ToList(TweenRunner.OfTarget(target, out int count), count);

    /// <summary>True while an active tween has the id; with <paramref name="alsoPlaying"/> it must also be playing.</summary>
    public static bool IsTweening(object id, bool alsoPlaying = false) => TweenRunner.AnyWithId(id, alsoPlaying);

    /// <summary>Kills the tweens with the id, first completing them when asked; returns how many were killed.</summary>
    public static int Kill(object id, bool complete = false) => KillEach(TweenRunner.WithId(id, out int count), count, complete);

    /// <summary>
    /// Kills the tweens whose target is <paramref name="target"/> (the transform for moves, the image
    /// or group for fades), and the sequences holding one; returns how many were killed.
    /// </summary>
    public static int KillTarget(object target, bool complete = false) => KillEach(TweenRunner.OfTarget(target, out int count), count, complete);

    /// <summary>
    /// Kills the target's tweens made before <paramref name="newer"/>, as a tween taking over the
    /// target from those before it does; later ones, and <paramref name="newer"/>, go on. Returns how many were killed.
    /// </summary>
    public static int KillTargetBefore(object target, Tween newer, bool complete = false)
    {
        var found = TweenRunner.OfTarget(target, out int count);
        // In creation order: the older ones come first.
        int older = 0;
        while (older < count && found[older].Serial < newer.Serial)
            older++;
        return KillEach(found, older, complete, returned: count);
    }

    public static int KillAll(bool complete = false) => KillEach(TweenRunner.Live(out int count), count, complete);

    public static int Pause(object id) => Each(TweenRunner.WithId(id, out int count), count, static t => t.Pause());

    public static int Play(object id) => Each(TweenRunner.WithId(id, out int count), count, static t => t.Play());

    public static int Restart(object id) => Each(TweenRunner.WithId(id, out int count), count, static t => t.Restart());

    public static int Complete(object id) => Each(TweenRunner.WithId(id, out int count), count, static t => t.Complete());

    public static int PauseAll() => Each(TweenRunner.Live(out int count), count, static t => t.Pause());

    public static int PlayAll() => Each(TweenRunner.Live(out int count), count, static t => t.Play());

    private static List<Tween> ToList(Tween[] found, int count)
    {
        var list = new List<Tween>(count);
        for (int i = 0; i < count; i++)
            list.Add(found[i]);
        TweenRunner.Return(found, count);
        return list;
    }

    private static int KillEach(Tween[] tweens, int count, bool complete) => KillEach(tweens, count, complete, count);

    private static int KillEach(Tween[] tweens, int count, bool complete, int returned)
    {
        int killed = 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!t.IsActive)
                    continue;
                t.Kill(complete);
                killed++;
            }
        }
        finally
        {
            TweenRunner.Return(tweens, returned);
        }
        return killed;
    }

    private static int Each(Tween[] tweens, int count, Action<Tween> action)
    {
        try
        {
            for (int i = 0; i < count; i++)
                action(tweens[i]);
        }
        finally
        {
            TweenRunner.Return(tweens, count);
        }
        return count;
    }
}
