/*
 * Turns a level record into a playable board in two stages. Init checks the record, copies its
 * settings and then runs a chain of steps whose order matters: cells, teleport links, drop order,
 * cell layers, targets, first nodes and node layers, each working on what the earlier ones left in
 * the cell list. It then starts two timers on the puzzle clock, one for the background tiles and
 * one for PostInit, which builds the layer views and refreshes the nodes. Both paths may ask for
 * the tiles, and a flag keeps them from being built twice. The board view may be null, and the
 * view calls are then skipped.
 */
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

// Building the board from its record: cells, teleports, drop order, layers, targets and the
// first nodes, then the layer views once the board is in the scene.
public partial class PuzzleBoard
{
    /// <summary>
    /// Builds the board from its record. A record that breaks the board's invariants is refused with a
    /// log line and false; such a board must not be used.
    /// </summary>
    public bool Init(PuzzleSceneInstance? scene, GameLevelData? data, bool useCommon, int boostLimit, bool usePreset)
    {
        // A record read from a level file was checked whole as it was read; one made otherwise is checked here.
        var fault = LevelFileValidator.ValidateBoardUnlessPassed(data);
        // A refused record returns before any field is assigned or timer started, so nothing of it
        // reaches the board.
        if (fault is not null || data is null)
        {
            GameDebug.LogError($"[PuzzleBoard] cannot build the board: {fault}");
            return false;
        }

        _parent = scene;
        _data = data;
        // Writes the default refill into the record's own drop set, and must come before
        // InitBlocks, where each cell's generator is handed that drop set.
        InitDefaultProp(data.DropSet, data.InitSet);

        // Width, InitProp and DropProp are read by the cell constructor, so these assignments must
        // stay ahead of InitBlocks.
        Width = data.Width;
        Height = data.Height;
        InitProp = data.InitSet;
        DropProp = data.DropSet;
        Limits = data.DropLimit;
        Offset = data.Offset;

        _panStateManager.Init(this);
        _popCornManager.Init(this);
        CreateSubLevel();
        CreateView();
        InitBlocks();
        InitTeleport();
        InitBlockDropPriority();
        InitBlockStatus();
        InitTarget();
        InitNodeView(data, useCommon, boostLimit, usePreset);
        InitNodeStatus();
        InitPlaneDifficult(data);
        // Counts the initial entries that have a positive ForceWeight; null entries are passed
        // over. Weights of 2, 1 and 0 give a count of 2.
        _defaultColorCount = InitProp.List.Count(e => e is not null && e.ForceWeight > 0f);
        // The background tiles are views only: built a tick before the second stage, so that the two
        // fall in frames of their own.
        KestroLogicTimer.Instance.StartTimer(PanViewDelay, InitPanView);
        KestroLogicTimer.Instance.StartTimer(PostInitDelay, PostInit);
        return true;
    }

    /// <summary>When, on the puzzle clock after <see cref="Init"/>, the background tiles are built: before the second stage.</summary>
    public const float PanViewDelay = PostInitDelay / 2;

    // The background tiles were built (a tick before the second stage, or by it).
    private bool _panViewBuilt;

    /// <summary>The default refill: a probability set with one node entry per colour of the initial set.</summary>
    public void InitDefaultProp(LevelData.DropSet dropSet, LevelData.InitSet initSet)
    {
        var config = new LevelData.DropSetConfig { Id = -1, DropType = LevelData.DropSetBaseType.Probability };
        foreach (var entry in initSet.List)
        {
            // The entry is shared with the initial set and not copied, so a later change to its
            // weight shows in both the first fill and the default refill.
            config.DropList.Add(new LevelData.DropSetTypeData
            {
                Type = LevelData.DropSetSubType.Node,
                ProbilityData = entry,
            });
        }
        dropSet.DefaultDropSet = config;
    }

