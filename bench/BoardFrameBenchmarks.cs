using BenchmarkDotNet.Attributes;
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Bench;

/// <summary>
/// One frame of a 9 × 9 playfield (the default 11 × 11 record, generators over every column) as the
/// level scene runs it, through the puzzle controller's update (clock, scene, timers, routines). At
/// rest, and while it refills after every node was removed.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmarks
{
    public const float Dt = 1f / 60f;

    private HeadlessHost? _host;
    private PuzzleBoard? _board;
    private int _idleInRow;

    /// <summary>Frames one full refill took, from the removal until two idle frames in a row.</summary>
    public static int RefillFrames { get; private set; }

    public static PuzzleBoard BuildBoard()
    {
        Log.ConsoleEnabled = false;
        BenchBoardView.Register();
        var record = new GameLevelData();
        for (var x = 1; x < record.Width - 1; x++)
        {
            var top = record.GetBlock(x, record.Height - 1)!;
            top.InvalidBlock = false;
            top.Generating = true;
            top.InitProp = new NodeInitProp(NodeType.None, NodeValue.None);
        }
        var level = new GameData { Boards = new[] { record }, MoveStep = 30 };
        PuzzleConfigurationTemplates.InstantiateAll();
        var main = PuzzleGameMain.Instance;
        NodeFactory.InitState(77, 77);
        PebbixRandom.InitState(77, 77);
        main.Level = new PuzzleGameLevel { Data = level, LeftStep = level.MoveStep };
        var scene = PuzzleGameMain.PuzzleScene;
        scene.CreateBoards(null, level);
        var board = scene.CurrentBoard ?? throw new InvalidOperationException("the benchmark board was refused");
        main.TransitionTo(GameState.Running);
        scene.OnStartGame();
        // As the level's start does: the start sound (the audio manager is up before the first fall
        // plays one), and the board's second set-up stage, which runs on the puzzle clock shortly
        // after the build, long before the player's first tap can make a refill.
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.LevelStart);
        while (PuzzleTimer.time <= PuzzleBoard.PostInitDelay + Dt)
            Frame(board);
        return board;
    }

    /// <summary>One puzzle frame; answers the frame's all-idle flag.</summary>
    public static bool Frame(PuzzleBoard board)
    {
        PuzzleGameMain.Instance.Update(Dt);
        return PuzzleGameMain.GameStatistics.AllBlocksIdle;
    }

    public static int RunUntilIdle(PuzzleBoard board, int maxFrames = 5000)
    {
        var idle = 0;
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            idle = Frame(board) ? idle + 1 : 0;
            if (idle == 2)
                return frame;
        }
        throw new InvalidOperationException($"the board was still busy after {maxFrames} frames");
    }

    /// <summary>Every node of the playfield dies at once, as after a board-wide pop.</summary>
    public static void RemoveAll(PuzzleBoard board)
    {
        foreach (var cell in board.Blocks)
        {
            if (cell.IsActiveSceneBlock())
                cell.StayingNode?.Die();
        }
    }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost();
        _board = BuildBoard();
        RunUntilIdle(_board);
        _host.Step(); // lets the engine take in the views made during the fill
        RemoveAll(_board);
        RefillFrames = RunUntilIdle(_board);
        _host.Step();
        _idleInRow = 2;
    }

    [Benchmark]
    public bool FrameAtRest() => Frame(_board!);

    /// <summary>
    /// A frame of the refill. When the board has come to rest every node is removed first (and the engine
    /// takes one frame to drop the dead views), so nearly every measured frame is a refill frame.
    /// </summary>
    [Benchmark]
    public bool FrameDuringRefill()
    {
        if (_idleInRow >= 2)
        {
            _host!.Step();
            RemoveAll(_board!);
            _idleInRow = 0;
        }
        var idle = Frame(_board!);
        _idleInRow = idle ? _idleInRow + 1 : 0;
        return idle;
    }
}
