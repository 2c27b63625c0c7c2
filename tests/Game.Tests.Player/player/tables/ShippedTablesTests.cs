/*
 * Checks the contents of the shipped table file, which the constructor loads before each test.
 * Sheet and Rows go through QV_GameDataManager and hand back wrapped rows by id, while Read goes
 * straight to GDEDataManager and reads the raw records of a sheet. The tests build on these
 * helpers, or on the managers for values, settings and arrays, to pin down ids, row order, weights
 * and references between sheets. Many expected numbers are written out here, so an edit to the
 * shipped sheets can call for an edit to these tests as well.
 */
using Vantoria.Game.Tests.Content;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

/// <summary>The table file the game ships: complete, well-typed, and holding the rows the game reads by position or id.</summary>
public sealed class ShippedTablesTests : PlayerTest
{
    public ShippedTablesTests()
    {
        Vantoria.Game.Tests.Shell.BundleFixture.Download();
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
    }

    /// <summary>
    /// GetDataMap is asked for the same sheet name that AddDataMap was just given, so registering
    /// comes first. The map is an OrderedDictionary, which keeps insertion order: a test that
    /// compares Keys without Order() checks the order of the rows as well as their ids. Some tests
    /// call this twice for one sheet, so registering a sheet again has to be harmless.
    /// </summary>
    private static OrderedDictionary<int, QV_GameDataManager.IDataWrapper> Sheet<TData, TWrapper>(string sheet)
        where TData : GDEDataBase, new()
        where TWrapper : QV_GDEDataWrapper<TData>, new()
    {
        QV_GameDataManager.Instance.AddDataMap<TData, TWrapper>(sheet);
        return QV_GameDataManager.Instance.GetDataMap(sheet);
    }

    private static IEnumerable<TWrapper> Rows<TData, TWrapper>(string sheet)
        where TData : GDEDataBase, new()
        where TWrapper : QV_GDEDataWrapper<TData>, new() => Sheet<TData, TWrapper>(sheet).Values.Cast<TWrapper>();

    /// <summary>
    /// Each record is read as T and then dropped. Reading is the check itself: the table store logs
    /// a column it misses, and the caller's closing check on Errors picks that up. The row count
    /// goes back so that the caller can also refuse an empty sheet.
    /// </summary>
    private static int Read<T>(string sheet) where T : GDEDataBase, new()
    {
        Assert.True(GDEDataManager.GetAllDataKeysBySchema(sheet, out var keys), $"sheet {sheet} is missing");
        foreach (var key in keys!)
            GDEDataManager.GetRecord<T>(key);
        return keys.Count;
    }

