namespace Vantoria.Puzzle.View;

/// <summary>The power mask "Prefabs/UI/PanelUsePower": a full-screen root whose first child dims the screen, with holes for the cells a power may hit.</summary>
public static class PanelUsePowerTemplate
{
    public const string Path = PuzzlePowerManager.MASK_PATH;

    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static void Register() => Templates.Register(Path, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("PanelUsePower", true);
        root.RectTransform!.Stretch();
        var dim = new SceneObject("Mask", true);
        dim.Transform.SetParent(root.Transform, false);
        dim.RectTransform!.Stretch();
        var image = dim.AddComponent<Image>();
        image.Color = Dim;
        // The mask only shows; taps go on to the board.
        image.RaycastTarget = false;
        dim.AddComponent<PowerMaskCutout>();
        return root;
    }
}
