using System.Numerics;

namespace NimbraP1.UI;

/// <summary>The settlement panel built in code: the dimmer (a tap on it goes on), the currency bar, the title, the pigment won and its flying icon, and the painter jumping in beside it.</summary>
public static class SettlementTemplate
{
    public const int SortingOrder = 300;

    /// <summary>The pigment won stands right of the centre, the painter left of it.</summary>
    public const float PigmentX = 120f;

    /// <summary>Height of the title ribbon's centre above the screen's centre.</summary>
    public const float TitleY = 420f;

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

        var bar = PopupParts.Picture(root.Transform, "TopGroup", "UI/HudBar", new Vector2(400, 120), new Vector2(0, 860));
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

        // Confetti over the middle of the screen, the title on the popups' ribbon over the painter and the pigment.
        var confetti = PopupParts.Picture(root.Transform, "Confetti", "FX/Confetti", new Vector2(900, 900), new Vector2(0, 200));
        confetti.RaycastTarget = false;
        // The confetti drifts down and sways back and forth for as long as the panel shows.
        var drift = confetti.SceneObject.AddComponent<TweenAnimation>();
        drift.Kind = TweenKind.LocalMoveY;
        drift.IsRelative = true;
        drift.EndFloat = -70f;
        drift.Duration = 1.6f;
        drift.Ease = Ease.InOutSine;
        drift.Loops = -1;
        drift.LoopType = LoopType.Yoyo;
        var sway = confetti.SceneObject.AddComponent<TweenAnimation>();
        sway.Kind = TweenKind.LocalRotate;
        sway.EndValue = new Vector3(0f, 0f, 4f);
        sway.Duration = 1.1f;
        sway.Ease = Ease.InOutSine;
        sway.Loops = -1;
        sway.LoopType = LoopType.Yoyo;
        var title = PopupParts.Title(root.Transform, TitleY * 2 + 20, "");
        title.Value = "Level complete!";
        title.FontSize = 54;
        title.RectTransform.SizeDelta = new Vector2(620, 110);
        var glow = PopupParts.Picture(root.Transform, "Glow", "TQ_LevelSettlement/GlowFx", new Vector2(420, 420), new Vector2(PigmentX, 60));
        panel.GlowFx = glow.SceneObject;
        PopupParts.Picture(root.Transform, "Pigment", "TQ_LevelSettlement/PigmentImage", new Vector2(240, 240), new Vector2(PigmentX, 60)).RaycastTarget = false;
        panel.PrintSpine = HudCharacterTemplate.BuildSettlementFigure(root.Transform, canvas);
        panel.PigmentNumber = Bold(PopupParts.Label(root.Transform, "PigmentNumber", "", 80, Color.White, new Vector2(400, 120), new Vector2(PigmentX, -130)));
        var flying = PopupParts.Picture(root.Transform, "PigmentFly", "UI/PigmentDrop", new Vector2(140, 140), new Vector2(PigmentX, 60));
        panel.PigmentImage = flying.Transform;
        panel.ControlAnch = PopupParts.Child("ControlAnch", root.Transform, Vector2.Zero, new Vector2(380, 520));
        var hit = PopupParts.Picture(barRect, "EndFx", "TQ_LevelSettlement/EndFx", new Vector2(160, 160), new Vector2(-150, 0));
        panel.EndFx = hit.SceneObject;
        // A tap anywhere goes on (the dimmer takes it), so the button is a picture that lets the tap through.
        var button = PopupParts.Picture(root.Transform, "TapToGo", "UI/ButtonGreen", new Vector2(560, 140), new Vector2(0, -420));
        button.PreserveAspect = false;
        button.Type = ImageType.Sliced;
        button.RaycastTarget = false;
        var caption = Bold(PopupParts.Label(button.Transform, "Text", "", 54, Color.White, new Vector2(520, 100), new Vector2(0, 6)));
        caption.Value = "Tap to continue";
        caption.RaycastTarget = false;
        panel.Button = button.SceneObject;
        return root;
    }

    private static Text Bold(Text text)
    {
        text.FontStyle = FontStyle.Bold;
        return text;
    }
}
