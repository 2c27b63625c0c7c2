namespace Vantoria.Shell;

/// <summary>A gift animation that says while it plays and plays its sound on cue; both come from animation events.</summary>
public class QV_UIGiftAnimation : Behaviour
{
    public string? clipName;
    public bool IsPlaying;

    public void StartPlaying() => IsPlaying = true;

    public void EndPlaying() => IsPlaying = false;

    public void PlaySound() => QV_GameSoundManager.Instance?.PlaySFX(clipName);

    public bool IsAnimationPlaying() => IsPlaying;
}
