/*
 * Builds the log overlay's object tree under a given parent, wires two buttons to one viewer's
 * show flag, and returns the panel component that refers to that viewer.
 */
using System.Numerics;

namespace Vantoria.Tools.Dev;

/// <summary>The log viewer's overlay: a dark full-screen sheet with the last lines in small white text.</summary>
internal static class LogViewerTemplate
{
    public static QV_ReporterPanelMain Build(Transform parent)
    {
        var root = PopupParts.Filling("QV_ReporterPanelMain", parent);
        // Kept inactive until the viewer's Output, Sheet and Opener are set, so activation finds
        // them filled; panel.reporter is assigned only afterwards.
        root.SceneObject.SetActive(false);
        var sheet = PopupParts.Filling("Output", root);
        sheet.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.85f);
        var text = PopupParts.Label(sheet, "Text", "", 24, Color.White, new Vector2(1040, 1800));
        text.Alignment = TextAnchor.UpperLeft;
        var (close, _) = PopupParts.Button(sheet, "HideButton", "UI/ButtonOrange", "Hide", new Vector2(380, -880), 260);
        // Parented to the root, not the sheet, so deactivating the sheet doesn't take this button
        // with it.
        var (open, _) = PopupParts.Button(root, "ShowButton", "UI/ButtonBlue", "Log", new Vector2(-430, 700), 200);
        var panel = root.SceneObject.AddComponent<QV_ReporterPanelMain>();
        var viewer = root.SceneObject.AddComponent<LogViewer>();
        viewer.Output = text;
        viewer.Sheet = sheet.SceneObject;
        viewer.Opener = open.SceneObject;
        // The handlers only set the flag; neither touches the sheet or opener directly.
        close.OnClick.AddListener(() => viewer.show = false);
        open.OnClick.AddListener(() => viewer.show = true);
        root.SceneObject.SetActive(true);
        panel.reporter = viewer;
        return panel;
    }
}
