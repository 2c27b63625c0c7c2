using System.Numerics;

namespace NimbraP1.UI;

/// <summary>
/// The level HUD built in code under the level canvas: the top bar (level, moves, targets, score
/// with its progress bar and stars, and the character at its right end), the bottom bar (the three power buttons and the settings
/// button), the level inspector with its click mask, and the settlement panel (hidden until a win).
/// </summary>
public static class PuzzleHUDTemplate
{
    public static readonly Vector2 TopBarSize = new(1040, 420);
    public static readonly Vector2 TopBarAt = new(0, 720);
    public static readonly Vector2 BottomBarSize = new(1040, 260);
    public static readonly Vector2 BottomBarAt = new(0, -790);
    public const float ProgressWidth = 560f;

    /// <summary>The target row's size and centre on the top bar: clear of the moves on the left and of the character on the right.</summary>
    public static readonly Vector2 TargetRowSize = new(600, 180), TargetRowAt = new(50, 80);
    public const float WarningTime = 0.6f;

    public static readonly IReadOnlyList<OpenLevelType> PowerTypes = new[] { OpenLevelType.battleItem1, OpenLevelType.battleItem2, OpenLevelType.battleItem3 };

    /// <summary>Builds the HUD under the canvas; the HUD wakes once its parts are in place.</summary>
    public static PuzzleHUD Build(Transform canvas)
    {
        TargetItemTemplates.Register();
        var root = PopupParts.Filling("PuzzleHUD", canvas).SceneObject;
        root.SetActive(false);
        var hud = root.AddComponent<PuzzleHUD>();
        var inspector = root.AddComponent<LevelInspectorManager>();
        BuildTopBar(hud, root.Transform);
        hud.charSkeleton = HudCharacterTemplate.Build(hud.leftBar!);
        inspector.StepLeftText = hud.stepLeftTxt!.Transform;
        inspector.leftBar = hud.leftBar;
        BuildBottomBar(hud, inspector, root.Transform);
        var mask = PopupParts.Filling("ClickMask", root.Transform).SceneObject;
        mask.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        mask.SetActive(false);
        inspector.clickMask = mask;
        hud.TQ_LevelSettlement = SettlementTemplate.Build(hud, root.Transform);
        root.SetActive(true);
        return hud;
    }

