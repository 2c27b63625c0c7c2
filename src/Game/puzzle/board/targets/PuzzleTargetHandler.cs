namespace Vantoria.Puzzle.Board;

/// <summary>
/// The remaining targets of one scope (the level, a board or a sub-level) and the pieces on their way
/// to them. Handlers form a tree; calls are routed to the scope in play before a handler acts on its own targets.
/// </summary>
public sealed class PuzzleTargetHandler
{
    private readonly List<LevelData.LevelTarget> _targets = new();
    private readonly List<PuzzleTargetHandler> _subTargetHandlers = new();
    private readonly Dictionary<GameTargetType, List<object>> _pendingTargets = new();
    private readonly List<GameTargetType> _allTargetTypes = new();
    private IPuzzleTargetHandlerOwner? _owner;

    /// <summary>
    /// How many boards the running level's record has (one while no level runs). A one-board level
    /// sends every drop-collect piece to the board's last sub-level.
    /// </summary>
    public static int LevelBoardCount => PuzzleGameMain.Instance.Level?.Data?.Boards?.Length ?? 1;

    /// <summary>Index of the sub-handler in play.</summary>
    public int ActiveSubHandler;

    public void Init(IEnumerable<LevelData.LevelTarget>? targets, IPuzzleTargetHandlerOwner? owner)
    {
        if (targets is not null)
        {
            foreach (var target in targets)
            {
                if (target is not null)
                    _targets.Add(target.Clone());
            }
        }
        _owner = owner;
    }

    public void AddSubTargetHandler(PuzzleTargetHandler handler) => _subTargetHandlers.Add(handler);

    public PuzzleTargetHandler? activeSubHandler =>
        ActiveSubHandler >= 0 && ActiveSubHandler < _subTargetHandlers.Count ? _subTargetHandlers[ActiveSubHandler] : null;

    public IReadOnlyList<PuzzleTargetHandler> SubTargetHandlers => _subTargetHandlers;

    private PuzzleTargetHandler? RouteFor(GameTargetType type)
    {
        if (PuzzleTargetHelper.IsDropCollectTarget(type) && _subTargetHandlers.Count > 0 && LevelBoardCount == 1)
            return _subTargetHandlers[^1];
        return activeSubHandler;
    }

    // The first of the level's targets of that type (a loop: asked for every piece that pops or lands).
    private LevelData.LevelTarget? OwnTarget(GameTargetType type)
    {
        foreach (var target in _targets)
            if (target.Type == type)
                return target;
        return null;
    }

    public void AddPendingTargetCount(GameTargetType type, object trigger)
    {
        RouteFor(type)?.AddPendingTargetCount(type, trigger);
        if (OwnTarget(type) is null)
            return;
        if (!_pendingTargets.TryGetValue(type, out var pending))
            _pendingTargets[type] = pending = new List<object>();
        pending.Add(trigger);
    }

    /// <summary>
    /// Room, in this scope and every scope below it, for <paramref name="pieces"/> pieces of each of its target types on
    /// their way at once: a board-wide pop sends every cell's piece together, and the lists of pieces on their way grew
    /// in the cascades that first sent that many. An empty list answers as no list does.
    /// </summary>
    public void ReservePending(int pieces)
    {
        foreach (var target in _targets)
        {
            if (!_pendingTargets.TryGetValue(target.Type, out var pending))
                _pendingTargets[target.Type] = pending = new List<object>(pieces);
            pending.EnsureCapacity(pieces);
        }
        foreach (var handler in _subTargetHandlers)
            handler.ReservePending(pieces);
    }

    /// <summary>A piece arrived: counted once per registration, so a piece pushed again without being pending changes nothing.</summary>
    public void PushPendingTargetCount(GameTargetType type, object trigger)
    {
        RouteFor(type)?.PushPendingTargetCount(type, trigger);
        if (_pendingTargets.TryGetValue(type, out var pending) && pending.Contains(trigger))
        {
            // Only this scope's own count: the scopes below were already counted by the routed push,
            // and counting through them again would take two pieces off a sub-level that shares the type.
            LowerOwnTarget(type, 1);
            pending.Remove(trigger);
        }
    }

