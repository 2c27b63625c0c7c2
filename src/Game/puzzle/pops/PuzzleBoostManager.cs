using System.Collections;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The level-start boosts of one puzzle scene: the boosters chosen before the level, the advert's free
/// booster and the rush streak's items become item nodes on random bare normal blocks, one after
/// another with a glow and a fade-in; the chosen boosters are spent once the level runs. A
/// double-plane boost places nothing and doubles every plane item's planes instead.
/// </summary>
public sealed class PuzzleBoostManager
{
    /// <summary>What a boost slot does.</summary>
    public enum BoostType
    {
        ReplaceWithItem = 0,
        DoublePlane = 1,
    }

    /// <summary>The item kinds a boost slot places.</summary>
    public enum BoostItemType
    {
        Cross = 0,
        H = 1,
        V = 2,
        HORV = 3,
        Area = 4,
        All = 5,
    }

    /// <summary>A node key a boost puts on the board, with the booster item that pays for it (-1: free, event and rush boosts).</summary>
    public sealed record ChangeNodeKey(NodeKey Key, int Source);

    public const string BoostSound = "ItemAllEnd";

    /// <summary>The bit of each pre-level boost slot in <see cref="sBoost"/>.</summary>
    public static readonly int[] sBoostValues = { 1, 2, 4 };

    /// <summary>The chosen pre-level boost slots, set by the popups before the level; cleared once read.</summary>
    public static int sBoost;

    /// <summary>Extra moves to add at level start; cleared after use.</summary>
    public static int sPlusMoveStep;

    public readonly Dictionary<BoostItemType, NodeType> sBoostToNodeDic = new()
    {
        [BoostItemType.Cross] = NodeType.Cross,
        [BoostItemType.H] = NodeType.H1,
        [BoostItemType.V] = NodeType.V1,
        [BoostItemType.Area] = NodeType.Area3,
        [BoostItemType.All] = NodeType.All,
    };

    private readonly HashSet<int> _doUsedBoost = new();
    private List<int> _eventBoost = new();

    /// <summary>The double-plane boost is active: every plane item launches twice as many planes.</summary>
    public bool IsDoublePlane;

    static PuzzleBoostManager()
    {
        World.ResetHooks += () =>
        {
            sBoost = 0;
            sPlusMoveStep = 0;
        };
    }

    /// <summary>The booster items that placed at least one item in this run.</summary>
    public IReadOnlyCollection<int> DoUsedBoost => _doUsedBoost;

    public bool HaveEventBoost() => _eventBoost.Any(count => count > 0);

    public void PrepareEventBoost(IEnumerable<int> boostCount) => _eventBoost = new List<int>(boostCount);

    /// <summary>Runs the level-start boosts, then <paramref name="boostEntryEndAction"/>; with none to place it is called at once.</summary>
    public void PrepareBoost(Callback? boostEntryEndAction)
    {
        if (sBoost != 0 || HaveEventBoost() || (GameMain.Instance?.RushLevel ?? -1) > 0 || FreeBoost().HasValue)
        {
            PebbixCoroutine.Instance.StartCoroutine(StartBoost(() => AfterBoost(boostEntryEndAction)));
            return;
        }
        AfterBoost(boostEntryEndAction);
    }

    // The free booster, when a popup set one (the level manager is not made just to ask).
    private static BoostItemType? FreeBoost() => QV_GameLevelManager.HasInstance ? QV_GameLevelManager.Instance.FreeBoostItemType : null;

    private static void AfterBoost(Callback? boostEntryEndAction)
    {
        if (sPlusMoveStep == 0)
        {
            boostEntryEndAction?.Invoke();
            return;
        }
        var bridge = LevelInspectorManager.Instance;
        Callback add = () => MoreMovePanelHelper.AddMoveSteps(sPlusMoveStep, () =>
        {
            sPlusMoveStep = 0;
            boostEntryEndAction?.Invoke();
        });
        if (bridge is null)
            add();
        else
            bridge.PlayPlusStepEffect(() => add());
    }

