using System.Text.Json.Serialization;

namespace Vantoria.Puzzle.Board;

/// <summary>One puzzle level: its boards in play order, moves, star scores and level-wide settings.</summary>
public sealed class GameData
{
    public GameLevelData[] Boards = Array.Empty<GameLevelData>();
    public string? AssetName;
    public List<LevelData.LevelTarget> Targets = new();

    /// <summary>The level number once a numbered level is loaded; sent with unlocks and scores.</summary>
    public int LevelId;

    public int MoveStep;
    public string? BackGroundPath;
    public bool IsNormalDropLevel = true;
    public NodeType[]? ExtraNodeType;
    public PopableElementType[]? ExtraPopableType;
    public int LaunchWaterDropCount = 3;
    public int ComplementDropCollectCount = 3;
    public bool UseCommonControl;
    public int BoostLimit;
    public List<int> StarScore = new() { 1000, 2000, 3000 };
    public int MoveStepRate = 40;

    /// <summary>The moves the level starts with; written when the level is prepared, never stored.</summary>
    [JsonIgnore]
    public int LeftStep { get; set; }

    /// <summary>The asset's own name (the file it came from), as lookups by asset compare it.</summary>
    [JsonIgnore]
    public string name { get; set; } = "";

    /// <summary>The targets of every sub-level of every board (not the level-wide list), combined by type.</summary>
    public List<LevelData.LevelTarget> GetTargets()
    {
        var all = new List<LevelData.LevelTarget>();
        foreach (var board in Boards)
        {
            foreach (var subLevel in board.SubLevelDatas)
                all.AddRange(subLevel.Targets);
        }
        return PuzzleTargetHelper.Combine(all);
    }
}
