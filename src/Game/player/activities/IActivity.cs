namespace Vantoria.Player;

/// <summary>A timed activity as the screens ask it.</summary>
public interface IActivity
{
    bool IsOpen { get; }

    bool IsLocked { get; }
}
