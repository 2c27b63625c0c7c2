using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// Base of every popup and full-screen panel. A popup opens one of two ways (<see cref="Show"/>, or
/// <see cref="CommonPopupShow"/> for common popups) and closes the matching way. Opening slides the
/// moving panel in from the left (or plays the template's own tweens), fades a dimming mask in and
/// announces +1 on the open-popup count; closing announces -1 at once, disables the buttons, slides
/// the panel out to the right and destroys the popup when the slide ends.
/// </summary>
public class QV_UIMoveAnimationView : QV_BhostBehaviourEx
{
    public const float SlideSeconds = 0.3f;
    public const float SlideInFromX = -1000f;
    public const float SlideOutToX = 1500f;
    public const float MaskAlpha = 0.65f;
    public const float MaskFadeSeconds = 0.3f;
    public const float MaskOutDelaySeconds = 0.2f;

    /// <summary>The first tween component of the moving panel; its object is what slides.</summary>
    public TweenAnimation? enterAnimation;

    /// <summary>The dimming mask behind the panel (an object with an image); optional.</summary>
    public SceneObject? Mask;

    /// <summary>
    /// The most the dimming mask may darken behind this popup (an alpha). The opening fades the mask to
    /// <see cref="MaskAlpha"/>, which stays below every popup's limit.
    /// </summary>
    public float MaskMax = DefaultMaskMax;

    public const float DefaultMaskMax = 0.8f;

    /// <summary>Enabled while the popup is open, disabled from the moment it starts closing.</summary>
    public List<Button?> buttons = new();

    /// <summary>Slide in from the left instead of the template's enter tween.</summary>
    public bool UseDefaultEnterTween = true;

    /// <summary>Slide out to the right instead of the template's close tween.</summary>
    public bool UseDefaultCloseTween = true;

    private TweenAnimation? EnterTween;
    private TweenAnimation? CloseTween;
    private bool _tweensCached;
    private Callback? mOnClosed;
    private bool isPoolPanel;

    // True from an opening until its close: each +1 on the count is owed exactly one -1.
    private bool _counted;

    // The mask's fade-outs after closes, waiting or running, and their callbacks, made once.
    private readonly List<Tween> _maskOuts = new(2);
    private Action? _maskOutStarts, _hideMask;
    private static readonly Predicate<Tween> s_gone = static t => !t.IsActive;

    /// <summary>Kept by the popup manager's pool: its close hides it instead of destroying it.</summary>
    public bool PoolPanel => isPoolPanel;

    /// <summary>True from an opening until its close started.</summary>
    public bool IsOpen => _counted;

    /// <summary>The object that slides: the one carrying the enter tween, or the popup itself without one.</summary>
    protected Transform MovingPanel => EngineObject.IsAlive(enterAnimation) ? enterAnimation.Transform : Transform;

    public void SetUnDestory() => isPoolPanel = true;

    private BusSubscriptions? _listening;

    /// <summary>The popup's bus listeners (<see cref="Listen"/>): on the bus from enable to disable or destroy.</summary>
    protected BusSubscriptions Listening => _listening ??= Listen(new BusSubscriptions());

