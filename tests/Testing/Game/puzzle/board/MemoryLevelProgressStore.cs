using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>A cleared-level count held in memory, so level-choice tests need no save files.</summary>
public sealed class MemoryLevelProgressStore : ILevelProgressStore
{
    public int ClearedLevel;

    public int SaveCount { get; private set; }

    public int GetClearedLevel() => ClearedLevel;

    public void SetClearedLevel(int count) => ClearedLevel = count;

    public void SaveData() => SaveCount++;
}
