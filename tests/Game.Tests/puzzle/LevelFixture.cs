using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle;

/// <summary>
/// A level played headless, frame by frame as the level scene runs it: the puzzle clock, the board's
/// update, the puzzle-clock timers and routines, then one engine frame (which steps the engine
/// routines on the level scene's root). Views are the recording test views, or, with
/// <see cref="StartWithViews"/>, the level scene and the board's real templates as the game builds them.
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
        return Start(host, level, seed, new SceneObject("GameMain").AddComponent<GameMain>());
    }

    /// <summary>As <see cref="Start(HeadlessHost, GameData, uint)"/>, in the level scene with the board's real templates and the board faded in.</summary>
    public static LevelFixture StartWithViews(HeadlessHost host, GameData level, uint seed) =>
        Start(host, level, seed, PuzzleGameTransferScene.Build());

    private static LevelFixture Start(HeadlessHost host, GameData level, uint seed, GameMain root)
    {
        var scene = PuzzleGameTransferScene.EnterLevel(root, level, seed);
        var board = new PuzzleBoard();
        if (!board.Init(scene, level.Boards[0], level.UseCommonControl, level.BoostLimit, true))
            throw new Xunit.Sdk.XunitException("the board was refused");
        PuzzleGameTransferScene.PlayLevel(scene, new[] { board });
        return new LevelFixture(host, level, board, root);
    }

    /// <summary>The scene view, in a fixture started with views.</summary>
    public GamePuzzleScene SceneView => Root._gamePuzzleScene ?? throw new InvalidOperationException("started without views");

    /// <summary>The real board view, in a fixture started with views.</summary>
    public GamePuzzleBoard BoardView => Board.BoardView ?? throw new InvalidOperationException("no board view");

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
