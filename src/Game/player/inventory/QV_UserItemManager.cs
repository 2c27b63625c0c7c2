using System.Globalization;

namespace Vantoria.Player;

/// <summary>
/// The way into the inventory: every grant and spend of the game goes through here, saves the item
/// file at once and is reported to analytics. Item 1001 is not held: granting it grants minutes of
/// unlimited lives.
/// </summary>
public class QV_UserItemManager
{
    public const int goldId = 0;
    public const int diamondId = 1;
    public const int loveId = 2;
    public const int magicId = 3;
    public const int staminaId = 4;
    public const int skinCoinId = 5;
    public const int pigmentId = 6;
    public const int hammerId = 401;
    public const int battleItem2 = 402;
    public const int battleItem3 = 403;
    public const int preItem1 = 501;
    public const int preItem2 = 502;
    public const int preItem3 = 503;
    public const int crystalId = 601;
    public const int infiniteId = 1001;

    /// <summary>The boosters a level starts with, in their slot order (the start and fail popups, the free booster, the board).</summary>
    public static readonly int[] BoosterIds = [preItem1, preItem2, preItem3];

    private static QV_UserItemManager? sSelf;

    /// <summary>The item record of user 0; null only while the manager is being built.</summary>
    public QV_UserItem? Items;

    /// <summary>The analytics trigger of grants that name none.</summary>
    public string? itemTriggerEvent;

    /// <summary>Set by the loading screen's theme toggle.</summary>
    public bool enabledColor;

    static QV_UserItemManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_UserItemManager()
    {
    }

    public static QV_UserItemManager Instance
    {
        get
        {
            if (sSelf is null)
            {
                sSelf = new QV_UserItemManager();
                sSelf.Init();
            }
            return sSelf;
        }
    }

    public void Init() => Items = new QV_UserItem(QV_UserStatusManager.Instance.GetCurrentUser());

    public int GetCount(int id) => Items?.GetUserItemNumber(id) ?? 0;

    public bool HasEnoughItem(int id, int count) => Items is not null && Items.HasEnoughItem(id, count);

    public bool HasAllItems(IEnumerable<int> ids)
    {
        if (Items is null)
            return false;
        foreach (var id in ids)
            if (!Items.HasEnoughItem(id, 1))
                return false;
        return true;
    }

    public Dictionary<int, int> GetCurrentUserItems() => Items?.UserItems ?? new Dictionary<int, int>();

    /// <summary>Grants an item (or, for 1001, minutes of unlimited lives) and saves the item file.</summary>
    public void AddItem(int id, int count, string? trigger = null)
    {
        if (Items is null)
            return;
        if (id == infiniteId)
            QV_UserStatusManager.Instance.AddUnlimited(count);
        else
            Items.AddItem(id, count, trigger ?? itemTriggerEvent);
        SaveData();
    }

    /// <summary>Grants as much of <paramref name="count"/> as keeps the count at or below <paramref name="limit"/>; always saves.</summary>
    public void AddItemWithLimit(int id, int count, int limit)
    {
        int held = GetCount(id);
        long amount = (long)held + count > limit ? (long)limit - held : count;
        AddItem(id, (int)Math.Clamp(amount, 0, int.MaxValue));
    }

    /// <summary>Spends an item; spent coins (item 1) also count in <c>TotalCoins</c> and the gold-spending task.</summary>
    public bool TryRemoveItem(int id, int count, string? triggerEvent = null)
    {
        if (Items is null || !Items.HasEnoughItem(id, count))
            return false;
        if (!Items.TryRemoveItem(id, count, triggerEvent))
            return false;
        if (id == diamondId)
        {
            QV_UserStatusManager.Instance.AddStatus(QV_UserStatus.StatusType.TotalCoins, count);
            DailyTaskManager.Instance?.AddTaskProgress(ETaskType.SpendGold, count);
        }
        SaveData();
        return true;
    }

    public bool TryToAddValue(int count, QV_UserStatus.StatusType type, QV_GameValueManager.ValueID limiteID)
    {
        int id = QV_UserStatusManager.Instance.GetItemIDByType(type);
        if (id < 0)
            return false;
        AddItemWithLimit(id, count, QV_GameValueManager.Instance.GetValue(limiteID).Value);
        return true;
    }

    public bool TryToAddStamina(int count) =>
        TryToAddValue(count, QV_UserStatus.StatusType.StaminaTicksUTC, QV_GameValueManager.ValueID.StaminaLimit);

    public bool TryToAddMagic(int count) => false;

    /// <summary>Gives back one level's lives cost while lives are below the limit and not unlimited, never past the limit.</summary>
    public void AddPerCostStamina()
    {
        var values = QV_GameValueManager.Instance;
        int limit = values.GetValue(QV_GameValueManager.ValueID.StaminaLimit).Value;
        if (GetCount(staminaId) >= limit || QV_UserStatusManager.Instance.HaveUnlimitedStamina())
            return;
        // Capped: a refund beyond the limit would hand out lives the refill never could.
        AddItemWithLimit(staminaId, values.GetValue(QV_GameValueManager.ValueID.StaminaCostPerLevel).Value, limit);
    }

