namespace Vantoria.Puzzle.Play;

/// <summary>Waits for a tap anywhere on the screen, through an invisible full-screen button.</summary>
public sealed class WaitForClickAction : TutorialSingleAction
{
    public const string PanelName = "QV_TutorialInvisibleButton";

    public override void StartAction()
    {
        var button = TutorialAction.LoadTutorialPanel<QV_TutorialInvisibleButton>(PanelName);
        if (button is null)
            return;
        var (tutorial, action) = (tutorialID, actionID);
        button.SetUp(() => TutorialAction.BroadCastActionDone(tutorial, action, 0f));
        button.SceneObject.SetActive(true);
    }

    /// <summary>Only its own finished event completes it.</summary>
    public override bool OnGameEvent(GameTutorialEvent e) => false;
}
