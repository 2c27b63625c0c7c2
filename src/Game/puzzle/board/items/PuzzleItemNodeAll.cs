using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The colour ball. It does not fire from its pop animation: the colour-all and all-changer groups fire
/// it, and this class gives them the model side — the busy state, the wait for the preparation, the rays
/// to the targets and the replacement of targets by the item it was combined with.
/// </summary>
public class PuzzleItemNodeAll : PuzzleItemNodeInstance
{
    public enum ItemAllState
    {
        IDLE = 0,
        POPING = 1,
    }

    public enum RayState
    {
        WAIT_TO_START = 0,
        RAYING = 1,
        FADING_TO_TARGET = 2,
        FINISH = 3,
    }

    /// <summary>One ray to one target; the view creates and advances it.</summary>
    public sealed class RayTracing
    {
        public PuzzleNodeInstance? Target;
        public SceneObject? ThunderHead;
        public float StartTime;
        public float FullyProgressTime;
        public RayState State;
    }

    // Rays made at the level's start, each handed out once: a ray stays in its ball's lists after the ball's run.
    private static readonly Stack<RayTracing> s_spareRays = new();

    static PuzzleItemNodeAll()
    {
        World.ResetHooks += () => s_spareRays.Clear();
    }

    /// <summary>Makes rays ahead until so many are spare: the balls' runs then take theirs from them rather than make them.</summary>
    public static void ReserveRays(int count)
    {
        s_spareRays.EnsureCapacity(count);
        while (s_spareRays.Count < count)
            s_spareRays.Push(new RayTracing());
    }

    /// <summary>How many rays made ahead are left.</summary>
    public static int SpareRays => s_spareRays.Count;

    /// <summary>A new ray, in its first state: one made ahead while any is left.</summary>
    public static RayTracing NewRay() => s_spareRays.TryPop(out var ray) ? ray : new RayTracing();

    private ItemAllState _state = ItemAllState.IDLE;
    private GamePuzzleNodeItemAll? _nodeAll;
    private readonly List<RayTracing> _rayList = new();
    private NodeType _changingTo = NodeType.None;

    public PuzzleItemNodeAll(NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(PuzzlePatternGroup.Pattern.None, key, itemKey, block)
    {
    }

    // Built ahead, keyless, for the stock.
    private PuzzleItemNodeAll()
        : base(PuzzlePatternGroup.Pattern.None)
    {
    }

    /// <summary>A keyless colour ball built ahead for the stock.</summary>
    internal static PuzzleItemNodeAll Keyless() => new();

    public ItemAllState State => _state;

    public IReadOnlyList<RayTracing> Rays => _rayList;

    public NodeType ChangingTo => _changingTo;

    public override void BindSceneNode(GamePuzzleNode? view)
    {
        base.BindSceneNode(view);
        _nodeAll = view as GamePuzzleNodeItemAll;
    }

    /// <summary>Once the ball has started firing it never counts as idle again, so the board stays busy until it is gone.</summary>
    public override bool IsBlockIdle() => base.IsBlockIdle() && _state == ItemAllState.IDLE;

    public void ChangeToPopingState() => _state = ItemAllState.POPING;

    /// <summary>The item rule; a node switched onto the ball must be a normal node or an item.</summary>
    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck)
    {
        if (!base.CanPop(popMethod, skipCheck))
            return false;
        var from = popMethod.switchFromNode;
        return from is null || from.IsNormalNode() || from.IsItemNode();
    }

