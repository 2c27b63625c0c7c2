namespace Vantoria.Puzzle.Board;

/// <summary>The coloured block players tap. Each frame it shows which item its group would turn into.</summary>
public class PuzzleNodeNormal : PuzzleNodeInstance
{
    public PuzzleNodeNormal(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }

    // Built ahead, keyless, for the stock; only the stock makes these (and the pieces', see PuzzleNodeJigsawPiece).
    private protected PuzzleNodeNormal()
    {
    }

    /// <summary>A plain block built ahead of its key (see <see cref="NodeMachineStock"/>); <see cref="Adopt"/> makes it a node.</summary>
    internal static PuzzleNodeNormal Keyless() => new();

    /// <summary>Gives a node built ahead its key and cell, once: it is then as <c>new PuzzleNodeNormal(key, cell)</c> makes it.</summary>
    internal PuzzleNodeNormal Adopt(NodeKey key, PuzzleBlockInstance? cell)
    {
        TakeKey(key, cell);
        return this;
    }

    public override bool IsNormalNode() => true;

    /// <summary>Normal blocks do not pop by themselves when they come to rest.</summary>
    public override void CheckPop()
    {
    }

    /// <summary>
    /// The automatic pop of a resting group: pops it when it can (an action nobody started becomes a
    /// falling one, and the move hint is cleared), or tries again at the next timer pass when the group
    /// may still pop later.
    /// </summary>
    public void CheckPopInternal()
    {
        if (!(IsInState((int)PuzzleNodeFSM.StateUniqueId.Idle) || IsInState((int)PuzzleNodeFSM.StateUniqueId.PreSetInScene))
            || !IsNormalNode() || StayingBlock is not { } cell || !cell.IsActiveSceneBlock())
            return;
        var group = new PuzzlePopGroupAutoCheck(this);
        if (group.CanPop())
        {
            group.Pop();
            if (PuzzleGameMain.IsGamePlaying)
            {
                var scene = PuzzleGameMain.PuzzleScene;
                if (scene.PlayerClicked == PuzzleSceneInstance.PlayerClickType.None)
                    scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.AutoFall;
                scene.ResetIndicates();
            }
        }
        else if (group.CanPopLater())
        {
            KestroLogicTimer.Instance.StartTimer(0f, CheckPopInternal);
        }
    }

    /// <summary>
    /// The group hint. One flood fill serves the whole group in a frame: its result goes into the shared
    /// per-cell cache, from which the other members read it. A group with a member still moving is left
    /// as it was this frame.
    /// </summary>
    public override void UpdateExtra()
    {
        var fsm = FSM;
        var cell = StayingBlock;
        if (fsm is null || !fsm.CanUpdateIndicate() || cell is null)
            return;
        var changer = PuzzlePopGroupChanger.Instance;
        var cached = changer.FindNodeTypeInCache(cell.Index);
        if (cached == 0)
            return;
        if (cached != -1)
        {
            ShowIndicate(cached);
            return;
        }
        var group = changer.MakeGroup(cell, out var type, true);
        if (group is null)
        {
            ShowIndicate(type);
            return;
        }
        foreach (var member in group)
        {
            var node = member.StayingNode;
            if (node?.FSM is null || !node.FSM.CanUpdateIndicate())
            {
                foreach (var other in group)
                    changer.SetNodeTypeInCache(other.Index, 0);
                return;
            }
        }
        ShowIndicate(type);
        foreach (var member in group)
            changer.SetNodeTypeInCache(member.Index, type);
    }

    private void ShowIndicate(int type)
    {
        if (SceneNode is GamePuzzleNodeNormal view)
            view.ResetIndicate(type);
    }
}
