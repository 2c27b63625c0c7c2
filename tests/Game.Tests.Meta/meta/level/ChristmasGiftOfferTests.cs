/*
 * Checks that a purchase failing for lack of coins brings up the Christmas gift popup with the
 * place it was started from. The constructor prepares what the offer needs: the popup's template,
 * enough cleared levels and a running activity. ExtraRows supplies the activity's window and two
 * gifts, which the tables must hold before the constructor calls Init. Each test then presses buy
 * with no coins set and reads OpenPos from the popup that opened.
 */
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>
/// Short of coins during the Christmas activity, a popup offers the gift for its own place, and the
/// gift popup is set up for that same place.
/// </summary>
public sealed class ChristmasGiftOfferTests : LevelPopupTest
{
    public ChristmasGiftOfferTests()
    {
        Templates.Register("UI/Menu/QV_ChristmasGift", () => new SceneObject("QV_ChristmasGift", true, typeof(QV_UIChristmasGifit)));
        Manager.SetClearedLevel(5);
        QV_ChristmasActivityController.Init();
        // Guards the setup: with the activity closed, the tests below would fail for a reason that
        // has nothing to do with the place.
        Assert.True(QV_ChristmasActivityController.IsOpen());
    }

    /// <summary>
    /// The id also serves as the ShopID, and openAt fills OpenChange, the places where the gift
    /// applies. Gift 0 takes places 1, 2 and 4 and gift 1 takes 3, so no place is claimed twice.
    /// </summary>
    private static object Gift(int id, int off, params int[] openAt) =>
        new { id, UserID = 0, Day = 2, ShopID = id, GiftPos = 0, Off = off, OpenChange = openAt };

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
    [
        Row("keyvalue_0", "KeyValue", new { id = 0, gkey = "Xmas2020Start", gvalue = "2026-03-13T00:00:00", desc = "" }),
        Row("keyvalue_1", "KeyValue", new { id = 1, gkey = "Xmas2020End", gvalue = "2026-03-20T00:00:00", desc = "" }),
        Row("xmas_0", "ChristmasGift", Gift(0, 30, 1, 2, 4)),
        Row("xmas_1", "ChristmasGift", Gift(1, 20, 3)),
    ];

    [Theory]
    [InlineData(402, (int)QV_GameChristmasGiftManager.OpenPos.BattleLevelBuy)]
    [InlineData(501, (int)QV_GameChristmasGiftManager.OpenPos.StartLevelBuy)]
    public void ABattleItemShortOfCoinsOffersTheGiftForItsOwnPlace(int itemId, int place)
    {
        var shops = Record<ShowDiamondEvent>();
        var view = Load<QV_UIBattleItemView>("TQ_BattleItemPurchaseView");
        view.UpdateInformation(itemId);
        view.Show();

        view.ClickBuyButton();

        // Comparing the whole list demands exactly one gift popup, set to this place. The empty
        // shop record shows that the gift comes instead of the coin shop, not on top of it.
        Assert.Equal([place], Open<QV_UIChristmasGifit>().Select(g => g.OpenPos));
        Assert.Empty(shops);
    }

    [Fact]
    public void ALivesRefillShortOfCoinsOffersTheGiftForTheRefill()
    {
        // Leaves a single life, so that there is something to refill.
        SetItem(QV_UserItemManager.staminaId, 1);
        var view = Load<QV_UIRestoreLifeView>("TQ_RestoreLifeView");
        view.CommonPopupShow();

        view.PurchaseLife();

        Assert.Equal([(int)QV_GameChristmasGiftManager.OpenPos.RestoreLiftBuy], Open<QV_UIChristmasGifit>().Select(g => g.OpenPos));
    }
}
