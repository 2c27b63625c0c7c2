namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A tapped group that turns into an item on the tapped cell. Its cells stay locked from the first step
/// to the last: the group (without the tapped cell) is hit, then the tapped cell; the destroyed blocks'
/// views twist toward the tapped cell and fly into it, and only then do they pop and the item appear,
/// in place of the tapped block, whose view is replaced rather than popped.
/// </summary>
public sealed class PuzzlePopGroupClickPebbixMerge : PuzzlePopGroupClickPebbixExecutor
{
    public const string MergeSound = "Exchange";

    private readonly List<PuzzleBlockInstance> _popBlockList;
    private readonly List<PuzzleBlockInstance> _popedNodeList = new();
    private readonly NodeType _mergeType;

    // The twist's count of views still turning and the step after it; one callback serves every view.
    private int _twisting;
    private Callback? _afterTwist;
    private Callback? _afterMerge;
    private MergeWaits? _waits;

    // Lists of a merge's views, lent for one call and given back (a merge within a merge takes another).
    private static readonly Stack<List<GamePuzzleNode>> s_viewLists = new();

    static PuzzlePopGroupClickPebbixMerge() => World.ResetHooks += () =>
    {
        s_viewLists.Clear();
        MergeWaits.Clear();
    };

    /// <summary>Makes ready the callbacks of that many merges waiting at once (the level's start calls it).</summary>
    public static void ReserveWaits(int count) => MergeWaits.Reserve(count);

    /// <summary>How many merges' callbacks were built since the world began because none was ready.</summary>
    internal static int WaitsBuilt => MergeWaits.Built;

    // A merge's callbacks for its views' twist and its flight, lent from a stock for the merge's wait and given back when
    // its flight ends: every merge built its two delegates. A merge that never ends its flight (the level torn down
    // first) simply does not give them back. Every view's twist calls back once and the flight once, so nothing calls a
    // lent pair after it went back.
    private sealed class MergeWaits
    {
        private static readonly Stack<MergeWaits> s_free = new();

        private PuzzlePopGroupClickPebbixMerge? _group;

        private MergeWaits()
        {
            ViewTwisted = OnViewTwisted;
            MergeFlown = OnMergeFlown;
        }

        public static int Built { get; private set; }

        public Callback ViewTwisted { get; }

        public Action MergeFlown { get; }

        public static void Reserve(int count)
        {
            while (s_free.Count < count)
                s_free.Push(new MergeWaits());
        }

        public static void Clear()
        {
            s_free.Clear();
            Built = 0;
        }

        public static MergeWaits Take(PuzzlePopGroupClickPebbixMerge group)
        {
            if (!s_free.TryPop(out var waits))
            {
                waits = new MergeWaits();
                Built++;
            }
            waits._group = group;
            return waits;
        }

        private void OnViewTwisted() => _group?.OnViewTwisted();

        // The flight's end gives the pair back before the merge goes on (its item's pop may start another merge).
        private void OnMergeFlown()
        {
            var group = _group;
            _group = null;
            s_free.Push(this);
            if (group is not null)
            {
                group._waits = null;
                group.OnMergeFlown();
            }
        }
    }

    public PuzzlePopGroupClickPebbixMerge(PuzzleBlockInstance triggerBlock, PuzzleBlockInstance? dstBlock, List<PuzzleBlockInstance> blockList,
        NodeType mergeType)
        : base(triggerBlock, dstBlock)
    {
        _popBlockList = blockList;
        _mergeType = mergeType;
    }

    public NodeType MergeType => _mergeType;

    /// <summary>The cells whose block the group's step destroyed; they fly into the item.</summary>
    public IReadOnlyList<PuzzleBlockInstance> PopedNodeList => _popedNodeList;

    public override bool IsMergeToItem() => true;

    public override void CollectPopBlockListInfo()
    {
        var trigger = TriggerBlock!;
        _blockInfo = new PopBlockListInfo(1);
        var step = new List<PuzzleBlockInstance>(_popBlockList.Count);
        foreach (var cell in _popBlockList)
        {
            if (!ReferenceEquals(cell, trigger))
                step.Add(cell);
        }
        _blockInfo.AssignMainPopList(0, step);
        var colour = Trigger?.Value ?? NodeValue.None;
        _blockInfo.NodeChangeList.Add(PopListFinderUtils.GenerateNodeChangeKey(trigger, _popBlockList, _mergeType, colour, true, true));
        var all = new List<PuzzleBlockInstance>(_popBlockList);
        if (!all.Contains(trigger))
            all.Add(trigger);
        _blockInfo.ExtraBlockList = ExtraPopListFinder.InitExtraPopList(all);
    }

