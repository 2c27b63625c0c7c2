namespace Vantoria.Puzzle.View;

/// <summary>A floor-layer picture (grass, jelly, spreading ice, jigsaw boards, highlight and power masks) over a 2 x 2 square.</summary>
public interface IGamePan
{
    void AddToTarget(PuzzleBlockInstance cell, int groupId);

    /// <summary>Detaches the picture and hides it.</summary>
    void RemoveFromTarget();

    /// <summary>Shows the sprite of that number from the picture's own sprite list.</summary>
    void ReSet(int index);
}
