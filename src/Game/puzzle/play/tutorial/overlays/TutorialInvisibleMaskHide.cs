namespace Vantoria.Puzzle.Play;

/// <summary>Removes every invisible touch blocker.</summary>
public sealed class TutorialInvisibleMaskHide : VantoGameEvent
{
}
