using System.Numerics;
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.LevelPlay;

/// <summary>
/// Plays a shipped level headless in the level scene, as a player would reach it: the shipped bundles
/// downloaded, the levels before it cleared, the clock pinned so that a level without a fixed seed
/// draws the given one, the target panel closed, then taps through the board input until the level
/// ends. The taps follow a simple strategy: an item first (it clears the most), else the largest
/// group, a group of a colour the targets still want counting double. The world and its data folder
/// are the caller's (a fresh world per play).
/// </summary>
public sealed class LevelPlayer
{
    public const float Dt = HeadlessHost.FrameSeconds;

    /// <summary>Frames a level may take in all before it counts as stuck.</summary>
    public const int MaxFrames = 60 * 60 * 10;

    private static readonly DateTime s_clockStart = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host;
    private int _frames;
    private bool? _won;

    public LevelPlayer(HeadlessHost host) => _host = host;

    /// <summary>The shipped bundles downloaded into the world's data folder; false (with the reason logged) when they are not.</summary>
    public static bool Download()
    {
        var manager = QV_GameAssetManager.Instance!;
        if (manager.IsDownloadEnd())
            return true;
        manager.Url = "";
        manager.StartDownloading();
        for (var frame = 0; frame < 10 && !manager.IsDownloadEnd() && !manager.IsDownloadFailed; frame++)
            new FrameStep(World.Current).Run(Dt);
        if (!manager.IsDownloadEnd())
            Log.Error($"level player: the bundle download did not finish ({manager.GetBundleLoadingState()}): {manager.DownloadFailure}");
        return manager.IsDownloadEnd();
    }

    /// <summary>Pins the wall clock at a fixed instant plus the millisecond, the seed a level without its own draws.</summary>
    public static void PinClock(int millisecond)
    {
        var now = s_clockStart.AddMilliseconds(Math.Clamp(millisecond, 0, 999));
        SystemClock.UtcNowSource = () => now;
    }

    /// <summary>
    /// Starts a level in a fresh world: the clock pinned at the millisecond, the tuning templates in the
    /// scene, the level root built by <paramref name="buildRoot"/>, the level loaded by <paramref name="load"/>,
    /// then the controller's start on the scene view <paramref name="sceneView"/> picks (the root's own
    /// scene view is bound to the level first). Answers the root.
    /// </summary>
    public static GameMain StartLevel(int clockMillisecond, Func<GameMain> buildRoot, Action<PuzzleGameMain> load, Func<GameMain, GamePuzzleScene?> sceneView)
    {
        PinClock(clockMillisecond);
        PuzzleConfigurationTemplates.InstantiateAll();
        var root = buildRoot();
        var main = PuzzleGameMain.Instance;
        load(main);
        var view = sceneView(root);
        if (view is not null && ReferenceEquals(view, root._gamePuzzleScene))
            view.Bind(PuzzleGameMain.PuzzleScene);
        main.StartGame(view);
        return root;
    }

    /// <summary>
    /// The list's level <paramref name="number"/> as a player reaches it (the levels before it cleared, kept
    /// in <paramref name="progress"/> or in memory); false with nothing started when the bundles are not there.
    /// </summary>
    public static bool StartShipped(int number, int clockMillisecond, Func<GameMain> buildRoot, Func<GameMain, GamePuzzleScene?> sceneView,
        out GameMain? root, ILevelProgressStore? progress = null)
    {
        root = null;
        if (!Download())
            return false;
        progress ??= new MemoryProgressStore();
        progress.SetClearedLevel(number - 1);
        GameLevelManager.ProgressStore = progress;
        root = StartLevel(clockMillisecond, buildRoot, main => main.InitLevel(), sceneView);
        return true;
    }

