using Vantoria.Puzzle.View;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Warming the effect pools while the level's start is on screen: before the first tap, the pop
/// effects of the colours on the board (one for each block of the colour, as a full-board pop needs),
/// a few of the merge effects, spare block views (one for each block of the colour) and the colour
/// ball's bolts (one for each block of the most common colour) are built and laid to rest, a few each frame, so the first pops
/// and the board's final pop take them from the pool instead of building them in the frame. The
/// copies are built under a holder that is never active, so none of them wakes, starts a tween or
/// is drawn before it is first spawned, exactly as a copy built at that moment would.
/// </summary>
public sealed partial class GameMain
{
    /// <summary>The most copies built in one frame of the start.</summary>
    public const int WarmCopiesPerFrame = 6;

    /// <summary>Merge effects kept warm for each colour on the board.</summary>
    public const int WarmMergeEffects = 2;

    /// <summary>The fewest break effects kept warm for each colour a piece the refill drops can take.</summary>
    public const int WarmBreakEffects = 2;

    /// <summary>Node machines and layer lists stocked for each move the level starts with (a move's pops and its refill's new nodes).</summary>
    public const int StockedMachinesPerMove = 24;

    /// <summary>The most node machines (and as many layer lists) built in one frame of the start.</summary>
    public const int StockedMachinesPerFrame = 96;

    /// <summary>Room in a turn's record of popped nodes for each block on the board: the last tap's cascades and the board's final pop.</summary>
    public const int TurnPopsPerBlock = 4;

    /// <summary>The timers of each clock made ready for each block on the board: a board-wide pop's locks, drop-outs and effect returns, and room for the others running beside them.</summary>
    public const int TimersPerBlock = 4;

    private readonly List<(string Name, int Count)> _warmPlan = new();

    // The items a tap's merge can make.
    private static readonly NodeType[] s_mergeItems = { NodeType.H1, NodeType.V1, NodeType.Area3, NodeType.Cross, NodeType.All };

    private int _machinesWanted;
    private bool _machinesStocked;
    private int _warmAt;
    private bool _warmPlanned;
    private SceneObject? _warmHolder;

    /// <summary>Whether the start's warming has built everything it planned.</summary>
    public bool PoolsWarmed => _warmPlanned && _warmAt >= _warmPlan.Count && _machinesStocked;

    // The most copies of the named template the start's plan warms; 0 when it warms none.
    private int WarmedCount(string name)
    {
        int most = 0;
        foreach (var (planned, count) in _warmPlan)
        {
            if (string.Equals(planned, name, StringComparison.Ordinal))
                most = Math.Max(most, count);
        }
        return most;
    }

    /// <summary>How many copies of the named template rest in this root's pool.</summary>
    public int RestingCount(string name) => _free.TryGetValue(name, out var free) ? free.Count : 0;

    /// <summary>How many copies of the named template this root's pool has built, resting or out.</summary>
    public int CopiesMade(string name)
    {
        int made = 0;
        foreach (var from in _spawnedFrom.Values)
        {
            if (string.Equals(from, name, StringComparison.OrdinalIgnoreCase))
                made++;
        }
        return made;
    }

    // One frame's share of the warming, while the level has not started running; nothing once it runs.
    private void WarmPoolsStep()
    {
        if (PoolsWarmed || PuzzleGameMain.Instance.State is not (GameState.Starting or GameState.Prepare))
            return;
        if (!_warmPlanned)
        {
            if (PuzzleGameMain.PuzzleScene.CurrentBoard is not { } board)
                return;
            PlanWarming(board);
            _warmPlanned = true;
        }
        if (!_machinesStocked)
            _machinesStocked = NodeMachineStock.FillTowards(_machinesWanted, StockedMachinesPerFrame);
        int built = 0;
        while (built < WarmCopiesPerFrame && _warmAt < _warmPlan.Count)
        {
            var (name, count) = _warmPlan[_warmAt];
            if (RestingCount(name) >= count || !WarmOne(name))
            {
                _warmAt++;
                continue;
            }
            built++;
        }
    }

