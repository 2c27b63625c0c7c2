namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The user-property names, sent as the member names. <c>DeviceId</c> and <c>DeviceID</c> are two
/// members; the app properties use <c>DeviceID</c>.
/// </summary>
public enum EProperty
{
    DebugMode = 0,
    Channel = 1,
    DeviceId = 2,
    UDID = 3,
    Version = 4,
    ResVersion = 5,
    ccode0 = 6,
    ccode1 = 7,
    AFStatus = 8,
    AFMediaSource = 9,
    Project = 10,
    AppID = 11,
    DeviceID = 12,
    GameVersion = 13,
    AfOrigin = 14,
    AFStatusV = 15,
    AFMediaSourceV = 16,
    AfOriginV = 17,
    AdvertiseID = 18,
    GameID = 19,
    Level = 20,
    Gold = 21,
    Item_501 = 22,
    Item_502 = 23,
    Item_503 = 24,
    Item_401 = 25,
    Item_402 = 26,
    Item_403 = 27,
    FirstLoginD = 28,
    LastLoginD = 29,
    adgroup = 30,
    AdSet = 31,
    AfChannel = 32,
    Campaign = 33,
    MMode = 34,
    Revenue = 35,
    RevenueTimes = 36,
    RevenueRecency = 37,
    ADTimes = 38,
    Pigment = 39,
    /// <summary>The number of properties; never sent.</summary>
    Count = 40,
}
