using System.Numerics;

namespace Vantoria.Shell;

/// <summary>Pops its object to a scale and shrinks it away, eased like the tween component beside it.</summary>
public class QV_UITweenFix : Behaviour
{
    public const float ShrinkSeconds = 0.5f;

    public void ButtonScale(float scale)
    {
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(scale, scale, scale);
        var tween = Transform.TweenScale(Vector3.Zero, ShrinkSeconds);
        if (GetComponent<TweenAnimation>() is { } template)
        {
            if (template.EaseCurve is { Length: > 0 } curve)
                tween.SetEase(curve);
            else
                tween.SetEase(template.Ease);
        }
    }
}
