using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle;

/// <summary>
/// A level played headless, frame by frame as the level scene runs it: the puzzle clock, the board's
/// update, the puzzle-clock timers and routines, then one engine frame (which steps the engine
/// routines on the level scene's root). Views are the recording test views.
/// </summary>
internal sealed class LevelFixture
{
    public const float Dt = HeadlessHost.FrameSeconds;

    private readonly HeadlessHost _host;

    private LevelFixture(HeadlessHost host, GameData level, PuzzleBoard board, GameMain root)
    {
        _host = host;
        Level = level;
        Board = board;
        Root = root;
    }

    public GameData Level { get; }

    public PuzzleBoard Board { get; }

    /// <summary>The level scene's root object.</summary>
    public GameMain Root { get; }

    public PuzzleSceneInstance Scene => Board.Parent!;

    public static PuzzleGameStatistics Statistics => PuzzleGameMain.Instance.GameStatistics;

    /// <summary>A shipped level by number ("QV_Level" + n) from its bundle, its first board built and running.</summary>
    public static LevelFixture Shipped(HeadlessHost host, int number, uint seed)
    {
        BundleFixture.Download();
        var level = GameLevelManager.Instance.LoadLevel(number).LevelAsset
            ?? throw new Xunit.Sdk.XunitException($"QV_Level{number} did not load");
        return Start(host, level, seed);
    }

    /// <summary>Starts the level: both seeded generators seeded as a level entry with that seed seeds them, the first board built.</summary>
    public static LevelFixture Start(HeadlessHost host, GameData level, uint seed)
    {
        FakeBoardView.RegisterTemplate();
        RecordingNodeView.Register();
        var root = new SceneObject("GameMain").AddComponent<GameMain>();
        NodeFactory.InitState(seed, seed);
        PebbixRandom.InitState(seed, seed);
        var main = PuzzleGameMain.Instance;
        main.Level = new PuzzleGameLevel { Data = level, LeftStep = level.MoveStep };
        var scene = new PuzzleSceneInstance(null);
        main.PuzzleScene = scene;
        var board = new PuzzleBoard();
        if (!board.Init(scene, level.Boards[0], level.UseCommonControl, level.BoostLimit, true))
            throw new Xunit.Sdk.XunitException("the board was refused");
        scene.CurrentBoard = board;
        main.TransitionTo(GameState.Running);
        board.OnStartGame();
        return new LevelFixture(host, level, board, root);
    }

    /// <summary>One frame; answers the frame's all-idle flag.</summary>
    public bool Frame()
    {
        var idle = PuzzleFrame.Step(Board, Dt);
        _host.Step();
        return idle;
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

    /// <summary>The kind and colour of every cell in index order, "-" for an empty one.</summary>
    public string Fingerprint() =>
        string.Join(",", Board.Blocks.Select(c => c.StayingNode is { } n ? $"{n.Type}/{n.Value}" : "-"));
}
