namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Base of the pop groups. Groups made together share an id, and a layer takes one hit per id; the
/// group kinds themselves come with the pops subsystem.
/// </summary>
public abstract class PuzzlePopGroup
{
    public int ID;
}
