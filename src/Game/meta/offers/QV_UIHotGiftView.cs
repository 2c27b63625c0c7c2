using System.Collections;
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The hot gift popup ("TQ_HotGift"): the current hot pack with its rewards, discount, price and
/// count-down; it closes when the offer ends or a purchase has been granted. Closed, it only hides: a later
/// opening loads a new instance.
/// </summary>
public class QV_UIHotGiftView : OfferPopupView
{
    public const string TemplateName = "TQ_HotGift";

    public Text? HotCountDown;
    public int packIndex;

    /// <summary>Opens, then fills with the next offered hot pack and starts its count-down.</summary>
    public override void Show()
    {
        base.Show();
        packIndex = QV_UserStatusManager.Instance.FindNextValidPack();
        productId = packIndex >= 0 && packIndex < QV_KestroIAPController.HotPackItems.Count ? QV_KestroIAPController.HotPackItems[packIndex] : "";
        var rewards = OfferTexts.RewardAt(QV_KestroIAPController.HotPackReward, packIndex);
        for (int i = 0; i < rewardItems.Count; i++)
        {
            int v = i < rewards.Length ? rewards[i] : 0;
            LevelPopupHelp.SetShown(rewardItems[i], v >= 1);
            if (v < 1)
                continue;
            LevelPopupHelp.SetText(LevelPopupHelp.At(rewardLabels, i), i == 2 ? OfferTexts.UnlimitedMinutes(v) : v.ToString(CultureInfo.InvariantCulture));
        }
        if (packIndex >= 0 && packIndex < QV_KestroIAPController.HotPackRewardOff.Count)
            LevelPopupHelp.SetText(OffCount, OfferTexts.Off(QV_KestroIAPController.HotPackRewardOff[packIndex]));
        StartRoutine(crCountDown());
        LevelPopupHelp.SetText(priceLabel, OfferTexts.Price(productId, OfferTexts.PriceAt(QV_KestroIAPController.HotPackPrice, packIndex), out iapProduct));
    }

    public void OnPurchase()
    {
        VantoEventManager.Instance.Raise(new ShopOperationEvent());
        QV_KestroIAPController.Current?.ProcessHotPackPayment(packIndex);
    }

    private IEnumerator crCountDown()
    {
        while (true)
        {
            var left = OfferTexts.LeftUntil(QV_UserStatusManager.Instance.GetHotPackTick());
            if (left is null)
            {
                Close();
                yield break;
            }
            LevelPopupHelp.SetText(HotCountDown, OfferTexts.Clock(left.Value));
            yield return new WaitForSeconds(1f);
        }
    }
}
