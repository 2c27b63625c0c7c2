/*
 * Builds one gift pack's display in SetUp, sends its shop row to payment in OnPurchase, and reacts
 * to the purchase event while enabled. SetUp must run first, because it stores the shopID that
 * both later steps use to find the row. Payment changes nothing in the cell by itself: only
 * OnChristmasGiftBuySuccessEvent marks the pack bought, plays the box opening and then shows the
 * reward.
 */
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>One Christmas gift pack: its items in one or two rows, discount, price and gift box; buys the pack, and opens the box once it is granted.</summary>
public class QV_UIChristmasGiftCell : Behaviour
{
    public const string ShakeAnimation = "activity_shake";
    public const string IdleAnimation = "idle2";
    public const string OpenAnimation = "open";

    public HorizontalLayoutGroup? Grid;
    public HorizontalLayoutGroup? Grid2;
    public Text? Price;
    public Text? OffCount;
    public Button? Buy;
    public SceneObject? BlackImage;
    public SceneObject? GameItemCell;
    public SkeletonAnimation? GiftSpine;
    public int shopID;
    public int shopPos;

    /// <summary>Which row item <paramref name="i"/> of <paramref name="n"/> goes in: two or fewer, or more than six, all in the first; else the second half in the second.</summary>
    public static bool InSecondRow(int i, int n) => n >= 3 && n <= 6 && i >= n / 2;

    public void SetUp(QV_GameDataChristmasGift gift)
    {
        var shop = QV_GameShopInfoManager.Instance.GetShopInfo(gift.ShopInfo.shopID);
        if (shop is not null && EngineObject.IsAlive(GameItemCell))
        {
            var ids = shop.ShopInfo.ItemIDs;
            for (int i = 0; i < ids.Count; i++)
            {
                // For 5 items n / 2 is 2, so items 0 and 1 go in Grid and 2 to 4 in Grid2; with 7
                // items all go in Grid.
                var row = InSecondRow(i, ids.Count) ? Grid2 : Grid;
                if (!EngineObject.IsAlive(row))
                    continue;
                var cell = Instantiate(GameItemCell, row.Transform, false);
                cell.Transform.LocalScale = System.Numerics.Vector3.One;
                cell.SetActive(true);
                // ItemCounts may be shorter than ItemIDs; an item without a count is set up with 0
                // instead of failing on the index.
                cell.GetComponent<QV_UIGameItemCell>()?.SetUp(ids[i], i < shop.ShopInfo.ItemCounts.Count ? shop.ShopInfo.ItemCounts[i] : 0);
            }
        }
        LevelPopupHelp.SetText(OffCount, gift.ShopInfo.off.ToString(CultureInfo.InvariantCulture) + "%\nOFF");
        // The unbought look is set first, so that ShowBought below only has to turn it over for a
        // pack already bought.
        LevelPopupHelp.SetShown(BlackImage, false);
        LevelPopupHelp.SetShown(Price, true);
        if (QV_ChristmasGiftContorller.CheckBought(gift))
        {
            ShowBought();
            Play(IdleAnimation, false);
        }
        else
        {
            Play(ShakeAnimation, true);
        }
        if (EngineObject.IsAlive(GiftSpine))
            GiftSpine.SetSkin(gift.ShopInfo.giftPos != 0 ? "purple" : "green");
        if (shop is not null)
        {
            // Stored only when the shop row exists; otherwise shopID keeps its earlier value and
            // the price text is not written.
            shopID = gift.ShopInfo.shopID;
            shopPos = gift.ShopInfo.giftPos;
            LevelPopupHelp.SetText(Price, "$" + shop.ShopInfo.Price.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnPurchase()
    {
        VantoEventManager.Instance.Raise(new ShopOperationEvent());
        if (QV_GameShopInfoManager.Instance.GetShopInfo(shopID) is { } row)
            QV_KestroIAPController.Current?.ProcessShopItemPayment(row);
    }

    /// <summary>
    /// Paired with OnDisable, so a disabled cell neither hears purchases nor stays referenced by
    /// the event manager.
    /// </summary>
    protected override void OnEnable() => VantoEventManager.Instance.AddListener<OnChristmasGiftBuySuccessEvent>(OnBought);

    protected override void OnDisable() => VantoEventManager.Instance.RemoveListener<OnChristmasGiftBuySuccessEvent>(OnBought);

    private void ShowBought()
    {
        if (Buy is not null)
            Buy.Interactable = false;
        LevelPopupHelp.SetShown(BlackImage, true);
        LevelPopupHelp.SetShown(Price, false);
    }

    private void Play(string animation, bool loop)
    {
        if (EngineObject.IsAlive(GiftSpine))
            GiftSpine.State.SetAnimation(0, animation, loop);
    }

    private void OnBought(OnChristmasGiftBuySuccessEvent e)
    {
        // Each enabled cell hears the event whichever pack was bought, so the purchase id picks
        // out the one that must react.
        if (QV_GameShopInfoManager.Instance.GetShopInfo(shopID) is not { } row || row.ShopInfo.purchase_id != e.purchaseId)
            return;
        ShowBought();
        AnalyticsUtility.AvChristmasGiftPurchase(e.purchaseId, shopPos);
        var reward = e.Reward;
        // Without a live spine or a started track there is no completion to wait for, so the
        // reward is shown at once.
        if (!EngineObject.IsAlive(GiftSpine) || GiftSpine.State.SetAnimation(0, OpenAnimation, false) is not { } opening)
        {
            ShowReward(reward);
            return;
        }
        // The reward popup waits for the box to finish opening; the open animation does not loop,
        // and the looping idle then takes its place on track 0.
        opening.Complete += _ =>
        {
            Play(IdleAnimation, true);
            ShowReward(reward);
        };
    }

    private static void ShowReward(RewardList reward)
    {
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIRewardView>(PopupRequestAnswerer.RewardViewName);
        view?.Setup(reward);
        view?.Show();
    }
}
