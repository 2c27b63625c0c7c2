using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The count-down chest: the closed or open chest, a row of what it gives (coins, a hammer, and the
/// booster and battle item it holds), the time left and OK or Claim.
/// </summary>
internal static class QV_CountDownViewTemplate
{
    public const string Name = QV_UICountDownView.TemplateName;

    public static readonly Vector2 Size = new(860, 900);

    /// <summary>The line over the row of what the chest gives.</summary>
    public const string ContentsText = "When the time is up, the chest gives you:";

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UICountDownView>(Name, Size, "Free chest");
        close!.OnClick.AddListener(view.Close);
        view.Type1 = LevelPopupParts.Picture(panel, "Type1", "UI/HotPack", new Vector2(280, 249), new Vector2(0, 200)).SceneObject;
        var open = LevelPopupParts.Picture(panel, "Type2", "UI/HotPack", new Vector2(320, 284), new Vector2(0, 200));
        LevelPopupParts.Picture(open.Transform, "Shine", "UI/StarLit", new Vector2(110, 110), new Vector2(120, 110));
        view.Type2 = open.SceneObject;
        view.Type2.SetActive(false);
        LevelPopupParts.Label(panel, "Contents", ContentsText, 36, new Vector2(760, 60), new Vector2(0, 20));
        // One icon for each thing the claim grants: the coins, the hammer, then the chest's booster and battle item.
        var row = LevelPopupParts.Child("Items", panel, new Vector2(680, 150), new Vector2(0, -90));
        Item(row, "Coins", "UI/Coin", new Vector2(-240, 0), QV_UICountDownView.ClaimCoins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Item(row, "Hammer", "item/item_" + QV_UserItemManager.hammerId, new Vector2(-80, 0), "x1");
        for (int i = 0; i < 3; i++)
            view.preItems.Add(Item(row, "PreItem" + i, "item/item_" + (501 + i), new Vector2(80, 0), "x2"));
        for (int i = 0; i < 2; i++)
            view.battleItems.Add(Item(row, "BattleItem" + i, "item/item_" + (QV_UserItemManager.battleItem2 + i), new Vector2(240, 0), "x1"));
        view.CountDownLabel = LevelPopupParts.Label(panel, "CountDownLabel", "00:00:00", 52, new Vector2(400, 70), new Vector2(0, -210));
        view.CountDownLabel.FontStyle = FontStyle.Bold;
        var (ok, _) = LevelPopupParts.Button(view, panel, "ButtonOK", "UI/ButtonBlue", "OK", new Vector2(0, -330), 340);
        ok.OnClick.AddListener(view.Close);
        view.ButtonOK = ok.SceneObject;
        var (claim, _) = LevelPopupParts.Button(view, panel, "ButtonClaim", "UI/ButtonGreen", "Claim", new Vector2(0, -330), 340);
        claim.OnClick.AddListener(view.ClaimGift);
        view.ButtonClaim = claim.SceneObject;
        view.ButtonClaim.SetActive(false);
        view.sfxClaimSound = "GiftOpen";
        return root;
    }

    private static SceneObject Item(Transform parent, string name, string sprite, Vector2 at, string count)
    {
        var icon = LevelPopupParts.Picture(parent, name, sprite, new Vector2(130, 130), at);
        LevelPopupParts.Label(icon.Transform, "Count", count, 38, new Vector2(100, 50), new Vector2(50, -55)).FontStyle = FontStyle.Bold;
        return icon.SceneObject;
    }
}
