using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The message box: a framed card with its title, the message, an OK button and a close button shown on request.</summary>
internal static class QV_MessageBoxViewTemplate
{
    public const string Name = "QV_MessageBoxView";

    public static readonly Vector2 Size = new(900, 660);

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<MessageBoxView>(Name);
        view.Mask = PopupParts.Mask(root.Transform);
        var panel = PopupParts.Panel(root.Transform, Size);
        view.enterAnimation = panel;
        view.titleTxt = PopupParts.Title(panel.Transform, Size.Y, view.defaultTitles[0]);
        view.msgTxt = PopupParts.Label(panel.Transform, "Message", "", 52, PopupParts.Ink, new Vector2(760, 300), new Vector2(0, 30));
        var (ok, caption) = PopupParts.Button(panel.Transform, "OkButton", "UI/ButtonBlue", "Common_OK", new Vector2(0, -Size.Y / 2 + 120));
        ok.OnClick.AddListener(view.OnOKButtonClicked);
        view.okTxt = caption;
        var close = PopupParts.CloseButton(panel.Transform, Size);
        close.OnClick.AddListener(view.Close);
        close.SceneObject.SetActive(false);
        view.closeButton = close.SceneObject;
        view.buttons.Add(ok);
        view.buttons.Add(close);
        return root;
    }
}
