namespace Vantoria.Foundation;

/// <summary>Screen sleep and frame rate.</summary>
public static class SystemUtility
{
    /// <summary>The sleep time-out value that follows the system setting.</summary>
    public const int SleepTimeoutSystemSetting = -2;

    /// <summary>The sleep time-out value that keeps the screen awake.</summary>
    public const int SleepTimeoutNeverSleep = -1;

    /// <summary>
    /// The screen sleep time-out the game asked for. A desktop window does not hold off the screen
    /// saver, so the value is only kept for the screens that read it back.
    /// </summary>
    public static int ScreenSleepTimeout { get; private set; } = SleepTimeoutSystemSetting;

    static SystemUtility() => World.ResetHooks += EnableScreenSleep;

    public static void EnableScreenSleep() => ScreenSleepTimeout = SleepTimeoutSystemSetting;

    public static void DisableScreenSleep() => ScreenSleepTimeout = SleepTimeoutNeverSleep;

    public static void Set30FPS() => Application.TargetFrameRate = 30;

    /// <summary>50, not 60: the faster rate the game runs at.</summary>
    public static void Set60FPS() => Application.TargetFrameRate = 50;
}
