using System.Text.Json.Serialization;

namespace Vantoria.Puzzle.Board;

public sealed partial class LevelArrangeData
{
    /// <summary>One entry of the level list: a level name, its loaded record and per-level settings.</summary>
    public sealed class LevelArrangeItem
    {
        public string LevelName = "";

        /// <summary>The loaded level; never stored in the list file.</summary>
        [JsonIgnore]
        public GameData? LevelAsset;

        public int MoveStep;
        public int HardLevel;
        public int Coin;
        public int Seed;
        public string? bgPath;
        public int LevelVersion;
        public int BoostLimit;
        public bool UseCommonControl;
        public int Difficulty;
        public int BoostTipsItemId;
        public int StepOffset;
        public string[]? TargetType;
        public string? LevelAliasName;

        public LevelArrangeItem()
        {
        }

        public LevelArrangeItem(string levelName)
        {
            Reset();
            LevelName = levelName;
        }

        public void Reset()
        {
            LevelName = "";
            LevelAsset = null;
            MoveStep = 0;
            Seed = 0;
            bgPath = "";
            LevelVersion = 0;
            BoostLimit = 5;
            UseCommonControl = true;
            Difficulty = 0;
            BoostTipsItemId = 0;
            StepOffset = 0;
            TargetType = null;
        }

        /// <summary>Loads the level record once, from the level folder.</summary>
        public void Init()
        {
            if (LevelAsset is not null || string.IsNullOrEmpty(LevelName))
                return;
            LevelAsset = LevelAssets.LoadGameData(NormalLevelPathPrefix + LevelName);
            if (LevelAsset is not null)
                LevelAsset.name = LevelName;
        }

        /// <summary>Whether this entry names a level that can be played.</summary>
        [JsonIgnore]
        public bool HasLevel => LevelAsset is not null;
    }
}
