namespace Vantoria.Meta;

/// <summary>Registers the level-win panel's templates and its "--popup" sample; done once at start-up, after the level popups and the offers.</summary>
public static class WinPanelTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames = [QV_PondraGameEndTemplate.Name];

    public static void Register()
    {
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_PondraGameEndTemplate.Name, QV_PondraGameEndTemplate.Build);
        Templates.Register(QV_PondraGameEndTemplate.EndStarPath, QV_PondraGameEndTemplate.BuildEndStar);
        WinPanelSamples.Register();
    }
}
