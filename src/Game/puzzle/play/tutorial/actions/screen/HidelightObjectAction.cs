namespace Vantoria.Puzzle.Play;

/// <summary>Puts the lifted object back and removes the dimming mask.</summary>
public sealed class HidelightObjectAction : SendMessageAction
{
    protected override VantoGameEvent Message() => new TutorialVisibleMaskHide();
}
