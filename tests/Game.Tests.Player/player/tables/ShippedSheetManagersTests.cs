/*
 * Loads the shipped table file in the constructor, then asks the singleton managers for the rows
 * and totals the game's screens look up. xUnit builds a new instance for each test, so the load
 * runs again before both of them. The first test sweeps across the managers, and the second looks
 * closely at the shop packs of the recharge tab. Both end by requiring that no error was logged,
 * so a lookup that answers but complains still fails.
 */
using Vantoria.Monetisation;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Tables;

/// <summary>The managers over the table file the game ships find what the screens will ask for, without a log line.</summary>
public sealed class ShippedSheetManagersTests : PlayerTest
{
    public ShippedSheetManagersTests()
    {
        Vantoria.Game.Tests.Shell.BundleFixture.Download();
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
    }

    [Fact]
    public void TheShippedSheetsServeEveryManager()
    {
        // Drops what loading logged, so that the error check at the end speaks only for the
        // lookups below.
        Logged.Clear();

        Assert.NotNull(QV_GameLevelRewardManager.Instance.GetLevelRewardById(0));
        Assert.Equal(8, QV_GameLevelRushManager.Instance.GetMaxLevel());
        Assert.NotNull(QV_GameOpenLevelManager.Instance.GetOpenLevelInfo(OpenLevelType.RushLevel));
        Assert.NotNull(QV_GameEventManager.Instance.GetEventData(99));

        var wheel = QV_GameTurnTableManager.Instance;
        // A total of zero would not stop a draw, which then lands on the last segment, so the
        // totals are checked apart from the draw.
        Assert.True(wheel.totalNormalWeight > 0 && wheel.totalSpecialWeight > 0 && wheel.totalAdsWeight > 0);
        Assert.NotNull(wheel.findReward(QV_GameTurnTableManager.SpinMode.Special));

        var lottery = QV_GameLottoryManager.Instance;
        // TypeProb has one slot per reward type, and a type whose slot is 0 is never drawn.
        Assert.All(lottery.LottoryGroupDic.Values, group => Assert.All(group.TypeProb, weight => Assert.True(weight > 0)));
        Assert.NotNull(lottery.StartLottory(QV_GameLottoryManager.LottoryType.Free, false));
        Assert.NotNull(lottery.StartLottory(QV_GameLottoryManager.LottoryType.Paid, false));

        Assert.Equal(Enumerable.Range(0, 7), QV_GameLoginBonusManager.Instance.BonusDic.Keys.Order());
        var shop = QV_GameShopInfoManager.Instance;
        Assert.Equal(Enumerable.Range(1, shop.GetShopCount()), shop.ItemDir.Keys.Order());
        Assert.NotNull(shop.GetShopInfo(QV_KestroIAPController.Prefix + "starter_pack"));
        Assert.NotNull(QV_GameDiamondManager.Instance.GetDiamondDataByItemId(QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[5]));
        Assert.Equal(34, QV_GameChristmasGiftManager.Instance.m_UserGiftList.Count);
        Assert.True(LevelRushActivity.roundDuration > 0 && LevelRushActivity.roundCD > 0);

        Assert.Empty(Errors);
    }

    [Fact]
    public void TheShopsCoinsTabSellsCoins()
    {
        var packs = QV_GameShopPackManager.Instance;
        // A missing id becomes null here instead of throwing, so the next assertion reports the
        // gap before the rows are used.
        var rows = Enumerable.Range(1, packs.GetShopCount()).Select(id => packs.GetShopPack(id)?.ShopPack).ToList();
        Assert.All(rows, Assert.NotNull);

        var recharge = rows.Where(r => r!.Position == (int)ShopTabs.Recharge).ToList();
        Assert.NotEmpty(recharge);
        Assert.All(recharge, r =>
        {
            // A single-amount offer shows its first item's count: that count is coins.
            Assert.Equal(2, r!.Type);
            Assert.Equal(QV_UserItemManager.diamondId, r.itemID.FirstOrDefault());
            Assert.True(r.itemCount.FirstOrDefault() > 0);
            Assert.True(r.Price > 0);
            Assert.NotEmpty(r.PurchaseId);
        });
        // Compares over all tabs, not just recharge: five rows sharing one id between two of them
        // would give 5 against 4.
        Assert.Equal(rows.Count, rows.Select(r => r!.PurchaseId).Distinct().Count());
        Assert.Empty(Errors);
    }
}
