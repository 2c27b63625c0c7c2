/*
 * Shows the tasks of a cheat window as rows of controls. LayoutTask copies the template for each
 * control's type, places the copy under the parent its subclass chooses, and hands it to the
 * control to initialise. The base class handles the category choice and closing, while the two
 * subclasses supply the templates and the shape of a row. Static dictionaries keyed by window name
 * hold the chosen category, the folded state and the position, so these outlive the panel that
 * wrote them.
 */
using System.Numerics;

namespace Vantoria.Tools.Dev;

/// <summary>The base of the two cheat panel kinds: categories with their buttons and the close button.</summary>
public abstract class CheatPanelParent : Behaviour
{
    public static readonly Color COLOR_CATEGORY_LIGHT = new(186 / 255f, 252 / 255f, 1f, 1f);
    public static readonly Color COLOR_CATEGORY_DARK = new(39 / 255f, 201 / 255f, 1f, 1f);
    public static readonly Dictionary<string, string> sCategorySave = new();

    public Button? ButtonCategoryTemplate;
    public Button? ButtonClose;
    public CheatWindow? CheatWindowData;
    public string CurrentCategory = "";
    /// <summary>
    /// Keyed by category name, which SetCategory compares with CurrentCategory to colour the
    /// buttons.
    /// </summary>
    public Dictionary<string, Button> CategoryButtonDict = new();
    public string CurrentWindow = "";

    /// <summary>
    /// Filled by the first LayoutTask and then kept, so a template field assigned after that is not
    /// picked up.
    /// </summary>
    private Dictionary<CheatObject.EType, SceneObject?>? _templates;

    public virtual void InitWindow(string windowName) { }

    public virtual void RefreshCurrentCategory() { }

    protected override void Start() => ButtonClose?.OnClick.AddListener(OnButtonCloseClicked);

    /// <summary>
    /// The manager destroys the panel registered under this name, so CurrentWindow must match that
    /// key; an unregistered name closes nothing.
    /// </summary>
    public void OnButtonCloseClicked() => CheatManager.Instance.CloseWindow(CurrentWindow);

    public void SetCategory(string category)
    {
        if (category == CurrentCategory)
            return;
        // Stored before RefreshCurrentCategory runs, so that an override already sees the new
        // category.
        CurrentCategory = category;
        sCategorySave[CurrentWindow] = category;
        RefreshCurrentCategory();
        // All the buttons are coloured again, because the one chosen before has to turn dark as
        // the new one turns light.
        foreach (var (name, button) in CategoryButtonDict)
            if (button.Transform.Find("_bg")?.SceneObject.GetComponent<Image>() is { } bg)
                bg.Color = name == CurrentCategory ? COLOR_CATEGORY_LIGHT : COLOR_CATEGORY_DARK;
    }

    /// <summary>
    /// One template for each control type; a null value is allowed and makes LayoutTask skip that
    /// type.
    /// </summary>
    protected abstract Dictionary<CheatObject.EType, SceneObject?> Templates();

    /// <summary>Lays out one task's controls under its row (the main panel alternates the rows' backgrounds).</summary>
    public void LayoutTask(SceneObject row, string title, CheatTask task, int index)
    {
        _templates ??= Templates();
        var parent = ControlParent(row, title, index);
        foreach (var control in task.CheatObjList)
        {
            // A control whose type has no live template is passed over, and the rest of the row is
            // still laid out.
            if (!_templates.TryGetValue(control.Type, out var template) || !EngineObject.IsAlive(template))
                continue;
            // The copy is switched on in case its template is kept inactive, and its scale is set
            // back to 1 under the new parent. SetControl comes last, so InitControl works on an
            // object already in place.
            var made = Instantiate(template, parent, false);
            made.SetActive(true);
            made.Transform.LocalScale = Vector3.One;
            control.SetControl(made);
        }
    }

    /// <summary>
    /// Prepares the row and returns the transform its controls go under; index is the row's place
    /// in the list and matters only to the main panel.
    /// </summary>
    protected abstract Transform ControlParent(SceneObject row, string title, int index);
}

