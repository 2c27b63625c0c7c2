namespace Vantoria.Puzzle.Play;

/// <summary>Removes the pointer shown at an object.</summary>
public sealed class HideClickItemAction : SendMessageAction
{
    protected override VantoGameEvent Message() => new TutorialFingerHide();
}
