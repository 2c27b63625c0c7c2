namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The social service's answer to a request: an error text (absent on success) and the raw result
/// text. A login's answer also carries the access token, which is never written out: it stays out
/// of <see cref="ToString"/>.
/// </summary>
public sealed class SocialResult
{
    public SocialResult(string? error, string? rawResult, string? accessToken = null)
    {
        Error = error;
        RawResult = rawResult;
        AccessToken = accessToken;
    }

    public string? Error { get; }

    public string? RawResult { get; }

    /// <summary>The logged-in user's access token after a successful login; null otherwise.</summary>
    public string? AccessToken { get; }

    public override string ToString() => $"SocialResult(error: {Error ?? "none"}, raw: {RawResult?.Length ?? 0} characters)";
}
