namespace Vantoria.Puzzle.Play;

public sealed partial class PuzzleGameStatistics
{
    /// <summary>The level began: the start and the latest move are both that time.</summary>
    public void RecordLevelBeginTime(DateTime time)
    {
        _levelStartTime = time;
        _latestStepTime = time;
    }

    /// <summary>A move was spent: the whole seconds since the last one are noted, measured on the local wall clock.</summary>
    public void RecordLatestStepTime()
    {
        var now = SystemClock.LocalNow;
        _stepDurations.Add((long)(now - _latestStepTime).TotalSeconds);
        _latestStepTime = now;
    }

    /// <summary>The seconds between moves, in move order, joined by commas.</summary>
    public string GetStepDurationSeries() => string.Join(",", _stepDurations);

    /// <summary>Whole seconds since the level began.</summary>
    public long GetLevelDuration() => (long)(SystemClock.LocalNow - _levelStartTime).TotalSeconds;

    // The class-wide boost and power records (nothing adds a boost id).

    public static void ClearCostBoostId() => _costBoostId.Clear();

    public static void ResetUseItemFlag() => useNormalHammer = useSuperHammer = useExchangeGlove = false;

    public static List<int> GetBoostId() => new(_costBoostId);

    public static bool IsUsePreItem => GetBoostId().Count > 0;

    public static bool IsUseLevelItem => useNormalHammer || useSuperHammer || useExchangeGlove;

    public static bool IsUseItem => IsUsePreItem || IsUseLevelItem;

    public static void SetTipBoostId(int id) => tipBoostId = id;

    public static int GetTipBoostId() => tipBoostId;

    public static void ClearTipBoostId() => tipBoostId = 0;
}
