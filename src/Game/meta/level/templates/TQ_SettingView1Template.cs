/*
 * Builds the settings popup used inside a level and wires it to its QV_UISettingView. Build calls
 * Switch once per setting, giving it the view's icon list and the method that flips the setting,
 * then adds the Retry and Quit groups and a blank version label. The switches keep no state here:
 * the view decides from its own data which icon shows.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The in-level settings popup: the music, sound and hint switches, Retry and Quit, the version line and close.</summary>
internal static class TQ_SettingView1Template
{
    public const string Name = QV_UISettingView.LevelTemplateName;

    public static readonly Vector2 Size = new(900, 1060);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UISettingView>(Name, Size, "Settings");
        close!.OnClick.AddListener(view.close);
        // The number is the row's height on the panel; the rows are 150 apart and 130 high, which
        // leaves a gap of 20.
        Switch(view, panel, "Music", 300, view.Musics, view.MusicBtn);
        Switch(view, panel, "Sound", 150, view.Sounds, view.SoundBtn);
        Switch(view, panel, "Hints", 0, view.TipOption, view.TipBtn);

        // Retry and Quit each get a group of their own, so the view can hide one without the
        // other.
        var retry = LevelPopupParts.Child("RetryGroup", panel, new Vector2(800, 150), new Vector2(0, -170));
        var (retryButton, _) = LevelPopupParts.Button(view, retry, "RetryButton", "UI/ButtonGreen", "Retry", Vector2.Zero, 440);
        retryButton.OnClick.AddListener(view.OnBtnRetryClicked);
        view.RetryGroup = retry.SceneObject;
        var quit = LevelPopupParts.Child("QuitGroup", panel, new Vector2(800, 150), new Vector2(0, -330));
        var (quitButton, _) = LevelPopupParts.Button(view, quit, "QuitButton", "UI/ButtonOrange", "Quit level", Vector2.Zero, 440);
        quitButton.OnClick.AddListener(view.OnBtnQuitClicked);
        view.QuitGroup = quit.SceneObject;
        // Near the bottom edge, at -1060 / 2 + 60 = -470.
        view.VersionNumber = LevelPopupParts.Label(panel, "Version", "", 28, new Vector2(820, 50), new Vector2(0, -Size.Y / 2 + 60), LevelPopupParts.SoftInk);
        return root;
    }

    /// <summary>A switch: its caption and one button whose on and off looks are the two icons.</summary>
    private static void Switch(QV_UISettingView view, RectTransform panel, string caption, float y, List<SceneObject?> icons, Action flip)
    {
        var row = LevelPopupParts.Card(panel, caption + "Row", "UI/Panel", new Vector2(760, 130), new Vector2(0, y));
        LevelPopupParts.Label(row.Transform, "Caption", caption, 48, new Vector2(380, 100), new Vector2(-160, 0)).Alignment = TextAnchor.MiddleLeft;
        var rect = LevelPopupParts.Child("Switch", row.Transform, new Vector2(240, 100), new Vector2(220, 0));
        var face = rect.SceneObject.AddComponent<Image>();
        // Fully transparent: the image only gives the button a graphic to take clicks, while the
        // On and Off cards give the visible look.
        face.Color = new Color(1, 1, 1, 0);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() => flip());
        // The button is built by hand here, so it is added to the view's list by hand too.
        view.buttons.Add(button);
        var on = LevelPopupParts.Card(rect, "On", "UI/ButtonGreen", new Vector2(240, 100));
        LevelPopupParts.Label(on.Transform, "Text", "On", 44, new Vector2(200, 80), new Vector2(0, 4), Color.White).FontStyle = FontStyle.Bold;
        var off = LevelPopupParts.Card(rect, "Off", "UI/ButtonBlue", new Vector2(240, 100));
        LevelPopupParts.Label(off.Transform, "Text", "Off", 44, new Vector2(200, 80), new Vector2(0, 4), Color.White).FontStyle = FontStyle.Bold;
        // The order matters: On goes in before Off, so they are at 0 and 1 in a list that starts
        // empty. Both cards fill the same place and neither is hidden here, so the view has to
        // pick one.
        icons.Add(on.SceneObject);
        icons.Add(off.SceneObject);
    }
}
