namespace Orvix.Tavrel.Firebase;

/// <summary>The crash reporter's custom keys; the reporter receives the member name as the key's name.</summary>
public enum ECrCustomKey
{
    DeviceId = 0,
    UDID = 1,
    GameMode = 2,
    CurrentLevel = 3,

    /// <summary>The number of keys.</summary>
    Count = 4,
}
