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

    // A one-shot burst runs on one tween of its own (the seconds since it began), which poses the
    // picture and every fragment with the eases their own tweens had: a cascade sets off hundreds of
    // bursts at once, and a tween per part and property made the garbage of those frames.
    private Tween? _burst;
    private Func<float>? _getSeconds;
    private Action<float>? _setSeconds;
    private Action? _begin;
    // The burst's tween is recyclable (reused by a later tween once killed): its kill lets go of it here.
    private Action? _forget;
    private float _seconds;
    private bool _pictureDone;
    private Vector3 _pictureScaleFrom;
    private float _pictureAlphaFrom;
    private PartPose[] _poses = Array.Empty<PartPose>();

    private struct PartPose
    {
        public Vector3 PositionFrom, PositionTo, RotationFrom, RotationTo, ScaleFrom;
        public float AlphaFrom;
    }

    private float Lifetime => Duration * 1.2f;

    protected override void OnEnable() => Play();

    /// <summary>
    /// Makes what the first <see cref="Play"/> would make (the fragments' poses, the burst's callbacks),
    /// for a copy built ahead of its first use: its first burst then allocates only its tween.
    /// </summary>
    public void Prepare()
    {
        if (_poses.Length != Fragments.Count)
            _poses = new PartPose[Fragments.Count];
        _getSeconds ??= () => _seconds;
        _setSeconds ??= PoseAt;
        _begin ??= Begin;
        _forget ??= Forget;
    }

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
            // A pulse keeps a tween of its own for as long as it is shown.
            if (Loop)
                t.TweenScale(EndScale, Duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRecyclable();
        }
        if (_poses.Length != Fragments.Count)
            _poses = new PartPose[Fragments.Count];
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
            _poses[i].PositionTo = dir * FragmentDistance + new Vector3(0f, -FragmentDistance * 0.35f, 0f);
            _poses[i].RotationTo = new Vector3(0f, 0f, i % 2 == 0 ? 160f : -160f);
        }
        var posesPicture = Picture is not null && !Loop;
        if (!posesPicture && Fragments.Count == 0)
            return;
        _getSeconds ??= () => _seconds;
        _setSeconds ??= PoseAt;
        _begin ??= Begin;
        _forget ??= Forget;
        var total = Fragments.Count > 0 ? Lifetime : Duration;
        _seconds = 0f;
        _pictureDone = !posesPicture;
        _burst = Tweens.To(_getSeconds, _setSeconds, total, total).SetEase(Ease.Linear).SetTarget(this).OnStart(_begin).OnKill(_forget).SetRecyclable();
    }

    private void Forget() => _burst = null;

    /// <summary>The start values, read when the burst's first step comes, as each part's own tween read them.</summary>
    private void Begin()
    {
        if (Picture is not null && !_pictureDone)
        {
            _pictureScaleFrom = Picture.Transform.LocalScale;
            _pictureAlphaFrom = Picture.Color.A;
        }
        for (var i = 0; i < Fragments.Count && i < _poses.Length; i++)
        {
            var piece = Fragments[i];
            var t = piece.Transform;
            _poses[i].PositionFrom = t.LocalPosition;
            _poses[i].RotationFrom = t.LocalEulerAngles;
            _poses[i].ScaleFrom = t.LocalScale;
            _poses[i].AlphaFrom = piece.Color.A;
        }
    }

    private void PoseAt(float seconds)
    {
        _seconds = seconds;
        if (!_pictureDone && Picture)
        {
            var f = Fraction(seconds, Duration);
            Picture!.Transform.LocalScale = Between(_pictureScaleFrom, EndScale * Vector3.One, EaseFunctions.Evaluate(Ease.OutQuad, f));
            Picture.Color = Picture.Color with { A = Between(_pictureAlphaFrom, 0f, EaseFunctions.Evaluate(Ease.InQuad, f)) };
            _pictureDone = f >= 1f;
        }
        var g = Fraction(seconds, Lifetime);
        float move = EaseFunctions.Evaluate(Ease.OutQuad, g), turn = EaseFunctions.Evaluate(Ease.Linear, g), fade = EaseFunctions.Evaluate(Ease.InQuad, g);
        for (var i = 0; i < Fragments.Count && i < _poses.Length; i++)
        {
            var piece = Fragments[i];
            if (!piece)
                continue;
            ref var pose = ref _poses[i];
            var t = piece.Transform;
            t.LocalPosition = Between(pose.PositionFrom, pose.PositionTo, move);
            t.LocalEulerAngles = Between(pose.RotationFrom, pose.RotationTo, turn);
            t.LocalScale = Between(pose.ScaleFrom, new Vector3(0.5f), fade);
            piece.Color = piece.Color with { A = Between(pose.AlphaFrom, 0f, fade) };
        }
    }

    // As a tween lands its values: the start and the end exactly, a straight blend between.
    private static float Fraction(float seconds, float duration) => duration <= 0f || seconds >= duration ? 1f : seconds / duration;

    private static Vector3 Between(Vector3 from, Vector3 to, float e) => e == 1f ? to : e == 0f ? from : from + (to - from) * e;

    private static float Between(float from, float to, float e) => e == 1f ? to : e == 0f ? from : from + (to - from) * e;

    private void Stop()
    {
        _burst?.Kill();
        _burst = null;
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
