namespace Vantoria.Engine;

/// <summary>
/// Tween shorthands for colours, fades and texts. The tween's target is the coloured or faded
/// object itself (the image, the canvas group), so killing by that object stops them.
/// </summary>
public static class GraphicTweens
{
    public static Tweener<Color> TweenColor(this IColorTarget target, Color end, float duration)
        => Tweens.To(() => target.Color, v => target.Color = v, end, duration).SetTarget(target);

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Tweener<float> TweenFade(this IColorTarget target, float endAlpha, float duration)
        => Tweens.To(() => target.Color.A, v => target.Color = target.Color with { A = v }, endAlpha, duration).SetTarget(target);

    /// <summary>Changes the colour towards <paramref name="end"/>, adding to whatever else changes it; the change is fixed when the tween starts.</summary>
    public static Tweener<Color> TweenBlendableColor(this IColorTarget target, Color end, float duration)
    {
        var tween = Tweens.To(() => target.Color, v => target.Color = v, default(Color), duration).SetTarget(target);
        tween.IsBlendable = true;
        tween.AdjustEnd = (_, _) => end;
        return tween;
    }

    public static Tweener<float> TweenFade(this IAlphaTarget target, float endAlpha, float duration)
        => Tweens.To(() => target.Alpha, v => target.Alpha = v, endAlpha, duration).SetTarget(target);

    /// <summary>Types the text out; rich-text tags are kept whole when <paramref name="richText"/> is set.</summary>
    public static TextTweener TweenText(this ITextTarget target, string end, float duration, bool richText = true)
        => Tweens.Text(v => target.Text = v, end, duration, richText).SetTarget(target);

    public static int KillTweens(this IColorTarget target, bool complete = false) => Tweens.KillTarget(target, complete);

    public static int KillTweens(this IAlphaTarget target, bool complete = false) => Tweens.KillTarget(target, complete);
}
