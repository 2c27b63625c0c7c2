/*
 * Holds one "DailyTask" row, with Read copying each column into the property of the same name.
 */
namespace Vantoria.Player;

/// <summary>A daily task. One row of the sheet "DailyTask", read once and never changed.</summary>
public sealed class GDEDailyTaskData : GDEDataBase
{
    public const string SchemaName = "DailyTask";

    public int id { get; private set; }
    public int position { get; private set; }
    public int type { get; private set; }
    public int task_num { get; private set; }
    public int jump { get; private set; }
    public int point_num { get; private set; }
    /// <summary>
    /// The texts start as "" so that they are not null before Read has run.
    /// </summary>
    public string groupID { get; private set; } = "";
    public string icon { get; private set; } = "";
    public string desc { get; private set; } = "";
    public string desc_cn { get; private set; } = "";

    protected override void Read(GDERow row)
    {
        // The column names are plain strings, so renaming a property does not change which column
        // is read; a column renamed in the sheet must be changed here too.
        id = row.ReadInt("id");
        position = row.ReadInt("position");
        type = row.ReadInt("type");
        task_num = row.ReadInt("task_num");
        jump = row.ReadInt("jump");
        point_num = row.ReadInt("point_num");
        groupID = row.ReadString("groupID");
        icon = row.ReadString("icon");
        desc = row.ReadString("desc");
        desc_cn = row.ReadString("desc_cn");
    }
}
