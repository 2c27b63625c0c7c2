using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The all-levels-finished popup: a framed card with the message, an OK button and a close button.</summary>
internal static class QV_FinishAllLevelViewTemplate
{
    public const string Name = QV_GameInitLoading.FinishAllLevelViewName;

    public static readonly Vector2 Size = new(900, 700);

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<QV_UIFinishAllLevelView>(Name);
        view.Mask = PopupParts.Mask(root.Transform);
        var panel = PopupParts.Panel(root.Transform, Size);
        view.enterAnimation = panel;
        view.infoText = PopupParts.Label(panel.Transform, "InfoText", "", 54, PopupParts.Ink, new Vector2(780, 420), new Vector2(0, 60));
        var (ok, _) = PopupParts.Button(panel.Transform, "OkButton", "UI/ButtonGreen", "Common_OK", new Vector2(0, -Size.Y / 2 + 120));
        ok.OnClick.AddListener(view.Close);
        var close = PopupParts.CloseButton(panel.Transform, Size);
        close.OnClick.AddListener(view.Close);
        view.buttons.Add(ok);
        view.buttons.Add(close);
        return root;
    }
}
