namespace Vantoria.Puzzle.Play;

/// <summary>Registers the tutorial overlays under "UI/Tutorial/"; done once at start-up.</summary>
public static class TutorialOverlayTemplates
{
    private static readonly (string Name, Func<SceneObject> Build)[] s_templates =
    {
        (TQ_T_TextBg3Template.Name, TQ_T_TextBg3Template.Build),
        (TQ_T_Arrow2Template.Name, TQ_T_Arrow2Template.Build),
        (QV_TutorialVisibleMaskTemplate.Name, QV_TutorialVisibleMaskTemplate.Build),
        (QV_TutorialInvisibleMaskTemplate.Name, QV_TutorialInvisibleMaskTemplate.Build),
        (QV_TutorialInvisibleButtonTemplate.Name, QV_TutorialInvisibleButtonTemplate.Build),
        (TQ_TutorialHighLightVisibleMaskTemplate.Name, TQ_TutorialHighLightVisibleMaskTemplate.Build),
        (TutorialFingerTemplate.Name, TutorialFingerTemplate.Build),
    };

    /// <summary>The overlay names, as the actions and the finger hints load them.</summary>
    public static IEnumerable<string> Names => s_templates.Select(t => t.Name);

    public static void Register()
    {
        foreach (var (name, build) in s_templates)
            Templates.Register(TutorialAction.TutorialPanelPrefix + name, build);
        // The last bonus loads its skip overlay among the menus.
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + QV_UITapToSkipTemplate.Name, QV_UITapToSkipTemplate.Build);
    }
}
