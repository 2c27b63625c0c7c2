namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of a bomb: the lit fuse when it is swapped or double-tapped, and on its pop the "Use"
/// animation, the sound and, <see cref="PopDelay"/> later, the blast at its cell.
/// </summary>
public class GamePuzzleNodeItemArea : GamePuzzleNodeItem
{
    public const string PopLayer = "default";

    /// <summary>The trigger the pop fires on the view's animator.</summary>
    public static readonly int TriggerKeyUse = Animator.StringToHash("Use");

    public Animator? _cachedAnimator;
    public SceneObject? RuvokAniObj;
    public SkeletonAnimation? _ruvokAni;

    /// <summary>Seconds from the start of the pop to the blast.</summary>
    public float PopDelay = 0.56f;

    public override string ItemName => "ItemArea";

    protected override void Awake()
    {
        base.Awake();
        _cachedAnimator ??= SceneObject.GetComponentInChildren<Animator>();
    }

    public override void Reset()
    {
        base.Reset();
        ShowStillPicture(RuvokAniObj);
    }

    public GamePuzzleNodeItemArea() => MakeMergeHoldCallback();

    public override float ShowAsMerge() => MergeHoldingAnimator(_cachedAnimator, null);

    /// <summary>The lit fuse of a bomb drawn as a skeleton.</summary>
    public virtual void PlayPrepareBoom()
    {
        if (!IsRuvokNode)
            return;
        if (ImageForAni is not null)
            ImageForAni.Enabled = false;
        RuvokAniObj?.SetActive(true);
        RestartSkeleton(_ruvokAni, "animation", false);
    }

    public override void DoSwitchAnimationStart() => PlayPrepareBoom();

    public override void DoDoubleClick(Action? finishAction)
    {
        PlayPrepareBoom();
        if (finishAction is not null)
            After(EliminateConfiguration.Instance.AreaPopEffectDelay, finishAction.Invoke);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        MoveToPopLayer(PopLayer);
        _cachedAnimator?.SetTrigger(TriggerKeyUse);
        PlaySound("RangeCube_Clear");
        var cell = ItemCell;
        After(PopDelay, () =>
        {
            ShowPopEffect(cell);
            base.DoPop(method, finishCallBack);
        });
    }

    /// <summary>The bomb's blast at a cell.</summary>
    public static void ShowPopEffect(PuzzleBlockInstance? cell) => GamePuzzleEffect.Instance.PlayAreaEffect(cell?.SceneBlock?.Transform);
}
