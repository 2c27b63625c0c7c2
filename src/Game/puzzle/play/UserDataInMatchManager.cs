namespace Vantoria.Puzzle.Play;

/// <summary>The player's data gathered during a level. Only the hook for extra moves exists yet.</summary>
public static class UserDataInMatchManager
{
    /// <summary>Extra moves were bought in the level; nothing is recorded for it.</summary>
    public static void RecordDataWhileAddMove()
    {
    }
}
