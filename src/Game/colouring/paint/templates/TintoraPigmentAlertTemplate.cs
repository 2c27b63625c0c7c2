using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>The stage payment banner: a ribbon naming the stage, its name and its cost badge.</summary>
internal static class TintoraPigmentAlertTemplate
{
    public static readonly Vector2 Size = new(900, 420);

    public static SceneObject Build()
    {
        var root = PopupParts.Filling(Tintora.PigmentAlertTemplate, null).SceneObject;
        var banner = root.AddComponent<PigmentAlertPopupView>();
        var panel = PopupParts.Child("Banner", root.Transform, Size, new Vector2(0, 120));
        var frame = panel.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.Get("UI/PopupFrame");
        frame.Type = ImageType.Sliced;
        banner.Stage = PopupParts.Label(panel, "Stage", "", 64, PopupParts.Ink, new Vector2(800, 90), new Vector2(0, 110));
        banner.Stage.FontStyle = FontStyle.Bold;
        banner.GroupName = PopupParts.Label(panel, "GroupName", "", 48, PopupParts.SoftInk, new Vector2(800, 70), new Vector2(0, 20));
        var badge = PopupParts.Child("ButtonConsume", panel, new Vector2(320, 100), new Vector2(0, -100));
        var face = badge.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ButtonGreen");
        face.Type = ImageType.Sliced;
        banner.Consume = PopupParts.Label(badge, "Consume", "", 48, Color.White, new Vector2(300, 80), new Vector2(0, 6));
        banner.Consume.FontStyle = FontStyle.Bold;
        banner.goButtonConsume = badge.SceneObject;
        return root;
    }
}
