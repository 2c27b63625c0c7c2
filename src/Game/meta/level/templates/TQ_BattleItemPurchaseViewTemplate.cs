/*
 * Builds the popup that sells a pack of one item and wires it to its QV_UIBattleItemView. Build
 * gets the root, view and panel from LevelPopupParts.Frame, then stores in the view the parts that
 * change at run time and passes the clicks to the view's methods. The description and the advert
 * count are left blank here for the view to fill.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The purchase popup of an item pack: the item's picture and description, three of it, the coin price, the player's coins, the free-coin offer and close.</summary>
internal static class TQ_BattleItemPurchaseViewTemplate
{
    public const string Name = "TQ_BattleItemPurchaseView";

    public static readonly Vector2 Size = new(900, 900);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIBattleItemView>(Name, Size, "Buy item");
        close!.OnClick.AddListener(view.PressCloseButton);
        // As large as the panel, so positions inside it read the same as on the panel. The
        // free-coin widget and the hot pack hang from the panel instead, so hiding Content leaves
        // them alone.
        var content = LevelPopupParts.Child("Content", panel, Size);
        view.Content = content.SceneObject;
        var coins = LevelPopupParts.Card(content, "Coins", "UI/CoinBar", new Vector2(300, 90), new Vector2(0, 300));
        view.currentDiamondText = LevelPopupParts.Label(coins.Transform, "CoinCount", "0", 42, new Vector2(200, 70), new Vector2(30, 4), Color.White);
        view.currentDiamondText.FontStyle = FontStyle.Bold;
        view.itemImage = LevelPopupParts.Picture(content, "ItemImage", "item/item_501", new Vector2(200, 200), new Vector2(0, 130));
        // The picture takes its sprite's own size; the scale shows it large.
        view.itemImage.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        // Sprites are added in the order of itemIds, so with a list that starts empty sprites[i]
        // is the picture of itemIds[i].
        foreach (var id in view.itemIds)
            view.sprites.Add(Sprites.Get("item/item_" + id));
        LevelPopupParts.Label(content, "Number", "x" + QV_UIBattleItemView.PackCount, 50, new Vector2(160, 70), new Vector2(150, 60)).FontStyle = FontStyle.Bold;
        view.info = LevelPopupParts.Label(content, "Info", "", 40, new Vector2(760, 120), new Vector2(0, -60));
        var (buy, price) = LevelPopupParts.PriceButton(view, content, "BuyButton", new Vector2(0, -220), 420);
        buy.OnClick.AddListener(view.ClickBuyButton);
        view.price = price;
        var (coinsButton, coinGroup) = LevelPopupParts.AdvertButton(view, content, "WatchAdButton", "Free coins", new Vector2(0, -360), 440);
        coinsButton.OnClick.AddListener(view.WatchAdShop);
        view.WatchAdButton = coinGroup;
        view.AdShopCount = LevelPopupParts.Label(coinsButton.Transform, "AdShopCount", "", 36, new Vector2(120, 50), new Vector2(150, -48), Color.White);
        coinGroup.SetActive(false);
        // Parked far below the panel, whose lower edge is at -900 / 2 = -450.
        view.FreeCoinWatchAd = LevelPopupParts.FreeCoinWidget(panel, new Vector2(0, -1500));
        view.bottomGroup = LevelPopupParts.HotPack(panel, new Vector2(0, -Size.Y / 2 - 120));
        return root;
    }
}
