using System.Numerics;

namespace NimbraP1.UI;

/// <summary>The win banner "TQ_Miravane": a ribbon with the win's words and three stars across the middle of the screen.</summary>
public static class WinBannerTemplate
{
    public const string Path = QV_UIManager.RESOURCE_UIPATH + GameMain.WinBannerName;

    public static void Register() => Templates.Register(Path, Build);

    public static SceneObject Build()
    {
        var root = PopupParts.Filling(GameMain.WinBannerName, null).SceneObject;
        var ribbon = PopupParts.Picture(root.Transform, "Ribbon", "UI/PopupTitle", new Vector2(1000, 260), new Vector2(0, 80));
        ribbon.PreserveAspect = false;
        ribbon.Type = ImageType.Sliced;
        var words = PopupParts.Label(ribbon.Transform, "Text", "", 110, Color.White, new Vector2(900, 180), new Vector2(0, 10));
        words.FontStyle = FontStyle.Bold;
        words.Value = "Well done!";
        for (var i = 0; i < 3; i++)
            PopupParts.Picture(root.Transform, "Star" + (i + 1), "UI/StarLit", new Vector2(150, 150), new Vector2(-200 + 200 * i, 300 + (i == 1 ? 40 : 0)));
        // The banner swells in; its stars are lit for the win's own count when it opens (ShowStars).
        var grow = ribbon.SceneObject.AddComponent<TweenAnimation>();
        grow.Kind = TweenKind.Scale;
        grow.EndValue = Vector3.One;
        grow.Duration = 0.3f;
        ribbon.Transform.LocalScale = new Vector3(0.6f);
        return root;
    }

    /// <summary>Lights the banner's first <paramref name="earned"/> stars; the others show dim.</summary>
    public static void ShowStars(SceneObject banner, int earned)
    {
        for (var i = 0; i < 3; i++)
            if (banner.Transform.Find("Star" + (i + 1))?.SceneObject.GetComponent<Image>() is { } star)
                star.Sprite = Sprites.Get(i < earned ? "UI/StarLit" : "UI/StarDim");
    }
}
