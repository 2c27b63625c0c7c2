namespace Vantoria.Puzzle.Play;

/// <summary>Removes the copy above the dimming, shows the original again and removes the mask.</summary>
public sealed class HidelightDuplicateObjectAction : SendMessageAction
{
    protected override VantoGameEvent Message() => new TutorialVisibleMaskHideDuplicate();
}
