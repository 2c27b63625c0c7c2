/*
 * Drives the stock controls through simulated taps, drags, keys and typing, and checks their
 * values, events and looks. A test builds a control under a fresh canvas and steps the host once
 * before touching it, then aims at a spot found with CentreOf or Screen. Screen positions count
 * from the middle of the screen. Listeners record what they hear in a list, so the order and
 * number of events can be compared.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.UI.UiKit;

namespace Vantoria.Engine.Tests.UI;

public sealed class ControlTests : HeadlessTest
{
    private readonly List<string> _heard = new();

    /// <summary>
    /// Corners 0 and 2 are opposite each other, so their average is the centre. The result is
    /// passed to the pointer calls as it is.
    /// </summary>
    private static Vector2 CentreOf(Component c)
    {
        var k = c.SceneObject.EnsureRectTransform().GetWorldCorners();
        var m = (k[0] + k[2]) / 2;
        return new Vector2(m.X, m.Y);
    }

    [Fact]
    public void ButtonListenersCanBeAddedReplacedAndCleared()
    {
        var canvas = MakeCanvas().Transform;
        var button = DefaultControls.CreateButton(canvas, "Play");
        button.OnClick.AddListener(() => _heard.Add("a"));
        button.OnClick.AddListener(() => _heard.Add("b"));
        Host.Step();
        Host.Tap(CentreOf(button));
        // Listeners run in the order they were added.
        Assert.Equal(new[] { "a", "b" }, _heard);

        button.OnClick.ReplaceListeners(() => _heard.Add("c"));
        Host.Tap(CentreOf(button));
        Assert.Equal(new[] { "a", "b", "c" }, _heard);

        button.OnClick.RemoveAllListeners();
        Host.Tap(CentreOf(button));
        // Still the three earlier entries: the last tap reached no listener.
        Assert.Equal(3, _heard.Count);
    }

    [Theory]
    [InlineData("interactable off")]
    [InlineData("group not interactable")]
    [InlineData("disabled")]
    public void AButtonThatCannotBeUsedDoesNotClick(string why)
    {
        var canvas = MakeCanvas().Transform;
        var button = DefaultControls.CreateButton(canvas, "Buy");
        button.OnClick.AddListener(() => _heard.Add("click"));
        // A case name missing from this switch would leave the button usable, and the test would
        // fail on the click it hears.
        switch (why)
        {
            case "interactable off": button.Interactable = false; break;
            // The group sits on the canvas, the button's parent, so this covers a block inherited
            // from above and not set on the button.
            case "group not interactable": canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "disabled": button.Enabled = false; break;
        }
        Host.Step();
        Host.Tap(CentreOf(button));
        Assert.Empty(_heard);
    }

    [Fact]
    public void AButtonLooksPressedWhileHeldAndGreyedWhenNotInteractable()
    {
        var canvas = MakeCanvas().Transform;
        var button = DefaultControls.CreateButton(canvas, "Go");
        var face = button.TargetGraphic!;
        Host.Step();
        Host.PointerDown(CentreOf(button));
        Host.Step();
        Assert.Equal(button.Colors.Pressed, face.StateTint);
        Host.PointerUp(CentreOf(button));
        Host.Step();
        // After the release the pointer still rests on the button, so it goes to highlighted; it
        // returns to normal once the pointer leaves.
        Assert.Equal(button.Colors.Highlighted, face.StateTint);
        Host.PointerMove(Screen(0, 800));
        Host.Step();
        Assert.Equal(button.Colors.Normal, face.StateTint);
        button.Interactable = false;
        // No step lies between the change and this check, so switching Interactable must update
        // the tint at once.
        Assert.Equal(button.Colors.Disabled, face.StateTint);
        Host.Render();
        // Finds the face's own draw command by its source, which shows that the tint reaches the
        // drawn colour and not just the property.
        var drawn = Host.LastFrame.Commands.Single(c => ReferenceEquals(c.Source, face));
        Assert.True(drawn.Color.A < 0.6f, "a disabled button is drawn faded");
    }

    [Fact]
    public void ToggleFlipsOnClickAndAGroupKeepsOneOn()
    {
        var canvas = MakeCanvas().Transform;
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = DefaultControls.CreateToggle(canvas, "Sound", isOn: true);
        var b = DefaultControls.CreateToggle(canvas, "Music");
        // Moves the second toggle 200 down so that a tap on its centre does not land on the first.
        b.Transform.LocalPosition = new Vector3(0, -200, 0);
        a.Group = group;
        b.Group = group;
        a.OnValueChanged.AddListener(v => _heard.Add("a=" + v));
        b.OnValueChanged.AddListener(v => _heard.Add("b=" + v));
        Host.Step();
        Assert.True(a.Graphic!.Enabled);
        Assert.False(b.Graphic!.Enabled);

        Host.Tap(CentreOf(b));
        // The toggle going off reports before the one coming on, and one tap gives exactly these
        // two events.
        Assert.Equal(new[] { "a=False", "b=True" }, _heard);
        Assert.False(a.IsOn);
        Assert.True(b.Graphic.Enabled);

        // The only one on cannot be switched off inside a group.
        Host.Tap(CentreOf(b));
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        Host.Tap(CentreOf(b));
        Assert.False(b.IsOn);
    }

    [Fact]
    public void SliderFollowsThePointerAlongItsTrack()
    {
        var canvas = MakeCanvas().Transform;
        var slider = DefaultControls.CreateSlider(canvas, 0);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        Host.Step();
        // The handle slides over 520 − 2 × 30 pixels centred on the slider.
        Host.Tap(Screen(-230 + 460 * 0.75f, 0));
        Assert.Equal(7.5f, slider.Value, 2);

        // -400 lies well beyond the left end at -230, so the value must stop at the minimum.
        Host.Drag(Screen(0, 0), Screen(-400, 0), frames: 4);
        Assert.Equal(0, slider.Value);
        Assert.Equal(0, slider.HandleRect!.AnchorMin.X);

        slider.WholeNumbers = true;
        // 0.36 of the range 0 to 10 is 3.6, which rounds to 4. The fill then ends at 0.4,
        // following the rounded value and not the 0.36 that was asked for.
        slider.NormalizedValue = 0.36f;
        Assert.Equal(4, slider.Value);
        Assert.Equal(0.4f, slider.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void DropdownOpensAListChoosesAnOptionAndClosesOnAPressOutside()
    {
        var canvas = MakeCanvas().Transform;
        var dropdown = DefaultControls.CreateDropdown(canvas, new[] { "Easy", "Normal", "Hard" });
        dropdown.OnValueChanged.AddListener(v => _heard.Add("value " + v));
        Host.Step();
        Assert.Equal("Easy", dropdown.CaptionText!.Value);

        Host.Tap(CentreOf(dropdown));
        Assert.True(dropdown.IsExpanded);
        // Rows of 80 below the 100-high box (its bottom at -50), after a 4-pixel gap and 4 of border.
        Host.Tap(Screen(0, -50 - 8 - 80 * 2 - 40));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Hard", dropdown.CaptionText.Value);
        Assert.Equal(new[] { "value 2" }, _heard);

        Host.Tap(CentreOf(dropdown));
        // A press outside closes the list and keeps the earlier choice.
        Host.Tap(Screen(0, 700));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);

        dropdown.ClearOptions();
        dropdown.AddOptions(new[] { "One" });
        // Index 2 no longer exists in the new list, so the value has to fall back to 0 and the
        // caption has to follow.
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("One", dropdown.CaptionText.Value);
    }

    [Fact]
    public void AnOptionTooWideForItsRowIsDrawnSmallerOnOneLineNeverWrappedOutOfIt()
    {
        var canvas = MakeCanvas().Transform;
        string fits = "Gold";
        string longer = "Coins: buy boosters, moves and lives";
        string longest = string.Concat(Enumerable.Repeat("Colour ball start: begin with a colour ball. ", 3));
        var dropdown = DefaultControls.CreateDropdown(canvas, new[] { fits, longer, longest });
        Host.Step();

        Host.Tap(CentreOf(dropdown));
        Assert.True(dropdown.IsExpanded);
        // Labels are keyed by their text, so the option strings must differ from one another.
        var labels = dropdown.GetComponentsInChildren<Text>(true).Where(t => t.Name == "Item Label").ToDictionary(t => t.Value);
        // The short option keeps its full font size, so its height is the limit for a single line.
        float oneLine = labels[fits].PreferredHeight;

        Assert.Equal(dropdown.ItemFontSize, labels[fits].FontSize);
        // The upper bound is one below the normal size, which proves that the label shrank; the
        // lower bound is the smallest size allowed, cut to a whole number.
        Assert.InRange(labels[longer].FontSize, (int)(dropdown.ItemFontSize * Dropdown.MinItemFontScale), dropdown.ItemFontSize - 1);
        // Whole and on one line: as wide as its row at most, and no taller than a one-word line.
        Assert.True(labels[longer].PreferredWidth <= labels[longer].RectTransform.Rect.Width, "the option is cut");
        Assert.True(labels[longer].PreferredHeight <= oneLine, "the option wraps");
        // For the longest option only the height is checked, not whether the whole text fits the
        // row's width.
        Assert.True(labels[longest].PreferredHeight <= oneLine, "the longest option wraps");
    }

    /// <summary>
    /// Queues the whole string before a single step, so the field receives several characters
    /// within one frame.
    /// </summary>
    private void Type(string s)
    {
        foreach (var c in s)
            Host.World.Input.QueueTypedChar(c);
        Host.Step();
    }

    [Fact]
    public void InputFieldTakesTypingUpToItsLimitAndShowsThePlaceholderWhenEmpty()
    {
        var canvas = MakeCanvas().Transform;
        var field = DefaultControls.CreateInputField(canvas, "Name");
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Host.Step();
        Type("ignored");
        // Without focus the typed characters are dropped and not kept for later: they do not turn
        // up after the tap below.
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);

        Host.Tap(CentreOf(field));
        Assert.True(field.IsFocused);
        Type("Ann\u0007a<b>xyz");
        Assert.Equal("Anna<", field.Text);
        Assert.Equal("Anna<", field.TextComponent!.Value);
        // Rich text has to be off, or typed tags such as <b> would be read as markup instead of
        // being shown.
        Assert.False(field.TextComponent.SupportRichText);
        Host.PressKey(Key.Backspace);
        Assert.Equal("Anna", field.Text);

        Host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        // Enter reports the finished text once, not the keystrokes that led to it.
        Assert.Equal(new[] { "Anna" }, ended);

        field.Text = "";
        // Clearing the text from code brings the placeholder back, just as an empty field at the
        // start shows it.
        Assert.True(field.Placeholder.Enabled);
    }

    [Fact]
    public void InputFieldLosesFocusWhenThePlayerPressesElsewhere()
    {
        var canvas = MakeCanvas().Transform;
        var field = DefaultControls.CreateInputField(canvas);
        field.ContentType = InputContentType.IntegerNumber;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Host.Step();
        Host.Tap(CentreOf(field));
        Type("-12a3");
        // The integer type lets the leading minus and the digits through and drops the a.
        Assert.Equal("-123", field.Text);
        Host.Tap(Screen(0, 800));
        Assert.False(field.IsFocused);
        // Losing focus to a press elsewhere ends the edit as Enter does, with one event carrying
        // the text.
        Assert.Equal(new[] { "-123" }, ended);
    }

    [Fact]
    public void ScrollbarDragMovesItsValueAndStepsSnap()
    {
        var canvas = MakeCanvas().Transform;
        var bar = DefaultControls.CreateScrollbar(canvas, SliderDirection.LeftToRight);
        bar.Size = 0.25f;
        Host.Step();
        // Track 394 wide from -197; grabbing the handle at its centre and dragging to the far right end.
        var handleCentre = Screen(-197 + 394 * 0.125f, 0);
        // The handle can travel only 394 × 0.75 = 295.5, so a drag of 394 overshoots and the value
        // must stop at 1.
        Host.Drag(handleCentre, handleCentre + new Vector2(394, 0), frames: 4);
        Assert.Equal(1, bar.Value, 3);
        bar.NumberOfSteps = 3;
        bar.Value = 0.3f;
        // Three steps allow 0, 0.5 and 1, and 0.3 lies nearest to 0.5.
        Assert.Equal(0.5f, bar.Value, 3);
    }
}
