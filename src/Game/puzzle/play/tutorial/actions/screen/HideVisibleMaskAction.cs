/*
 * Raises the hide message on the bus, leaving removal to its listeners.
 */
namespace Vantoria.Puzzle.Play;

/// <summary>Removes the dimming masks.</summary>
public sealed class HideVisibleMaskAction : SendMessageAction
{
    protected override VantoGameEvent Message() => new TutorialVisibleMaskHide();
}
