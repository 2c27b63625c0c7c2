using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

// The node a cell holds: made from a key or by the cell's generator, placed, and let go.
public partial class PuzzleBlockInstance
{
    /// <summary>A node for this cell from the key, with its view; it is not placed in the cell.</summary>
    public PuzzleNodeInstance? GenerateSpecificNode(NodeKey? key)
    {
        if (key is null)
            return null;
        var node = NodeFactory.CreateNodeInstance(key, this);
        if (node is not null)
            SceneBlock?.CreateGameNode(node, key);
        return node;
    }

    public PuzzleNodeInstance? GenerateNewNode(IReadOnlyList<NodeInitProp>? notAcceptable) =>
        GenerateSpecificNode(NodeGenerator.GenerateNodeKey(notAcceptable));

    public PuzzleNodeInstance? GenerateStartUpNode(IReadOnlyList<NodeInitProp>? notAcceptable, IReadOnlyDictionary<NodeValue, int>? placed)
    {
        var key = NodeGenerator.GenerateStartUpNodeKey(notAcceptable, true, placed);
        return key is null ? null : GenerateSpecificNode(key);
    }

    /// <summary>A forced key replaces the node the cell holds; otherwise a held node stays and nothing is made.</summary>
    public void TryGenerateNode(NodeKey key, bool disappearSilently)
    {
        if (StayingNode is not null && key.Force)
        {
            if (disappearSilently)
                StayingNode.Die();
            else
                StayingNode.Disappear();
        }
        if (StayingNode is not null)
            return;
        var node = GenerateSpecificNode(key);
        if (node is null)
            return;
        Stay(node);
        node.DoIdle();
    }

    public PuzzleNodeInstance? ExecuteKey(NodeKey key, bool disappearSilencely)
    {
        key.Force = true;
        TryGenerateNode(key, disappearSilencely);
        return StayingNode;
    }

    /// <summary>The node to hand to the cell below: the one staying here, or a generator's pending node, made when none is pending.</summary>
    public PuzzleNodeInstance? GetNodeInOrGenerate()
    {
        if (StayingNode is not null || !Generating)
            return StayingNode;
        if (!NodeGenerator.HavePendingNode())
        {
            var node = GenerateNewNode(null);
            if (node is null)
                return null;
            NodeGenerator.PushPendingNode(node);
            var speed = DroppingConfiguration.Instance.NodeStartVel;
            var below = GetDropLogicNeighbour(PuzzleDir.Down)?.StayingNode?.SceneNode;
            if (below is not null && below.DroppingVelocity > speed)
                speed = below.DroppingVelocity;
            node.SceneNode?.BeginDrop(speed);
        }
        return NodeGenerator.GetPendingNode();
    }

    public void Stay(PuzzleNodeInstance node)
    {
        StayingNode = node;
        node.StayingBlock = this;
    }

    public void Leave() => StayingNode = null;

    public void Leave(PuzzleNodeInstance node)
    {
        if (StayingNode == node)
            StayingNode = null;
    }
}
