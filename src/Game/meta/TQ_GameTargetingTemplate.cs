using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The level-target popup's template: a framed card with a title and the target row; a tap anywhere closes it.</summary>
public static class TQ_GameTargetingTemplate
{
    public const string Path = QV_UIManager.RESOURCE_UIPATH + TQ_GameTargeting.PanelName;

    public static readonly Vector2 Size = new(900, 520);

    public static void Register() => Templates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<TQ_GameTargeting>(TQ_GameTargeting.PanelName);
        view.Mask = PopupParts.Mask(root.Transform);
        var panel = PopupParts.Panel(root.Transform, Size);
        view.enterAnimation = panel;
        PopupParts.Title(panel.Transform, Size.Y, "LevelTarget_Title");
        var row = PopupParts.Child("Targets", panel.Transform, new Vector2(760, 220), new Vector2(0, -20));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        var targets = row.SceneObject.AddComponent<LevelTargets>();
        targets.targetNode = row;
        view.levelTargets = targets;
        // The whole card answers a tap by closing.
        var tap = root.AddComponent<Button>();
        tap.OnClick.AddListener(view.Close);
        return root;
    }
}
