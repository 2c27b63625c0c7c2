/*
 * Covers several small popups whose work is mostly filling in texts and reporting back when they
 * close. Some are loaded from their registered templates through the fixture's manager, while
 * others are assembled from bare widgets, or added to the test popup, so that a test controls
 * which fields are set. The usual path is to get the view, call its setup or show method, then
 * read its texts and close it. The open count and callback counters show when the closing work
 * happens.
 */
using System.Numerics;
using Vantoria.Player;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Ui;

public sealed class SmallViewsTests : TempFolderTest
{
    private readonly PopupFixture _ui;

    public SmallViewsTests() => _ui = new PopupFixture();

    [Theory]
    [InlineData(false, QV_UIFinishAllLevelView.AllLevelsText)]
    [InlineData(true, QV_UIFinishAllLevelView.EventLevelsText)]
    public void TheFinishedAllLevelsPopupSaysWhichLevelsAreDoneAndCallsBackOnceWhenClosed(bool inEvent, string text)
    {
        // The flag sits on a shared manager and picks the text, so it is set before the popup
        // opens.
        QV_GameLevelManager.Instance.IsInEvent = inEvent;
        var view = _ui.Manager.LoadPanel<QV_UIFinishAllLevelView>(QV_GameInitLoading.FinishAllLevelViewName)!;
        int called = 0;

        view.ShowWithCallback(() => called++);
        Host.Step();
        Assert.Equal((text, 1, 0), (view.infoText!.Value, _ui.Count, called));

        view.Close();
        // No time has passed since Close: the callback and the count are settled at once, without
        // waiting for the exit slide.
        Assert.Equal((1, 0), (called, _ui.Count));
        // Closing again during the exit must not run the callback a second time.
        view.Close();
        Assert.Equal(1, called);
    }

    [Fact]
    public void OpenedByNameTheFinishedAllLevelsPopupStillFillsItsText()
    {
        QV_GameLevelManager.Instance.IsInEvent = false;

        var view = _ui.Manager.ShowPanel<QV_UIFinishAllLevelView>(QV_GameInitLoading.FinishAllLevelViewName)!;

        // ShowPanel does not go through ShowWithCallback, so the text has to be filled by the
        // ordinary opening as well.
        Assert.Equal(QV_UIFinishAllLevelView.AllLevelsText, view.infoText!.Value);
        Assert.True(view.IsOpen);
        view.Close();
        Host.Advance(1f);
        Assert.False(EngineObject.IsAlive(view));
    }

    /// <summary>
    /// Counts of 0 or less hide their slot. The first three show as plain amounts and the fourth as
    /// hours, so 50, 2, 0, 1 reads x50, x2, hidden, x1h.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 2, 0, 1 }, "x50,x2,-,x1h")]
    [InlineData(new[] { 0, 0, 3, 24 }, "-,-,x3,x24h")]
    [InlineData(new[] { -1, 1, 1, 0 }, "-,x1,x1,-")]
    public void TheWelcomeBackGiftShowsOnlyTheGrantedEntriesWithHoursFromTheFourth(int[] counts, string shown)
    {
        var view = Make<QV_UIWelcomebackView>("Welcome", null);
        for (int i = 0; i < 4; i++)
        {
            var slot = MakeRect("Reward" + i, view.Transform).SceneObject;
            view.rewards.Add(slot);
            var number = Make<Text>("Number", slot.Transform);
            // Leftover text, so that a visible slot whose number was not written would show as
            // "old".
            number.Value = "old";
            view.numbers.Add(number);
        }

        view.Setup(counts);

        // A hidden slot is written as a dash whatever its label says, which puts visibility and
        // text into one comparison.
        Assert.Equal(shown, string.Join(",", view.rewards.Select((r, i) => r!.ActiveSelf ? view.numbers[i]!.Value : "-")));
    }

