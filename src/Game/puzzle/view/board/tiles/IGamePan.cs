namespace Vantoria.Puzzle.View;

/// <summary>
/// A floor tile: the picture of a layer spread over many cells (grass, jelly, spreading ice, jigsaw
/// boards, highlight and power masks), covering the square between a cell's centre and the centres
/// of its right, lower and lower-right neighbours.
/// </summary>
public interface IGamePan
{
    /// <summary>Shows tile picture number <paramref name="index"/>.</summary>
    void ReSet(int index);

    /// <summary>Places the tile at a cell; the group is -1 or the jigsaw board the tile belongs to.</summary>
    void AddToTarget(PuzzleBlockInstance cell, int groupId);

    /// <summary>Takes the tile away (back to the pool).</summary>
    void RemoveFromTarget();
}
