namespace Vantoria.Puzzle.Board;

/// <summary>
/// A linked obstacle: it takes hits until the one that would break it, then breaks by force and sets off
/// every touching cracker of its preset group, which do the same one wave later.
/// </summary>
public sealed class PuzzleNodeCracker : PuzzleNodeInstance
{
    public const int MAX_DAMAGE = 99;

    /// <summary>The wave delay when the view does not say.</summary>
    public const float DefaultStepDelay = 0.1f;

    private static readonly NeighbourCanPopSameGroupCrackerBlockFilter s_neighbourFilter = new();

    public PuzzleNodeCracker(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        Value = NodeValue.None;
    }

    /// <summary>A touching cell whose cracker can still set itself off and shares the trigger's preset group.</summary>
    public sealed class NeighbourCanPopSameGroupCrackerBlockFilter : BlockListHelper.BlockFilter
    {
        public PuzzleBlockInstance? TriggerBlock;
        public PuzzlePoppingMethod? PopMethod;

        public override bool Accept(PuzzleBlockInstance cell) =>
            TriggerBlock is not null && cell.StayingNode is PuzzleNodeCracker cracker && cracker.CanPop(EliminateType.SelfPop)
            && cell.PresetGroupID == TriggerBlock.PresetGroupID;
    }

    public override bool CanPop(PuzzlePoppingMethod popMethod, bool force) => (force || base.CanPop(popMethod, false)) && HitPoint > 0;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        if (popMethod.PoppingGroup is { } group && group.GroupType() == PuzzlePopGroupType.PopSelf && group.CanPop())
            force |= group.IsForcePop();
        if (!CanPop(popMethod, force))
            return new PopedResult(PopResult.NotPop, false);
        if (force || HitPoint - popMethod.Damage > 0)
        {
            if (!force)
                return base.PopSelf(popMethod, source, false);
            // Broken first, so a neighbour set off at once (no wave delay) cannot set this one off again.
            DoDamage(MAX_DAMAGE);
            PopNeighbour(popMethod, (SceneNode as GamePuzzleNodeCracker)?.StepDelayC ?? DefaultStepDelay);
            return base.PopSelf(popMethod, source, true);
        }
        // The breaking hit is not taken: the cracker breaks by force, which also reaches its group.
        PuzzlePopGroupSelf.CreateAndPop(this, true, popMethod.PoppingGroup, 0f);
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.CrackerPop4);
        return new PopedResult(PopResult.NotPop, false);
    }

    public void PopNeighbour(PuzzlePoppingMethod popMethod, float delay)
    {
        var cell = StayingBlock;
        if (cell is null)
            return;
        s_neighbourFilter.TriggerBlock = cell;
        s_neighbourFilter.PopMethod = popMethod;
        // The four neighbours are found before the first is set off, as a list of them was; without the list.
        var n0 = cell.GetActiveNeighbour(0);
        var n1 = cell.GetActiveNeighbour(1);
        var n2 = cell.GetActiveNeighbour(2);
        var n3 = cell.GetActiveNeighbour(3);
        SetOff(n0, popMethod, delay);
        SetOff(n1, popMethod, delay);
        SetOff(n2, popMethod, delay);
        SetOff(n3, popMethod, delay);
    }

    private static void SetOff(PuzzleBlockInstance? neighbour, PuzzlePoppingMethod popMethod, float delay)
    {
        if (neighbour is not null && s_neighbourFilter.Accept(neighbour) && neighbour.StayingNode is { } node)
            PuzzlePopGroupSelf.CreateAndPop(node, true, popMethod.PoppingGroup, delay);
    }
}
