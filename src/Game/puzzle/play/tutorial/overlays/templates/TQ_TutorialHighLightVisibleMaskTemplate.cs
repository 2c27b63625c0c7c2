using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The window mask: a window with four dark rectangles around it that take the taps outside it, and
/// the windows it can open, by number: 0 the board, 1 the power buttons, 2 the level's goals.
/// </summary>
internal static class TQ_TutorialHighLightVisibleMaskTemplate
{
    public const string Name = ShowHighLightMaskAction.PanelName;

    /// <summary>The windows, centred on the screen: position and size in design pixels.</summary>
    public static readonly (Vector2 At, Vector2 Size)[] Windows =
    {
        (new Vector2(0, -40), new Vector2(1040, 1040)),
        (new Vector2(0, -800), new Vector2(900, 240)),
        (new Vector2(0, 780), new Vector2(900, 260)),
    };

    /// <summary>Wide enough to pass every screen edge from any window.</summary>
    private const float Reach = 4000f;

    public static SceneObject Build()
    {
        var (root, mask) = TutorialTemplateParts.SortedRoot<TQ_TutorialHighLightVisibleMask>(Name);
        var area = TutorialTemplateParts.Child("Area", root.Transform, Windows[0].Size, Windows[0].At);
        mask._area = area;
        mask._bottomMask = Side(area, "Bottom", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(Reach, 0));
        mask._topMask = Side(area, "Top", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(Reach, 0));
        mask._leftMask = Side(area, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), Vector2.Zero);
        mask._rightMask = Side(area, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), Vector2.Zero);
        for (var i = 0; i < Windows.Length; i++)
        {
            var window = TutorialTemplateParts.Child("Window" + i, root.Transform, Windows[i].Size, Windows[i].At);
            mask._target.Add(window);
        }
        return root;
    }

    private static RectTransform Side(RectTransform area, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var side = TutorialTemplateParts.Child(name, area, size);
        side.AnchorMin = anchorMin;
        side.AnchorMax = anchorMax;
        side.Pivot = pivot;
        side.AnchoredPosition = Vector2.Zero;
        TutorialTemplateParts.Block(side, TutorialTemplateParts.Dim);
        return side;
    }
}