    // The pop effect of each colour once for each normal block of it on the board, a few merge effects of each, the bolts.
    private void PlanWarming(PuzzleBoard board)
    {
        Span<int> perColour = stackalloc int[(int)NodeValue.Count];
        Span<int> piecesPerColour = stackalloc int[(int)NodeValue.Count];
        int blocks = 0;
        foreach (var cell in board.ActiveSubLevelBlocks)
        {
            if (cell.StayingNode is { } node && node.IsNormalNode() && node.Value is >= 0 and < NodeValue.Count)
                perColour[(int)node.Value]++;
            if (cell.StayingNode is { Type: NodeType.JigsawPiece } piece && piece.Value is >= 0 and < NodeValue.Count)
                piecesPerColour[(int)piece.Value]++;
            if (cell.StayingNode is not null)
                blocks++;
        }
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] > 0)
                _warmPlan.Add((GamePuzzleNode.ColourPopEffectName((NodeValue)c), perColour[c]));
        }
        // A jigsaw board breaks every piece on it at once: the pieces there now, and those its refill may drop in, in any
        // colour a dropped piece can take.
        PlanBreakEffects(board, piecesPerColour);
        // A launcher's water drops burst all at once when the board pops every cell with them landed.
        PlanWaterDropBursts(board);
        // The collect flights' points, one flight for each block on the board, as a board's pops fly to their slots at once.
        GamePuzzleEffect.WarmFlights(blocks, SwitchConfiguration.Instance.CurvePointCount);
        // The recyclable tweens a board's worth of pops and landings runs at once (each pop's burst, each flight's
        // sequence, move, scale and rise, each landing's bounce), made now so the cascades reuse them from the start.
        Tweens.Reserve(floats: 2 * blocks, vectors: 4 * blocks, sequences: 2 * blocks, targets: 2 * blocks);
        // The timers such a pop starts at once: on the puzzle clock each cell's lock and each node's drop-out start and
        // end; on game time each pop effect's return to the pool (and the flights' and bursts' timers beside them).
        KestroLogicTimer.Instance.Reserve(TimersPerBlock * blocks);
        // The turn's record of popped nodes holds a board's worth more in the turn of its final pop.
        PuzzleGameMain.GameStatistics.ReserveTurnPops(TurnPopsPerBlock * blocks);
        KestroTimer.Instance?.Reserve(TimersPerBlock * blocks);
        QV_GameUtility.ReserveTimedReturns(blocks);
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] > 0)
                _warmPlan.Add((GamePuzzleNode.MergeEffectPrefix + ((NodeValue)c).ToString().ToLowerInvariant(), WarmMergeEffects));
        }
        _warmPlan.Add((GamePuzzleEffect.ProduceName, WarmMergeEffects));
        // A cascade's popped blocks fly to their slots while the refill's new ones fall in: as many spare views of each
        // colour as the board holds, so a refill takes its views from the pool instead of building them in its frames.
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] > 0)
                _warmPlan.Add((BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.Normal, (NodeValue)c))), perColour[c]));
        }
        // A colour ball sends a bolt to every block of one colour at once.
        int largest = 0;
        foreach (var count in perColour)
            largest = Math.Max(largest, count);
        if (largest > 0)
            _warmPlan.Add((GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME, largest));
        // The views of the items a tap's merge makes, one of each (the two rockets share theirs): the first merges of the
        // level then take their items' views from the pool.
        foreach (var item in s_mergeItems)
        {
            var view = BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(item, NodeValue.None)));
            if (!_warmPlan.Contains((view, 1)))
                _warmPlan.Add((view, 1));
        }
        // Last (the rest of the plan goes first): the board's final pop pops every cell at once, and by then any colour on
        // the board may hold every cell that has a node now. With that many pop effects of each colour resting, the end of
        // a stage takes them all from the pool instead of topping the pool up in the cascade's last frames.
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] > 0)
                _warmPlan.Add((GamePuzzleNode.ColourPopEffectName((NodeValue)c), blocks));
        }
        // The nodes the level's moves will make: their state machines and layer lists, built ahead.
        _machinesWanted = StockedMachinesPerMove * Math.Max(1, PuzzleGameMain.Instance.Level?.LeftStep ?? 0) + blocks;
        // The pool's own books take the copies out and back without growing in a cascade: room for every planned copy
        // twice over (those warmed and as many more built later), beside what they hold already.
        int planned = 0;
        foreach (var (_, count) in _warmPlan)
            planned += count;
        _resting.EnsureCapacity(_resting.Count + 2 * planned);
        _spawnedFrom.EnsureCapacity(_spawnedFrom.Count + 2 * planned);
    }

    // The break effect of each colour a piece on the board has or a dropped one can take: as many as the board holds pieces
    // now (at least WarmBreakEffects) when its refill drops pieces, else as many as it holds of the colour.
    private void PlanBreakEffects(PuzzleBoard board, ReadOnlySpan<int> piecesPerColour)
    {
        int pieces = 0;
        foreach (var count in piecesPerColour)
            pieces += count;
        Span<bool> dropped = stackalloc bool[(int)NodeValue.Count];
        bool drops = false;
        foreach (var config in board.DropProp.Drops)
        {
            if (config?.DropList is not { } entries)
                continue;
            foreach (var entry in entries)
            {
                if (entry is not { Type: LevelData.DropSetSubType.Node, ProbilityData.Prop: { Type: NodeType.JigsawPiece } prop })
                    continue;
                drops = true;
                if (prop.Value is >= 0 and < NodeValue.Count)
                    dropped[(int)prop.Value] = true;
                else
                {
                    // A piece without a colour takes one of the board's colours at random.
                    foreach (var colour in board.InitProp.List)
                    {
                        if (colour is { ForceWeight: > 0f, Prop.Value: >= 0 and < NodeValue.Count })
                            dropped[(int)colour.Prop.Value] = true;
                    }
                }
            }
        }
        int perDropped = Math.Max(pieces, WarmBreakEffects);
        for (int c = 0; c < piecesPerColour.Length; c++)
        {
            int count = drops && dropped[c] ? Math.Max(piecesPerColour[c], perDropped) : piecesPerColour[c];
            if (count > 0)
                _warmPlan.Add((PuzzleNodeJigsawPiece.BreakEffectName((NodeValue)c), count));
        }
    }

    // The burst of every water drop the board's launchers throw (one throw each), as its final pop bursts the landed ones together.
    private void PlanWaterDropBursts(PuzzleBoard board)
    {
        int drops = 0;
        foreach (var cell in board.ActiveSubLevelBlocks)
        {
            if (cell.StayingNode is PuzzleNodeLauncher launcher)
                drops += launcher.LaunchCount;
        }
        if (drops > 0)
            _warmPlan.Add((WaterDropFlight.POP_NAME, drops));
    }

    /// <summary>
    /// Before a board's final pop (every cell at once): the pop effects of the colours on the board as
    /// it stands then, one resting copy for each normal block of each colour, built a few a frame.
    /// True once nothing is missing; the end of a stage waits for it, so the final pop's frame takes
    /// every copy from the pool instead of building them all in that frame.
    /// </summary>
    public bool TopUpForFinalPop(PuzzleBoard board)
    {
        Span<int> perColour = stackalloc int[(int)NodeValue.Count];
        foreach (var cell in board.ActiveSubLevelBlocks)
        {
            if (cell.StayingNode is { } node && node.IsNormalNode() && node.Value is >= 0 and < NodeValue.Count)
                perColour[(int)node.Value]++;
        }
        int built = 0;
        for (int c = 0; c < perColour.Length; c++)
        {
            var name = GamePuzzleNode.ColourPopEffectName((NodeValue)c);
            while (RestingCount(name) < perColour[c])
            {
                if (built == WarmCopiesPerFrame)
                    return false;
                if (!WarmOne(name))
                    break;
                built++;
            }
        }
        return true;
    }

    // One resting copy of a template this root pools itself (the pool manager's pools warm their own); false when none can be built.
    private bool WarmOne(string name)
    {
        if (PoolManager.ServesQuietly(name) || Templates.Load(name) is not { } template)
            return false;
        if (_warmHolder is null || !_warmHolder)
        {
            _warmHolder = new SceneObject("pool warm-up");
            _warmHolder.SetActive(false);
            _warmHolder.Transform.SetParent(Transform, false);
        }
        var obj = Instantiate(template, _warmHolder.Transform);
        obj.SetActive(false);
        foreach (var burst in obj.GetComponentsInChildren<EffectBurst>(true))
            burst.Prepare();
        _spawnedFrom[obj] = name;
        Rest(obj, name);
        return true;
    }
}
