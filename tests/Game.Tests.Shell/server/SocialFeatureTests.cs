/*
 * Exercises the social side of the network host: friend requests, shares, feed stories, profile,
 * invitations, avatars and permissions. The constructor puts a recording social network in place
 * before a test starts the host. That network answers inside the call itself, so a result can be
 * checked as soon as the call returns. Pictures come from a local HTTP server instead, and those
 * tests have to run the routine until it is done. What the host keeps is read back through Save.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvix.Tavrel.Analytics;
using TarvexFramework;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server;

public sealed class SocialFeatureTests : HostTest
{
    /// <summary>A social network with a logged-in player that records the graph calls and answers each with a fixed text.</summary>
    private sealed class RecordingSocial : ISocialPlatformService
    {
        public List<(string Query, SocialHttpMethod Method)> Graph { get; } = new();
        public List<string> Calls { get; } = new();
        public Dictionary<string, string> Answers { get; } = new();

        public bool IsInitialized { get; private set; }
        public IReadOnlyList<string> AppIds { get; } = new[] { "test-app" };
        public int SelectedAppIndex { get; set; }
        public bool IsLoggedIn => true;

        /// <summary>
        /// IsInitialized is set before the callback runs, so code called from there already sees
        /// the network as ready. The recorded order is therefore Init first, then whatever the
        /// callback triggers.
        /// </summary>
        public void Init(Action onInitComplete, Action<bool>? onHideUnity, string? authResponse)
        {
            Calls.Add(nameof(Init));
            IsInitialized = true;
            onInitComplete();
        }

        public void ActivateApp() => Calls.Add(nameof(ActivateApp));

        /// <summary>
        /// Login succeeds at once and leaves no trace in Calls or Graph, so a test that counts
        /// entries there sees only the requests and posts themselves.
        /// </summary>
        public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialResult> callback) =>
            callback(new SocialResult(null, """{"user_id":"fb-ann"}""", LoginToken));

        public void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<SocialResult> callback) =>
            callback(new SocialResult(null, """{"user_id":"fb-ann"}""", LoginToken));

        public void LogOut() { }

        /// <summary>
        /// Records first, then answers before returning, so calls made from within a callback are
        /// listed after the one that caused them. A query without an entry in Answers gets a plain
        /// success; a test has to register its answers before the call, and a misspelt query shows
        /// up as missing data, not as an error.
        /// </summary>
        public void API(string query, SocialHttpMethod method, Action<SocialResult> callback)
        {
            Graph.Add((query, method));
            callback(new SocialResult(null, Answers.TryGetValue(query, out var a) ? a : """{"success":true}"""));
        }

        /// <summary>
        /// The form data is dropped here, so tests see only the query and the method of such a
        /// call.
        /// </summary>
        public void API(string query, SocialHttpMethod method, Action<SocialResult> callback, IReadOnlyDictionary<string, string> formData) =>
            API(query, method, callback);

        public string? CurrentAccessToken => LoginToken;

        public void AppRequest(string message, IEnumerable<string>? to, IEnumerable<object>? filters, IEnumerable<string>? excludeIds,
            int? maxRecipients, string data, string title, Action<SocialResult> callback)
        {
            // Joined into one line so a test can compare it whole. Without recipients the last
            // part is empty and the line ends in "| ".
            Calls.Add($"{nameof(AppRequest)} {title} | {message} | {string.Join(",", to ?? Array.Empty<string>())}");
            callback(new SocialResult(null, """{"request":"r1"}"""));
        }

        /// <summary>
        /// Only recorded: the callback is not invoked, so nothing that waits for the result of a
        /// share runs in these tests.
        /// </summary>
        public void ShareLink(Uri? contentURL, string contentTitle, string contentDescription, Uri? photoURL, Action<SocialResult> callback) =>
            Calls.Add($"{nameof(ShareLink)} {contentURL}");

        public void LogAppEvent(string logEvent, float? valueToSum, IDictionary<string, object>? parameters) { }

        public void UpdateUserProperties(IDictionary<string, string> parameters) { }

        public void SetAppEventUserId(string userId) { }
    }

    private readonly RecordingSocial m_Social = new();
    private readonly LocalHttpServer m_Pictures = new();

    /// <summary>
    /// Runs after the base constructor and before a test calls StartHost, so the host starts with
    /// the recording network already in place.
    /// </summary>
    public SocialFeatureTests()
    {
        AnalyticsServices.SocialPlatform = m_Social;
    }

    private static QV_UserSocial Save => QV_UserSocialManager.Instance.SocialSave;

    /// <summary>
    /// Builds the answer to the requests query in the nesting the host reads: a "data" array whose
    /// entries hold the sender as an object with its own id.
    /// </summary>
    private static string Requests(params (string Id, string From, string Data, string Created)[] requests) =>
        new JsonObject
        {
            ["data"] = new JsonArray(requests.Select(r => (JsonNode?)new JsonObject
            {
                ["id"] = r.Id,
                ["from"] = new JsonObject { ["id"] = r.From },
                ["data"] = r.Data,
                ["created_time"] = r.Created,
            }).ToArray()),
        }.ToJsonString();

    /// <summary>
    /// Chosen so that each rule decides something: bob sends twice, r3 standing later in the list
    /// than r1; r2 was created before r3 though cat comes between them; and r4 carries text that is
    /// no life request.
    /// </summary>
    private static readonly (string, string, string, string)[] Received =
    {
        ("r1", "bob", "data_life", "2026-03-10T08:00:00+0000"),
        ("r2", "cat", "data_life", "2026-03-09T08:00:00+0000"),
        ("r3", "bob", "data_life", "2026-03-11T08:00:00+0000"),
        ("r4", "dan", "hello", "2026-03-08T08:00:00+0000"),
    };

    /// <summary>
    /// Without a team, r3 beats r1 for bob, cat's r2 stays, and the result is sorted by creation
    /// time to r2, r3; r1 and r4 are deleted. In a team nothing is kept and all four are deleted.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "r2", "r3" }, new[] { "r1", "r4" })]
    [InlineData(true, new string[0], new[] { "r1", "r2", "r3", "r4" })]
    public void ReceivedRequestsKeepOneDataRequestPerSenderForAPlayerWithoutATeamAndNoneInATeam(bool inTeam, string[] kept, string[] deleted)
    {
        StartHost();
        if (inTeam)
            Manager.SetTeamId("team-7");
        m_Social.Answers[QV_NetworkHost.RequestsQuery] = Requests(Received);

        Network.FacebookReadRequests();

        // Kept: the one nearest the end of the answer per sender, earliest first.
        Assert.Equal(kept, Save.RequestsList.Cast<JsonObject>().Select(r => r["id"]!.GetValue<string>()));
        // Both sides are sorted because the order of the deletions does not matter; the slash in
        // front of the id in the query is stripped for the comparison.
        Assert.Equal(deleted.Order(), m_Social.Graph.Where(g => g.Method == SocialHttpMethod.DELETE).Select(g => g.Query.TrimStart('/')).Order());
        Assert.Equal(0, Network.currentProcesses);
    }

    [Fact]
    public void ADeletionWithALifeAddsOneLifeWhenItIsAnswered()
    {
        StartHost();
        SetLives(2);

        // The answer comes within this call, so the pending count is already back at 0 while the
        // life and the counter of received lives have each gone up by one.
        Network.DeleteMessage("r9", true);

        Assert.Equal((3, 1, 0), (Lives, Manager.GetReceiveLife(), Network.pendingReceiveStaminaCount));
    }

    [Fact]
    public void AFeedStoryEscapesTheFriendNameAndIsPostedOnce()
    {
        StartHost();
        Network.currentShareMode = QV_NetworkHost.FacebookShareMode.PassFriend;
        Network.currentShareLevel = 12;
        Network.currentShareFriendName = "Ann Lee & co";
        // The name is escaped here so that its own "&" cannot start a new parameter.
        Assert.Equal("level=12&name=Ann%20Lee%20%26%20co&image=level_pass", Network.FeedLink());

        Network.TryToPostFeed();

        var (query, method) = Assert.Single(m_Social.Graph);
        Assert.Equal(SocialHttpMethod.POST, method);
        // The finished link is escaped a second time as the value of "link", so the name's "&"
        // goes out as %2526: first %26, then its "%" as %25.
        Assert.Equal("/me/feed?link=" + Uri.EscapeDataString("level=12&name=Ann%20Lee%20%26%20co&image=level_pass"), query);
        Assert.True(Save.bHavePublishPermission);
        // A posted story clears mode, level and friend name, so nothing is left over to be posted
        // again.
        Assert.Equal((QV_NetworkHost.FacebookShareMode.None, QV_NetworkHost.FacebookShareMode.None, 0, ""),
            (Network.currentShareMode, Network.lastShareMode, Network.currentShareLevel, Network.currentShareFriendName));
        // The level was reset by the post, hence level=0; a story about passing a level has no
        // name parameter.
        Network.currentShareMode = QV_NetworkHost.FacebookShareMode.PassLevel;
        Assert.Equal("level=0&image=level_pass", Network.FeedLink());
    }

    [Fact]
    public void TheProfileAnswerStoresNameMailAndAvatarAndTheFriendsAnswerFillsTheLists()
    {
        // Both answers must be in place first, since the network replies the moment it is asked.
        StartHost();
        m_Social.Answers[QV_FacebookUtility.SelfInfoQuery] = """{"name":"Ann B","email":"ann@example.com","picture":{"data":{"url":"https://pic.example/ann.png"}}}""";
        m_Social.Answers[QV_FacebookUtility.FriendsQuery] = """{"data":[{"id":"f1","name":"Bob"},{"id":"f2","name":"Cat"}]}""";

        Network.GetSelfInformation();
        Network.SyncFacebookFriends();

        Assert.Equal(("Ann B", "ann@example.com", "https://pic.example/ann.png"), (Manager.GetName(), Manager.GetFacebookEmail(), Manager.GetIconUrl()));
        Assert.Equal(new[] { "f1", "f2" }, Save.CurrentFriendDictionary.Keys);
        Assert.Equal(2, Save.CurrentFriendList.Count);
        // The friends sync can leave a call of its own running; the test waits for the process
        // count to drop to 0 so that it does not end in the middle of one.
        Current.RunUntilAnswered(() => Network.currentProcesses == 0);
    }

    [Fact]
    public void TheInvitationGoesToTheTickedFriendsWithTheLocalisedTexts()
    {
        // Loads the real texts before the invitation is sent; the last assertion makes sure a key
        // was translated, as the comparison would also hold between two untranslated keys.
        Localisation.AddTable(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "localisation", "popups.json")));
        StartHost();

        Network.InviteFriends(new List<string> { "f1", "f3" });
        // The call without a list must not send anything: the assertion below allows exactly one
        // recorded request.
        Network.InviteFriends();

        Assert.Equal(new[] { $"AppRequest {Localisation.Get("Invite_Friend_Title")} | {Localisation.Get("Invite_Friend_Desc2")} | f1,f3" }, m_Social.Calls);
        Assert.NotEqual("Invite_Friend_Title", Localisation.Get("Invite_Friend_Title"));
    }

    [Fact]
    public void ACachedPictureIsShownWithoutADownloadAndADownloadedOneIsCachedOnceAndNeverReplaced()
    {
        StartHost();
        var cached = new Texture2D(4, 4);
        string cachedUrl = m_Pictures.Url("cached.png");
        // The cache is keyed by the full URL. Nothing is mapped for this one, so the picture can
        // only come from the cache.
        Save.imageDic[cachedUrl] = cached;
        var image = new SceneObject("cell").AddComponent<Image>();
        // Hidden first, so that finding it active afterwards shows that UpdateImage switched it
        // on.
        image.SceneObject.SetActive(false);

        Run(Network.UpdateImage(cachedUrl, image, false, "f1"));
        Assert.Same(cached, image.Sprite!.Texture);
        Assert.True(image.SceneObject.ActiveSelf);
        Assert.Empty(m_Pictures.Hits);

        var red = new Texture2D(3, 2);
        m_Pictures.MapBytes("new.png", red.EncodeToPNG(), "image/png");
        var other = new SceneObject("other").AddComponent<Image>();
        // Both routines start before either has an answer, so both miss the cache and download:
        // two hits. The first to land fills the cache, and the second must not replace that
        // texture, whichever of them it is.
        var first = Network.StartRoutine(Network.UpdateImage(m_Pictures.Url("new.png"), image, false, "f2"))!;
        var second = Network.StartRoutine(Network.UpdateImage(m_Pictures.Url("new.png"), other, false, "f2"))!;
        Current.RunUntilAnswered(() => first.IsDone && second.IsDone);

        var kept = Assert.IsType<Texture2D>(Save.imageDic[m_Pictures.Url("new.png")]);
        Assert.Equal((3, 2), (kept.Width, kept.Height));
        // Both show a picture; the download that landed second showed its own and left the cache alone.
        Assert.Single(new[] { image, other }, i => ReferenceEquals(i.Sprite!.Texture, kept));
        Assert.All(new[] { image, other }, i => Assert.Equal(3, i.Sprite!.Texture.Width));
        Assert.Equal(2, m_Pictures.Hits["/new.png"]);
    }

    [Theory]
    [InlineData("http://pictures.example/a.png", "is not HTTPS")]
    [InlineData("not a picture", "")]
    [InlineData("too big", "")]
    public void APictureFromAPlainAddressOrBytesThatAreNoPictureChangeNothing(string what, string logged)
    {
        StartHost();
        m_Pictures.MapBytes("junk.png", JsonSerializer.SerializeToUtf8Bytes(new { not = "a picture" }));
        m_Pictures.MapBytes("big.png", new byte[QV_NetworkHost.MaxPictureBytes + 1]);
        // Two cases are names that stand for a local URL; any other text is used as the URL
        // itself.
        string url = what switch
        {
            "not a picture" => m_Pictures.Url("junk.png"),
            "too big" => m_Pictures.Url("big.png"),
            _ => what,
        };
        var image = new SceneObject("cell").AddComponent<Image>();

        Run(Network.UpdateImage(url, image, false, "f1"));

        Assert.Null(image.Sprite);
        Assert.Empty(Save.imageDic);
        // Only the plain address has a log line to look for, and no request to the local server
        // belongs to it.
        if (logged.Length > 0)
        {
            Assert.Contains(HostLines, l => l.Contains(logged));
            Assert.Empty(m_Pictures.Hits);
        }
    }

    [Fact]
    public void RequestsSharesAndPermissionAnswersDoWhatTheirAnswersSay()
    {
        // The share settings have to lie in the assets folder before the host starts, so that
        // ShareApp has a link to share.
        WriteFile(Path.Combine(Assets, QV_NetworkHost.ShareLinkSettingsPath),
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", QV_NetworkHost.ShareLinkSettingsPath)));
        StartHost();
        Network.SendGainStamina();
        Network.SendUnlockLevel();
        Network.ShareApp();
        Assert.Equal(new[]
        {
            "AppRequest Gained stamina! | I send you a stamina! | ",
            "AppRequest A level unlocked! | I agree to unlock the level! Enjoy it! | ",
            "ShareLink https://vantoria.example/app",
        }, m_Social.Calls);

        // An entry left from before shows that a failed answer empties the list and does not leave
        // it as it was.
        Save.PendingFriendList.Add(new JsonObject { ["id"] = "old" });
        Network.HandleInvitableFriendsResult(new SocialResult("cancelled", ""));
        Assert.Empty(Save.PendingFriendList);

        // Each answer decides afresh: the flag is set when publish_actions is listed and cleared
        // when it is not, even if an earlier answer had granted it.
        Network.HandlePermissions(new SocialResult(null, """{"data":[{"permission":"email"},{"permission":"publish_actions"}]}"""));
        Assert.True(Save.bHavePublishPermission);
        Network.HandlePermissions(new SocialResult(null, """{"data":[{"permission":"email"}]}"""));
        Assert.False(Save.bHavePublishPermission);

        // One success and one failure: only the first may count, so the total is 1.
        Network.HandleGrantUnlockResult(new SocialResult(null, """{"success":true}"""));
        Network.HandleGrantUnlockResult(new SocialResult("failed", ""));
        Assert.Equal(1, Manager.GetSendUnlock());
    }

    [Fact]
    public void ResumingBeforeTheSdkIsInitialisedInitialisesItAndReportsTheActivationOnce()
    {
        StartHost();

        // Going into pause does nothing; coming back does. The first return finds the network
        // uninitialised, so it runs Init and then reports the activation; the second finds it
        // ready and reports only the activation.
        Current.World.BroadcastPause(true);
        Assert.Empty(m_Social.Calls);
        Current.World.BroadcastPause(false);
        Assert.Equal(new[] { "Init", "ActivateApp" }, m_Social.Calls);

        Current.World.BroadcastPause(true);
        Current.World.BroadcastPause(false);
        Assert.Equal(new[] { "Init", "ActivateApp", "ActivateApp" }, m_Social.Calls);
    }

    public override void Dispose()
    {
        m_Pictures.Dispose();
        base.Dispose();
    }
}
