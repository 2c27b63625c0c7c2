namespace Vantoria.Puzzle.Board;

/// <summary>
/// Where the level choice reads and writes the player's cleared-level count: the player's status
/// record in the game. The member names follow the status manager's.
/// </summary>
public interface ILevelProgressStore
{
    int GetClearedLevel();

    void SetClearedLevel(int count);

    void SaveData();
}
