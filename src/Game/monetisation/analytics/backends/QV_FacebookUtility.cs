namespace TarvexFramework;

/// <summary>
/// The game's calls to the social platform: initialisation, login, graph queries with fixed paths,
/// app requests, link sharing, and the test of a result. Every result arrives unchanged in the
/// callback; callers decide success with <see cref="ResultValid"/>. On this machine nobody is ever
/// logged in, so every result is a failure and the social features do nothing.
/// </summary>
public static class QV_FacebookUtility
{
    public const string BasicInfoFields = "/?fields=name,id,picture.type(normal)";
    public const string SelfInfoQuery = "/me/?fields=name,email,id,picture.type(normal)";
    public const string FriendsQuery = "me/friends?fields=name,id,picture.type(normal)&limit=5000";
    public const string InvitableFriendsQuery = "/me/invitable_friends?fields=name,id,picture.type(normal)&limit=5000";
    public const string AppUsersFilter = "app_users";

    private static readonly string[] DefaultReadPermissions = { "public_profile", "email" };

    private static ISocialPlatformService Service => AnalyticsServices.SocialPlatform;

    /// <summary>Whether the service holds a logged-in user.</summary>
    public static bool IsLoggedIn() => Service.IsLoggedIn;

    public static void InitSDK(Action OnInitDelegate) => Service.Init(OnInitDelegate, null, null);

    public static void LogInWithDefaultPermission(Action<SocialResult> result) => LogInWithPermission(DefaultReadPermissions, result);

    public static void LogInWithPermission(IEnumerable<string> permissions, Action<SocialResult> result) =>
        Service.LogInWithReadPermissions(permissions, result);

    public static void LogInWithPublishPermission(IEnumerable<string> permissions, Action<SocialResult> result) =>
        Service.LogInWithPublishPermissions(permissions, result);

    public static void LogOut() => Service.LogOut();

    public static void GetFacebookInfo(string query, Action<SocialResult> result) => Service.API(query, SocialHttpMethod.GET, result);

    /// <summary>
    /// Consumes a bought product by its purchase token: the token is escaped into the path, and the
    /// access token goes in the request body, never in the address (where logs and proxies keep it).
    /// </summary>
    public static void ConsumePurchase(string purchaseToken, Action<SocialResult> result) =>
        Service.API("/" + Uri.EscapeDataString(purchaseToken) + "/consume", SocialHttpMethod.POST, result,
            new Dictionary<string, string> { ["access_token"] = Service.CurrentAccessToken ?? "" });

    public static void GetBasicFacebookInfo(string facebookID, Action<SocialResult> result) =>
        GetFacebookInfo("/" + facebookID + BasicInfoFields, result);

    public static void GetBasicSelfInfo(Action<SocialResult> result) => GetFacebookInfo(SelfInfoQuery, result);

    public static void GetFriendsInfo(Action<SocialResult> result) => GetFacebookInfo(FriendsQuery, result);

    public static void GetInvitableFriendsInfo(Action<SocialResult> result) => GetFacebookInfo(InvitableFriendsQuery, result);

    public static void InviteFriends(IEnumerable<string> tokens, string title, string content, Action<SocialResult> result) =>
        Service.AppRequest(content, tokens, null, null, 0, "", title, result);

    public static void ShareInformation(string title, string content, Action<SocialResult> result) =>
        Service.AppRequest(content, null, new object[] { AppUsersFilter }, null, 0, "", title, result);

    /// <summary>Shares a link; an address that is not absolute goes as none.</summary>
    public static void ShareApp(string title, string content, string contentUri, string photoUri, Action<SocialResult> result) =>
        Service.ShareLink(Absolute(contentUri), title, content, Absolute(photoUri), result);

    /// <summary>A result is valid when it has no error text and its raw result is not empty.</summary>
    public static bool ResultValid(SocialResult? result) =>
        result is not null && string.IsNullOrEmpty(result.Error) && !string.IsNullOrEmpty(result.RawResult);

    private static Uri? Absolute(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri : null;
}
