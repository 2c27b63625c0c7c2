namespace Vantoria.Puzzle.Board;

/// <summary>Marks click handlers that are reached by name; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ReflectionFunctionAttribute : Attribute
{
}
