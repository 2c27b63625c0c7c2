namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A colour ball combined with another item: the item is used up, every node of the ball's colour turns
/// into that item (either rocket becomes a rocket of a random direction), and the changed nodes go off one
/// after another, top rows first, each firing its own effect.
/// </summary>
public sealed class PuzzlePopGroupAllChanger : PuzzlePopGroupItemAll
{
    public const string MergeSound = "ItemNodeMerge";

    public PuzzlePopGroupAllChanger(PuzzleNodeInstance allNode, PuzzleBlockInstance? itemNodeBlock, PuzzleBlockInstance? triggerBlock)
        : base(allNode, itemNodeBlock, triggerBlock)
    {
        _blockInfo.AssignMainPopList(0, GetPotentialPopBlocks());
    }

    /// <summary>The cell the item stood on, when the ball was combined with one.</summary>
    public PuzzleBlockInstance? ItemNodeBlock => _otherBlock;

    protected override bool putOtherInPopList() => false;

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ItemAllChanger;

    public override bool CanPop() => true;

    /// <summary>Either rocket turns the nodes into rockets of a random direction; any other item into itself.</summary>
    public static NodeType GetChangeToTypeTemplate(PuzzleNodeInstance itemNode) =>
        itemNode.Type is NodeType.H1 or NodeType.V1 ? NodeType.HV1 : itemNode.Type;

    /// <summary>
    /// With an item: the node on the trigger cell flies onto the other, then the ball gets ready and the item
    /// is used up on its cell. Without one the ball gets ready at once and changes the nodes into rockets.
    /// </summary>
    public override void PreparePop(Callback done)
    {
        if (_otherNode is not { } item)
        {
            Ball?.SetChangeTo(NodeType.HV1);
            base.PreparePop(done);
            return;
        }
        _allNode.Lock();
        item.Lock();
        QV_GameSoundManager.Instance?.PlaySFX(MergeSound);
        var ballOnTrigger = ReferenceEquals(TriggerBlock, BallBlock);
        var (flying, target) = ballOnTrigger ? (_allNode, item) : (item, _allNode);
        GamePuzzleEffect.Instance.PlayMergeEffect(target.SceneNode, flying.SceneNode is { } view ? new[] { view } : Array.Empty<GamePuzzleNode>(), () =>
        {
            _allNode.UnLock();
            item.UnLock();
            // the ball's preparation locks the item again until it is used up here
            base.PreparePop(done);
            Ball?.SetChangeTo(GetChangeToTypeTemplate(item));
            item.UnLock();
            item.Disappear();
            PuzzleGameMain.GameStatistics.OnNodePoped(item, PopMethod);
            if (_otherBlock is not null)
                PopOneBlock(_otherBlock, false, true, false, false);
        });
    }

    /// <summary>The changed nodes pop one after another, highest row first; the run goes on at once.</summary>
    public override void PopInternal(PopBlockList list, Callback done)
    {
        var cells = list.DirectPopList.OrderByDescending(c => c.Coord.y).ToList();
        var delay = EliminateConfiguration.Instance.ItemAllEffectProperty.PopDelay;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            KestroLogicTimer.Instance.StartTimer((i + 1) * delay, () =>
            {
                var node = cell.StayingNode;
                // a node that refused the hit keeps no ready mark
                if (PopOneBlock(cell, true, true, false, false).popResult == PopResult.NotPop && node?.SceneNode is { } view && view)
                    view.DestroyItemAllReadyEff();
            });
        }
        done();
    }
}
