namespace Vantoria.Meta;

/// <summary>The no-ads offer popup: it has no product to sell yet, and closes once the no-ads purchase has been granted.</summary>
public class QV_UINoAdsView : QV_UIMoveAnimationView
{
    public Text? priceLabel;
    public StoreProduct? iapProduct;
    public string productId = "";

    public QV_UINoAdsView()
    {
        MaskMax = 0.8f;
        UseDefaultEnterTween = true;
        UseDefaultCloseTween = true;
    }

    public void OnPurchase() { }

    public void UpdatePrice() { }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<FinishNoAdsPurchaseEvent>(OnFinishNoAds);

    private void OnFinishNoAds(FinishNoAdsPurchaseEvent e)
    {
        if (QV_UserStatusManager.Instance.GetNoAdsPurchase() > 0)
            Close();
    }
}
