namespace Vantoria.Player;

/// <summary>"UserItem": the player's count of every item, one map from item id to count.</summary>
public class QV_UserItem : QV_UserData
{
    public static readonly string SaveName = "UserItem";

    public const int initialGold = 5000;
    public const int initialDiamond = 0;
    public const int initialStamina = 5;
    public const int initialPigment = 0;

    public Dictionary<int, int> UserItems = new();
    private readonly string mDicName = "UserItems";
    private readonly string mPaidWinName = "PaidWinLevel";

    /// <summary>The last won level whose grants this record holds; 0 before any. Written with the grants, so a grant is never paid twice.</summary>
    public int PaidWinLevel;

    private readonly string mGrantedPurchasesName = "GrantedPurchases";

    /// <summary>The store transactions whose purchases this record holds; written with their items, so a purchase is never granted twice.</summary>
    public HashSet<string> GrantedPurchases = new();

    public QV_UserItem(int id) : base(id)
    {
    }

    // Whether the load under way has settled the map, from the file or as a first run.
    private bool mMapSettled;

    public override string GetFileName() => SaveName;

    /// <summary>Loads the map; a first run (no file, or no map in it) gets the starting inventory.</summary>
    public override void Load()
    {
        mMapSettled = false;
        base.Load();
        if (!mMapSettled)
            ResetItems();
    }

    public override void Read(SaveReader reader)
    {
        if (!TagExists(mDicName))
        {
            ResetItems();
            mMapSettled = true;
            return;
        }
        // A tag that is there but unreadable throws, so the record base falls back to the previous
        // good copy instead of handing the player a fresh inventory.
        UserItems = reader.Read<Dictionary<int, int>>(TagWithId(mDicName)) ?? throw new SaveFormatException($"'{SaveName}' holds no item map");
        PaidWinLevel = TagExists(mPaidWinName) ? reader.Read<int>(TagWithId(mPaidWinName)) : 0;
        GrantedPurchases = TagExists(mGrantedPurchasesName) ? new HashSet<string>(reader.Read<List<string>>(TagWithId(mGrantedPurchasesName)) ?? new()) : new();
        mMapSettled = true;
    }

    public override void Write(SaveWriter writer)
    {
        WriteTag(writer, mDicName, UserItems);
        WriteTag(writer, mPaidWinName, PaidWinLevel);
        WriteTag(writer, mGrantedPurchasesName, GrantedPurchases.Order(StringComparer.Ordinal).ToList());
    }

    /// <summary>The first-run inventory: 5 lives, 5000 gold, no coins, no pigment.</summary>
    public void ResetItems()
    {
        UserItems.Clear();
        string trigger = AnalyticsData.ETrigger.ResetItems.ToString();
        AddItem(QV_UserItemManager.staminaId, initialStamina, trigger);
        AddItem(QV_UserItemManager.goldId, initialGold, trigger);
        AddItem(QV_UserItemManager.diamondId, initialDiamond, trigger);
        AddItem(QV_UserItemManager.pigmentId, initialPigment, trigger);
    }

    /// <summary>Adds to an item's count (a grant of 0 only makes sure the id is there); in memory, reported to analytics.</summary>
    public void AddItem(int id, int count, string? triggerEvent)
    {
        int before = UserItems.GetValueOrDefault(id);
        int after = unchecked(before + count);
        UserItems[id] = after;
        if (count == 0)
            return;
        QV_UserStatusManager.Instance.TryToSetUpdateTicks();
        QV_UserItemManager.NoteLivesChange(id, before, after);
        Report(id, count, after, triggerEvent, reduction: false);
    }

    /// <summary>Sets a count as it stands; no report and no save.</summary>
    public void SetItem(int id, int count) => UserItems[id] = count;

    /// <summary>Takes <paramref name="count"/> of an item; false, changing nothing, when fewer are held.</summary>
    public bool TryRemoveItem(int id, int count, string? triggerEvent)
    {
        if (count < 0)
        {
            // Taking a negative amount would hand items out while reporting a spend.
            Log.Error($"[QV_UserItem] refused to take {count} of item {id}");
            return false;
        }
        int before = UserItems.GetValueOrDefault(id);
        if (before < count)
            return false;
        int after = before - count;
        UserItems[id] = after;
        QV_UserStatusManager.Instance.TryToSetUpdateTicks();
        QV_UserItemManager.NoteLivesChange(id, before, after);
        Report(id, count, after, triggerEvent, reduction: true);
        return true;
    }

    public bool HasEnoughItem(int id, int count) => GetUserItemNumber(id) >= count;

    public int GetUserItemNumber(int id) => UserItems.GetValueOrDefault(id);

    /// <summary>
    /// The first integer parameter of the feature's "OpenLevel" row; 0 when the sheet has no row for it
    /// (the sheet's manager says so) or the row lists no parameter (said here).
    /// </summary>
    public int GetInitItem(OpenLevelType targetType)
    {
        var row = QV_GameOpenLevelManager.Instance.GetOpenLevelInfo(targetType);
        if (row is null)
            return 0;
        var parameters = row.LevelInfo.params_int;
        if (parameters is not { Count: > 0 })
        {
            Log.Error($"[QV_UserItem] the OpenLevel row {(int)targetType} ({targetType}) lists no param1; its first item counts as 0");
            return 0;
        }
        return parameters[0];
    }

    /// <summary>Makes sure every id of the "Item" sheet is held, at 0 when new; waits for the design tables. No save.</summary>
    public void RefreshItems()
    {
        if (!QV_GDEDataManagerEx.GotData())
            return;
        string trigger = AnalyticsData.ETrigger.RefreshItems.ToString();
        foreach (var id in QV_GameItemManager.Instance.ItemDic.Keys)
            if (!UserItems.ContainsKey(id))
                AddItem(id, 0, trigger);
    }

    private static void Report(int id, int amount, int newCount, string? trigger, bool reduction)
    {
        switch (id)
        {
            case QV_UserItemManager.goldId:
                AnalyticsUtility.AvCurrencyChange(trigger, AnalyticsData.ECoinType.Coin, amount, newCount, reduction);
                break;
            case QV_UserItemManager.diamondId:
                AnalyticsUtility.AvCurrencyChange(trigger, AnalyticsData.ECoinType.Diamond, amount, newCount, reduction);
                break;
            case QV_UserItemManager.pigmentId:
                AnalyticsUtility.AvCurrencyChange(trigger, AnalyticsData.ECoinType.Pigment, amount, newCount, reduction);
                break;
            case QV_UserItemManager.staminaId:
                AnalyticsUtility.AvEnergyChange(trigger, amount, reduction);
                break;
            case QV_UserItemManager.loveId:
            case QV_UserItemManager.magicId:
            case QV_UserItemManager.skinCoinId:
            case QV_UserItemManager.hammerId:
            case QV_UserItemManager.battleItem2:
            case QV_UserItemManager.battleItem3:
            case QV_UserItemManager.preItem1:
            case QV_UserItemManager.preItem2:
            case QV_UserItemManager.preItem3:
            case QV_UserItemManager.crystalId:
                AnalyticsUtility.AvItemChange(trigger, id, amount, newCount, reduction);
                break;
            default:
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Please Check AddItem id = {0}", id));
                break;
        }
    }
}
