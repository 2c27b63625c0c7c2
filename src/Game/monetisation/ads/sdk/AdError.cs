namespace Orvix.Tavrel.IronSourceSDK;

/// <summary>An SDK error: its code and description.</summary>
public sealed record AdError(int Code, string Description);
