using System.Text.Json.Nodes;

namespace Vantoria.Player;

/// <summary>
/// "UserLevelData": stars, chapter star rewards, scores and challenge scores per level. Every star
/// or score store saves at once; the bulk replacements from a server copy wait for the next save.
/// </summary>
public class QV_UserLevelData : QV_UserData
{
    public static readonly string SaveName = "UserLevelData";

    public List<int> UserLevelStarNums = new();
    public List<int> UserChapterStarRewards = new();
    public List<int> UserLevelScores = new();
    public List<int> UserChallengeLevelScores = new();

    private readonly string mLevelStarName = "LevelStars";
    private readonly string mStarRewardName = "ChapterStarRewards";
    private readonly string mLevelScoresName = "LevelScores";
    private readonly string mCLevelScoresName = "ChallengeLevelScores";

    public QV_UserLevelData(int id) : base(id)
    {
    }

    public override string GetFileName() => SaveName;

    public override void Reset()
    {
        UserLevelStarNums.Clear();
        UserChapterStarRewards.Clear();
        UserLevelScores.Clear();
        UserChallengeLevelScores.Clear();
    }

    public override void Read(SaveReader reader)
    {
        if (TryRead(reader, mLevelStarName, out List<int> stars) && stars is not null)
            UserLevelStarNums = stars;
        if (TryRead(reader, mStarRewardName, out List<int> rewards) && rewards is not null)
            UserChapterStarRewards = rewards;
        if (TryRead(reader, mLevelScoresName, out List<int> scores) && scores is not null)
            UserLevelScores = scores;
        if (TryRead(reader, mCLevelScoresName, out List<int> challenge) && challenge is not null)
            UserChallengeLevelScores = challenge;
    }

    public override void Write(SaveWriter writer)
    {
        WriteTag(writer, mLevelStarName, UserLevelStarNums);
        WriteTag(writer, mStarRewardName, UserChapterStarRewards);
        WriteTag(writer, mLevelScoresName, UserLevelScores);
        WriteTag(writer, mCLevelScoresName, UserChallengeLevelScores);
    }

    /// <summary>Keeps the higher star count of a level, growing the list as needed; saves even when nothing changed.</summary>
    public void SetLevelStarNum(int index, int starNum) => StoreHigher(UserLevelStarNums, index, starNum, nameof(SetLevelStarNum));

    public int GetLevelStarNum(int index) => At(UserLevelStarNums, index);

    public List<int> GetLevelStarNums() => UserLevelStarNums;

    public int GetLevelStarTotal()
    {
        int total = 0;
        foreach (var n in UserLevelStarNums)
            total += n;
        return total;
    }

    /// <summary>How many levels hold fewer than one star.</summary>
    public int IsZeroStarExist() => UserLevelStarNums.Count(n => n < 1);

    /// <summary>The stars of the levels from <paramref name="from"/> to <paramref name="to"/>, no further than the cleared level.</summary>
    public int GetLevelStarCount(int from, int to)
    {
        to = Math.Min(to, QV_UserStatusManager.Instance.GetClearedLevel());
        int sum = 0;
        for (int i = from; i <= to; i++)
            sum += GetLevelStarNum(i);
        return sum;
    }

    /// <summary>Replaces the stars with a server list; a list with a non-number changes nothing (false). No save.</summary>
    public bool SetLevelStarList(IEnumerable<JsonNode?>? list)
    {
        var parsed = ServerValues.ToInt32List(list, nameof(QV_UserLevelData));
        if (parsed is null)
            return false;
        UserLevelStarNums = parsed;
        return true;
    }

    /// <summary>Replaces the stars, each number cut to 32 bits. No save.</summary>
    public void SetLevelStarNums(List<long> list) => UserLevelStarNums = CutTo32(list);

    /// <summary>Replaces the chapter reward flags, each number cut to 32 bits. No save.</summary>
    public void SetChapterStarReward(List<long> list) => UserChapterStarRewards = CutTo32(list);

    public List<int> GetChapterStarReward() => UserChapterStarRewards;

    public bool IsGainedChapterStarReward(int index) => index >= 0 && index < UserChapterStarRewards.Count && UserChapterStarRewards[index] == 1;

    public bool TryToGainChapterStarReward(int index)
    {
        if (index < 0 || index >= UserChapterStarRewards.Count || UserChapterStarRewards[index] != 0)
            return false;
        UserChapterStarRewards[index] = 1;
        Changed();
        return true;
    }

    public void SetLevelScores(int index, int score) => StoreHigher(UserLevelScores, index, score, nameof(SetLevelScores));

    public int GetLevelScores(int index) => At(UserLevelScores, index);

    public List<int> GetLevelScoreList() => UserLevelScores;

    /// <summary>Replaces the scores with a server list; a list with a non-number changes nothing (false). No save.</summary>
    public bool SetLevelScoreList(IEnumerable<JsonNode?>? list)
    {
        var parsed = ServerValues.ToInt32List(list, nameof(QV_UserLevelData));
        if (parsed is null)
            return false;
        UserLevelScores = parsed;
        return true;
    }

    public bool TryToSetChallengeLeverScores(int index, int score)
    {
        if (index < 0 || index >= UserChallengeLevelScores.Count || UserChallengeLevelScores[index] >= score)
            return false;
        UserChallengeLevelScores[index] = score;
        Changed();
        return true;
    }

    public int GetChallengeLeverScores(int index) => At(UserChallengeLevelScores, index);

    private void StoreHigher(List<int> list, int index, int value, string operation)
    {
        if (!IsStorableIndex(index))
        {
            Log.Error($"[QV_UserLevelData] {operation} was given the index {index}; nothing stored");
            return;
        }
        if (index >= list.Count)
        {
            while (list.Count < index)
                list.Add(0);
            list.Add(value);
        }
        else if (value > list[index])
        {
            list[index] = value;
        }
        Changed();
    }

    // Written at the frame's end, in order with the other records (a won level changes this and the
    // status in one frame; each frame end then writes one of them).
    private void Changed()
    {
        SaveAtFrameEnd();
        QV_UserStatusManager.Instance.TryToSetUpdateTicks();
    }

    private static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;

    private static List<int> CutTo32(List<long>? list) => list is null ? new List<int>() : list.Select(n => unchecked((int)n)).ToList();
}
