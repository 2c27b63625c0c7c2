namespace Vantoria.Engine;

/// <summary>
/// Chainable settings for any tween. Settings that shape the start (relative, from) must be given
/// before the tween starts, which is the next frame at the earliest. Callback setters replace the
/// callback set before.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease == Ease.Unset ? EaseFunctions.Default : ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve over 0..1: value = start + (end − start) × curve(t / duration), unclamped.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve? curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Number of cycles (-1 forever) and how each new cycle runs.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = type;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>
    /// Lets the engine reuse this tween's object once it is killed (its auto-kill at the end included): the
    /// caller promises to keep no reference to it past its kill (clearing any it holds in <see cref="OnKill{T}"/>),
    /// nor, for a sequence, to any tween placed in it, which are reused with it. A frame that starts many
    /// short tweens then makes none of them anew.
    /// </summary>
    public static T SetRecyclable<T>(this T tween) where T : Tween
    {
        tween.Recyclable = true;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Runs on unscaled frame time when <paramref name="ignoreTimeScale"/> is set.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float scale) where T : Tween
    {
        tween.TimeScale = Math.Max(0, scale);
        return tween;
    }

    /// <summary>Makes a tween that was just created wait paused until <see cref="Tween.Play"/>.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }

    /// <summary>Fires once, when the delay ends for the first time.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Fires when the tween begins playing after its delay, and again after each resume.</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween
    {
        tween.PlayCallback = callback;
        return tween;
    }

    public static T OnPause<T>(this T tween, Action? callback) where T : Tween
    {
        tween.PauseCallback = callback;
        return tween;
    }

    /// <summary>Fires on every frame the tween applies its value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Fires at the end of each cycle.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Fires when the tween is killed, including the auto-kill after completion.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
