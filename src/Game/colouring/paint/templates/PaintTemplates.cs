namespace Vantoria.Colouring.Paint;

/// <summary>Registers the paint page's templates and its shaders' twins; done once at start-up.</summary>
public static class PaintTemplates
{
    /// <summary>Where the paint page is built from.</summary>
    public const string PagePath = TintoraTemplate.Path;

    public static void Register()
    {
        Templates.Register(TintoraTemplate.Path, TintoraTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + Tintora.PigmentAlertTemplate, TintoraPigmentAlertTemplate.Build);
        ProgressBarMaterial.Register();
        LayeredShaders.Register();
        Vantoria.Colouring.Shell.SlicePaintShaders.Register();
        SlicePaintTemplate.Register();
        BrushTemplates.Register();
        GroupPaintShaders.Register();
        GroupPaintTemplate.Register();
    }
}