    private void CreateSubLevel()
    {
        // Sub-levels are made before the cells because InitBlocks goes on to hand the finished
        // cells to each of them. Clearing first keeps entries from an earlier build out of the
        // list.
        _subLevelList.Clear();
        foreach (var record in _data!.SubLevelDatas)
        {
            var subLevel = new PuzzleBoardSubLevel();
            subLevel.Init(_data, record);
            _subLevelList.Add(subLevel);
        }
        _currentSubLevelIndex = 0;
    }

    private void CreateView()
    {
        // Without a scene the factory is given null. Later steps reach BoardView through
        // null-conditional calls, so they also work when there is no view.
        BoardView = GamePuzzleBoard.CreateBoardView(_parent?.SceneView);
        BoardView?.Init(_data!);
    }

    private void InitBlocks()
    {
        var data = _data!;
        // Cells are gathered by group id during the loop and handled after it, since a random
        // choice within a group needs all its cells to exist.
        var cherryGroups = new SortedDictionary<int, List<PuzzleBlockInstance>>();
        var musicGroups = new SortedDictionary<int, List<PuzzleBlockInstance>>();
        var surpriseGroups = new SortedDictionary<int, List<PuzzleBlockInstance>>();
        _blocks.Clear();
        _LockStatus.Clear();
        for (var i = 0; i < data.PuzzleBlocks.Count; i++)
        {
            var record = data.PuzzleBlocks[i];
            // Turns the record's position into coordinates: with a width of 9, record 11 becomes x
            // 2, y 1. The cell computes the same 11 as its Index, so _blocks can be looked up by
            // Index as long as the list keeps this order.
            var cell = new PuzzleBlockInstance(i % Width, i / Width, record, this);
            _blocks.Add(cell);
            // One lock entry for each cell, added in step with _blocks so that the same index
            // serves both lists.
            _LockStatus.Add(0);
            var initType = record.InitProp?.Type ?? NodeType.None;
            if (record.PreSetGroupID > 0 && record.BlockStatus is not null && record.BlockStatus.Any(c => c?.Type == PopableElementType.Jelly))
                AddToGroup(cherryGroups, record.PreSetGroupID, cell);
            // Music boxes are grouped by NodeGroupID, whereas jelly cells and surprise boxes use
            // PreSetGroupID. In all three cases an id of zero or less means no group.
            if (initType == NodeType.MusicBoxEmpty && record.NodeGroupID > 0)
                AddToGroup(musicGroups, record.NodeGroupID, cell);
            if (initType == NodeType.SurpriseBox && record.PreSetGroupID > 0)
                AddToGroup(surpriseGroups, record.PreSetGroupID, cell);
        }

        foreach (var entry in data.RandomCherryCount)
        {
            // An entry whose group has no cells is skipped. The call gets a copy of the list, so
            // the group stays whole even if the list passed is changed.
            if (cherryGroups.TryGetValue((int)entry.X, out var group))
                GenerateRandomNode(new List<PuzzleBlockInstance>(group), (int)entry.Y, NodeType.Cherry, NodeValue.None, 0);
        }
        foreach (var entry in data.RandomMusicCount)
        {
            if (musicGroups.TryGetValue((int)entry.X, out var group))
                GenerateRandomNode(new List<PuzzleBlockInstance>(group), (int)entry.Y, NodeType.MusicBox, NodeValue.None, -1);
        }
        foreach (var entry in data.RandomSurpriseBoxCount)
        {
            if (entry is not null && surpriseGroups.TryGetValue(entry.ConfigId, out var group))
                ResetDropSetIds(group, entry.DropSetIds);
        }

        _allBlockItor = new PuzzleBoardAllBlockEnumerator(_blocks);
        BoardView?.InitBlocks(_blocks, Width, Height);

        // Each sub-level receives its cells before the first one is activated.
        foreach (var subLevel in _subLevelList)
            subLevel.InitBlocks(this);
        if (_subLevelList.Count > 0)
            _subLevelList[0].Activate();
    }

