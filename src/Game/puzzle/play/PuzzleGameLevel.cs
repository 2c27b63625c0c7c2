namespace Vantoria.Puzzle.Play;

/// <summary>
/// The level being played: the list entry and level file it came from, the move counter (moves left,
/// spent and granted), the win flag and the item presets the first board placed.
/// </summary>
public sealed class PuzzleGameLevel
{
    /// <summary>Turns started; the start-of-turn state that raises it is never entered.</summary>
    public int PlayerRoundCounter;

    /// <summary>A score of its own; the score the level shows and saves is the statistics'.</summary>
    public int gameScore;

    /// <summary>Score to hand out over the moves left; nothing sets it.</summary>
    public int endScore;

    private GameData? _Data;
    private bool mTrueForWin;

    /// <summary>The level list entry.</summary>
    public LevelArrangeData.LevelArrangeItem? LevelRawData { get; set; }

    /// <summary>The level file's data; set by <see cref="SetData"/> (tests may put one in directly).</summary>
    public GameData? Data
    {
        get => _Data;
        set => _Data = value;
    }

    /// <summary>Moves left. Never clamped: spending more than is left goes below 0.</summary>
    public int LeftStep { get; set; }

    /// <summary>Moves the player spent in this level.</summary>
    public int CostStep { get; set; }

    /// <summary>Moves granted in this level.</summary>
    public int AddedStep { get; set; }

    /// <summary>The preset code of the first board's preset items ("0" for none); written by the board's set-up.</summary>
    public string LevelPreset = string.Empty;

    public string CommonPreset = string.Empty;

    public bool TrueForWin => mTrueForWin;

    public int GameScore => gameScore;

    /// <summary>The level's planned moves: the entry's move count (the file's when the entry has none) plus the entry's offset.</summary>
    public int PlannedMoves
    {
        get
        {
            var entryMoves = LevelRawData?.MoveStep ?? 0;
            var moves = entryMoves > 0 ? entryMoves : _Data?.MoveStep ?? 0;
            return moves + (LevelRawData?.StepOffset ?? 0);
        }
    }

    /// <summary>Loads the level the player is on.</summary>
    public void InitCurrentLevel()
    {
        LevelRawData = GameLevelManager.Instance.LoadCurrentLevel();
        SetData();
    }

    /// <summary>Loads the fixed level (nothing calls it).</summary>
    public void InitFixedCurrentLevel()
    {
        LevelRawData = GameLevelManager.Instance.LoadLevel(GameLevelManager.Instance.FixedCurrentLevel);
        SetData();
    }

    /// <summary>
    /// Takes the entry's level file and works out the starting moves: the planned moves, or the file's
    /// extended count for a player tagged as an extended user; 99 while the level scene forces it
    /// (the file keeps the worked-out count). An entry without a level file leaves no data and no moves.
    /// </summary>
    public void SetData()
    {
        _Data = LevelRawData?.LevelAsset;
        if (_Data is null)
        {
            Log.Error($"[PuzzleGameLevel] the level {LevelRawData?.LevelName} has no level data");
            LeftStep = 0;
            return;
        }
        LeftStep = PlannedMoves;
        if (AnalyticsUserTag.IsExtendUser)
            LeftStep = _Data.MoveStepRate;
        _Data.LeftStep = LeftStep;
        _Data.UseCommonControl = LevelRawData!.UseCommonControl;
        _Data.BoostLimit = LevelRawData.BoostLimit;
        if (GameMain.Instance is { Force99Move: true })
            LeftStep = 99;
    }

    /// <summary>The moves left (the last bonus reads it).</summary>
    public int GetLimitCounter() => LeftStep;

    /// <summary>
    /// Spends (<paramref name="value"/> above 0) or grants (below 0) moves; in the last bonus a move
    /// turned into an item only lowers the moves left. Every call tells the HUD the new count.
    /// </summary>
    public void AddLimitCounter(GameMain.LimitType type, int value, bool isLastBonus)
    {
        if (isLastBonus)
        {
            LeftStep -= value;
        }
        else if (value > 0)
        {
            LeftStep -= value;
            CostStep += value;
            PuzzleGameMain.Instance.HasCostMove = true;
        }
        else
        {
            if (value < 0)
                AddedStep -= value;
            LeftStep -= value;
        }
        RaiseStepChanged();
    }

    public void SetLimitCounter(int value)
    {
        LeftStep = value;
        RaiseStepChanged();
    }

    public bool ReachLimit() => LeftStep < 1;

    /// <summary>Marks the level won or lost and ends it.</summary>
    public void EndGame(bool win)
    {
        mTrueForWin = win;
        PuzzleGameMain.Instance.EndGame();
    }

    public void AddScore(int addScore) => gameScore += addScore;

    /// <summary>Hands out a share of the end score for one of <paramref name="move"/> moves (fewer than 2 count as 1).</summary>
    public int GetStepEndScore(int move)
    {
        var share = endScore / Math.Max(move, 1);
        gameScore += share;
        endScore -= share;
        return share;
    }

    private void RaiseStepChanged() =>
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnStepChangedEvent { LeftStep = LeftStep, MoveStep = _Data?.MoveStep ?? 0 });
}
