namespace Vantoria.Player;

/// <summary>A segment of the star turntable. One row of the sheet "Turntable", read once and never changed.</summary>
public sealed class GDETurntableData : GDEDataBase
{
    public const string SchemaName = "Turntable";

    public int id { get; private set; }
    public int reward_content_id { get; private set; }
    public int reward_num { get; private set; }
    public int normal_table { get; private set; }
    public int time3_table { get; private set; }
    public int video_table { get; private set; }

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        reward_content_id = row.ReadInt("reward_content_id");
        reward_num = row.ReadInt("reward_num");
        normal_table = row.ReadInt("normal_table");
        time3_table = row.ReadInt("time3_table");
        video_table = row.ReadInt("video_table");
    }
}
