using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The input shield: a clear full-screen blocker whose children (a dim veil and a "please wait" card) are its visible part.</summary>
internal static class QV_BlockInputShieldTemplate
{
    public const string Name = InputShield.TemplateName;

    public static SceneObject Build()
    {
        var root = PopupParts.Filling(Name, null).SceneObject;
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var veil = PopupParts.Filling("Veil", root.Transform).SceneObject.AddComponent<Image>();
        veil.Color = new Color(0, 0, 0, 0.45f);
        veil.RaycastTarget = false;
        var card = PopupParts.Child("Card", root.Transform, new Vector2(560, 200));
        var back = card.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/Panel");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        PopupParts.Label(card, "Text", "InputShield_Wait", 50, PopupParts.Ink, new Vector2(480, 120));
        return root;
    }
}
