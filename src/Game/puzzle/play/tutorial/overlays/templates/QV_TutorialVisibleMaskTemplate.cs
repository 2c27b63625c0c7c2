namespace Vantoria.Puzzle.Play;

/// <summary>The dimming mask: a dark full-screen veil that takes the taps, and above it the place where lifted objects go.</summary>
internal static class QV_TutorialVisibleMaskTemplate
{
    public const string Name = ShowVisibleMaskAction.PanelName;

    public static SceneObject Build()
    {
        var (root, mask) = TutorialTemplateParts.SortedRoot<QV_UITutorialVisibleMask>(Name);
        mask._mask = TutorialTemplateParts.Block(TutorialTemplateParts.Filling("Mask", root.Transform), TutorialTemplateParts.Dim);
        mask._parent = TutorialTemplateParts.Filling("Lifted", root.Transform);
        return root;
    }
}
