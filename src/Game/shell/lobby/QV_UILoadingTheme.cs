namespace Vantoria.Shell;

/// <summary>
/// The boot scene's theme holder: when enabled it makes the map board (the title sign over the map)
/// and the default loading view (the lobby map) under itself, and passes animation triggers and the
/// current level button's action to them.
/// </summary>
public sealed class QV_UILoadingTheme : Behaviour
{
    public const string LogoPathDefault = "UI/map/Board";
    public const string LoadingPathDefault = "UI/map/DefaultLoading";
    public const string NormalTrigger = "Normal";
    public const string HideTrigger = "Hide";

    public string LogoPath = LogoPathDefault;
    public string LoadingPath = LoadingPathDefault;

    private SceneObject? defaultLoading;
    private SceneObject? logo;

    /// <summary>The last trigger sent.</summary>
    public string? LastTrigger { get; private set; }

    public SceneObject? Logo => IsAlive(logo) ? logo : null;

    public QV_UIDefaultLoading? DefaultLoading => IsAlive(defaultLoading) ? defaultLoading.GetComponent<QV_UIDefaultLoading>() : null;

    protected override void OnEnable() => InitView();

    /// <summary>Makes the board and the map again, in place of those made before.</summary>
    public void InitView()
    {
        if (IsAlive(logo))
            Destroy(logo);
        if (IsAlive(defaultLoading))
            Destroy(defaultLoading);
        logo = null;
        defaultLoading = null;
        if (QV_GameAssetManager.LoadPrefab(LogoPath) is { } board)
        {
            logo = Instantiate(board, Transform, false);
            logo.GetComponent<Animator>()?.SetTrigger(NormalTrigger);
        }
        if (QV_GameAssetManager.LoadPrefab(LoadingPath) is { } loading)
            defaultLoading = Instantiate(loading, Transform, false);
    }

    /// <summary>Opens the map and hides the board.</summary>
    public void GotoGameScene()
    {
        DefaultLoading?.OpenGameMap();
        Logo?.GetComponent<Animator>()?.SetTrigger(HideTrigger);
    }

    /// <summary>Sets the trigger on the map and on the board, each when it exists.</summary>
    public void SetThemeTrigger(string trigger)
    {
        LastTrigger = trigger;
        if (IsAlive(defaultLoading))
            defaultLoading.GetComponent<Animator>()?.SetTrigger(trigger);
        Logo?.GetComponent<Animator>()?.SetTrigger(trigger);
    }

    /// <summary>Hands the action to the map's current level button.</summary>
    public void RegisterButtonCall(Action? action) => DefaultLoading?.AddTargetButtonCall(action);
}
