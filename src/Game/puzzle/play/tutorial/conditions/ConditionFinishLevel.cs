namespace Vantoria.Puzzle.Play;

/// <summary>
/// Holds on every event while the player's cleared level is exactly the given one, once that level's
/// win is settled: a level counts as cleared from its win on, but its tutorial waits for the
/// settlement rather than starting during the last bonus.
/// </summary>
public sealed class ConditionFinishLevel : ICondition
{
    public int Level;

    public ConditionFinishLevel(int level) => Level = level;

    public bool CheckCondition(GameTutorialEvent e)
    {
        var status = QV_UserStatusManager.Instance;
        return status.GetClearedLevel() == Level && (Level <= 0 || status.GetWinPendingLevel() != Level);
    }
}