    /// <summary>
    /// Its own groups destroy the ball like any item. Any other hit sets it off instead: a colour-all group
    /// for the ball alone starts, and the ball stays until that group pops it.
    /// </summary>
    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        var groupType = popMethod.PoppingGroup?.GroupType();
        if (groupType is PuzzlePopGroupType.ItemAllColor or PuzzlePopGroupType.ItemAllChanger)
            return base.PopSelf(popMethod, source, force);
        if (!CanPop(popMethod, false) && !force)
            return new PopedResult(PopResult.NotPop, false);
        var group = new PuzzlePopGroupAllColor(this, null);
        group.CopyPopMethodStatuses(popMethod);
        group.Pop();
        return new PopedResult(PopResult.NotDestroy, false);
    }

    // The groups fire the ball; its pop animation does not.
    public override void TriggerItemPop()
    {
    }

    /// <summary>Busy from now on; the callback runs once the view's waiting animation has ended (at once without a view).</summary>
    public void StartPrepare(Callback? prepareFinishCB)
    {
        _state = ItemAllState.POPING;
        _nodeAll?.StartWaitAnim();
        PebbixCoroutine.Instance.StartCoroutine(WaitPrepare(prepareFinishCB));
    }

    private IEnumerator WaitPrepare(Callback? done)
    {
        while (_nodeAll is { } view && view && view.IsPlayWaitAnim())
            yield return null;
        done?.Invoke();
    }

    /// <summary>A ray to the node of each cell but the ball's own; when all have finished the view plays the real pop and calls back.</summary>
    public void StartRaying(Callback? prepareFinishCB, IReadOnlyList<PuzzleBlockInstance> blocks)
    {
        // A ray for each cell at most: the list grows once, not at every doubling.
        _rayList.EnsureCapacity(_rayList.Count + blocks.Count);
        for (var i = 0; i < blocks.Count; i++)
        {
            var node = blocks[i].StayingNode;
            if (node is null || ReferenceEquals(node, this))
                continue;
            if (_nodeAll is { } view && view)
            {
                if (view.AddRayTarget(node, i) is { } ray)
                    _rayList.Add(ray);
                continue;
            }
            // Without a view there is no flight: every ray arrives at once.
            var reached = NewRay();
            reached.Target = node;
            reached.State = RayState.FINISH;
            OnRayArrived(reached);
            _rayList.Add(reached);
        }
        PebbixCoroutine.Instance.StartCoroutine(WaitRays(prepareFinishCB));
    }

    private IEnumerator WaitRays(Callback? done)
    {
        while (!DoRaying())
            yield return null;
        if (_nodeAll is { } view && view)
            view.OnStartRealPop(_rayList, done);
        else
            // the rays took no time: the whole done delay is left to wait
            KestroLogicTimer.Instance.StartTimer(Math.Max(0f, EliminateConfiguration.Instance.ItemAllEffectProperty.RayDoneDelay), () => done?.Invoke());
    }

    /// <summary>Every ray advances one step (none skipped); true when all of them have finished.</summary>
    public bool DoRaying()
    {
        var view = _nodeAll;
        var done = true;
        foreach (var ray in _rayList)
        {
            if (view is not null && view)
                view.UpdateRay(ray);
            else
                ray.State = RayState.FINISH;
            done &= ray.State == RayState.FINISH;
        }
        return done;
    }

    public bool NeedChange() => _changingTo != NodeType.None;

    /// <summary>
    /// A ray reached its node: while the ball changes nodes, a node whose cell and layers allow a key change
    /// is replaced by the change-to item, which the ray then follows.
    /// </summary>
    public void OnRayArrived(RayTracing ray)
    {
        if (!NeedChange() || ray.Target is not { } target)
            return;
        var cell = target.StayingBlock;
        if (cell is null || !cell.CanAllStatusChangeKey() || !target.CanAllStatusChangeKey())
            return;
        ray.Target = ReplaceTargetWithChangeToItem(target) ?? target;
    }

    public void SetChangeTo(NodeType type) => _changingTo = type;

    /// <summary>The target's cell takes the change-to item in its place; the new node is locked and counted as made.</summary>
    public PuzzleNodeInstance? ReplaceTargetWithChangeToItem(PuzzleNodeInstance target)
    {
        target.UnLock();
        target.DoIdle();
        var cell = target.StayingBlock;
        if (cell is null)
            return null;
        var key = new NodeKey(NodeTypeUtils.GetNodeChangeType(_changingTo, true), NodeValue.None) { Force = true };
        var node = cell.ExecuteKey(key, false);
        if (node is null)
            return null;
        GamePuzzleEffect.Instance.PlayItemGeneratedEffect(node.SceneNode?.Transform);
        node.Lock();
        PuzzleGameMain.GameStatistics.OnNodeMerged(key.Prop.Type);
        return node;
    }
}
