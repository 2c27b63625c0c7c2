namespace Vantoria.Puzzle.Play;

/// <summary>Holds on every event while the player's cleared level is exactly the given one.</summary>
public sealed class ConditionFinishLevel : ICondition
{
    public int Level;

    public ConditionFinishLevel(int level) => Level = level;

    public bool CheckCondition(GameTutorialEvent e) => QV_UserStatusManager.Instance.GetClearedLevel() == Level;
}