    [Fact]
    public void EverySheetIsThereWithEveryColumnOfItsType()
    {
        var counts = new Dictionary<string, int>
        {
            ["value"] = Read<GDEvalueData>("value"),
            ["ValueGroup"] = Read<GDEValueGroupData>("ValueGroup"),
            ["Group"] = Read<GDEGroupData>("Group"),
            ["KeyValue"] = Read<GDEKeyValueData>("KeyValue"),
            ["Array"] = Read<GDEArrayData>("Array"),
            ["ShopInfo"] = Read<GDEShopInfoData>("ShopInfo"),
            ["ShopPack"] = Read<GDEShopPackData>("ShopPack"),
            ["Diamond"] = Read<GDEDiamondData>("Diamond"),
            ["Giftpack"] = Read<GDEGiftpackData>("Giftpack"),
            ["ChristmasGift"] = Read<GDEChristmasGiftData>("ChristmasGift"),
            ["deblocking"] = Read<GDEdeblockingData>("deblocking"),
            ["LevelReward"] = Read<GDELevelRewardData>("LevelReward"),
            ["LevelRush"] = Read<GDELevelRushData>("LevelRush"),
            ["OpenLevel"] = Read<GDEOpenLevelData>("OpenLevel"),
            ["Event"] = Read<GDEEventData>("Event"),
            ["Turntable"] = Read<GDETurntableData>("Turntable"),
            ["Treasures"] = Read<GDETreasuresData>("Treasures"),
            ["Bonus"] = Read<GDEBonusData>("Bonus"),
            ["Tutorial"] = Read<GDETutorialData>("Tutorial"),
            ["TutorialFinger"] = Read<GDETutorialFingerData>("TutorialFinger"),
            ["Notification"] = Read<GDENotificationData>("Notification"),
            ["Item"] = Read<GDEItemData>("Item"),
            ["LevelGift"] = Read<GDELevelGiftData>("LevelGift"),
            ["DailyTask"] = Read<GDEDailyTaskData>("DailyTask"),
            ["DailyTaskBonus"] = Read<GDEDailyTaskBonusData>("DailyTaskBonus"),
        };

        // An empty sheet would pass through Read without a single record to complain about, so the
        // counts need their own check.
        Assert.All(counts, c => Assert.True(c.Value > 0, $"sheet {c.Key} has no rows"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryValueIdHasItsRowAndTheLevelCountMatchesTheShippedLevels()
    {
        var values = QV_GameValueManager.Instance;
        // None and end are left out because they have no row to look up; every other member must
        // lead to a row whose Id is the member's own number.
        var ids = Enum.GetValues<QV_GameValueManager.ValueID>().Where(v => v is not QV_GameValueManager.ValueID.None and not QV_GameValueManager.ValueID.end);

        Assert.All(ids, id => Assert.Equal((int)id, values.GetValue(id).Id));
        // The game plays its levels in order: the count reaches as far as every level up to it has its file.
        var folder = Path.Combine(ShippedAssets.Root, "abbundlesource", "puzzlelevel");
        // Counts up to the first gap: with files for levels 1, 2 and 4 the loop stops at 2, as
        // level 4 could not be reached in order.
        var levels = 0;
        while (File.Exists(Path.Combine(folder, $"qv_level{levels + 1}.json")))
            levels++;
        Assert.True(levels > 0);
        // Equality works both ways: a count that is too high would lead to a level without a file,
        // and one that is too low would leave shipped levels unplayed.
        Assert.Equal(levels, values.GetValue(QV_GameValueManager.ValueID.MaxLevelCount).Value);
        // These rows are fetched by bare number and their values are fixed here, so changing row
        // 3, 10 or 11 in the sheet fails this line.
        Assert.Equal((30, 1, 5), (values.GetValue(3).Value, values.GetValue(10).Value, values.GetValue(11).Value));
        Assert.Empty(Errors);
    }

    [Fact]
    public void EverySettingTheGameReadsParses()
    {
        var settings = QV_GameKeyValueManager.Instance;

        Assert.True(settings.BoolValue("DailyTaskOpen"));
        Assert.True(settings.BoolValue("LevelGiftOpen"));
        // The key doubles as the failure message, so a failing run names the setting that is not
        // above zero.
        foreach (var key in new[] { "DailyTaskMaxCount", "DailyTaskOpenLevel", "DailyTaskDisplayLevel", "LevelGiftOpenLevel" })
            Assert.True(settings.IntValue(key) > 0, key);
        // The comparison is strict, so a period that starts and ends at the same moment fails too.
        Assert.True(settings.DateTimeValue("Xmas2020Start") < settings.DateTimeValue("Xmas2020End"));
        Assert.True(settings.DateTimeValue("DailyTaskStartDate") < settings.DateTimeValue("DailyTaskEndDate"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheArraysTheGameTakesToExistAreThere()
    {
        var arrays = QV_GameArrayManager.Instance;

        Assert.All(new[] { 0, 1, 2, 3, 4, 5, 13, 14, 15, 16 }, id => Assert.NotEmpty(arrays.GetArray(id)!));
        // Ids 6 to 8 go through their own lookup and must hold exactly four entries, where the
        // arrays above need only be non-empty.
        Assert.All(new[] { 6, 7, 8 }, id => Assert.Equal(4, arrays.GetWelcomeBackReward(id)!.Count));
        Assert.True(arrays.GetLevelRushDuration(false) > 0 && arrays.GetLevelRushCD(false) > 0);
    }

    // The level rewards rise in steps over the planned levels: pigment by 5 every five levels, coins by 5 every ten.
    [Fact]
    public void LevelRewardsRiseInStepsUpToTheLastPlannedLevel()
    {
        const int plannedLevels = 70;
        var rows = Sheet<GDELevelRewardData, QV_GameDataLevelReward>("LevelReward");

        // Both ends count, so 70 planned levels mean 71 rows, ids 0 to 70. This also guarantees
        // that row 0, the base of the sums below, is there.
        Assert.Equal(Enumerable.Range(0, plannedLevels + 1), rows.Keys.Order());
        var first = ((QV_GameDataLevelReward)rows[0]).LevelReward;
        foreach (var (id, row) in rows)
        {
            var reward = ((QV_GameDataLevelReward)row).LevelReward;
            Assert.Equal(id, reward.Id);
            // Integer division makes the steps. Level 27 must pay the base coins plus 5 * 2 = 10
            // and the base pigment plus 5 * 5 = 25; level 70 pays 35 and 70 above the base.
            Assert.True((first.Coin + 5 * (id / 10), first.Pigment + 5 * (id / 5)) == (reward.Coin, reward.Pigment),
                $"level {id} pays {reward.Coin} coins and {reward.Pigment} pigment");
        }
    }

    [Fact]
    public void SheetsReadByPositionOrFixedIdHoldThoseRows()
    {
        Assert.Contains(0, Sheet<GDELevelRewardData, QV_GameDataLevelReward>("LevelReward").Keys);
        Assert.True(Rows<GDELevelRewardData, QV_GameDataLevelReward>("LevelReward").All(r => r.LevelReward.Pigment > 0));
        // Without Order(), this and the next two checks want the ids in rising order, with none
        // missing and none extra.
        Assert.Equal(Enumerable.Range(0, 8), Sheet<GDEOpenLevelData, QV_GameDataOpenLevel>("OpenLevel").Keys);
        Assert.Equal(Enumerable.Range(0, 7), Sheet<GDEBonusData, QV_GameDataLoginBonus>("Bonus").Keys);
        // A currency pack is found by its product's position in DiamondIds, which must equal the
        // row id, so a moved or missing id would break that match.
        Assert.Equal(Enumerable.Range(0, 6), Sheet<GDEDiamondData, QV_GameDataDiamond>("Diamond").Keys);
        foreach (var keys in new[]
                 {
                     Sheet<GDETurntableData, QV_GameDataTurnTable>("Turntable").Keys,
                     Sheet<GDEChristmasGiftData, QV_GameDataChristmasGift>("ChristmasGift").Keys,
                     Sheet<GDEEventData, QV_GameDataEvent>("Event").Keys,
                 })
        {
            // The range takes its length from the sheet, so rows may be added at the end but not
            // skipped: five rows must be 0, 1, 2, 3, 4.
            Assert.Equal(Enumerable.Range(0, keys.Count), keys);
        }
        // The colouring shop lists its packs by ids 1 to the row count, each on the packs (1) or recharge (2) tab.
        var packs = Rows<GDEShopPackData, QV_GameDataShopPack>("ShopPack").ToList();
        Assert.Equal(Enumerable.Range(1, packs.Count), packs.Select(p => p.ShopPack.Id));
        Assert.All(packs, p => Assert.InRange(p.ShopPack.Position, 1, 2));
        // A pack sale is known by its id's mark; one without it would be sold and never granted.
        Assert.All(Rows<GDEGiftpackData, QV_GameDataPackSale>("Giftpack"), sale => Assert.StartsWith(Vantoria.Monetisation.QV_KestroIAPController.Prefix + "packsale", sale.PlayId));
        // Offer rows are numbered from 1, as the gifts read a row id of 0 as none; every Christmas pack names one of them.
        var offers = Sheet<GDEShopInfoData, QV_GameDataShopInfo>("ShopInfo").Keys;
        Assert.Equal(Enumerable.Range(1, offers.Count), offers);
        Assert.All(Rows<GDEChristmasGiftData, QV_GameDataChristmasGift>("ChristmasGift"), g => Assert.Contains(g.ShopInfo.shopID, offers));
        Assert.True(Sheet<GDETurntableData, QV_GameDataTurnTable>("Turntable").Count >= 8);
        Assert.Empty(Errors);
    }

    [Fact]
    public void EachLotteryGroupHasEveryRewardTypeAndEveryDrawCanLandSomewhere()
    {
        // A draw picks a reward type first and then a prize within it. Each of the ten pairs of
        // group and type therefore needs rows, a weight for the type and some weight among its
        // prizes.
        var prizes = Rows<GDETreasuresData, QV_GameDataLottory>("Treasures").ToList();

        foreach (var group in new[] { "Free", "Paid" })
        {
            foreach (var type in Enumerable.Range(1, 5))
            {
                var rows = prizes.Where(p => p.LottoryType == group && p.RewardType == type).ToList();
                Assert.NotEmpty(rows);
                // The type's weight is taken from its first row only, while the prizes share the
                // sum of their own weights. Prizes weighing 0 and 4 pass, but a first row with
                // type weight 0 fails even if a later row has one.
                Assert.True(rows[0].RewardTypeProb > 0 && rows.Sum(r => r.RewardProb) > 0, $"{group} type {type}");
            }
        }
        // QV_GameLottoryManager has no place for a prize of another group: it logs an error for
        // it.
        Assert.All(prizes, p => Assert.Contains(p.LottoryType, new[] { "Free", "Paid" }));
        var wheel = Rows<GDETurntableData, QV_GameDataTurnTable>("Turntable").ToList();
        // Each spin mode draws by its own column, so all three need a total above zero.
        Assert.True(wheel.Sum(w => w.NormalTable) > 0 && wheel.Sum(w => w.SpecialTable) > 0 && wheel.Sum(w => w.VideoTable) > 0);
    }

    [Fact]
    public void TheItemSheetHoldsEveryItemOfTheInventoryWithAnIconInsideTheAssets()
    {
        var items = Sheet<GDEItemData, QV_GameDataItem>("Item");

        // The list fixes both the ids and their order in the sheet, so a new item has to be added
        // here at the same place.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 401, 402, 403, 501, 502, 503, 601 }, items.Keys);
        Assert.All(items.Values.Cast<QV_GameDataItem>(), item =>
        {
            // Path.Combine drops the folder in front of a rooted path, and \"..\" climbs out of
            // it, so either could make an icon point outside the assets.
            Assert.False(Path.IsPathRooted(item.Icon));
            Assert.DoesNotContain("..", item.Icon, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void EveryRewardNamesAnItemOfTheItemSheet()
    {
        // Unlimited lives (1001) are granted as minutes and are never an item of the inventory.
        var known = Sheet<GDEItemData, QV_GameDataItem>("Item").Keys.Append(1001).ToHashSet();
        // Joins the reward ids of seven sheets into one sequence. The turntable names a single
        // reward per row, hence Select there and SelectMany for the others, which hold lists.
        var rewarded = Rows<GDEShopInfoData, QV_GameDataShopInfo>("ShopInfo").SelectMany(r => r.ShopInfo.ItemIDs)
            .Concat(Rows<GDEShopPackData, QV_GameDataShopPack>("ShopPack").SelectMany(r => r.ShopPack.itemID))
            .Concat(Rows<GDETreasuresData, QV_GameDataLottory>("Treasures").SelectMany(r => r.RewardContent))
            .Concat(Rows<GDEBonusData, QV_GameDataLoginBonus>("Bonus").SelectMany(r => r.RewardIds))
            .Concat(Rows<GDETurntableData, QV_GameDataTurnTable>("Turntable").Select(r => r.Reward))
            .Concat(Rows<GDEEventData, QV_GameDataEvent>("Event").SelectMany(r => r.Reward))
            .Concat(Rows<GDELevelRushData, QV_GameDataLevelRush>("LevelRush").SelectMany(r => r.RewardIdList));

        Assert.All(rewarded, id => Assert.Contains(id, known));
    }
}
