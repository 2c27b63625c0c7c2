/*
 * Exposes a rush level's columns as read-through properties; the two reward lists are passed on as
 * the row gives them, uncopied.
 */
namespace Vantoria.Player;

/// <summary>A row of "LevelRush": one rush level.</summary>
public class QV_GameDataLevelRush : QV_GDEDataWrapper<GDELevelRushData>
{
    public override int Id => mGDEData.id;

    public int LevelDown => mGDEData.level_down;
    public int IconIndex => mGDEData.icon_index;
    public List<int> RewardIdList => mGDEData.reward_content_id;
    public List<int> RewardCountList => mGDEData.reward_num;
}
