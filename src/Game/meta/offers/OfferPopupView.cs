namespace Vantoria.Meta;

/// <summary>
/// What the single-offer popups share: their reward slots, discount and price texts and the store's product;
/// a close that takes the buttons away, a popup that only hides once closed, and its close at the end of a game.
/// </summary>
public abstract class OfferPopupView : QV_UIMoveAnimationView
{
    public List<SceneObject?> rewardItems = new();
    public List<Text?> rewardLabels = new();
    public Text? OffCount;
    public Text? priceLabel;
    public string productId = "";
    public StoreProduct? iapProduct;

    public override void PostShow() { }

    public override void Close()
    {
        base.Close();
        ToggleButtonActive(false);
    }

    /// <summary>Only hides.</summary>
    public override void PostClose() => SceneObject.SetActive(false);

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<OnCloseEvent>(OnClose);

    private void OnClose(OnCloseEvent e)
    {
        if (e.GetType() == GameEventType.GAME_END_OVER)
            Close();
    }
}
