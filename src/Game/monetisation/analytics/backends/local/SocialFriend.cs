namespace Orvix.Tavrel.Analytics;

/// <summary>A friend of the logged-in user as the social stand-in answers it.</summary>
public sealed record SocialFriend(string Id, string Name);
