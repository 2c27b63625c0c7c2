namespace Vantoria.Meta;

/// <summary>
/// The level-target popup at a level's start: the level's targets in a row. It closes by itself
/// after the level root's panel time, or on a tap; its closing lets the level leave its start.
/// </summary>
public class TQ_GameTargeting : QV_UIMoveAnimationView
{
    public const string PanelName = "TQ_GameTargeting";

    /// <summary>The row the targets are shown in (no check marks, not registered with the level).</summary>
    public LevelTargets? levelTargets;

    private bool _closing;

    /// <summary>Shows the targets; the popup closes itself after the level root's panel time.</summary>
    public void SetTargets(IReadOnlyList<LevelData.LevelTarget> targets)
    {
        levelTargets?.InitTargets(targets, false, false);
        var seconds = GameMain.Instance?.TargetPanelDuration ?? 2f;
        KestroTimer.Instance?.StartTimer(this, seconds, Close);
    }

    /// <summary>Closes once; the level starts running as the popup leaves.</summary>
    public override void Close()
    {
        if (_closing)
            return;
        _closing = true;
        base.Close();
        VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_START_OVER));
    }
}
