namespace Vantoria.Foundation;

/// <summary>
/// The game's clock. <see cref="Now"/> and <see cref="UtcNow"/> are the system clock as it stands;
/// the stamp of <see cref="GetUnbiasedTimeNow()"/> starts from the system clock at first use and then
/// follows the uptime counter, so moving the device's clock does not move it.
/// </summary>
public sealed class UnbiasedTime : SimpleSingleton<UnbiasedTime>
{
    public const string OffsetPreferenceName = "USER_OffsetNetTimeWithSysTime";

    private const long TicksPerSecond = 10_000_000;
    private const long SecondsTo1970 = 62_135_596_800;

    private long _startSysTime;
    private long _startSysClockTime;
    private long _offsetNetTimeWithSysTime;
    // Field initialisers run before Init, which the base constructor calls.
    private bool _isPause = true;
    private long _systemElapsedTimeOnResume;
    private long _gameElapsedTimeOnResume;

    protected override void Init()
    {
        // Taken in UTC directly: a local reading converted back is an hour off inside the repeated hour of a clock change.
        _startSysTime = SystemClock.UtcNow.Ticks;
        _startSysClockTime = GetSystemClockUpTimeAndroid();
        _offsetNetTimeWithSysTime = MadukPlayerPref.GetLong("", OffsetPreferenceName, 0);
    }

    public DateTime Now() => SystemClock.LocalNow;

    public DateTime UtcNow() => SystemClock.UtcNow;

    public ulong GetUnbiasedTimeNow() => GetCurrentSystemTime(GetSystemClockPassTime());

    public ulong GetUnbiasedTimeNow(long systemClockPassTime) => GetCurrentSystemTime(systemClockPassTime);

    public ulong GetCurrentSystemTime(long systemClockPassTime) =>
        unchecked((ulong)(systemClockPassTime + _offsetNetTimeWithSysTime + _startSysTime / TicksPerSecond - SecondsTo1970));

    public long GetSystemClockPassTime() => GetSystemClockUpTimeAndroid() - _startSysClockTime;

    public long GetSystemClockUpTime() => GetSystemClockUpTimeAndroid();

    public long GetSystemClockUpTimeAndroid()
    {
        if (_isPause)
            return GetSystemClockUpTimeAndroidDirect();
        return _systemElapsedTimeOnResume + AppRunningSeconds() - _gameElapsedTimeOnResume;
    }

    /// <summary>The uptime counter in whole seconds, read now.</summary>
    public long GetSystemClockUpTimeAndroidDirect() => (long)Math.Floor(SystemClock.UptimeSeconds);

    public void OnPause() => _isPause = true;

    public void OnResume()
    {
        _systemElapsedTimeOnResume = GetSystemClockUpTimeAndroidDirect();
        _gameElapsedTimeOnResume = AppRunningSeconds();
        _isPause = false;
    }

    public long OffsetNetTimeWithSysTime
    {
        get => _offsetNetTimeWithSysTime;
        set
        {
            _offsetNetTimeWithSysTime = value;
            MadukPlayerPref.SaveLong("", OffsetPreferenceName, value);
        }
    }

    private static long AppRunningSeconds() => (long)Math.Round(Time.RealtimeSinceStartup, MidpointRounding.ToEven);
}
