using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The tip popup: a framed card with a title, the message, an OK button and a close button.</summary>
internal static class TQ_TipViewTemplate
{
    public const string Name = "TQ_TipView";

    public static readonly Vector2 Size = new(900, 640);

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<QV_UITipView>(Name);
        view.Mask = PopupParts.Mask(root.Transform);
        var panel = PopupParts.Panel(root.Transform, Size);
        view.enterAnimation = panel;
        view.title = PopupParts.Title(panel.Transform, Size.Y, "TipView_Title");
        view.message = PopupParts.Label(panel.Transform, "Message", "", 52, PopupParts.Ink, new Vector2(760, 280), new Vector2(0, 30));
        var (ok, caption) = PopupParts.Button(panel.Transform, "OkButton", "UI/ButtonGreen", "Common_OK", new Vector2(0, -Size.Y / 2 + 120));
        ok.OnClick.AddListener(view.OnOk);
        view.okButton = ok;
        view.okTxt = caption;
        var close = PopupParts.CloseButton(panel.Transform, Size);
        close.OnClick.AddListener(view.Close);
        view.buttons.Add(ok);
        view.buttons.Add(close);
        return root;
    }
}
