namespace Vantoria.Player;

/// <summary>A row of "Turntable": one wheel segment and its weights.</summary>
public class QV_GameDataTurnTable : QV_GDEDataWrapper<GDETurntableData>
{
    public override int Id => mGDEData.id;

    public int Reward => mGDEData.reward_content_id;
    public int Number => mGDEData.reward_num;
    public int NormalTable => mGDEData.normal_table;
    public int SpecialTable => mGDEData.time3_table;
    public int VideoTable => mGDEData.video_table;
}
