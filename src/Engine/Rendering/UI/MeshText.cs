namespace Vantoria.Engine;

/// <summary>The game's "mesh text" (digit labels and the like): the same control as <see cref="Text"/>.</summary>
public sealed class MeshText : Text
{
}
