using System.Collections;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// Queues the board's super-gun shots and plays them one after another once the board is still: a gun
/// moves next to a line of plain blocks, shoots them, turns each into an item and at the end sets them
/// all off. The steps are engine routines of the level scene's root and wait in engine seconds, so the
/// gun keeps its own pace whatever the puzzle clock does.
/// </summary>
public sealed partial class SuperGunManager
{
    public const int lineCount = 4;
    public const string TargetEffectName = "FX_LastBouns_Target";
    public const string SuperShotEffectName = "SuperGun2";
    public const string SuperShotSmokeName = "FX_SuperGun2Smoke";
    public const string SuperShotSoundName = "BigWaterGun";
    public const string ShotSoundName = "WaterGunShoot";
    public const string ChangeSoundName = "SuperGunChange";

    /// <summary>Seconds the shot waits around its steps.</summary>
    public const float StepPause = 0.2f;

    /// <summary>The item types for which a shot places rockets.</summary>
    public static readonly NodeType[] triggerTypes = { NodeType.HV1, NodeType.H1, NodeType.V1, NodeType.All };

    // The four search directions in the order a normal shot tries them from its random start.
    private static readonly PuzzleDir[] s_searchOrder = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };
    private static readonly PuzzleDir[] s_superLines = { PuzzleDir.Left, PuzzleDir.Right, PuzzleDir.Up, PuzzleDir.Down };

    private readonly PuzzleBoard _board;
    private readonly Queue<GunPos> _processingGun = new();
    private readonly Dictionary<PuzzleBlockInstance, List<GameSuperGun>> gunDict = new();
    private readonly List<PuzzleBlockInstance> gunInitHideList = new();

    // The shot running now: the cells it has turned into items, and the line lists its searches filled, given back
    // (emptied) once it has set the items off. One shot runs at a time.
    private readonly List<PuzzleBlockInstance> _placed = new();
    private readonly List<List<PuzzleBlockInstance>> _shotLines = new();

    // The shot's waits by length: a wait object holds only its length, so one of each length serves every shot.
    private static readonly Dictionary<float, WaitForSeconds> s_waits = new();

    // The prop a placed item's key copies.
    private static readonly NodeInitProp s_replaceProp = new();

    /// <summary>Lines of the current shot still running.</summary>
    public int ProcessingLines;

    public SuperGunManager(PuzzleBoard board)
    {
        _board = board;
    }

    private static EliminateConfiguration Tuning => EliminateConfiguration.Instance;

    /// <summary>True while a shot waits or runs; the scene does not end its turn meanwhile.</summary>
    public bool HavePendingGun() => _processingGun.Count > 0;

    /// <summary>The gun views waiting at a cell, oldest first.</summary>
    public IReadOnlyList<GameSuperGun> GunsAt(PuzzleBlockInstance cell) =>
        gunDict.TryGetValue(cell, out var guns) ? guns : Array.Empty<GameSuperGun>();

    /// <summary>Queues a shot with its gun view; the first shot on an empty queue starts the processing.</summary>
    public void AddPendingGun(GunPos gunPos)
    {
        var main = GameMain.Instance;
        var position = gunPos.center.SceneBlock?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var gun = main is null ? null : GameSuperGun.CreateSuperGun(position);
        if (main is null || gun is null)
        {
            // Without the level scene's root nothing could ever play the shot, and a shot that never
            // leaves the queue would hold the turn open for good.
            Log.Error("[SuperGunManager] no level scene root to play the super-gun shot on; the shot is dropped");
            return;
        }
        if (gunInitHideList.Remove(gunPos.center))
            gun.Hide();
        else
            gun.Show();
        if (!gunDict.TryGetValue(gunPos.center, out var guns))
            gunDict[gunPos.center] = guns = new List<GameSuperGun>();
        guns.Add(gun);
        _processingGun.Enqueue(gunPos);
        if (_processingGun.Count == 1)
            main.StartRoutine(crProcessSuperGun(main));
    }

    public void SetGunHideWhenInit(PuzzleBlockInstance cell)
    {
        if (!gunInitHideList.Contains(cell))
            gunInitHideList.Add(cell);
    }

    public void ShowGun(PuzzleBlockInstance cell)
    {
        if (gunDict.TryGetValue(cell, out var guns) && guns.Count > 0)
            guns[0].Show();
    }

    public void HideGun(PuzzleBlockInstance cell)
    {
        if (gunDict.TryGetValue(cell, out var guns) && guns.Count > 0)
            guns[0].Hide();
    }

    private IEnumerator crProcessSuperGun(GameMain main)
    {
        while (true)
        {
            if (_processingGun.Count == 0)
            {
                yield return null;
                yield break;
            }
            var head = _processingGun.Peek();
            yield return crWaitForAllIdle(main, head.center, head.type, head.isSuper);
            yield return BoardIdleWait.UntilIdle();
            _processingGun.Dequeue();
        }
    }

    private IEnumerator crWaitForAllIdle(GameMain main, PuzzleBlockInstance cell, NodeType otherType, bool super)
    {
        if (!gunDict.TryGetValue(cell, out var guns) || guns.Count == 0)
            yield break;
        if (super)
            yield return Wait(StepPause);
        yield return BoardIdleWait.UntilIdle();
        var placed = _placed;
        placed.Clear();
        var gun = guns[0];
        if (!super)
        {
            ProcessingLines = 1;
            yield return crPlayReplacingAnim(main, cell, otherType, false, gun, placed, PuzzleDir.None);
            GameMain.UnloadObject(gun.SceneObject);
            yield return Wait(StepPause);
        }
        else
        {
            ProcessingLines = lineCount;
            gun.Hide();
            var effect = GamePuzzleEffect.Instance.PlayEffect(SuperShotEffectName, gun.Transform.Position, -1f, 1f);
            QV_GameSoundManager.Instance?.PlaySFX(SuperShotSoundName);
            if (IsBlockCanChange(cell))
            {
                ProcessingLines++;
                yield return crPlayReplacingMiddle(cell, otherType, gun, placed, main);
            }
            foreach (var dir in s_superLines)
                main.StartRoutine(crPlayReplacingAnim(main, cell, otherType, true, gun, placed, dir));
            while (ProcessingLines > 0)
                yield return null;
            GameMain.UnloadObject(effect);
            GamePuzzleEffect.Instance.PlayEffect(SuperShotSmokeName, gun.Transform.Position, 1f, 1f);
            GameMain.UnloadObject(gun.SceneObject);
            yield return Wait(StepPause);
        }
        foreach (var target in placed)
        {
            if (target.StayingNode is not { } node)
                continue;
            node.UnLock();
            node.DoIdle();
            // The items were made a moment ago; the shot sets them off all the same, so their
            // creation delay must not swallow the pop.
            (node as PuzzleItemNodeInstance)?.ResetInitTime();
            PuzzlePopGroupSelf.CreateAndPop(node, false, null, 0f);
        }
        placed.Clear();
        GiveBackLines();
        guns.Remove(gun);
        if (guns.Count == 0)
            gunDict.Remove(cell);
        gunInitHideList.Remove(cell);
    }

    private IEnumerator crPlayReplacingAnim(GameMain main, PuzzleBlockInstance cell, NodeType otherType, bool super, GameSuperGun gun,
        List<PuzzleBlockInstance> placed, PuzzleDir forcedDirection)
    {
        List<PuzzleBlockInstance> cells;
        PuzzleDir direction;
        if (super && forcedDirection != PuzzleDir.None)
        {
            cells = TakeLine();
            FindAvailableBlocksOnDirection(forcedDirection, cell, true, out _, cells);
            direction = forcedDirection;
        }
        else
        {
            cells = FindBestLine(cell, out direction);
        }
        var type = GetTargetType(otherType, direction);
        PuzzleBlockInstance start;
        if (super)
        {
            start = cell;
        }
        else
        {
            start = cells[^1];
            gun.SceneObject.SetActive(true);
            var moved = false;
            gun.MoveTo(start, direction, () => moved = true);
            if (!IsBlockCanChange(start))
                cells.Remove(start);
            while (!moved)
                yield return null;
        }
        if (cells.Count > 0)
        {
            main.StartRoutine(RepeatFire(gun, cells.Count - 1));
            StartBubbles(main, cells, start);
            yield return ReplaceTargets(cells, type, gun, super);
            placed.AddRange(cells);
        }
        ProcessingLines--;
    }

    private IEnumerator crPlayReplacingMiddle(PuzzleBlockInstance cell, NodeType otherType, GameSuperGun gun, List<PuzzleBlockInstance> placed, GameMain main)
    {
        var cells = TakeLine();
        cells.Add(cell);
        main.StartRoutine(RepeatFire(gun, 0));
        StartBubbles(main, cells, cell);
        yield return ReplaceTargets(cells, GetTargetType(otherType, PuzzleDir.None), gun, true);
        placed.Add(cell);
        ProcessingLines--;
    }

    /// <summary>
    /// Makes ready, behind the level's start, what a shot of up to <paramref name="cells"/> cells fills: the placed cells'
    /// list and a list for each of a super shot's lines (its four and its centre), each with room for a whole line.
    /// </summary>
    public void ReserveShot(int cells)
    {
        _placed.EnsureCapacity(cells);
        _shotLines.EnsureCapacity(lineCount + 1);
        while (_spareLines.Count < lineCount + 1)
            _spareLines.Push(new List<PuzzleBlockInstance>(cells));
    }

    // A line list for the running shot: a spare one emptied, or a new one; all are given back when the shot ends.
    private List<PuzzleBlockInstance> TakeLine()
    {
        if (!_spareLines.TryPop(out var line))
            line = new List<PuzzleBlockInstance>();
        _shotLines.Add(line);
        return line;
    }

    private readonly Stack<List<PuzzleBlockInstance>> _spareLines = new();

    // Bubble runs still walking a line list of the shot; the lists are not reused while one does.
    private int _bubbleRuns;

    private void StartBubbles(GameMain main, List<PuzzleBlockInstance> cells, PuzzleBlockInstance start)
    {
        _bubbleRuns++;
        main.StartRoutine(BubbleCreator(cells, start));
    }

    private void GiveBackLines()
    {
        if (_bubbleRuns > 0)
        {
            // A bubble run slower than its line's items still reads its list: leave the lists to it.
            _shotLines.Clear();
            return;
        }
        foreach (var line in _shotLines)
        {
            line.Clear();
            _spareLines.Push(line);
        }
        _shotLines.Clear();
    }

    // A normal shot's search, as FindAvailableBlocksToChange makes it, into the shot's line lists (the three lines not
    // taken are given back at once).
    private List<PuzzleBlockInstance> FindBestLine(PuzzleBlockInstance cell, out PuzzleDir direction)
    {
        var start = RandomSource.Range(0, 4);
        List<PuzzleBlockInstance>? best = null;
        var bestCount = -1;
        direction = PuzzleDir.None;
        var first = _shotLines.Count;
        for (var i = 0; i < 4; i++)
        {
            var dir = s_searchOrder[(start + i) % 4];
            var list = TakeLine();
            FindAvailableBlocksOnDirection(dir, cell, false, out var count, list);
            list.Add(cell);
            if (best is null || count > bestCount)
            {
                best = list;
                bestCount = count;
                direction = dir;
            }
        }
        for (var i = _shotLines.Count - 1; i >= first; i--)
        {
            var line = _shotLines[i];
            if (ReferenceEquals(line, best))
                continue;
            line.Clear();
            _spareLines.Push(line);
            _shotLines.RemoveAt(i);
        }
        return best!;
    }

    private static WaitForSeconds Wait(float seconds)
    {
        if (!s_waits.TryGetValue(seconds, out var wait))
            s_waits[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    private static void Replace(PuzzleBlockInstance cell, NodeType type)
    {
        s_replaceProp.Type = type;
        s_replaceProp.Value = NodeValue.None;
        var key = NodeMachineStock.TakeKeyFor(s_replaceProp);
        key.Force = true;
        key.GeneratingEff = TargetEffectName;
        var node = cell.ExecuteKey(key, false);
        if (node is null)
            return;
        GamePuzzleEffect.Instance.PlayItemGeneratedEffect(node.SceneNode?.Transform);
        node.Lock();
    }

    /// <summary>The cells turn into the item one after another; a normal shot's gun vanishes before the last one, its own cell.</summary>
    private static IEnumerator ReplaceTargets(List<PuzzleBlockInstance> cells, NodeType type, GameSuperGun gun, bool super)
    {
        var n = cells.Count;
        var interval = Tuning.SuperGunChangeTargetInterval;
        yield return Wait(Tuning.SuperGunChangeTargetDelay);
        for (var i = 0; i <= n - 2; i++)
        {
            Replace(cells[i], type);
            QV_GameSoundManager.Instance?.PlaySFX(ShotSoundName);
            if (i < n - 2)
                yield return Wait(interval);
        }
        if (!super)
        {
            GamePuzzleEffect.Instance.PlaySuperGunSmokeEffect(gun.Transform);
            QV_GameSoundManager.Instance?.PlaySFX(ChangeSoundName);
            gun.SceneObject.SetActive(false);
        }
        yield return Wait(interval);
        Replace(cells[n - 1], type);
    }

    private IEnumerator BubbleCreator(List<PuzzleBlockInstance> cells, PuzzleBlockInstance start)
    {
        var tuning = Tuning;
        yield return Wait(tuning.SuperGunBubbleGenerateDelay);
        var from = start.SceneBlock?.Transform;
        for (var i = 0; i <= cells.Count - 2; i++)
        {
            if (from is not null && cells[i].SceneBlock?.Transform is { } to)
                GamePuzzleEffect.Instance.PlaySuperGunBubbleEffect(from, to,
                    (tuning.SuperGunChangeTargetInterval - tuning.SuperGunBubbleGenerateInterval) * (i + 1));
            yield return Wait(tuning.SuperGunBubbleGenerateInterval);
        }
        _bubbleRuns--;
    }

    private static IEnumerator RepeatFire(GameSuperGun gun, int shots)
    {
        while (shots >= 1)
        {
            gun.Shoot();
            shots--;
            yield return Wait(Tuning.SuperGunShootInterval);
        }
    }
}
