namespace Vantoria.Puzzle.Play;

/// <summary>Removes the invisible touch blockers.</summary>
public sealed class HideInvisibleMaskAction : SendMessageAction
{
    protected override VantoGameEvent Message() => new TutorialInvisibleMaskHide();
}
