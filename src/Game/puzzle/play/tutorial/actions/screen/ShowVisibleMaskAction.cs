/*
 * Loads the dimming panel by name and activates it; when no panel comes back, the step does
 * nothing.
 */
namespace Vantoria.Puzzle.Play;

/// <summary>Dims the screen.</summary>
public sealed class ShowVisibleMaskAction : TutorialSingleAction
{
    public const string PanelName = "QV_TutorialVisibleMask";

    public override void StartAction() => TutorialAction.LoadTutorialPanel(PanelName)?.SetActive(true);
}
