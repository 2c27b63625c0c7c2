/*
 * Builds the lives popup and wires it to its QV_UIRestoreLifeView. Build makes two alternative
 * groups, one with the countdown and one saying that lives are full, and stores both in the view
 * so it can switch between them. The coin refill and the advert life are separate buttons, each
 * handed over so that it can be shown or hidden alone.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The lives popup: the lives count (or "Full"), the time to the next life, the refill for coins, the advert life and close.</summary>
internal static class TQ_RestoreLifeViewTemplate
{
    public const string Name = "TQ_RestoreLifeView";

    public static readonly Vector2 Size = new(900, 860);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIRestoreLifeView>(Name, Size, "Lives");
        close!.OnClick.AddListener(view.ManualClose);
        var heart = LevelPopupParts.Picture(panel, "Heart", "UI/Heart", new Vector2(220, 220), new Vector2(0, 200));
        // A child of the heart, so it moves and hides with the picture; the text is blank until
        // the view sets it.
        view.Full = LevelPopupParts.Label(heart.Transform, "Full", "", 56, new Vector2(200, 90), new Vector2(0, 0), Color.White);
        view.Full.FontStyle = FontStyle.Bold;

        var normal = LevelPopupParts.Child("GroupNormal", panel, new Vector2(800, 200), new Vector2(0, 10));
        view.GroupNormal = normal.SceneObject;
        view.nextTime = LevelPopupParts.Label(normal, "NextTime", "Next life in", 42, new Vector2(400, 70), new Vector2(-100, 0));
        view.nextTimeLabel = LevelPopupParts.Label(normal, "NextTimeLabel", "", 46, new Vector2(200, 70), new Vector2(200, 0));
        view.nextTimeLabel.FontStyle = FontStyle.Bold;
        // Laid over GroupNormal at (0, 10) with the same size. Neither group is hidden here, so
        // the view has to switch one off.
        var full = LevelPopupParts.Child("GroupFull", panel, new Vector2(800, 200), new Vector2(0, 10));
        LevelPopupParts.Label(full, "FullText", "Your lives are full!", 46, new Vector2(760, 100));
        view.GroupFull = full.SceneObject;

        var (buy, price) = LevelPopupParts.PriceButton(view, panel, "SingleButton", new Vector2(0, -230), 420);
        // The caption belongs to the refill: it goes with the button when lives are full.
        LevelPopupParts.Label(buy.Transform, "RefillCaption", "Refill all lives", 42, new Vector2(700, 60), new Vector2(0, 110));
        buy.OnClick.AddListener(view.PurchaseLife);
        view.SingleButton = buy.SceneObject;
        view.price = price;
        var (watch, ad) = LevelPopupParts.AdvertButton(view, panel, "AdGroup", "+1 life", new Vector2(0, -340), 420);
        watch.OnClick.AddListener(view.WatchAd);
        view.adGroup = ad;
        // Hidden at first, so the advert life appears only when the view turns the group on.
        ad.SetActive(false);
        return root;
    }
}
