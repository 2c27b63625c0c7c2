/*
 * Builds the coin shop popup from the LevelPopupParts helpers and returns its root, with the close
 * button and OK both wired to the view's Close.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The coin shop as it stands until the purchases come: a notice and a close button.</summary>
internal static class TQ_ShopViewTemplate
{
    public const string Name = PopupRequestAnswerer.ShopViewName;

    public static readonly Vector2 Size = new(900, 700);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<TQ_UIShopPanel>(Name, Size, "Shop");
        // The ! only quiets the compiler: if Frame gave no close button, this line would throw.
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Picture(panel, "Coin", "UI/Coin", new Vector2(180, 180), new Vector2(0, 110));
        LevelPopupParts.Label(panel, "Notice", "The coin shop opens soon.", 46, new Vector2(760, 160), new Vector2(0, -80));
        var (ok, _) = LevelPopupParts.Button(view, panel, "OkButton", "UI/ButtonGreen", "OK", new Vector2(0, -240), 380);
        ok.OnClick.AddListener(view.Close);
        return root;
    }
}
