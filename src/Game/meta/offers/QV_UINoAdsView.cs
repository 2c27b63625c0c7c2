namespace Vantoria.Meta;

/// <summary>
/// The no-ads offer popup; it closes once the no-ads purchase has been granted. No product of the
/// catalogue removes adverts yet, so the popup shows no price it could not charge: its button says the
/// offer is not on sale, and pressing it says so in a tip and a log line instead of doing nothing.
/// </summary>
public class QV_UINoAdsView : QV_UIMoveAnimationView
{
    public const string NotOnSaleText = "Not on sale";
    public const string NotOnSaleTip = "Playing without adverts is not on sale yet.";

    public Text? priceLabel;
    public StoreProduct? iapProduct;
    public string productId = "";

    public QV_UINoAdsView()
    {
        MaskMax = 0.8f;
        UseDefaultEnterTween = true;
        UseDefaultCloseTween = true;
    }

    public override void Show()
    {
        base.Show();
        UpdatePrice();
    }

    /// <summary>True when the catalogue sells <see cref="productId"/>.</summary>
    public bool OnSale => !string.IsNullOrEmpty(productId) && QV_KestroIAPController.TryPriceOf(productId, out _);

    /// <summary>The catalogue's price of the product, or "Not on sale" without one (never a made-up "$0.00").</summary>
    public void UpdatePrice()
    {
        if (OnSale && QV_KestroIAPController.TryPriceOf(productId, out float price))
        {
            LevelPopupHelp.SetText(priceLabel, OfferTexts.Price(productId, price, out iapProduct));
            return;
        }
        iapProduct = null;
        LevelPopupHelp.SetText(priceLabel, NotOnSaleText);
    }

    /// <summary>Buys the product through the store when the catalogue sells it; otherwise the tip and a line say it is not on sale.</summary>
    public void OnPurchase()
    {
        if (OnSale && QV_KestroIAPController.Current is { } store)
        {
            VantoEventManager.Instance.Raise(new ShopOperationEvent());
            store.ProcessPayment(0, productId, 0);
            return;
        }
        Log.Warning($"[QV_UINoAdsView] no product of the catalogue removes adverts (product \"{productId}\"); nothing is bought");
        var tip = QV_UIManager.Instance?.LoadPanel<QV_UITipView>(LevelPopupHelp.TipViewName);
        if (tip is null)
            return;
        tip.InitView(NotOnSaleTip, null);
        tip.Show();
    }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<FinishNoAdsPurchaseEvent>(OnFinishNoAds);

    private void OnFinishNoAds(FinishNoAdsPurchaseEvent e)
    {
        if (QV_UserStatusManager.Instance.GetNoAdsPurchase() > 0)
            Close();
    }
}
