/*
 * Exercises the developer tools piece by piece: cheat tasks and their controls, the minor panel,
 * the open button, the script replacement records, the on-screen log and the log viewer. Tasks are
 * built with chained Append calls, and a control is bound to a scene object with SetControl before
 * its displayed value is read. Components that need references set from outside are assembled on
 * an inactive object, which is then switched on.
 */
using Project.ScriptReplacement;
using Vantoria.Tools.Dev;

namespace Vantoria.Game.Tests.Tools.Dev;

/// <summary>The cheat window framework's builders and controls, the on-screen log and the log viewer.</summary>
public sealed class CheatFrameworkTests : HeadlessTest
{
    [Fact]
    public void ATaskTitleNamesItsCategoryAndATitleAloneGoesUnderNone()
    {
        var manager = CheatManager.Instance;

        // The part before the slash is the category and the next part the title. Anything after
        // that is ignored, so "Coins/Add/More" finds the task already made for "Coins/Add" instead
        // of making a second one.
        var add = manager.AddMainTask("Coins/Add");
        var again = manager.AddMainTask("Coins/Add/More");
        // The same title under another category is a separate task, here filed under "None".
        var plain = manager.AddMainTask("Add");

        Assert.Same(add, again);
        Assert.Equal("Add", add.Title);
        var window = manager.GetWindow(CheatManager.MainWindowName);
        Assert.Same(window, add.ParentWindow);
        Assert.Equal(["Coins", "None"], window.GetCategory());
        Assert.Same(plain, window.GetCategoryContent("None")!["Add"]);
        Assert.Null(window.GetCategoryContent("Lives"));
        // Clearing the tasks takes their categories away too.
        window.ClearTask();
        Assert.Empty(window.GetCategory());
    }

    private static SceneObject DropDownControl()
    {
        var o = new SceneObject("DropDown", true);
        o.AddComponent<Dropdown>();
        return o;
    }

    [Fact]
    public void ADropDownSelectsTheLaterOfTwoMatchesAndReportsOnlyAChange()
    {
        var changes = new List<int>();
        // The current value "a" stands at indexes 0 and 2, and the later one wins. Binding the
        // control must not call the callback, as the final list holds nothing but the 3.
        var task = new CheatTask("t").AppendDropDown(() => new List<string> { "a", "b", "a", "c" }, () => "a", changes.Add);
        var dropdown = (CheatDropDown)task.CheatObjList[0];

        dropdown.SetControl(DropDownControl());

        Assert.Equal(2, dropdown._currentSelection);
        Assert.Equal(["a", "b", "a", "c"], dropdown._optionList);
        Assert.Equal(2, dropdown._control!.GetComponent<Dropdown>()!.Value);
        // Index 2 is already selected, so this call reports nothing; the next one is a real
        // change.
        dropdown.OnValueChanged(2);
        dropdown.OnValueChanged(3);
        Assert.Equal([3], changes);
    }

    [Fact]
    public void AnInputsApplyButtonPassesTheTextAndAButtonPassesItsTask()
    {
        var applied = new List<string>();
        CheatTask? clicked = null;
        // AppendInput adds two entries, the field and its apply button, so the "Go" button is at
        // index 2.
        var task = new CheatTask("t").AppendInput(() => 42, applied.Add).AppendButton("Go", t => clicked = t);

        Assert.Equal([CheatObject.EType.Input, CheatObject.EType.Button, CheatObject.EType.Button], task.CheatObjList.Select(c => c.Type));
        var field = new SceneObject("Input", true).AddComponent<InputField>();
        task.CheatObjList[0].SetControl(field.SceneObject);
        Assert.Equal("42", field.Text);
        // The apply button reads the field at the moment of the click, so it passes "7" and not
        // the initial "42".
        field.Text = "7";
        ((CheatButton)task.CheatObjList[1]).Click();
        ((CheatButton)task.CheatObjList[2]).Click();

        Assert.Equal(["7"], applied);
        Assert.Same(task, clicked);
    }

    [Fact]
    public void ASliderApplyPassesItsValueTruncatedInTheWholeNumberForm()
    {
        var applied = new List<int>();
        // The callback takes an int, which selects the whole-number form of the slider.
        var task = new CheatTask("t").AppendSlider(0, 10, () => 0, applied.Add);
        var slider = (CheatSlider)task.CheatObjList[0];

        // Moving the slider only stores the value; the apply button at index 1 delivers it. 6.8
        // arrives as 6, cut and not rounded to 7.
        slider.OnValueChanged(6.8f);
        ((CheatButton)task.CheatObjList[1]).Click();

        Assert.Equal([6], applied);
        Assert.True(slider._isFloor);
    }

    [Fact]
    public void MinimizingTheMinorPanelTwiceRestoresItsHeight()
    {
        var o = new SceneObject("Minor", true);
        var rect = o.EnsureRectTransform();
        rect.SizeDelta = new System.Numerics.Vector2(600, 800);
        var panel = o.AddComponent<CheatPanelMinor>();
        // The window name is the key under which the minimized state is kept in the static
        // sPanelMinimizeSave.
        panel.CurrentWindow = "Main";

        panel.OnBtnMinimizeClicked();
        Assert.Equal(80, rect.SizeDelta.Y);
        Assert.True(CheatPanelMinor.sPanelMinimizeSave["Main"]);
        // The second click has to bring back the 800 from before the first one, so the panel must
        // remember its full height. The width stays at 600 throughout.
        panel.OnBtnMinimizeClicked();
        Assert.Equal(800, rect.SizeDelta.Y);
        Assert.Equal(600, rect.SizeDelta.X);
    }

