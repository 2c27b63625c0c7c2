using System.Globalization;

namespace Vantoria.Monetisation;

// The friend lookups of the social screens: profiles from the social record's cache, the ids still to
// fetch, and the rankings.
public sealed partial class QV_UserSocialManager
{
    private readonly List<string> waitingFriendInfoIds = new();

    /// <summary>The friend ids whose profile was asked for and is not cached yet.</summary>
    public IReadOnlyList<string> WaitingFriendInfoIds => waitingFriendInfoIds;

    /// <summary>The player's own profile for their own id; else the cached one, or none (the id then waits to be fetched).</summary>
    public FriendInfo? GetFriendInfo(string id, bool immediately)
    {
        var status = QV_UserStatusManager.Instance;
        if (!string.IsNullOrEmpty(id) && id == status.GetCurrentUserId())
            return new FriendInfo { UDID = id, Name = status.GetName() ?? "", Icon = status.GetIcon() };
        if (SocialSave.FriendInfoDic.TryGetValue(id, out var cached) && cached is not null)
            return cached;
        if (!waitingFriendInfoIds.Contains(id))
            waitingFriendInfoIds.Add(id);
        return null;
    }

    /// <summary>The received profiles no longer wait.</summary>
    public void SetWaitingFriendInfoIds(List<FriendInfo> friends)
    {
        foreach (var friend in friends)
        {
            if (waitingFriendInfoIds.Count == 0)
                return;
            waitingFriendInfoIds.Remove(friend.UDID);
        }
    }

    /// <summary>Asks the game server for the profiles still waiting; with none waiting, nothing is sent.</summary>
    public void FetchWaitingFriendInfos()
    {
        if (waitingFriendInfoIds.Count > 0)
            QV_NetworkHost.Instance?.FetchFriends(new List<string>(waitingFriendInfoIds));
    }

    /// <summary>Asks the game server for every friend the social record lists; with no friends, nothing is sent.</summary>
    public void FetchAllFriendInfos()
    {
        if (SocialSave.FriendIDs.Count > 0)
            QV_NetworkHost.Instance?.FetchFriends(new List<string>(SocialSave.FriendIDs));
    }

    /// <summary>The cached profiles of all friends, by progress then stars, highest first; ties keep the friend-list order.</summary>
    public List<FriendInfo> GetFriendsRank()
    {
        var friends = new List<FriendInfo>();
        foreach (var id in SocialSave.FriendIDs)
            if (GetFriendInfo(id, false) is { } info)
                friends.Add(info);
        return friends.OrderByDescending(f => f.Progress).ThenByDescending(f => f.TotalStar).ToList();
    }

    /// <summary>The profile of each score's friend in the given order; a bare one holding only the id when none is cached.</summary>
    public List<FriendInfo> GetLevelRank(int levelId, List<FriendScore> scores) =>
        scores.Select(s => GetFriendInfo(s.UDID, false) ?? new FriendInfo { UDID = s.UDID }).ToList();

    /// <summary>The friends ordered by their score, highest first (ties keep the given order); a score that is no number counts as 0.</summary>
    public List<FriendInfo> GetFriendsLevelRank(int levelId, List<FriendScore> scores) =>
        GetLevelRank(levelId, scores.OrderByDescending(ScoreOf).ToList());

    private static long ScoreOf(FriendScore score) =>
        long.TryParse(score.Score, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0;
}
