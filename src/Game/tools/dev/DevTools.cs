using System.Numerics;

namespace Vantoria.Tools.Dev;

/// <summary>
/// The developer tools, off unless the game starts with "--dev-tools": a small corner button on the
/// popup manager's top layer toggles the cheat panel, whose button opens the log viewer; the on-screen
/// log runs beside them. A player's run has none of them.
/// </summary>
public static class DevTools
{
    public const string Option = "--dev-tools";
    public const string RootName = "DevTools";

    /// <summary>Set by the option; nothing is made without it.</summary>
    public static bool Enabled { get; set; }

    static DevTools() => World.ResetHooks += () => Enabled = false;

    /// <summary>Takes "--dev-tools" out of the options; the others are passed on.</summary>
    public static bool ReadOption(IReadOnlyList<string> args, List<string> rest)
    {
        bool found = false;
        foreach (var arg in args)
        {
            if (arg == Option)
                found = true;
            else
                rest.Add(arg);
        }
        return found;
    }

    /// <summary>With the tools on, makes the corner button, the hidden cheat panel, the log viewer and the on-screen log once, on the top layer.</summary>
    public static void Install()
    {
        if (!Enabled || QV_UIManager.Instance?.GetTopLayer() is not { } top || top.Find(RootName) is not null)
            return;
        var root = PopupParts.Filling(RootName, top);
        var panel = CheatPanelTemplate.Build(root);
        panel.SceneObject.SetActive(false);
        var reporter = LogViewerTemplate.Build(root);
        reporter.SceneObject.SetActive(false);
        var button = CornerButton(root, panel);
        panel.CheatButton = button;
        var log = PopupParts.Child("ScreenLog", root, Vector2.Zero);
        log.SceneObject.SetActive(false);
        var label = log.SceneObject.AddComponent<Text>();
        log.SceneObject.AddComponent<ScreenLogShow>().Label = label;
        log.SceneObject.SetActive(true);
        PopupSamples.Openers[PanelSample] = _ =>
        {
            QV_CheatPanelMain.Instance?.Toggle();
            return null;
        };
    }

    /// <summary>The "--popup" name that opens the cheat panel (with "--dev-tools").</summary>
    public const string PanelSample = "QV_CheatPanelMain";

    private static SceneObject CornerButton(Transform root, QV_CheatPanelMain panel)
    {
        var rect = PopupParts.Child("CheatButton", root, new Vector2(96, 96));
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0);
        rect.AnchoredPosition = new Vector2(12, 260);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ButtonOrange");
        face.Type = ImageType.Sliced;
        face.Color = new Color(1, 1, 1, 0.8f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(panel.Toggle);
        PopupParts.Label(rect, "Text", "Dev", 34, Color.White, new Vector2(90, 60), new Vector2(0, 4));
        return rect.SceneObject;
    }
}
