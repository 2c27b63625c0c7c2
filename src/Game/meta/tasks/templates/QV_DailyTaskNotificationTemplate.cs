using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The goal banner near the top of the screen: the task's icon, its text and "goal/goal". It dims nothing and takes no taps.</summary>
internal static class QV_DailyTaskNotificationTemplate
{
    public const string Name = DailyTaskNotificationController.NotificationViewName;

    public static readonly Vector2 Size = new(900, 200);

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<DailyTaskNotificationView>(Name);
        // The moving panel spans the screen, so that the banner in it can ride near the top whatever the screen's height.
        var enter = PopupParts.Panel(root.Transform, Size);
        EngineObject.DestroyImmediate(enter.SceneObject.GetComponent<Image>());
        enter.SceneObject.RectTransform!.Stretch();
        view.enterAnimation = enter;
        var banner = LevelPopupParts.Card(enter.Transform, "Banner", "UI/PopupFrame", Size);
        var panel = banner.RectTransform!;
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0, -260);
        LevelPopupParts.Card(panel, "IconSlot", "UI/TargetSlot", new Vector2(150, 150), new Vector2(-340, 0));
        view.taskIcon = LevelPopupParts.Picture(panel, "Icon", "DailyTask/task/task_101", new Vector2(116, 116), new Vector2(-340, 0));
        LevelPopupParts.Label(panel, "Title", "Task complete!", 36, new Vector2(420, 50), new Vector2(-20, 50), TaskTemplateParts.Done).FontStyle = FontStyle.Bold;
        view.desc = LevelPopupParts.Label(panel, "Desc", "", 42, new Vector2(440, 70), new Vector2(-10, -18));
        view.desc.FontStyle = FontStyle.Bold;
        view.progress = LevelPopupParts.Label(panel, "Progress", "", 52, new Vector2(200, 80), new Vector2(320, 0), TaskTemplateParts.Done);
        view.progress.FontStyle = FontStyle.Bold;
        return root;
    }
}
