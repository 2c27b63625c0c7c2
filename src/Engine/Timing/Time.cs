/*
 * Forwards each read and write to the clock of World.Current, looked up on every call, so the
 * values follow whichever world is current.
 */
namespace Vantoria.Engine;

/// <summary>Static view of the current world's clock, in seconds.</summary>
public static class Time
{
    private static EngineClock C => World.Current.Clock;

    /// <summary>Scaled, clamped duration of the current frame.</summary>
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float TimeSinceStart => C.Time;
    public static float UnscaledTime => C.UnscaledTime;
    public static float RealtimeSinceStartup => C.RealtimeSinceStartup;
    public static float TimeSinceLevelLoad => C.TimeSinceLevelLoad;
    /// <summary>
    /// A negative scale is stored as 0, which stops scaled time: DeltaTime is 0 from the next tick,
    /// while unscaled time runs on.
    /// </summary>
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = Math.Max(0, value); }
    public static int FrameCount => C.FrameCount;
    public static float MaximumDeltaTime { get => C.MaximumDeltaTime; set => C.MaximumDeltaTime = value; }
}
