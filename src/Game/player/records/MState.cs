namespace Vantoria.Player;

/// <summary>The state of a friend message.</summary>
public enum MState : byte
{
    Request = 0,
    Confirm = 1,
    Ignore = 2,
}
