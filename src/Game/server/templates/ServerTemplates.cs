namespace Vantoria.Server;

/// <summary>Registers the server screens' templates under their load paths; done once at start-up.</summary>
public static class ServerTemplates
{
    public static readonly string[] MenuNames = [QV_SyncViewTemplate.Name];

    public static void Register()
    {
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_SyncViewTemplate.Name, QV_SyncViewTemplate.Build);
        PopupSamples.Openers[QV_SyncViewTemplate.Name] = OpenSample;
        PopupSamples.Openers[PopupRequestAnswerer.ConfirmationName] = manager =>
        {
            var confirmation = manager.LoadPanel<QV_UIConfirmation>(PopupRequestAnswerer.ConfirmationName);
            confirmation?.SetupInformation("", null, QV_UIConfirmation.Type.Sync);
            confirmation?.CommonPopupShow();
            return confirmation;
        };
    }

    /// <summary>The choice over the server copy a conflict staged, or else over a sample copy (level 57, 123456 coins) whose choices change nothing.</summary>
    private static QV_UIMoveAnimationView? OpenSample(QV_UIManager manager)
    {
        var view = manager.LoadPanel<QV_UISyncView>(QV_SyncViewTemplate.Name);
        if (view is null)
            return null;
        view.Show();
        if (QV_NetworkHost.Instance?.HaveRemoteData() == true)
            view.UpdateInformation();
        else
            view.ShowSample(QV_SyncViewTemplate.SampleCopy);
        return view;
    }
}
