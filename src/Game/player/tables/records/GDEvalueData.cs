namespace Vantoria.Player;

/// <summary>A constant of the game, by id. One row of the sheet "value", read once and never changed.</summary>
public sealed class GDEvalueData : GDEDataBase
{
    public const string SchemaName = "value";

    public int id { get; private set; }
    public int value { get; private set; }

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        value = row.ReadInt("value");
    }
}