    /// <summary>The boost routine on the puzzle clock: a first wait, the keys placed one by one, then the end action and the spending.</summary>
    public IEnumerator StartBoost(Callback? boostEntryEndAction)
    {
        yield return new PebbixWaitForSeconds(PowerConfiguration.Instance.BoostEntryAnimationTime);
        _doUsedBoost.Clear();
        var keys = new List<ChangeNodeKey>();
        GenerateBoostNode(keys);
        GenerateFreeBoostNode(keys);
        GenerateLevelRushBoostNode(keys);
        sBoost = 0;
        // The puzzle clock's runner steps one routine: the placement's waits pass through.
        var placing = ReplaceNormalNodeWithItem(keys, null);
        while (placing.MoveNext())
            yield return placing.Current;
        boostEntryEndAction?.Invoke();
        foreach (var id in _doUsedBoost)
            QV_UserItemManager.Instance.TryRemoveItem(id, 1);
        PuzzleGameMain.Instance.UsedBoost = _doUsedBoost.Count > 0;
    }

    /// <summary>The keys of the event boosts and the chosen pre-level slots, in slot order; clears <see cref="sBoost"/>.</summary>
    public void GenerateBoostNode(List<ChangeNodeKey> changeNodeKeyList)
    {
        var power = PowerConfiguration.Instance;
        for (var i = 0; i < _eventBoost.Count; i++)
        {
            for (var n = 0; n < _eventBoost[i]; n++)
                AddPropertyKeys(changeNodeKeyList, Property(power.eventPowerProperty, i, "event"), -1);
        }
        for (var i = 0; i < sBoostValues.Length; i++)
        {
            if ((sBoost & sBoostValues[i]) != sBoostValues[i])
                continue;
            // A slot the player cannot pay for places nothing.
            if (!QV_UserItemManager.Instance.HasEnoughItem(QV_UserItemManager.BoosterIds[i], 1))
            {
                Log.Warning($"[PuzzleBoostManager] boost slot {i} was chosen without an item {QV_UserItemManager.BoosterIds[i]}; it places nothing");
                continue;
            }
            AddPropertyKeys(changeNodeKeyList, Property(power.powerProperty, i, "pre-level"), QV_UserItemManager.BoosterIds[i]);
        }
        sBoost = 0;
    }

    private static PowerConfiguration.PowerProperty? Property(PowerConfiguration.PowerProperty[]? table, int index, string what)
    {
        if (table is not null && index < table.Length && table[index] is { } property)
            return property;
        Log.Error($"[PuzzleBoostManager] the power tuning has no {what} boost slot {index}; it places nothing");
        return null;
    }

