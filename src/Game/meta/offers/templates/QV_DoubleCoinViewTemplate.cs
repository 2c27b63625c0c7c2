/*
 * Builds the double-coin announcement in one pass: the shared frame, a coin picture, a label and a
 * button. The view keeps only the label; both buttons reach it through click listeners, close to
 * Close and detail to ShowDetail.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The double-coin announcement: a coin, the days left and the detail button.</summary>
internal static class QV_DoubleCoinViewTemplate
{
    public const string Name = "QV_DoubleCoinView";

    public static readonly Vector2 Size = new(860, 720);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIDoubleCoinView>(Name, Size, "Double coins");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Picture(panel, "Coin", "UI/Coin", new Vector2(200, 200), new Vector2(0, 120));
        // Starts empty, so no day count shows until the view's label is given a text.
        view.timeLeft = LevelPopupParts.Label(panel, "TimeLeft", "", 46, new Vector2(600, 70), new Vector2(0, -40));
        var (detail, _) = LevelPopupParts.Button(view, panel, "DetailButton", "UI/ButtonGreen", "Shop", new Vector2(0, -210), 360);
        detail.OnClick.AddListener(view.ShowDetail);
        return root;
    }
}
