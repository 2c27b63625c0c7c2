/*
 * Builds the free-coins popup and wires it to its QV_UIFreeCoinView. Build leaves the coin amount
 * blank for the view and puts the watch button and its cool-down twin in the same place, so the
 * view has to show one at a time.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The free-coins popup: the coins per advert, the watch button or its cool-down, and the day's progress widget.</summary>
internal static class TQ_FreeCoinViewTemplate
{
    public const string Name = "TQ_FreeCoinView";

    public static readonly Vector2 Size = new(900, 820);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIFreeCoinView>(Name, Size, "Free coins");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Picture(panel, "Coin", "UI/Coin", new Vector2(180, 180), new Vector2(-80, 200));
        view.FreeGet = LevelPopupParts.Label(panel, "FreeGet", "", 60, new Vector2(240, 90), new Vector2(110, 200));
        view.FreeGet.FontStyle = FontStyle.Bold;
        LevelPopupParts.Label(panel, "Caption", "Watch a video for free coins!", 42, new Vector2(760, 70), new Vector2(0, 60));
        var (watch, _) = LevelPopupParts.AdvertButton(view, panel, "WatchButton", "Watch", new Vector2(0, -80), 420);
        watch.OnClick.AddListener(view.WatchAd);
        // Holds the Button itself, since the group that AdvertButton also returns is dropped here.
        view.WatchButton = watch;
        (view.grayButton, view.countDownText) = LevelPopupParts.CoolDownButton(panel, new Vector2(0, -80));
        view.FreeCoinWatchAd = LevelPopupParts.FreeCoinWidget(panel, new Vector2(0, -260));
        // Switched on explicitly, so the widget shows from the start whatever state FreeCoinWidget
        // leaves it in.
        view.FreeCoinWatchAd.SceneObject.SetActive(true);
        return root;
    }
}
