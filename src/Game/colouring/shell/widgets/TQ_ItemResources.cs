using System.Globalization;
using System.Text;

namespace Vantoria.Colouring.Shell;

/// <summary>The icons of the inventory's item kinds, and the texts that show an item's count.</summary>
public class TQ_ItemResources : TQ_Resources
{
    /// <summary>The item kinds; the values are the inventory's item ids.</summary>
    public enum ItemType
    {
        None = 0,
        Gold = 1,
        Heart = 4,
        Pigment = 6,
        BattleItem1 = 401,
        BattleItem2 = 402,
        BattleItem3 = 403,
        PreItem1 = 501,
        PreItem2 = 502,
        PreItem3 = 503,

        /// <summary>Unlimited lives, counted in minutes.</summary>
        InfinityHeart = 1001,
    }

    public struct Item
    {
        public ItemType Type;
        public Sprite? Sprite;

        public Item(ItemType type, Sprite? sprite)
        {
            Type = type;
            Sprite = sprite;
        }
    }

    public new string Name = "Item.csv";
    public List<Item> ItemList = new();
    public Dictionary<ItemType, Sprite?>? ItemDic;

    protected override void Awake() => BuildDic();

    /// <summary>The first entry of a kind wins; later duplicates are ignored.</summary>
    private void BuildDic()
    {
        ItemDic = new Dictionary<ItemType, Sprite?>();
        foreach (var item in ItemList)
            ItemDic.TryAdd(item.Type, item.Sprite);
    }

    public Sprite? GetSprite(int type) => GetSprite((ItemType)type);

    public Sprite? GetSprite(ItemType type)
    {
        if (ItemDic is null)
            BuildDic();
        return ItemDic!.TryGetValue(type, out var sprite) ? sprite : null;
    }

    public static string GetCount(int type, int count) => GetCount((ItemType)type, count);

    /// <summary>"x3" for boosters and powers, "59m" or "1h30m" for unlimited lives, the plain count otherwise.</summary>
    public static string GetCount(ItemType type, int count)
    {
        string n(int v) => v.ToString(CultureInfo.InvariantCulture);
        switch (type)
        {
            case ItemType.BattleItem1 or ItemType.BattleItem2 or ItemType.BattleItem3:
            case ItemType.PreItem1 or ItemType.PreItem2 or ItemType.PreItem3:
                return "x" + n(count);
            case ItemType.InfinityHeart:
                return count < 60 ? n(count) + "m" : n(count / 60) + "h" + n(count % 60) + "m";
            default:
                return n(count);
        }
    }

    /// <summary>
    /// Appends the icon table to the export file, one "id,Name,sprite" line per kind. An authoring aid:
    /// the folder and file are joined with the platform's separator so the export works on any machine.
    /// </summary>
    public void Write()
    {
        if (ItemDic is null)
            BuildDic();
        try
        {
            var folder = Path.Combine(sPath, sFile);
            Directory.CreateDirectory(folder);
            var text = new StringBuilder();
            foreach (var (type, sprite) in ItemDic!)
                text.Append(CultureInfo.InvariantCulture, $"{(int)type},{type},{sprite?.Name}\r\n");
            File.AppendAllText(Path.Combine(folder, Name), text.ToString(), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[TQ_ItemResources] the icon table could not be written: {e.Message}");
        }
    }
}
