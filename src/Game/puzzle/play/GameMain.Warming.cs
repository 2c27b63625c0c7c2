using System.Runtime.CompilerServices;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Warming the effect pools while the level's start is on screen: before the first tap, the pop
/// effects of the colours on the board (one for each block of the colour, as a full-board pop needs),
/// the merge effects (as many of each colour, as a merge of every block of it needs), spare block views (one for each block of the colour) and the colour
/// ball's bolts (one for each block of the most common colour) are built and laid to rest, a few each frame, so the first pops
/// and the board's final pop take them from the pool instead of building them in the frame. The
/// copies are built under a holder that is never active, so none of them wakes, starts a tween or
/// is drawn before it is first spawned, exactly as a copy built at that moment would.
/// </summary>
public sealed partial class GameMain
{
    /// <summary>The most copies built in one frame of the start.</summary>
    public const int WarmCopiesPerFrame = 6;

    /// <summary>Merge effects kept warm for each colour on the board at the least, and item-made effects in all.</summary>
    public const int WarmMergeEffects = 2;

    /// <summary>The fewest break effects kept warm for each colour a piece the refill drops can take.</summary>
    public const int WarmBreakEffects = 2;

    /// <summary>Node machines and layer lists stocked for each move the level starts with (a move's pops and its refill's new nodes).</summary>
    public const int StockedMachinesPerMove = 24;

    /// <summary>The most rocket lines and item groups built in one frame of the start (a line is about 3.6 KB, an area 5.2 KB).</summary>
    public const int StockedItemGroupsPerFrame = 8;

    /// <summary>The most node machines (and as many layer lists) built in one frame of the start.</summary>
    public const int StockedMachinesPerFrame = 96;

    /// <summary>Room in a turn's record of popped nodes for each block on the board: the last tap's cascades and the board's final pop.</summary>
    public const int TurnPopsPerBlock = 4;

    /// <summary>Keyless items of each kind a merge makes, built with the machines (see <see cref="NodeMachineStock.FillItemsTowards"/>).</summary>
    public const int StockedItemsPerKind = 8;

    /// <summary>The timers of each clock made ready for each block on the board: a board-wide pop's locks, drop-outs and effect returns, and room for the others running beside them.</summary>
    public const int TimersPerBlock = 4;

    /// <summary>Planes made ready for flying at once (a plane pair's two): their views, trails, hits, target glows and flights.</summary>
    public const int WarmPlanes = 2;

    /// <summary>Item groups' step copies made ready at a level's start (a rocket pair is two groups).</summary>
    public const int StepListsReserved = 12;

    /// <summary>Copies of a step's cells made ready at a level's start, one for each step popping inside another's.</summary>
    public const int StepWalksReserved = 4;

    /// <summary>Copies of a bomb's blast made ready at a level's start.</summary>
    public const int WarmBlasts = 2;

    /// <summary>Copies of each direction's rocket flight made ready at a level's start.</summary>
    public const int WarmRocketFlights = 2;

    /// <summary>Merges whose callbacks are made ready (a merge's item going off while another merge flies).</summary>
    public const int WarmMergeWaits = 2;

    /// <summary>Piece nodes stocked at a level's start for each jigsaw cell a board's refill fills.</summary>
    public const int PiecesPerJigsawCell = 2;

    /// <summary>A launcher's hit bursts kept warm for each launcher on the board (its charge's three hits).</summary>
    public const int WarmBurstsPerLauncher = 3;

    private readonly List<(string Name, int Count)> _warmPlan = new();

    // The rocket flights of the four directions.
    private static readonly string[] s_rocketFlights =
    {
        GamePuzzleEffect.LineEffectName(new FastVector2Int(-1, 0)),
        GamePuzzleEffect.LineEffectName(new FastVector2Int(1, 0)),
        GamePuzzleEffect.LineEffectName(new FastVector2Int(0, -1)),
        GamePuzzleEffect.LineEffectName(new FastVector2Int(0, 1)),
    };

