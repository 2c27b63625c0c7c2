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
    /// Starts a level in a built scene: the level entered, every board built, the first one played
    /// and the scene driven every frame; shown from the last sub-level, the board then slides to the
    /// one in play. Null (logged) when the first board is refused.
    /// </summary>
    public static PuzzleSceneInstance? StartLevel(GameMain root, GameData level, uint seed)
    {
        var scene = EnterLevel(root, level, seed);
        var boards = new List<PuzzleBoard>();
        foreach (var data in level.Boards)
        {
            var board = new PuzzleBoard();
            if (board.Init(scene, data, level.UseCommonControl, level.BoostLimit, true))
                boards.Add(board);
            else if (boards.Count == 0)
                return null;
        }
        if (boards.Count == 0)
        {
            Vantoria.Engine.Log.Error($"[PuzzleGameTransferScene] {level.AssetName} has no board");
            return null;
        }
        PlayLevel(scene, boards.ToArray());
        if (scene.SceneView is { } view && boards[^1].GetLastPosition() != boards[0].GetCurPosition())
            view.StartMoveTo(boards[0]);
        root.SceneObject.AddComponent<LevelDrive>();
        return scene;
    }

    /// <summary>The level's entry: both seeded generators seeded, the running level set and its scene model bound to the scene view.</summary>
    public static PuzzleSceneInstance EnterLevel(GameMain root, GameData level, uint seed)
    {
        NodeFactory.InitState(seed, seed);
        PebbixRandom.InitState(seed, seed);
        var main = PuzzleGameMain.Instance;
        main.Level = new PuzzleGameLevel { Data = level, LeftStep = level.MoveStep };
        var scene = new PuzzleSceneInstance(root._gamePuzzleScene);
        main.PuzzleScene = scene;
        root._gamePuzzleScene?.Bind(scene);
        return scene;
    }

    /// <summary>The game starts on the built boards: the first is current, the level runs, the scene view shows the boards and fades them in.</summary>
    public static void PlayLevel(PuzzleSceneInstance scene, PuzzleBoard[] boards)
    {
        scene.CurrentBoard = boards[0];
        PuzzleGameMain.Instance.TransitionTo(GameState.Running);
        scene.SceneView?.InitScene(boards);
        boards[0].OnStartGame();
    }

    /// <summary>Runs the level's frame until the puzzle controller drives it: clock, current board, puzzle timers and routines.</summary>
    private sealed class LevelDrive : Behaviour
    {
        protected override void Update()
        {
            var clock = PuzzleTimer.Instance;
            clock.Update(Time.DeltaTime);
            var main = PuzzleGameMain.Instance;
            if (main.PuzzleScene?.CurrentBoard is { } board && main.State is not (GameState.None or GameState.GameOver))
            {
                main.GameStatistics.AllBlocksIdle = true;
                board.UpdateBlocks(clock.deltaTime);
            }
            KestroLogicTimer.Instance.Update(clock.deltaTime, clock.time);
            PebbixCoroutine.Instance.Update(clock.time);
        }
    }
}
