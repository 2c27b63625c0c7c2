using System.Numerics;

namespace Vantoria.Monetisation;

/// <summary>The local store's purchase line: a dark bar near the screen's foot over every scene and popup, which lets taps through.</summary>
internal static class LocalStoreSheetTemplate
{
    /// <summary>Above the loading overlay and every popup.</summary>
    public const int SortingOrder = 32000;

    public static readonly Vector2 Size = new(1040, 110);

    public static void Register() => Templates.Register(LocalStoreSheet.TemplatePath, Build);

    private static SceneObject Build()
    {
        var root = SceneParts.Canvas("LocalStoreSheet", QV_KestroScene.HighlightSortingLayer, SortingOrder);
        var bar = SceneParts.Child("Bar", root.Transform, Size, new Vector2(0, -Screen.DesignHeight / 2f + 330));
        var back = bar.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/White");
        back.Color = new Color(0.1f, 0.1f, 0.14f, 0.88f);
        back.RaycastTarget = false;
        var line = SceneParts.Label(bar, "Line", "", 32, Color.White, Size - new Vector2(30, 16));
        line.RaycastTarget = false;
        var sheet = root.AddComponent<LocalStoreSheet>();
        sheet.Line = line;
        return root;
    }
}
