namespace Vantoria.Player;

/// <summary>A row of "Array": an integer list by array id.</summary>
public class QV_GameDataArray : QV_GDEDataWrapper<GDEArrayData>
{
    public override int Id => mGDEData.id;

    /// <summary>The row's own list, not a copy.</summary>
    public List<int> Value => mGDEData.value;
}
