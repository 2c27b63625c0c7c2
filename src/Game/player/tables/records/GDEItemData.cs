/*
 * Holds one "Item" row as typed values, which Read copies from the columns of the same names.
 */
namespace Vantoria.Player;

/// <summary>An item of the inventory. One row of the sheet "Item", read once and never changed.</summary>
public sealed class GDEItemData : GDEDataBase
{
    public const string SchemaName = "Item";

    public int id { get; private set; }
    /// <summary>
    /// Kept as a number, not a bool as can_double is in GDELevelGiftData, so callers have to
    /// compare it with a value.
    /// </summary>
    public int hidden { get; private set; }
    public int type { get; private set; }
    public int rarity { get; private set; }
    public int value { get; private set; }
    /// <summary>
    /// Selling and buying have columns of their own, and neither is worked out from value.
    /// </summary>
    public int sell_value { get; private set; }
    public int buy_value { get; private set; }
    public string icon { get; private set; } = "";
    public string desc1 { get; private set; } = "";

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        hidden = row.ReadInt("hidden");
        type = row.ReadInt("type");
        rarity = row.ReadInt("rarity");
        value = row.ReadInt("value");
        sell_value = row.ReadInt("sell_value");
        buy_value = row.ReadInt("buy_value");
        icon = row.ReadString("icon");
        desc1 = row.ReadString("desc1");
    }
}
