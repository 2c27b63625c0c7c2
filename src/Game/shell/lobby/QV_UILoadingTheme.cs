namespace Vantoria.Shell;

/// <summary>
/// The boot scene's theme holder: it passes animation triggers to the lobby map board and the default
/// loading view made under it. The lobby map comes later; until then there is nothing under it and a
/// trigger is only remembered.
/// </summary>
public sealed class QV_UILoadingTheme : Behaviour
{
    public const string LogoPathDefault = "UI/map/Board";
    public const string LoadingPathDefault = "UI/map/DefaultLoading";

    public string LogoPath = LogoPathDefault;
    public string LoadingPath = LoadingPathDefault;

    /// <summary>The last trigger sent.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Sets the trigger on the views under the theme.</summary>
    public void SetThemeTrigger(string trigger)
    {
        LastTrigger = trigger;
        foreach (var animator in SceneObject.GetComponentsInChildren<Animator>())
            animator.SetTrigger(trigger);
    }
}
