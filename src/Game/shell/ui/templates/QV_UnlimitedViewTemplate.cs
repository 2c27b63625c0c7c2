using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The unlimited-lives popup: a title, the hours in large type, a caption, an OK button and a close button.</summary>
internal static class QV_UnlimitedViewTemplate
{
    public const string Name = QV_GameInitLoading.UnlimitedViewName;

    public static readonly Vector2 Size = new(860, 640);

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<QV_UIUnlimitedView>(Name);
        view.Mask = PopupParts.Mask(root.Transform);
        var panel = PopupParts.Panel(root.Transform, Size);
        view.enterAnimation = panel;
        PopupParts.Title(panel.Transform, Size.Y, "Unlimited Lives");
        view.timeLabel = PopupParts.Label(panel.Transform, "TimeLabel", "", 120, PopupParts.Ink, new Vector2(600, 160), new Vector2(0, 90));
        view.timeLabel.FontStyle = FontStyle.Bold;
        PopupParts.Label(panel.Transform, "Caption", "of unlimited lives: play as much as you like!", 44, PopupParts.SoftInk, new Vector2(720, 120), new Vector2(0, -40));
        var (ok, _) = PopupParts.Button(panel.Transform, "OkButton", "UI/ButtonGreen", "Common_OK", new Vector2(0, -Size.Y / 2 + 120));
        ok.OnClick.AddListener(view.Close);
        var close = PopupParts.CloseButton(panel.Transform, Size);
        close.OnClick.AddListener(view.Close);
        view.buttons.Add(ok);
        view.buttons.Add(close);
        return root;
    }
}
