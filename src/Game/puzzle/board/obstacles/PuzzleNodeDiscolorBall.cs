using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

/// <summary>A coloured block that takes a new colour at the end of every turn after the one it appeared in.</summary>
public sealed class PuzzleNodeDiscolorBall : PuzzleNodeNormal
{
    private bool _isFirstTurn = true;

    public PuzzleNodeDiscolorBall(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        if (key.Prop.Value == NodeValue.None && cell?.ParentBoard is { } board)
            Value = GetRandomValue(null, board.InitProp.List);
    }

    public static NodeValue GetRandomValue(IReadOnlyList<NodeInitProp>? notAcceptable, IReadOnlyList<LevelData.DropProp?> list) =>
        NodeFactory.GetRandomProp(list, notAcceptable, null, false)?.Prop.Value ?? NodeValue.None;

    public override void OnEndTurn()
    {
        if (SceneNode is null)
        {
            GameDebug.LogError("[PuzzleNodeDiscolorBall] no scene node");
            return;
        }
        if (StayingBlock is not { } cell || !cell.IsCurrentBlock() || (PuzzleGameMain.Instance.Level?.LeftStep ?? 0) <= 0)
            return;
        if (_isFirstTurn)
        {
            _isFirstTurn = false;
            return;
        }
        if (IsInState((int)StateId.Idle))
            ChangeNodeValue();
    }

    /// <summary>A new colour from the initial set, never the old one; the old is kept when nothing else can be drawn.</summary>
    public void ChangeNodeValue()
    {
        var board = ParentBoard;
        if (board is null)
            return;
        var old = Value;
        var next = GetRandomValue(new[] { new NodeInitProp(NodeType.Normal, old, 1) }, board.InitProp.List);
        if (next == NodeValue.None)
            return;
        Value = next;
        (SceneNode as GamePuzzleNodeDiscolorBall)?.OnColorChange(next, old);
    }

    /// <summary>
    /// The colours that would join the ball into a group at the cell, as normal props of one hit point,
    /// in colour order; none when no colour would. The ball is given each colour in turn while the group
    /// is looked for, and keeps its own colour afterwards.
    /// </summary>
    public List<NodeInitProp>? GetNotAcceptInitProp(PuzzleBlockInstance cell, bool needActive)
    {
        var own = Value;
        var result = new List<NodeInitProp>();
        try
        {
            for (var colour = NodeValue.Cyan; colour < NodeValue.Count; colour++)
            {
                Value = colour;
                if (PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, needActive) is { Count: > 0 })
                    result.Add(new NodeInitProp(NodeType.Normal, colour, 1));
            }
        }
        finally
        {
            Value = own;
        }
        return result.Count > 0 ? result : null;
    }
}
