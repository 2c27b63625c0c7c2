using System.Collections;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The last bonus of a won level: the items left on the board fire by kind, then in passes the moves
/// left become random items on random bare normal blocks and fire, until no move or no block is
/// left; whatever items remain fire at the end and the level is over. Every move turned into an item
/// and every item fired scores. A tap on the skip overlay scores the rest at once.
/// </summary>
public static class LastBonusHelper
{
    public const string SkipPanelName = "TQ_SkipLastBonus";
    public const string ShootSound = "LastBonus_Shoot";

    /// <summary>The one event object raised for every item popped in the last bonus.</summary>
    public static readonly LastBonusItemPopEvent sLastBonusItemPopEvent = new();

    // Set when the player skips the last bonus; the item kinds fired by kind in the current pass.
    private static bool _forceStopped;
    private static readonly List<NodeType> _popedTypes = new();
    private static QV_UITapToSkip? _skipPanel;
    private static Routine? _watcher;

    static LastBonusHelper()
    {
        World.ResetHooks += () =>
        {
            _forceStopped = false;
            _popedTypes.Clear();
            _skipPanel = null;
            _watcher = null;
        };
    }

    /// <summary>The player asked to skip.</summary>
    public static bool IsForceStopped => _forceStopped;

    /// <summary>The item kinds fired by kind since the last clear.</summary>
    public static IReadOnlyList<NodeType> PopedTypes => _popedTypes;

    /// <summary>The player skips: the watcher scores the rest and ends the level on its next look.</summary>
    public static void ForceSkip() => _forceStopped = true;

    /// <summary>
    /// Whether an item a tap merge just made fires by itself: only during the last bonus, for a kind it
    /// has already fired in this pass (either rocket matching the either-way rocket), and not after a skip.
    /// </summary>
    public static bool CanMergedItemPop(PuzzleNodeInstance? node)
    {
        if (_forceStopped || node is null)
            return false;
        foreach (var type in _popedTypes)
        {
            if (NodeTypeHelper.NodeTypeEqual(node.Type, type))
                return true;
        }
        return false;
    }

    /// <summary>The coins of an item popped in the last bonus are counted by the HUD, so nothing shows here.</summary>
    public static void PlayLastBonusCoinAnimation(PuzzleBlockInstance? cell)
    {
    }

    /// <summary>Nothing shows when a move becomes an item beyond the item-created effect.</summary>
    public static void PlayLastBonusItemAppearEffect(PuzzleBlockInstance? cell)
    {
    }

    /// <summary>The last bonus grants no gold.</summary>
    public static void AddLevelSuccessGoldBonus()
    {
    }

    public static int GetCoinCount(NodeType type) => 0;

    /// <summary>The score of an item fired in the last bonus: its kind's entry of the node scores, when it has one.</summary>
    public static void AddItemCoin(LastBonusItemPopEvent e) => AddTypeScore(e.type);

    private static void AddTypeScore(NodeType type)
    {
        foreach (var entry in EliminateConfiguration.Instance.NodeScoreForType)
        {
            if (entry.nodeType == type)
            {
                PuzzleGameMain.GameStatistics.GamePuzzleInfo.AddScore(entry.score);
                return;
            }
        }
    }

    /// <summary>The score of one move left when skipping: the guess score and a random item kind's score, counted as made.</summary>
    public static void AddGuessCoin()
    {
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.AddScore(EliminateConfiguration.Instance.LastBonusStepGuess);
        var items = PowerConfiguration.Instance.TransformItems;
        if (items is null || items.Length == 0)
            return;
        if (NodeFactory.GetRandomProp(new List<LevelData.DropProp?>(items), null, null, false) is not { } entry)
            return;
        AddTypeScore(entry.Prop.Type);
        PuzzleGameMain.GameStatistics.OnNodeMerged(entry.Prop.Type);
    }

