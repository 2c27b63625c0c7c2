using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The board's templates, built in code from the shipped sprites.
///
/// Where templates live: every template is registered under exactly the path the game loads or
/// spawns it by, and the pools are keyed by that same path. Board objects (the board root, cells,
/// generator, drop-collect exit, teleport, node views, layer views and floor tiles) are
/// "Puzzle/" + their name (<see cref="PathOf"/>): "Puzzle/BoardRoot", "Puzzle/PuzzleNodeNormalRed",
/// "Puzzle/Grass". A few are asked for bare and registered bare: the background tile
/// "PuzzlePanBlock" and the pooled effects ("FX_…", <see cref="EffectTemplates"/>).
/// A template's sprites are named "&lt;name&gt;/&lt;field&gt;" after the template without its folder
/// (content/ArtGen/NAMES.md).
///
/// World renderers inside the board (teleport marks, exit glows, bursts) sit under the level canvas,
/// whose scale turns view units into world units; they are scaled back up by
/// <see cref="PuzzleViewScale.ViewUnitsPerWorldUnit"/> so that a sprite shows at its design size.
/// </summary>
public static class BoardTemplates
{
    public const string Folder = "Puzzle/";
    public const string PanHighlightPath = "PuzzlePanBlock/HighlightPrefab";

    /// <summary>The floor picture under a robot group (one per group, not a joined tile).</summary>
    public const string RobotPanName = "RobotPan";

    /// <summary>The tiles a floor layer draws, with the class each carries.</summary>
    public static readonly IReadOnlyDictionary<string, Type> FloorTiles = new Dictionary<string, Type>
    {
        ["Grass"] = typeof(GameStateGrass),
        ["JellyPan"] = typeof(GamePuzzleJellyPan),
        ["IcePan"] = typeof(GamePuzzleIcePan),
        ["SpreadingIcePan"] = typeof(GamePuzzleSpreadIcePan),
        ["WallPaperPan"] = typeof(GamePuzzleWallPaperPan),
        ["JigsawPan"] = typeof(GamePuzzleJigsawPan),
        ["JigsawPanOutline"] = typeof(GamePuzzleJigsawPan),
        ["PowerMaskPan"] = typeof(GamePuzzleNoMaskPan),
        ["PuzzleHighLightPan"] = typeof(GamePuzzleNoMaskPan),
    };

    // Looked at in this order for the picture of a template that carries no image yet.
    private static readonly string[] s_pictureFields = { "SpriteNormal", "ShowImage", "ImageForAni", "Image" };

    private const int TileCount = 32;

    private static bool s_registered;

    static BoardTemplates()
    {
        World.ResetHooks += () =>
        {
            s_registered = false;
            s_loosePool = null;
            s_paths.Clear();
        };
    }

    /// <summary>
    /// Whether this world's board templates were registered: a board built without them (a bare model
    /// board) gets plain node views without pictures and loads no sprites.
    /// </summary>
    public static bool Registered => s_registered;

    /// <summary>The registered path of a board object's template.</summary>
    public static string PathOf(string name)
    {
        // Made once for each name: every new node of a refill asks for its view's path.
        if (!s_paths.TryGetValue(name, out var path))
            s_paths[name] = path = Folder + name;
        return path;
    }

    // The paths made so far, by name (a few hundred template names at most; they hold no objects).
    private static readonly Dictionary<string, string> s_paths = new(StringComparer.Ordinal);

    /// <summary>
    /// An object of the template at the path: from the level's pool while a level root exists, else
    /// built directly (a bare board without a level scene). Null when there is no such template.
    /// </summary>
    public static SceneObject? Spawn(string path)
    {
        if (GameMain.Instance is { } main)
            return main.LoadObject(path);
        if (s_loosePool?.Take(path) is { } resting)
            return resting;
        if (!Templates.Exists(path))
            return null;
        var obj = EngineObject.Instantiate(Templates.Load(path)!);
        s_loosePool?.Made(obj, path);
        return obj;
    }

    /// <summary>Gives a spawned object back: to the level's pool, or destroyed when there is no level root (unless a loose pool takes it).</summary>
    public static void Release(SceneObject? obj)
    {
        if (GameMain.Instance is { } main)
            GameMain.UnloadObject(obj);
        else if (obj is not null && s_loosePool?.Rest(obj) != true)
            EngineObject.Destroy(obj);
    }

    private static LoosePool? s_loosePool;

