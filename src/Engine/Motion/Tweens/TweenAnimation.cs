using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A tween set up in a template: what it changes, the end value, timing, ease or curve, loops, a
/// string id and events. It plays when enabled (unless <see cref="PlayOnEnable"/> is off), pauses
/// when disabled and is killed with its object.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween? _tween;
    private Action? _playListeners;
    private Action? _completeListeners;
    // Made on the first play and kept: the tween is recyclable, and its kill lets go of it here.
    private Action? _invokePlay;
    private Action? _invokeComplete;
    private Action? _forget;

    public TweenAnimation()
    {
        OnPlay = new TweenEvent(() => _playListeners, v => _playListeners = v);
        OnComplete = new TweenEvent(() => _completeListeners, v => _completeListeners = v);
    }

    public TweenKind Kind { get; set; } = TweenKind.LocalMove;

    /// <summary>What is tweened; when unset, this object's transform, colour target or alpha target.</summary>
    public Component? TargetComponent { get; set; }

    /// <summary>End position, Euler angles or scale for the transform kinds (an offset when relative).</summary>
    public Vector3 EndValue { get; set; }

    /// <summary>End alpha for a fade, jump height for jumps.</summary>
    public float EndFloat { get; set; }

    public Color EndColor { get; set; } = Color.White;

    public bool IsRelative { get; set; }

    public int JumpCount { get; set; } = 1;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = EaseFunctions.Default;

    /// <summary>When set, used instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? EaseCurve { get; set; }

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public string Id { get; set; } = "";

    public bool PlayOnEnable { get; set; } = true;

    public bool AutoKill { get; set; } = true;

    public bool IgnoreTimeScale { get; set; }

    public TweenEvent OnPlay { get; private set; }

    public TweenEvent OnComplete { get; private set; }

    /// <summary>The tween now made from these settings, or null.</summary>
    public Tween? CurrentTween => _tween is { IsActive: true } ? _tween : null;

    public bool IsPlaying => CurrentTween?.IsPlaying ?? false;

    /// <summary>Plays: resumes a paused tween, or makes a fresh one from the settings.</summary>
    public void Play()
    {
        var tween = CurrentTween;
        if (tween is null)
            Create();
        else if (tween.IsComplete)
            tween.Restart();
        else
            tween.Play();
    }

    /// <summary>Plays from the start: a live tween is rewound to its start values, otherwise a fresh one is made.</summary>
    public void Restart()
    {
        var tween = CurrentTween;
        if (tween is null)
            Create();
        else
            tween.Restart();
    }

    public void Pause() => CurrentTween?.Pause();

    public void Rewind() => CurrentTween?.Rewind();

    public void Complete() => CurrentTween?.Complete();

    public void Kill()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>Restarts the components on <paramref name="obj"/> whose id is <paramref name="id"/>; returns how many.</summary>
    public static int RestartById(SceneObject obj, string id)
    {
        int count = 0;
        foreach (var c in obj.GetComponents<TweenAnimation>())
        {
            if (c.Id != id)
                continue;
            c.Restart();
            count++;
        }
        return count;
    }

    /// <summary>Plays the components on <paramref name="obj"/> whose id is <paramref name="id"/>; returns how many.</summary>
    public static int PlayById(SceneObject obj, string id)
    {
        int count = 0;
        foreach (var c in obj.GetComponents<TweenAnimation>())
        {
            if (c.Id != id)
                continue;
            c.Play();
            count++;
        }
        return count;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnDisable() => CurrentTween?.Pause();

    protected override void OnDestroy() => Kill();

    protected internal override void OnCloned(Component source)
    {
        // A copy gets event views over its own listener fields, its own curve, and no tween of the original.
        _tween = null;
        _invokePlay = _invokeComplete = _forget = null;
        OnPlay = new TweenEvent(() => _playListeners, v => _playListeners = v);
        OnComplete = new TweenEvent(() => _completeListeners, v => _completeListeners = v);
        EaseCurve = EaseCurve?.Clone();
    }

    private void Create()
    {
        _tween = null;
        var tween = Build();
        if (tween is null)
            return;
        tween.Delay = Math.Max(0, Delay);
        tween.Loops = Loops == 0 ? 1 : Loops;
        tween.LoopType = LoopType;
        tween.IsRelative = IsRelative;
        tween.AutoKill = AutoKill;
        tween.IgnoreTimeScale = IgnoreTimeScale;
        tween.Id = string.IsNullOrEmpty(Id) ? null : Id;
        if (EaseCurve is not null)
            tween.EaseCurve = EaseCurve;
        else
            tween.Ease = Ease == Ease.Unset ? EaseFunctions.Default : Ease;
        _invokePlay ??= () => OnPlay.Invoke();
        _invokeComplete ??= () => OnComplete.Invoke();
        _forget ??= () => _tween = null;
        // Only this component holds the tween (and drops it at the kill), so a later play reuses a killed one's object.
        tween.OnPlay(_invokePlay).OnComplete(_invokeComplete).OnKill(_forget).SetRecyclable();
        _tween = tween;
    }

    private Tween? Build()
    {
        var t = TargetComponent as Transform ?? TargetComponent?.Transform ?? Transform;
        switch (Kind)
        {
            case TweenKind.Move: return t.TweenMove(EndValue, Duration);
            case TweenKind.LocalMove: return t.TweenLocalMove(EndValue, Duration);
            case TweenKind.LocalMoveX: return t.TweenLocalMoveX(EndValue.X, Duration);
            case TweenKind.LocalMoveY: return t.TweenLocalMoveY(EndValue.Y, Duration);
            case TweenKind.Rotate: return t.TweenRotate(EndValue, Duration);
            case TweenKind.LocalRotate: return t.TweenLocalRotate(EndValue, Duration);
            case TweenKind.Scale: return t.TweenScale(EndValue, Duration);
            case TweenKind.Jump: return t.TweenJump(EndValue, EndFloat, JumpCount, Duration);
            case TweenKind.LocalJump: return t.TweenLocalJump(EndValue, EndFloat, JumpCount, Duration);
            case TweenKind.AnchorPos:
                if (t is RectTransform rect)
                    return rect.TweenAnchorPos(new Vector2(EndValue.X, EndValue.Y), Duration);
                break;
            case TweenKind.Color:
                if ((TargetComponent as IColorTarget ?? GetComponent<IColorTarget>()) is { } colored)
                    return colored.TweenColor(EndColor, Duration);
                break;
            case TweenKind.Fade:
                if ((TargetComponent as IAlphaTarget ?? GetComponent<IAlphaTarget>()) is { } group)
                    return group.TweenFade(EndFloat, Duration);
                if ((TargetComponent as IColorTarget ?? GetComponent<IColorTarget>()) is { } image)
                    return image.TweenFade(EndFloat, Duration);
                break;
        }
        Log.Warning($"[TweenAnimation] nothing on {Name} can take a {Kind} tween", this);
        return null;
    }
}
