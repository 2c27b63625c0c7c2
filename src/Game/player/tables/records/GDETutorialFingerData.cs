namespace Vantoria.Player;

/// <summary>A pointing-finger hint. One row of the sheet "TutorialFinger", read once and never changed.</summary>
public sealed class GDETutorialFingerData : GDEDataBase
{
    public const string SchemaName = "TutorialFinger";

    public int id { get; private set; }
    public int openUI { get; private set; }
    public int priority { get; private set; }
    public int conditionId { get; private set; }

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        openUI = row.ReadInt("openUI");
        priority = row.ReadInt("priority");
        conditionId = row.ReadInt("conditionId");
    }
}
