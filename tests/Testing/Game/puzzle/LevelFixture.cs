using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Shell;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle;

/// <summary>
/// A level played headless as the level scene plays it: the tuning templates in the scene, the level
/// scene's root, the controller's level start on a fake scene view, then each frame the controller's
/// update and one engine frame (which steps the engine routines on the root). Views are the
/// recording test views, or, with <see cref="StartWithViews"/>, the level scene and the board's real
/// templates as the game builds them.
/// </summary>
internal sealed class LevelFixture
{
    public const float Dt = HeadlessHost.FrameSeconds;

    private readonly HeadlessHost _host;

    private readonly FakeSceneView? _fakeView;

    private LevelFixture(HeadlessHost host, GameMain root, FakeSceneView? fakeView)
    {
        _host = host;
        Root = root;
        _fakeView = fakeView;
    }

    public static PuzzleGameMain Main => PuzzleGameMain.Instance;

    public GameData Level => Main.Level!.Data!;

    /// <summary>The board in play.</summary>
    public PuzzleBoard Board => Scene.CurrentBoard!;

    /// <summary>The level scene's root object.</summary>
    public GameMain Root { get; }

    /// <summary>The recording scene view, in a fixture started without views.</summary>
    public FakeSceneView View => _fakeView ?? throw new InvalidOperationException("started with the real views");

    /// <summary>The scene view, in a fixture started with views.</summary>
    public GamePuzzleScene SceneView => Root._gamePuzzleScene ?? throw new InvalidOperationException("started without views");

    /// <summary>The real board view, in a fixture started with views.</summary>
    public GamePuzzleBoard BoardView => Board.BoardView ?? throw new InvalidOperationException("no board view");

    public static PuzzleSceneInstance Scene => PuzzleGameMain.PuzzleScene;

    public static PuzzleGameStatistics Statistics => PuzzleGameMain.GameStatistics;

    public PuzzleSceneFSM Fsm => Scene.FSM!;

    /// <summary>
    /// The shipped level "QV_Level" + n from its bundle, started as the player would reach it, with the
    /// clock at the given millisecond (the level's seed when its entry has none). The download needs
    /// the test's own data folder.
    /// </summary>
    public static LevelFixture Shipped(HeadlessHost host, int number, int clockMillisecond, bool withViews = false)
    {
        BundleFixture.Download();
        var scene = new SceneSetup(withViews, false);
        if (!LevelPlayer.StartShipped(number, clockMillisecond, scene.Build, scene.View, out var root, new MemoryLevelProgressStore()) || root is null)
            throw new Xunit.Sdk.XunitException("the shipped bundles are not there");
        return scene.Started(host, root);
    }

    /// <summary>A level made by the test, started from a list entry with the given seed and moves.</summary>
    public static LevelFixture Start(HeadlessHost host, GameData level, int seed = 0, int moveStep = 0, int stepOffset = 0, int clockMillisecond = 0)
    {
        var entry = new LevelArrangeData.LevelArrangeItem(string.IsNullOrEmpty(level.name) ? "TestLevel" : level.name)
        {
            LevelAsset = level,
            Seed = seed,
            MoveStep = moveStep,
            StepOffset = stepOffset,
        };
        return Start(host, clockMillisecond, main => main.InitLevel(entry), withViews: false);
    }

    /// <summary>As <see cref="Start(HeadlessHost, GameData, int, int, int, int)"/>, in the level scene with the board's real templates (and its HUD when asked).</summary>
    public static LevelFixture StartWithViews(HeadlessHost host, GameData level, int seed = 0, bool withHud = false)
    {
        var entry = new LevelArrangeData.LevelArrangeItem(string.IsNullOrEmpty(level.name) ? "TestLevel" : level.name)
        {
            LevelAsset = level,
            Seed = seed,
        };
        return Start(host, 0, main => main.InitLevel(entry), withViews: true, withHud: withHud);
    }

    private static LevelFixture Start(HeadlessHost host, int clockMillisecond, Action<PuzzleGameMain> load, bool withViews = false, bool withHud = false)
    {
        LevelClock.Pin(clockMillisecond);
        var scene = new SceneSetup(withViews, withHud);
        return scene.Started(host, LevelPlayer.StartLevel(clockMillisecond, scene.Build, load, scene.View));
    }

