namespace Vantoria.Puzzle.Pops;

/// <summary>Removes one obstacle layer from a node (without effects when silent).</summary>
public sealed class PuzzlePopGroupNodeStateKiller : PuzzlePopGroup
{
    private NodePuzzleState _state;
    private PuzzleNodeInstance _node;
    private bool _isSilencely;

    public PuzzlePopGroupNodeStateKiller(NodePuzzleState state, PuzzleNodeInstance node, PuzzleBlockInstance? cell, bool silencely)
        : base(cell, takeId: true, makeMethod: false)
    {
        _state = state;
        _node = node;
        _isSilencely = silencely;
        RecreatePoppingMethod();
    }

    public NodePuzzleState State => _state;

    public PuzzleBlockInstance? Cell => TriggerBlock;

    public bool Silent => _isSilencely;

    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(NORMAL_DAMAGE, NodeValue.None, NodeType.None, PoppingTypeOf(_isSilencely));

    private static EliminateType PoppingTypeOf(bool silent) => silent ? EliminateType.SilencePop : EliminateType.SelfPop;

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.PopSelf;

    public override bool CanPop() => true;

    /// <summary>A forced hit on the layer; the node goes away with its list.</summary>
    protected override void StartPop() => _state.PopSelf(PopMethod, _node, true);

    // Killers lent for one kill each. A kill pops at once and nothing keeps its group after (the layer keeps its id only),
    // so the killer goes back to the stock when its pop returns, and the next kill takes it again; a kill set off inside
    // another takes another, built when none waits. A dying node with a layer made a group, its method and its lists
    // (about 800 B) for each of its layers.
    private static readonly Stack<PuzzlePopGroupNodeStateKiller> s_lent = new();

    // A new world starts without any (their ids and triggers were the old world's).
    static PuzzlePopGroupNodeStateKiller()
    {
        World.ResetHooks += () => s_lent.Clear();
    }

    /// <summary>How many killers wait to be lent.</summary>
    public static int Lendable => s_lent.Count;

    /// <summary>
    /// Removes the layer as a killer built now would (the counter's next id, the cell's node as its trigger, a method as
    /// new), on a killer lent from the stock when one waits there.
    /// </summary>
    public static void Kill(NodePuzzleState state, PuzzleNodeInstance node, PuzzleBlockInstance? cell, bool silent)
    {
        if (s_lent.Count == 0)
        {
            // None waits: built as before, and kept for the kills after it (the stock grows to the most kills at once).
            var built = new PuzzlePopGroupNodeStateKiller(state, node, cell, silent);
            if (built.CanPop())
                built.Pop();
            Release(built);
            return;
        }
        var killer = s_lent.Pop();
        killer.UpdateID();
        killer.TriggerBlock = cell;
        killer.Trigger = cell?.StayingNode;
        killer._state = state;
        killer._node = node;
        killer._isSilencely = silent;
        killer.PopMethod.ResetAsNew(NodeValue.None, NodeType.None, PoppingTypeOf(silent));
        if (killer.CanPop())
            killer.Pop();
        Release(killer);
    }

    // Back to the stock, holding nothing of its kill.
    private static void Release(PuzzlePopGroupNodeStateKiller killer)
    {
        killer.TriggerBlock = null;
        killer.Trigger = null;
        killer._state = null!;
        killer._node = null!;
        s_lent.Push(killer);
    }
}
