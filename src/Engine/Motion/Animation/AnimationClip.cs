/*
 * Holds an animation as curves bound to object paths plus a time-sorted list of events, and
 * applies both to a scene object. The clip keeps no playback position: the caller passes the time
 * to Sample, which writes curve values, and the span just played to FireEvents, which runs
 * callbacks or finds methods by name through reflection. The Add methods return the clip so that
 * calls can be chained.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantoria.Engine;

/// <summary>
/// A named animation: value tracks over time (seconds) and events at times, played by an
/// <see cref="Animator"/> state or a <see cref="ClipPlayer"/>. Built in code by templates.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>
    /// Shared by all clips. A null entry records that the type has no such method, so failed
    /// searches are not repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly List<ClipTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();
    /// <summary>
    /// Null means the length is worked out from the tracks and events on each read.
    /// </summary>
    private float? _length;

    public AnimationClip(string name, float length = -1f, bool loop = false)
    {
        Name = name;
        // A negative length, the default, leaves the length derived; zero counts as given.
        if (length >= 0)
            _length = length;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds: as given, or else the end of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set)
                return set;
            // With a last key at 1.2 and an event at 1.5 this gives 1.5; a clip with neither gives
            // 0.
            float end = 0;
            foreach (var t in _tracks)
                end = Math.Max(end, t.Curve.EndTime);
            foreach (var e in _events)
                end = Math.Max(end, e.Time);
            return end;
        }
        // Setting a length ends the derived mode, and a negative value is stored as 0.
        set => _length = Math.Max(0, value);
    }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    public IReadOnlyList<ClipEvent> Events => _events;

    public AnimationClip AddTrack(string path, ClipProperty property, AnimationCurve curve)
    {
        // Tracks apply in the order added, so when two drive the same property of one object the
        // later one wins. Each track has either a property or an apply delegate, which Sample
        // relies on.
        _tracks.Add(new ClipTrack(path, curve, property, null));
        return this;
    }

    /// <summary>A track that applies its value with code of its own.</summary>
    public AnimationClip AddTrack(string path, AnimationCurve curve, Action<SceneObject, float> apply)
    {
        _tracks.Add(new ClipTrack(path, curve, null, apply));
        return this;
    }

    /// <summary>At <paramref name="time"/> seconds, calls the method of that name on the animated object's behaviours.</summary>
    public AnimationClip AddEvent(float time, string method, object? argument = null)
    {
        _events.Add(new ClipEvent(time, method, argument, null));
        // Keeps firing in time order. List.Sort is not stable, so events with equal times have no
        // guaranteed order.
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip AddEvent(float time, Action<SceneObject> callback)
    {
        _events.Add(new ClipEvent(time, null, null, callback));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Applies every track at a time in seconds.</summary>
    public void Sample(SceneObject root, float time)
    {
        foreach (var track in _tracks)
        {
            // An empty path means the root itself; a path that finds nothing skips its track
            // silently, and the others still apply.
            var target = track.Path.Length == 0 ? root : root.Transform.Find(track.Path)?.SceneObject;
            if (target is null || target.IsDestroyed)
                continue;
            float v = track.Curve.Evaluate(time);
            if (track.Apply is not null)
                track.Apply(target, v);
            else
                ApplyProperty(target, track.Property!.Value, v);
        }
    }

    /// <summary>Fires the events with from &lt; time ≤ to (to be called forwards only).</summary>
    internal void FireEvents(SceneObject root, float from, float to)
    {
        // Iterates over a copy because a callback may add events to this clip, which would break a
        // live enumeration.
        foreach (var e in _events.ToArray())
        {
            // The open start keeps adjoining spans from firing an event twice: one at 0.5 fires
            // for 0.25 to 0.5 but not for 0.5 to 0.75. An event at 0 needs a negative from.
            if (e.Time <= from || e.Time > to)
                continue;
            // Checked before each event, since an earlier one may have destroyed the root.
            if (root.IsDestroyed)
                return;
            Fire(root, e);
        }
    }

    private static void Fire(SceneObject root, ClipEvent e)
    {
        // Exceptions are logged here so that a failing handler doesn't stop the clip's later
        // events. It does end this event's loop, so the remaining components don't receive it.
        try
        {
            if (e.Callback is not null)
            {
                e.Callback(root);
                return;
            }
            bool found = false;
            // Copied because a handler may add or remove components; the check below skips those
            // destroyed or disabled meanwhile.
            foreach (var c in root.Components.ToArray())
            {
                if (c is not Behaviour b || c.IsDestroyed || !b.Enabled)
                    continue;
                var method = s_methods.GetOrAdd((c.GetType(), e.Method!), static key => FindMethod(key.Item1, key.Item2));
                if (method is null)
                    continue;
                found = true;
                // A method without parameters ignores the event's argument. An argument of the
                // wrong type makes Invoke throw, which the general catch logs.
                method.Invoke(c, method.GetParameters().Length == 0 ? null : new[] { e.Argument });
            }
            if (!found)
                Log.Warning($"[AnimationClip] event '{e.Method}' at {e.Time} s has no receiver on {root.Name}", root);
        }
        catch (TargetInvocationException tie) when (tie.InnerException is not null)
        {
            // Reflection wraps what the handler threw; the inner exception is the one worth
            // logging.
            Log.Exception(tie.InnerException, root);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, root);
        }
    }

    /// <summary>
    /// Walks from the most derived type up to, but not including, Behaviour. DeclaredOnly at each
    /// level lets it find private methods of base classes, which a single lookup on the derived
    /// type would miss. Overloads aren't matched against the argument: the first with at most one
    /// parameter is taken.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters)
                    return m;
        return null;
    }

    private static void ApplyProperty(SceneObject target, ClipProperty property, float v)
    {
        var t = target.Transform;
        switch (property)
        {
            // Each case rewrites one axis and keeps the other two, so separate X, Y and Z tracks
            // combine.
            case ClipProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case ClipProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case ClipProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case ClipProperty.LocalScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case ClipProperty.LocalScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case ClipProperty.LocalScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case ClipProperty.LocalEulerX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
            case ClipProperty.LocalEulerY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
            case ClipProperty.LocalEulerZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            // Curves yield floats, so 0.5 is the threshold: 0.51 activates the object, exactly 0.5
            // deactivates it.
            case ClipProperty.Active: target.SetActive(v > 0.5f); break;
            case ClipProperty.ColorR:
            case ClipProperty.ColorG:
            case ClipProperty.ColorB:
            case ClipProperty.ColorA:
                Recolor(target, property, v);
                break;
            case ClipProperty.Alpha:
                // Targets lacking the needed component or transform type are left unchanged, here
                // and in the anchored position cases.
                if (target.GetComponent<IAlphaTarget>() is { } group)
                    group.Alpha = v;
                break;
            case ClipProperty.AnchoredPositionX:
                if (t is RectTransform rx)
                    rx.AnchoredPosition = rx.AnchoredPosition with { X = v };
                break;
            case ClipProperty.AnchoredPositionY:
                if (t is RectTransform ry)
                    ry.AnchoredPosition = ry.AnchoredPosition with { Y = v };
                break;
        }
    }

    /// <summary>Sets one channel of the target's colour (no delegate: clips sample every frame while they play).</summary>
    private static void Recolor(SceneObject target, ClipProperty channel, float v)
    {
        if (target.GetComponent<IColorTarget>() is not { } colored)
            return;
        var c = colored.Color;
        // The fallback arm is alpha, because ApplyProperty passes only the four colour channels.
        colored.Color = channel switch
        {
            ClipProperty.ColorR => c with { R = v },
            ClipProperty.ColorG => c with { G = v },
            ClipProperty.ColorB => c with { B = v },
            _ => c with { A = v },
        };
    }
}