    /// <summary>
    /// Until the answer is disposed, objects spawned while there is no level root rest under
    /// <paramref name="holder"/> when given back and are spawned again from there, instead of being built
    /// and destroyed each time: for a board played without a level scene (the silent refills behind the
    /// loading overlay). What rests there goes with the holder.
    /// </summary>
    public static IDisposable PoolWithoutLevel(SceneObject holder) => s_loosePool = new LoosePool(holder);

    private sealed class LoosePool(SceneObject holder) : IDisposable
    {
        private readonly Dictionary<string, Stack<SceneObject>> _free = new(StringComparer.OrdinalIgnoreCase);
        private readonly Dictionary<SceneObject, string> _madeFrom = new();

        public SceneObject? Take(string path)
        {
            if (!_free.TryGetValue(path, out var free))
                return null;
            while (free.TryPop(out var obj))
            {
                if (!EngineObject.IsAlive(obj))
                    continue;
                obj.Transform.SetParent(null, false);
                obj.Transform.Position = Vector3.Zero;
                obj.Transform.Rotation = Quaternion.Identity;
                obj.SetActive(true);
                return obj;
            }
            return null;
        }

        public void Made(SceneObject obj, string path) => _madeFrom[obj] = path;

        public bool Rest(SceneObject obj)
        {
            if (!_madeFrom.TryGetValue(obj, out var path) || !EngineObject.IsAlive(holder))
                return false;
            obj.SetActive(false);
            obj.Transform.SetParent(holder.Transform, false);
            if (!_free.TryGetValue(path, out var free))
                _free[path] = free = new Stack<SceneObject>();
            if (!free.Contains(obj))
                free.Push(obj);
            return true;
        }

        public void Dispose()
        {
            if (ReferenceEquals(s_loosePool, this))
                s_loosePool = null;
        }
    }

    /// <summary>Registers every board template (once per world: a new world starts with none).</summary>
    public static void Register()
    {
        s_registered = true;
        Templates.Register(GamePuzzleBoard.BOARD_PREFAB_PATH, BuildBoardRoot);
        Templates.Register(GamePuzzleBoard.BLOCK_PREFAB_PATH, BuildCell);
        var highlight = Templates.Register(PanHighlightPath, BuildPanHighlight);
        Templates.Register(GamePuzzleBoard.PAN_PREFAB_PATH, () => BuildPan(highlight));
        var boxAnimation = BuildBoxAnimation();
        Templates.Register(GamePuzzleBoard.GENERATOR_PATH, () => BuildGenerator(boxAnimation));
        var glow = new Material((Shader?)null) { Name = "DropCollectGlow" };
        Templates.Register(GamePuzzleBoard.DROPOUT_PATH, () => BuildDropCollect(glow));
        var entry = new Material((Shader?)null) { Name = "TeleportIn" };
        var exit = new Material((Shader?)null) { Name = "TeleportOut" };
        Templates.Register(GamePuzzleBoard.TELEPORT_PATH, () => BuildTeleport(entry, exit));
        foreach (var (name, type) in FloorTiles)
            Templates.Register(PathOf(name), () => BuildFloorTile(name, type));
        Templates.Register(PathOf(RobotPanName), BuildRobotPan);
        NodeTemplates.Register();
        LayerTemplates.Register();
        EffectTemplates.Register();
        PanelUsePowerTemplate.Register();
    }

    /// <summary>
    /// The picture of a template: the sprite of the first image or sprite renderer it carries, else
    /// its sprite by the naming convention; null when there is none.
    /// </summary>
    public static Sprite? PictureOf(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (Templates.Exists(PathOf(name)) && Templates.Load(PathOf(name)) is { } template)
        {
            var preview = template.Preview;
            if (preview.GetComponentInChildren<Image>(true)?.Sprite is { } shown)
                return shown;
            if (preview.GetComponentInChildren<SpriteRenderer>(true)?.Sprite is { } drawn)
                return drawn;
        }
        foreach (var field in s_pictureFields)
        {
            if (Sprites.Contains(name + "/" + field))
                return Sprites.Get(name + "/" + field);
        }
        return null;
    }

    /// <summary>The 32 joined-tile pictures of a template; indices without a picture (0 and 16) hold none.</summary>
    public static List<Sprite?> TileSprites(string name, string field)
    {
        var list = new List<Sprite?>(TileCount);
        for (var i = 0; i < TileCount; i++)
        {
            var sprite = $"{name}/{field}_{i}";
            list.Add(Sprites.Contains(sprite) ? Sprites.Get(sprite) : null);
        }
        return list;
    }

