namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Paint thrown onto a node: once it has arrived and the node is at rest, the node becomes a normal node
/// of the paint's colour. Play does not damage it.
/// </summary>
public class PuzzleStatePaintDrop : NodePuzzleState
{
    private NodeValue _color = NodeValue.None;

    public PuzzleStatePaintDrop(NodeState state, int life, PuzzleNodeInstance owner) : base(state, life, owner)
    {
    }

    public NodeValue Color => _color;

    public override PopableElementType PopableType() => PopableElementType.PaintDrop;

    public override InfluenceParam Influence(InfluenceParam influPara) => Swallow(influPara);

    public override bool CanPopNeighbour(PuzzlePoppingMethod popMethod) => false;

    public override void SetLauncher(GamePuzzleNode? launcher, int index)
    {
        base.SetLauncher(launcher, index);
        _color = launcher?.NodeInstance?.Value ?? NodeValue.None;
    }

    public override void InitGameState(GamePuzzleState? view, PuzzleNodeInstance node, float delay) =>
        BindThrownView(view, node, delay, OnArrived);

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) => PopByKillerOnly(popMethod);

    public bool IsOwnerIdle() => _Owner.IsInState(PuzzleNodeInstance.IdleStateId);

    /// <summary>The owner node becomes a normal node of the paint's colour; the drop goes with the old node.</summary>
    public void UpdateOwnerColor()
    {
        if (Life < 1 || _Owner.StayingBlock is not { } cell)
            return;
        var node = cell.ExecuteKey(new NodeKey(NodeType.Normal, _color) { Force = true }, false);
        if (node is not null)
            _Owner = node;
        PuzzleGameMain.PuzzleScene?.ResetIndicates();
    }

    // Arrived: recolour as soon as the node rests (it may be dropping or popping when the paint lands).
    private void OnArrived()
    {
        if (IsOwnerIdle())
        {
            UpdateOwnerColor();
            return;
        }
        BoardIdleWait.Start(WaitForIdleOwner(), nameof(PuzzleStatePaintDrop));
    }

    private System.Collections.IEnumerator WaitForIdleOwner()
    {
        while (Life >= 1 && _Owner.StayingBlock is not null && !IsOwnerIdle())
            yield return null;
        UpdateOwnerColor();
    }
}
