using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The message box: a framed card with its title, the message, an OK button and a close button shown on request.</summary>
internal static class QV_MessageBoxViewTemplate
{
    public const string Name = "QV_MessageBoxView";

    public static readonly Vector2 Size = new(900, 660);

    public static SceneObject Build()
    {
        var (root, view, panel) = PopupParts.Card<MessageBoxView>(Name, Size);
        view.titleTxt = PopupParts.Title(panel.Transform, Size.Y, view.defaultTitles[0]);
        view.msgTxt = PopupParts.Label(panel.Transform, "Message", "", 52, PopupParts.Ink, new Vector2(760, 300), new Vector2(0, 30));
        var (_, caption, close) = PopupParts.Foot(view, panel.Transform, Size, "OkButton", "UI/ButtonBlue", "Common_OK", view.OnOKButtonClicked);
        view.okTxt = caption;
        close.SceneObject.SetActive(false);
        view.closeButton = close.SceneObject;
        return root;
    }
}
