namespace Vantoria.Puzzle.View;

/// <summary>The generator-box view kept on a generator cell.</summary>
public class GameBlockGenerator : Behaviour
{
    /// <summary>Nodes that have left the box.</summary>
    public int DroppedNodes { get; private set; }

    public virtual void OnNodeDropping() => DroppedNodes++;
}
