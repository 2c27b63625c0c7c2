namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The part of a tap that pops. It knows the destination cell (the tapped cell; the other cell of a
/// swap), whose node becomes the popping method's switch source; a tapped item also carries that
/// cell's layers.
/// </summary>
public abstract class PuzzlePopGroupClickPebbixExecutor : PuzzlePopGroup
{
    protected readonly PuzzleBlockInstance? mDstBlock;

    /// <summary>A copy of the destination cell's layers, filled only when the trigger is an item.</summary>
    protected readonly IPoppableList dstPopingStatus = new(PoppableComparer.Instance);

    protected PuzzlePopGroupClickPebbixExecutor(PuzzleBlockInstance triggerBlock, PuzzleBlockInstance? dstBlock)
        : base(triggerBlock)
    {
        mDstBlock = dstBlock;
        if (dstBlock is null)
            return;
        PopMethod.switchFromNode = dstBlock.StayingNode;
        if (Trigger is not null && Trigger.IsItemNode())
            dstPopingStatus.AddRange(dstBlock.PuzzleStatuses);
    }

    public PuzzleBlockInstance? DstBlock => mDstBlock;

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ClickPebbix;

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.PlayerClick);

    /// <summary>Fills <see cref="PuzzlePopGroup.BlockInfo"/> with the executor's steps, extra cells and node changes.</summary>
    public abstract void CollectPopBlockListInfo();

    /// <summary>The group has cells and every node it hits (or changes) takes a hit of this method now.</summary>
    public override bool CanPop() => BlockInfo.CanPop(PopMethod);

    public virtual bool CanPopLater() => BlockInfo.StepCount > 0 && BlockInfo.GetMainPopList(0).Count > 0;

    public override void PutSourceStateInPopMethod()
    {
        base.PutSourceStateInPopMethod();
        if (Trigger is null || !Trigger.IsItemNode())
            return;
        PopMethod.AddStatuses(dstPopingStatus);
        PopMethod.switchFromNode = mDstBlock?.StayingNode;
    }

    /// <summary>The pop step of the plain and item taps: the whole step at once, each node unlocked as its cell pops, views popped.</summary>
    protected void PopStepAtOnce(PopBlockList list, Callback next)
    {
        PopBlockList(list, true, true, null, false, false);
        next();
    }
}
