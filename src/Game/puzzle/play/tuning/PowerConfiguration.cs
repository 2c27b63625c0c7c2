namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of the powers, placed in the level scene and found there.</summary>
public sealed class PowerConfiguration : RuntimeSingleton<PowerConfiguration>
{
    /// <summary>The items a normal block may be turned into, drawn by weight.</summary>
    public List<Vantoria.Puzzle.Board.LevelData.DropProp> TransformItems = new();
}
