namespace Vantoria.Shell;

/// <summary>Gives its object's button the common click sound (the close sound for close buttons) on its first frame.</summary>
public sealed class QV_ButtonSound : Behaviour
{
    public bool CloseButton;

    protected override void Start()
    {
        if (GetComponent<Button>() is not { } button)
            return;
        button.OnClick.AddListener(() =>
        {
            if (QV_GameSoundManager.Instance is { } sound)
                sound.PlaySFX(CloseButton ? sound.defaultButtonCloseSoundName : sound.defaultButtonSoundName);
        });
    }
}
