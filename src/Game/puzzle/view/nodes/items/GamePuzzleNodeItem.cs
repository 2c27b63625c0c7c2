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
