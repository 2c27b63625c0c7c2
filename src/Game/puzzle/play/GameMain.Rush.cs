namespace Vantoria.Puzzle.Play;

public sealed partial class GameMain
{
    /// <summary>The rush level noted when the running level started; -1 when none was noted.</summary>
    public int RushLevel { get; set; } = -1;
}