    [Fact]
    public void TheShippedWelcomeBackAndUnlimitedPopupsFillTheirTexts()
    {
        // Unlike the hand-built view above, this one relies on the template to connect its four
        // slots and labels.
        var welcome = _ui.Manager.LoadPanel<QV_UIWelcomebackView>("TQ_WelcomebackView")!;
        welcome.Setup(new[] { 50, 2, 0, 1 });
        var unlimited = _ui.Manager.LoadPanel<QV_UIUnlimitedView>(QV_GameInitLoading.UnlimitedViewName)!;
        unlimited.Setup(6);

        Assert.Equal(4, welcome.rewards.Count);
        Assert.Equal("x50,x2,-,x1h", string.Join(",", welcome.rewards.Select((r, i) => r!.ActiveSelf ? welcome.numbers[i]!.Value : "-")));
        Assert.Equal("6H", unlimited.timeLabel!.Value);
    }

    [Fact]
    public void TheWelcomeBackGiftToleratesMoreCountsThanSlotsAndNoList()
    {
        var view = Make<QV_UIWelcomebackView>("Welcome", null);
        var slot = MakeRect("Reward0", view.Transform).SceneObject;
        view.rewards.Add(slot);

        // A null list has to be accepted without an exception, and the call after it must still
        // work.
        view.Setup(null);
        // There are five counts but only one slot and no number labels. The first count turns the
        // slot on, and the rest have nowhere to go.
        view.Setup(new[] { 1, 2, 3, 4, 5 });

        Assert.True(slot.ActiveSelf);
    }

    [Fact]
    public void TheInputPopupClearsItsFieldAndConfirmingClosesItThenHandsTheTextOn()
    {
        var view = _ui.Manager.LoadPanel<CountingPopup>(PopupFixture.TestPopup)!.SceneObject.AddComponent<QV_UIInputView>();
        var field = Make<InputField>("Field", view.Transform, 400, 80);
        field.TextComponent = Make<Text>("Text", field.Transform);
        field.Text = "left over";
        view.inputField = field;
        view.placeholder = Make<Text>("Placeholder", view.Transform);
        view.confirmButton = Make<Button>("Confirm", view.Transform);
        var stale = 0;
        // This listener is there before Setup, which has to replace it; it must not run when the
        // button is pressed.
        view.confirmButton.OnClick.AddListener(() => stale++);
        var given = new List<(string Text, bool OpenAtCall)>();
        view.Show();

        view.Setup(t => given.Add((t, view.IsOpen)), "Your name", 5);
        Assert.Equal(("", "Your name", 5), (field.Text, view.placeholder.Value, field.CharacterLimit));
        // The limit of 5 cuts the seven letters of "Annabel" to "Annab", which is what the
        // callback receives.
        field.Text = "Annabel";
        view.confirmButton.OnClick.Invoke();

        // The flag was read inside the callback, so false means the popup was already closed when
        // the text was handed over.
        Assert.Equal([("Annab", false)], given);
        Assert.Equal(0, stale);
    }

    [Fact]
    public void TheVersionNoticeClosesFromItsButton()
    {
        var view = _ui.Manager.LoadPanel<CountingPopup>(PopupFixture.TestPopup)!.SceneObject.AddComponent<QV_UIVersionView>();
        view.Show();
        Assert.True(view.IsOpen);

        // The method is called directly, without a tap, and the popup must count as closed as soon
        // as it returns.
        view.LoadThemeView();

        Assert.False(view.IsOpen);
    }

    [Fact]
    public void TheUnlimitedLivesPopupShowsItsHoursAndSaysWhenItHasClosed()
    {
        var view = _ui.Manager.LoadPanel<CountingPopup>(PopupFixture.TestPopup)!.SceneObject.AddComponent<QV_UIUnlimitedView>();
        view.timeLabel = Make<Text>("Time", view.Transform);
        int closed = 0;
        // Kept in a variable because the same delegate is needed again to remove the listener from
        // the shared event manager.
        var onClosed = new TarvexFramework.VantoEventManager.EventDelegate<CloseUnlimitedViewEvent>(_ => closed++);
        TarvexFramework.VantoEventManager.Instance.AddListener(onClosed);

        view.Setup(12);
        // The end-of-close hook is called directly, so the event is tested without running a
        // slide.
        view.PostClose();

        Assert.Equal(("12H", 1), (view.timeLabel.Value, closed));
        TarvexFramework.VantoEventManager.Instance.RemoveListener(onClosed);
    }
}
