namespace Vantoria.Meta;

/// <summary>A row of "LevelGift": the items a cleared level unlocks, and whether an advert may double them.</summary>
public class LevelGiftData : QV_GDEDataWrapper<GDELevelGiftData>
{
    public override int Id => mGDEData.id;

    /// <summary>The cleared level from which the gift can be claimed; also the gift's key.</summary>
    public int Level => mGDEData.level;

    public List<int> RewardIDList => mGDEData.reward_content_id;

    public List<int> RewardCountList => mGDEData.reward_num;

    public bool CanDouble => mGDEData.can_double;
}
