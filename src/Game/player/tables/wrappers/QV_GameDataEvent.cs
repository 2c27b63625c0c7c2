namespace Vantoria.Player;

/// <summary>A row of "Event": a reward level of the flower event.</summary>
public class QV_GameDataEvent : QV_GDEDataWrapper<GDEEventData>
{
    public override int Id => mGDEData.id;

    public int Flower => mGDEData.flower;
    public List<int> Reward => mGDEData.reward;
    public List<int> Count => mGDEData.count;
}
