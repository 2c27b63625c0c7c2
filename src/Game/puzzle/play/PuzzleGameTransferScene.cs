using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The level scene "PuzzleGameTransfer": the main camera, the level canvas "PuzzleCanvas" holding the
/// scene view with its board group (under "OtherUI/PanRoot", which the HUD slides), the HUD, the
/// shadow layer and the top layer (whose second child holds the effect layers), and the level root
/// <see cref="GameMain"/>. Everything on the canvas draws through the main camera at the view scale
/// of <see cref="PuzzleViewScale"/>.
/// </summary>
public static class PuzzleGameTransferScene
{
    public const string SceneName = "PuzzleGameTransfer";
    public const string CanvasName = "PuzzleCanvas";

    /// <summary>Sorting order of the top layer's canvas: above the board's layers.</summary>
    public const int TopLayerOrder = 100;

    public static readonly Color Backdrop = new(0.98f, 0.80f, 0.66f);

    /// <summary>
    /// Builds the scene's objects into the active scene, with the board's templates registered;
    /// returns the level root. Without the HUD (views tried on their own) nothing answers the HUD's events.
    /// </summary>
    public static GameMain Build(bool withHud = false)
    {
        RegisterTemplates();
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

        var otherUi = Layer("OtherUI", canvasObject.Transform, true);
        var panRoot = Layer("PanRoot", otherUi.Transform, true);
        var sceneObject = Layer("GamePuzzleScene", panRoot.Transform, true);
        var sceneView = sceneObject.AddComponent<GamePuzzleScene>();
        sceneView.PanCanvsGroup = sceneObject.AddComponent<CanvasGroup>();
        sceneView.BoardGroupRoot = Layer("BoardGroupRoot", sceneObject.Transform, false).Transform;
        // The board area takes the taps: a clear picture under the whole view catches them for board input.
        sceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var input = sceneObject.AddComponent<PuzzleSwitchNodeManager>();

        var hud = withHud ? PuzzleHUDTemplate.Build(canvasObject.Transform) : null;
        var shadow = Layer("ShadowLayer", canvasObject.Transform, true);
        var top = Layer("TopLayer", canvasObject.Transform, true);
        var topCanvas = top.AddComponent<Canvas>();
        topCanvas.OverrideSorting = true;
        topCanvas.SortingOrder = TopLayerOrder;
        Layer("MaskLayer", top.Transform, true);
        Layer("EffectLayers", top.Transform, false);
        if (hud?.GetComponent<LevelInspectorManager>() is { } inspector)
        {
            // Where a chosen power's button is lifted to: drawn above the power mask, which goes on the top layer.
            var lift = Layer("PowerHighlight", top.Transform, true);
            var liftCanvas = lift.AddComponent<Canvas>();
            liftCanvas.OverrideSorting = true;
            liftCanvas.SortingOrder = TopLayerOrder + 1;
            inspector.HighlightNode = lift.Transform;
        }

        var root = new SceneObject("GameMain").AddComponent<GameMain>();
        root._gamePuzzleScene = sceneView;
        root.TopLayer = top.Transform;
        root.ShadowLayer = shadow.Transform;
        root.SwitchNodeManager = input;
        Canvas.ForceUpdateCanvases();
        return root;
    }

    /// <summary>The templates the scene's objects and its popups are made from: the board's, the level popups', the win banner's.</summary>
    public static void RegisterTemplates()
    {
        BoardTemplates.Register();
        LevelPopupTemplates.Register();
        TaskPopupTemplates.Register();
        SettingsPopupTemplates.Register();
        OfferTemplates.Register();
        WinBannerTemplate.Register();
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

    /// <summary>The level scene as the game loads it: with its HUD, starting the player's current level a frame after the scene starts.</summary>
    public static GameMain BuildForPlay()
    {
        var root = Build(withHud: true);
        root.SceneObject.AddComponent<LevelStartOnSceneStart>();
        return root;
    }

    /// <summary>
    /// Starts a level in a built scene through its root: the level entered with the given seed, its
    /// boards built on the scene view and driven every frame by the root; shown from the last
    /// sub-level, the board then slides to the one in play. False (logged) when no board could be built.
    /// </summary>
    public static bool StartLevel(GameMain root, GameData level, uint seed)
    {
        root.LevelEntry = new LevelArrangeData.LevelArrangeItem(string.IsNullOrEmpty(level.AssetName) ? level.name : level.AssetName)
        {
            LevelAsset = level,
            Seed = (int)seed,
        };
        if (!root.StartLevel())
        {
            Log.Error($"[PuzzleGameTransferScene] {level.AssetName} has no board");
            return false;
        }
        var boards = PuzzleGameMain.PuzzleScene.Boards;
        if (root._gamePuzzleScene is { } view && boards[^1].GetLastPosition() != boards[0].GetCurPosition())
            view.StartMoveTo(boards[0]);
        return true;
    }
}
