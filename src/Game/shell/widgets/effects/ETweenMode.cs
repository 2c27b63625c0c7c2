namespace Vantoria.Shell;

/// <summary>How <see cref="TweenSimpleVisualControl"/> starts the tweens of its object.</summary>
public enum ETweenMode
{
    Single = 0,
    Spawn = 1,
    Sequence = 2,
}
