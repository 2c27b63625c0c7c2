/*
 * Builds up level records in memory: AddTag packs its arguments into a LevelTag and appends it,
 * and Reset empties the list so that it can be filled again. Values are stored unchecked, so
 * ranges and matching list lengths are up to the caller.
 */
namespace Vantoria.Shell;

/// <summary>A data asset of level tags: each level's name, ids, moves, star scores and rewards.</summary>
public sealed class QV_GameLevelData : DataAsset
{
    /// <summary>
    /// Keeps insertion order; adding here directly bypasses AddTag's duplicate check.
    /// </summary>
    public List<LevelTag> GameLevelTags = new();

    /// <summary>Adds a tag with these values (the lists kept as passed), unless one with the same id and name exists.</summary>
    public void AddTag(int id, string name, int move, int star1, int star2, int star3,
        List<int> star1Reward, List<int> star1Count, List<int> star2Reward, List<int> star2Count,
        List<int> star3Reward, List<int> star3Count, List<int> repeatReward, List<int> repeatCount,
        int hardLv, int fullMp, List<int> tempSkin, int mainTime, int mainTimeB, List<int> moveList, int subId)
    {
        // Both parts must match and subId is ignored: with (5, "A") stored, (5, "B") is still
        // added, while a second (5, "A") is dropped whole and the first tag's values stay.
        if (GameLevelTags.Any(t => t.LevelId == id && t.LevelName == name))
            return;
        // The tag shares the caller's list objects, so clearing or reusing one after the call
        // changes the tag too.
        GameLevelTags.Add(new LevelTag
        {
            LevelName = name,
            LevelId = id,
            LevelSubId = subId,
            Move = move,
            Star1 = star1,
            Star2 = star2,
            Star3 = star3,
            Star1Reward = star1Reward,
            Star2Reward = star2Reward,
            Star3Reward = star3Reward,
            RepeatReward = repeatReward,
            Star1Count = star1Count,
            Star2Count = star2Count,
            Star3Count = star3Count,
            RepeatCount = repeatCount,
            HardLv = hardLv,
            FullMp = fullMp,
            TempSkin = tempSkin,
            MainTime = mainTime,
            MainTimeB = mainTimeB,
            MoveList = moveList,
        });
    }

    /// <summary>
    /// Empties the same list object, so a holder of that reference sees it empty as well.
    /// </summary>
    public void Reset() => GameLevelTags.Clear();
}

/// <summary>One level's tag in <see cref="QV_GameLevelData"/>.</summary>
public sealed class LevelTag
{
    public string LevelName = "";
    /// <summary>
    /// Stays -1 only until assigned; AddTag does not reject -1 as an id.
    /// </summary>
    public int LevelId = -1;
    public int LevelSubId = -1;
    public int Move;
    public int Star1;
    public int Star2;
    public int Star3;
    public List<int> Star1Reward = new();
    public List<int> Star2Reward = new();
    public List<int> Star3Reward = new();
    public List<int> RepeatReward = new();
    public List<int> Star1Count = new();
    public List<int> Star2Count = new();
    public List<int> Star3Count = new();
    public List<int> RepeatCount = new();
    public int HardLv;
    public int FullMp;
    public List<int> TempSkin = new();
    public int MainTime;
    public int MainTimeB;
    public List<int> MoveList = new();
}
