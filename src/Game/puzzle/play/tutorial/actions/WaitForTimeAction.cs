namespace Vantoria.Puzzle.Play;

/// <summary>Waits <see cref="waitTime"/> seconds of real time; no wait at all for 0 or less, which completes while it starts.</summary>
public sealed class WaitForTimeAction : TutorialSingleAction
{
    public float waitTime;

    public WaitForTimeAction(TutorialConfigString config) => waitTime = config.RequireFloat(0);

    public override void StartAction() => TutorialAction.BroadCastActionDone(tutorialID, actionID, waitTime);

    /// <summary>Only its own finished event completes it.</summary>
    public override bool OnGameEvent(GameTutorialEvent e) => false;
}
