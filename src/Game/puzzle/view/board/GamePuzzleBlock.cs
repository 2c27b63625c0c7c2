using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>A cell's view. It makes the node views of its cell; the background tile under it is its <see cref="PanBlock"/>.</summary>
public class GamePuzzleBlock : QV_BhostBehaviourEx
{
    private static readonly HashSet<string> s_missingTemplates = new(StringComparer.Ordinal);

    static GamePuzzleBlock()
    {
        World.ResetHooks += s_missingTemplates.Clear;
    }

    /// <summary>The model cell; set when the cell binds this view.</summary>
    public PuzzleBlockInstance? BlockInstance { get; set; }

    /// <summary>The background tile under this cell.</summary>
    public GamePuzzlePanBlock? PanBlock;

    public bool mReseted;

    /// <summary>Makes <see cref="DoReset"/> run again on the next frame.</summary>
    public virtual void Reset() => mReseted = false;

    public virtual void DoReset()
    {
    }

    protected override void Update()
    {
        if (mReseted)
            return;
        DoReset();
        mReseted = true;
    }

    public virtual void OnNewTurn()
    {
    }

    /// <summary>
    /// The node's view from the pool by the template of the key's kind and colour, bound to the node,
    /// placed on this cell and reset, with the key's node layers and their views. A kind without a
    /// template (a board without the game's templates) gets a plain view of its class, normal, item or bare,
    /// showing the kind's picture (noted once per name). Putting the view
    /// into its row is the caller's business.
    /// </summary>
    public virtual GamePuzzleNode CreateGameNode(PuzzleNodeInstance node, NodeKey key)
    {
        var name = NodeFactory.LoadNode(key.Prop);
        var path = BoardTemplates.PathOf(name);
        var view = string.IsNullOrEmpty(name) || !Templates.Exists(path) ? null : CreateGameNodeInternal(path)?.SceneObject.GetComponent<GamePuzzleNode>();
        view ??= CreatePlainView(node, name);
        node.BindSceneNode(view);
        GameMain.GamePuzzleScene?.SetMaterial(view.UsedMaterials, path);
        view.BindNodeInstance(node);
        view.Transform.SetParent(Transform, true);
        view.Reset();
        foreach (var config in key.nodePopables)
        {
            var layer = PopableStatusFactory.CreatePopable(config, node);
            if (layer is null)
                continue;
            node.PuzzleStatuses.Add(layer);
            layer.InitGameState(PopableStatusFactory.CreateGamePopable(config.Type, NodeValue.None), node, 0f);
        }
        return view;
    }

    /// <summary>
    /// An object of the template from the level's pool at the world origin with no rotation; without a
    /// level root (a bare board) the template is built directly. Null when there is no such template.
    /// </summary>
    public Transform? CreateGameNodeInternal(string path)
    {
        var obj = BoardTemplates.Spawn(path);
        if (obj is null)
            return null;
        obj.Transform.Position = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        if (obj.GetComponent<GamePuzzleNode>() is null)
        {
            Log.Error($"[GamePuzzleBlock] template {path} carries no node view");
            BoardTemplates.Release(obj);
            return null;
        }
        return obj.Transform;
    }

    private GamePuzzleNode CreatePlainView(PuzzleNodeInstance node, string name)
    {
        if (s_missingTemplates.Add(name))
            Log.Warning($"[GamePuzzleBlock] no node view template \"{BoardTemplates.PathOf(name)}\"; using the plain view");
        var type = node.IsNormalNode() ? typeof(GamePuzzleNodeNormal)
            : node.IsItemNode() ? GamePuzzleNodeItem.ViewTypeFor(node.Type)
            : typeof(GamePuzzleNode);
        var obj = new SceneObject(string.IsNullOrEmpty(name) ? node.Type.ToString() : name, true, type);
        obj.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        var view = (GamePuzzleNode)obj.GetComponent(type)!;
        if (BoardTemplates.Registered && BoardTemplates.PictureOf(name) is { } sprite)
        {
            var picture = new SceneObject("ImageForAni", true);
            picture.Transform.SetParent(obj.Transform, false);
            picture.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
            var image = picture.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
            view.ImageForAni = image;
        }
        return view;
    }
}