    /// <summary>The level whose win grants the item record holds; 0 before any.</summary>
    public int PaidWinLevel => Items?.PaidWinLevel ?? 0;

    /// <summary>
    /// Pays a won level's grants (its lives back, its pigment) unless the record says they were paid
    /// for that level already; the note of the level travels in the same write as the grants. False
    /// when nothing was paid.
    /// </summary>
    public bool PayWinGrants(int level, int pigment)
    {
        if (Items is null || (level > 0 && Items.PaidWinLevel == level))
            return false;
        AddPerCostStamina();
        AddItem(pigmentId, pigment);
        if (level > 0)
            Items.PaidWinLevel = level;
        SaveData();
        return true;
    }

    /// <summary>Whether the purchase of that store transaction has been granted.</summary>
    public bool IsPurchaseGranted(string transactionId) => Items is not null && Items.GrantedPurchases.Contains(transactionId);

    /// <summary>
    /// Grants a store purchase once: runs <paramref name="grant"/> and notes the transaction, then
    /// writes the item record at once, so the note and the items reach the disk in one write. False,
    /// granting nothing, when the transaction was granted before or there is no record; false too
    /// (logged, the grant kept in memory) when the write failed, so the store keeps the purchase.
    /// </summary>
    public bool GrantPurchaseOnce(string transactionId, Action grant)
    {
        if (Items is null || string.IsNullOrEmpty(transactionId) || Items.GrantedPurchases.Contains(transactionId))
            return false;
        Items.GrantedPurchases.Add(transactionId);
        grant();
        if (!Items.Save())
        {
            Log.Error($"[QV_UserItemManager] the item record could not be written after granting {transactionId}");
            return false;
        }
        return true;
    }

    public void AddReward(MyReward reward)
    {
        switch (reward.type)
        {
            case GiftType.Coins:
                AddItem(diamondId, reward.value);
                break;
            case GiftType.Hammers:
                AddItem(hammerId, reward.value);
                break;
            case GiftType.Lives:
                AddItem(staminaId, reward.value);
                break;
            case GiftType.UnlimitedLive:
                QV_UserStatusManager.Instance.AddUnlimited(reward.value * 60.0);
                break;
        }
    }

    public static int ChangeRewardIdToIndex(int rewardId) => rewardId switch
    {
        diamondId => 0,
        hammerId => 1,
        staminaId => 2,
        infiniteId => 3,
        _ => 0,
    };

    /// <summary>
    /// Sets counts from a server copy of parallel id and count lists; no save. Lists of different
    /// lengths, or a count outside 0..2^31-1, change nothing (false).
    /// </summary>
    public bool SetAllItems(List<long>? keys, List<long>? values)
    {
        if (Items is null || keys is null || values is null || keys.Count != values.Count)
            return false;
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i] < 0 || values[i] > int.MaxValue)
            {
                Log.Error($"[QV_UserItemManager] a server copy of the items holds the count {values[i]}; nothing applied");
                return false;
            }
        }
        for (int i = 0; i < keys.Count; i++)
            Items.SetItem(unchecked((int)keys[i]), (int)values[i]);
        return true;
    }

    /// <summary>
    /// Replaces the counts with a server copy (id and count as decimal strings); no save. The whole
    /// copy is read first: one id or count that is not a decimal number, or a negative count, refuses
    /// it whole (false, nothing changed). Ids the copy lacks drop to 0, except lives, which a copy
    /// without them (or a call that does not sync them) leaves as they are.
    /// </summary>
    public bool SetCurrentUserItems(IReadOnlyDictionary<string, string>? dict, bool bSyncStamina)
    {
        if (Items is null || dict is null)
            return false;
        var parsed = new Dictionary<int, int>();
        foreach (var (key, value) in dict)
        {
            if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int count)
                || count < 0)
            {
                Log.Error("[QV_UserItemManager] a server copy of the items holds an id or count that is not a count; nothing applied");
                return false;
            }
            parsed[id] = count;
        }
        bool syncLives = bSyncStamina && parsed.ContainsKey(staminaId);
        var map = Items.UserItems;
        foreach (var id in map.Keys.ToList())
            if (!parsed.ContainsKey(id) && id != staminaId)
                map[id] = 0;
        foreach (var (id, count) in parsed)
            if (id != staminaId || syncLives)
                map[id] = count;
        return true;
    }

    public void ForceRefresh() => Items?.RefreshItems();

    /// <summary>Writes the item file at the end of the frame: several grants in a frame make one write.</summary>
    public void SaveData() => Items?.SaveAtFrameEnd();

    /// <summary>
    /// Lives that drop below the limit start a recovery period now. While lives were full the
    /// refill does not run and its start stays where it was, hours back; without this, the first
    /// check after spending a life would find whole periods elapsed and give the life straight back.
    /// </summary>
    internal static void NoteLivesChange(int id, int before, int after)
    {
        if (id != staminaId || after >= before)
            return;
        int limit = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.StaminaLimit).Value;
        if (before >= limit && after < limit)
            QV_UserStatusManager.Instance.ResetTicks(QV_UserStatus.StatusType.StaminaTicksUTC);
    }
}
