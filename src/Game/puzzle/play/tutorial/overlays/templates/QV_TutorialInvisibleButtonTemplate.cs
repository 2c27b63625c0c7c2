namespace Vantoria.Puzzle.Play;

/// <summary>The invisible button: a clear full-screen button.</summary>
internal static class QV_TutorialInvisibleButtonTemplate
{
    public const string Name = WaitForClickAction.PanelName;

    public static SceneObject Build()
    {
        var (root, overlay) = TutorialTemplateParts.Root<QV_TutorialInvisibleButton>(Name);
        var face = TutorialTemplateParts.Block(root.RectTransform!, new Color(0f, 0f, 0f, 0f));
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        overlay.button = button;
        return root;
    }
}
