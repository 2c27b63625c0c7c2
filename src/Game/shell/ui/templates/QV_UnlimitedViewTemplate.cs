using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The unlimited-lives popup: a title, the hours in large type, a caption, an OK button and a close button.</summary>
internal static class QV_UnlimitedViewTemplate
{
    public const string Name = QV_GameInitLoading.UnlimitedViewName;

    public static readonly Vector2 Size = new(860, 640);

    public static SceneObject Build()
    {
        var (root, view, panel) = PopupParts.Card<QV_UIUnlimitedView>(Name, Size);
        PopupParts.Title(panel.Transform, Size.Y, "Unlimited Lives");
        view.timeLabel = PopupParts.Label(panel.Transform, "TimeLabel", "", 120, PopupParts.Ink, new Vector2(600, 160), new Vector2(0, 90));
        view.timeLabel.FontStyle = FontStyle.Bold;
        PopupParts.Label(panel.Transform, "Caption", "of unlimited lives: play as much as you like!", 44, PopupParts.SoftInk, new Vector2(720, 120), new Vector2(0, -40));
        PopupParts.Foot(view, panel.Transform, Size, "OkButton", "UI/ButtonGreen", "Common_OK", view.Close);
        return root;
    }
}
