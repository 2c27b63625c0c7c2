namespace Vantoria.Puzzle.Board;

/// <summary>How one kind of node behaves in general; one authored row per kind.</summary>
public sealed class NodeBasicProp
{
    public NodeType NodeType;
    public EliminateType PopMethod;
    public bool CanPopNeighBour;
    public EliminateType PopMethodTypeByNeighBour;
    public bool CanMove;
    public bool CanDrop;
    public bool CanBlockPop;
    public bool CanShuffle;
    public PopableElementType PopableType;
    public bool CanDropPop;

    /// <summary>Seconds of the puzzle clock between two pops of the node's cell.</summary>
    public float PopInterval;

    public NodeBasicProp()
    {
        PopInterval = 0.2f;
    }
}
