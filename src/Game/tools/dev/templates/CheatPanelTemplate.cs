/*
 * Builds the whole cheat panel in code and returns its component. Build creates the root and the
 * QV_CheatPanelMain on it, gives that component its input fields, drop-down and playing group, and
 * wires the buttons to its methods. Operations lists the caption and action of each grid button,
 * while Button, Field and ItemChoice make the single controls. To add an operation, a new pair in
 * that list is enough, since the grid places it and the content grows to fit.
 */
using System.Numerics;

namespace Vantoria.Tools.Dev;

/// <summary>
/// The cheat panel: a dark card with the number fields and the item choice at the top and every
/// operation as a button in a scrolled grid below; the buttons that need a running level sit in their own group.
/// </summary>
internal static class CheatPanelTemplate
{
    /// <summary>
    /// Positions on the card count from its centre, so Size.Y / 2, which is 750, is the top edge;
    /// the title sits at 750 - 50 = 700.
    /// </summary>
    public static readonly Vector2 Size = new(1040, 1500);

    private static readonly Color Back = new(0.1f, 0.1f, 0.16f, 0.94f);

    public static QV_CheatPanelMain Build(Transform parent)
    {
        var root = PopupParts.Filling("QV_CheatPanelMain", parent);
        // Off while the parts are made and switched on as the last step, so the panel never shows
        // half built. New parts belong before that final SetActive.
        root.SceneObject.SetActive(false);
        var panel = root.SceneObject.AddComponent<QV_CheatPanelMain>();
        var card = PopupParts.Child("Card", root, Size);
        card.SceneObject.AddComponent<Image>().Color = Back;

        PopupParts.Label(card, "Title", "Developer tools", 44, Color.White, new Vector2(600, 70), new Vector2(0, Size.Y / 2 - 50));
        // Each caption comes with the action that receives the finished field, so one loop can
        // build them all. "Item count" is the exception: its field is not stored on the panel,
        // only its end-edit event is wired.
        var fields = new (string Name, Action<InputField> Set)[]
        {
            ("Level", f => panel.LevelInput = f), ("Special", f => panel.SpecialLevelInput = f), ("Star / id", f => panel.StarInput = f),
            ("Team / days", f => panel.TeamInput = f), ("IAP", f => panel.IAPInput = f), ("Pack", f => panel.PackInput = f),
            ("Colour steps", f => panel.ColorStepsInput = f), ("Item count", f => f.OnEndEdit.AddListener(panel.InputItemCount)),
            ("Account", f => panel.AccountInput = f), ("Token", f => panel.TokenInput = f),
        };
        for (int i = 0; i < fields.Length; i++)
        {
            // Four to a row, at x -375, -125, 125 and 375, with rows 110 apart from y 610 down.
            // Field 9 has column 1 and row 2, so it lands at -125, 390.
            var at = new Vector2(-375 + (i % 4) * 250, Size.Y / 2 - 140 - (i / 4) * 110);
            fields[i].Set(Field(card, fields[i].Name, at));
        }
        panel.itemDropdown = ItemChoice(card, new Vector2(0, Size.Y / 2 - 470), panel);

        // Centred at -190 and 800 high, it spans 210 to -590. The item choice above it ends at 280
        // - 35 = 245, so moving or growing either one has to respect that gap of 35.
        var viewport = PopupParts.Child("Viewport", card, new Vector2(Size.X - 40, 800), new Vector2(0, -190));
        viewport.SceneObject.AddComponent<RectMask>();
        var hit = viewport.SceneObject.AddComponent<Image>();
        // Almost clear, this image gives a drag that starts between the buttons something to hit;
        // the buttons on top are still reached first.
        hit.Color = new Color(1, 1, 1, 0.01f);
        hit.Sprite = Sprites.Get("UI/White");
        // The height of 0 is only a start, as the size fitter below sets it from the grid. With
        // anchors and pivot at the top centre, the content grows downwards from the viewport's top
        // edge.
        var content = PopupParts.Child("Content", viewport, new Vector2(Size.X - 40, 0));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 * 320 + 2 * 12 = 984, which fits the content width of 1000; wider
        // cells or a fourth column would not. Ten rows take 10 * 76 + 9 * 12 = 868, already more
        // than the viewport's 800, hence the scrolling.
        grid.CellSize = new Vector2(320, 76);
        grid.Spacing = new Vector2(12, 12);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;

        foreach (var (name, run) in Operations(panel))
            Button(content, name, run);
        // Takes one grid cell after the last operation. The panel receives its object, so the
        // level buttons can be switched on and off together.
        var playing = PopupParts.Child("PlayingGroup", content, new Vector2(320, 76));
        panel.playingGroup = playing.SceneObject;
        Button(playing, "Win level", () => panel.OnEndGame(true), fill: true);
        Button(content, "Lose level", () => panel.OnEndGame(false)).SceneObject.Transform.SetParent(playing, false);

        // At x -220 and 220 with a width of 360, this button and the close button span -400 to -40
        // and 40 to 400, 80 apart, on a line at y -670 below the viewport.
        var (logs, _) = PopupParts.Button(card, "LogButton", "UI/ButtonBlue", "Logs", new Vector2(-220, -Size.Y / 2 + 80), 360);
        logs.OnClick.AddListener(panel.openReporterView);
        var (close, _) = PopupParts.Button(card, "CloseButton", "UI/ButtonOrange", "Close", new Vector2(220, -Size.Y / 2 + 80), 360);
        close.OnClick.AddListener(panel.Toggle);
        root.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// The order here is the order of the buttons in the grid. The actions are bound to the given
    /// panel, so its component must exist before this is called.
    /// </summary>
    private static IEnumerable<(string, Action)> Operations(QV_CheatPanelMain p) =>
    [
        ("Local sign-in", p.LocalSignIn), ("Save choice", p.OpenSaveChoice), ("Add item", p.OnAddItem), ("Empty coins", p.EmptyDiamond), ("Empty gold", p.EmptyGold), ("Empty items", p.EmptyAllItems),
        ("Empty lives", p.EmptyStamina), ("Add life", p.AddStamina), ("Remove lives", p.RemoveStamina), ("Unlimited +30m", p.AddUnlimited),
        ("End unlimited", p.RemoveUnlimited), ("All skins", p.GetAllSkin), ("Remove skins", p.RemoveAllSkin), ("All coupons", p.GrantAllCoupons),
        ("Skin coins +300", p.GetSkinCoins), ("Empty skin coins", p.EmptySkinCoins), ("Pigment +200", p.TintoraPigmentAdd0),
        ("Pigment +1000", p.TintoraPigmentAdd1), ("Pigment -1000", p.TintoraPigmentReduce0), ("Set level", p.OnChangeLevel),
        ("Set stars", p.OnChangeStar), ("Set special", p.OnChangeSpecialLevel), ("Reset ticket", p.ResetChristmasTicket),
        ("Reset tasks", p.ResetDailyTasks), ("Hints on", p.EnableLevelIndicate), ("Hints off", p.DisableLevelIndicate),
        ("Switch A/B", p.OnSwitchABBundle), ("New data id", p.ResetDataId), ("Force id", p.OnChangeForceId), ("Fake id", p.FakeUDID),
        ("Fake invite", p.FakeInvite), ("Log out", p.Logout), ("Share", p.TestShare), ("Share info", p.TestShareInformation),
        ("Reset packs", p.ResetPackPurchase), ("IAP max", p.SetIAPMax), ("IAP average", p.SetIAPAve), ("IAP date", p.SetIAPDate),
        ("Pack sale", p.SetPackSale), ("Reset pack sale", p.ResetPackSale), ("English", p.SetEnglish), ("Chinese", p.SetChinese),
        ("French", p.SetFrench), ("German", p.SetGerman), ("Spanish", p.SetSpanish), ("Russian", p.SetRussia),
        ("Throw crash", p.CrashlyticsThrowException), ("Log crash", p.CrashlyticsLogException), ("Replay", p.TintoraRepetition),
        ("Reset page", p.TintoraReset), ("Paint to", p.TintoraPaintToTarget), ("Slice paint to", p.TintoraSlicePaintToTarget),
        ("Brush image", p.TintoraSwitchBrushImage), ("Brush appear", p.TintoraSwitchBrushAppear), ("Mask type", p.TintoraSwitchPaintMaskType),
        ("Paint mode", p.TintoraSwitchPaintMode), ("Delete data", p.DeleteData),
    ];

    private static RectTransform Button(Transform parent, string caption, Action run, bool fill = false)
    {
        // With fill the button is 156 wide at x -82, so it spans -160 to -4, the left half of a
        // 320 cell. Without fill it has the size of a grid cell and the grid places it.
        var rect = PopupParts.Child(caption, parent, new Vector2(fill ? 156 : 320, 76), fill ? new Vector2(-82, 0) : default);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ButtonBlue");
        face.Type = ImageType.Sliced;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(run);
        // The text box is smaller than the face by 20 and 10, so a full button leaves 300 by 66
        // for the caption.
        PopupParts.Label(rect, "_title", caption, 30, Color.White, rect.SizeDelta - new Vector2(20, 10), new Vector2(0, 3));
        return rect;
    }

    private static InputField Field(Transform parent, string caption, Vector2 at)
    {
        var rect = PopupParts.Child(caption, parent, new Vector2(230, 64), at);
        // Centred 46 above the field and 30 high, the caption spans 31 to 61. The field in the row
        // above ends at 110 - 32 = 78, so the row spacing in Build leaves room for it.
        PopupParts.Label(rect, "Caption", caption, 24, new Color(0.8f, 0.8f, 0.9f), new Vector2(230, 30), new Vector2(0, 46));
        var card = rect.SceneObject.AddComponent<Image>();
        card.Sprite = Sprites.Get("UI/Panel");
        card.Type = ImageType.Sliced;
        // Starts empty and becomes the field's text component below, so it has to be made first.
        var text = PopupParts.Label(rect, "Text", "", 32, PopupParts.Ink, new Vector2(210, 56));
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = card;
        field.TextComponent = text;
        return field;
    }

    /// <summary>
    /// Returns the drop-down without options; only its face, its caption text and the handler for a
    /// changed choice are set here.
    /// </summary>
    private static Dropdown ItemChoice(Transform parent, Vector2 at, QV_CheatPanelMain panel)
    {
        var rect = PopupParts.Child("ItemDropdown", parent, new Vector2(700, 70), at);
        var card = rect.SceneObject.AddComponent<Image>();
        card.Sprite = Sprites.Get("UI/Panel");
        card.Type = ImageType.Sliced;
        var caption = PopupParts.Label(rect, "Label", "", 32, PopupParts.Ink, new Vector2(660, 60));
        var dropdown = rect.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = card;
        dropdown.CaptionText = caption;
        dropdown.OnValueChanged.AddListener(panel.DropDownChangeItemID);
        return dropdown;
    }
}