    private static void AddToGroup(SortedDictionary<int, List<PuzzleBlockInstance>> groups, int id, PuzzleBlockInstance cell)
    {
        if (!groups.TryGetValue(id, out var list))
            groups[id] = list = new List<PuzzleBlockInstance>();
        list.Add(cell);
    }

    private void InitTeleport()
    {
        var entrances = new Dictionary<int, PuzzleBlockInstance>();
        foreach (var cell in _blocks)
        {
            // The first cell in index order keeps an entrance id; a later cell with the same id is
            // ignored.
            if (cell.TeleportInID != -1)
                entrances.TryAdd(cell.TeleportInID, cell);
        }
        // A second pass is needed because an exit may come before its entrance in the list. If
        // cell 4 is entrance 1 and cell 30 is exit 1, cell 30 gets cell 4 as TeleportFrom and cell
        // 4 gets cell 30 as TeleportTo. Several exits may share one entrance, and an exit with no
        // matching entrance stays unlinked.
        foreach (var exit in _blocks)
        {
            if (exit.TeleportOutID == -1 || !entrances.TryGetValue(exit.TeleportOutID, out var entrance))
                continue;
            exit.AddLogicNeighbour(entrance, PuzzleDir.TeleportFrom);
            entrance.AddLogicNeighbour(exit, PuzzleDir.TeleportTo);
        }
    }

    private void InitBlockDropPriority()
    {
        // The priorities of all cells are set up before the first one is sorted, so no sort runs
        // while another cell is still without them. The teleport links must already exist by now.
        foreach (var cell in _blocks)
            cell.InitDropOutPriority();
        foreach (var cell in _blocks)
            cell.SortPriority();
        BoardView?.InitDropCollect(_blocks);
        BoardView?.InitTeleport(_blocks);
        BoardView?.InitGenerator(_blocks);
    }

    private void InitBlockStatus()
    {
        _jigsawBoardManager.ClearAll();
        _wallPaperManager.Clear();
        foreach (var cell in _blocks)
        {
            foreach (var config in cell.blockStatusList)
            {
                // A null result means the entry makes no layer for a cell. The same entries are
                // tried again with the node in InitNodeStatus.
                var layer = PopableStatusFactory.CreatePopable(config, cell);
                if (layer is null)
                    continue;
                cell.PuzzleStatuses.Add(layer);
                _jigsawBoardManager.AddState(layer, cell);
            }
        }
        // Sorting waits until the layers of all cells have been registered, so that it covers the
        // full set.
        _jigsawBoardManager.SortIds();
        PopsicleGenerator.GenerateExtraSubPopsicle(this, _data?.RandomPopsicleSizeList);
    }

    private void InitTarget()
    {
        // The board's own handler starts with no targets of its own and is fed by the handlers of
        // the sub-levels. PopulateTargetMax comes last, when all of these are attached.
        _target.Init(Array.Empty<LevelData.LevelTarget>(), this);
        foreach (var subLevel in _subLevelList)
        {
            subLevel.InitTarget();
            _target.AddSubTargetHandler(subLevel.TargetHandler);
        }
        PopulateTargetMax();
    }

    private void InitNodeView(GameLevelData data, bool useCommon, int boostLimit, bool usePreset)
    {
        // Without a preset the node generation gets a list with the single entry None, not an
        // empty list.
        List<NodeType> items;
        if (usePreset)
            items = PresetItems(data, useCommon, boostLimit);
        else
            items = new List<NodeType> { NodeType.None };
        InitNodes.GenerateNodes(this, items);
    }

