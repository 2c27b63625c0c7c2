namespace Vantoria.Puzzle.Play;

public sealed partial class GameMain
{
    private int nPowerUseCount;

    /// <summary>Power-item uses in this level.</summary>
    public int PowerUseCount => nPowerUseCount;

    public void AddPowerUseCount() => nPowerUseCount++;
}
