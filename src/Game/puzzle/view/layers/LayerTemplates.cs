using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The templates of the cell layers' views, built in code from their pictures: "Puzzle/Chain",
/// "Puzzle/Chain2", "Puzzle/Ice", "Puzzle/Jelly" and "Puzzle/Brick". The chain and the jelly carry a
/// skeleton whose animations are named per life ("idle1", "pop1", "click2" …); their stages are drawn by
/// one picture per life ("Chain/Life1", "Jelly/Life2") that the view swaps and swells. Spreading ice
/// ("Puzzle/SpreadingIce": "SpreadingIce/ShowImage_0".."_3", "SpreadingIce/single_0", "SpreadingIce/corner_0") and the
/// wallpaper ("Puzzle/WallPaperFX": "WallPaperFX/spriteRenderer", "WallPaperFX/imageToShowInMask",
/// "WallPaperFX/Mask") show their pictures once those are drawn; the wallpaper's roll is a skeleton of its own.
/// The food bag ("Puzzle/FoodBag") shows "FoodBag/idle1", "FoodBag/idle2" and the burst frames "FoodBag/bom1_0" … "bom2_1".
/// The node water drop ("Puzzle/WaterDrop") shows "WaterDrop/ShowImage_0".."_1", the cell water drop ("Puzzle/WaterDrop2")
/// "WaterDrop2/ShowImage_0".."_1". Each colour's paint drop ("Puzzle/PaintDropRed" …) shows "PaintDropRed/image" over a
/// glow that goes when it lands; the surprise-box drop ("Puzzle/SurpriseBoxDrop") shows "SurpriseBoxDrop/image" over
/// "…/NormalEffect", "…/ItemEffect" or the colour ball's "…/JupiterEffect_0".."_5".
/// The popsicle ("Puzzle/Popsicle") shows "Popsicle/image" (its parts, "Puzzle/SubPopsicle", draw nothing); the jigsaw board cell ("Puzzle/PuzzleStateJigsawBoard")
/// loads "PuzzleStateJigsawBoard/PieceSprites_0".."_31", "…/CornerSprites_0".."_7", "…/PieceImage" and "…/ShadowGroup".
/// </summary>
public static class LayerTemplates
{
    public const int ChainLives = 2;
    public const int JellyLives = 2;

    /// <summary>Registers the layer views' templates; a template already registered under one of their paths in this world is kept.</summary>
    public static void Register()
    {
        Keep("Chain", BuildChain);
        Keep("Chain2", BuildChain2);
        Keep("Ice", BuildIce);
        Keep("Jelly", BuildJelly);
        Keep("Brick", BuildBrick);
        var growth = BuildGrowthAnimation();
        Keep("SpreadingIce", () => BuildSpreadingIce(growth));
        Keep("WallPaperFX", BuildWallPaper);
        Keep(PopsicleGenerator.POPSICLE_PREFAB_NAME, BuildPopsicle);
        Keep(SubPopsicleName, BuildSubPopsicle);
        Keep(JigsawBoardName, BuildJigsawBoard);
        Keep("FoodBag", BuildFoodBag);
        Keep("WaterDrop", () => BuildWaterDrop<GameStateWaterDrop>("WaterDrop"));
        Keep("WaterDrop2", () => BuildWaterDrop<GameStateWaterDrop2>("WaterDrop2"));
        foreach (var colour in EffectTemplates.Colours)
            Keep("PaintDrop" + colour, () => BuildPaintDrop(colour));
        Keep("SurpriseBoxDrop", BuildSurpriseBoxDrop);
        if (!Templates.Exists(WindAlongDropPathEffect.WIND_TRAIL_NAME))
            Templates.Register(WindAlongDropPathEffect.WIND_TRAIL_NAME, BuildWind);
    }

    private static void Keep(string name, Func<SceneObject> build)
    {
        var path = BoardTemplates.PathOf(name);
        if (!Templates.Exists(path))
            Templates.Register(path, build);
    }

    /// <summary>The names "prefix1" … "prefixN".</summary>
    public static string[] PerLife(string prefix, int lives) => Enumerable.Range(1, lives).Select(i => prefix + i).ToArray();

    private static SceneObject Root(string name)
    {
        var root = new SceneObject(name, true);
        root.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        return root;
    }

