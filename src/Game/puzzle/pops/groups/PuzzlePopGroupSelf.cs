namespace Vantoria.Puzzle.Pops;

/// <summary>One node hit by itself, after a delay or forced: an item set off this way fires.</summary>
public class PuzzlePopGroupSelf : PuzzlePopGroup
{
    public readonly PuzzleNodeInstance Node;
    public readonly bool Force;
    public readonly PuzzlePopGroup? SourceGroup;
    public readonly float Delay;

    public PuzzlePopGroupSelf(PuzzleNodeInstance node, bool force, PuzzlePopGroup? sourceGroup, float delay)
        : base(node.StayingBlock)
    {
        Node = node;
        Force = force;
        SourceGroup = sourceGroup;
        Delay = delay;
        RecreatePoppingMethod();
    }

    /// <summary>The source group's damage (1 without one), the node's colour and kind.</summary>
    protected override PuzzlePoppingMethod CreatePoppingMethod() => CreateCustomizedPoppingMethod();

    protected virtual PuzzlePoppingMethod CreateCustomizedPoppingMethod() =>
        TriggerMethod(SourceGroup?.PopMethod.Damage ?? NORMAL_DAMAGE, EliminateType.SelfPop);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.PopSelf;

    public override bool IsForcePop() => Force;

    public override bool CanPop() => Node.StayingBlock is not null && (Force || Node.CanPop(PopMethod, false));

    /// <summary>Makes the group and pops it at once when it can pop.</summary>
    public static PuzzlePopGroupSelf CreateAndPop(PuzzleNodeInstance node, bool force, PuzzlePopGroup? sourceGroup, float delay)
    {
        var group = new PuzzlePopGroupSelf(node, force, sourceGroup, delay);
        if (group.CanPop())
            group.Pop();
        return group;
    }

    protected override void StartPop()
    {
        if (Delay > 0f)
            KestroLogicTimer.Instance.StartTimer(Delay, Hit);
        else
            Hit();
    }

    private void Hit()
    {
        // The node may have left while the delay ran.
        if (Node.StayingBlock is null)
            return;
        var result = Node.PopSelf(PopMethod, null, Force);
        if (result.popResult is PopResult.Destroy or PopResult.NotDestroy)
            Node.PopScene(PopMethod);
    }
}
