namespace Vantoria.Puzzle.View;

/// <summary>
/// The base of every item view. It shows the merging hint while the item could combine with a
/// neighbouring item, and takes its drop-out delays from the pop timing named by its kind's
/// <see cref="ItemName"/>.
/// </summary>
public class GamePuzzleNodeItem : GamePuzzleNode
{
    /// <summary>Shown while the item can merge with a neighbouring item; may be absent.</summary>
    public SceneObject? MergingHint;

    /// <summary>The merging hint was asked to show.</summary>
    public bool Indicate { get; private set; }

    /// <summary>The bound node as an item node; none when it is not one.</summary>
    public PuzzleItemNodeInstance? ItemNode => NodeInstance as PuzzleItemNodeInstance;

    /// <summary>The name of the kind's entry in the pop timings; each item kind supplies its own.</summary>
    public virtual string ItemName => string.Empty;

    public override void Reset()
    {
        base.Reset();
        MergingHint?.SetActive(false);
        EliminateConfiguration.Instance.GetEliminateProperty(ItemName, out _, out _, out var unlockDelay);
        _startDropOutDelay = unlockDelay;
        _dieDelay = unlockDelay;
    }

    public override void DoInit(Action? cb) => base.DoInit(cb);

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        MergingHint?.SetActive(false);
        StayingBlock?.PanBlock?.DoHighlight();
        base.DoPop(method, finishCallBack);
    }

    /// <summary>Wrapped by a layer: the wrapped size, and every animator under the view stops.</summary>
    public override void PauseNodeIdleEffect(bool bWithScale)
    {
        SetWrappedSize(bWithScale);
        Animator.SetSpeedInChildren(SceneObject, 0f);
    }

    public override void PlayNodeIdleEffect(bool bWithScale)
    {
        Animator.SetSpeedInChildren(SceneObject, 1f);
        SetIdleSize(bWithScale);
    }

    /// <summary>Shows or hides the merging hint.</summary>
    public virtual void ResetIndicate(bool bShowIndicate)
    {
        Indicate = bShowIndicate;
        MergingHint?.SetActive(bShowIndicate);
    }

    /// <summary>Moves the view into the named pop-effect layer, keeping its world position; stays put without a level root.</summary>
    protected void MoveToPopLayer(string layer)
    {
        if (GameMain.Instance?.GetPopEffLayer(layer) is { } parent)
            Transform.SetParent(parent, true);
    }

    /// <summary>
    /// Runs the action after so many seconds of puzzle time; a wait of zero or less runs it at once. The action is the
    /// timer's own callback, not wrapped in another.
    /// </summary>
    protected static void After(float seconds, Callback action) => KestroLogicTimer.Instance.StartTimer(seconds, true, action);

    /// <summary>Back to the still picture after a skeleton look: the picture shown, the skeleton's object hidden.</summary>
    protected void ShowStillPicture(SceneObject? skeleton)
    {
        ImageForAni?.SceneObject.SetActive(true);
        if (ImageForAni is not null)
            ImageForAni.Enabled = true;
        DisableOwnImage();
        skeleton?.SetActive(false);
    }

    /// <summary>The image on the view's own object, which the item templates keep switched off.</summary>
    protected void DisableOwnImage()
    {
        if (SceneObject.GetComponent<Image>() is { } own && !ReferenceEquals(own, ImageForAni))
            own.Enabled = false;
    }

    /// <summary>
    /// The merge pop-in with the animator held still: it is switched off for the pop-in and on again
    /// 0.1 s after it (puzzle time), when <paramref name="onReenable"/> runs too; answers that whole length.
    /// </summary>
    protected float MergeHoldingAnimator(Animator? animator, Action? onReenable)
    {
        base.ShowAsMerge();
        var tuning = SwitchConfiguration.Instance;
        var total = tuning.MergeTimeFromStartToMax + tuning.MergeTimeFromMaxToOne + 0.1f;
        if (animator is not null)
            animator.Enabled = false;
        _heldAnimator = animator;
        _onReenable = onReenable;
        After(total, _reenableAnimator ??= ReenableAnimator);
        return total;
    }

    // The animator held still by the latest merge pop-in and what runs when it is let go; the view's one callback lets it
    // go. A kind passes the same animator and the same kind of action every time, so a pop-in's timer that fires after a
    // later pop-in's start does what its own would have.
    private Animator? _heldAnimator;
    private Action? _onReenable;
    private Callback? _reenableAnimator;

    /// <summary>
    /// Makes the callback that lets the animator go after a merge pop-in now: the kinds whose pop-in holds their animator
    /// call it as they are made (their views are made ahead at the level's start and pooled), so their first pop-in in a
    /// cascade makes none. The other kinds never make it.
    /// </summary>
    protected void MakeMergeHoldCallback() => _reenableAnimator ??= ReenableAnimator;

    private void ReenableAnimator()
    {
        if (_heldAnimator is not null)
            _heldAnimator.Enabled = true;
        _onReenable?.Invoke();
    }

    /// <summary>Restarts a skeleton animation (when there is one) on track 0.</summary>
    protected static void RestartSkeleton(SkeletonAnimation? skeleton, string name, bool loop)
    {
        if (skeleton is null)
            return;
        ItemSkeletons.SortOver(skeleton);
        skeleton.Loop = loop;
        skeleton.State.ClearTrack(0);
        skeleton.State.SetAnimation(0, name, loop);
    }

    /// <summary>The cell the bound node stands on, or was last on.</summary>
    protected PuzzleBlockInstance? ItemCell => ItemNode?.CurrentBlock ?? NodeInstance?.StayingBlock;

    /// <summary>The plain view class of an item kind that has no view template.</summary>
    public static Type ViewTypeFor(NodeType type) => type switch
    {
        NodeType.H1 or NodeType.V1 or NodeType.V1Plus => typeof(GamePuzzleNodeItemLine1),
        NodeType.Area3 => typeof(GamePuzzleNodeItemArea),
        NodeType.Cross => typeof(GamePuzzleNodeItemCross),
        NodeType.All or NodeType.All2 => typeof(GamePuzzleNodeItemAll),
        NodeType.SuperGun => typeof(GamePuzzleNodeItemSuperGun),
        NodeType.Merged_HV1 => typeof(GamePuzzleNodeItemMergeHV),
        NodeType.Merged_HV3 => typeof(GamePuzzleNodeItemMergeLineArea),
        NodeType.Merged_Area5 => typeof(GamePuzzleNodeItemMergeAA),
        NodeType.Merged_All_All => typeof(GamePuzzleNodeItemMergeAll),
        NodeType.Merged_HV1_Cross => typeof(GamePuzzleNodeItemMergedLineCross),
        NodeType.Merged_Area3_Cross => typeof(GamePuzzleNodeItemMergedAreaCross),
        NodeType.Merged_Cross_Cross => typeof(GamePuzzleNodeItemMergedCrossCross),
        _ => typeof(GamePuzzleNodeItem),
    };
}
