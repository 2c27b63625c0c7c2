using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The item and merged-item views' templates ("Puzzle/PuzzleNodeItem…"), built in code from the
/// shipped item pictures, and the pooled paper plane ("Plane"). Each view is a node view (see
/// <see cref="NodeTemplates.BuildView{T}"/>) with the pictures its class names: the rocket's two
/// orientations, the plane pictures, the colour ball's still picture, the merged planes' resting
/// picture and combination; and the skeleton looks of <see cref="ItemSkeletons"/> (the colour balls'
/// spin, the bomb's and the gun's lit look, the plane's flight).
/// </summary>
public static class ItemTemplates
{
    /// <summary>The colour names a colour ball's template carries.</summary>
    public static readonly IReadOnlyList<string> BallColours = new[] { "Cyan", "Yellow", "Green", "Blue", "Red", "Purple", "None" };

    /// <summary>Every template registered here, by its bare name.</summary>
    public static IEnumerable<string> Names()
    {
        yield return "PuzzleNodeItemLine1";
        yield return "PuzzleNodeItemArea3";
        yield return "PuzzleNodeItemCross";
        foreach (var colour in BallColours)
            yield return "PuzzleNodeItemAll" + colour;
        yield return "PuzzleNodeItemAll2";
        yield return "PuzzleNodeItemSuperGun";
        yield return "PuzzleNodeItemHV";
        yield return "PuzzleNodeItemLineArea";
        yield return "PuzzleNodeItemAA";
        yield return "PuzzleNodeItemAllAll";
        yield return "PuzzleNodeItemLineCross";
        yield return "PuzzleNodeItemAreaCross";
        yield return "PuzzleNodeItemCrossCross";
    }

    public static void Register()
    {
        Add("PuzzleNodeItemLine1", BuildLine);
        Add("PuzzleNodeItemArea3", BuildArea);
        Add("PuzzleNodeItemCross", () => BuildPlaneView<GamePuzzleNodeItemCross>("PuzzleNodeItemCross", null));
        foreach (var colour in BallColours)
            Add("PuzzleNodeItemAll" + colour, () => BuildBall("PuzzleNodeItemAll" + colour));
        Add("PuzzleNodeItemAll2", () => BuildBall("PuzzleNodeItemAll2"));
        Add("PuzzleNodeItemSuperGun", BuildSuperGun);
        Add("PuzzleNodeItemHV", () =>
        {
            var root = BuildPicture<GamePuzzleNodeItemMergeHV>("PuzzleNodeItemHV", "PuzzleNodeItemHV/showImage");
            root.GetComponent<GamePuzzleNodeItemMergeHV>()!.showImage = root.GetComponent<GamePuzzleNodeItemMergeHV>()!.ImageForAni?.SceneObject;
            return root;
        });
        Add("PuzzleNodeItemLineArea", () => BuildPicture<GamePuzzleNodeItemMergeLineArea>("PuzzleNodeItemLineArea", "PuzzleNodeItemLineArea/ImageForAni"));
        Add("PuzzleNodeItemAA", () => BuildPicture<GamePuzzleNodeItemMergeAA>("PuzzleNodeItemAA", "PuzzleNodeItemAA/ImageForAni"));
        Add("PuzzleNodeItemAllAll", BuildDoubleBall);
        Add("PuzzleNodeItemLineCross", () => BuildPlaneView<GamePuzzleNodeItemMergedLineCross>("PuzzleNodeItemLineCross", "PuzzleNodeItemLineCross/ShowImage"));
        Add("PuzzleNodeItemAreaCross", () => BuildPlaneView<GamePuzzleNodeItemMergedAreaCross>("PuzzleNodeItemAreaCross", "PuzzleNodeItemAreaCross/ShowImage"));
        Add("PuzzleNodeItemCrossCross", () => BuildPlaneView<GamePuzzleNodeItemMergedCrossCross>("PuzzleNodeItemCrossCross", "PuzzleNodeItemCrossCross/ShowImage"));
        if (!Templates.Exists(GamePlane.PLANE_NAME))
            Templates.Register(GamePlane.PLANE_NAME, BuildPlane);
    }

    private static void Add(string name, Func<SceneObject> build)
    {
        var path = BoardTemplates.PathOf(name);
        if (!Templates.Exists(path))
            Templates.Register(path, build);
    }

    private static Image Picture(string name, Transform parent, string sprite)
    {
        var obj = new SceneObject(name, true);
        obj.Transform.SetParent(parent, false);
        obj.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Sprites.Get(sprite);
        return image;
    }

    // The view with its picture and, when the kind has one, its merging hint.
    private static SceneObject BuildPicture<T>(string name, string? sprite) where T : GamePuzzleNodeItem
    {
        var (root, view) = NodeTemplates.BuildView<T>(name);
        if (sprite is not null)
            view.ImageForAni!.Sprite = Sprites.Get(sprite);
        else
        {
            // The kind draws its own pictures: no animation picture at all.
            EngineObject.DestroyImmediate(view.ImageForAni!.SceneObject);
            view.ImageForAni = null;
        }
        if (Sprites.Contains(name + "/MergingHint"))
        {
            var image = Picture("MergingHint", view.ScalingNode!, name + "/MergingHint");
            view.MergingHint = image.SceneObject;
            view.MergingHint.SetActive(false);
        }
        return root;
    }

