/*
 * Crosses four network routines with a list of malformed replies and runs one test over each pair.
 * A local HTTP server gives the bad reply to the first post and a good one to the second, so a
 * single run shows both that the bad answer was ignored and that it left nothing behind to block
 * the next call.
 */
using System.Collections;
using System.Collections.Concurrent;
using Vantoria.Monetisation;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server;

/// <summary>
/// Hostile or broken answers to the JSON services: each gives one line, changes nothing the game
/// keeps, and the next call of the same service goes out and is taken as usual.
/// </summary>
public sealed class ServiceAnswerTests : HostTest
{
    private readonly LocalHttpServer m_Server = new();
    private readonly ConcurrentQueue<string> m_Posted = new();

    /// <summary>
    /// For each call: the path it posts to, a part of the warning a bad answer must log, and an
    /// answer it accepts. A key also needs an arm in Routine, where an unknown name falls through
    /// to feedback.
    /// </summary>
    private static readonly Dictionary<string, (string Path, string Line, string Good)> s_Calls = new()
    {
        ["ranking"] = (QV_NetworkHost.ScoreRankPath, "the ranking answer lacks", """{"rankData":{"rank":4,"scoreData":[{"UDID":"a","Score":9,"Misc":{}}]}}"""),
        ["friends"] = (QV_NetworkHost.FriendBriefPath, "the friend-progress answer has no \"error\" 0", """{"error":0,"data":[{"UDID":"f1","MaxLevel_CX":12}]}"""),
        ["team"] = (QV_NetworkHost.TeamUpdatePath, "the answer of liteapi/team_update has no \"error\" 0", """{"error":0}"""),
        ["feedback"] = (QV_NetworkHost.FeedbackPath, "the answer of feedback/add_feedback has no \"error\" 0", """{"error":0}"""),
    };

    /// <summary>
    /// Every reply has to be refused by all four services, so most carry both "error" and
    /// "rankData". A key given twice spoils the whole answer, even deep inside a part the service
    /// does not use; "0" as text does not count as the number 0, and 1e999 is beyond the range of a
    /// double.
    /// </summary>
    private static readonly string[] s_Hostile =
    {
        "not json",
        "[0]",
        """{"error":0,""",
        """{"error":0,"error":0,"data":[],"rankData":{"rank":1,"scoreData":[]}}""",
        """{"error":0,"data":[{"UDID":"f1","MaxLevel_CX":1,"MaxLevel_CX":2}],"rankData":{"rank":1,"rank":2,"scoreData":[]}}""",
        """{"error":"0","rankData":{"rank":"1","scoreData":{}}}""",
        """{"error":1e999,"rankData":{"rank":1e999,"scoreData":[]}}""",
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var call in s_Calls.Keys)
            foreach (var reply in s_Hostile)
                cases.Add(call, reply);
        return cases;
    }

    /// <summary>
    /// Evaluated anew at each use, so the second Assert.Single also proves that the good answer
    /// added no warning.
    /// </summary>
    private IEnumerable<string> Warnings => Logged.Where(e => e.Level >= Vantoria.Engine.LogLevel.Warning).Select(e => e.Message);

    private IEnumerator Routine(string call) => call switch
    {
        "ranking" => Network.crTryToGetSunFlowerScore(),
        "friends" => Network.crFetchFriendsProgress(),
        "team" => Network.crUpdateTeamInfo(),
        _ => Network.crFeedback("hello"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHostileAnswerLogsOneLineChangesNothingAndTheNextCallGoes(string call, string reply)
    {
        Connect(m_Server.Url(""));
        StartHost();
        // The friend gives the friends call an id to send. The level and the rank are set to
        // values other than the defaults, so that a wiped state cannot pass for an untouched one.
        QV_UserSocialManager.Instance.SocialSave.CurrentFriendList.Add(new System.Text.Json.Nodes.JsonObject { ["id"] = "f1" });
        QV_UserSocialManager.Instance.SocialSave.FriendProgress[3] = "f9";
        Network.MyRank = 7;
        var (path, line, good) = s_Calls[call];
        m_Server.Map(path, c =>
        {
            Body(c);
            m_Posted.Enqueue(path);
            // The post is queued before the count is read, so the first request sees 1 and gets
            // the bad reply; the second sees 2.
            Reply(c, m_Posted.Count == 1 ? reply : good);
        });

        Run(Routine(call));

        Assert.Single(m_Posted);
        Assert.Contains(line, Assert.Single(Warnings));
        Assert.Equal(new Dictionary<int, string> { [3] = "f9" }, QV_UserSocialManager.Instance.SocialSave.FriendProgress);
        Assert.Equal(7, Network.MyRank);
        Assert.Empty(Network.rankUsers);
        // Flag and counter must be back at rest after a bad answer; a ranking call does nothing
        // while another is marked as in flight.
        Assert.False(Network.bFetchingSunFlowerScore);
        Assert.Equal(0, Network.currentProcesses);

        Run(Routine(call));

        Assert.Equal(2, m_Posted.Count);
        Assert.Single(Warnings);
        if (call == "ranking")
            Assert.Equal((4, "a"), (Network.MyRank, Network.rankUsers.Single().facebookId));
        // A good answer replaces the levels instead of adding to them: the seeded level 3 is gone.
        if (call == "friends")
            Assert.Equal(new Dictionary<int, string> { [12] = "f1" }, QV_UserSocialManager.Instance.SocialSave.FriendProgress);
    }

    public override void Dispose()
    {
        m_Server.Dispose();
        base.Dispose();
    }
}
