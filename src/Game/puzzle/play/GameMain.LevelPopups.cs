namespace Vantoria.Puzzle.Play;

/// <summary>What the popups around a level ask of the level root: the target panel and the coins spent.</summary>
public sealed partial class GameMain
{
    public const string TargetPanelName = "TQ_GameTargeting";

    /// <summary>Coins spent in this level.</summary>
    public int GetCoinCount() => (int)fTotalCoinCost;

    /// <summary>
    /// Opens the target popup on the level's targets; false when it does not load, so the caller lets
    /// the level's start go on by itself.
    /// </summary>
    public static bool OpenTargetPanel()
    {
        var panel = QV_UIManager.Instance?.ShowPanel<QV_UIGameTargeting>(TargetPanelName);
        if (panel is null)
            return false;
        var targets = PuzzleGameMain.PuzzleScene.GetTargets();
        panel.InitTargets(targets);
        return true;
    }
}
