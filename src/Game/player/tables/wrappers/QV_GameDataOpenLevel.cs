namespace Vantoria.Player;

/// <summary>A row of "OpenLevel": the level from which a feature opens, and its parameters.</summary>
public class QV_GameDataOpenLevel : QV_GDEDataWrapper<GDEOpenLevelData>
{
    public OpenLevelInformation LevelInfo = new();

    public override int Id => mGDEData.id;

    public override void SetData(GDEOpenLevelData data)
    {
        base.SetData(data);
        LevelInfo = new OpenLevelInformation { Id = data.id, openLevel = data.openLevel, params_int = data.param1 };
    }

    public class OpenLevelInformation
    {
        public int Id;
        public int openLevel;
        public List<int> params_int = new();
    }
}
