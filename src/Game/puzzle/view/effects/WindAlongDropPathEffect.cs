using System.Collections;
using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// Idle gusts of wind along the board's drop paths, grouped by wind group. All state is static: the
/// level's scene drives it and the scene view clears it when it goes.
/// </summary>
public class WindAlongDropPathEffect
{
    public const string WIND_TRAIL_NAME = "FX_Wind_Animation";

    private static readonly List<Wind> _winds = new();
    private static readonly List<List<PuzzleBlockInstance>> _windSources = new();

    public static bool sIsPlayWind;
    public static bool sIsFirstWind = true;
    public static bool sIsFirstObstruct = true;
    public static float sWindSpeed;
    public static int sCurrentIndex;
    public static DateTime sWindEndTime = DateTime.MinValue;

    private static PuzzleBoard? _showingBoard;

    static WindAlongDropPathEffect()
    {
        World.ResetHooks += ClearWindConfig;
        World.ResetHooks += () => _showingBoard = null;
    }

    public enum WindState
    {
        Initial = 0,
        Move = 1,
        Obstruct = 2,
        Death = 3,
    }

    /// <summary>One gust: its effect, where it is and the source cell whose group it blows for.</summary>
    public sealed class Wind
    {
        public SceneObject? WindEffect;
        public WindState State = WindState.Initial;
        public PuzzleBlockInstance? CurrentBlock;
        public PuzzleBlockInstance? SourceBlock;
    }

    /// <summary>Live gusts.</summary>
    public static IReadOnlyList<Wind> Winds => _winds;

    /// <summary>Source cells by wind group, groups in ascending group id.</summary>
    public static IReadOnlyList<List<PuzzleBlockInstance>> WindSources => _windSources;

    /// <summary>When the last gust ended (wall clock).</summary>
    public static DateTime WindEndTime => sWindEndTime;

    public static void SetWindEndTime() => sWindEndTime = SystemClock.LocalNow;

    /// <summary>
    /// The per-idle-frame entry: on levels whose drop is not the normal one, starts the series of gusts of
    /// the current board's first wind group once it is due.
    /// </summary>
    public static void PlayWindEffect(PuzzleSceneInstance scene)
    {
        if (PuzzleGameMain.Instance.Level?.Data is not { IsNormalDropLevel: false })
            return;
        // The board is looked at before the latch: a new board brings its own sources and may blow again.
        InitWinds(scene);
        if (sIsPlayWind)
            return;
        var tuning = DroppingConfiguration.Instance;
        var now = SystemClock.LocalNow;
        if (sIsFirstWind)
        {
            sIsFirstWind = false;
            sWindEndTime = now.AddSeconds(tuning.WindAppearDelay - tuning.WindBetweenDelay);
        }
        if ((now - sWindEndTime).TotalSeconds < tuning.WindBetweenDelay)
            return;
        sIsPlayWind = true;
        sWindSpeed = tuning.WindMoveSpeedPerBlock;
        if (_windSources.Count == 0)
            return;
        sCurrentIndex = 0;
        foreach (var cell in _windSources[0].ToList())
            WindStart(null, cell, scene);
    }

    /// <summary>The board the sources were gathered from.</summary>
    public static PuzzleBoard? ShowingBoard => _showingBoard;

    private static void InitWinds(PuzzleSceneInstance scene)
    {
        var board = scene.CurrentBoard;
        if (ReferenceEquals(board, _showingBoard))
            return;
        _showingBoard = board;
        // Gusts and sources of the board before belong to it alone.
        foreach (var wind in _winds)
            GameMain.UnloadObject(wind.WindEffect);
        _winds.Clear();
        _windSources.Clear();
        sIsPlayWind = false;
        sIsFirstObstruct = true;
        if (board is null)
            return;
        var groups = new Dictionary<int, List<PuzzleBlockInstance>>();
        var cursor = board.GetAllBlockEnumerator();
        while (cursor.MoveNext())
        {
            var cell = cursor.Current;
            if (cell.EffectState != SourceState)
                continue;
            if (!groups.TryGetValue(cell.WindGroupID, out var group))
            {
                group = new List<PuzzleBlockInstance>();
                groups[cell.WindGroupID] = group;
                _windSources.Add(group);
            }
            group.Add(cell);
        }
        _windSources.Sort((a, b) => a[0].WindGroupID <= b[0].WindGroupID ? (a[0].WindGroupID == b[0].WindGroupID ? 0 : -1) : 1);
    }

