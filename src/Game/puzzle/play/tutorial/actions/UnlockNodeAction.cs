namespace Vantoria.Puzzle.Play;

/// <summary>Every cell reacts to a tap again.</summary>
public sealed class UnlockNodeAction : TutorialSingleAction
{
    public override void StartAction() => TutorialAction.ClearLimitedBlocks();
}