    protected override void StartPop()
    {
        RegisterPreparePopFunc(LockCells);
        RegisterPopFunc(PopCells);
        RegisterPostPopFunc(Twist);
        RegisterPostPopFunc(PlayMerge);
        RegisterPostPopFunc(CreateItem);
        RegisterPostPopFunc(UnlockCells);
        StartPopProcess();
    }

    private void LockCells(Callback next)
    {
        _blockInfo.SetMainPopListLock(true);
        TriggerBlock?.Lock(true);
        if (Trigger is { } node && node.CanLockInPop())
            node.Lock();
        next();
    }

    // The group is hit without its views; then the tapped cell, which is not collected: its block is replaced.
    private void PopCells(PopBlockList list, Callback next)
    {
        PopBlockList(list, true, false, _popedNodeList, false, false);
        foreach (var key in _blockInfo.NodeChangeList)
        {
            if (key.ExecuteBlock is { } cell)
                PopBlockList(new PopBlockList { DirectPopList = { cell } }, true, false, null, false, false);
        }
        next();
    }

    private void Twist(Callback next)
    {
        var target = TriggerBlock?.Coord ?? FastVector2Int.Invalid;
        var views = MergingViews(includeJigsaw: true);
        if (views.Count == 0)
        {
            GiveBack(views);
            next();
            return;
        }
        _twisting = views.Count;
        _afterTwist = next;
        _waits ??= MergeWaits.Take(this);
        foreach (var view in views)
            view.DoTwist(target, _waits.ViewTwisted);
        GiveBack(views);
    }

    // Each view's twist ends here; the last one goes on to the merge.
    private void OnViewTwisted()
    {
        if (--_twisting == 0)
            _afterTwist?.Invoke();
    }

    private void PlayMerge(Callback next)
    {
        QV_GameSoundManager.Instance?.PlaySFX(MergeSound);
        _afterMerge = next;
        _waits ??= MergeWaits.Take(this);
        var views = MergingViews(includeJigsaw: false);
        GamePuzzleEffect.Instance.PlayMergeEffect(Trigger?.SceneNode, views, _waits.MergeFlown);
        GiveBack(views);
    }

    private void OnMergeFlown() => _afterMerge?.Invoke();

    private void CreateItem(Callback next)
    {
        foreach (var cell in _popedNodeList)
            cell.StayingNode?.PopScene(PopMethod);
        foreach (var key in _blockInfo.NodeChangeList)
        {
            if (key.ExecuteBlock is not { } cell)
                continue;
            var oldView = cell.StayingNode?.SceneNode;
            var item = cell.ExecuteKey(key, false);
            if (item is not null)
            {
                GamePuzzleEffect.Instance.PlayItemGeneratedEffect(item.SceneNode?.Transform);
                var statistics = PuzzleGameMain.GameStatistics;
                statistics.OnNodeMerged(item.Type);
                statistics.OnNodeMergedShowUIEffect(item.Type);
            }
            if (oldView is not null && !ReferenceEquals(oldView, item?.SceneNode) && EngineObject.IsAlive(oldView))
                oldView.Kill();
            var appear = item?.SceneNode?.ShowAsMerge() ?? 0f;
            if (item is not null && LastBonusHelper.CanMergedItemPop(item))
            {
                var power = PowerConfiguration.Instance;
                PuzzlePopGroupSelf.CreateAndPop(item, true, null, appear + PebbixRandom.Range(power.AutoPopDelayMin, power.AutoPopDelayMax));
            }
        }
        next();
    }

    private void UnlockCells(Callback next)
    {
        _blockInfo.SetMainPopListLock(false);
        TriggerBlock?.Lock(false);
        next();
    }

    private List<GamePuzzleNode> MergingViews(bool includeJigsaw)
    {
        var views = s_viewLists.Count > 0 ? s_viewLists.Pop() : new List<GamePuzzleNode>(_popedNodeList.Count);
        foreach (var cell in _popedNodeList)
        {
            if (cell.StayingNode is { } node && (includeJigsaw || node.Type != NodeType.JigsawPiece) && node.SceneNode is { } view)
                views.Add(view);
        }
        return views;
    }

    private static void GiveBack(List<GamePuzzleNode> views)
    {
        views.Clear();
        s_viewLists.Push(views);
    }
}
