namespace Vantoria.Puzzle.Play;

/// <summary>
/// Hooks for recording player data while a level runs: at a failure, a success and when extra moves
/// are added. Nothing is recorded in this game; the level flow calls them at their moments.
/// </summary>
public static class UserDataInMatchManager
{
    public static void ModifyDataWhileFail() { }

    public static void RecordFailDataToConstruct() { }

    public static void ResetMoreMovePanelIndex() { }

    public static void ModifyDataWhileSuccess() { }

    public static void RecordSuccessDataToConstruct() { }

    public static void RecordDataWhileAddMove() { }
}
