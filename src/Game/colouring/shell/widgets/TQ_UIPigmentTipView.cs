namespace Vantoria.Colouring.Shell;

/// <summary>
/// Says what pigment is for. The bars step aside while it is open; its close button comes after a
/// moment, so the tip is read before it goes.
/// </summary>
public class TQ_UIPigmentTipView : QV_UIMoveAnimationView
{
    public const string OutState = "out";
    public const float CloseButtonDelay = 1f;
    public const float BarsReturnDelay = 0.25f;

    public Animator? Anim;
    public SceneObject? CloseBtn;

    protected override void Start()
    {
        CloseBtn?.SetActive(false);
        VantoEventManager.Instance.Raise(new HideTabsAndTopEvent());
        KestroTimer.Instance?.StartTimer(this, CloseButtonDelay, () => CloseBtn?.SetActive(true));
    }

    public override void Close()
    {
        Anim?.Play(OutState);
        KestroTimer.Instance?.StartTimer(this, BarsReturnDelay, () =>
        {
            VantoEventManager.Instance.Raise(new ShowTabsAndTopEvent());
            base.Close();
        });
    }
}
