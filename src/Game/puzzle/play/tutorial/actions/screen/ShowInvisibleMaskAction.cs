namespace Vantoria.Puzzle.Play;

/// <summary>Covers the screen with an invisible blocker that takes every touch.</summary>
public sealed class ShowInvisibleMaskAction : TutorialSingleAction
{
    public const string PanelName = "QV_TutorialInvisibleMask";

    public override void StartAction() => TutorialAction.LoadTutorialPanel(PanelName)?.SetActive(true);
}
