namespace Vantoria.Puzzle.Play;

/// <summary>Only the listed cells react to a tap from now on; with none listed every cell does.</summary>
public sealed class LockNodeAction : TutorialSingleAction
{
    public List<int> nodeList;

    public LockNodeAction(TutorialConfigString config) => nodeList = config.IntList();

    public override void StartAction()
    {
        TutorialAction.ClearLimitedBlocks();
        TutorialAction.SetLimitedBlocks(nodeList);
    }
}
