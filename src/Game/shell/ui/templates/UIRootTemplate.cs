namespace Vantoria.Shell;

/// <summary>
/// The popup manager's object: a screen canvas drawn above every scene with the highlight layer (the
/// popups' parent) and the top layer, and the shared answerer of popup requests.
/// </summary>
internal static class UIRootTemplate
{
    public const string Path = "UI/QV_UIManager";

    public static SceneObject Build()
    {
        var root = PopupParts.Filling("QV_UIManager", null).SceneObject;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = "PopUpMenu";
        root.AddComponent<QV_UIManager>();
        PopupParts.Filling(QV_UIManager.HighlightLayerName, root.Transform);
        PopupParts.Filling(QV_UIManager.TopLayerName, root.Transform);
        root.AddComponent<PopupRequestAnswerer>();
        root.AddComponent<BackKeyCloser>();
        return root;
    }
}
