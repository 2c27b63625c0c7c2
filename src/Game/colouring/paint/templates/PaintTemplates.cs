namespace Vantoria.Colouring.Paint;

/// <summary>Registers the paint page's templates, its shaders' twins and the colouring shaders the start-up compiles; done once at start-up.</summary>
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
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TintoraPigmentAlert.TemplateName, TintoraPigmentAlertTemplate.BuildSliding);
        // The colouring screens the start-up leads to draw with these from the title on (the home picture, the
        // album, the previews' replays, the paint page), so the start-up compiles them. The picture tool's
        // shaders are not among them: the game never draws with those.
        Shader.WarmAtStart(StartShaders);
    }

    /// <summary>The shaders the colouring screens draw with.</summary>
    public static readonly string[] StartShaders =
    [
        Vantoria.Colouring.Shell.SlicePaintShaders.DisplayShaderName,
        Vantoria.Colouring.Shell.SlicePaintShaders.MaskShaderName,
        .. LayeredShaders.All,
        .. GroupPaintShaders.All,
        ProgressBarMaterial.ShaderName,
        Vantoria.Colouring.Shell.AlbumComposeMaterial.ShaderName,
    ];
}
