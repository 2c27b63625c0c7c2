namespace Vantoria.Player;

/// <summary>A row of "KeyValue": a named setting held as text.</summary>
public class QV_GameDataKeyValue : QV_GDEDataWrapper<GDEKeyValueData>
{
    public override int Id => mGDEData.id;

    public string Key => mGDEData.gkey;

    public string Value => mGDEData.gvalue;
}
