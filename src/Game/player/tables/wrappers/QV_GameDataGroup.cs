namespace Vantoria.Player;

/// <summary>A row of "Group": an install source and its value group.</summary>
public class QV_GameDataGroup : QV_GDEDataWrapper<GDEGroupData>
{
    public override int Id => mGDEData.id;

    public int Value => mGDEData.value;

    public string Name => mGDEData.name;
}
