namespace Vantoria.Puzzle.Play;

/// <summary>Removes the cell outline from the board in play.</summary>
public sealed class HideNodeHighlightAction : TutorialSingleAction
{
    public override void StartAction() => TutorialAction.HideNodeHighLight();
}
