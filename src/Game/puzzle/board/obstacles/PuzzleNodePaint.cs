/*
 * Value alone tells the bucket's two phases apart. While it is None, an accepted hit only colours
 * the bucket and never reaches the base pop; after that, hits go to the base, and a Destroy result
 * makes the board throw the paint drops.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>A paint bucket: its first hit gives it a colour; when it breaks it throws paint drops of that colour.</summary>
public sealed class PuzzleNodePaint : PuzzleNodeInstance
{
    private static readonly PopableElementType[] s_excluded = { PopableElementType.FoodBag, PopableElementType.SurpriseBoxDrop };

    private readonly int _launchCount;

    public PuzzleNodePaint(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        _launchCount = 3;
    }

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        if (Value == NodeValue.None)
        {
            if (CanPop(popMethod, false) || force)
            {
                PopMethod = popMethod;
                StayingBlock?.LastPopInfo.RecordPopInfo(popMethod, this);
                var colour = popMethod.Value;
                if (colour == NodeValue.None && ParentBoard is { } board)
                    colour = NodeFactory.GetRandomProp(board.InitProp.List, null, null, false)?.Prop.Value ?? NodeValue.None;
                // Red is the last resort when neither the hit nor the board gives a colour: left
                // at None, the bucket would take its next hit as a first one again.
                if (colour == NodeValue.None)
                    colour = NodeValue.Red;
                Value = colour;
                PopScene(new PuzzlePoppingMethod(0, colour, NodeType.None, EliminateType.None));
            }
            // Callers get NotPop whether the hit was refused or has just coloured the bucket.
            return new PopedResult(PopResult.NotPop, false);
        }
        var result = base.PopSelf(popMethod, source, force);
        if (result.popResult == PopResult.Destroy)
            ParentBoard?.GenerateNodePuzzleState(PopableElementType.PaintDrop, _launchCount, SceneNode, s_excluded, null, 0f, 0f);
        return result;
    }

    public override bool PoppableByNeighbour(PuzzlePoppingMethod popMethod)
    {
        if (!base.PoppableByNeighbour(popMethod))
            return false;
        // A Red bucket takes neighbour pops of Red or of no colour and refuses Blue; an uncoloured
        // one takes whatever the base lets through.
        return Value == NodeValue.None || popMethod.Value == Value || popMethod.Value == NodeValue.None;
    }
}
