using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The node views' templates, built in code from the shipped sprites: the normal blocks
/// ("Puzzle/PuzzleNodeNormal" + colour, and the colourless one), each with its plain picture and one
/// hint picture per item kind. A view is the node's cell-sized root with its presentation object,
/// the part that shrinks while a layer wraps the node, and the animation picture inside.
/// </summary>
public static class NodeTemplates
{
    public const string NormalName = "PuzzleNodeNormal";

    /// <summary>The colours of the normal blocks; the empty one is the colourless block.</summary>
    public static readonly IReadOnlyList<string> NormalColours = new[] { "Cyan", "Yellow", "Green", "Blue", "Red", "Purple", "" };

    /// <summary>The sprite fields of a normal block, named after its template ("PuzzleNodeNormalRed/SpriteH1").</summary>
    public static readonly IReadOnlyList<string> NormalSpriteFields = new[]
    {
        nameof(GamePuzzleNodeNormal.SpriteNormal), nameof(GamePuzzleNodeNormal.SpriteH1), nameof(GamePuzzleNodeNormal.SpriteV1),
        nameof(GamePuzzleNodeNormal.SpriteArea3), nameof(GamePuzzleNodeNormal.SpriteCross), nameof(GamePuzzleNodeNormal.SpriteAll),
        nameof(GamePuzzleNodeNormal.SpriteSuperGun),
    };

    public static void Register()
    {
        foreach (var colour in NormalColours)
        {
            var name = NormalName + colour;
            Templates.Register(BoardTemplates.PathOf(name), () => BuildNormal(name));
        }
        ItemTemplates.Register();
        ObstacleTemplates.Register();
    }

    private static SceneObject BuildNormal(string name)
    {
        var (root, view) = BuildView<GamePuzzleNodeNormal>(name);
        Sprite? Field(string field) => Sprites.Get($"{name}/{field}");
        view.SpriteNormal = Field(nameof(GamePuzzleNodeNormal.SpriteNormal));
        view.SpriteH1 = Field(nameof(GamePuzzleNodeNormal.SpriteH1));
        view.SpriteV1 = Field(nameof(GamePuzzleNodeNormal.SpriteV1));
        view.SpriteArea3 = Field(nameof(GamePuzzleNodeNormal.SpriteArea3));
        view.SpriteCross = Field(nameof(GamePuzzleNodeNormal.SpriteCross));
        view.SpriteAll = Field(nameof(GamePuzzleNodeNormal.SpriteAll));
        view.SpriteSuperGun = Field(nameof(GamePuzzleNodeNormal.SpriteSuperGun));
        view.ImageForAni!.Sprite = view.SpriteNormal;
        return root;
    }

    /// <summary>A node view's root of the view class with its presentation object, scaling part and animation picture (no sprite yet).</summary>
    public static (SceneObject Root, T View) BuildView<T>(string name) where T : GamePuzzleNode
    {
        var root = Part(name, null);
        var view = root.AddComponent<T>();
        var presentation = Part("Presentation", root.Transform);
        view._presentationObj = presentation;
        var scaling = Part("Scaling", presentation.Transform);
        view.ScalingNode = scaling.Transform;
        var picture = Part("ImageForAni", scaling.Transform);
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;
        view.ImageForAni = image;
        view.ImageForAniInitScale = Vector3.One;
        return (root, view);
    }

    private static SceneObject Part(string name, Transform? parent)
    {
        var obj = new SceneObject(name, true);
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        obj.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        return obj;
    }
}
