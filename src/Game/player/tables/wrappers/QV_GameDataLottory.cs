/*
 * Reads a lottery row's columns on demand and keeps no copy; the draw itself is not made here.
 */
namespace Vantoria.Player;

/// <summary>A row of "Treasures": a lottery reward.</summary>
public class QV_GameDataLottory : QV_GDEDataWrapper<GDETreasuresData>
{
    public override int Id => mGDEData.id;

    public int RewardType => mGDEData.reward_type;
    public int RewardTypeProb => mGDEData.reward_type_point;
    public int RewardProb => mGDEData.reward_point;
    public string LottoryType => mGDEData.lottery_type;
    public string RewardName => mGDEData.reward_name;
    public string RewardDesc => mGDEData.desc;
    /// <summary>
    /// Handed on without copying, like RewardNumber, so a caller should not edit it.
    /// </summary>
    public List<int> RewardContent => mGDEData.reward_content_id;
    public List<int> RewardNumber => mGDEData.reward_num;
}
