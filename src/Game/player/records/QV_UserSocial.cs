/*
 * Keeps friend, notice and score caches in memory and saves a single map, HWUnfinished, through
 * the base record. Building the object loads that map at once, because the base constructor loads
 * and then saves. Callers fill the caches directly or through the setters. A change to
 * HWUnfinished is stored at the next Save, for instance by UpdatePerDay.
 */
using System.Text.Json.Nodes;

namespace Vantoria.Player;

/// <summary>
/// "UserSocial": the social features' caches, filled by the social manager and kept in memory only,
/// and one saved map of unfinished store purchases.
/// </summary>
public class QV_UserSocial : QV_UserData
{
    public static readonly string SaveName = "UserSocial";

    private long mNoticeID;
    public bool bHavePublishPermission;
    public List<string> FriendIDs = new();
    public List<NoticeData> Notices = new();
    public Dictionary<string, FriendInfo> FriendInfoDic = new();
    public Dictionary<string, List<FriendScore>> FriendScoreDic = new();
    public Dictionary<string, List<FriendScore>> WorldScoreDic = new();
    public List<object> PendingFriendList = new();
    public List<object> CurrentFriendList = new();
    public List<object> RequestsList = new();
    public Dictionary<string, object> CurrentFriendDictionary = new();
    public List<JsonNode> ExtraLives = new();
    public Dictionary<int, string> FriendProgress = new();
    public Dictionary<string, object> imageDic = new();
    public Dictionary<string, string> HWUnfinished = new();

    /// <summary>
    /// Field initialisers run before the base constructor, so this name is already set when that
    /// constructor reaches Read and Write.
    /// </summary>
    private readonly string mHWIAPsName = "HWIAPDic";

    public QV_UserSocial(int id) : base(id)
    {
    }

    public override string GetFileName() => SaveName;

    public override void Read(SaveReader reader)
    {
        if (TryRead(reader, mHWIAPsName, out Dictionary<string, string> unfinished) && unfinished is not null)
            HWUnfinished = unfinished;
    }

    public override void Write(SaveWriter writer) => WriteTag(writer, mHWIAPsName, HWUnfinished);

    public bool TrytoGetFriendInfo(string id, out FriendInfo? friend)
    {
        // A null id is answered with false first, since TryGetValue throws on a null key.
        if (id is not null && FriendInfoDic.TryGetValue(id, out var found))
        {
            friend = found;
            return true;
        }
        friend = null;
        return false;
    }

    public long GetNoticeID() => mNoticeID;

    public void SetNoticeID(long nID) => mNoticeID = nID;

    public void AddFriend(string id)
    {
        if (!FriendIDs.Contains(id))
            FriendIDs.Add(id);
    }

    /// <summary>
    /// Leaves FriendInfoDic and the scores alone, so the friend's info can still be found
    /// afterwards.
    /// </summary>
    public void DelFriend(string id) => FriendIDs.Remove(id);

    /// <summary>
    /// Copies the list, so AddFriend and DelFriend never change the caller's; null clears the
    /// friends.
    /// </summary>
    public void SetFriends(List<string> friendIDs) => FriendIDs = friendIDs is null ? new() : new List<string>(friendIDs);

    public void SetFriendInfos(IEnumerable<FriendInfo> friends)
    {
        // Merges instead of replacing: entries absent from the input stay, and for a repeated UDID
        // the last one wins.
        foreach (var friend in friends)
            if (friend?.UDID is not null)
                FriendInfoDic[friend.UDID] = friend;
    }

    /// <summary>
    /// Keeps the given list itself, so later changes by the caller show here too.
    /// </summary>
    public void SetFriendScores(string levelId, List<FriendScore> scores) => FriendScoreDic[levelId] = scores;

    public void SetWorldScores(string levelId, List<FriendScore> scores) => WorldScoreDic[levelId] = scores;

    public bool TrytoGetFriendScores(string levelId, out List<FriendScore>? scores) => TryGet(FriendScoreDic, levelId, out scores);

    public bool TrytoGetWorldScores(string levelId, out List<FriendScore>? scores) => TryGet(WorldScoreDic, levelId, out scores);

    public void UpdatePerDay() => Save();

    private static bool TryGet(Dictionary<string, List<FriendScore>> map, string levelId, out List<FriendScore>? scores)
    {
        // True means the level has an entry, even when the list stored for it is null or empty.
        if (levelId is not null && map.TryGetValue(levelId, out var found))
        {
            scores = found;
            return true;
        }
        scores = null;
        return false;
    }
}
