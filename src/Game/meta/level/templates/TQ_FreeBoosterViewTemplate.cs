/*
 * Builds the popup that offers a booster for a video and wires it to its QV_UIFreeBoosterView.
 * Build loads the pictures of all the boosters up front, so the view can swap the one on show
 * without building anything anew.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The free-booster offer inside a level: the booster's picture, "1", the advert button and close.</summary>
internal static class TQ_FreeBoosterViewTemplate
{
    public const string Name = "TQ_FreeBoosterView";

    public static readonly Vector2 Size = new(860, 760);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIFreeBoosterView>(Name, Size, "Free booster");
        close!.OnClick.AddListener(view.Close);
        // Follows the order of QV_UserItemManager.BoosterIds, so an index into that list also
        // finds the sprite, given a list that starts empty.
        foreach (var id in QV_UserItemManager.BoosterIds)
            view.BoosterSprites.Add(Sprites.Get("item/item_" + id));
        view.BoosterImage = LevelPopupParts.Picture(panel, "BoosterImage", "item/item_501", new Vector2(220, 220), new Vector2(0, 120));
        view.BoosterCount = LevelPopupParts.Label(panel, "BoosterCount", "1", 52, new Vector2(120, 70), new Vector2(130, 30));
        view.BoosterCount.FontStyle = FontStyle.Bold;
        LevelPopupParts.Label(panel, "Caption", "Watch a video to get this booster on the board!", 40, new Vector2(740, 110), new Vector2(0, -70));
        var (watch, _) = LevelPopupParts.AdvertButton(view, panel, "WatchAd", "Watch", new Vector2(0, -230), 400);
        watch.OnClick.AddListener(view.WatchAd);
        return root;
    }
}
