namespace Vantoria.Puzzle.Pops;

/// <summary>Booster tips after failed levels: it counts failures, but no tip is ever offered.</summary>
public sealed class BoostTipsManager : SimpleSingleton<BoostTipsManager>
{
    public int FailedTime;

    public void AddFailedTime() => FailedTime++;

    /// <summary>A won level starts the count again.</summary>
    public void Reset() => FailedTime = 0;

    public bool CanShowTips() => false;

    public int GetRandomEnabledBoost() => -1;

    public int ConfigFailedTimes() => 0;

    public int ConfigLifeCount() => 0;

    public int ConfigColdCD() => 0;

    /// <summary>Where the level's item is in the boost list, or -1.</summary>
    public static int CheckBoostItemID(IReadOnlyList<int> boost, int levelItemID)
    {
        for (var i = 0; i < boost.Count; i++)
        {
            if (boost[i] == levelItemID)
                return i;
        }
        return -1;
    }
}
