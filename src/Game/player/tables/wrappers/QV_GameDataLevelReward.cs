/*
 * Serves the row's coin and pigment amounts through LevelReward, which SetData rebuilds from the
 * row it is given; before the first call both amounts are zero.
 */
namespace Vantoria.Player;

/// <summary>A row of "LevelReward": what clearing a level pays.</summary>
public class QV_GameDataLevelReward : QV_GDEDataWrapper<GDELevelRewardData>
{
    public LevelRewardInfo LevelReward = new();

    public override int Id => mGDEData.id;

    public override void SetData(GDELevelRewardData data)
    {
        base.SetData(data);
        LevelReward = new LevelRewardInfo { Id = data.id, Coin = data.coin, Pigment = data.pigment };
    }

    public class LevelRewardInfo
    {
        public int Id;
        public int Coin;
        public int Pigment;
    }
}
