using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The tip popup: a framed card with a title, the message, an OK button and a close button.</summary>
internal static class TQ_TipViewTemplate
{
    public const string Name = "TQ_TipView";

    public static readonly Vector2 Size = new(900, 640);
    public const float OkWidth = 660;

    public static SceneObject Build()
    {
        var (root, view, panel) = PopupParts.Card<QV_UITipView>(Name, Size);
        view.title = PopupParts.Title(panel.Transform, Size.Y, "TipView_Title");
        view.message = PopupParts.Label(panel.Transform, "Message", "", 52, PopupParts.Ink, new Vector2(760, 280), new Vector2(0, 30));
        var (ok, caption, _) = PopupParts.Foot(view, panel.Transform, Size, "OkButton", "UI/ButtonGreen", "Common_OK", view.OnOk);
        // Wide enough for the longest caption the game gives it, "Continue to Level", on one line.
        ((RectTransform)ok.Transform).SizeDelta = new Vector2(OkWidth, 136);
        caption.RectTransform.SizeDelta = new Vector2(OkWidth - 60, 100);
        view.okButton = ok;
        view.okTxt = caption;
        return root;
    }
}
