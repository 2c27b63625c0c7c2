using System.Numerics;

namespace NimbraP1.UI;

/// <summary>The settlement panel built in code: the dimmer (a tap on it goes on), the currency bar, the pigment won and its flying icon, and the painter jumping in beside it.</summary>
public static class SettlementTemplate
{
    public const int SortingOrder = 300;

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
        var glow = PopupParts.Picture(root.Transform, "Glow", "UI/PigmentDrop", new Vector2(330, 330), new Vector2(0, 60));
        glow.Color = new Color(1f, 0.95f, 0.7f, 0.35f);
        panel.GlowFx = glow.SceneObject;
        PopupParts.Picture(root.Transform, "Pigment", "UI/PigmentDrop", new Vector2(220, 220), new Vector2(0, 60));
        panel.PrintSpine = HudCharacterTemplate.BuildSettlementFigure(root.Transform, canvas);
        panel.PigmentNumber = Bold(PopupParts.Label(root.Transform, "PigmentNumber", "", 80, Color.White, new Vector2(400, 120), new Vector2(0, -130)));
        var flying = PopupParts.Picture(root.Transform, "PigmentFly", "UI/PigmentDrop", new Vector2(140, 140), new Vector2(0, 60));
        panel.PigmentImage = flying.Transform;
        panel.ControlAnch = PopupParts.Child("ControlAnch", root.Transform, Vector2.Zero, new Vector2(380, 520));
        var hit = PopupParts.Picture(barRect, "EndFx", "UI/StarLit", new Vector2(130, 130), new Vector2(-150, 0));
        hit.Color = new Color(1f, 1f, 0.8f, 0.5f);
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
