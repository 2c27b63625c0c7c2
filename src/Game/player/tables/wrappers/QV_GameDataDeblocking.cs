namespace Vantoria.Player;

/// <summary>A row of "deblocking", indexed by its world.</summary>
public class QV_GameDataDeblocking : QV_GDEDataWrapper<GDEdeblockingData>
{
    public override int Id => mGDEData.world_id;

    public int UnlockLevelStars => mGDEData.unlock_level_stars;

    public string LevelDesc => mGDEData.des;
}
