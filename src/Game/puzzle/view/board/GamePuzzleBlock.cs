namespace Vantoria.Puzzle.View;

/// <summary>A cell's view.</summary>
public class GamePuzzleBlock : Behaviour
{
    private static readonly HashSet<string> s_missingTemplates = new();

    static GamePuzzleBlock()
    {
        World.ResetHooks += s_missingTemplates.Clear;
    }

    public PuzzleBlockInstance? BlockInstance { get; set; }

    /// <summary>
    /// The node's view from the template named for the key's property, bound to the node, placed on this
    /// cell, with the key's node layers. A kind without a template gets a plain view (noted once per name).
    /// </summary>
    public virtual GamePuzzleNode CreateGameNode(PuzzleNodeInstance node, NodeKey key)
    {
        var name = NodeFactory.LoadNode(key.Prop);
        GamePuzzleNode? view = null;
        var template = string.IsNullOrEmpty(name) ? null : Templates.Load("Puzzle/" + name);
        if (template is not null)
        {
            var root = EngineObject.Instantiate(template, Transform);
            view = root.GetComponent<GamePuzzleNode>();
            if (view is null)
                EngineObject.Destroy(root);
        }
        if (view is null)
        {
            if (s_missingTemplates.Add(name))
                Log.Warning($"[GamePuzzleBlock] no node view template \"Puzzle/{name}\"; using the plain view");
            var type = GamePuzzleObstacleViews.ViewTypeFor(node.Type)
                ?? (node.IsNormalNode() ? typeof(GamePuzzleNodeNormal)
                : node.IsItemNode() ? GamePuzzleNodeItem.ViewTypeFor(node.Type)
                : typeof(GamePuzzleNode));
            var obj = new SceneObject(string.IsNullOrEmpty(name) ? node.Type.ToString() : name, type);
            obj.Transform.SetParent(Transform, false);
            view = (GamePuzzleNode)obj.GetComponent(type)!;
        }
        view.Transform.Position = Transform.Position;
        view.Bind(node);
        node.BindSceneNode(view);
        foreach (var config in key.nodePopables)
        {
            var layer = PopableStatusFactory.CreatePopable(config, node);
            if (layer is not null)
                node.PuzzleStatuses.Add(layer);
        }
        return view;
    }
}
