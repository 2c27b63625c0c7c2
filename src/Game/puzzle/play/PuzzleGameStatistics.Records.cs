namespace Vantoria.Puzzle.Play;

public sealed partial class PuzzleGameStatistics
{
    /// <summary>The turn's record.</summary>
    public sealed class TurnInfo
    {
        /// <summary>Cleared with the record; nothing sets it.</summary>
        public bool CollectionGenerated;

        /// <summary>Every counted popped node, in pop order; cleared only when the scene is built.</summary>
        public readonly List<PuzzleNodeInstance> NodePoppedLastTurn = new();

        public void Reset()
        {
            NodePoppedLastTurn.Clear();
            CollectionGenerated = false;
        }
    }

    /// <summary>What is known about the current frame.</summary>
    public sealed class FrameInfo
    {
        /// <summary>True while every block of the scene was idle this frame; busy cells, nodes and effects clear it.</summary>
        public bool AllBlocksIdle = true;

        public void Reset() => AllBlocksIdle = true;
    }

    /// <summary>The level's running counts and its score.</summary>
    public sealed class PuzzleInfo
    {
        /// <summary>Player taps on normal blocks whose tapped node popped, this turn.</summary>
        public int NormalPopGroupCount;

        // Popped item nodes of the level by kind: rockets, bombs, planes, colour balls, super guns; and of any kind.
        public int RocketPopGroupCount;
        public int AreaPopGroupCount;
        public int CrossPopGroupCount;
        public int FanPopGroupCount;
        public int SuperGunPopGroupCount;
        public int TotalItemGroupCount;

        /// <summary>Taps on an item that merged it with a neighbouring item, for the level.</summary>
        public int TotalItemMergeGroupCount;

        // Since the music logic's last check.
        public int EliminatedNodeAndObstacleInCheckTurn;
        public int EliminatedItemsInCheckTurn;

        /// <summary>Nodes popped this turn (outside the last bonus).</summary>
        public int TotalEliminatedNodes;

        /// <summary>Turns of the level in which at least <see cref="HUGE_TURN_REQUIREMENT"/> nodes popped.</summary>
        public int TotalHugeTurnCount;

        /// <summary>Turns since the music logic's last check.</summary>
        public int CheckTurn;

        public int LevelEnterGoldCount;
        public int BuyPlusFiveCount;

        /// <summary>Pop groups of this turn that already counted for a level target.</summary>
        public readonly List<int> GeneralCollectPopGroup = new();

        /// <summary>Moves left when each board or sub-level of the level was finished.</summary>
        public readonly List<int> StepsPerSubBoard = new();

        // Powers used this turn.
        public int TotalHammerThisTurn;
        public int TotalSuperHammerThisTurn;
        public int TotalGloveThisTurn;

        /// <summary>Plane flights of this turn whose target cell held another plane.</summary>
        public int TotalCrossTargetThisTurn;

        /// <summary>The level score; only <see cref="AddScore"/> changes it.</summary>
        public int Score;

        /// <summary>Stars earned so far; the HUD writes it as the score passes each threshold.</summary>
        public int Star;

        /// <summary>Item nodes popped this turn; each scored pop carries a bonus per item.</summary>
        public int TotalItemThisTurn;

        private readonly PuzzleHUD.OnScoreChangedEvent _scoreChanged = new();

        /// <summary>Adds the points and the turn's item bonus to the score, and tells the HUD.</summary>
        public void AddScore(int points)
        {
            Score += points + TotalItemThisTurn * EliminateConfiguration.Instance.NodeScoreAcc;
            // One event, filled again at each score: the raise is synchronous and its listeners keep nothing of it.
            _scoreChanged.Score = Score;
            VantoEventManager.Instance.Raise(_scoreChanged);
        }

        /// <summary>Closes the turn's pop count without starting a new turn (the last bonus begins).</summary>
        public void UpdateHugeTurnCount()
        {
            if (TotalEliminatedNodes > HUGE_TURN_REQUIREMENT - 1)
                TotalHugeTurnCount++;
            TotalEliminatedNodes = 0;
        }

        /// <summary>A new turn: the turn's counters start again; a turn that popped enough nodes counts as huge.</summary>
        public void ResetTurn()
        {
            TotalItemThisTurn = 0;
            NormalPopGroupCount = 0;
            TotalHammerThisTurn = 0;
            TotalSuperHammerThisTurn = 0;
            TotalGloveThisTurn = 0;
            TotalCrossTargetThisTurn = 0;
            UpdateHugeTurnCount();
            CheckTurn++;
        }

        /// <summary>The music logic's window starts again.</summary>
        public void ResetCheckTurnInfo()
        {
            EliminatedNodeAndObstacleInCheckTurn = 0;
            EliminatedItemsInCheckTurn = 0;
            CheckTurn = 0;
        }

        public bool HaveUseBattleItemThisTurn() => TotalHammerThisTurn >= 1 || TotalSuperHammerThisTurn >= 1 || TotalGloveThisTurn > 0;

        public void Reset()
        {
        }
    }

    /// <summary>Counts that follow the whole game of the controller.</summary>
    public sealed class GameInfo
    {
        /// <summary>Nodes that started to drop out of the board and have not finished.</summary>
        public int DroppingOutNodeCount;

        /// <summary>Rockets made by merges and transformations since the controller started.</summary>
        public int RocketTotalPopCount;

        /// <summary>The seed drawn when the controller started (not the level's own seed).</summary>
        public uint StartSeed;
    }
}