    private static Image Picture(SceneObject root, string? sprite, Vector2? pivot = null)
    {
        var obj = new SceneObject("Image", true);
        obj.Transform.SetParent(root.Transform, false);
        obj.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        if (pivot is { } p)
            obj.RectTransform.Pivot = p;
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        if (sprite is not null && Sprites.Contains(sprite))
            image.Sprite = Sprites.Get(sprite);
        // A picture not drawn yet shows nothing rather than a blank square.
        image.Enabled = image.Sprite is not null;
        return image;
    }

    private static List<Sprite?> Pictures(string name, string field, int first, int count) =>
        Enumerable.Range(first, count).Select(i => $"{name}/{field}{i}").Select(s => Sprites.Contains(s) ? Sprites.Get(s) : null).ToList();

    // The skeleton names the stages; it draws no part of its own.
    private static SkeletonAnimation Skeleton(SceneObject root, string name, IEnumerable<(string Name, float Seconds)> animations)
    {
        var obj = new SceneObject("Skeleton");
        obj.Transform.SetParent(root.Transform, false);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        var data = new SkeletonData(name);
        foreach (var (animation, seconds) in animations)
            data.AddAnimation(animation, seconds);
        skeleton.Data = data;
        return skeleton;
    }

    private static SceneObject BuildChain()
    {
        var root = Root("Chain");
        var view = root.AddComponent<GameStateChain>();
        view._idleAniName = PerLife("idle", ChainLives);
        view._clickAniName = PerLife("click", ChainLives);
        // A hit always leaves fewer lives than the chain can have.
        view._popAniName = PerLife("pop", ChainLives - 1);
        view.LifeSprites = Pictures("Chain", "Life", 1, ChainLives);
        view.image = Picture(root, "Chain/Life1");
        view._skeletonAni = Skeleton(root, "Chain", view._idleAniName.Select(n => (n, 1f))
            .Concat(view._clickAniName.Concat(view._popAniName).Select(n => (n, GameStateChain.PopSeconds))));
        return root;
    }

    private static SceneObject BuildChain2()
    {
        var root = Root("Chain2");
        var view = root.AddComponent<GameStateChain2>();
        view.SpriteList = Pictures("Chain2", "SpriteList_", 0, 2);
        view.image = Picture(root, "Chain2/SpriteList_0");
        return root;
    }

    private static SceneObject BuildIce()
    {
        var root = Root("Ice");
        var view = root.AddComponent<GameStateIce>();
        view.ShowImage = Pictures("Ice", "ShowImage_", 0, 2).ToArray();
        view.image = Picture(root, "Ice/ShowImage_0");
        return root;
    }

    private static SceneObject BuildJelly()
    {
        var root = Root("Jelly");
        var view = root.AddComponent<GameStateJelly>();
        view.IdleAniName = PerLife("idle", JellyLives);
        view.PopAniName = PerLife("pop", JellyLives);
        view.ClickAniName = PerLife("click", JellyLives);
        view.IdleAniNameForCherry = PerLife("cherry_idle", JellyLives);
        view.PopAniNameForCherry = PerLife("cherry_pop", JellyLives);
        view.LifeSprites = Pictures("Jelly", "Life", 1, JellyLives);
        view.image = Picture(root, "Jelly/Life1");
        view.SkeletonAni = Skeleton(root, "Jelly", view.IdleAniName.Concat(view.PopAniName).Concat(view.ClickAniName)
            .Concat(view.IdleAniNameForCherry).Concat(view.PopAniNameForCherry).Select(n => (n, GameStateJelly.WobbleSeconds)));
        view.MeshRenderer = view.SkeletonAni;
        return root;
    }

    public const int SpreadingIcePictures = 4;
    public const string PeelAnimation = "peel";