    private static SceneObject Ui(string name, Transform? parent, Vector2 size)
    {
        var obj = new SceneObject(name, true);
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        obj.RectTransform!.SizeDelta = size;
        return obj;
    }

    private static Image Picture(string name, Transform parent, string? sprite, Vector2? pivot = null)
    {
        var obj = Ui(name, parent, GamePuzzleBoard.BLOCK_SIZE);
        if (pivot is { } p)
            obj.RectTransform!.Pivot = p;
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        if (sprite is not null)
            image.Sprite = Sprites.Get(sprite);
        return image;
    }

    private static T WorldRenderer<T>(string name, Transform parent) where T : Renderer
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalScale = new Vector3(PuzzleViewScale.ViewUnitsPerWorldUnit, PuzzleViewScale.ViewUnitsPerWorldUnit, 1f);
        return obj.AddComponent<T>();
    }

    private static SceneObject BuildBoardRoot()
    {
        var root = Ui("BoardRoot", null, Vector2.Zero);
        var board = root.AddComponent<GamePuzzleBoard>();
        board.GridRoot = Ui("GridRoot", root.Transform, Vector2.Zero).Transform;
        return root;
    }

    private static SceneObject BuildCell()
    {
        var root = Ui("PuzzleBlock", null, GamePuzzleBoard.BLOCK_SIZE);
        root.AddComponent<GamePuzzleBlock>();
        return root;
    }

    private static SceneObject BuildPanHighlight()
    {
        var root = Ui("HighLight", null, GamePuzzleBoard.BLOCK_SIZE);
        var image = root.AddComponent<Image>();
        image.Sprite = Sprites.Get("PuzzlePanBlock/HighlightPrefab");
        image.Color = Color.White with { A = 0f };
        image.RaycastTarget = false;
        return root;
    }

    // The border picture covers the square from this cell's centre to its lower-right neighbour's.
    private static SceneObject BuildPan(Template highlight)
    {
        var root = Ui("PuzzlePanBlock", null, GamePuzzleBoard.BLOCK_SIZE);
        var pan = root.AddComponent<GamePuzzlePanBlock>();
        pan.Edge = Picture("Edge", root.Transform, null, new Vector2(0f, 1f));
        pan.Edge.SceneObject.AddComponent<JoinedTileEdge>();
        pan.Edge.Enabled = false;
        pan.spliceList = TileSprites("PuzzlePanBlock", "spliceList");
        pan.HighlightPrefab = highlight;
        return root;
    }

    private static AnimatorController BuildBoxAnimation()
    {
        var controller = new AnimatorController("GeneratorBox");
        controller.AddTrigger(GameBlockGenerator.DownTrigger);
        var idle = controller.AddState("Idle");
        var squash = new AnimationClip("Down", 0.3f)
            .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.1f, 0.85f), new Keyframe(0.3f, 1)))
            .AddTrack("", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.1f, 1.1f), new Keyframe(0.3f, 1)));
        var down = controller.AddState("Down", squash);
        controller.DefaultState = idle;
        idle.AddTransition(down).When(GameBlockGenerator.DownTrigger);
        down.AddTransition(down).When(GameBlockGenerator.DownTrigger).CanTransitionToSelf = true;
        down.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    private static SceneObject BuildGenerator(AnimatorController boxAnimation)
    {
        var root = Ui("Generator", null, GamePuzzleBoard.BLOCK_SIZE);
        var generator = root.AddComponent<GameBlockGenerator>();
        var rotate = Ui("RotateGroup", root.Transform, GamePuzzleBoard.BLOCK_SIZE);
        generator.RotateGroup = rotate.Transform;
        var box = Picture("BoxAnim", rotate.Transform, "Generator/BoxAnim");
        generator.BoxAnim = box.SceneObject.AddComponent<Animator>();
        generator.BoxAnim.Controller = boxAnimation;

        var one = Ui("OneItemGroup", root.Transform, GamePuzzleBoard.BLOCK_SIZE);
        generator.OneItemGroup = one;
        generator.OneItem = Picture("OneItem", one.Transform, null);
        generator.OneItem.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        var two = Ui("TwoItemGroup", root.Transform, GamePuzzleBoard.BLOCK_SIZE);
        generator.TwoItemGroup = two;
        for (var i = 0; i < 3; i++)
        {
            var item = Picture("Item" + i, two.Transform, null);
            item.Transform.LocalPosition = new Vector3((i - 1) * 30f, 0f, 0f);
            item.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
            generator.TwoItems.Add(item);
        }
        one.SetActive(false);
        two.SetActive(false);
        return root;
    }

    private static SceneObject BuildDropCollect(Material glow)
    {
        var root = Ui("DropCollectOut", null, GamePuzzleBoard.BLOCK_SIZE);
        var exit = root.AddComponent<GameBlockDropCollect>();
        SpriteRenderer Glow(string dir)
        {
            var renderer = WorldRenderer<SpriteRenderer>("_effectFor" + dir, root.Transform);
            renderer.Sprite = Sprites.Get("DropCollectOut/_effectFor" + dir);
            renderer.SharedMaterial = glow;
            renderer.SceneObject.SetActive(false);
            return renderer;
        }
        exit._effectForUp = Glow("Up");
        exit._effectForDown = Glow("Down");
        exit._effectForLeft = Glow("Left");
        exit._effectForRight = Glow("Right");
        return root;
    }

    private static SceneObject BuildTeleport(Material entry, Material exit)
    {
        var root = Ui("PuzzleTelepotBlock", null, GamePuzzleBoard.BLOCK_SIZE);
        var teleport = root.AddComponent<GamePuzzleTelepotBlock>();
        SceneObject Mark(string name, Material material)
        {
            var mark = new SceneObject(name);
            mark.Transform.SetParent(root.Transform, false);
            var renderer = WorldRenderer<SpriteRenderer>("Portal", mark.Transform);
            renderer.Sprite = Sprites.Get("PuzzleTelepotBlock/" + name);
            renderer.SharedMaterial = material;
            return mark;
        }
        teleport.FXIn = Mark("FXIn", entry);
        teleport.FXOut = Mark("FXOut", exit);
        teleport.InColorList.Add(1f);
        teleport.OutColorList.Add(1f);
        teleport.FXComing = Burst("FXComing", root.Transform, new Color(0.75f, 0.5f, 1f));
        teleport.FXOuting = Burst("FXOuting", root.Transform, new Color(0.45f, 0.9f, 1f));
        return root;
    }

    // A short sparkle when a node passes through a teleport; drawn above the nodes.
    private static ParticleSystem Burst(string name, Transform parent, Color colour)
    {
        var burst = WorldRenderer<ParticleSystem>(name, parent);
        burst.Transform.LocalScale = Vector3.One * PuzzleViewScale.ViewUnitsPerWorldUnit;
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Duration = 0.3f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 10));
        burst.StartLifetime = 0.35f;
        burst.StartSpeed = 1.5f;
        burst.StartSize = 0.14f;
        burst.StartColor = colour;
        burst.Shape = ParticleShape.Circle;
        burst.ShapeRadius = 0.2f;
        burst.SortingOrder = GamePuzzleBoard.sLayerSpecialSortLayer[GamePuzzleBoard.NODE_UPPER_LAYER] + 1;
        return burst;
    }

    // A pad the size of a 2x2 group (child 0) with the diamond on it (child 1, on a canvas of its own so
    // it can rise above everything as it flies to its target).
    public static SceneObject BuildRobotPan()
    {
        var root = Ui(RobotPanName, null, 2f * GamePuzzleBoard.BLOCK_SIZE);
        var pad = Picture("Image_0", root.Transform, RobotPanName + "/Image_0");
        pad.SceneObject.RectTransform!.SizeDelta = 2f * GamePuzzleBoard.BLOCK_SIZE;
        var diamond = Picture("Image_1", root.Transform, RobotPanName + "/Image_1");
        diamond.SceneObject.RectTransform!.SizeDelta = new Vector2(96f, 96f);
        // Sorted with the board until the collection lifts it. World space, so that while the picture
        // has no parent yet its canvas is not laid out over the whole screen as a root canvas would be.
        diamond.SceneObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        return root;
    }

    private static SceneObject BuildFloorTile(string name, Type type)
    {
        var root = Ui(name, null, GamePuzzleBoard.BLOCK_SIZE);
        var tile = root.AddComponent(type);
        var image = Picture("Image", root.Transform, null, new Vector2(0f, 1f));
        image.SceneObject.AddComponent<JoinedTileEdge>();
        image.Enabled = false;
        var sprites = TileSprites(name, "PanSpriteList");
        // A filler with one picture of its own (the wallpaper's) carries it in its image.
        if (Sprites.Contains(name + "/image"))
            image.Sprite = Sprites.Get(name + "/image");
        switch (tile)
        {
            case GameStatePan pan:
                pan.image = image;
                pan.PanSpriteList = sprites;
                break;
            case GamePuzzleFoamPan foam:
                foam.image = image;
                foam.PanSpriteList = sprites;
                break;
        }
        return root;
    }
}
