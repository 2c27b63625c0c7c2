using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The daily login bonus: the headline, the nine reward cells (coins, the three battle items, the three
/// boosters, lives, unlimited-lives minutes; a day's rewards show only theirs), and the two layouts of
/// the claim: the normal one (double by video, or the plain claim) and the special one (the video
/// offer first, the plain claim fading in after a pause).
/// </summary>
internal static class TQ_LoginBonusViewTemplate
{
    public const string Name = LoginBonusView.ViewName;

    public static readonly Vector2 Size = new(940, 1080);

    public static SceneObject Build() => Build<QV_UILoginBonusView>();

    public static SceneObject Build<T>() where T : LoginBonusView
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<T>(Name, Size, "Daily Bonus");
        close!.OnClick.AddListener(view.Close);
        var headline = LevelPopupParts.Label(panel, "EntryText", "Welcome back! Here is your gift for today.", 46, new Vector2(820, 160), new Vector2(0, 320));
        if (view is QV_UILoginBonusView puzzleSide)
            puzzleSide.EntryText = headline;

        var cells = LevelPopupParts.Child("GiftImages", panel, new Vector2(860, 260), new Vector2(0, 80));
        // Hidden cells take no room: the day's cells sit centred.
        PopupParts.Stack<HorizontalLayoutGroup>(cells, 16, TextAnchor.MiddleCenter);
        foreach (int id in LoginBonusView.KnownIds)
        {
            var cell = LevelPopupParts.Child("Item" + id, cells, new Vector2(200, 260));
            LevelPopupParts.Card(cell, "Frame", "UI/ItemCell", new Vector2(190, 190), new Vector2(0, 30));
            LevelPopupParts.Picture(cell, "Icon", "item/item_" + id, new Vector2(140, 140), new Vector2(0, 30));
            LevelPopupParts.Label(cell, "Count", "x0", 44, new Vector2(200, 60), new Vector2(0, -100)).FontStyle = FontStyle.Bold;
            view.items.Add(cell.SceneObject);
        }
        view.GiftImages = cells;

        var normal = LevelPopupParts.Child("NormalMode", panel, new Vector2(860, 360), new Vector2(0, -320));
        view.NormalMode = normal.SceneObject;
        var (normalAd, normalAdGroup) = LevelPopupParts.AdvertButton(view, normal, "NormalModeAdGroup", "Claim x2", new Vector2(0, 0), 480);
        normalAd.OnClick.AddListener(view.WatchAd);
        view.NormalModeAdGroup = normalAdGroup;
        var (normalClaim, _) = LevelPopupParts.Button(view, normal, "NormalModeNormalGroup", "UI/ButtonGreen", "Claim", new Vector2(0, 0), 440);
        normalClaim.OnClick.AddListener(view.Close);
        view.NormalModeNormalGroup = normalClaim.SceneObject;

        var special = LevelPopupParts.Child("SpecialMode", panel, new Vector2(860, 360), new Vector2(0, -320));
        view.SpecialMode = special.SceneObject;
        var (specialAd, specialAdGroup) = LevelPopupParts.AdvertButton(view, special, "SpecialModeAdGroup", "Claim x2", new Vector2(0, 60), 520);
        specialAd.OnClick.AddListener(view.WatchAd);
        view.SpecialModeAdGroup = specialAdGroup;
        var later = LevelPopupParts.Child("SpecialModeNormalGroup", special, new Vector2(360, 110), new Vector2(0, -100));
        later.SceneObject.AddComponent<CanvasGroup>();
        var (specialClaim, caption) = LevelPopupParts.Button(view, later, "ClaimButton", "UI/ButtonBlue", "Claim", Vector2.Zero, 320);
        specialClaim.SceneObject.RectTransform!.SizeDelta = new Vector2(320, 100);
        caption.FontSize = 42;
        specialClaim.OnClick.AddListener(view.Close);
        view.SpecialModeNormalGroup = later.SceneObject;
        special.SceneObject.SetActive(false);
        return root;
    }
}