    [Fact]
    public void TheOpenButtonMakesTheManagerButShowsNoWindow()
    {
        var o = new SceneObject("Open", true);
        var button = o.AddComponent<Button>();
        o.AddComponent<CheatOpenButton>();
        // A frame runs first so that the component has started before its button is clicked.
        Host.Step(1);

        button.OnClick.Invoke();

        // HasInstance is asked before Instance is read, so the answer rests on the click alone.
        Assert.True(CheatManager.HasInstance());
        Assert.Empty(CheatManager.Instance._windowPanelDict);
    }

    [Fact]
    public void TheScriptReplacementRecordsRoundTripAndARepeatedClassIsAnError()
    {
        var asset = new ScriptReplacementAsset();
        // The first dictionary maps a class name to its record, the second a base class to the
        // names that inherit from it. The asset stores the first as a list of keyed records and
        // builds the dictionary again on request.
        asset.Init(new() { ["A"] = new() { className = "A" }, ["B"] = new() { className = "B" } }, new() { ["Base"] = ["A", "B"] });

        Assert.Equal(["A", "B"], asset.GetClassDic().Keys);
        Assert.Equal(["A", "B"], asset.GetInhiClassDic()["Base"]);
        // The list accepts a second "A", but a dictionary cannot hold the key twice, so the error
        // appears on reading and not on adding.
        asset._ClassNameWithInheritClassList.Add(new() { Key = "A" });
        Assert.Throws<ArgumentException>(() => asset.GetClassDic());
    }

    /// <summary>
    /// The label is assigned while the object is inactive, so the log has it by the time it is
    /// activated.
    /// </summary>
    private static ScreenLogShow ScreenLog()
    {
        var o = new SceneObject("ScreenLog", true);
        o.SetActive(false);
        var text = o.AddComponent<Text>();
        var log = o.AddComponent<ScreenLogShow>();
        log.Label = text;
        o.SetActive(true);
        return log;
    }

    [Fact]
    public void TheOnScreenLogShowsEntriesInYellowAndDropsThemWithinASecondOfTheirEnd()
    {
        // With no log component in the scene the entry is dropped without an error; it is not kept
        // for the log made next.
        ScreenLogShow.AddShowLog("before any log", 5);
        var log = ScreenLog();
        Host.Step(1);
        Assert.Empty(log._showLogsList);
        Assert.Equal(Color.Yellow, log.Label!.Color);
        Assert.Equal((int)(Screen.Height * 0.028f), log.Label.FontSize);

        // A duration of 0 still shows the entry, because ended entries are removed by a periodic
        // sweep and not at the exact moment they end.
        ScreenLogShow.AddShowLog("short", 0);
        ScreenLogShow.AddShowLog("long", 3);
        Host.Step(1);
        Assert.Equal("short\nlong\n", log.Label.Value);

        // After 1.1 seconds the sweep has taken "short", while "long" has time left. Three more
        // seconds pass its end as well, and the label must then be emptied along with the list.
        Host.Advance(1.1f);
        Assert.Equal(["long"], log._showLogsList.Select(l => l.Log));
        Host.Advance(3f);
        Assert.Empty(log._showLogsList);
        Assert.Equal("", log.Label.Value);
    }

    /// <summary>
    /// 1099 and 1100 sit on either side of the switch. The object stays inactive, so the width
    /// comes from the test's own call to OnPreStart and not from the real screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 16)]
    [InlineData(1099, 16)]
    [InlineData(1100, 20)]
    public void TheLogViewersControlsAreSixteenBelowElevenHundredPixelsWideAndTwentyFromThere(int width, float size)
    {
        var o = new SceneObject("Reporter", true);
        o.SetActive(false);
        var panel = o.AddComponent<QV_ReporterPanelMain>();
        var viewer = o.AddComponent<LogViewer>();

        panel.OnPreStart(width);

        Assert.Equal(new System.Numerics.Vector2(size, size), viewer.size);
        Assert.Equal(new System.Numerics.Vector2(size, size), QV_ReporterPanelMain.ControlSize(width));
    }

    [Fact]
    public void TheLogViewerStartsHiddenAndShowsTheLinesCapturedFromTheLog()
    {
        var o = new SceneObject("Reporter", true);
        // Output and Sheet must be set before activation, since the viewer hides the sheet when it
        // starts.
        o.SetActive(false);
        var sheet = new SceneObject("Sheet", true);
        sheet.Transform.SetParent(o.Transform, false);
        var text = sheet.AddComponent<Text>();
        o.AddComponent<QV_ReporterPanelMain>();
        var viewer = o.AddComponent<LogViewer>();
        viewer.Output = text;
        viewer.Sheet = sheet;
        o.SetActive(true);
        Host.Step(1);
        Assert.False(viewer.show);
        Assert.False(sheet.ActiveSelf);

        // The line is logged while the viewer is hidden, so capturing must not depend on it being
        // shown.
        Log.Warning("something odd");
        // Setting show takes effect at once: the sheet and its text are checked without another
        // frame.
        viewer.show = true;

        Assert.True(sheet.ActiveSelf);
        Assert.Contains("Warning: something odd", text.Value);
    }
}
