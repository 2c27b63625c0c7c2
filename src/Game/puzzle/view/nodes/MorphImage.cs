namespace Vantoria.Puzzle.View;

/// <summary>
/// An image that can bend its picture toward a neighbouring cell. Node views may use it as their
/// animation picture; the bend itself comes with the small UI components.
/// </summary>
public class MorphImage : Image
{
    /// <summary>A twist is running.</summary>
    public bool IsTwisting { get; protected set; }

    /// <summary>Ends a running twist at once.</summary>
    public virtual void StopTwist() => IsTwisting = false;
}