    /// <summary>Names the bus listeners the popup holds while it is enabled; none unless a popup names some.</summary>
    protected virtual BusSubscriptions Listen(BusSubscriptions on) => on;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listening.Subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Listening.Unsubscribe();
    }

    protected override void OnDestroy()
    {
        _listening?.Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Called by the popup manager before a pooled panel is handed out again.</summary>
    public virtual void Reset() { }

    /// <summary>Opens as a plain popup: counted, on top of its siblings, panel sliding in, mask fading in, buttons on.</summary>
    public virtual void Show()
    {
        LetTapsThrough(false);
        CountOpened();
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        CacheTweens();
        if (UseDefaultEnterTween)
            SlideIn();
        else
            TweenAnimation.RestartById(MovingPanel.SceneObject, "1");
        PlayOpenSound();
        if (MaskImage() is { } mask)
        {
            mask.KillTweens();
            Mask!.SetActive(true);
            mask.TweenFade(MaskAlpha, MaskFadeSeconds);
        }
        ToggleButtonActive(true);
    }

    /// <summary>Runs when an opening tween started here ends and the template binds no completion of its own.</summary>
    public virtual void PostShow() { }

    /// <summary>Closes a plain popup: counted down, panel sliding out, mask fading out after a moment, buttons off.</summary>
    public virtual void Close()
    {
        LetTapsThrough(true);
        CountClosed();
        CacheTweens();
        if (UseDefaultCloseTween)
            SlideOut();
        else
            TweenAnimation.RestartById(MovingPanel.SceneObject, "2");
        FadeMaskOutLater();
        ToggleButtonActive(false);
    }

    /// <summary>After the close animation: hides the popup and destroys it (a pooled panel is only hidden).</summary>
    public virtual void PostClose()
    {
        SceneObject.SetActive(false);
        if (!isPoolPanel)
            Destroy(SceneObject);
    }

    /// <summary>
    /// Opens as a common popup. With <paramref name="bNoFade"/> the mask shows at the alpha its image
    /// has; <paramref name="onClosed"/> runs when <see cref="CommonPopupClose"/> is called.
    /// </summary>
    public virtual void CommonPopupShow(bool bNoFade = false, Callback? onClosed = null)
    {
        LetTapsThrough(false);
        CountOpened();
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (MaskImage() is { } mask)
        {
            mask.KillTweens();
            Mask!.SetActive(true);
            if (!bNoFade)
                mask.TweenFade(MaskAlpha, MaskFadeSeconds);
        }
        CacheTweens();
        if (UseDefaultEnterTween)
        {
            SlideIn();
        }
        else
        {
            var panel = MovingPanel;
            panel.KillTweens();
            // Towards this end value only an enter curve that ends at 0 leaves the panel at its rest scale.
            var tween = panel.TweenScale(new Vector3(0, 0, -2000), 0.45f);
            if (EnterTween?.EaseCurve is { } curve)
                tween.SetEase(curve);
            else
                tween.SetEase(Ease.Linear);
            BindEnter(tween, panel);
        }
        PlayOpenSound();
        ToggleButtonActive(true);
        mOnClosed = onClosed;
    }

    /// <summary>Closes a common popup; the on-closed callback runs at once, before the exit animation.</summary>
    public virtual void CommonPopupClose()
    {
        LetTapsThrough(true);
        CountClosed();
        FadeMaskOutLater();
        CacheTweens();
        if (UseDefaultCloseTween)
        {
            SlideOut();
        }
        else
        {
            var panel = MovingPanel;
            panel.KillTweens();
            var tween = panel.TweenLocalMove(new Vector3(0, 1800, -1000), 0.45f);
            if (CloseTween?.EaseCurve is { } curve)
                tween.SetEase(curve);
            else
                tween.SetEase(Ease.Linear);
            tween.OnComplete(CloseEnded);
        }
        ToggleButtonActive(false);
        mOnClosed?.Invoke();
    }

    /// <summary>Whether opening plays the sound manager's open sound.</summary>
    public virtual bool IfShowOpenSound() => true;

    public virtual void ToggleButtonActive(bool bActive)
    {
        foreach (var button in buttons)
            if (EngineObject.IsAlive(button))
                button.Interactable = bActive;
    }

    /// <summary>
    /// A new instance of the template at the path under the parent, at the parent's origin and unit
    /// scale, as its component of type <typeparamref name="T"/>; null when either is missing.
    /// </summary>
    public static T? LoadView<T>(string path, Transform? parent) where T : Component
    {
        var template = QV_UIManager.LoadTemplate(path);
        if (template is null)
            return null;
        var instance = Instantiate(template, parent, false);
        instance.Transform.LocalScale = Vector3.One;
        instance.Transform.LocalPosition = Vector3.Zero;
        return instance.GetComponent<T>();
    }

    /// <summary>Lowers the count for an opening that ends without the base's close (a popup destroyed at once).</summary>
    protected void CountClosed()
    {
        if (!_counted)
            return;
        _counted = false;
        VantoEventManager.Instance.Raise(new UpdatePopupLayerCount(-1));
    }

    private void CountOpened()
    {
        // Opening an open popup again owes no second -1.
        if (_counted)
            return;
        _counted = true;
        VantoEventManager.Instance.Raise(new UpdatePopupLayerCount(1));
    }

    private void CacheTweens()
    {
        if (_tweensCached)
            return;
        _tweensCached = true;
        var found = MovingPanel.SceneObject.GetComponents<TweenAnimation>();
        EnterTween = found.Length > 0 ? found[0] : null;
        CloseTween = found.Length > 1 ? found[1] : null;
    }

    private void PlayOpenSound()
    {
        if (IfShowOpenSound() && QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.openSoundName);
    }

    /// <summary>
    /// A closing popup is on its way out: its mask and panel, still drawn while they slide and fade,
    /// let every tap through to what lies under them (the board under the closing target popup takes
    /// the player's first tap). Opening takes the taps again.
    /// </summary>
    private void LetTapsThrough(bool through)
    {
        var group = GetComponent<CanvasGroup>();
        if (group is null)
        {
            if (!through)
                return;
            group = SceneObject.AddComponent<CanvasGroup>();
        }
        group.BlocksRaycasts = !through;
    }

    private Image? MaskImage() => EngineObject.IsAlive(Mask) ? Mask.GetComponent<Image>() : null;

    private void SlideIn()
    {
        var panel = MovingPanel;
        // A popup opened again during its exit must not be destroyed when that exit would have ended.
        panel.KillTweens();
        panel.LocalPosition = new Vector3(SlideInFromX, 0, 0);
        var tween = panel.TweenLocalMoveX(0f, SlideSeconds);
        Eased(tween, QV_NimbraGlobals.Instance?.defaultUIEnter);
        BindEnter(tween, panel);
    }

    private void SlideOut()
    {
        var panel = MovingPanel;
        panel.KillTweens();
        var tween = panel.TweenLocalMoveX(SlideOutToX, SlideSeconds);
        Eased(tween, QV_NimbraGlobals.Instance?.defaultUIClose);
        tween.OnComplete(CloseEnded);
    }

    private void BindEnter(Tween tween, Transform panel)
    {
        tween.OnPlay(() =>
        {
            if (EnterTween is { } enter && enter.OnPlay.HasListeners)
                enter.OnPlay.Invoke();
        });
        tween.OnComplete(() =>
        {
            if (EnterTween is { } enter && enter.OnComplete.HasListeners)
                enter.OnComplete.Invoke();
            else
                PostShow();
            if (EngineObject.IsAlive(panel))
                panel.LocalPosition = Vector3.Zero;
        });
    }

    private void CloseEnded()
    {
        if (CloseTween is { } close && close.OnComplete.HasListeners)
            close.OnComplete.Invoke();
        else
            PostClose();
    }

    private void FadeMaskOutLater()
    {
        if (MaskImage() is not { } mask)
            return;
        // The fade is made now and waits out its delay, so the frame it starts in (often the board's
        // first waiting frame) makes nothing. Starting, it takes the mask over from the tweens before it;
        // a reopening kills it with the mask's other tweens.
        _maskOuts.RemoveAll(s_gone);
        _maskOuts.Add(mask.TweenFade(0f, MaskFadeSeconds)
            .SetDelay(MaskOutDelaySeconds)
            .OnStart(_maskOutStarts ??= MaskOutStarts)
            .OnComplete(_hideMask ??= HideMask));
    }

    private void MaskOutStarts()
    {
        // Fades start in the order they were made: the newest started one is starting now.
        for (int i = _maskOuts.Count - 1; i >= 0; i--)
        {
            if (_maskOuts[i].HasStarted && MaskImage() is { } mask)
            {
                Tweens.KillTargetBefore(mask, _maskOuts[i]);
                return;
            }
        }
    }

    private void HideMask()
    {
        if (EngineObject.IsAlive(Mask))
            Mask.SetActive(false);
    }

    private static void Eased(Tween tween, AnimationCurve? curve)
    {
        if (curve is { Length: > 0 })
            tween.SetEase(curve);
        else
            tween.SetEase(Ease.Linear);
    }
}
