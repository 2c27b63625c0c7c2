namespace Vantoria.Player;

/// <summary>A row of "Bonus": one day of the login bonus.</summary>
public class QV_GameDataLoginBonus : QV_GDEDataWrapper<GDEBonusData>
{
    public override int Id => mGDEData.id;

    public int Type => mGDEData.type;
    public List<int> RewardIds => mGDEData.reward_content_id;
    public List<int> RewardCounts => mGDEData.reward_num;
}
