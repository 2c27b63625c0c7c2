using System.Text.Json;

namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The social platform's stand-in: it records every call in "analytics/social.jsonl", is initialised
/// as soon as it is asked and never has a logged-in user, so every graph query, app request, share and
/// login answers with the error "not logged in" and an empty raw result. Tests can keep it from
/// initialising, or hand it a logged-in user with an access token and a friend list, which it then
/// answers from. The access token is never written anywhere.
/// </summary>
public sealed class LocalSocialPlatform : ISocialPlatformService
{
    public const string ServiceName = "social";
    public const string NotLoggedIn = "not logged in";

    private readonly ServiceLog _log = new(ServiceName);
    private readonly List<SocialFriend> _friends = new();
    private string? _userId;
    private string _userName = "";
    private string? _accessToken;
    private int _requests;

    /// <summary>False keeps the service from ever initialising.</summary>
    public bool InitializesAtOnce { get; set; } = true;

    public ServiceLog Record => _log;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<string> AppIds { get; } = new[] { "local-app" };

    public int SelectedAppIndex { get; set; }

    public bool IsLoggedIn => _userId is not null;

    /// <summary>Makes a user logged in, as a login would (tests).</summary>
    public void SignIn(string userId, string userName, string accessToken, IEnumerable<SocialFriend> friends)
    {
        _userId = userId;
        _userName = userName;
        _accessToken = accessToken;
        _friends.Clear();
        _friends.AddRange(friends);
        _log.Write(nameof(SignIn), ("userId", new ServiceLog.Id(userId)), ("friends", _friends.Count));
    }

    public void Init(Action onInitComplete, Action<bool>? onHideUnity, string? authResponse)
    {
        _log.Write(nameof(Init), ("appId", AppIds[Math.Clamp(SelectedAppIndex, 0, AppIds.Count - 1)]), ("authResponse", authResponse is null ? null : new ServiceLog.Id(authResponse)));
        if (!InitializesAtOnce)
            return;
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => _log.Write(nameof(ActivateApp));

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialResult> callback) =>
        LogIn(nameof(LogInWithReadPermissions), permissions, callback);

    public void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<SocialResult> callback) =>
        LogIn(nameof(LogInWithPublishPermissions), permissions, callback);

    public void LogOut()
    {
        _log.Write(nameof(LogOut));
        _userId = null;
        _accessToken = null;
        _friends.Clear();
    }

    public void API(string query, SocialHttpMethod method, Action<SocialResult> callback)
    {
        _log.Write(nameof(API), ("query", query), ("method", method));
        callback?.Invoke(IsLoggedIn ? Answer(query) : Refused());
    }

    /// <summary>
    /// A query with body fields: only the field names are recorded. A purchase consume ("…/consume")
    /// succeeds for the logged-in user's own access token.
    /// </summary>
    public void API(string query, SocialHttpMethod method, Action<SocialResult> callback, IReadOnlyDictionary<string, string> formData)
    {
        _log.Write(nameof(API), ("query", query), ("method", method), ("fields", formData.Keys.Order(StringComparer.Ordinal).ToList()));
        if (!IsLoggedIn)
        {
            callback?.Invoke(Refused());
            return;
        }
        if (query.Split('?')[0].EndsWith("/consume", StringComparison.Ordinal))
        {
            bool own = _accessToken is not null && formData.TryGetValue("access_token", out var token) && token == _accessToken;
            callback?.Invoke(own ? Success("{\"success\":true}") : new SocialResult("invalid access token", ""));
            return;
        }
        callback?.Invoke(Answer(query));
    }

    public string? CurrentAccessToken => _accessToken;

    public void AppRequest(string message, IEnumerable<string>? to, IEnumerable<object>? filters, IEnumerable<string>? excludeIds,
        int? maxRecipients, string data, string title, Action<SocialResult> callback)
    {
        var recipients = to?.ToList();
        _log.Write(nameof(AppRequest), ("message", message), ("to", recipients), ("filters", filters?.ToList()), ("excludeIds", excludeIds?.ToList()),
            ("maxRecipients", maxRecipients), ("data", data), ("title", title));
        callback?.Invoke(IsLoggedIn
            ? Success(JsonSerializer.Serialize(new Dictionary<string, object> { ["request"] = $"local-request-{++_requests}", ["to"] = recipients ?? new List<string>() }))
            : Refused());
    }

    public void ShareLink(Uri? contentURL, string contentTitle, string contentDescription, Uri? photoURL, Action<SocialResult> callback)
    {
        _log.Write(nameof(ShareLink), ("contentURL", contentURL?.ToString()), ("contentTitle", contentTitle), ("contentDescription", contentDescription),
            ("photoURL", photoURL?.ToString()));
        callback?.Invoke(IsLoggedIn ? Success(JsonSerializer.Serialize(new { postId = $"local-share-{++_requests}" })) : Refused());
    }

    public void LogAppEvent(string logEvent, float? valueToSum, IDictionary<string, object>? parameters) =>
        _log.Write(nameof(LogAppEvent), ("logEvent", logEvent), ("valueToSum", valueToSum), ("parameters", parameters));

    public void UpdateUserProperties(IDictionary<string, string> parameters) => _log.Write(nameof(UpdateUserProperties), ("parameters", parameters));

    public void SetAppEventUserId(string userId) => _log.Write(nameof(SetAppEventUserId), ("userId", new ServiceLog.Id(userId)));

    private void LogIn(string operation, IEnumerable<string> permissions, Action<SocialResult> callback)
    {
        _log.Write(operation, ("permissions", permissions?.ToList()));
        callback?.Invoke(IsLoggedIn
            ? new SocialResult(null, JsonSerializer.Serialize(new { user_id = _userId }), _accessToken)
            : Refused());
    }

    // Answers of a logged-in user: the friends, the user, or one friend by id.
    private SocialResult Answer(string query)
    {
        string path = query.Split('?')[0].Trim('/');
        if (path is "me/friends" or "me/invitable_friends")
            return Success(JsonSerializer.Serialize(new { data = _friends.Select(f => new { id = f.Id, name = f.Name }) }));
        if (path == "me")
            return Success(JsonSerializer.Serialize(new { id = _userId, name = _userName }));
        if (_friends.FirstOrDefault(f => f.Id == path) is { } friend)
            return Success(JsonSerializer.Serialize(new { id = friend.Id, name = friend.Name }));
        return new SocialResult($"no answer for {path}", "");
    }

    private static SocialResult Success(string raw) => new(null, raw);

    private static SocialResult Refused() => new(NotLoggedIn, "");
}
