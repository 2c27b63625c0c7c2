using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Pops;

// The per-cell pop: the hit walks the cell's and its node's layers in layer order, beside the layers the
// popping method carries, and the shield rules decide at each layer whether the hit still gets there.
public abstract partial class PuzzlePopGroup
{
    /// <summary>
    /// Hits the cell and its node. The cell's result is the node-like layer's result (not-appear when
    /// the cell holds none); it obstructs when any layer's hit did. With <paramref name="forceIter"/>
    /// every layer is hit and every carried layer acts, without shield tests; with
    /// <paramref name="popNodeScene"/> the node's view plays the hit.
    /// </summary>
    public PopedResult PebbixPop(PuzzleBlockInstance? block, PuzzleNodeInstance? node, bool popNodeScene, bool forceIter)
    {
        // A hit can set off other hits before it ends: each walk takes a list of its own from the spares.
        var targets = s_spareTargets.Count > 0 ? s_spareTargets.Pop() : new IPoppableList(PoppableComparer.Instance);
        try
        {
            return Walk(targets, block, node, popNodeScene, forceIter);
        }
        finally
        {
            targets.Clear();
            s_spareTargets.Push(targets);
        }
    }

    // The target lists of walks that ended, cleared (main thread only, as every pop).
    private static readonly Stack<IPoppableList> s_spareTargets = new();

    private PopedResult Walk(IPoppableList targets, PuzzleBlockInstance? block, PuzzleNodeInstance? node, bool popNodeScene, bool forceIter)
    {
        InitTargetState(targets, block, node);
        PutSourceStateInPopMethod();
        var method = _popMethod;
        method.ResetPopResult();
        var code = PopResult.NotAppear;
        var obstruct = false;

        // The carried list is walked live: a layer added during the walk is met when its slot lies ahead.
        var carried = method.PuzzleStatuses.GetEnumerator();
        var target = targets.GetEnumerator();
        var hasCarried = carried.MoveNext();
        var hasTarget = target.MoveNext();
        while (hasCarried || hasTarget)
        {
            if (!hasTarget || (hasCarried && Slot(target.Current) > Slot(carried.Current)))
            {
                var layer = carried.Current;
                if (block is not null && (forceIter || PopingHelper.CanPopWithPopMethod(method, layer.PopableType())))
                    layer.PopTarget(method, block);
                hasCarried = carried.MoveNext();
                continue;
            }

            var hit = target.Current;
            var type = hit.PopableType();
            var result = new PopedResult(PopResult.NotPop, false);
            if (forceIter || PopingHelper.CanPopWithPopMethod(method, type))
            {
                result = hit.PopSelf(method, _trigger, false);
                if (result.popResult == PopResult.Destroy && !PopingHelper.IsNodeSet.Contains(type) && PopableElementHelper.CanInvolveInPop(type))
                    TakeOff(hit, block, node);
            }
            if (PopingHelper.IsNodeSet.Contains(type))
                code = result.popResult;
            obstruct |= result.Obstruct;
            method.HadPop(type, result.popResult);
            hasTarget = target.MoveNext();
        }

        if (code == PopResult.NotPop && node is not null && (node.IsInState((int)StateId.Unlocked) || node.IsInState((int)StateId.PreSetInScene)))
            node.DoIdle();
        if (popNodeScene && node is not null && code is PopResult.NotDestroy or PopResult.Destroy)
            node.PopScene(method);
        return new PopedResult(code, obstruct);
    }

    private static int Slot(IPoppable layer) => PopingHelper.GetTypePriorityListIndex(layer.PopableType());

    // A destroyed layer leaves the lists it is in; a cell layer then scores its kill. The node-like
    // layers and the cell stay: removing them is the node's and the board's business. Only the layer
    // itself is taken out: a slot shared by several types may hold another layer in the other list.
    private static void TakeOff(IPoppable layer, PuzzleBlockInstance? block, PuzzleNodeInstance? node)
    {
        var type = layer.PopableType();
        if (node is not null && ReferenceEquals(node.PuzzleStatuses.Find(type), layer))
            node.PuzzleStatuses.Remove(layer);
        if (block is not null && ReferenceEquals(block.PuzzleStatuses.Find(type), layer))
            block.PuzzleStatuses.Remove(layer);
        if (block is not null && layer is PuzzleState state)
            state.OnKill();
    }

    /// <summary>The layers a hit on the cell reaches: the node's first, then the cell's; a slot the node takes stays the node's.</summary>
    public void InitTargetState(IPoppableList targetSet, PuzzleBlockInstance? block, PuzzleNodeInstance? node)
    {
        if (node is not null)
            targetSet.AddRange(node.PuzzleStatuses);
        if (block is not null)
            targetSet.AddRange(block.PuzzleStatuses);
    }

    /// <summary>
    /// Carries the cell's layers. Grass goes along only when the cell is empty or every layer of the
    /// cell and of its node lets grass spread; otherwise it stays behind while the others are added.
    /// </summary>
    public void AddTrimmedPuzzleStatus(PuzzleBlockInstance block)
    {
        var statuses = block.PuzzleStatuses;
        // A cell whose layers all sit in slots the pop already carries adds nothing, with or without its grass (most
        // cells have none): every hit of a board-wide pop asks every cell of it again.
        if (!statuses.HasLayerMissingFrom(_popMethod.PuzzleStatuses))
            return;
        var grass = statuses.Find(PopableElementType.Grass);
        var node = block.StayingNode;
        var grassStays = grass is not null && grass.PopableType() == PopableElementType.Grass && node is not null
            && !(block.CanAllStatusSpreadGrass() && node.CanAllStatusSpreadGrass());
        if (!grassStays)
        {
            _popMethod.AddStatuses(statuses);
            return;
        }
        statuses.Remove(grass);
        _popMethod.AddStatuses(statuses);
        statuses.Add(grass);
    }
}
