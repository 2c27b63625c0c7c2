namespace Vantoria.Shell;

/// <summary>The tip popup. Only what the tutorials reach is here so far: the open popup and its OK button.</summary>
public sealed class QV_UITipView : Behaviour
{
    private static QV_UITipView? s_instance;

    public Button? okButton;

    static QV_UITipView() => World.ResetHooks += () => s_instance = null;

    /// <summary>The open tip popup; none otherwise.</summary>
    public static QV_UITipView? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    protected override void Awake() => s_instance = this;
}
