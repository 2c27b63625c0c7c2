namespace Orvix.Tavrel.DailyTask;

/// <summary>The picture of a task row: the image asset "DailyTask/" + its icon, none when the row or the asset is missing.</summary>
public static class DailyTaskIcons
{
    public const string Folder = "DailyTask/";

    public static Sprite? Load(DailyTaskData? row) =>
        row is null || string.IsNullOrEmpty(row.Icon) ? null : QV_GameAssetManager.LoadSprite(Folder + row.Icon);
}