public sealed class CheatPanelMain : CheatPanelParent
{
    public const string LOG_TAG = "CheatPanelMain";
    public const int CATEGORY_WIDTH = 380;

    public Image? ImageBackGround;
    public RectTransform? TransAnchorRight;
    public GridLayoutGroup? GridCheatTaskContent;
    public SceneObject? CheatTaskTemplate, InputTemplate, SliderTemplate, ButtonTemplate, LabelTemplate, DropDownTemplate, ToggleTemplate;
    public List<SceneObject> _taskGoList = new();

    protected override Dictionary<CheatObject.EType, SceneObject?> Templates() => new()
    {
        [CheatObject.EType.Label] = LabelTemplate,
        [CheatObject.EType.Button] = ButtonTemplate,
        [CheatObject.EType.Slider] = SliderTemplate,
        [CheatObject.EType.DropDown] = DropDownTemplate,
        [CheatObject.EType.Input] = InputTemplate,
        [CheatObject.EType.Toggle] = ToggleTemplate,
    };

    protected override Transform ControlParent(SceneObject row, string title, int index)
    {
        // Rows 0, 2 and 4 show the background, rows 1, 3 and 5 hide it, which makes the stripes.
        row.Transform.Find("_bg")?.SceneObject.SetActive(index % 2 == 0);
        if (row.Transform.Find("_title")?.SceneObject.GetComponent<Text>() is { } text)
            text.Value = title;
        // A row without a "CheatObjects" child takes the controls directly.
        return row.Transform.Find("CheatObjects") ?? row.Transform;
    }
}

public sealed class CheatPanelMinor : CheatPanelParent
{
    public const string LOG_TAG = "CheatPanelMinor";
    public const float MinimizedHeight = 80;
    public const float Height = 800;

    public static readonly Dictionary<string, Vector3> sPanelPosSave = new();
    public static readonly Dictionary<string, bool> sPanelMinimizeSave = new();

    public SceneObject? CheatTaskTemplate;
    public Text? TextWindowName;
    public RectTransform? RectTransTaskContent;
    public Button? BtnMinimize;
    public SceneObject? InputTemplate, SliderTemplate, ButtonTemplate, LabelTemplate, DropDownTemplate, ToggleTemplate;
    public List<SceneObject> _taskGoList = new();
    public bool _isMinimized;

    protected override Dictionary<CheatObject.EType, SceneObject?> Templates() => new()
    {
        [CheatObject.EType.Label] = LabelTemplate,
        [CheatObject.EType.Button] = ButtonTemplate,
        [CheatObject.EType.Slider] = SliderTemplate,
        [CheatObject.EType.DropDown] = DropDownTemplate,
        [CheatObject.EType.Input] = InputTemplate,
        [CheatObject.EType.Toggle] = ToggleTemplate,
    };

    protected override Transform ControlParent(SceneObject row, string title, int index) => row.Transform;

    /// <summary>Folds the panel to 80 high or unfolds it to 800, keeping its anchors; the choice is kept per window.</summary>
    public void OnBtnMinimizeClicked()
    {
        _isMinimized = !_isMinimized;
        // Only the height is replaced; the width is carried over from the current size.
        if (SceneObject.RectTransform is { } rect)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, _isMinimized ? MinimizedHeight : Height);
        sPanelMinimizeSave[CurrentWindow] = _isMinimized;
    }

    /// <summary>
    /// Saved under the name the panel holds as it is destroyed, so CurrentWindow has to stay set
    /// until then. A later panel for the same window overwrites the entry.
    /// </summary>
    protected override void OnDestroy() => sPanelPosSave[CurrentWindow] = Transform.Position;
}

/// <summary>A button that makes sure the cheat manager exists and asks it for the main window.</summary>
public sealed class CheatOpenButton : Behaviour
{
    /// <summary>
    /// Instance is read inside the handler, so the manager is fetched at the press and not when
    /// this button starts.
    /// </summary>
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(() => CheatManager.Instance.ShowMainWindow());
}
