namespace Vantoria.Puzzle.Play;

/// <summary>The invisible blocker: a clear full-screen rectangle that takes every tap.</summary>
internal static class QV_TutorialInvisibleMaskTemplate
{
    public const string Name = ShowInvisibleMaskAction.PanelName;

    public static SceneObject Build()
    {
        var (root, _) = TutorialTemplateParts.Root<QV_TutorialInvisibleMask>(Name);
        TutorialTemplateParts.Block(root.RectTransform!, new Color(0f, 0f, 0f, 0f));
        return root;
    }
}