    /// <summary>How the level root and its scene view are made: the level scene's own, or a bare root over the recording views.</summary>
    private sealed class SceneSetup(bool withViews, bool withHud)
    {
        private FakeSceneView? _fakeView;

        public GameMain Build()
        {
            if (withViews)
                return PuzzleGameTransferScene.Build(withHud);
            FakeBoardView.RegisterTemplate();
            RecordingNodeView.Register();
            var root = new SceneObject("GameMain").AddComponent<GameMain>();
            _fakeView = new SceneObject("PuzzleScene").AddComponent<FakeSceneView>();
            return root;
        }

        public GamePuzzleScene? View(GameMain root) => withViews ? root._gamePuzzleScene : _fakeView;

        public LevelFixture Started(HeadlessHost host, GameMain root)
        {
            if (Scene.CurrentBoard is null)
                throw new Xunit.Sdk.XunitException("the level built no board");
            return new LevelFixture(host, root, _fakeView);
        }
    }

    /// <summary>One frame; answers the frame's all-idle flag.</summary>
    public bool Frame()
    {
        var idle = PuzzleFrame.Step(Board, Dt);
        _host.Step();
        return idle;
    }

    /// <summary>Frames for that many seconds (rounded up to whole frames).</summary>
    public void Run(float seconds)
    {
        for (var frames = (int)MathF.Ceiling(seconds / Dt - 1e-3f); frames > 0; frames--)
            Frame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Frames until the condition holds; the number of frames run.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 3000, string what = "the condition")
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Frame();
            if (condition())
                return frame;
        }
        throw new Xunit.Sdk.XunitException($"{what} did not come within {maxFrames} frames");
    }

    /// <summary>Frames until two in a row were all idle; the number of frames run.</summary>
    public int RunUntilIdle(int maxFrames = 3000)
    {
        var idleInRow = 0;
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            idleInRow = Frame() ? idleInRow + 1 : 0;
            if (idleInRow == 2)
                return frame;
        }
        throw new Xunit.Sdk.XunitException($"the board was still busy after {maxFrames} frames");
    }

    /// <summary>Frames until the level start's own timer (the target panel's opening) has fired and the board is at rest.</summary>
    public void RunPastLevelStart()
    {
        RunUntil(() => PuzzleTimer.time > Root.PanMoveInDelay, what: "the target panel's opening");
        RunUntilIdle();
    }

    /// <summary>The level-target popup closes, as the player sees it close; the level then runs once the boosts are placed.</summary>
    public void CloseTargetPanel() => VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_START_OVER));

    /// <summary>Closes the target panel and plays on until the level runs with the scene idle.</summary>
    public void RunToIdlePlay()
    {
        CloseTargetPanel();
        RunUntil(() => Main.State == GameState.Running && Fsm.IsInState(PuzzleSceneFSM.StateUniqueId.Idle), what: "idle play");
    }

    /// <summary>As the idle scene does: when no move is left and every block is idle, the board is rearranged.</summary>
    public bool CheckReplace()
    {
        if (PotentialPopGroup.GetPotentialSwitch(Board) is not null)
            return false;
        Board.MakeLegalBoard();
        return true;
    }

    /// <summary>Takes the node off its cell at once, as a finished pop leaves it.</summary>
    public void Remove(PuzzleBlockInstance cell) => cell.StayingNode?.Die();

    /// <summary>The active playfield cells.</summary>
    public IEnumerable<PuzzleBlockInstance> PlayCells => Board.Blocks.Where(c => c.IsActiveSceneBlock());

    /// <summary>
    /// Opens shipped level <paramref name="number"/> seeded by <paramref name="clockMillisecond"/>, lets it
    /// fill, takes every other row's cells off and lets it refill: the fingerprints before and after, as "start|refilled".
    /// </summary>
    public static string FillAndRefill(HeadlessHost host, int number, int clockMillisecond)
    {
        var level = Shipped(host, number, clockMillisecond);
        var start = level.Fingerprint();
        level.RunUntilIdle();
        foreach (var cell in level.PlayCells.Where(c => c.Coord.y % 2 == 0).ToList())
            level.Remove(cell);
        level.RunUntilIdle();
        return start + "|" + level.Fingerprint();
    }

    /// <summary>The kind and colour of every cell in index order, "-" for an empty one.</summary>
    public string Fingerprint() =>
        string.Join(",", Board.Blocks.Select(c => c.StayingNode is { } n ? $"{n.Type}/{n.Value}" : "-"));
}
