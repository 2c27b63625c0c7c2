using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The colouring screens' settings: the music, sound and notification switches in the shipped switch
/// art (no hint switch), contact, how to play, the picture's replay, the privacy policy, the version
/// line and close.
/// </summary>
internal static class TQ_SettingViewTemplate
{
    public const string Name = QV_UISettingView.MainTemplateName;

    public static readonly Vector2 Size = new(900, 1180);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UISettingView>(Name, Size, "Settings");
        close!.OnClick.AddListener(view.close);
        SwitchIcons(view, panel, "Music", "Music", -260, view.Musics, view.MusicBtn);
        SwitchIcons(view, panel, "Sound", "Sound", 0, view.Sounds, view.SoundBtn);
        var notifications = new List<SceneObject?>();
        SwitchIcons(view, panel, "Notification", "Alerts", 260, notifications, view.ChangeNotification);
        // The notification switch's on picture is its check mark, drawn over the off picture.
        notifications[1]!.SetActive(true);
        notifications[1]!.Transform.SetAsFirstSibling();
        view.SettingMark = notifications[0];

        var (contact, _) = LevelPopupParts.Button(view, panel, "ContactButton", "UI/ButtonBlue", "Contact us", new Vector2(0, 0), 520);
        contact.OnClick.AddListener(() => Contact(view));
        var (howTo, _) = LevelPopupParts.Button(view, panel, "HowToPlayButton", "UI/ButtonGreen", "How to play", new Vector2(0, -155), 520);
        howTo.OnClick.AddListener(view.OnFreeCoin);
        var (replay, _) = LevelPopupParts.Button(view, panel, "ReplayButton", "UI/ButtonOrange", "Replay picture", new Vector2(0, -310), 520);
        replay.OnClick.AddListener(view.repetition);
        var (terms, termsText) = LevelPopupParts.Button(view, panel, "TermsButton", "UI/ButtonPurple", "Privacy policy", new Vector2(0, -445), 440);
        termsText.FontSize = 38;
        termsText.RectTransform!.SizeDelta = new Vector2(400, 70);
        terms.SceneObject.RectTransform!.SizeDelta = new Vector2(440, 96);
        terms.OnClick.AddListener(() => QV_UIManager.Instance?.ShowPanel(QV_UITermsView.ViewName));
        terms.SceneObject.AddComponent<QV_UISettingButton>();
        view.VersionNumber = LevelPopupParts.Label(panel, "Version", "", 22, new Vector2(800, 90), new Vector2(0, -Size.Y / 2 + 58), LevelPopupParts.SoftInk);
        return root;
    }

    // Up to the daily limit the feedback popup is asked for; from it the player is told so instead.
    private static void Contact(QV_UISettingView view)
    {
        if (QV_UserStatusManager.Instance.GetFeedbackDaily() >= QV_UISettingView.FeedbackLimit)
            view.ShowFeedbackView();
        else
            view.OnContactUs();
    }

    /// <summary>A round switch in the settings art: its on and off pictures (into <paramref name="icons"/>, on first) and a caption below.</summary>
    private static void SwitchIcons(QV_UISettingView view, RectTransform panel, string art, string caption, float x, List<SceneObject?> icons, Action flip)
    {
        var rect = LevelPopupParts.Child(art + "Switch", panel, new Vector2(200, 200), new Vector2(x, 300));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ItemCell");
        face.Type = ImageType.Sliced;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() => flip());
        view.buttons.Add(button);
        icons.Add(LevelPopupParts.Picture(rect, "On", $"UI/Settings/{art}On", new Vector2(170, 170)).SceneObject);
        icons.Add(LevelPopupParts.Picture(rect, "Off", $"UI/Settings/{art}Off", new Vector2(170, 170)).SceneObject);
        LevelPopupParts.Label(panel, art + "Caption", caption, 40, new Vector2(220, 60), new Vector2(x, 170)).FontStyle = FontStyle.Bold;
    }
}
