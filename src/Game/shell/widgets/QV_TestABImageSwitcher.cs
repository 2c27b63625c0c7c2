namespace Vantoria.Shell;

/// <summary>Shows one of two sprites by the player's picture test variant.</summary>
public class QV_TestABImageSwitcher : Behaviour
{
    public Sprite? TestASprite;
    public Sprite? TestBSprite;
    public Image? UpdateImage;

    protected override void OnEnable()
    {
        if (EngineObject.IsAlive(UpdateImage))
            UpdateImage.Sprite = QV_GameUtility.IsImageTestA() ? TestASprite : TestBSprite;
    }
}
