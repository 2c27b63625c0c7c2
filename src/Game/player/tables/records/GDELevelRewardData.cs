namespace Vantoria.Player;

/// <summary>What clearing a level pays. One row of the sheet "LevelReward", read once and never changed.</summary>
public sealed class GDELevelRewardData : GDEDataBase
{
    public const string SchemaName = "LevelReward";

    public int id { get; private set; }
    public int coin { get; private set; }
    public int pigment { get; private set; }

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        coin = row.ReadInt("coin");
        pigment = row.ReadInt("pigment");
    }
}