    public const int SourceState = 0;
    public const int ObstructionState = 1;
    public const int EndState = 2;

    private static Wind NewWind(PuzzleBlockInstance cell)
    {
        var wind = new Wind { CurrentBlock = cell, SourceBlock = cell, WindEffect = GameMain.Instance?.LoadObject(WIND_TRAIL_NAME) };
        _winds.Add(wind);
        return wind;
    }

    private static void PlaceAt(Wind wind, PuzzleBlockInstance cell, Vector3 offset)
    {
        if (wind.WindEffect is not { } effect)
            return;
        if (cell.ParentBoard.BoardView?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER) is { } layer)
            effect.Transform.SetParent(layer, false);
        if (cell.SceneBlock is { } view)
            effect.Transform.Position = view.Transform.Position + offset;
    }

    private static void WindStart(Wind? wind, PuzzleBlockInstance cell, PuzzleSceneInstance scene)
    {
        wind ??= NewWind(cell);
        PlaceAt(wind, cell, 0.5f * GetEdgePosition(cell) * CellWorldSize(cell));
        PlayWindMoveAniamtion(wind, cell, () => WindDecide(wind, cell, scene));
        PostEvent(EventType.Wind);
    }

    // One cell's width in world units, so that the edge offset reaches the cell's side.
    private static float CellWorldSize(PuzzleBlockInstance cell) =>
        cell.SceneBlock is { } view ? view.Transform.TransformVector(new Vector3(GamePuzzleBoard.BLOCK_SIZE.X, 0f, 0f)).Length() : 0f;

    /// <summary>The side the drop comes in by: the opposite of the cell's last first-rank drop-out direction, as a unit vector.</summary>
    public static Vector3 GetEdgePosition(PuzzleBlockInstance cell)
    {
        DroppingPriority? last = null;
        foreach (var entry in cell.DropOutPriority())
        {
            if (entry.Priority == DropPriorityType.High)
                last = entry;
        }
        if (last is null)
            return Vector3.Zero;
        var v = PuzzleDirUtility.ToVector2(PuzzleDirUtility.GetOppositeDir(last.Dir));
        return v == Vector2.Zero ? Vector3.Zero : Vector3.Normalize(new Vector3(v.X, v.Y, 0f));
    }

    /// <summary>The valid neighbours in the cell's first-rank drop-out directions, in list order.</summary>
    public static List<PuzzleBlockInstance> GetNextBlocks(PuzzleBlockInstance cell)
    {
        var next = new List<PuzzleBlockInstance>();
        foreach (var entry in cell.DropOutPriority())
        {
            if (entry.Priority != DropPriorityType.High)
                continue;
            if (cell.GetCoordNeighbour(entry.Dir) is { InvalidBlock: false } n)
                next.Add(n);
        }
        return next;
    }

    private static void PlayWindMoveAniamtion(Wind wind, PuzzleBlockInstance next, Action end)
    {
        void Arrive()
        {
            PoppableInfluenceManager.DoInfluence(next, new InfluenceParam(InfluenceType.Wind, InfluenceResult.None, wind.CurrentBlock));
            end();
        }
        if (wind.WindEffect is not { } effect || !EngineObject.IsAlive(effect) || next.SceneBlock is not { } view)
        {
            // Without a picture the gust still blows through its cells, a hop at a time.
            KestroTimer.Instance?.StartTimer(sWindSpeed, Arrive);
            return;
        }
        effect.Transform.TweenMove(view.Transform.Position, sWindSpeed).SetTarget(effect.Transform).OnComplete(Arrive);
    }

    private static void WindDecide(Wind wind, PuzzleBlockInstance? cell, PuzzleSceneInstance scene)
    {
        wind.CurrentBlock = cell;
        if (cell is null || (cell.EffectState == EndState && cell.WindGroupID == wind.SourceBlock?.WindGroupID))
            WindEnd(wind, scene);
        else if (cell.EffectState == ObstructionState)
            WindObstruct(wind, scene);
        else
            WindMove(wind, cell, scene);
    }

    private static void WindMove(Wind wind, PuzzleBlockInstance cell, PuzzleSceneInstance scene)
    {
        var nexts = GetNextBlocks(cell);
        if (nexts.Count == 0)
        {
            WindEnd(wind, scene);
            return;
        }
        for (var i = 1; i < nexts.Count; i++)
        {
            var fork = NewWind(cell);
            PlaceAt(fork, cell, Vector3.Zero);
            fork.State = WindState.Move;
            var target = nexts[i];
            PlayWindMoveAniamtion(fork, target, () => WindDecide(fork, target, scene));
        }
        wind.State = WindState.Move;
        var first = nexts[0];
        PlayWindMoveAniamtion(wind, first, () => WindDecide(wind, first, scene));
    }

    private static void WindObstruct(Wind wind, PuzzleSceneInstance scene)
    {
        if (sIsFirstObstruct)
            PebbixCoroutine.Instance.StartCoroutine(CheckAllObstruct(scene));
        sIsFirstObstruct = false;
        wind.State = WindState.Obstruct;
    }

    private static IEnumerator CheckAllObstruct(PuzzleSceneInstance scene)
    {
        while (!IsAllObstruct())
            yield return null;
        foreach (var wind in _winds.ToList())
        {
            wind.State = WindState.Move;
            if (wind.CurrentBlock is { } at)
                WindMove(wind, at, scene);
        }
        sIsFirstObstruct = true;
    }

    /// <summary>Every live gust waits on an obstruction.</summary>
    public static bool IsAllObstruct() => _winds.All(w => w.State == WindState.Obstruct);

    private static void WindEnd(Wind wind, PuzzleSceneInstance scene)
    {
        var effect = wind.WindEffect;
        KestroTimer.Instance?.StartTimer(DroppingConfiguration.Instance.WindUnloadDelay, () => GameMain.UnloadObject(effect));
        wind.State = WindState.Death;
        _winds.Remove(wind);
        PostEvent(EventType.WindEnd);
        if (_winds.Count == 0)
            TryTriggerNext(scene);
    }

    private static void TryTriggerNext(PuzzleSceneInstance scene)
    {
        sCurrentIndex++;
        if (sCurrentIndex < _windSources.Count)
            TriggerNext(scene);
        else
            Reset();
    }

    private static void TriggerNext(PuzzleSceneInstance scene)
    {
        foreach (var cell in _windSources[sCurrentIndex].ToList())
            WindStart(null, cell, scene);
    }

    private static void Reset()
    {
        sIsFirstObstruct = true;
        sIsPlayWind = false;
        _winds.Clear();
        SetWindEndTime();
    }

    private static void PostEvent(EventType type) => WwiseAudioManager.Instance?.PostEvent(type);

    /// <summary>Forgets every gust and source and starts the series afresh.</summary>
    public static void ClearWindConfig()
    {
        sIsFirstObstruct = true;
        sIsPlayWind = false;
        sIsFirstWind = true;
        sWindSpeed = 0f;
        sCurrentIndex = 0;
        sWindEndTime = DateTime.MinValue;
        _winds.Clear();
        _windSources.Clear();
    }
}
