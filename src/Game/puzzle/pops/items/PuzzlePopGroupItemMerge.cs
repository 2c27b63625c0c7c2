namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Two items combined: the neighbour (item 1, the trigger) flies onto the tapped item (item 2), both
/// vanish and the merged item appears on item 2's cell and goes off at once. A super gun in the pair
/// fires a shot of the other's kind instead; a pair with no merged kind fires both items as they are.
/// </summary>
public sealed class PuzzlePopGroupItemMerge : PuzzlePopGroup
{
    public const string MergeSound = "ItemNodeMerge";

    private readonly PuzzleNodeInstance _item1;
    private readonly PuzzleNodeInstance _item2;

    public PuzzlePopGroupItemMerge(PuzzleNodeInstance item1, PuzzleNodeInstance item2)
        : base(item1.StayingBlock)
    {
        _item1 = item1;
        _item2 = item2;
        _blockInfo = new PopBlockListInfo(1);
        if (item1.StayingBlock is { } first)
            _blockInfo.AddMainPopListItem(0, first);
        if (item2.StayingBlock is { } second)
        {
            _blockInfo.AddMainPopListItem(0, second);
            MergedType = NodeTypeUtils.TryMergeToItem(item1, new[] { item1, item2 });
            if (MergedType != NodeType.None)
            {
                var sources = item1.StayingBlock is { } cell ? new[] { cell } : Array.Empty<PuzzleBlockInstance>();
                _blockInfo.NodeChangeList.Add(PopListFinderUtils.GenerateNodeChangeKey(second, sources, MergedType, NodeValue.None, true, true));
            }
        }
    }

    public PuzzleNodeInstance Item1 => _item1;

    public PuzzleNodeInstance Item2 => _item2;

    /// <summary>The kind the pair combines into; none for a pair the combination table has no kind for.</summary>
    public NodeType MergedType { get; } = NodeType.None;

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ItemMerge;

    /// <summary>Not while either item is busy in another pop.</summary>
    public override bool CanPop() => !_item1.IsFSMLocked() && !_item2.IsFSMLocked();

    protected override void StartPop()
    {
        RegisterPreparePopFunc(PlayMergeAnimation);
        RegisterPopFunc(PopOneStep);
        StartPopProcess();
    }

    /// <summary>Item 1 flies onto item 2; both are held until the flight ends.</summary>
    public void PlayMergeAnimation(Callback done)
    {
        _item1.Lock();
        _item2.Lock();
        QV_GameSoundManager.Instance?.PlaySFX(MergeSound);
        var flying = _item1.SceneNode is { } view && view ? new[] { view } : Array.Empty<GamePuzzleNode>();
        GamePuzzleEffect.Instance.PlayMergeEffect(_item2.SceneNode, flying, () =>
        {
            _item1.UnLock();
            _item2.UnLock();
            done();
        });
    }

    public void PopOneStep(PopBlockList list, Callback done)
    {
        var statistics = PuzzleGameMain.GameStatistics;
        statistics.OnNodePoped(_item1, PopMethod);
        statistics.OnNodePoped(_item2, PopMethod);
        var target = _item2.StayingBlock ?? TriggerBlock;
        var gun1 = _item1 as PuzzleItemNodeSuperGun;
        var gun2 = _item2 as PuzzleItemNodeSuperGun;
        if (target is not null && gun1 is not null && gun2 is not null)
        {
            gun1.TriggerSuperItem(NodeType.HV1, target);
            gun2.TriggerSuperItem(NodeType.HV1, target);
        }
        else if (target is not null && gun2 is not null)
        {
            gun2.TriggerSuperItem(_item1.Type, target);
            KillView(_item1);
        }
        else if (target is not null && gun1 is not null)
        {
            gun1.TriggerSuperItem(_item2.Type, target);
            KillView(_item2);
        }
        else if (MergedType == NodeType.None)
        {
            // Nothing to combine into: each item goes off as it would alone.
            foreach (var cell in list.DirectPopList)
                PopOneBlock(cell, true, true, false, false);
        }
        else
        {
            Merge(list);
        }
        done();
    }

    private void Merge(PopBlockList list)
    {
        foreach (var cell in list.DirectPopList.ToList())
            cell.StayingNode?.Disappear();
        foreach (var cell in list.DirectPopList)
        {
            if (!ReferenceEquals(cell, TriggerBlock))
                PopOneBlock(cell, false, true, false, false);
        }
        foreach (var key in _blockInfo.NodeChangeList)
        {
            var merged = key.ExecuteBlock?.ExecuteKey(key, false);
            if (merged is null)
                continue;
            merged.PopSelf(PopMethod, null, true);
            merged.PopScene(PopMethod);
        }
    }

    private static void KillView(PuzzleNodeInstance node)
    {
        if (node.SceneNode is { } view && view)
            view.Kill();
        else
            node.Destroy(false);
    }

    /// <summary>The two cells of a pair as one step, and the merged item's key on the target cell.</summary>
    public static PopBlockListInfo GetPopListInfo(PuzzleBlockInstance trigger, PuzzleBlockInstance moveTarget)
    {
        var info = new PopBlockListInfo(1);
        info.AddMainPopListItem(0, trigger);
        info.AddMainPopListItem(0, moveTarget);
        if (trigger.StayingNode is { } item1 && moveTarget.StayingNode is { } item2)
        {
            var merged = NodeTypeUtils.TryMergeToItem(item1, new[] { item1, item2 });
            if (merged != NodeType.None)
                info.NodeChangeList.Add(PopListFinderUtils.GenerateNodeChangeKey(moveTarget, new[] { trigger }, merged, NodeValue.None, true, true));
        }
        return info;
    }
}