    /// <summary>Lowers the remaining count by n (never below 0); a negative n raises it.</summary>
    public void AddTargetCount(GameTargetType type, int n)
    {
        RouteFor(type)?.AddTargetCount(type, n);
        LowerOwnTarget(type, n);
    }

    private void LowerOwnTarget(GameTargetType type, int n)
    {
        var target = OwnTarget(type);
        if (target is not null)
            target.Count = Math.Max(0, target.Count - n);
    }

    public int GetTargetCounter(GameTargetType type)
    {
        var sum = 0;
        foreach (var handler in _subTargetHandlers)
            sum += handler.GetTargetCounter(type);
        return sum + (OwnTarget(type)?.Count ?? 0);
    }

    public List<LevelData.LevelTarget> GetTargets()
    {
        var all = new List<LevelData.LevelTarget>(_targets);
        foreach (var handler in _subTargetHandlers)
            all.AddRange(handler.GetTargets());
        return PuzzleTargetHelper.Combine(all);
    }

    /// <summary>
    /// The types and counts <see cref="GetTargets"/> answers, in its order, put in <paramref name="into"/> (emptied first)
    /// without making the targets or lists it makes: a plane's target search reads them at every launch.
    /// </summary>
    public void GetTargetCounts(List<(GameTargetType Type, int Count)> into)
    {
        into.Clear();
        AddTargetCounts(into);
    }

    // Own targets, then each sub-handler's: merging them in that order keeps the first of each type where the combined
    // lists have it, with the counts of all of its type.
    private void AddTargetCounts(List<(GameTargetType Type, int Count)> into)
    {
        foreach (var target in _targets)
            AddTargetCount(into, target.Type, target.Count);
        foreach (var handler in _subTargetHandlers)
            handler.AddTargetCounts(into);
    }

    private static void AddTargetCount(List<(GameTargetType Type, int Count)> into, GameTargetType type, int count)
    {
        for (int i = 0; i < into.Count; i++)
        {
            if (into[i].Type == type)
            {
                into[i] = (type, into[i].Count + count);
                return;
            }
        }
        into.Add((type, count));
    }

    /// <summary>The type's slot on the target panel; the order is fixed the first time it is asked.</summary>
    public int GetTargetIndex(GameTargetType type)
    {
        if (_allTargetTypes.Count == 0)
        {
            foreach (var target in GetTargets())
            {
                if (target.Type != GameTargetType.DropOut)
                    _allTargetTypes.Add(target.Type);
            }
        }
        return _allTargetTypes.IndexOf(type);
    }

    /// <summary>Lowers the target of the first scope (deepest first, in order) that owns the cell.</summary>
    public bool ChangeBlockStatusForTarget(GameTargetType type, PuzzleBlockInstance cell, int n)
    {
        foreach (var handler in _subTargetHandlers)
        {
            if (handler.ChangeBlockStatusForTarget(type, cell, n))
                return true;
        }
        if (!ResponseFor(cell))
            return false;
        AddTargetCount(type, n);
        return true;
    }

    public bool ResponseFor(PuzzleBlockInstance cell) => _owner?.ResponseFor(cell) ?? false;

    /// <summary>True once enough pieces are on their way for every open target of this scope and those below.</summary>
    public bool IsTargetsWillComplete()
    {
        foreach (var handler in _subTargetHandlers)
        {
            if (!handler.IsTargetsWillComplete())
                return false;
        }
        foreach (var target in _targets)
        {
            if (target.Count <= 0)
                continue;
            if (!_pendingTargets.TryGetValue(target.Type, out var pending) || pending.Count < target.Count)
                return false;
        }
        return true;
    }

    public bool IsTargetsComplete() => GetTargets().All(t => t.Count <= 0);

    public bool ContainsDropOut() => GetTargets().Any(t => t.Type == GameTargetType.DropOut);
}
