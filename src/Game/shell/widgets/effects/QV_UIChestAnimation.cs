namespace Vantoria.Shell;

/// <summary>A chest that sounds as it comes out, opens on cue and hides when its animation is over.</summary>
public class QV_UIChestAnimation : Behaviour
{
    public const string OpenTrigger = "Open";

    public string? comeOutSoundName;
    public string? openSoundName;

    protected override void OnEnable() => QV_GameSoundManager.Instance?.PlaySFX(comeOutSoundName);

    public void OpenPackage()
    {
        QV_GameSoundManager.Instance?.PlaySFX(openSoundName);
        GetComponent<Animator>()?.SetTrigger(OpenTrigger);
    }

    /// <summary>Bound to the end of the opening animation.</summary>
    public void PlayFinished() => SceneObject.SetActive(false);
}