    private static AnimatorController BuildGrowthAnimation()
    {
        var controller = new AnimatorController("SpreadingIceGrowth");
        controller.AddTrigger(GameStateSpreadingIce.SingleTrigger);
        controller.AddTrigger(GameStateSpreadingIce.CornerTrigger);
        var idle = controller.AddState("Idle");
        controller.DefaultState = idle;
        foreach (var trigger in new[] { GameStateSpreadingIce.SingleTrigger, GameStateSpreadingIce.CornerTrigger })
        {
            // The growth toward one side or into a corner: its own picture swells in.
            var other = trigger == GameStateSpreadingIce.SingleTrigger ? GameStateSpreadingIce.CornerTrigger : GameStateSpreadingIce.SingleTrigger;
            var grow = new AnimationClip(trigger, 0.4f)
                .AddTrack(trigger, ClipProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.4f, 1)))
                .AddTrack(other, ClipProperty.Active, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.4f, 0)))
                .AddTrack("", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0, 0.3f), new Keyframe(0.4f, 1)))
                .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 0.3f), new Keyframe(0.4f, 1)));
            var state = controller.AddState(trigger, grow);
            idle.AddTransition(state).When(trigger);
            state.AddTransition(idle).WithExitTime(1f);
        }
        return controller;
    }

    private static SceneObject BuildSpreadingIce(AnimatorController growth)
    {
        var root = Root("SpreadingIce");
        var view = root.AddComponent<GameStateSpreadingIce>();
        view.ShowImage = Pictures("SpreadingIce", "ShowImage_", 0, SpreadingIcePictures).ToArray();
        view.image = Picture(root, null);
        view.image.SceneObject.SetActive(false);
        var effect = new SceneObject("SpreadingEffect", true);
        effect.Transform.SetParent(root.Transform, false);
        effect.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        foreach (var shape in new[] { GameStateSpreadingIce.SingleTrigger, GameStateSpreadingIce.CornerTrigger })
        {
            var picture = Picture(effect, $"SpreadingIce/{shape}_0");
            picture.SceneObject.Name = shape;
            picture.SceneObject.SetActive(false);
        }
        view.SpreadingEffect = effect;
        view.SpreadingAnim = effect.AddComponent<Animator>();
        view.SpreadingAnim.Controller = growth;
        effect.SetActive(false);
        return root;
    }

    private static SceneObject BuildWallPaper()
    {
        var root = Root("WallPaperFX");
        var view = root.AddComponent<GameStateWallPaperRuvok>();
        view.spriteRenderer = Picture(root, "WallPaperFX/spriteRenderer");
        var mask = Picture(root, "WallPaperFX/Mask", new Vector2(0.5f, 0f));
        mask.SceneObject.Name = "Mask";
        mask.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        view.maskTransform = mask.Transform;
        var shown = Picture(root, "WallPaperFX/imageToShowInMask");
        shown.SceneObject.Name = "ImageToShowInMask";
        shown.SceneObject.SetActive(false);
        view.imageToShowInMask = shown.SceneObject;
        view.AnimationName = PeelAnimation;
        var roll = new SceneObject("Roll");
        roll.Transform.SetParent(root.Transform, false);
        var skeleton = roll.AddComponent<SkeletonAnimation>();
        skeleton.Data = WallPaperRoll();
        skeleton.Loop = true;
        skeleton.SortingOrder = GamePuzzleBoard.sLayerSpecialSortLayer[GamePuzzleBoard.NODE_UPPER_LAYER] + 1;
        view._skeletonAni = skeleton;
        roll.SetActive(false);
        return root;
    }

    /// <summary>The sprites the peeling paper curls through ("WallPaperFX/Peel_0" … "_2").</summary>
    public static readonly IReadOnlyList<string> PeelFrames = new[] { "WallPaperFX/Peel_0", "WallPaperFX/Peel_1", "WallPaperFX/Peel_2" };

    /// <summary>Seconds of one curl through the peel frames; the roll then stays curled up while it runs on.</summary>
    public const float PeelCurlSeconds = 0.3f;

    // The roll: the paper curling up through its peel frames at the start of each second of the run
    // and breathing as it rolls; plain bars across the cell when the art lacks the frames.
    private static SkeletonData WallPaperRoll()
    {
        var data = new SkeletonData("WallPaperRoll");
        var frames = PeelFrames.Where(Sprites.Contains).Select(Sprites.Get).ToArray();
        var rolling = new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.5f, 1.06f), new Keyframe(1f, 1f));
        if (frames.Length == PeelFrames.Count)
        {
            data.AddPart(SkeletonPart.FromSprite("roll", frames[0]!, Vector2.Zero, PuzzleViewScale.ViewUnitsPerWorldUnit));
            data.AddAnimation(PeelAnimation, 1f).Frames("roll", frames.Length / PeelCurlSeconds, frames)
                .Animate("roll", SkeletonChannel.ScaleX, rolling);
            return data;
        }
        // The rolled-up paper: a pale bar across the cell with a darker core.
        data.AddPart(new SkeletonPart("roll", new Vector2(GamePuzzleBoard.BLOCK_SIZE.X, 18f), Vector2.Zero, new Color(0.97f, 0.93f, 0.82f)));
        data.AddPart(new SkeletonPart("core", new Vector2(GamePuzzleBoard.BLOCK_SIZE.X, 6f), Vector2.Zero, new Color(0.78f, 0.68f, 0.52f)) { DrawOrder = 1 });
        data.AddAnimation(PeelAnimation, 1f).Animate("roll", SkeletonChannel.ScaleY,
            new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.5f, 1.15f), new Keyframe(1f, 1f)));
        return data;
    }

    public const string JigsawBoardName = "PuzzleStateJigsawBoard";

    /// <summary>The view of one hidden part: nothing to draw, the popsicle's own picture lies over all its parts.</summary>
    public const string SubPopsicleName = "SubPopsicle";

    private static SceneObject BuildSubPopsicle()
    {
        var root = Root(SubPopsicleName);
        root.AddComponent<GamePuzzleState>();
        return root;
    }

    private static SceneObject BuildPopsicle()
    {
        var root = Root(PopsicleGenerator.POPSICLE_PREFAB_NAME);
        var view = root.AddComponent<GameStatePopsicle>();
        view.image = Picture(root, "Popsicle/image");
        view.image.RectTransform!.SizeDelta = new Vector2(GamePuzzleBoard.BLOCK_SIZE.X, GamePuzzleBoard.BLOCK_SIZE.Y * 2f);
        var clips = view.image.SceneObject.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // The turn brings the lying popsicle upright; the idle sways it while it swells.
        clips.AddClip(new AnimationClip(GameStatePopsicle.POPSICLE_ROTATE_ANI_NAME, GameStatePopsicle.TurnSeconds)
            .AddTrack("", ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0, 0), new Keyframe(GameStatePopsicle.TurnSeconds, 90f))));
        clips.AddClip(new AnimationClip(GameStatePopsicle.POPSICLE_IDLE_ANI_NAME, 0.8f)
            .AddTrack("", ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 6f), new Keyframe(0.6f, -6f), new Keyframe(0.8f, 0))));
        view.PopsicleAni = clips;
        return root;
    }

    private static SpriteRenderer Drawn(string name, Transform parent, string? sprite, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalScale = new Vector3(PuzzleViewScale.ViewUnitsPerWorldUnit, PuzzleViewScale.ViewUnitsPerWorldUnit, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        if (sprite is not null && Sprites.Contains(sprite))
            renderer.Sprite = Sprites.Get(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    private static SceneObject BuildJigsawBoard()
    {
        var root = Root(JigsawBoardName);
        var view = root.AddComponent<GameStateJigsawBoard>();
        var order = GamePuzzleBoard.sLayerSpecialSortLayer[GamePuzzleBoard.NODE_UPPER_LAYER];
        view.PieceSprites = Pictures(JigsawBoardName, "PieceSprites_", 0, 32);
        view.CornerSprites = Pictures(JigsawBoardName, "CornerSprites_", 0, 8);
        view.Render = Drawn("Render", root.Transform, null, order);
        view.CornerTL = Drawn("CornerTL", root.Transform, null, order + 1);
        view.CornerTR = Drawn("CornerTR", root.Transform, null, order + 1);
        view.CornerBL = Drawn("CornerBL", root.Transform, null, order + 1);
        view.CornerBR = Drawn("CornerBR", root.Transform, null, order + 1);
        var anim = new SceneObject("Anim");
        anim.Transform.SetParent(root.Transform, false);
        view.Anim = anim.AddComponent<Animator>();
        view.ShadowGroup = Drawn("ShadowGroup", anim.Transform, JigsawBoardName + "/ShadowGroup", order + 2).SceneObject;
        view.PieceImage = Drawn("PieceImage", anim.Transform, JigsawBoardName + "/PieceImage", order + 3).SceneObject;
        anim.SetActive(false);
        return root;
    }

    // A pale swirl of light that pulses as it hops from cell to cell.
    private static SceneObject BuildWind()
    {
        var root = new SceneObject(WindAlongDropPathEffect.WIND_TRAIL_NAME, true);
        var burst = root.AddComponent<EffectBurst>();
        var glow = Picture(root, "FX/Glow");
        glow.Color = new Color(0.85f, 0.97f, 1f, 0.75f);
        glow.RectTransform!.SizeDelta = new Vector2(70f, 70f);
        burst.Picture = glow;
        burst.Loop = true;
        burst.Duration = 0.5f;
        burst.StartScale = 0.8f;
        burst.EndScale = 1.15f;
        return root;
    }

    private static SceneObject BuildFoodBag()
    {
        var root = Root("FoodBag");
        var view = root.AddComponent<GameStateFoodBag>();
        var names = new[] { "idle1", "idle2", "bom1_0", "bom1_1", "bom2_0", "bom2_1" };
        foreach (var name in names)
            view.Pictures[name] = Sprites.Contains("FoodBag/" + name) ? Sprites.Get("FoodBag/" + name) : null;
        view.image = Picture(root, "FoodBag/idle2");
        view.Anim = Skeleton(root, "FoodBag", new[] { ("idle1", 1f), ("idle2", 1f), ("bom1", 0.3f), ("bom2", 0.3f) });
        return root;
    }

    private static SceneObject BuildWaterDrop<T>(string name) where T : WaterDropFlight
    {
        var root = Root(name);
        var view = root.AddComponent<T>();
        view.ShowImage = Pictures(name, "ShowImage_", 0, 2).ToArray();
        view.image = Picture(root, name + "/ShowImage_0");
        return root;
    }

    /// <summary>The bursts the thrown drops play as they land or leave.</summary>
    public static IEnumerable<string> DropBursts() =>
        EffectTemplates.Colours.Select(c => GameStatePaintDrop.POP_NAME + c)
            .Append(WaterDropFlight.POP_NAME).Append(GameStateSurpriseBoxDrop.HitEffect).Append(GameStateSurpriseBoxDrop.ItemHitEffect)
            .Append(GameStateSpreadingIce.BreakEffect);

    /// <summary>Where a colour ball's drop lands on its node, a little above the middle.</summary>
    public static readonly Vector3 JupiterLanding = new(0f, 12f, 0f);

    private static SceneObject BuildPaintDrop(string colour)
    {
        var name = "PaintDrop" + colour;
        var root = Root(name);
        var view = root.AddComponent<GameStatePaintDrop>();
        view._color = Enum.Parse<NodeValue>(colour);
        var glow = Picture(root, "FX/Glow");
        glow.SceneObject.Name = "EffectPart";
        glow.Color = new Color(1f, 1f, 1f, 0.6f);
        view.EffectPart = glow.SceneObject;
        view.image = Picture(root, name + "/image");
        view.image.RectTransform!.SizeDelta = new Vector2(80f, 80f);
        return root;
    }

    private static SceneObject BuildSurpriseBoxDrop()
    {
        const string name = "SurpriseBoxDrop";
        var root = Root(name);
        var view = root.AddComponent<GameStateSurpriseBoxDrop>();
        var group = new SceneObject("WholeGroup", true);
        group.Transform.SetParent(root.Transform, false);
        group.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        view.WholeGroup = group.Transform;
        Image Effect(string picture)
        {
            var image = Picture(group, $"{name}/{picture}");
            image.SceneObject.Name = picture;
            image.RectTransform!.SizeDelta = new Vector2(96f, 96f);
            image.SceneObject.SetActive(false);
            return image;
        }
        view.NormalEffect = Effect("NormalEffect").SceneObject;
        view.ItemEffect = Effect("ItemEffect").SceneObject;
        view.JupiterEffect = Enumerable.Range(0, EffectTemplates.Colours.Count).Select(i => (SceneObject?)Effect("JupiterEffect_" + i).SceneObject).ToList();
        view.JupiterTargetOffset = JupiterLanding;
        view.image = Picture(group, name + "/image");
        view.image.RectTransform!.SizeDelta = new Vector2(72f, 72f);
        return root;
    }

    private static SceneObject BuildBrick()
    {
        var root = Root("Brick");
        var view = root.AddComponent<GameStateBrick>();
        for (var i = 0; i < 2; i++)
        {
            var image = Picture(root, $"Brick/ShowImages_{i}");
            image.SceneObject.Name = i == 0 ? "Down" : "Left";
            view.ShowImages.Add(image.SceneObject);
        }
        return root;
    }
}