    private static void BuildTopBar(PuzzleHUD hud, Transform parent)
    {
        var bar = PopupParts.Child("LeftBar", parent, TopBarSize, TopBarAt);
        var back = bar.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/HudBar");
        back.Type = ImageType.Sliced;
        hud.leftBar = bar;

        var plate = PopupParts.Picture(bar, "LevelPlate", "UI/HudLevelPlate", new Vector2(240, 90), new Vector2(-380, 140));
        plate.PreserveAspect = false;
        // A deeper rose than the picture's own, so the white level number reads on it.
        plate.Color = new Color(0.72f, 0.72f, 0.72f);
        hud.levelNumTxt = Bold(PopupParts.Label(plate.Transform, "LevelNum", "", 46, Color.White, new Vector2(220, 80)));

        var moves = PopupParts.Picture(bar, "Moves", "UI/HudMoves", new Vector2(230, 210), new Vector2(-380, -50));
        // The numbers on the dark-blue bar are white: the ink of the popups would not read there.
        var stepText = Bold(PopupParts.Label(moves.Transform, "StepLeft", "", 96, Color.White, new Vector2(200, 130), new Vector2(0, -10)));
        hud.stepLeftTxt = stepText;
        var warning = stepText.SceneObject.AddComponent<ClipPlayer>();
        warning.PlayAutomatically = false;
        var wobble = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(WarningTime / 4, 8f), new Keyframe(WarningTime * 3 / 4, -8f), new Keyframe(WarningTime, 0f));
        warning.AddClip(new AnimationClip(PuzzleHUD.StepWarningClip, WarningTime, loop: true)
            .AddTrack("", wobble, (o, v) => o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f)));
        hud.stepLeftAnim = warning;

        // The row runs from the moves' plate to the character standing at the bar's right end.
        var row = PopupParts.Child("Targets", bar, TargetRowSize, TargetRowAt);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var targets = row.SceneObject.AddComponent<LevelTargets>();
        targets.targetNode = row;
        targets.FitToWidth = true;
        hud.levelTargetsNode = targets;

        var progress = PopupParts.Picture(bar, "ProgressBar", "UI/ProgressBarBack", new Vector2(ProgressWidth, 44), new Vector2(140, -80));
        progress.PreserveAspect = false;
        progress.Type = ImageType.Sliced;
        var fill = PopupParts.Picture(progress.Transform, "Fill", "UI/ProgressBarFill", new Vector2(ProgressWidth - 12, 32));
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        hud.progressBar = fill;
        for (var i = 0; i < PuzzleHUD.StarPosition.Count; i++)
        {
            var x = -ProgressWidth / 2 + ProgressWidth * PuzzleHUD.StarPosition[i];
            var dim = PopupParts.Picture(progress.Transform, "Star" + (i + 1), "UI/StarDim", new Vector2(70, 70), new Vector2(x - (i == 2 ? 20 : 0), 0));
            var lit = PopupParts.Picture(dim.Transform, "Lit", "UI/StarLit", new Vector2(70, 70)).SceneObject;
            lit.SetActive(false);
            hud.stars.Add(lit);
        }
        hud.scoreText = Bold(PopupParts.Label(bar, "Score", "", 44, Color.White, new Vector2(400, 60), new Vector2(140, -150)));
        hud.scoreText.Value = "0";
    }

    private static void BuildBottomBar(PuzzleHUD hud, LevelInspectorManager inspector, Transform parent)
    {
        var bar = PopupParts.Child("RightBar", parent, BottomBarSize, BottomBarAt);
        var back = bar.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/HudBar");
        back.Type = ImageType.Sliced;
        hud.rightBar = bar;
        for (var i = 0; i < PuzzleHUD.ITEM_IDS.Count; i++)
        {
            // The button sits on a home anchor of its own: a chosen power's button is lifted off it,
            // above the power mask, and put back on it when the power mode ends.
            var anchor = PopupParts.Child("PowerAnchor" + i, bar, new Vector2(190, 190), new Vector2(-330 + 220 * i, 0));
            var button = PowerButton(hud, anchor, i, Vector2.Zero);
            hud.powerItems.Add(button);
            inspector.ItemButtonAnchors.Add(anchor);
            inspector.ItemButtonList.Add(button.Transform);
        }
        var settings = PopupParts.Child("Settings", bar, new Vector2(150, 150), new Vector2(380, 0));
        var face = settings.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ButtonSettings");
        face.PreserveAspect = true;
        var press = settings.SceneObject.AddComponent<Button>();
        press.TargetGraphic = face;
        press.OnClick.AddListener(hud.OnButtonSettingClicked);
    }

    private static PowerItem PowerButton(PuzzleHUD hud, Transform bar, int index, Vector2 at)
    {
        var slot = PopupParts.Child("PowerItem" + index, bar, new Vector2(190, 190), at);
        var face = slot.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/PowerSlot");
        var button = slot.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() => hud.OnPowerItemClicked(index));
        var item = slot.SceneObject.AddComponent<PowerItem>();
        item.powerType = PowerTypes[index];
        PopupParts.Picture(slot, "Icon", "item/item_" + PuzzleHUD.ITEM_IDS[index], new Vector2(130, 130));
        var check = PopupParts.Picture(slot, "Check", "UI/PowerChecked", new Vector2(200, 200)).SceneObject;
        check.SetActive(false);
        item.checkMark = check;
        var badge = PopupParts.Picture(slot, "Count", "UI/CountBadge", new Vector2(76, 76), new Vector2(62, -62));
        item.itemNumTxt = Bold(PopupParts.Label(badge.Transform, "Number", "", 40, Color.White, new Vector2(76, 60)));
        item.countBadge = badge.SceneObject;
        var cover = PopupParts.Picture(slot, "Locked", "UI/LockSmall", new Vector2(90, 90), new Vector2(0, 20)).SceneObject;
        item.LockLevel = Bold(PopupParts.Label(cover.Transform, "LockLevel", "", 30, Color.White, new Vector2(190, 50), new Vector2(0, -90)));
        cover.SetActive(false);
        item.lockedCover = cover;
        return item;
    }

    private static Text Bold(Text text)
    {
        text.FontStyle = FontStyle.Bold;
        return text;
    }
}
