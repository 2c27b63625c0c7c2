using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The animation of a code-built effect, played each time the effect leaves the pool: its picture
/// grows and fades out once, or, for an effect its owner keeps, pulses until it is returned; its
/// fragments fly apart, turn and fade.
/// </summary>
public class EffectBurst : Behaviour
{
    public Image? Picture;
    public float Duration = 0.45f;
    public float StartScale = 0.6f;
    public float EndScale = 1.3f;

    /// <summary>Pulses between the two scales for as long as it is shown, without fading.</summary>
    public bool Loop;

    /// <summary>Pieces that fly out from the centre, each in the direction of its resting local position.</summary>
    public List<Image> Fragments = new();

    /// <summary>View units a fragment flies.</summary>
    public float FragmentDistance = 90f;

    protected override void OnEnable() => Play();

    protected override void OnDisable() => Stop();

    /// <summary>Plays the animation from its start.</summary>
    public void Play()
    {
        Stop();
        if (Picture is not null)
        {
            var t = Picture.Transform;
            t.LocalScale = StartScale * Vector3.One;
            Picture.Color = Picture.Color with { A = 1f };
            if (Loop)
            {
                t.TweenScale(EndScale, Duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                t.TweenScale(EndScale, Duration).SetEase(Ease.OutQuad);
                Picture.TweenFade(0f, Duration).SetEase(Ease.InQuad);
            }
        }
        for (var i = 0; i < Fragments.Count; i++)
        {
            var piece = Fragments[i];
            var angle = MathF.Tau * i / Fragments.Count;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var t = piece.Transform;
            t.LocalPosition = dir * 10f;
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalScale = Vector3.One;
            piece.Color = piece.Color with { A = 1f };
            var lifetime = Duration * 1.2f;
            t.TweenLocalMove(dir * FragmentDistance + new Vector3(0f, -FragmentDistance * 0.35f, 0f), lifetime).SetEase(Ease.OutQuad);
            t.TweenLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 160f : -160f), lifetime, RotateMode.FastBeyond360).SetEase(Ease.Linear);
            t.TweenScale(0.5f, lifetime).SetEase(Ease.InQuad);
            piece.TweenFade(0f, lifetime).SetEase(Ease.InQuad);
        }
    }

    private void Stop()
    {
        if (Picture is not null)
        {
            Picture.Transform.KillTweens();
            Picture.KillTweens();
        }
        foreach (var piece in Fragments)
        {
            piece.Transform.KillTweens();
            piece.KillTweens();
        }
    }
}
