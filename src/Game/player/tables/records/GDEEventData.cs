namespace Vantoria.Player;

/// <summary>A reward level of the flower event. One row of the sheet "Event", read once and never changed.</summary>
public sealed class GDEEventData : GDEDataBase
{
    public const string SchemaName = "Event";

    public int id { get; private set; }
    public int flower { get; private set; }
    public List<int> reward = new();
    public List<int> count = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        flower = row.ReadInt("flower");
        reward = row.ReadIntList("reward");
        count = row.ReadIntList("count");
    }
}
