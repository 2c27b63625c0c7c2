/*
 * Builds the two tappable icons as parentless objects, for a screen to place where it wants. Each
 * method puts the icon's component and a button on the root, uses the picture as the tap area and
 * stores the parts that change in the component's fields.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The icons a screen places: the daily-task button with its red dot, and the level gift's box with its level.</summary>
internal static class TaskIconTemplates
{
    /// <summary>
    /// Both are full paths, registered as they stand, unlike the popup names, which get the menu
    /// prefix added.
    /// </summary>
    public const string DailyTaskIconPath = "UI/Icons/DailyTaskIcon";
    public const string LevelGiftIconPath = "UI/Icons/LevelGiftIcon";

    public static readonly Vector2 IconSize = new(170, 200);

    public static SceneObject BuildDailyTaskIcon()
    {
        var rect = PopupParts.Child("DailyTaskIcon", null, IconSize);
        var icon = rect.SceneObject.AddComponent<DailyTaskIcon>();
        var face = LevelPopupParts.Picture(rect, "Icon", "DailyTask/task/task_101", new Vector2(150, 150), new Vector2(0, 20));
        // The button sits on the root, which has no graphic of its own, so taps have to land on
        // this picture.
        face.RaycastTarget = true;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(icon.OnIconClicked);
        LevelPopupParts.Label(rect, "Name", "Tasks", 36, new Vector2(170, 50), new Vector2(0, -76)).FontStyle = FontStyle.Bold;
        icon.tipNode = LevelPopupParts.Picture(rect, "Tip", "UI/CountBadge", new Vector2(48, 48), new Vector2(60, 80)).SceneObject;
        return rect.SceneObject;
    }

    public static SceneObject BuildLevelGiftIcon()
    {
        var rect = PopupParts.Child("LevelGiftIcon", null, IconSize);
        var icon = rect.SceneObject.AddComponent<LevelGiftIcon>();
        var (box, skeleton) = TaskTemplateParts.AnimatedPicture(rect, "Box", TaskTemplateParts.GiftBoxArt, TaskTemplateParts.GiftBoxAnimations, new Vector2(160, 160), new Vector2(0, 20));
        // Needed because AnimatedPicture leaves raycasts off.
        box.RaycastTarget = true;
        icon.iconSpine = skeleton;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = box;
        button.OnClick.AddListener(icon.OnIconClicked);
        // The "Open!" text and the level text occupy the same place under the box, so claimNode
        // and displayNode must not be shown together.
        var claim = LevelPopupParts.Child("Claim", rect, new Vector2(170, 50), new Vector2(0, -76));
        LevelPopupParts.Label(claim, "Text", "Open!", 36, new Vector2(170, 50), Vector2.Zero, TaskTemplateParts.Done).FontStyle = FontStyle.Bold;
        icon.claimNode = claim.SceneObject;
        var display = LevelPopupParts.Child("Display", rect, new Vector2(170, 50), new Vector2(0, -76));
        icon.levelTxt = LevelPopupParts.Label(display, "Level", "", 34, new Vector2(170, 50));
        icon.levelTxt.FontStyle = FontStyle.Bold;
        icon.displayNode = display.SceneObject;
        return rect.SceneObject;
    }
}