    /// <summary>
    /// The last bonus on the board, started on the puzzle clock; <paramref name="generateNode"/> turns a
    /// cell's node into an item. The show itself runs as two routines on the level scene root.
    /// </summary>
    public static IEnumerator DoLastBonus(PuzzleBoard? currentBoard, Action<PuzzleBlockInstance>? generateNode)
    {
        _forceStopped = false;
        VantoEventManager.Instance.AddListener<LastBonusItemPopEvent>(AddItemCoin);
        yield return null;
        if (GameMain.Instance is not { } root || currentBoard is null)
        {
            Log.Error("[LastBonusHelper] no level root or board for the last bonus; the level ends at once");
            Finish();
            yield break;
        }
        root.StartRoutine(LastBonus(currentBoard, generateNode));
        _watcher = root.StartRoutine(SkipLastBonusWatcher(currentBoard));
    }

    /// <summary>The show: items first, then passes turning moves into items, then the final firing.</summary>
    public static IEnumerator LastBonus(PuzzleBoard currentBoard, Action<PuzzleBlockInstance>? generateNode)
    {
        _skipPanel = QV_UIManager.Instance?.LoadPanel<QV_UITapToSkip>(SkipPanelName);
        _skipPanel?.Show();
        yield return PopItemOnBoard(currentBoard);
        yield return WaitSceneIdle(currentBoard);
        _popedTypes.Clear();
        var level = PuzzleGameMain.Instance.Level;
        while (true)
        {
            var moves = level?.GetLimitCounter() ?? 0;
            if (moves <= 0)
                break;
            var cells = BlockListHelper.GetBareBlocks(currentBoard.GetActiveNormalBlocks());
            if (cells.Count == 0)
                break;
            SortAlgorithm.Shuffle(cells);
            var count = Math.Min(cells.Count * PowerConfiguration.Instance.MaxTransformP / 100, moves);
            if (count <= 0)
            {
                // No cell may turn this pass and none ever will: the moves left score as in a skip.
                for (var i = 0; i < moves; i++)
                    AddGuessCoin();
                break;
            }
            yield return ChangeStepToItem(cells, count, generateNode);
            yield return PopItemOnBoard(currentBoard);
            yield return WaitSceneIdle(currentBoard);
        }
        while (PopAllItemOnBoard(currentBoard) > 0)
            yield return WaitSceneIdle(currentBoard);
        Finish();
    }

    // The end: the overlay closes, the watcher stops, the scores stop and the level is over.
    private static void Finish()
    {
        _popedTypes.Clear();
        if (_skipPanel is not null && EngineObject.IsAlive(_skipPanel))
            _skipPanel.Close();
        _skipPanel = null;
        _watcher?.Stop();
        _watcher = null;
        VantoEventManager.Instance.RemoveListener<LastBonusItemPopEvent>(AddItemCoin);
        PuzzleGameMain.Instance.TransitionTo(GameState.GameOver);
    }

