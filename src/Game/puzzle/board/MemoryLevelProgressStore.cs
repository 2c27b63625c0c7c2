namespace Vantoria.Puzzle.Board;

/// <summary>A cleared-level count held in memory only, used until the status record is attached.</summary>
public sealed class MemoryLevelProgressStore : ILevelProgressStore
{
    public int ClearedLevel;

    public int SaveCount { get; private set; }

    public int GetClearedLevel() => ClearedLevel;

    public void SetClearedLevel(int count) => ClearedLevel = count;

    public void SaveData() => SaveCount++;
}