    // The effect layers the single items use when they go off: the rockets' views and their four flights, the bomb's blast
    // (the plane's take-off flash plays the same), the planes, their hits, the colour ball's wait, its bolts and its end.
    private static readonly string[] s_itemLayers =
    {
        GamePuzzleNodeItemLine1.PopLayer,
        s_rocketFlights[0],
        s_rocketFlights[1],
        s_rocketFlights[2],
        s_rocketFlights[3],
        GamePuzzleEffect.EFFECT_NODE_AREA,
        GamePuzzleNodeItemCross.PopLayer,
        GamePlane.PLANE_NAME,
        GamePuzzleEffect.EFFECT_CROSS_HIT_TARGET,
        GamePuzzleNodeItemAll.WaitLayer,
        GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME,
        GamePuzzleEffect.ItemAllLayer,
    };

    // The items a tap's merge can make.
    private static readonly NodeType[] s_mergeItems = { NodeType.H1, NodeType.V1, NodeType.Area3, NodeType.Cross, NodeType.All };

    private int _machinesWanted;
    private int _itemsWanted;
    private int _shotItemsWanted;
    private int _piecesWanted;
    private (int Lines, int LineCells, int Items, int AreaSteps, int AreaCells) _itemGroupsWanted;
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
            _machinesStocked = FillItemGroupsTowards(StockedItemGroupsPerFrame)
                & NodeMachineStock.FillTowards(_machinesWanted, StockedMachinesPerFrame)
                & NodeMachineStock.FillItemsTowards(_itemsWanted, StockedMachinesPerFrame)
                & NodeMachineStock.FillItemKindTowards(NodeType.H1, _shotItemsWanted, StockedMachinesPerFrame)
                & NodeMachineStock.FillItemKindTowards(NodeType.Area3, _shotItemsWanted, StockedMachinesPerFrame)
                & NodeMachineStock.FillPiecesTowards(_piecesWanted, StockedMachinesPerFrame);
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
        // The boards' own views land again once popped and taken from the pool by a refill (a later board's first, as
        // the level moves to it); each board's books of its nodes have room for its cells' worth leaving and coming at once.
        int mostCells = 0;
        foreach (var each in PuzzleGameMain.PuzzleScene.Boards)
        {
            int cells = 0;
            foreach (var cell in each.Blocks)
            {
                if (cell.StayingNode?.SceneNode is { } view)
                {
                    GameNodeAniSeqManager.PrepareLandingId(view);
                    view.ReserveReadyMarkRoom();
                }
                // A refill's new view is placed on its cell before it goes to its row: the cell's child list gets room for it.
                if (cell.SceneBlock is { } cellView)
                    cellView.Transform.ReserveChildren(cellView.Transform.ChildCount + 1);
                if (!cell.InvalidBlock)
                    cells++;
            }
            mostCells = Math.Max(mostCells, cells);
            // A merge's views show above the others in the board's upper layer while they fly: a merge may take in every
            // block of a colour (every board's layer: a later board's first merge grew its empty list).
            if (each.BoardView?.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER) is { } upper)
                upper.ReserveChildren(upper.ChildCount + cells);
            each.NodeHolder.Reserve(2 * cells);
            each.BoardView?.ReserveRows(cells);
            // The group of each stage's final pop (made without an id: it takes the next one when it pops).
            each.PrepareFinalPops();
            // Each launcher's retry once the board settles, and the room its throws' target search walks.
            each.PrepareLaunchers();
        }
        // The pieces a board-wide pop sends to the targets at once, and the layer they fly in.
        PuzzleGameMain.PuzzleScene.TargetHandler.ReservePending(blocks);
        if (GetPopEffLayer(GamePuzzleEffect.FlightLayer) is { } flightLayer)
            flightLayer.ReserveChildren(flightLayer.ChildCount + blocks);
        GamePuzzleNode.ReserveCollectFlights(blocks);
        // A merge's views twist and fly on callbacks lent for its wait (and above the others, in the layer made ready above).
        PuzzlePopGroupClickPebbixMerge.ReserveWaits(WarmMergeWaits);
        // A merge asks the last bonus whether its item goes off by itself, and a plane's view gathers its pictures into a
        // list kept by its class: the books of both classes are made with the class, now rather than at the first merge.
        RuntimeHelpers.RunClassConstructor(typeof(LastBonusHelper).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(GamePuzzleNodeItemCross).TypeHandle);
        // Their flight is one sequence holding a move for each view: as many with room for the largest board's cells.
        Tweens.ReserveWideSequences(WarmMergeWaits, mostCells);
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] > 0)
                _warmPlan.Add((GamePuzzleNode.ColourPopEffectName((NodeValue)c), perColour[c]));
        }
        // What the end of each board's stages plays at once beside the pops: every jigsaw piece's break, every landed water
        // drop's burst, every launcher's hit.
        PlanStageEnds();
        // The collect flights' points, one flight for each block on the board, as a board's pops fly to their slots at once.
        GamePuzzleEffect.WarmFlights(blocks, SwitchConfiguration.Instance.CurvePointCount);
        // The recyclable tweens a board's worth of pops and landings runs at once (each pop's burst, each flight's
        // sequence, move, scale and rise, each landing's bounce), made now so the cascades reuse them from the start.
        Tweens.Reserve(floats: 2 * blocks, vectors: 4 * blocks, sequences: 2 * blocks, targets: 2 * blocks);
        // The steps of the rockets', bombs' and balls' groups running at once, and their walks (a step's pop may set off
        // another group's), each as long as the board: their copies are lent from these.
        PuzzlePopGroupPattern.ReserveStepLists(StepListsReserved, StepWalksReserved, blocks);
        // The timers such a pop starts at once: on the puzzle clock each cell's lock and each node's drop-out start and
        // end; on game time each pop effect's return to the pool (and the flights' and bursts' timers beside them).
        KestroLogicTimer.Instance.Reserve(TimersPerBlock * blocks);
        KestroTimer.Instance?.Reserve(TimersPerBlock * blocks);
        // And the routines running beside them on the puzzle clock (items' steps, waits, the end's): room in their tables.
        PebbixCoroutine.Instance.Reserve(blocks);
        QV_GameUtility.ReserveTimedReturns(blocks);
        // The turn's record of popped nodes holds a board's worth more in the turn of its final pop.
        PuzzleGameMain.GameStatistics.ReserveTurnPops(TurnPopsPerBlock * blocks);
        // Every node of a merging group but the tapped one shows its colour's merge effect at once, and a group may take in
        // every block of its colour: one for each, so a big group's merge takes them all from the pool.
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] > 0)
                _warmPlan.Add((GamePuzzleNode.MergeEffectName((NodeValue)c), Math.Max(WarmMergeEffects, perColour[c])));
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
        // Where each bolt arrives the node shows its colour's mark until the ball pops it: as many marks of each colour
        // as a ball can reach at once (the jigsaw pieces' own mark likewise when the board has pieces).
        int largestPieces = 0;
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] > 0)
                _warmPlan.Add((GamePuzzleEffect.ReadyToPopEffectName(NodeType.Normal, (NodeValue)c), largest));
            largestPieces = Math.Max(largestPieces, piecesPerColour[c]);
        }
        if (largestPieces > 0)
            _warmPlan.Add((GamePuzzleEffect.ReadyToPopEffectName(NodeType.JigsawPiece, NodeValue.None), largestPieces));
        // A charged launcher throws its drops in one frame: each drop's view and the launcher's burst, and the burst of each
        // drop a later hit pops (the launchers of every stage of the board: a later stage's are on it already).
        int launchers = 0, launchers2 = 0;
        foreach (var cell in board.Blocks)
        {
            if (cell.StayingNode?.Type == NodeType.Launcher)
                launchers++;
            else if (cell.StayingNode?.Type == NodeType.Launcher2)
                launchers2++;
        }
        if (launchers + launchers2 > 0)
        {
            int drops = launchers * (PuzzleGameMain.Instance.Level?.Data?.LaunchWaterDropCount ?? 3);
            if (drops > 0)
                _warmPlan.Add((BoardTemplates.PathOf(PopableStatusFactory.GetGamePopableName(PopableElementType.WaterDrop, NodeValue.None)!), drops));
            if (launchers2 > 0)
                _warmPlan.Add((BoardTemplates.PathOf(PopableStatusFactory.GetGamePopableName(PopableElementType.WaterDrop2, NodeValue.None)!), launchers2));
            // Every hit of a launcher bursts, and a cascade hits one again while its last burst plays.
            _warmPlan.Add((GamePuzzleNodeLauncher.POP_NAME, WarmBurstsPerLauncher * (launchers + launchers2)));
            _warmPlan.Add((WaterDropFlight.POP_NAME, drops + launchers2));
            // Each drop's flight: its scale, its rise and its sequence, and on a drop curve a move for each of its points
            // (evenly spread it flies on one of the collect flights' pooled moves), beside the board's own reserved above.
            var dropCurve = EliminateConfiguration.Instance.WaterDropCurve;
            bool timed = dropCurve is { Length: > 0 } && dropCurve[dropCurve.Length - 1].Value != 0f;
            int flights = drops + launchers2, moves = flights * (timed ? SwitchConfiguration.Instance.CurvePointCount + 2 : 2);
            Tweens.Reserve(floats: 2 * blocks, vectors: 4 * blocks + moves, sequences: 2 * blocks + flights);
            GamePuzzleEffect.WarmFlights(blocks + flights, SwitchConfiguration.Instance.CurvePointCount);
            GamePuzzleEffect.PrepareDropFlights();
        }
        // A colour ball's rays, one to each block of its colour (as many as the board has blocks), and the set its targets'
        // neighbours are found in.
        PuzzleItemNodeAll.ReserveRays(blocks);
        PuzzlePopGroupItemAll.Reserve(blocks);
        // The colour ball's spin while it waits and the flash it ends with.
        _warmPlan.Add((GamePuzzleEffect.EFFECT_ALL_ROTATE, 1));
        _warmPlan.Add((GamePuzzleEffect.EFFECT_ALL_ROTATE_END, 1));
        // A bomb's blast, which lasts a few seconds: a second bomb (or a plane's bomb cargo) may go off while one plays.
        _warmPlan.Add((GamePuzzleEffect.EFFECT_NODE_AREA, WarmBlasts));
        // A rocket's pair of flights (a plus rocket's two pairs), each direction's own, while another rocket's may still fly.
        foreach (var flight in s_rocketFlights)
            _warmPlan.Add((flight, WarmRocketFlights));
        // What a plane item's planes take off with: the plane, its trail, the glow on its target and its hit, and the flight.
        _warmPlan.Add((GamePlane.PLANE_NAME, WarmPlanes));
        _warmPlan.Add((GamePuzzleEffect.EFFECT_CROSS_TRAIL, WarmPlanes));
        _warmPlan.Add((GameCrossItemAnimationHelp.PLANE_TARGET_HINT, WarmPlanes));
        _warmPlan.Add((GamePuzzleEffect.EFFECT_CROSS_HIT_TARGET, WarmPlanes));
        GameCrossItemAnimationHelp.WarmFlights(WarmPlanes);
        PlaneUtility.Reserve(board.ActiveSubLevelBlocks.Count);
        // The views of the items a tap's merge makes, one of each (the two rockets share theirs): the first merges of the
        // level then take their items' views from the pool.
        foreach (var item in s_mergeItems)
        {
            var view = BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(item, NodeValue.None)));
            if (!_warmPlan.Contains((view, 1)))
                _warmPlan.Add((view, 1));
        }
        // A colour ball takes the colour of the group that makes it, and each colour has a view of its own.
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] == 0)
                continue;
            var ball = BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.All, (NodeValue)c)));
            if (!_warmPlan.Contains((ball, 1)))
                _warmPlan.Add((ball, 1));
        }
        PlanSuperGunShot(blocks);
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
        // And the items a merge of its blocks makes (rockets, bombs, planes, colour balls): a few of each, none on a board
        // without blocks to merge. A level that makes more builds the rest as it makes them.
        _itemsWanted = blocks > 0 ? Math.Min(StockedItemsPerKind, Math.Max(1, PuzzleGameMain.Instance.Level?.LeftStep ?? 0)) : 0;
        // A plane's group for each plane item stocked (made without an id: a launch's takes the next one).
        PuzzlePopGroupPlane.MakeAhead(_itemsWanted);
        PlanItemGroups();
        // The layers of the items going off (their views' pop layers and the effects played on layers of their own): their
        // first bomb, rocket, plane or colour ball takes its layers ready made.
        PreparePopEffLayers(s_itemLayers);
        // And the layer of each colour's pop effect: a colour first popped by a rocket's or a bomb's steps, not by a tap,
        // made its layer in the cascade.
        var colourPops = new List<string>((int)NodeValue.Count);
        for (int c = 0; c < perColour.Length; c++)
        {
            if (perColour[c] > 0)
                colourPops.Add(GamePuzzleNode.ColourPopEffectName((NodeValue)c));
        }
        PreparePopEffLayers(colourPops);
        // The pool's own books take the copies out and back without growing in a cascade: room for every planned copy
        // twice over (those warmed and as many more built later), beside what they hold already.
        int planned = 0;
        foreach (var (_, count) in _warmPlan)
            planned += count;
        int boardViews = ReserveStacksForBoardViews();
        _resting.EnsureCapacity(_resting.Count + 2 * planned + boardViews);
        _spawnedFrom.EnsureCapacity(_spawnedFrom.Count + 2 * planned);
        // And each template's resting stack room for its planned copies twice over (a popped board's views come back
        // beside the warmed spares).
        foreach (var (name, count) in _warmPlan)
            FreeOf(name).EnsureCapacity(2 * count);
        // Resting copies wait as this root's children: its child list gets the same room.
        Transform.ReserveChildren(Transform.ChildCount + 2 * planned + boardViews);
    }

    // The boards' own views go back to the pool as their nodes leave, and a board's final pop sends all of them back
    // within a few frames: a resting stack for each template they come from, with room for them beside the planned
    // copies (and the caller makes room for them in the books and among this root's children), so none of those frames
    // grows them. Answers how many views the boards hold.
    private int ReserveStacksForBoardViews()
    {
        var perName = new Dictionary<string, int>(StringComparer.Ordinal);
        int views = 0;
        foreach (var board in PuzzleGameMain.PuzzleScene.Boards)
        {
            foreach (var cell in board.Blocks)
            {
                if (cell.StayingNode?.SceneNode is { } view && _spawnedFrom.TryGetValue(view.SceneObject, out var name))
                {
                    perName[name] = perName.GetValueOrDefault(name) + 1;
                    views++;
                }
            }
        }
        _free.EnsureCapacity(_free.Count + perName.Count);
        foreach (var (name, count) in perName)
            FreeOf(name).EnsureCapacity(2 * WarmedCount(name) + count);
        return views;
    }

    // The groups of the rockets and bombs that go off in the level's cascades and final pops, made ahead (a few a frame, with
    // the node stock) without ids (each takes the next id when it goes off): two lines for each rocket and one area for each
    // bomb the node stock makes (a merge's and a super gun shot's) and for each on the boards now, each line as long as the
    // longest row or column.
    private void PlanItemGroups()
    {
        int rockets = _itemsWanted + _shotItemsWanted, bombs = _itemsWanted + _shotItemsWanted, longest = 0;
        foreach (var board in PuzzleGameMain.PuzzleScene.Boards)
        {
            foreach (var cell in board.Blocks)
            {
                if (cell.InvalidBlock)
                    continue;
                if (cell.StayingNode?.Type is NodeType.H1 or NodeType.V1)
                    rockets++;
                else if (cell.StayingNode?.Type == NodeType.V1Plus)
                    rockets += 2;
                else if (cell.StayingNode?.Type == NodeType.Area3)
                    bombs++;
            }
            var (width, height) = PlayedExtent(board);
            longest = Math.Max(longest, Math.Max(width, height));
        }
        if (longest == 0)
            return;
        int bombCells = 0;
        foreach (var row in PuzzlePatternGroup.RangeCross5)
            bombCells += row;
        _itemGroupsWanted = (2 * rockets, longest, bombs, PuzzlePatternGroup.Offset5.Length / 2 + 1, bombCells);
    }

    // A frame's share of the stock of item groups planned: true once it holds them all.
    private bool FillItemGroupsTowards(int most)
    {
        var (lines, lineCells, items, areaSteps, areaCells) = _itemGroupsWanted;
        return ItemGroupStock.FillTowards(lines, lineCells, items, areaSteps, areaCells, most);
    }

    /// <summary>The most cells a super gun's shot turns into items on any board of the level: a whole row and a whole column through one cell.</summary>
    public static int MostSuperShotCells()
    {
        int most = 0;
        foreach (var board in PuzzleGameMain.PuzzleScene.Boards)
        {
            var (width, height) = PlayedExtent(board);
            if (width > 0 && height > 0)
                most = Math.Max(most, width + height - 1);
        }
        return most;
    }

    // The columns and rows a board's played cells reach (none when it has no played cell).
    private static (int Width, int Height) PlayedExtent(PuzzleBoard board)
    {
        int width = 0, height = 0;
        foreach (var cell in board.Blocks)
        {
            if (cell.InvalidBlock)
                continue;
            width = Math.Max(width, cell.Coord.x + 1);
            height = Math.Max(height, cell.Coord.y + 1);
        }
        return (width, height);
    }

    // A group of a board's blocks big enough merges into a super gun, and the gun set off with a rocket or a bomb beside it
    // fills a row and a column with that item (a rocket's or a bomb's shot; a plane's is left to build its own): the gun's
    // view, its shot, its smoke and a bubble for each cell it fills, each cell's item view, the burst under it and the item
    // itself, and what those items play at once when the shot sets them all off (a rocket pair's rockets along the lines, a
    // bomb's blast). Nothing on a board with too few blocks to make a gun.
    private void PlanSuperGunShot(int blocks)
    {
        if (blocks < PuzzlePopGroupChanger.SuperGunGroupSize)
            return;
        int cells = MostSuperShotCells();
        if (cells == 0)
            return;
        _shotItemsWanted = cells;
        foreach (var each in PuzzleGameMain.PuzzleScene.Boards)
            each.SGManager.ReserveShot(cells);
        _warmPlan.Add((GameSuperGun.TemplatePath, 1));
        _warmPlan.Add((SuperGunManager.SuperShotEffectName, 1));
        _warmPlan.Add((SuperGunManager.SuperShotSmokeName, 1));
        _warmPlan.Add((GamePuzzleEffect.EFFECT_SUPER_GUN_BUBBLE, cells));
        _warmPlan.Add((GamePuzzleEffect.ProduceName, cells));
        _warmPlan.Add((BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.H1, NodeValue.None))), cells));
        _warmPlan.Add((BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.Area3, NodeValue.None))), cells));
        // Each rocket item sends one rocket each way along its line; the row's and the column's together, one way each.
        foreach (var flight in s_rocketFlights)
            _warmPlan.Add((flight, cells));
        _warmPlan.Add((GamePuzzleEffect.EFFECT_NODE_AREA, cells + 1));
    }

    // For every board of the level (the end of a board's stage pops all its cells at once): the break effect of each colour
    // its pieces have, or a piece its refill drops can take (then as many as the board holds pieces at the start, at least
    // WarmBreakEffects); a water drop's burst for each drop its launchers throw (one throw each); two of a launcher's hit for
    // each launcher (its hit in the final pop, and one still playing from a hit just before); a cracker's burst for each
    // cracker. The most any one board needs.
    private void PlanStageEnds()
    {
        var wanted = new Dictionary<string, int>(StringComparer.Ordinal);
        // And the nodes of the pieces the boards' refills drop, two for each jigsaw cell waiting for a piece (a refill goes on
        // dropping pieces while the last ones fly to the jigsaw: level 59's nine cells took twelve; each piece dropped built
        // its node, 128 B, in the refill's frame; with the stock used up a piece builds its own).
        _piecesWanted = 0;
        foreach (var board in PuzzleGameMain.PuzzleScene.Boards)
            _piecesWanted += PiecesPerJigsawCell * PlanStageEnd(board, wanted);
        foreach (var (name, count) in wanted)
            _warmPlan.Add((name, count));
        // The bursts play on layers of their own, made ahead too (with room for the copies warmed): a cracker's first burst
        // made its layer in a cascade's frame (about 0.5 KB).
        var layers = new List<string>(s_stageEndLayers.Length);
        foreach (var name in s_stageEndLayers)
        {
            if (wanted.ContainsKey(name))
                layers.Add(name);
        }
        PreparePopEffLayers(layers);
    }

    // The effects of a stage's end that play on layers of their own: the launchers' hits, the water drops' bursts, the crackers' bursts.
    private static readonly string[] s_stageEndLayers = { GamePuzzleNodeLauncher.POP_NAME, WaterDropFlight.POP_NAME, GamePuzzleNodeCracker.POP_NAME };

    // Answers how many pieces the board's refill may drop: its jigsaw cells, or none.
    private static int PlanStageEnd(PuzzleBoard board, Dictionary<string, int> wanted)
    {
        Span<int> piecesPerColour = stackalloc int[(int)NodeValue.Count];
        int pieces = 0, launchers = 0, waterDrops = 0, crackers = 0;
        foreach (var cell in board.ActiveSubLevelBlocks)
        {
            var node = cell.StayingNode;
            if (node is { Type: NodeType.JigsawPiece } && node.Value is >= 0 and < NodeValue.Count)
            {
                piecesPerColour[(int)node.Value]++;
                pieces++;
            }
            if (node is LauncherNode)
                launchers++;
            if (node is PuzzleNodeLauncher launcher)
                waterDrops += launcher.LaunchCount;
            if (node is { Type: NodeType.Cracker })
                crackers++;
        }
        Span<bool> dropped = stackalloc bool[(int)NodeValue.Count];
        bool dropsPieces = DroppedPieceColours(board, dropped);
        int perDropped = Math.Max(pieces, WarmBreakEffects);
        for (int c = 0; c < piecesPerColour.Length; c++)
            Want(wanted, PuzzleNodeJigsawPiece.BreakEffectName((NodeValue)c), dropsPieces && dropped[c] ? Math.Max(piecesPerColour[c], perDropped) : piecesPerColour[c]);
        // The pieces the refill drops each come in a view of their own, and a piece's view is not back in the pool before
        // its jigsaw is done: a spare piece view for each jigsaw cell waiting for a piece (at least WarmBreakEffects).
        int jigsawCells = 0;
        if (dropsPieces)
        {
            foreach (var id in board.JigsawManager.Ids)
                jigsawCells += board.JigsawManager.GetCells(id).Count;
            Want(wanted, BoardTemplates.PathOf(NodeFactory.LoadNode(new NodeInitProp(NodeType.JigsawPiece, NodeValue.None))), Math.Max(jigsawCells, WarmBreakEffects));
        }
        Want(wanted, WaterDropFlight.POP_NAME, waterDrops);
        Want(wanted, GamePuzzleNodeLauncher.POP_NAME, 2 * launchers);
        Want(wanted, GamePuzzleNodeCracker.POP_NAME, crackers);
        return jigsawCells;
    }

    private static void Want(Dictionary<string, int> wanted, string name, int count)
    {
        if (count > 0)
            wanted[name] = Math.Max(count, wanted.GetValueOrDefault(name));
    }

    // Whether the board's refill drops jigsaw pieces, and the colours they can take: their own, or one of the board's at random.
    private static bool DroppedPieceColours(PuzzleBoard board, Span<bool> colours)
    {
        bool any = false;
        foreach (var config in board.DropProp.Drops)
        {
            if (config?.DropList is not { } entries)
                continue;
            foreach (var entry in entries)
            {
                if (entry is not { Type: LevelData.DropSetSubType.Node, ProbilityData.Prop: { Type: NodeType.JigsawPiece } prop })
                    continue;
                any = true;
                if (prop.Value is >= 0 and < NodeValue.Count)
                {
                    colours[(int)prop.Value] = true;
                    continue;
                }
                foreach (var colour in board.InitProp.List)
                {
                    if (colour is { ForceWeight: > 0f, Prop.Value: >= 0 and < NodeValue.Count })
                        colours[(int)colour.Prop.Value] = true;
                }
            }
        }
        return any;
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
        if (obj.GetComponent<GamePuzzleNode>() is { } view)
        {
            GameNodeAniSeqManager.PrepareLandingId(view);
            view.ReserveReadyMarkRoom();
        }
        foreach (var burst in obj.GetComponentsInChildren<EffectBurst>(true))
            burst.Prepare();
        foreach (var bolt in obj.GetComponentsInChildren<LightningBoltEx>(true))
            bolt.PrepareNoise();
        // A plane and a plane item's view carry their planes on their root.
        obj.GetComponent<GamePlane>()?.PrepareFlight();
        obj.GetComponent<GamePuzzleNodeItemCross>()?.PrepareWake();
        _spawnedFrom[obj] = name;
        Rest(obj, name);
        return true;
    }
}
