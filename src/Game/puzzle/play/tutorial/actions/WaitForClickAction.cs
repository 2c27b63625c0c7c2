namespace Vantoria.Puzzle.Play;

/// <summary>Waits for a tap anywhere on the screen, through an invisible full-screen button.</summary>
public sealed class WaitForClickAction : TutorialSingleAction
{
    public const string PanelName = "QV_TutorialInvisibleButton";

    // What the button runs when tapped; this step's numbers never change, so it is made once.
    private Action? _done;

    public override void StartAction()
    {
        var button = QV_TutorialInvisibleButton.TakeStocked() ?? TutorialAction.LoadTutorialPanel<QV_TutorialInvisibleButton>(PanelName);
        if (button is null)
            return;
        button.SetUp(_done ??= () => TutorialAction.BroadCastActionDone(tutorialID, actionID, 0f));
        button.SceneObject.SetActive(true);
    }

    /// <summary>Only its own finished event completes it.</summary>
    public override bool OnGameEvent(GameTutorialEvent e) => false;
}
