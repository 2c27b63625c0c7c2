namespace Vantoria.Puzzle.View;

/// <summary>Wind gusts along the drop paths. The gusts are not built yet: the idle scene notes when a gust last ended and asks for the next.</summary>
public static class WindAlongDropPathEffect
{
    static WindAlongDropPathEffect()
    {
        World.ResetHooks += () => WindEndTime = default;
    }

    /// <summary>When the last gust ended (wall clock).</summary>
    public static DateTime WindEndTime { get; private set; }

    public static void SetWindEndTime() => WindEndTime = SystemClock.LocalNow;

    /// <summary>Starts a gust on levels whose drop is not the normal one, when it is due.</summary>
    public static void PlayWindEffect(PuzzleSceneInstance scene)
    {
    }
}
