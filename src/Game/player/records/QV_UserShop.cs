namespace Vantoria.Player;

/// <summary>"UserShop": how many of each shop offer were bought. Nothing builds it yet.</summary>
public class QV_UserShop : QV_UserData
{
    public static readonly string SaveName = "UserShop";

    private Dictionary<int, int> mUserShops = new();
    private readonly string mDicName = "mUserShops";

    public QV_UserShop(int id) : base(id)
    {
    }

    public Dictionary<int, int> UserShops => mUserShops;

    public override string GetFileName() => SaveName;

    public override void Read(SaveReader reader)
    {
        if (TryRead(reader, mDicName, out Dictionary<int, int> shops) && shops is not null)
            mUserShops = shops;
    }

    public override void Write(SaveWriter writer) => WriteTag(writer, mDicName, mUserShops);

    /// <summary>Counts more of an offer; the caller saves.</summary>
    public void AddShopItem(int id, int count)
    {
        mUserShops[id] = mUserShops.GetValueOrDefault(id) + count;
        QV_UserStatusManager.Instance.TryToSetUpdateTicks();
    }

    /// <summary>Replaces the counts with a server copy; lists of different lengths leave the map empty.</summary>
    public void SetShopItems(List<long> keys, List<long> values)
    {
        mUserShops.Clear();
        if (keys is null || values is null || keys.Count != values.Count)
            return;
        for (int i = 0; i < keys.Count; i++)
            mUserShops[unchecked((int)keys[i])] = unchecked((int)values[i]);
    }

    public int GetUserShopItemNumber(int id) => mUserShops.GetValueOrDefault(id);
}