    private static SceneObject BuildLine()
    {
        var root = BuildPicture<GamePuzzleNodeItemLine1>("PuzzleNodeItemLine1", null);
        var view = root.GetComponent<GamePuzzleNodeItemLine1>()!;
        view._CanvasGroup = root.AddComponent<CanvasGroup>();
        view.H = Picture("H", view.ScalingNode!, "PuzzleNodeItemLine1/H").SceneObject;
        view.V = Picture("V", view.ScalingNode!, "PuzzleNodeItemLine1/V").SceneObject;
        return root;
    }

    private static SceneObject BuildBall(string name)
    {
        var root = BuildPicture<GamePuzzleNodeItemAll>(name, null);
        var view = root.GetComponent<GamePuzzleNodeItemAll>()!;
        view.ShowImage = Picture("ShowImage", view.ScalingNode!, name + "/ShowImage").SceneObject;
        view.ShowRuvok = ItemSkeletons.Attach("ShowRuvok", view.ScalingNode!, ItemSkeletons.Ball(name));
        return root;
    }

    // The bomb and the super gun: their picture, and the lit skeleton they switch to when set off.
    private static SceneObject BuildArea() => BuildLit<GamePuzzleNodeItemArea>("PuzzleNodeItemArea3", (v, s) => (v._ruvokAni, v.RuvokAniObj) = (s, s?.SceneObject));

    private static SceneObject BuildSuperGun() => BuildLit<GamePuzzleNodeItemSuperGun>("PuzzleNodeItemSuperGun", (v, s) => (v._ruvokAni, v.RuvokAniObj) = (s, s?.SceneObject));

    private static SceneObject BuildLit<T>(string name, Action<T, SkeletonAnimation?> keep) where T : GamePuzzleNodeItem
    {
        var sprite = name + "/ImageForAni";
        var root = BuildPicture<T>(name, sprite);
        var view = root.GetComponent<T>()!;
        var skeleton = ItemSkeletons.Attach("RuvokAni", view.ScalingNode!, ItemSkeletons.Lit(name, sprite));
        keep(view, skeleton);
        view.IsRuvokNode = skeleton is not null;
        return root;
    }

    // The double colour ball is drawn by its skeleton alone; without the art it keeps the still picture.
    private static SceneObject BuildDoubleBall()
    {
        const string name = "PuzzleNodeItemAllAll";
        var data = ItemSkeletons.DoubleBall(name);
        var root = BuildPicture<GamePuzzleNodeItemMergeAll>(name, data is null ? name + "/Anim" : null);
        var view = root.GetComponent<GamePuzzleNodeItemMergeAll>()!;
        view.Anim = ItemSkeletons.Attach("Anim", view.ScalingNode!, data, active: true);
        return root;
    }

    // A plane view: one plane picture per plane (side by side for two), each with its plane; merged
    // ones also show their resting picture and a pulsing combination.
    private static SceneObject BuildPlaneView<T>(string name, string? restingSprite) where T : GamePuzzleNodeItemCross
    {
        var root = BuildPicture<T>(name, restingSprite);
        var view = root.GetComponent<T>()!;
        var count = view.PlaneCount;
        view.items = new SceneObject?[count];
        for (var i = 0; i < count; i++)
        {
            var picture = Picture("items_" + i, view.ScalingNode!, "PuzzleNodeItemCross/items_0");
            if (restingSprite is not null)
                picture.Transform.LocalScale = new Vector3(0.6f);
            picture.Transform.LocalPosition = new Vector3((i - (count - 1) / 2f) * GamePuzzleBoard.BLOCK_SIZE.X * 0.35f, 0f, 0f);
            var plane = picture.SceneObject.AddComponent<GamePlane>();
            plane._planeImage = picture;
            view.items[i] = picture.SceneObject;
        }
        if (view is GamePuzzleNodeItemMergedCross merged)
        {
            merged.ShowImage = view.ImageForAni!.SceneObject;
            var combination = Picture("MergeEffect", view.ScalingNode!, restingSprite!);
            var pulse = combination.SceneObject.AddComponent<EffectBurst>();
            pulse.Picture = combination;
            pulse.Loop = true;
            pulse.Duration = 0.35f;
            pulse.StartScale = 0.9f;
            pulse.EndScale = 1.25f;
            merged.MergeEffect = combination.SceneObject;
            merged.MergeEffect.SetActive(false);
        }
        return root;
    }

    // The flying plane: its resting picture, and the flying look shown in flight.
    private static SceneObject BuildPlane()
    {
        var root = new SceneObject(GamePlane.PLANE_NAME, true);
        var plane = root.AddComponent<GamePlane>();
        plane._planeImage = Picture("Image", root.Transform, "Plane/Image");
        plane._planeImage.SetNativeSize();
        if (ItemSkeletons.Attach("fly", root.Transform, ItemSkeletons.Plane("Plane/Image"), active: true) is { } skeleton)
        {
            plane.SkeletonAni = skeleton;
            plane.RuvokRender = skeleton;
            skeleton.Enabled = false;
            return root;
        }
        // Without the art for the skeleton, a slightly larger picture is the flying look.
        var fly = Picture("fly", root.Transform, "Plane/Image");
        fly.SetNativeSize();
        fly.Transform.LocalScale = new Vector3(1.15f);
        plane.FlyPicture = fly.SceneObject;
        plane.FlyPicture.SetActive(false);
        return root;
    }
}
