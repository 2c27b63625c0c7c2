using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The level scene "PuzzleGameTransfer": the main camera, the level canvas "PuzzleCanvas" holding the
/// scene view with its board group, the shadow layer and the top layer (whose second child holds the
/// effect layers), and the level root <see cref="GameMain"/>. Everything on the canvas draws through
/// the main camera at the view scale of <see cref="PuzzleViewScale"/>.
/// </summary>
public static class PuzzleGameTransferScene
{
    public const string SceneName = "PuzzleGameTransfer";
    public const string CanvasName = "PuzzleCanvas";

    /// <summary>Sorting order of the top layer's canvas: above the board's layers.</summary>
    public const int TopLayerOrder = 100;

    public static readonly Color Backdrop = new(0.98f, 0.80f, 0.66f);

    /// <summary>Builds the scene's objects into the active scene, with the board's templates registered; returns the level root.</summary>
    public static GameMain Build()
    {
        BoardTemplates.Register();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -PuzzleViewScale.CanvasPlaneDistance);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = PuzzleViewScale.OrthographicSize;
        camera.BackgroundColor = Backdrop;

        var canvasObject = new SceneObject(CanvasName, true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = PuzzleViewScale.CanvasPlaneDistance;

        var sceneObject = Layer("GamePuzzleScene", canvasObject.Transform, true);
        var sceneView = sceneObject.AddComponent<GamePuzzleScene>();
        sceneView.PanCanvsGroup = sceneObject.AddComponent<CanvasGroup>();
        sceneView.BoardGroupRoot = Layer("BoardGroupRoot", sceneObject.Transform, false).Transform;
        // The board area takes the taps: a clear picture under the whole view catches them for board input.
        sceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var input = sceneObject.AddComponent<PuzzleSwitchNodeManager>();

        var shadow = Layer("ShadowLayer", canvasObject.Transform, true);
        var top = Layer("TopLayer", canvasObject.Transform, true);
        var topCanvas = top.AddComponent<Canvas>();
        topCanvas.OverrideSorting = true;
        topCanvas.SortingOrder = TopLayerOrder;
        Layer("MaskLayer", top.Transform, true);
        Layer("EffectLayers", top.Transform, false);

        var root = new SceneObject("GameMain").AddComponent<GameMain>();
        root._gamePuzzleScene = sceneView;
        root.TopLayer = top.Transform;
        root.ShadowLayer = shadow.Transform;
        root.SwitchNodeManager = input;
        Canvas.ForceUpdateCanvases();
        return root;
    }

    private static SceneObject Layer(string name, Transform parent, bool fill)
    {
        var obj = new SceneObject(name, true);
        obj.Transform.SetParent(parent, false);
        if (fill)
            obj.RectTransform!.Stretch();
        else
            obj.RectTransform!.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// Starts a level in a built scene through the puzzle controller: the level's tuning objects put
    /// in the scene, the level entered with the given seed, its boards built on the scene view and the
    /// controller driven every frame; shown from the last sub-level, the board then slides to the one
    /// in play. False (logged) when no board could be built.
    /// </summary>
    public static bool StartLevel(GameMain root, GameData level, uint seed)
    {
        PuzzleConfigurationTemplates.InstantiateAll();
        var entry = new LevelArrangeData.LevelArrangeItem(string.IsNullOrEmpty(level.AssetName) ? level.name : level.AssetName)
        {
            LevelAsset = level,
            Seed = (int)seed,
        };
        var main = PuzzleGameMain.Instance;
        main.InitLevel(entry);
        // The level root binds its scene view as the level scene starts.
        root._gamePuzzleScene?.Bind(PuzzleGameMain.PuzzleScene);
        main.StartGame(root._gamePuzzleScene);
        var boards = PuzzleGameMain.PuzzleScene.Boards;
        if (PuzzleGameMain.PuzzleScene.CurrentBoard is null || boards.Count == 0)
        {
            Vantoria.Engine.Log.Error($"[PuzzleGameTransferScene] {level.AssetName} has no board");
            return false;
        }
        if (root._gamePuzzleScene is { } view && boards[^1].GetLastPosition() != boards[0].GetCurPosition())
            view.StartMoveTo(boards[0]);
        root.SceneObject.AddComponent<LevelDrive>();
        return true;
    }

    /// <summary>
    /// Drives the puzzle controller once a frame. The target panel opens when the level asks for it;
    /// should it not load, the level's start goes on at once.
    /// </summary>
    private sealed class LevelDrive : Behaviour
    {
        protected override void Awake() => VantoEventManager.Instance.AddListener<PuzzleHUD.OnOpenLevelTargetPanelEvent>(OnTargetPanelOpened);

        protected override void OnDestroy() => VantoEventManager.Instance.RemoveListener<PuzzleHUD.OnOpenLevelTargetPanelEvent>(OnTargetPanelOpened);

        private static void OnTargetPanelOpened(PuzzleHUD.OnOpenLevelTargetPanelEvent e)
        {
            if (!GameMain.OpenTargetPanel())
                VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_START_OVER));
        }

        protected override void Update() => PuzzleGameMain.Instance.Update(Time.DeltaTime);

        protected override void LateUpdate() => PuzzleGameMain.Instance.LateUpdate(Time.DeltaTime);
    }
}