    /// <summary>Looks once a frame for the skip; on it scores the items on the board and the moves left, and ends the level.</summary>
    public static IEnumerator SkipLastBonusWatcher(PuzzleBoard currentBoard)
    {
        while (true)
        {
            if (PuzzleGameMain.Instance.State == GameState.GameOver)
                yield break;
            if (_forceStopped)
                break;
            yield return null;
        }
        GameMain.Instance?.SwitchNodeManager?.HideSelectBox();
        foreach (var cell in BareActiveItems(currentBoard, null))
            AddTypeScore(cell.StayingNode!.Type);
        var moves = PuzzleGameMain.Instance.Level?.GetLimitCounter() ?? 0;
        for (var i = 0; i < moves; i++)
            AddGuessCoin();
        _watcher = null;
        _popedTypes.Clear();
        if (_skipPanel is not null && EngineObject.IsAlive(_skipPanel))
            _skipPanel.Close();
        _skipPanel = null;
        VantoEventManager.Instance.RemoveListener<LastBonusItemPopEvent>(AddItemCoin);
        GameMain.Instance?.StopAllRoutines();
        PuzzleGameMain.Instance.TransitionTo(GameState.GameOver);
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.StopPuzzleSFX);
    }

    /// <summary>Once a frame until every block is idle and no gun shot is pending.</summary>
    public static IEnumerator WaitSceneIdle(PuzzleBoard currentBoard)
    {
        while (!PuzzleGameMain.GameStatistics.AllBlocksIdle || currentBoard.SGManager.HavePendingGun())
            yield return null;
    }

    /// <summary>A pause before a kind fires: that many seconds, or, when negative, until the board is quiet.</summary>
    public static IEnumerator HandlePopTypeDelay(PuzzleBoard currentBoard, float delay)
    {
        if (delay < 0f)
            yield return WaitSceneIdle(currentBoard);
        else
            yield return new WaitForSeconds(delay);
    }

    /// <summary>Fires the bare active items kind by kind, in the timing table's order, each kind shuffled and spaced.</summary>
    public static IEnumerator PopItemOnBoard(PuzzleBoard currentBoard)
    {
        var table = PowerConfiguration.Instance.PopDelayConfig;
        if (table is null)
            yield break;
        foreach (var entry in table)
        {
            if (entry is null || BareActiveItems(currentBoard, entry.Type).Count == 0)
                continue;
            yield return HandlePopTypeDelay(currentBoard, entry.StartDelay);
            yield return PopSpecifiedTypeItem(currentBoard, entry);
        }
    }

    /// <summary>One kind of the table: the k-th (shuffled) item pops k spacings after the first; then the whole spread is waited.</summary>
    public static IEnumerator PopSpecifiedTypeItem(PuzzleBoard currentBoard, LastBonusDelayConfig entry)
    {
        _popedTypes.Add(entry.Type);
        var cells = BareActiveItems(currentBoard, entry.Type);
        SortAlgorithm.Shuffle(cells);
        for (var k = 0; k < cells.Count; k++)
        {
            if (cells[k].StayingNode is { } node)
                PuzzlePopGroupSelf.CreateAndPop(node, true, null, k * entry.PopItemDelay);
        }
        yield return new WaitForSeconds(cells.Count * entry.PopItemDelay);
    }

    /// <summary>Fires every bare active item at once; how many it fired.</summary>
    public static int PopAllItemOnBoard(PuzzleBoard currentBoard)
    {
        var cells = BareActiveItems(currentBoard, null);
        foreach (var cell in cells)
            PuzzlePopGroupSelf.CreateAndPop(cell.StayingNode!, true, null, 0f);
        return cells.Count;
    }

    /// <summary>Turns <paramref name="count"/> moves into items on the first cells, one every creation interval; each scores.</summary>
    public static IEnumerator ChangeStepToItem(List<PuzzleBlockInstance> blocks, int count, Action<PuzzleBlockInstance>? generateNode)
    {
        var info = PuzzleGameMain.GameStatistics.GamePuzzleInfo;
        for (var i = 0; i < count && i < blocks.Count; i++)
        {
            info.AddScore(EliminateConfiguration.Instance.LastBonusStep);
            PlayLastBonusFly(blocks[i], generateNode);
            PuzzleGameMain.Instance.Level?.AddLimitCounter(GameMain.LimitType.Move, 1, true);
            yield return new WaitForSeconds(PowerConfiguration.Instance.LastBonusCreateInternal);
        }
        yield return new WaitForSeconds(0f);
    }

    public static void PlayLastBonusFly(PuzzleBlockInstance cell, Action<PuzzleBlockInstance>? generateNode)
    {
        generateNode?.Invoke(cell);
        QV_GameSoundManager.Instance?.PlaySFX(ShootSound);
    }

    // The bare active items of a kind (every item kind for null).
    private static List<PuzzleBlockInstance> BareActiveItems(PuzzleBoard board, NodeType? type)
    {
        var cells = type is { } kind
            ? board.GetActiveItemBlocks(kind)
            : board.Blocks.Where(c => c.IsActiveSceneBlock() && c.StayingNode is { } n && n.IsItemNode());
        return BlockListHelper.GetBareBlocks(cells);
    }
}
