/*
 * Plays the social platform for tests: calls are recorded in the inherited list, and requests with
 * a result callback are answered on the spot with the current Result. Those requests go through
 * the private Answer method; the others just add a record. The state properties change only when
 * they are set from outside, so a login request does not log anyone in and Init does not
 * initialise.
 */
using Orvix.Tavrel.Analytics;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends;

/// <summary>A social platform that records its calls and answers every request with the result the test sets.</summary>
public sealed class RecordingSocial : RecordingService, ISocialPlatformService
{
    public static RecordingSocial Install() => (RecordingSocial)(AnalyticsServices.SocialPlatform = new RecordingSocial());

    /// <summary>
    /// The default carries an error and an empty raw text, so it counts as a failure. The same
    /// instance goes to each callback until a test replaces it, which allows a check by reference.
    /// </summary>
    public SocialResult Result { get; set; } = new("not logged in", "");

    /// <summary>
    /// A test sets this itself to imitate the end of the initialisation.
    /// </summary>
    public bool IsInitialized { get; set; }

    public IReadOnlyList<string> AppIds { get; } = new[] { "app-0", "app-1", "app-2" };

    public int SelectedAppIndex { get; set; }

    public bool IsLoggedIn { get; set; }

    /// <summary>
    /// The completion callback is kept as argument 0 and not run; a test takes it from the record
    /// and invokes it when it wants.
    /// </summary>
    public void Init(Action onInitComplete, Action<bool>? onHideUnity, string? authResponse) => Add(nameof(Init), onInitComplete, onHideUnity, authResponse);

    public void ActivateApp() => Add(nameof(ActivateApp));

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialResult> callback) => Answer(nameof(LogInWithReadPermissions), callback, permissions.ToList());

    public void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<SocialResult> callback) => Answer(nameof(LogInWithPublishPermissions), callback, permissions.ToList());

    public void LogOut() => Add(nameof(LogOut));

    public void API(string query, SocialHttpMethod method, Action<SocialResult> callback) => Answer(nameof(API), callback, query, method);

    /// <summary>
    /// Shares its operation name with the overload above; the third argument tells the two apart.
    /// </summary>
    public void API(string query, SocialHttpMethod method, Action<SocialResult> callback, IReadOnlyDictionary<string, string> formData) =>
        Answer(nameof(API), callback, query, method, formData);

    public string? CurrentAccessToken { get; set; }

    /// <summary>
    /// The lists are copied and null stays null, so "none given" differs from an empty list.
    /// </summary>
    public void AppRequest(string message, IEnumerable<string>? to, IEnumerable<object>? filters, IEnumerable<string>? excludeIds, int? maxRecipients,
        string data, string title, Action<SocialResult> callback) =>
        Answer(nameof(AppRequest), callback, message, to?.ToList(), filters?.ToList(), excludeIds?.ToList(), maxRecipients, data, title);

    public void ShareLink(Uri? contentURL, string contentTitle, string contentDescription, Uri? photoURL, Action<SocialResult> callback) =>
        Answer(nameof(ShareLink), callback, contentURL, contentTitle, contentDescription, photoURL);

    public void LogAppEvent(string logEvent, float? valueToSum, IDictionary<string, object>? parameters) =>
        Add(nameof(LogAppEvent), logEvent, valueToSum, parameters?.ToList());

    public void UpdateUserProperties(IDictionary<string, string> parameters) => Add(nameof(UpdateUserProperties), parameters.ToList());

    public void SetAppEventUserId(string userId) => Add(nameof(SetAppEventUserId), userId);

    private void Answer(string op, Action<SocialResult> callback, params object?[] args)
    {
        // Recorded before the callback runs, so whatever the callback calls in turn comes later in
        // the list.
        Add(op, args);
        callback(Result);
    }
}
