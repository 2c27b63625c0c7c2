namespace Orvix.Tavrel.Analytics;

/// <summary>The method of a social graph query.</summary>
public enum SocialHttpMethod
{
    GET = 0,
    POST = 1,
    DELETE = 2,
}
