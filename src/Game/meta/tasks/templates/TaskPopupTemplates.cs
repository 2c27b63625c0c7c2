namespace Vantoria.Meta;

/// <summary>
/// Registers the templates of the daily tasks and the level gift (popups under "UI/Menu/", icons under
/// "UI/Icons/") and their "--popup" samples; done once at start-up.
/// </summary>
public static class TaskPopupTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames =
    [
        QV_DailyTaskViewTemplate.Name, QV_DailyTaskNotificationTemplate.Name, QV_LevelGiftDisplayViewTemplate.Name,
        QV_LevelGiftClaimViewTemplate.Name,
    ];

    /// <summary>The icons registered here, by path.</summary>
    public static readonly string[] IconPaths = [TaskIconTemplates.DailyTaskIconPath, TaskIconTemplates.LevelGiftIconPath];

    public static void Register()
    {
        Add(QV_DailyTaskViewTemplate.Name, QV_DailyTaskViewTemplate.Build);
        Add(QV_DailyTaskNotificationTemplate.Name, QV_DailyTaskNotificationTemplate.Build);
        Add(QV_LevelGiftDisplayViewTemplate.Name, QV_LevelGiftDisplayViewTemplate.Build);
        Add(QV_LevelGiftClaimViewTemplate.Name, QV_LevelGiftClaimViewTemplate.Build);
        Templates.Register(TaskIconTemplates.DailyTaskIconPath, TaskIconTemplates.BuildDailyTaskIcon);
        Templates.Register(TaskIconTemplates.LevelGiftIconPath, TaskIconTemplates.BuildLevelGiftIcon);
        TaskSamples.Register();
    }

    private static void Add(string name, Func<SceneObject> build) => Templates.Register(QV_UIManager.RESOURCE_UIPATH + name, build);
}