    private void AddPropertyKeys(List<ChangeNodeKey> keys, PowerConfiguration.PowerProperty? property, int source)
    {
        if (property is null)
            return;
        switch (property.BoostType)
        {
            case BoostType.DoublePlane:
                IsDoublePlane = true;
                GamePuzzleEffect.Instance.PlayDoublePlaneBoostEffect();
                WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.StartBonusFlight);
                break;
            case BoostType.ReplaceWithItem:
                foreach (var key in GetNodeKeyList(property.BoostItemTypeList))
                    keys.Add(new ChangeNodeKey(key, source));
                break;
        }
    }

    /// <summary>The advert's free booster, when the player took it.</summary>
    public void GenerateFreeBoostNode(List<ChangeNodeKey> changeNodeKeyList)
    {
        if (FreeBoost() is { } type)
        {
            foreach (var key in GetNodeKeyList(new[] { type }))
                changeNodeKeyList.Add(new ChangeNodeKey(key, -1));
        }
    }

    /// <summary>The rush streak's items from its "LevelRush" row; none without a row.</summary>
    public void GenerateLevelRushBoostNode(List<ChangeNodeKey> changeNodeKeyList)
    {
        var rush = GameMain.Instance?.RushLevel ?? -1;
        if (rush < 1 || QV_GameLevelRushManager.Instance.GetDataById(rush) is not { } row)
            return;
        foreach (var key in GetLevelRushNodeKeyList(row))
            changeNodeKeyList.Add(new ChangeNodeKey(key, -1));
    }

    public List<NodeKey> GetLevelRushNodeKeyList(QV_GameDataLevelRush data)
    {
        var types = new List<BoostItemType>();
        var ids = data.RewardIdList;
        var counts = data.RewardCountList;
        for (var j = 0; j < ids.Count; j++)
        {
            var count = j < counts.Count ? counts[j] : 0;
            for (var n = 0; n < count; n++)
                types.Add((BoostItemType)ids[j]);
        }
        return GetNodeKeyList(types);
    }

    /// <summary>One forced key per kind: a colour ball of a random colour, a rocket of a random way for either-way, else the table's item.</summary>
    public List<NodeKey> GetNodeKeyList(IEnumerable<BoostItemType> types)
    {
        var keys = new List<NodeKey>();
        foreach (var type in types)
        {
            NodeKey key;
            if (type == BoostItemType.All)
                key = new NodeKey(NodeType.All, (NodeValue)PebbixRandom.Range(0, 6));
            else if (type == BoostItemType.HORV)
                key = new NodeKey(PebbixRandom.Range(0, 2) != 0 ? NodeType.V1 : NodeType.H1, NodeValue.None);
            else if (sBoostToNodeDic.TryGetValue(type, out var node))
                key = new NodeKey(node, NodeValue.None);
            else
            {
                Log.Error($"[PuzzleBoostManager] boost item kind {(int)type} has no node; skipped");
                continue;
            }
            key.Force = true;
            keys.Add(key);
        }
        return keys;
    }

    /// <summary>
    /// Places the keys on distinct random bare normal blocks (keys beyond the cells found are dropped),
    /// one every animation interval, each appearing after its born delay; then waits for the last to fade in.
    /// </summary>
    public IEnumerator ReplaceNormalNodeWithItem(List<ChangeNodeKey> keys, Callback? ReplaceEndAction)
    {
        var power = PowerConfiguration.Instance;
        var board = PuzzleGameMain.PuzzleScene.CurrentBoard;
        var cells = keys.Count == 0 || board is null ? new List<PuzzleBlockInstance>() : board.GetRandomBareBlock(keys.Count);
        for (var i = 0; i < cells.Count && i < keys.Count; i++)
        {
            var cell = cells[i];
            var change = keys[i];
            if (change.Source != -1)
                _doUsedBoost.Add(change.Source);
            QV_GameSoundManager.Instance?.PlaySFX(BoostSound);
            GamePuzzleEffect.Instance.PlayBoostEffect(cell.StayingNode?.SceneNode?.Transform);
            KestroLogicTimer.Instance.StartTimer(power.BoostEntryItemBornDelay, () => ExecuteKey(cell, change.Key));
            yield return new PebbixWaitForSeconds(power.BoostEntryAnimationInterval);
        }
        if (cells.Count > 0)
            yield return new PebbixWaitForSeconds(power.BoostEntryItemBornDelay + power.BoostEntryFadeInTime - power.BoostEntryAnimationInterval);
        ReplaceEndAction?.Invoke();
    }

    private static void ExecuteKey(PuzzleBlockInstance cell, NodeKey key)
    {
        if (key.Prop.Type == NodeType.All && cell.StayingNode is { } replaced)
            key.Prop.Value = replaced.Value;
        if (cell.ExecuteKey(key, false) is not { } node)
            return;
        var view = node.SceneNode;
        GamePuzzleEffect.Instance.PlayItemGeneratedEffect(view?.Transform);
        view?.DoFadeIn(PowerConfiguration.Instance.BoostEntryFadeInTime);
    }
}
