/*
 * Defines the controls a cheat task can hold, each fed by delegates or fixed text given to its
 * constructor. SetControl stores the scene object made for the control and runs InitControl, where
 * a kind reads its current value, writes it to the widget and wires the events. RefreshControl
 * runs the same InitControl again, so an override has to stand repeated calls; those that add
 * listeners remove the old ones first. User actions then come back through the listeners to the
 * callbacks.
 */
namespace Vantoria.Tools.Dev;

/// <summary>A control of a cheat task, shown by a scene object made from its kind's template.</summary>
public abstract class CheatObject
{
    public enum EType
    {
        None = 0,
        Label = 1,
        Button = 2,
        Input = 3,
        Slider = 4,
        DropDown = 5,
        Toggle = 6,
    }

    public CheatTask? Task;
    /// <summary>
    /// Set by each subclass's constructor; CheatPanelParent.LayoutTask picks the template by it.
    /// </summary>
    public EType Type;
    public SceneObject? _control;

    /// <summary>
    /// A null or destroyed object is stored too, but nothing is initialised for it, and
    /// RefreshControl skips it in the same way.
    /// </summary>
    public void SetControl(SceneObject? control)
    {
        _control = control;
        if (EngineObject.IsAlive(control))
            InitControl(control);
    }

    public void RefreshControl()
    {
        if (EngineObject.IsAlive(_control))
            InitControl(_control);
    }

    public abstract void InitControl(SceneObject control);

    /// <summary>
    /// Does nothing when the path or its Text is missing, so a template may leave the title out.
    /// </summary>
    protected static void SetTitle(SceneObject control, string path, string text)
    {
        if (control.Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } label)
            label.Value = text;
    }
}

public sealed class CheatLabel : CheatObject
{
    public string Content = "";
    public readonly Func<object?> _onInit;

    public CheatLabel(Func<object?> onInit)
    {
        Type = EType.Label;
        _onInit = onInit;
    }

    /// <summary>
    /// The delegate runs on each refresh, so the label follows the live value; a null result shows
    /// as empty text.
    /// </summary>
    public override void InitControl(SceneObject control) => SetTitle(control, "_title", _onInit()?.ToString() ?? "");
}

public sealed class CheatInput : CheatObject
{
    public string Content = "";
    public readonly Func<object?> _onInit;
    public InputField? InputControl;

    public CheatInput(Func<object?> onInit)
    {
        Type = EType.Input;
        _onInit = onInit;
    }

    /// <summary>The field's text now (its first text before it is shown).</summary>
    public string CurrentText => EngineObject.IsAlive(InputControl) ? InputControl.Text : Content;

    public override void InitControl(SceneObject control)
    {
        InputControl = control.GetComponentInChildren<InputField>(true);
        // Read before the null check, so CurrentText has a value to fall back on when the template
        // has no input field.
        Content = _onInit()?.ToString() ?? "";
        if (InputControl is null)
            return;
        // A refresh writes the delegate's value over whatever is in the field, including typed
        // text that has not been applied.
        InputControl.Text = Content;
        InputControl.OnValueChanged.RemoveAllListeners();
        InputControl.OnValueChanged.AddListener(_ => { });
    }
}

public sealed class CheatButton : CheatObject
{
    public readonly string _title;
    public readonly Action<CheatTask>? _onCallBack;

    public CheatButton(string title, Action<CheatTask>? onCallBack)
    {
        Type = EType.Button;
        _title = title;
        _onCallBack = onCallBack;
    }

    public override void InitControl(SceneObject control)
    {
        SetTitle(control, "_title", _title);
        if (control.GetComponentInChildren<Button>(true) is not { } button)
            return;
        // Without this, each refresh would add one more Click, and a single press would run the
        // callback several times.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Click);
    }

    /// <summary>
    /// Needs the Task that CheatTask.AddCheatObject sets; a button that belongs to no task ignores
    /// the press.
    /// </summary>
    public void Click()
    {
        if (Task is not null)
            _onCallBack?.Invoke(Task);
    }
}

public sealed class CheatDropDown : CheatObject
{
    public readonly Func<System.Collections.IList?> _onListInit;
    public readonly Func<object?> _onCurrentSelection;
    public readonly Action<int>? _onValueChange;
    public readonly List<string> _optionList = new();
    public int _currentSelection;

    public CheatDropDown(Func<System.Collections.IList?> onListInit, Func<object?> onCurrentSelection, Action<int>? onValueChange)
    {
        Type = EType.DropDown;
        _onListInit = onListInit;
        _onCurrentSelection = onCurrentSelection;
        _onValueChange = onValueChange;
    }

    /// <summary>Fills the options; the element matching the current selection is selected (a later match wins).</summary>
    public override void InitControl(SceneObject control)
    {
        var dropdown = control.GetComponentInChildren<Dropdown>(true);
        dropdown?.ClearOptions();
        _optionList.Clear();
        // Stays 0, the first option, when no element matches or the list is null or empty.
        _currentSelection = 0;
        string current = _onCurrentSelection()?.ToString() ?? "";
        if (_onListInit() is { } list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                // Elements and selection are compared as text, so the selection delegate must
                // return the element and not its index. With the list 5, 10, 10 and the selection
                // 10, the index ends as 2.
                string text = list[i]?.ToString() ?? "";
                _optionList.Add(text);
                if (text == current)
                    _currentSelection = i;
            }
        }
        if (dropdown is null)
            return;
        dropdown.AddOptions(_optionList);
        // Set after the options exist, and without notifying, so that filling the list does not
        // run the change callback.
        dropdown.SetValueWithoutNotify(_currentSelection);
        dropdown.OnValueChanged.RemoveAllListeners();
        dropdown.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(int index)
    {
        // Choosing the option already selected is not a change: with index 2 selected, a second 2
        // stops here, while a 1 is stored and passed on.
        if (index == _currentSelection)
            return;
        _currentSelection = index;
        _onValueChange?.Invoke(index);
    }
}

public sealed class CheatToggle : CheatObject
{
    public readonly string _title;
    public readonly Func<bool> _onInit;
    public readonly Action<bool>? _onValueChange;

    public CheatToggle(string title, Func<bool> onInit, Action<bool>? onValueChange)
    {
        Type = EType.Toggle;
        _title = title;
        _onInit = onInit;
        _onValueChange = onValueChange;
    }

    public override void InitControl(SceneObject control)
    {
        SetTitle(control, "_bg/_title", _title);
        if (control.GetComponentInChildren<Toggle>(true) is not { } toggle)
            return;
        // Set without notifying, so that showing the current state does not send it back through
        // the callback as if the user had switched it.
        toggle.SetIsOnWithoutNotify(_onInit());
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(v => _onValueChange?.Invoke(v));
    }
}

public sealed class CheatSlider : CheatObject
{
    public readonly float _min;
    public readonly float _max;
    public readonly Func<float> onInit;
    /// <summary>
    /// Last position stored by OnValueChanged; the button that CheatTask puts after the slider
    /// reads it when pressed.
    /// </summary>
    public float Value;
    public readonly bool _isFloor;

    public CheatSlider(float min, float max, Func<float> onInit, bool isFloor)
    {
        Type = EType.Slider;
        _min = min;
        _max = max;
        this.onInit = onInit;
        _isFloor = isFloor;
    }

    public override void InitControl(SceneObject control) { }

    public void OnValueChanged(float value) => Value = value;
}
