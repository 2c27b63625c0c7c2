namespace Vantoria.Server;

/// <summary>The social SDK's current login, as the host's social links read it.</summary>
public static class QV_SocialUtility
{
    /// <summary>True when the social SDK has a current access token.</summary>
    public static bool FaccbookIdExsits() => !string.IsNullOrEmpty(AnalyticsServices.SocialPlatform.CurrentAccessToken);

    /// <summary>The user id of the current access token; empty without one.</summary>
    public static string FacebookId() => FaccbookIdExsits() ? AnalyticsServices.SocialPlatform.CurrentUserId ?? "" : "";
}
