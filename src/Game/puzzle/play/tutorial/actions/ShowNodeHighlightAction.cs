namespace Vantoria.Puzzle.Play;

/// <summary>Outlines the listed cells of the board in play.</summary>
public sealed class ShowNodeHighlightAction : TutorialSingleAction
{
    public List<int> nodeList;

    public ShowNodeHighlightAction(TutorialConfigString config) => nodeList = config.IntList();

    public override void StartAction() => TutorialAction.ShowNodeHighLight(nodeList);
}
