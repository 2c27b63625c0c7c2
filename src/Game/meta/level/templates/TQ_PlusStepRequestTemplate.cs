/*
 * Builds the popup offering more moves when they run out, and wires it to its QV_UIPlusStepView.
 * Build puts the offer under Content, while the coin bar, the free-coin widget and the hot pack
 * hang from the panel, so hiding Content leaves them alone. Several parts start hidden and are
 * stored in the view, which reveals them. Closing runs through the panel's tween, whose completion
 * ends the level and then finishes the close.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The out-of-moves popup: the offer of five moves for coins (or an advert), the free-coin advert, the
/// widget it reveals, and the hot pack at the bottom. Its closing slide ends in <see cref="QV_UIPlusStepView.ShowEnd"/>.
/// </summary>
internal static class TQ_PlusStepRequestTemplate
{
    public const string Name = "TQ_PlusStepRequest";

    public static readonly Vector2 Size = new(940, 880);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIPlusStepView>(Name, Size, "Out of moves");
        close!.OnClick.AddListener(view.Close);
        var content = LevelPopupParts.Child("Content", panel, Size);
        view.Content = content.SceneObject;
        view.NormalTitle = LevelPopupParts.Label(content, "NormalTitle", "Keep playing?", 50, new Vector2(760, 70), new Vector2(0, 290)).SceneObject;
        view.NormalText = LevelPopupParts.Label(content, "NormalText", "Get 5 more moves to finish the level!", 42, new Vector2(760, 110), new Vector2(0, 200)).SceneObject;
        // Both moves pictures go into one list, so the view can treat them as a set; the large one
        // is at index 0.
        view.NormalGroupImage.Add(LevelPopupParts.Picture(content, "MovesImage", "UI/MovesPlusFive", new Vector2(260, 260), new Vector2(0, 20)).SceneObject);
        view.NormalGroupImage.Add(LevelPopupParts.Picture(content, "MovesImageSmall", "UI/MovesPlusFive", new Vector2(200, 200), new Vector2(0, 40)).SceneObject);

        var normal = LevelPopupParts.Child("NormalGroup", content, new Vector2(800, 150), new Vector2(0, -190));
        view.normalGroup = normal.SceneObject;
        var (buy, price) = LevelPopupParts.PriceButton(view, normal, "BuyButton", Vector2.Zero, 420);
        buy.OnClick.AddListener(view.AddStep);
        view.normalPrice = price;

        var (watch, ads) = LevelPopupParts.AdvertButton(view, content, "AdsGroup", "5 moves free", new Vector2(0, -320), 440);
        watch.OnClick.AddListener(view.WatchAd);
        view.adsGroup = ads;
        ads.SetActive(false);

        // Placed exactly where the free-moves advert is, at (0, -320). Both groups start hidden,
        // and showing both at once would stack their buttons.
        var (coins, coinGroup) = LevelPopupParts.AdvertButton(view, content, "WatchAdButton", "Free coins", new Vector2(0, -320), 440);
        coins.OnClick.AddListener(view.WatchAdShop);
        view.WatchAdButton = coinGroup;
        view.AdShopCount = LevelPopupParts.Label(coins.Transform, "AdShopCount", "", 36, new Vector2(120, 50), new Vector2(150, -48), Color.White);
        coinGroup.SetActive(false);

        // Sits above the panel near its left edge: x = -940 / 2 + 180 = -290 and y = 880 / 2 + 70
        // = 510, with the panel's top at 440.
        view.Coin = LevelPopupParts.Picture(panel, "Coin", "UI/CoinBar", new Vector2(300, 90), new Vector2(-Size.X / 2 + 180, Size.Y / 2 + 70)).SceneObject;
        view.Coin.SetActive(false);
        view.FreeCoinWatchAd = LevelPopupParts.FreeCoinWidget(panel, new Vector2(0, -1500));
        view.bottomGroup = LevelPopupParts.HotPack(panel, new Vector2(0, -Size.Y / 2 - 120));

        // The closing slide ends in the refusal's end of the level, then the popup goes.
        var tweens = panel.SceneObject.GetComponents<TweenAnimation>();
        // Index 1 is the second TweenAnimation on the panel, so this relies on the order in which
        // Frame adds them. ShowEnd has to come before PostClose, which finishes the popup.
        tweens[1].OnComplete.AddListener(() =>
        {
            view.ShowEnd();
            view.PostClose();
        });
        return root;
    }
}
