namespace Vantoria.Meta;

/// <summary>A star of the won level's star animation has landed (1 to 3); with <see cref="bPostTreasure"/> the level's stars count as already in the total.</summary>
public sealed class UpdateStarInfoEvent : VantoGameEvent
{
    public int starCount;
    public bool bPostTreasure;

    public UpdateStarInfoEvent(int starCount, bool bPostTreasure)
    {
        this.starCount = starCount;
        this.bPostTreasure = bPostTreasure;
    }
}
