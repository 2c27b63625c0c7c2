namespace Vantoria.Shell;

/// <summary>How a level button on the lobby map stands: passed, the next level to play, or not reached yet.</summary>
public enum GameGuanka
{
    None = 0,
    Pass = 1,
    Cur = 2,
    No_Pass = 3,
}
