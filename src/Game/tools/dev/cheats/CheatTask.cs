/*
 * Builds one row of a cheat window by appending controls, each linked back to the task by
 * AddCheatObject. An input or slider is followed by its own button, which reads the value when
 * pressed and passes it to the caller's callback. Drop-downs and toggles have no such button and
 * report a change at once. The list order is the order in which CheatPanelParent.LayoutTask
 * creates the controls.
 */
namespace Vantoria.Tools.Dev;

/// <summary>One row of a cheat window: its controls in order. Every builder returns the task, so calls chain.</summary>
public sealed class CheatTask
{
    public const string Apply = "Apply";
    public const string ApplyAndClose = "Apply&Close";

    public CheatWindow? ParentWindow;
    public readonly List<CheatObject> CheatObjList = new();
    public readonly string _title;

    public CheatTask(string title) => _title = title;

    public string Title => _title;

    public void RefreshControl()
    {
        foreach (var control in CheatObjList)
            control.RefreshControl();
    }

    /// <summary>
    /// A control should go into one task only: adding it to a second repoints Task, while the first
    /// list still holds it.
    /// </summary>
    public CheatTask AddCheatObject(CheatObject obj)
    {
        obj.Task = this;
        CheatObjList.Add(obj);
        return this;
    }

    public CheatTask AppendLabel(Func<object?> onInit) => AddCheatObject(new CheatLabel(onInit));

    /// <summary>
    /// The text is fixed when the label is made, so a refresh writes the same words again.
    /// </summary>
    public CheatTask AppendLabel(string content) => AddCheatObject(new CheatLabel(() => content) { Content = content });

    public CheatTask AppendButton(string title, Action<CheatTask>? onClick) => AddCheatObject(new CheatButton(title, onClick));

    public CheatTask AppendInput(Func<object?> onInit, Action<string>? onValueChanged, bool isApplyWithClose = false)
    {
        var input = new CheatInput(onInit);
        AddCheatObject(input);
        return AppendButton(isApplyWithClose ? ApplyAndClose : Apply, task =>
        {
            // Runs before Close, which destroys the panel and with it the field whose text is read
            // here.
            onValueChanged?.Invoke(input.CurrentText);
            // ParentWindow is set by CheatWindow.AddTask; a task made without a window applies the
            // value and closes nothing.
            if (isApplyWithClose)
                task.ParentWindow?.Close();
        });
    }

    public CheatTask AppendDropDown(Func<System.Collections.IList?> onListInit, Func<object?> onCurrentSelection, Action<int>? onValueChange) =>
        AddCheatObject(new CheatDropDown(onListInit, onCurrentSelection, onValueChange));

    public CheatTask AppendToggle(string title, Func<bool> onInit, Action<bool>? onValueChange) => AddCheatObject(new CheatToggle(title, onInit, onValueChange));

    /// <summary>
    /// The cast cuts towards zero: 7.9 is passed on as 7 and -7.9 as -7.
    /// </summary>
    public CheatTask AppendSlider(int min, int max, Func<float> onInit, Action<int>? onValueChanged, bool isApplyWithClose = false) =>
        Slider(new CheatSlider(min, max, onInit, true), v => onValueChanged?.Invoke((int)v), isApplyWithClose);

    public CheatTask AppendSlider(float min, float max, Func<float> onInit, Action<float>? onValueChanged, bool isApplyWithClose = false) =>
        Slider(new CheatSlider(min, max, onInit, false), v => onValueChanged?.Invoke(v), isApplyWithClose);

    /// <summary>
    /// Shared by both overloads, which differ in how apply converts the value; it is read at the
    /// press, so earlier positions are not reported.
    /// </summary>
    private CheatTask Slider(CheatSlider slider, Action<float> apply, bool isApplyWithClose)
    {
        AddCheatObject(slider);
        return AppendButton(isApplyWithClose ? ApplyAndClose : Apply, task =>
        {
            apply(slider.Value);
            if (isApplyWithClose)
                task.ParentWindow?.Close();
        });
    }
}
