using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Puzzle.Play;

// What the actions point at and lift: cells of the board in play, buttons of the screens by target
// number, and the windows of the window mask; and the overlays they load.
public sealed partial class TutorialAction
{
    public const string TutorialPanelPrefix = QV_UIManager.TUTORIAL_UIPATH;
    public const string PointerPanelName = "TQ_T_Arrow2";

    /// <summary>The window mask shown last, whose windows the pointer can point at; none once hidden.</summary>
    public static TQ_TutorialHighLightVisibleMask? highLightVisibleMask;

    static TutorialAction()
    {
        World.ResetHooks += () => highLightVisibleMask = null;
    }

    /// <summary>A new, inactive instance of the overlay template "UI/Tutorial/" + name; none (logged by the loader) when it does not load.</summary>
    public static SceneObject? LoadTutorialPanel(string name) => QV_UIManager.Instance?.LoadTutorialPanel(name);

    /// <summary>As <see cref="LoadTutorialPanel(string)"/>, then the overlay's component; an instance without it is removed again.</summary>
    public static T? LoadTutorialPanel<T>(string name) where T : Component
    {
        var panel = LoadTutorialPanel(name);
        if (panel is null)
            return null;
        var component = panel.GetComponent<T>();
        if (component is null)
        {
            Log.Error($"[TutorialAction] the overlay {name} has no {typeof(T).Name}");
            EngineObject.Destroy(panel);
        }
        return component;
    }

    /// <summary>The world position of the view of cell <paramref name="index"/> of the board in play; none when the cell or its view is missing.</summary>
    public static Vector3? GetBlockPosition(int index) => GetBlockTransform(index)?.Position;

    public static Transform? GetBlockTransform(int index)
    {
        var view = CurrentBoard()?.GetBlock(index)?.SceneBlock;
        return EngineObject.IsAlive(view) ? view.Transform : null;
    }

    /// <summary>
    /// The object behind a highlight target number: -1, 100, 101 and 104 the colouring home page's
    /// level, print, return and paint buttons; 0 to 2 the start-level popup's booster group and 102
    /// its start button; 3 to 5 the level's three power buttons (in the level scene only); 103 the tip
    /// popup's OK button. None when that screen is not shown, and for any other number.
    /// </summary>
    public static Transform? GetHighLightObj(int targetType)
    {
        Transform? found = targetType switch
        {
            -1 => TintoraMain.Instance?.levelButton,
            0 or 1 or 2 => QV_UIStartLevelView.Instance?.GetPreBooster(targetType),
            3 or 4 or 5 => PowerButtonAnchor(targetType - 3),
            100 => TintoraMain.Instance?.printButton,
            101 => TintoraMain.Instance?.returnButton,
            102 => QV_UIStartLevelView.Instance?.GetStartLevelBtn(),
            103 => QV_UITipView.Instance?.okButton?.Transform,
            104 => TintoraMain.Instance?.paintButton,
            _ => null,
        };
        return EngineObject.IsAlive(found) ? found : null;
    }

    private static Transform? PowerButtonAnchor(int slot)
    {
        if (QV_KestroScene.CurrentScene?.SceneType != ESceneType.GamePondraMain)
            return null;
        var anchors = LevelInspectorManager.Instance?.ItemButtonAnchors;
        return anchors is not null && slot < anchors.Count ? anchors[slot] : null;
    }

    /// <summary>Window <paramref name="areaType"/> of the window mask shown last; none without one.</summary>
    public static Transform? GetHighLightArea(int areaType)
    {
        var mask = highLightVisibleMask;
        if (!EngineObject.IsAlive(mask) || areaType < 0 || areaType >= mask._target.Count)
            return null;
        return mask._target[areaType];
    }

    public static void HighLightObject(int index, bool isShowMask) => HighLight(index, isShowMask, duplicate: false);

    public static void HighLightDuplicateObject(int index, bool isShowMask) => HighLight(index, isShowMask, duplicate: true);

    private static void HighLight(int index, bool isShowMask, bool duplicate)
    {
        var mask = LoadTutorialPanel<QV_UITutorialVisibleMask>(ShowVisibleMaskAction.PanelName);
        mask?.RefreshMask(isShowMask);
        var target = GetHighLightObj(index);
        if (target is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "error highlight obj index is {0}", index));
            return;
        }
        if (duplicate)
            mask?.HightLightDuplicateObj(target, null);
        else
            mask?.HightLightObj(target, null);
    }

    /// <summary>
    /// Shows the pointer with its hand at the target, moved by <paramref name="offset"/>: the hand
    /// keeps the target's place on the screen whichever canvas either is drawn on. Without a target
    /// no pointer shows (logged with <paramref name="what"/>).
    /// </summary>
    public static void ShowPointer(Transform? target, Vector2 offset, string what)
    {
        if (target is null)
        {
            Log.Error($"[TutorialAction] nothing to point at: {what} is not shown");
            return;
        }
        var panel = LoadTutorialPanel(PointerPanelName);
        if (panel is null)
            return;
        if (panel.Transform.ChildCount == 0)
        {
            Log.Error($"[TutorialAction] the pointer {PointerPanelName} has no hand to place");
            EngineObject.Destroy(panel);
            return;
        }
        var hand = panel.Transform.GetChild(0);
        var p = TutorialCanvasSpace.WorldPoint(TutorialCanvasSpace.ScreenPoint(target), hand);
        hand.Position = new Vector3(p.X, p.Y, 0f);
        hand.LocalPosition += new Vector3(offset.X, offset.Y, 0f);
        panel.SetActive(true);
    }

    /// <summary>The index, and the two offsets when at least three parameters are given (else 0, 0).</summary>
    internal static (int Index, int X, int Y) ReadPointerParameters(TutorialConfigString config) =>
        config.Count >= 3 ? (config.RequireInt(0), config.RequireInt(1), config.RequireInt(2)) : (config.RequireInt(0), 0, 0);

    /// <summary>The index, and a flag that is on when absent or at least 1.</summary>
    internal static (int Index, bool Flag) ReadIndexAndFlag(TutorialConfigString config) =>
        (config.RequireInt(0), config.OptionalInt(1, 1) >= 1);
}
