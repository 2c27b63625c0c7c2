/*
 * Colour and alpha are looked up separately and joined into one result, so each can have its own
 * number of keys at its own times. The key setters store sorted copies, and both lookups depend on
 * that order: they scan forward and stop at the first key whose time is not before the requested
 * one.
 */
namespace Vantoria.Engine;

/// <summary>
/// A colour ramp over 0..1 made of colour keys and separate alpha keys (particles' colour over
/// lifetime, line colours). With no keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Color.White, 0), new(Color.White, 1) };
    private GradientAlphaKey[] _alphaKeys = { new(1, 0), new(1, 1) };

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        // Null counts as no keys. The sort is stable, so keys sharing a time keep their given
        // order, which makes a hard edge: at that time the first one answers, just after it
        // blending starts from the last.
        set => _colorKeys = (value ?? Array.Empty<GradientColorKey>()).OrderBy(k => k.Time).ToArray();
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = (value ?? Array.Empty<GradientAlphaKey>()).OrderBy(k => k.Time).ToArray();
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>A two-key ramp between two colours (alphas taken from the colours).</summary>
    public static Gradient Between(Color from, Color to) =>
        new(new[] { new GradientColorKey(from, 0), new GradientColorKey(to, 1) }, new[] { new GradientAlphaKey(from.A, 0), new GradientAlphaKey(to.A, 1) });

    /// <summary>
    /// The setters copy the arrays, so the clone shares no key storage with this gradient.
    /// </summary>
    public Gradient Clone() => new(_colorKeys, _alphaKeys) { Mode = Mode };

    /// <summary>The colour at a time in 0..1 (clamped).</summary>
    public Color Evaluate(float time)
    {
        time = MathUtil.Clamp01(time);
        var rgb = EvaluateColor(time);
        return new Color(rgb.R, rgb.G, rgb.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float t)
    {
        var keys = _colorKeys;
        if (keys.Length == 0)
            return Color.White;
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time)
                continue;
            // Fixed takes the key that ends the interval: with keys at 0 and 0.5, time 0.2 gives
            // the colour at 0.5.
            if (Mode == GradientMode.Fixed)
                return keys[i].Color;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0)
            return 1f;
        if (t <= keys[0].Time)
            return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time)
                continue;
            if (Mode == GradientMode.Fixed)
                return keys[i].Alpha;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            // Alpha 1 at time 0 and 0 at 0.8 gives 0.75 at 0.2, a quarter of the way.
            return span <= 0 ? b.Alpha : MathUtil.Lerp(a.Alpha, b.Alpha, (t - a.Time) / span);
        }
        // Times past the last key hold its alpha.
        return keys[^1].Alpha;
    }
}
