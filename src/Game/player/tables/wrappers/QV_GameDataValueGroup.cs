namespace Vantoria.Player;

/// <summary>A row of "ValueGroup": the overrides of one value group.</summary>
public class QV_GameDataValueGroup : QV_GDEDataWrapper<GDEValueGroupData>
{
    public override int Id => mGDEData.id;

    /// <summary>The column "value_" + <paramref name="id"/>; false and 0 when the row has no such column.</summary>
    public bool TryGetValue(int id, out int value) => mGDEData.TryGetColumn(id, out value);
}
