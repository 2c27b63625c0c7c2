using System.Text.Json;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Content;

/// <summary>The pictures that tables name (target pictures, item icons, the item picture asset) are shipped.</summary>
public sealed class PictureTableTests : TempFolderTest
{
    // The design tables and the item picture asset are read from the shipped bundles.
    public PictureTableTests() => BundleFixture.Download();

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
    public void EveryDailyTaskHasTheIconItsRowNames()
    {
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        Assert.True(GDEDataManager.GetAllDataKeysBySchema(GDEDailyTaskData.SchemaName, out var keys));
        var icons = keys!.Select(k => GDEDataManager.GetRecord<GDEDailyTaskData>(k).icon).ToList();
        Assert.NotEmpty(icons);
        // The task list loads "DailyTask/" + the row's icon through the asset service, which finds atlas sprites by path.
        var missing = icons.Where(i => i.Length == 0 || Vantoria.Shell.QV_GameAssetManager.LoadSprite("DailyTask/" + i) is null).ToList();
        Assert.True(missing.Count == 0, "daily-task icons not drawn: " + string.Join(", ", missing));
    }

    [Fact]
    public void TheItemPictureAssetHasOneEntryPerItemWithItsShippedIcon()
    {
        Assert.True(File.Exists(GameItemFile), "the item picture asset is not shipped");
        using var doc = JsonDocument.Parse(File.ReadAllText(GameItemFile));
        var entries = doc.RootElement.GetProperty("ItemList").EnumerateArray()
            .Select(e => (Id: e.GetProperty("ItemId").GetInt32(), Image: e.GetProperty("ItemImage").GetProperty("$asset").GetString()!))
            .ToList();
        Assert.Equal(entries.Count, entries.Select(e => e.Id).Distinct().Count());

        // Every item of the sheet, and the minutes of unlimited lives, have an entry.
        var items = QV_GameItemManager.Instance;
        var expected = items.ItemDic.Keys.Append(QV_UserItemManager.infiniteId).ToList();
        Assert.Equal(expected.Order(), entries.Select(e => e.Id).Order());

        // Loaded as the game loads it (from its bundle), each entry carries the sprite at the item's icon path.
        Assert.NotNull(items.GameItem);
        foreach (var (id, image) in entries)
        {
            var sprite = items.GetItemSprite(id);
            Assert.True(sprite is not null, $"item {id}: its picture '{image}' did not load");
            Assert.Equal(image, sprite.Name);
            if (items.ItemDic.ContainsKey(id))
                Assert.Equal(items.GetItem(id)!.Icon, sprite.Name);
        }
        var listed = items.GameItem.SpriteList.Select(s => s?.Name).ToList();
        Assert.DoesNotContain(null, listed);
        Assert.Superset(entries.Select(e => e.Image).ToHashSet(), listed.ToHashSet()!);
        Assert.Equal("item/item_1", items.GetSprite("item/item_1")?.Name);
        Assert.Empty(Errors);
    }
}
