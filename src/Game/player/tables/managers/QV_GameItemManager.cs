/*
 * Joins two sources under one item id: the sheet row, which holds the type, and the picture asset,
 * which holds the images. Both are fetched once, when Instance is first read, and stay until the
 * world reset hook drops the singleton. Row lookups and picture lookups fail separately, so an
 * item can have a row but no picture.
 */
namespace Vantoria.Player;

/// <summary>The item catalogue ("Item") and the item picture asset.</summary>
public class QV_GameItemManager
{
    public const string LogTag = "[QV_GameItemManager]";
    public const string SchemaItem = "Item";
    public const string GameItemPath = "assets/abbundlesource/GameItem/GameItem";

    /// <summary>The "Item" sheet's column <c>type</c>.</summary>
    public enum ItemType
    {
        None = 0,
        Coin = 1,
        RawFood = 2,
        Recipe = 3,
        Food = 4,
        GameTool = 5,
        MagicTool = 6,
        Count = 7,
    }

    private static QV_GameItemManager? sSelf;

    /// <summary>The sheet map of "Item"; the inventory walks its ids.</summary>
    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ItemDic;

    /// <summary>The item picture asset, or null when loading it gave nothing.</summary>
    public GameItem? GameItem;

    static QV_GameItemManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameItemManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEItemData, QV_GameDataItem>(SchemaItem);
        ItemDic = index.GetDataMap(SchemaItem);
        // Without an asset manager the field stays null, and the picture lookups then answer null
        // without logging. The load is not tried again until a new instance is made.
        GameItem = QV_GameAssetManager.Instance?.LoadAsset<GameItem>(GameItemPath);
    }

    public static QV_GameItemManager Instance => sSelf ??= new QV_GameItemManager();

    /// <summary>
    /// A missing id is logged as an error here, so IsFood and TryToGetFoodRecipe log it too when
    /// they probe an unknown id.
    /// </summary>
    public QV_GameDataItem? GetItem(int id)
    {
        if (ItemDic.TryGetValue(id, out var row) && row is QV_GameDataItem item)
            return item;
        Log.Error("error GetItem: " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    public ItemEntry? GetItemEntry(int id)
    {
        if (GameItem is null)
            return null;
        // A loaded asset that lacks the id is logged, unlike an asset that is missing altogether.
        var entry = GameItem.GetItemEntry(id);
        if (entry is null)
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0},item is no exist in gameitem asset, itemid is {1}", LogTag, id));
        return entry;
    }

    public Sprite? GetItemSprite(int id) => GetItemEntry(id)?.ItemImage;

    /// <summary>
    /// Looks up by image name straight in the asset, without going through an item id or the sheet.
    /// </summary>
    public Sprite? GetSprite(string imageName)
    {
        if (GameItem is null)
            return null;
        var sprite = GameItem.GetImage(imageName);
        if (sprite is null)
            Log.Error("[QV_GameItemManager],sprite is no exist in gameitem asset, sprite is " + imageName);
        return sprite;
    }

    /// <summary>Whether the row's type is <see cref="ItemType.Food"/>; false for an id the sheet lacks.</summary>
    public bool IsFood(int id) => GetItem(id) is { } item && item.Type == (int)ItemType.Food;

    /// <summary>
    /// A food's recipe is found under the food's own id, so the id comes back unchanged; -1 means
    /// not a food.
    /// </summary>
    public int TryToGetFoodRecipe(int id) => IsFood(id) ? id : -1;

    public bool CanUse(int id) => true;
}
