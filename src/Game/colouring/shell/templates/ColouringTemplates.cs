namespace Vantoria.Colouring.Shell;

/// <summary>Registers the colouring screens' popup templates under "UI/Menu/"; done once at start-up.</summary>
public static class ColouringTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames = [TQ_PigmentTipViewTemplate.Name];

    public static void Register()
    {
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_PigmentTipViewTemplate.Name, TQ_PigmentTipViewTemplate.Build);
    }
}
