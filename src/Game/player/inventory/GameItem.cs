namespace Vantoria.Player;

/// <summary>The item pictures the UI shows, with one entry per item.</summary>
public class GameItem : DataAsset
{
    public List<ItemEntry> ItemList = new();
    public List<Sprite> SpriteList = new();

    public ItemEntry? GetItemEntry(int id) => ItemList.FirstOrDefault(e => e is not null && e.ItemId == id);

    public Sprite? GetImage(string imageName) =>
        SpriteList.FirstOrDefault(s => s is not null && string.Equals(s.Name, imageName, StringComparison.Ordinal));
}
