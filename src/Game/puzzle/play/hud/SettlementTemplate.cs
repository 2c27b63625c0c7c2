using System.Numerics;

namespace NimbraP1.UI;

/// <summary>The settlement panel built in code: the dimmer (a tap on it goes on), the currency bar, the figure, the pigment won and its flying icon.</summary>
public static class SettlementTemplate
{
    public const int SortingOrder = 300;

    /// <summary>The pigment won stands right of the centre, the figure left of it.</summary>
    public const float PigmentX = 120f;

    public static SceneObject Build(PuzzleHUD hud, Transform parent)
    {
        var root = PopupParts.Filling("TQ_LevelSettlement", parent).SceneObject;
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var panel = root.AddComponent<TQ_LevelSettlement>();

        var mask = PopupParts.Filling("Mask", root.Transform).SceneObject.AddComponent<Image>();
        mask.Color = new Color(0, 0, 0, 0);
        var tap = mask.SceneObject.AddComponent<Button>();
        tap.OnClick.AddListener(hud.onBackgroundClick);
        panel.Mask = mask;

        var bar = PopupParts.Picture(root.Transform, "TopGroup", "UI/CoinBar", new Vector2(420, 110), new Vector2(0, 860));
        bar.PreserveAspect = false;
        bar.Type = ImageType.Sliced;
        var barRect = bar.SceneObject.RectTransform!;
        panel.TopGroup = barRect;
        var barIcon = PopupParts.Picture(barRect, "PigmentIcon", "UI/PigmentDrop", new Vector2(90, 90), new Vector2(-150, 0));
        panel.FinalAnch = barIcon.Transform;
        panel.PigmentCount2 = Bold(PopupParts.Label(barRect, "PigmentCount", "", 50, Color.White, new Vector2(260, 80), new Vector2(40, 0)));
        var coins = PopupParts.Label(barRect, "CoinCount", "", 40, Color.White, new Vector2(200, 60), new Vector2(0, -90));
        coins.SceneObject.SetActive(false);
        panel.CoinCount = coins;

        var title = Bold(PopupParts.Label(root.Transform, "Title", "", 90, Color.White, new Vector2(900, 140), new Vector2(0, 420)));
        title.Value = "Level complete!";
        // The figure stands beside the pigment it brings (its still, feet on the pigment's base line).
        var figure = PopupParts.Picture(root.Transform, "Figure", "TQ_LevelSettlement/PrintSpine_idle1", new Vector2(360, 360), new Vector2(-250, -60));
        figure.RaycastTarget = false;
        var glow = PopupParts.Picture(root.Transform, "Glow", "TQ_LevelSettlement/GlowFx", new Vector2(420, 420), new Vector2(PigmentX, 60));
        panel.GlowFx = glow.SceneObject;
        PopupParts.Picture(root.Transform, "Pigment", "UI/PigmentDrop", new Vector2(220, 220), new Vector2(PigmentX, 60));
        panel.PigmentNumber = Bold(PopupParts.Label(root.Transform, "PigmentNumber", "", 80, Color.White, new Vector2(400, 120), new Vector2(PigmentX, -130)));
        var flying = PopupParts.Picture(root.Transform, "PigmentFly", "UI/PigmentDrop", new Vector2(140, 140), new Vector2(PigmentX, 60));
        panel.PigmentImage = flying.Transform;
        panel.ControlAnch = PopupParts.Child("ControlAnch", root.Transform, Vector2.Zero, new Vector2(380, 520));
        var hit = PopupParts.Picture(barRect, "EndFx", "TQ_LevelSettlement/EndFx", new Vector2(160, 160), new Vector2(-150, 0));
        panel.EndFx = hit.SceneObject;
        var button = PopupParts.Label(root.Transform, "TapToGo", "", 54, Color.White, new Vector2(800, 90), new Vector2(0, -420));
        button.Value = "Tap to continue";
        panel.Button = button.SceneObject;
        return root;
    }

    private static Text Bold(Text text)
    {
        text.FontStyle = FontStyle.Bold;
        return text;
    }
}
