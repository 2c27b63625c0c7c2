namespace Vantoria.Puzzle.Play;

/// <summary>Removes the pointer shown at a cell.</summary>
public sealed class HideClickNodeAction : SendMessageAction
{
    protected override VantoGameEvent Message() => new TutorialFingerHide();
}
