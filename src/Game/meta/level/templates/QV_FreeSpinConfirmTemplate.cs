/*
 * Builds the popup that offers one more spin for a video: Build takes a framed panel from
 * LevelPopupParts, adds the wheel and text, and passes both clicks to the QV_UIFreeSpinConfirm
 * view.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The advert-spin offer: the wheel, a line on the offer, the watch button and close.</summary>
internal static class QV_FreeSpinConfirmTemplate
{
    /// <summary>
    /// Taken from QV_UISpinGame, so the name known there and the one built here can't drift apart.
    /// </summary>
    public const string Name = QV_UISpinGame.FreeSpinConfirmName;

    public static readonly Vector2 Size = new(860, 760);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIFreeSpinConfirm>(Name, Size, "Free spin");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Picture(panel, "Wheel", "QV_SpinGame/Wheel", new Vector2(300, 300), new Vector2(0, 120));
        LevelPopupParts.Label(panel, "Offer", "Watch a video for one more spin!", 44, new Vector2(720, 120), new Vector2(0, -110));
        var (watch, _) = LevelPopupParts.AdvertButton(view, panel, "WatchButton", "Spin", new Vector2(0, -270));
        watch.OnClick.AddListener(view.OnAdSpinClick);
        return root;
    }
}
