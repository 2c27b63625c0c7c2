namespace Vantoria.Puzzle.Play;

/// <summary>
/// A pointer that shows a direction instead of a tap. The script cannot name it, so no tutorial
/// builds it; its start shows the pointer's direction part in place of its circle, unturned.
/// </summary>
public sealed class ShowClickMoveAction : TutorialSingleAction
{
    public float xStart;
    public float yStart;
    public float xEnd;
    public float yEnd;
    public float duration;

    public ShowClickMoveAction(TutorialConfigString config)
    {
        xStart = config.RequireFloat(0);
        yStart = config.RequireFloat(1);
        xEnd = config.RequireFloat(2);
        yEnd = config.RequireFloat(3);
        duration = config.RequireFloat(4);
    }

    public override void StartAction()
    {
        var panel = TutorialAction.LoadTutorialPanel(TutorialAction.PointerPanelName);
        if (panel is null)
            return;
        panel.Transform.Find("Position/Direction")?.SceneObject.SetActive(true);
        panel.Transform.Find("Position/CircleImg")?.SceneObject.SetActive(false);
        if (panel.Transform.Find("Position/Direction") is { } direction)
            direction.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
