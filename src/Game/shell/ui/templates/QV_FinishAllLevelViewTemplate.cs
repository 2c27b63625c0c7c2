using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The all-levels-finished popup: a framed card with the message, an OK button and a close button.</summary>
internal static class QV_FinishAllLevelViewTemplate
{
    public const string Name = QV_GameInitLoading.FinishAllLevelViewName;

    public static readonly Vector2 Size = new(900, 700);

    public static SceneObject Build()
    {
        var (root, view, panel) = PopupParts.Card<QV_UIFinishAllLevelView>(Name, Size);
        view.infoText = PopupParts.Label(panel.Transform, "InfoText", "", 54, PopupParts.Ink, new Vector2(780, 420), new Vector2(0, 60));
        PopupParts.Foot(view, panel.Transform, Size, "OkButton", "UI/ButtonGreen", "Common_OK", view.Close);
        return root;
    }
}
