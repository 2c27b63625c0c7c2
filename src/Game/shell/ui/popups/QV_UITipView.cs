namespace Vantoria.Shell;

/// <summary>A message with an OK button, an optional title and OK caption ("Out of Pigment!").</summary>
public sealed class QV_UITipView : QV_UIMoveAnimationView
{
    private static QV_UITipView? s_instance;

    public Text? title;
    public Text? message;
    public Text? okTxt;
    public Button? okButton;

    private Action? onClose;
    private Action? onOk;

    static QV_UITipView() => World.ResetHooks += () => s_instance = null;

    /// <summary>The tip view that woke last; null once it is gone.</summary>
    public static QV_UITipView? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    /// <summary>Fills the popup; the title, OK caption and OK action change only when given. The caller then opens it with <see cref="QV_UIMoveAnimationView.Show"/>.</summary>
    public void InitView(string msg, Action? onClose, string? title = null, string? okTxt = null, Action? onOkAction = null)
    {
        if (EngineObject.IsAlive(message))
            message.Value = PopupText.Localised(msg);
        this.onClose = onClose;
        if (!string.IsNullOrEmpty(title) && EngineObject.IsAlive(this.title))
            this.title.Value = PopupText.Localised(title);
        if (!string.IsNullOrEmpty(okTxt) && EngineObject.IsAlive(this.okTxt))
            this.okTxt.Value = PopupText.Localised(okTxt);
        if (onOkAction is not null)
            onOk = onOkAction;
    }

    /// <summary>
    /// The OK button: tells a waiting tutorial a button was tapped, runs the close action, removes the
    /// popup at once (no exit animation, its opening counted down), then runs the OK action.
    /// </summary>
    public void OnOk()
    {
        VantoEventManager.Instance.Raise<GameTutorialEvent>(new GameTutorialEvent(TutorialEventEnum.ClickButton));
        onClose?.Invoke();
        CountClosed();
        base.PostClose();
        onOk?.Invoke();
    }

    /// <summary>After a normal close: the close action, then the base (which destroys the popup).</summary>
    public override void PostClose()
    {
        onClose?.Invoke();
        base.PostClose();
    }

    protected override void Awake() => s_instance = this;
}