    /// <summary>Level <paramref name="number"/> played to its end with the clock at <paramref name="seed"/> (0 to 999).</summary>
    public LevelRun Play(int number, int seed)
    {
        if (!StartShipped(number, seed, () => PuzzleGameTransferScene.Build(withHud: true), r => r._gamePuzzleScene, out var root) || root is null)
            return new LevelRun(number, seed, false, 0, 0, 0, "no bundles");
        var main = PuzzleGameMain.Instance;
        if (PuzzleGameMain.PuzzleScene.CurrentBoard is null)
            return new LevelRun(number, seed, false, 0, 0, 0, "no board");
        var elements = Elements(main.Level!.Data!);
        var fixedSeed = (main.Level.LevelRawData?.Seed ?? 0) > 0;
        VantoEventManager.Instance.AddListener<GameEndEvent>(e => _won ??= e.IsWin);

        if (!RunUntil(() => PuzzleTimer.time > root.PanMoveInDelay))
            return Stuck(number, seed, 0, "the target panel never opened");
        VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_START_OVER));
        int taps = 0, refused = 0;
        while (_won is null)
        {
            if (!RunUntil(() => _won is not null || CanTap()))
                return Stuck(number, seed, taps, $"no tap possible (state {main.State})");
            if (_won is not null)
                break;
            var cell = Choose(PuzzleGameMain.PuzzleScene.CurrentBoard!);
            if (cell is null)
            {
                // Nothing to tap: the idle scene rearranges the board on its own; wait a frame for it.
                Frame();
                continue;
            }
            var spent = main.Level!.CostStep;
            _host.Tap(ScreenOf(cell));
            _frames += 2;
            taps++;
            if (main.Level.CostStep == spent)
                refused++;
            if (main.Level.CostStep == spent && taps > 4 * (main.Level.Data?.MoveStep ?? 50) + 50)
                return Stuck(number, seed, taps, "taps spend no move");
        }
        var left = main.Level?.LeftStep ?? 0;
        return new LevelRun(number, seed, _won == true, _won == true ? left : 0, taps, _frames) { Elements = elements, FixedSeed = fixedSeed, TargetsLeft = TargetsLeft(), Refused = refused };
    }

    /// <summary>What a level is made of beyond plain blocks: its target kinds, the kinds its cells start with, their layers and teleports.</summary>
    public static IReadOnlyList<string> Elements(GameData level)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var target in level.Targets.Concat(level.Boards.SelectMany(b => b.SubLevelDatas).SelectMany(s => s.Targets)))
            found.Add(target.Type.ToString());
        foreach (var cell in level.Boards.SelectMany(b => b.PuzzleBlocks))
        {
            if (cell.InitProp.Type > NodeType.Normal)
                found.Add(cell.InitProp.Type.ToString());
            foreach (var layer in cell.BlockStatus)
                found.Add(layer.Type.ToString());
            if (cell.TeleType != LevelData.TeleportType.None || cell.TeleportInGroup != -1 || cell.TeleportOutGroup != -1)
                found.Add("Teleport");
        }
        return found.ToList();
    }

    /// <summary>The targets of the board in play still short, as "Kind count" pairs.</summary>
    private static string TargetsLeft()
    {
        var handler = PuzzleGameMain.PuzzleScene.TargetHandler?.activeSubHandler ?? PuzzleGameMain.PuzzleScene.TargetHandler;
        return handler is null ? "" : string.Join(", ", handler.GetTargets().Where(t => t.Count > 0).Select(t => $"{t.Type} {t.Count}"));
    }

    private LevelRun Stuck(int number, int seed, int taps, string why) => new(number, seed, false, 0, taps, _frames, why);

    /// <summary>
    /// Whether a tap on the board acts now: the level runs with moves left, every cell is idle, the scene
    /// waits in its idle state and no node on the board is inside its pop interval (a just-made item, or
    /// the node of a cell hit a moment ago, refuses a tap until then).
    /// </summary>
    public static bool CanTap() =>
        PuzzleGameMain.CanPlayerClick() && PuzzleGameMain.GameStatistics.AllBlocksIdle
        && PuzzleGameMain.PuzzleScene.FSM?.IsInState(PuzzleSceneFSM.StateUniqueId.Idle) == true
        && PopIntervalsOver(PuzzleGameMain.PuzzleScene.CurrentBoard);

    /// <summary>Every node in the board's play area may be hit by a new group as far as time goes; true without a board.</summary>
    public static bool PopIntervalsOver(PuzzleBoard? board)
    {
        if (board is null)
            return true;
        var rect = board.ActiveRect;
        for (var x = rect.xMin; x < rect.xMax; x++)
        {
            for (var y = rect.yMin; y < rect.yMax; y++)
            {
                if (board.GetBlock(x, y)?.StayingNode is { } node && !node.PopIntervalOver())
                    return false;
            }
        }
        return true;
    }

    private void Frame()
    {
        PuzzleGameMain.Instance.Update(Dt);
        _host.Step();
        _frames++;
    }

    private bool RunUntil(Func<bool> condition)
    {
        while (_frames < MaxFrames)
        {
            Frame();
            if (condition())
                return true;
        }
        return false;
    }

    /// <summary>Where the cell's view is on the screen, in design pixels (what a tap there hits).</summary>
    public static Vector2 ScreenOf(PuzzleBlockInstance cell)
    {
        var s = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The cell a running tutorial points at while it limits the taps (as a player follows it), else <see cref="Choose"/>'s.</summary>
    public static PuzzleBlockInstance? ChooseAsPlayer(PuzzleBoard board)
    {
        foreach (var index in TutorialBlackBoard.LimitedBlocks)
        {
            if (board.GetBlock(index) is { SceneBlock: not null } cell)
                return cell;
        }
        return Choose(board);
    }

    /// <summary>The cell to tap: an item, else the largest group (target colours count double, obstacles it hits count more); null when nothing pops.</summary>
    public static PuzzleBlockInstance? Choose(PuzzleBoard board)
    {
        var rect = board.ActiveRect;
        var seen = new HashSet<PuzzleBlockInstance>();
        PuzzleBlockInstance? best = null;
        var bestScore = 0;
        for (var x = rect.xMin; x < rect.xMax; x++)
        {
            for (var y = rect.yMin; y < rect.yMax; y++)
            {
                var cell = board.GetBlock(x, y);
                var node = cell?.StayingNode;
                if (cell is null || node is null || seen.Contains(cell) || !cell.IsActiveSceneBlock()
                    || !cell.CanAllStatuesSwitch() || !node.CanAllPopableSwitch() || !node.CanSwitch())
                    continue;
                int score;
                if (node.IsItemNode())
                    score = 1000;
                else if (node.IsNormalNode())
                {
                    var group = PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, true);
                    if (group is null || group.Count < 2)
                        continue;
                    seen.UnionWith(group);
                    score = group.Count * (WantsColour(node) ? 2 : 1) + ObstacleWeight * ObstaclesHit(board, group);
                }
                else
                    continue;
                if (score > bestScore)
                    (best, bestScore) = (cell, score);
            }
        }
        return best;
    }

    /// <summary>What one obstacle a group reaches is worth against one block more in the group.</summary>
    public const int ObstacleWeight = 3;

    /// <summary>
    /// What a group's pop does for the obstacles: layers under its cells (ice counting twice over a hidden
    /// popsicle part, cell water drops), layers beside them, the obstacles beside them that a target still
    /// asks for, foam beside them (untouched foam grows), the cells its grass spreads to, and collectables
    /// right above it (they fall nearer the bottom).
    /// </summary>
    public static int ObstaclesHit(PuzzleBoard board, IReadOnlyCollection<PuzzleBlockInstance> group)
    {
        var hit = 0;
        var grass = false;
        var beside = new HashSet<PuzzleBlockInstance>();
        foreach (var cell in group)
        {
            var iced = cell.PuzzleStatuses.Count(l => l.PopableType() is PopableElementType.Ice or PopableElementType.SpreadingIce);
            hit += iced;
            // A part of a popsicle under the group is freed with its ice (or at once once the ice is gone),
            // one step towards finding the popsicle.
            if (cell.PuzzleStatuses.Contains(PopableElementType.Hidden) && Wants(GameTargetType.FindHidden))
                hit++;
            if (cell.PuzzleStatuses.Contains(PopableElementType.WaterDrop2))
                hit++;
            grass |= cell.PuzzleStatuses.Contains(PopableElementType.Grass);
            // A collectable right above falls one row nearer the bottom.
            if (board.GetNeighbour(cell, 0, 1)?.StayingNode is { } above && PuzzleTargetHelper.IsDropCollectTarget(TargetToNodeTypeConfiguration.GetTargetType(above)))
                hit++;
            foreach (var (dx, dy) in s_sides)
            {
                if (board.GetNeighbour(cell, dx, dy) is { } next && !group.Contains(next))
                    beside.Add(next);
            }
        }
        if (grass)
            hit += group.Count(c => !c.PuzzleStatuses.Contains(PopableElementType.Grass));
        foreach (var cell in beside)
        {
            if (!cell.IsActiveSceneBlock())
                continue;
            if (cell.StayingNode is { } node && !node.IsNormalNode() && !node.IsItemNode())
            {
                if (cell.CanSpreadFoam())
                    hit++;
                else if (Wants(ObstacleTarget(node)))
                    hit += node.Type == NodeType.SubRobot ? 1 + RobotsWaitingFor(board, cell) : 1;
            }
            hit += cell.PuzzleStatuses.Count(l => l.PopableType() is PopableElementType.Chain or PopableElementType.Chain2
                or PopableElementType.Jelly or PopableElementType.WallPaper or PopableElementType.SpreadingIce);
        }
        return hit;
    }

    /// <summary>
    /// The robots of this robot's group already out of hit points: they wait for it, so hitting it is worth
    /// one more for each (a group brings its diamond only once every robot of it is down).
    /// </summary>
    public static int RobotsWaitingFor(PuzzleBoard board, PuzzleBlockInstance robot)
    {
        var waiting = 0;
        var rect = board.ActiveRect;
        for (var x = rect.xMin; x < rect.xMax; x++)
        {
            for (var y = rect.yMin; y < rect.yMax; y++)
            {
                if (board.GetBlock(x, y) is { } other && other != robot && other.PresetGroupID == robot.PresetGroupID
                    && other.StayingNode is { Type: NodeType.SubRobot, HitPoint: <= 0 })
                    waiting++;
            }
        }
        return waiting;
    }

    private static readonly (int Dx, int Dy)[] s_sides = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    /// <summary>
    /// The target an obstacle beside a group works towards. Robots and popcorn boxes count through their
    /// manager (a robot's group brings one diamond, a box leaves popcorn), not through the node-to-target
    /// map; a robot already out of hit points only waits for its group, so hitting it again helps nothing.
    /// </summary>
    public static GameTargetType ObstacleTarget(PuzzleNodeInstance node) => node.Type switch
    {
        NodeType.SubRobot => node.HitPoint > 0 ? GameTargetType.Diamond : GameTargetType.None,
        NodeType.PCornBox or NodeType.SubPCornBox or NodeType.PCornBar or NodeType.SubPCornBar => GameTargetType.PopCorn,
        _ => TargetToNodeTypeConfiguration.GetTargetType(node),
    };

    private static bool WantsColour(PuzzleNodeInstance node) => Wants(TargetToNodeTypeConfiguration.GetTargetType(node));

    private static bool Wants(GameTargetType type)
    {
        var handler = PuzzleGameMain.PuzzleScene.TargetHandler?.activeSubHandler ?? PuzzleGameMain.PuzzleScene.TargetHandler;
        if (handler is null || type == GameTargetType.None)
            return false;
        return handler.GetTargets().Any(t => t.Type == type && t.Count > 0);
    }
}