    private static List<NodeType> PresetItems(GameLevelData data, bool useCommon, int boostLimit)
    {
        var level = PuzzleGameMain.Instance.Level;
        var items = DifficultyControler.GetLevelControlItemTypes(data.ItemControl, useCommon, boostLimit);
        var code = ItemTypesToBAString(items);
        if (level is not null)
            level.LevelPreset = code;
        // A code of "0" makes the common control choose the items instead. LevelPreset then stays
        // "0" and CommonPreset takes the new code; otherwise LevelPreset holds the code and
        // CommonPreset is set to "0". With no current level the choice is the same and only the
        // recording is left out.
        if (code == "0")
        {
            items = DifficultyControler.GetCommonControlItemTypes(data.ItemControl, useCommon, boostLimit);
            if (level is not null)
                level.CommonPreset = ItemTypesToBAString(items);
        }
        else if (level is not null)
        {
            level.CommonPreset = "0";
        }
        return items.ToList();
    }

    private void InitNodeStatus()
    {
        // Must follow InitNodeView, which puts the first nodes in place; a cell without a node is
        // skipped and its entries make no node layers here.
        foreach (var cell in _blocks)
        {
            var node = cell.StayingNode;
            if (node is null)
                continue;
            foreach (var config in cell.blockStatusList)
            {
                var layer = PopableStatusFactory.CreatePopable(config, node);
                if (layer is not null)
                    node.PuzzleStatuses.Add(layer);
            }
        }
    }

    /// <summary>
    /// The result goes into a shared configuration instance, so building another board replaces it.
    /// </summary>
    private static void InitPlaneDifficult(GameLevelData data) =>
        PlaneTargetConfiguration.Instance.DifficultID = DifficultyControler.GetPlaneDifficultID(data.PlaneControl);

    /// <summary>The second stage of the set-up, run on the puzzle clock shortly after <see cref="Init"/>.</summary>
    public void PostInit()
    {
        PostInitWithPreset();
        PostRefreshNode();
        _robotManager.Init();
    }

    /// <summary>The second stage without refreshing the nodes.</summary>
    public void PostInitWithPreset()
    {
        // Normally the earlier timer has built the tiles already and this call does nothing. It
        // matters when this stage is run directly, before that timer has fired.
        InitPanView();
        InitNodeExtraView();
        PostInitBlockStatus();
        InitSubLevelGenerator();
    }

    private void InitPanView()
    {
        if (_panViewBuilt)
            return;
        _panViewBuilt = true;
        BoardView?.InitPans(_blocks, Width, Height);
    }

    private void InitNodeExtraView()
    {
        _nodeHolder.InitNodeView(this);
        _spreadingIceManager.Init(GetAllBlockEnumerator());
        GameNodeExtraView.InitCrackerLine(this);
    }

    private void InitSubLevelGenerator()
    {
        foreach (var subLevel in _subLevelList)
            subLevel.InitGenerator();
    }

    private void PostRefreshNode()
    {
        // Runs after the layer views are made, so a node refreshes with its layers already shown.
        foreach (var cell in _blocks)
            cell.StayingNode?.PostRefresh();
    }

    // Row by row from the bottom, each row from the right, as the layer views must stack.
    private void PostInitBlockStatus()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = Width - 1; x >= 0; x--)
            {
                var cell = GetBlock(x, y);
                if (cell is null)
                    continue;
                foreach (var layer in cell.PuzzleStatuses)
                {
                    // Only BlockPuzzleState layers get a view here. The cell itself is also in
                    // this list and is passed over by the type test.
                    if (layer is BlockPuzzleState state)
                        state.InitGameState(PopableStatusFactory.CreateGamePopable(state.PopableType(), NodeValue.None), cell, false);
                }
                var node = cell.StayingNode;
                if (node is null)
                    continue;
                foreach (var layer in node.PuzzleStatuses)
                {
                    if (layer is NodePuzzleState state)
                        state.InitGameState(PopableStatusFactory.CreateGamePopable(state.PopableType(), NodeValue.None), node, 0f);
                }
            }
        }
        // Popsicles come after the double loop, once the views of all cell and node layers have
        // been set up.
        PopsicleGenerator.GeneratePopsicle(GetAllBlockEnumerator());
    }
}
