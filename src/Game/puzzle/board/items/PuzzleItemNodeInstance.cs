using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The base of the items: nodes that fire pop groups around or along their cell when they pop. Used as
/// it is for the bomb and the bomb pair, which fire one area group.
/// </summary>
public class PuzzleItemNodeInstance : PuzzleNodeInstance
{
    /// <summary>The time of an item that may pop at once.</summary>
    public const float LongAgo = float.MinValue;

    public int[]? Offset;
    public int[]? Range;
    public Pattern Pattern;
    public float ItemInitTime;

    // The cell the item stood in when it started popping. A view that finishes its pop at once sends
    // the node out of its cell before the item fires, and the firing must still start there.
    private PuzzleBlockInstance? _popBlock;

    public PuzzleItemNodeInstance(Pattern pattern, NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(key, block)
    {
        Pattern = pattern;
        TakeItemKey(itemKey);
    }

    // Built ahead, keyless, for the stock (see NodeMachineStock): an item without lanes of its own gets its one-cell
    // offset now, so that taking its key later makes nothing.
    private protected PuzzleItemNodeInstance(Pattern pattern)
    {
        Pattern = pattern;
        Offset = new[] { 0 };
    }

    /// <summary>A keyless item of the pattern, built ahead for the stock; <see cref="Adopt"/> makes it a node.</summary>
    internal static PuzzleItemNodeInstance Keyless(Pattern pattern) => new(pattern);

    /// <summary>
    /// Gives an item built ahead its key and cell, once: it is then as the keyed constructor of its class makes it (its
    /// item time is now, as a new item's is).
    /// </summary>
    internal PuzzleItemNodeInstance Adopt(NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
    {
        TakeKey(key, block);
        TakeItemKey(itemKey);
        Adopted(block);
        return this;
    }

    /// <summary>What a class's keyed constructor sets from the cell beyond the item's key, for an item built ahead.</summary>
    private protected virtual void Adopted(PuzzleBlockInstance? block)
    {
    }

    private void TakeItemKey(ItemKey? itemKey)
    {
        if (itemKey is not null)
        {
            Offset = itemKey.Offset;
            Range = itemKey.Range;
        }
        else
        {
            Offset ??= new[] { 0 };
            Range = null;
        }
        ItemInitTime = PuzzleTimer.time;
    }

    /// <summary>The item's cell: where it stands, or where it stood when it began to pop.</summary>
    public PuzzleBlockInstance? CurrentBlock => StayingBlock ?? _popBlock;

    protected GamePuzzleNodeItem? ItemView => SceneNode as GamePuzzleNodeItem;

    /// <summary>The name of the item's pop groups; the view names it, the kind when there is no item view.</summary>
    public string ItemName => ItemView?.ItemName is { Length: > 0 } name ? name : DefaultItemName(Type);

    // A node without an item view (a bare model board) names its groups as its kind's view would.
    private static string DefaultItemName(NodeType type) => type switch
    {
        NodeType.H1 or NodeType.V1 or NodeType.V1Plus => "ItemLine",
        NodeType.Area3 => "ItemArea",
        NodeType.Cross => "ItemCross",
        NodeType.Merged_HV1 => "ItemLineLine",
        NodeType.Merged_HV3 => "ItemLineArea",
        NodeType.Merged_Area5 => "ItemAreaArea",
        NodeType.Merged_HV1_Cross => "ItemLineCross",
        NodeType.Merged_Area3_Cross => "ItemAreaCross",
        NodeType.Merged_Cross_Cross => "ItemCrossCross",
        NodeType.SuperGun => "ItemSuperGun",
        NodeType.All or NodeType.All2 => "ItemFive",
        NodeType.Merged_All_All => "ItemFiveFive",
        _ => string.Empty,
    };

    protected PuzzleSceneInstance? SceneInstance => _parentBoard?.Parent ?? PuzzleGameMain.PuzzleScene;

    public override bool IsItemNode() => true;

    public override bool CanDoubleClickPop() => false;

    /// <summary>The item's first pop interval is over (at once after <see cref="ResetInitTime"/>).</summary>
    public bool InitIntervalOver => PuzzleTimer.time > ItemInitTime + BasicProp.PopInterval;

    /// <summary>Refused during the item's first pop interval; afterwards the node's rule, always with the last-pop check.</summary>
    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck)
    {
        if (!InitIntervalOver)
            return false;
        return base.CanPop(popMethod, false);
    }

    /// <summary>A new item also waits out its first pop interval.</summary>
    public override bool PopIntervalOver() => InitIntervalOver && base.PopIntervalOver();

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        var result = base.PopSelf(popMethod, source, force);
        if (result.popResult == PopResult.Destroy)
            SceneInstance?.PlaneEventMag.CollectItem(Type, SceneNode?.Transform, false);
        return result;
    }

    /// <summary>The view plays the pop and the item fires at once, without waiting for it.</summary>
    public override void PopScene(PuzzlePoppingMethod popMethod)
    {
        _popBlock = StayingBlock ?? _popBlock;
        base.PopScene(popMethod);
        TriggerItemPop();
    }

    public override void OnSceneNodePoped()
    {
        _popBlock = StayingBlock ?? _popBlock;
        base.OnSceneNodePoped();
    }

    /// <summary>One item group named by the view on the item's cell, with the item's pattern and lanes.</summary>
    public virtual void TriggerItemPop()
    {
        // From the level's stock while it has one: the same group, made at the start.
        var group = ItemGroupStock.Item(ItemName, CurrentBlock, Pattern, Offset, Range);
        group.Pop();
    }

    /// <summary>The merge hint: on while a neighbouring item would combine with this one, off while it falls or leaves.</summary>
    public override void UpdateExtra()
    {
        var on = FSM is not null && FSM.CanUpdateIndicate() && StayingBlock is not null
            && PuzzlePopGroupChanger.Instance.FindHighestItemNeighbor(StayingBlock, true) is not null;
        ItemView?.ResetIndicate(on);
    }

    public override void DoSwitchStart() => SceneNode?.DoSwitchAnimationStart();

    public override void DoDoubleClick(Action? done)
    {
        if (SceneNode is { } view)
            view.DoDoubleClick(done);
        else
            done?.Invoke();
    }

    /// <summary>Lets the item pop at once (the colour-all power places balls that way).</summary>
    public void ResetInitTime() => ItemInitTime = LongAgo;
}
