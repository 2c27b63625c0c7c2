namespace Vantoria.Shell;

/// <summary>A yes/no question whose yes button runs a callback; every open one closes on <see cref="ConfirmationCloseEvent"/>.</summary>
public sealed class QV_UIConfirmation : QV_UIMoveAnimationView
{
    public enum Type
    {
        Default = 0,
        FreeHammer = 1,
        Sync = 2,
    }

    public Button? YesButton;
    public Button? NoButton;
    public SceneObject? HammerGroup;
    public SceneObject? SyncGroup;

    /// <summary>Shows the group of the kind; yes closes the popup, then runs the callback. The info text is not shown.</summary>
    public void SetupInformation(string info, Callback? cb, Type type = Type.Default)
    {
        if (EngineObject.IsAlive(HammerGroup))
            HammerGroup.SetActive(type == Type.FreeHammer);
        if (EngineObject.IsAlive(SyncGroup))
            SyncGroup.SetActive(type == Type.Sync);
        if (EngineObject.IsAlive(YesButton))
            YesButton.OnClick.ReplaceListeners(() =>
            {
                Close();
                cb?.Invoke();
            });
    }

    public override void Close()
    {
        CommonPopupClose();
        if (EngineObject.IsAlive(YesButton))
            YesButton.OnClick.RemoveAllListeners();
    }

    public void CloseClawPopup() { }

    protected override void OnEnable() => VantoEventManager.Instance.AddListener<ConfirmationCloseEvent>(OnConfirmationClose);

    protected override void OnDisable() => VantoEventManager.Instance.RemoveListener<ConfirmationCloseEvent>(OnConfirmationClose);

    private void OnConfirmationClose(ConfirmationCloseEvent e) => Close();
}
