using System.Text.Json;
using Vantoria.Player;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Content;

/// <summary>The pictures that tables name (target pictures, item icons, the item picture asset) are shipped.</summary>
public sealed class PictureTableTests : HeadlessTest
{
    private static string GameItemFile => Path.Combine(ShippedAssets.Root, "abbundlesource", "GameItem", "GameItem.json");

    [Fact]
    public void EveryLevelTargetHasTheTargetPictureItsRowNames()
    {
        var pictures = Enum.GetValues<GameTargetType>()
            .Select(t => (Type: t, Picture: TargetToNodeTypeConfiguration.TargetToPicName(t)))
            .Where(p => p.Picture.Length > 0)
            .ToList();
        Assert.NotEmpty(pictures);
        // The target picture template "Puzzle/<picture>" shows the sprite "<picture>/Image".
        var missing = pictures.Where(p => !Sprites.Contains(p.Picture + "/Image")).Select(p => $"{p.Type}: {p.Picture}/Image").ToList();
        Assert.True(missing.Count == 0, "target pictures not drawn: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryRowOfTheItemSheetHasTheIconAtItsPath()
    {
        var items = QV_GameItemManager.Instance;
        Assert.NotEmpty(items.ItemDic);
        foreach (var id in items.ItemDic.Keys)
        {
            var icon = items.GetItem(id)!.Icon;
            Assert.True(Sprites.Contains(icon), $"item {id}: no sprite at its icon path '{icon}'");
        }
    }

    [Fact]
    public void TheItemPictureAssetHasOneEntryPerItemWithItsShippedIcon()
    {
        Assert.True(File.Exists(GameItemFile), "the item picture asset is not shipped");
        var text = File.ReadAllText(GameItemFile);

        // Read as the game reads data assets: every entry and its id come through.
        var asset = DataAssetSerializer.FromJson<GameItem>(text, "GameItem");
        Assert.NotNull(asset);

        using var doc = JsonDocument.Parse(text);
        var entries = doc.RootElement.GetProperty("ItemList").EnumerateArray()
            .Select(e => (Id: e.GetProperty("ItemId").GetInt32(), Image: e.GetProperty("ItemImage").GetProperty("$asset").GetString()!))
            .ToList();
        Assert.Equal(entries.Select(e => e.Id), asset.ItemList.Select(e => e.ItemId));
        Assert.Equal(entries.Count, entries.Select(e => e.Id).Distinct().Count());

        var items = QV_GameItemManager.Instance;
        var expected = items.ItemDic.Keys.Append(QV_UserItemManager.infiniteId).ToList();
        Assert.Equal(expected.Order(), entries.Select(e => e.Id).Order());
        foreach (var (id, image) in entries)
        {
            Assert.True(Sprites.Contains(image), $"item {id}: its picture '{image}' is not in any atlas");
            if (items.ItemDic.ContainsKey(id))
                Assert.Equal(items.GetItem(id)!.Icon, image);
        }

        var listed = doc.RootElement.GetProperty("SpriteList").EnumerateArray().Select(e => e.GetProperty("$asset").GetString()).ToHashSet();
        Assert.Superset(entries.Select(e => e.Image).ToHashSet(), listed!);
    }
}
