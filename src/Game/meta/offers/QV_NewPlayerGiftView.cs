using System.Globalization;

namespace Vantoria.Meta;

/// <summary>The new-player gift popup ("QV_NewPlayerGift"): the current gift's contents, discount and price; buys it. Closed, it stays loaded.</summary>
public class QV_NewPlayerGiftView : OfferPopupView
{
    public const string TemplateName = "QV_NewPlayerGift";

    public override void Show()
    {
        base.Show();
        InitView();
    }

    /// <summary>Fills the popup from the gift of slot 180; without one nothing changes.</summary>
    public void InitView()
    {
        int id = QV_NewPlayerGiftController.Instance.GetOpenGift();
        if (id < 1 || QV_NewPlayerGiftController.GiftRow(id) is not { } row)
            return;
        productId = QV_GameShopInfoManager.StoreProductId(row);
        var counts = row.ShopInfo.ItemCounts;
        for (int i = 0; i < rewardItems.Count && i < counts.Count; i++)
        {
            // A slot without contents keeps the template's state, hidden.
            if (counts[i] == 0)
                continue;
            LevelPopupHelp.SetShown(rewardItems[i], true);
            LevelPopupHelp.SetText(LevelPopupHelp.At(rewardLabels, i),
                i == 1 ? (counts[i] / 60).ToString(CultureInfo.InvariantCulture) + "h" : counts[i].ToString(CultureInfo.InvariantCulture));
        }
        LevelPopupHelp.SetText(OffCount, OfferTexts.Off(row.ShopInfo.Tag));
        UpdatePrice(row.ShopInfo.Price);
    }

    /// <summary>The store's price text, or "$" and the row's price (also without a store).</summary>
    public void UpdatePrice(float price) => LevelPopupHelp.SetText(priceLabel, OfferTexts.Price(productId, price, out iapProduct));

    public void OnPurchase()
    {
        VantoEventManager.Instance.Raise(new ShopOperationEvent());
        if (QV_NewPlayerGiftController.GiftRow(QV_NewPlayerGiftController.Instance.GetOpenGift()) is { } row)
            QV_KestroIAPController.Current?.ProcessShopItemPayment(row);
    }
}
