using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The limited-time hot pack as a cell (the level-win panel places one while the offer runs): the
/// rewards, the discount, the price and the time left in parentheses; buys the hot pack.
/// </summary>
public class QV_UIHotCell : Behaviour
{
    public List<string> bannerSprites = new();
    public Text? bannerImage;
    public List<Text?> rewardLabels = new();
    public Text? priceLabel;
    public List<SceneObject?> infiniteGroups = new();
    public Text? CostOff;
    public Text? timer;
    public int packIndex;
    public string productId = "";
    public StoreProduct? iapProduct;
    public bool bCanUpdate;

    /// <summary>The count-down shown once the offer is over (or has not started).</summary>
    public const string OverText = "(00:00:00)";

    /// <summary>Sets the cell up as hot pack <paramref name="number"/>; the pack-sale row is not used.</summary>
    public void Setup(int number, bool bShowPin, QV_GameDataPackSale? packSale = null)
    {
        packIndex = number;
        bCanUpdate = bShowPin;
        LevelPopupHelp.SetText(bannerImage, number >= 0 && number < bannerSprites.Count ? bannerSprites[number] : "");
        // The counts come from the fixed tables, store or not; only the product needs the store.
        if (QV_KestroIAPController.Current is not null && number >= 0 && number < QV_KestroIAPController.HotPackItems.Count)
            productId = QV_KestroIAPController.HotPackItems[packIndex];
        var rewards = OfferTexts.RewardAt(QV_KestroIAPController.HotPackReward, packIndex);
        for (int i = 0; i < rewardLabels.Count && i < rewards.Length; i++)
        {
            int v = rewards[i];
            if (i != 2)
            {
                LevelPopupHelp.SetText(rewardLabels[i], v.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            foreach (var group in infiniteGroups)
                LevelPopupHelp.SetShown(group, v > 0);
            LevelPopupHelp.SetText(rewardLabels[i], OfferTexts.UnlimitedMinutes(v));
        }
        if (number >= 0 && number < QV_KestroIAPController.HotPackRewardOff.Count)
            LevelPopupHelp.SetText(CostOff, OfferTexts.Off(QV_KestroIAPController.HotPackRewardOff[number]));
        UpdatePrice();
    }

    public int GetPackIndex() => packIndex;

    public void OnPurchase()
    {
        VantoEventManager.Instance.Raise(new ShopOperationEvent());
        QV_KestroIAPController.Current?.ProcessHotPackPayment(packIndex);
    }

    /// <summary>Starts another count-down beside the one that runs while the cell is enabled.</summary>
    public void SetupTimeLabel() => StartRoutine(crCountDown());

    public void OnPressQuestion() { }

    public void ShowEffect(bool bShow) { }

    /// <summary>The count-down text of a time left: "(02:03:04)", or <see cref="OverText"/> when over.</summary>
    public static string TimerText(TimeSpan? left) => left is { } span ? "(" + OfferTexts.Clock(span) + ")" : OverText;

    protected override void OnEnable()
    {
        VantoEventManager.Instance.AddListener<UpdatePackCellEvent>(OnUpdatePackCell);
        StartRoutine(crCountDown());
        UpdatePrice();
    }

    protected override void OnDisable() => VantoEventManager.Instance.RemoveListener<UpdatePackCellEvent>(OnUpdatePackCell);

    private void UpdatePrice()
    {
        iapProduct = null;
        LevelPopupHelp.SetText(priceLabel, OfferTexts.Price(productId, OfferTexts.PriceAt(QV_KestroIAPController.HotPackPrice, packIndex), out iapProduct));
    }

    private IEnumerator crCountDown()
    {
        while (true)
        {
            var left = OfferTexts.LeftUntil(QV_UserStatusManager.Instance.GetHotPackTick());
            LevelPopupHelp.SetText(timer, TimerText(left));
            if (left is null)
                yield break;
            yield return new WaitForSeconds(1f);
        }
    }

    private void OnUpdatePackCell(UpdatePackCellEvent e) { }
}
