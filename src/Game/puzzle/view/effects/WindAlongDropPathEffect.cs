namespace Vantoria.Puzzle.View;

/// <summary>
/// Idle gusts of wind along the board's drop paths, grouped by wind group. All state is static: the
/// level's scene drives it and the scene view clears it when it goes.
/// </summary>
public class WindAlongDropPathEffect
{
    public const string WIND_TRAIL_NAME = "FX_Wind_Animation";

    private static readonly List<Wind> _winds = new();
    private static readonly List<List<PuzzleBlockInstance>> _windSources = new();

    public static bool sIsPlayWind;
    public static bool sIsFirstWind = true;
    public static bool sIsFirstObstruct = true;
    public static float sWindSpeed;
    public static int sCurrentIndex;
    public static DateTime sWindEndTime = DateTime.MinValue;

    static WindAlongDropPathEffect()
    {
        World.ResetHooks += ClearWindConfig;
    }

    public enum WindState
    {
        Initial = 0,
        Move = 1,
        Obstruct = 2,
        Death = 3,
    }

    /// <summary>One gust: its effect, where it is and the source cell whose group it blows for.</summary>
    public sealed class Wind
    {
        public SceneObject? WindEffect;
        public WindState State = WindState.Initial;
        public PuzzleBlockInstance? CurrentBlock;
        public PuzzleBlockInstance? SourceBlock;
    }

    /// <summary>Live gusts.</summary>
    public static IReadOnlyList<Wind> Winds => _winds;

    /// <summary>Source cells by wind group, groups in ascending group id.</summary>
    public static IReadOnlyList<List<PuzzleBlockInstance>> WindSources => _windSources;

    /// <summary>When the last gust ended (wall clock).</summary>
    public static DateTime WindEndTime => sWindEndTime;

    public static void SetWindEndTime() => sWindEndTime = SystemClock.LocalNow;

    /// <summary>Starts a gust on levels whose drop is not the normal one, when it is due. The gusts are not built yet.</summary>
    public static void PlayWindEffect(PuzzleSceneInstance scene)
    {
    }

    /// <summary>Forgets every gust and source and starts the series afresh.</summary>
    public static void ClearWindConfig()
    {
        sIsFirstObstruct = true;
        sIsPlayWind = false;
        sIsFirstWind = true;
        sWindSpeed = 0f;
        sCurrentIndex = 0;
        sWindEndTime = DateTime.MinValue;
        _winds.Clear();
        _windSources.Clear();
    }
}
