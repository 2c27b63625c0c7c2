namespace Vantoria.Puzzle.Pops;

/// <summary>Power mode started: the board is masked with the cells a power may hit cut out.</summary>
public sealed class AddMask : VantoGameEvent
{
}
