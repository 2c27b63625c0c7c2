namespace Orvix.Tavrel.Analytics;

/// <summary>The social-platform service, as far as the game uses it. Every result arrives through the callback passed in.</summary>
public interface ISocialPlatformService
{
    bool IsInitialized { get; }

    /// <summary>Initialises the service; <paramref name="onInitComplete"/> runs once it is.</summary>
    void Init(Action onInitComplete, Action<bool>? onHideUnity, string? authResponse);

    /// <summary>The app ids of the service's settings.</summary>
    IReadOnlyList<string> AppIds { get; }

    /// <summary>The index into <see cref="AppIds"/> of the app in use.</summary>
    int SelectedAppIndex { get; set; }

    void ActivateApp();

    bool IsLoggedIn { get; }

    void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialResult> callback);

    void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<SocialResult> callback);

    void LogOut();

    /// <summary>A graph query.</summary>
    void API(string query, SocialHttpMethod method, Action<SocialResult> callback);

    /// <summary>A graph query with form fields sent in the request body (secrets go here, never in the query).</summary>
    void API(string query, SocialHttpMethod method, Action<SocialResult> callback, IReadOnlyDictionary<string, string> formData);

    /// <summary>The logged-in user's access token, or none.</summary>
    string? CurrentAccessToken { get; }

    void AppRequest(string message, IEnumerable<string>? to, IEnumerable<object>? filters, IEnumerable<string>? excludeIds,
        int? maxRecipients, string data, string title, Action<SocialResult> callback);

    void ShareLink(Uri? contentURL, string contentTitle, string contentDescription, Uri? photoURL, Action<SocialResult> callback);

    /// <summary>Logs an app event, with an optional value to sum and optional parameters.</summary>
    void LogAppEvent(string logEvent, float? valueToSum, IDictionary<string, object>? parameters);

    void UpdateUserProperties(IDictionary<string, string> parameters);

    void SetAppEventUserId(string userId);
}
