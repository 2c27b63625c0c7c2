/*
 * Fills one shop pack cell from the fixed tables and the store, and starts the purchase of that
 * pack. Setup chooses the pack, and packIndex then selects the rewards, the fallback price and the
 * payment. A cell set up with bShowPin true runs Setup again on UpdatePackCellEvent, while the
 * coin shop passes false and so keeps its packs fixed.
 */
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>One of the four shop packs: its banner, reward counts, price and label; buys the pack.</summary>
public class QV_UIPackCell : Behaviour
{
    public List<string> bannerSprites = new();
    public Text? bannerImage;
    public List<Text?> rewardLabels = new();
    public Text? priceLabel;
    public List<SceneObject?> infiniteGroups = new();
    public SceneObject? SaleLabel;
    public SceneObject? BestValueLabel;
    public SceneObject? PopularLabel;
    public int packIndex;
    public string productId = "";
    public StoreProduct? iapProduct;
    public QV_GameDataPackSale? sale;
    public bool bCanUpdate;

    /// <summary>Sets the cell up as shop pack <paramref name="number"/>; with the pin it follows the next offered pack in a level.</summary>
    public void Setup(int number, bool bShowPin)
    {
        packIndex = number;
        bCanUpdate = bShowPin;
        LevelPopupHelp.SetText(bannerImage, number >= 0 && number < bannerSprites.Count ? bannerSprites[number] : "");
        // The counts come from the fixed tables, store or not; only the product needs the store.
        if (QV_KestroIAPController.Current is not null && number >= 0 && number < QV_KestroIAPController.ShopPackItems.Count)
            productId = QV_KestroIAPController.ShopPackItems[packIndex];
        var rewards = OfferTexts.RewardAt(QV_KestroIAPController.ShopPackReward, packIndex);
        for (int i = 0; i < rewardLabels.Count && i < rewards.Length; i++)
        {
            int v = rewards[i];
            LevelPopupHelp.SetShown(LevelPopupHelp.At(infiniteGroups, i), v > 0);
            // Slot 2 holds minutes and is shown in whole hours, rounded down: 120 gives "2h", 90
            // gives "1h".
            LevelPopupHelp.SetText(rewardLabels[i], i == 2 ? (v / 60).ToString(CultureInfo.InvariantCulture) + "h" : v.ToString(CultureInfo.InvariantCulture));
        }
        UpdatePrice();
        // Set on each Setup, so a cell that moves to another pack drops its old label; pack 1 has
        // none.
        LevelPopupHelp.SetShown(SaleLabel, number == 0);
        LevelPopupHelp.SetShown(PopularLabel, number == 2);
        LevelPopupHelp.SetShown(BestValueLabel, number == 3);
    }

    public int GetPackIndex() => packIndex;

    /// <summary>
    /// The event goes out first, so an open shop notes the press whether or not a payment follows.
    /// </summary>
    public void OnPurchase()
    {
        VantoEventManager.Instance.Raise(new ShopOperationEvent());
        QV_KestroIAPController.Current?.ProcessShopInfoPayment(packIndex);
    }

    public void OnPressQuestion() { }

    public void ShowEffect(bool bShow) { }

    protected override void OnEnable()
    {
        VantoEventManager.Instance.AddListener<UpdatePackCellEvent>(OnUpdatePackCell);
        // The coin shop activates a cell before calling Setup, so this can run with an empty
        // productId; Setup ends by setting the price again.
        UpdatePrice();
    }

    protected override void OnDisable() => VantoEventManager.Instance.RemoveListener<UpdatePackCellEvent>(OnUpdatePackCell);

    private void UpdatePrice() =>
        LevelPopupHelp.SetText(priceLabel, OfferTexts.Price(productId, OfferTexts.PriceAt(QV_KestroIAPController.ShopPackPrice, packIndex), out iapProduct));

    /// <summary>
    /// Follows the next offered pack only in the GamePondraMain scene; with no current scene the
    /// comparison also fails and the cell stays as it is.
    /// </summary>
    private void OnUpdatePackCell(UpdatePackCellEvent e)
    {
        if (!bCanUpdate || QV_KestroScene.GetCurrentScene()?.SceneType != ESceneType.GamePondraMain)
            return;
        Setup(QV_UserStatusManager.Instance.FindNextValidPack(), bCanUpdate);
        GetComponent<QV_UIImageUpdate>()?.UpdateImage(0);
    }
}
