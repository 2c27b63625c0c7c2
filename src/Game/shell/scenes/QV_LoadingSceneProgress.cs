using System.Collections;

namespace Vantoria.Shell;

/// <summary>
/// The loading overlay that covers the screen while a scene switch runs. It is made once at start-up
/// and kept across scene loads. Two variants: an animator one (a covering panel with an animated
/// "Loading" caption, whose "in" and "out" clips call <see cref="OnPostIn"/> and
/// <see cref="OnPostOut"/> when they end) and a skeletal one (a blocker plus a skeletal animation).
/// </summary>
public sealed class QV_LoadingSceneProgress : Behaviour
{
    public const string InParameter = "in";
    public const string OutParameter = "out";
    public const string InAnimation = "in";
    public const string OutAnimation = "out";

    /// <summary>Seconds each step of the caption stays.</summary>
    public const float CaptionStepSeconds = 0.4f;

    public static readonly IReadOnlyList<string> CaptionSteps = new[] { "Loading.", "Loading..", "Loading..." };

    private static QV_LoadingSceneProgress? s_instance;

    /// <summary>Selects the skeletal variant; the template sets it false for the animator variant.</summary>
    public bool bUseSkeleton = true;

    public SceneObject? Mask;
    public RectTransform? root;
    public Animator? animator;
    public Text? loading;
    public SkeletonAnimation? skeletonLoading;

    /// <summary>The "in" animation has finished: the screen is covered.</summary>
    public bool InComplete;

    /// <summary>The "out" animation has finished.</summary>
    public bool OutComplete;

    private Routine? _caption;
    private bool _opened;

    static QV_LoadingSceneProgress()
    {
        World.ResetHooks += () => s_instance = null;
    }

    /// <summary>The overlay, once it woke; null before (or once it was destroyed).</summary>
    public static QV_LoadingSceneProgress? Instance => IsAlive(s_instance) ? s_instance : null;

    /// <summary>True from <see cref="OpenProgress"/> until the "out" animation has finished.</summary>
    public bool IsShowing => _opened;

    protected override void Awake()
    {
        s_instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        // A switch requested before this first frame has already shown the overlay: leave it up.
        if (_opened)
            return;
        Mask?.SetActive(false);
        root?.SceneObject.SetActive(false);
        skeletonLoading?.SceneObject.SetActive(false);
        if (animator is not null)
            animator.Enabled = false;
    }

    /// <summary>Once out, the animator rests until the next switch: an idle overlay costs nothing per frame.</summary>
    protected override void Update()
    {
        if (!_opened && animator is { Enabled: true })
            animator.Enabled = false;
    }

    /// <summary>Brings the overlay in; <see cref="InComplete"/> is set once it covers the screen.</summary>
    public void OpenProgress()
    {
        _opened = true;
        OutComplete = false;
        if (bUseSkeleton)
        {
            Mask?.SetActive(true);
            if (skeletonLoading is null)
                return;
            skeletonLoading.SceneObject.SetActive(true);
            var entry = skeletonLoading.State.SetAnimation(0, InAnimation, false);
            if (entry is null)
                InComplete = true;
            else
                entry.Complete += _ => InComplete = true;
            return;
        }
        root?.SceneObject.SetActive(true);
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.SetBool(InParameter, true);
        }
        if (loading is not null)
        {
            loading.SceneObject.SetActive(true);
            StopRoutine(_caption);
            _caption = StartRoutine(CaptionLoop(loading));
        }
    }

    /// <summary>Takes the overlay out again.</summary>
    public void OverLoading()
    {
        if (bUseSkeleton)
        {
            var entry = skeletonLoading is null ? null : skeletonLoading.State.SetAnimation(0, OutAnimation, false);
            if (entry is null)
            {
                OnPostOut();
                Mask?.SetActive(false);
                return;
            }
            entry.Complete += _ =>
            {
                OnPostOut();
                Mask?.SetActive(false);
            };
            return;
        }
        animator?.SetBool(OutParameter, true);
        loading?.SceneObject.SetActive(false);
        StopRoutine(_caption);
        _caption = null;
    }

    /// <summary>The end of the "in" animation.</summary>
    public void OnPostIn() => InComplete = true;

    /// <summary>The end of the "out" animation: hides the overlay's pieces and resets it for the next switch.</summary>
    public void OnPostOut()
    {
        OutComplete = true;
        root?.SceneObject.SetActive(false);
        skeletonLoading?.SceneObject.SetActive(false);
        Reset();
        _opened = false;
    }

    public void Reset()
    {
        animator?.SetBool(InParameter, false);
        animator?.SetBool(OutParameter, false);
        InComplete = false;
    }

    /// <summary>Does nothing: the overlay shows no progress figure.</summary>
    public void SetProgress(float progress) { }

    private static IEnumerator CaptionLoop(Text caption)
    {
        while (true)
        {
            foreach (var step in CaptionSteps)
            {
                caption.Value = step;
                yield return new WaitForSeconds(CaptionStepSeconds);
            }
        }
    }
}
