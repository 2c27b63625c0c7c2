namespace Vantoria.Puzzle.View;

/// <summary>The generator-box view kept on a generator cell.</summary>
public class GameBlockGenerator : Behaviour
{
}
