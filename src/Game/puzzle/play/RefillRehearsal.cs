using System.Collections;
using Vantoria.Foundation;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The board's refill, played silently while the loading overlay covers the screen before the first
/// level of a process. Ahead-of-time code runs several times slower than the code the runtime
/// recompiles for methods it sees called often, and a recompile waits for calls spread over time: the
/// first refill of a board (after the first tap) would run on the slow code. So a scratch board of the
/// default size, with generators over every column, starts empty, fills and is emptied and refilled
/// again and again, resting a while after each refill, a few puzzle frames each frame, to the end of
/// the loading pause, under a holder of
/// its own that draws nothing and takes no pointer, without sound; its node views come back to a pool
/// of its own. Its puzzle controller, clocks, tuning objects, tweens and views are torn down when it
/// ends; the level's controller that comes next seeds its random sources anew, so the level plays as
/// it would have. It runs once in a process (its code is fast by then), and never while a puzzle
/// controller or a level root is alive.
/// </summary>
public static class RefillRehearsal
{
    /// <summary>Refills played after the first fill (the board starts empty, so the fill is one more).</summary>
    public const int Refills = 6;

    /// <summary>
    /// Puzzle frames the board rests between refills. The runtime recompiles a method for the way it
    /// saw it run: a board that only ever fell would leave the code of a board at rest (most of a
    /// level's frames) compiled for falls, and slower than without the rehearsal.
    /// </summary>
    public const int IdleFramesBetweenRefills = 120;

    /// <summary>Puzzle frames run in one frame of the rehearsal.</summary>
    public const int PuzzleFramesPerStep = 24;

    /// <summary>
    /// Frames between the tuning objects and the board's build: the level scene's rehearsal, which runs
    /// beside this one, builds its HUD in its first frames, the heaviest of the pause.
    /// </summary>
    public const int FramesBeforeBoard = 4;

    /// <summary>The most frames the rehearsal takes, its build and teardown included (more than the loading pause, whose end cuts it first).</summary>
    public const int MaxFrames = 90;

    /// <summary>The puzzle frame's step, the level's own.</summary>
    public const float PuzzleStep = 1f / 60f;

    private static bool s_ran;

    static RefillRehearsal()
    {
        World.ResetHooks += () =>
        {
            s_ran = false;
            LastRefills = 0;
        };
    }

    /// <summary>How many refills the last rehearsal finished.</summary>
    public static int LastRefills { get; private set; }

    /// <summary>Whether a rehearsal has run in this process (it runs once).</summary>
    public static bool HasRun => s_ran;

    /// <summary>The rehearsal, one step a frame, ending by <paramref name="until"/> (on <see cref="Time.TimeSinceStart"/>) at the latest.</summary>
    public static IEnumerator Run(float until)
    {
        if (s_ran || PuzzleGameMain.HasInstance() || EngineObject.IsAlive(GameMain.Instance))
            yield break;
        s_ran = true;
        LastRefills = 0;
        // Under the overlay, and drawn fully transparent and out of the pointer's reach even so.
        var holder = new SceneObject("refill rehearsal");
        var hidden = holder.AddComponent<CanvasGroup>();
        hidden.Alpha = 0f;
        hidden.BlocksRaycasts = false;
        hidden.Interactable = false;
        QV_GameSoundManager.Silenced = true;
        // The node views of one fill are built once and come back for every refill, as the level's pool serves them.
        var pool = BoardTemplates.PoolWithoutLevel(holder);
        try
        {
            var frames = 1;
            AddTuning(holder);
            for (; frames <= FramesBeforeBoard; frames++)
                yield return null;
            var board = Build(holder);
            if (board is null)
                yield break;
            var idle = 0;
            var removed = 0;
            while (frames < MaxFrames && Time.TimeSinceStart < until && (removed < Refills || idle < IdleFramesBetweenRefills))
            {
                yield return null;
                frames++;
                for (var i = 0; i < PuzzleFramesPerStep; i++)
                {
                    PuzzleGameMain.Instance.Update(PuzzleStep);
                    idle = PuzzleGameMain.GameStatistics.AllBlocksIdle ? idle + 1 : 0;
                    if (idle < IdleFramesBetweenRefills)
                        continue;
                    if (removed == Refills)
                        break;
                    if (removed > 0)
                        LastRefills++;
                    RemoveAll(board);
                    removed++;
                    idle = 0;
                }
            }
            if (removed == Refills && idle >= IdleFramesBetweenRefills)
                LastRefills++;
        }
        finally
        {
            pool.Dispose();
            TearDown(holder);
            QV_GameSoundManager.Silenced = false;
        }
    }

    // The scratch level: the default board record with a generator over every column but the edges, as a level's start builds it.
    private static PuzzleBoard? Build(SceneObject holder)
    {
        // Empty at the start (only the cells are built in this frame): the generators fill it, a row a fall.
        var record = new GameLevelData();
        foreach (var cell in record.PuzzleBlocks)
            cell.InitProp = new NodeInitProp(NodeType.None, NodeValue.None);
        for (var x = 1; x < record.Width - 1; x++)
        {
            if (record.GetBlock(x, record.Height - 1) is not { } top)
                continue;
            top.InvalidBlock = false;
            top.Generating = true;
        }
        var level = new GameData { Boards = new[] { record }, MoveStep = 30 };
        var main = PuzzleGameMain.Instance;
        main.Level = new PuzzleGameLevel { Data = level, LeftStep = level.MoveStep };
        var scene = PuzzleGameMain.PuzzleScene;
        scene.CreateBoards(null, level);
        if (scene.CurrentBoard is not { } board)
            return null;
        if (board.BoardView is { } view)
            view.Transform.SetParent(holder.Transform, false);
        main.TransitionTo(GameState.Starting);
        scene.OnStartGame();
        return board;
    }

    // The level scene's tuning objects (fall speeds, drop rates), under the holder.
    private static void AddTuning(SceneObject holder)
    {
        if (!PuzzleConfigurationTemplates.Paths.All(Templates.Exists))
            PuzzleConfigurationTemplates.Register();
        foreach (var path in PuzzleConfigurationTemplates.Paths)
        {
            if (Templates.Load(path) is { } template)
                EngineObject.Instantiate(template, holder.Transform);
        }
    }

    // Every node of the playfield dies at once, as after a board-wide pop.
    private static void RemoveAll(PuzzleBoard board)
    {
        foreach (var cell in board.Blocks)
        {
            if (cell.IsActiveSceneBlock())
                cell.StayingNode?.Die();
        }
    }

    private static void TearDown(SceneObject holder)
    {
        // A rehearsal cut short by its time leaves falls in flight, and the last landings' bounces are
        // still playing: none may call back into the torn-down board.
        foreach (var part in holder.GetComponentsInChildren<Component>(true))
        {
            Tweens.KillTarget(part);
            // The landing bounces are sequences without a target, known by the node view's ids.
            if (part is GamePuzzleNode node)
                GamePuzzleNode.SequenceManager.KillAllSeqControled(node);
        }
        if (PuzzleGameMain.HasInstance())
        {
            var main = PuzzleGameMain.Instance;
            var scene = PuzzleGameMain.PuzzleScene;
            main.Destroy();
            scene.ResetBoards();
        }
        EngineObject.Destroy(holder);
    }
}
