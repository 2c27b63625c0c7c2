using Vantoria.Puzzle.Board;

namespace Vantoria.LevelPlay;

/// <summary>The cleared-level count kept in memory, so a played level touches no save file.</summary>
public sealed class MemoryProgressStore : ILevelProgressStore
{
    public int ClearedLevel;

    public int GetClearedLevel() => ClearedLevel;

    public void SetClearedLevel(int count) => ClearedLevel = count;

    public void SaveData()
    {
    }
}
