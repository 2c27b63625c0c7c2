/*
 * Opens the shell's shared popups through a PopupFixture and checks their texts, sounds, closing
 * and reward cells. Most tests load a panel, fill it, show it and advance the host's time past the
 * closing animation, because close actions and events come only after it. The fixture records the
 * sounds and each change in the number of open popups, so a popup that is counted twice or never
 * released shows up. The last tests set up single reward cells without a popup.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

public sealed class CommonPopupTests : TempFolderTest
{
    private readonly PopupFixture _ui;

    public CommonPopupTests()
    {
        _ui = new PopupFixture();
        // Adds a text with a placeholder, so the message tests have a known key that takes an
        // argument.
        Localisation.AddTexts(Localisation.DefaultLanguage, [KeyValuePair.Create("Test_Bought", "You bought {0} coins")]);
    }

    private QV_UICommonPopup Common() => _ui.Manager.LoadPanel<QV_UICommonPopup>("TQ_CommonPopUpView")!;

    /// <summary>
    /// A known key gives its text, an unknown one is used as the text itself. {0} is filled only
    /// when there is an argument: with null it stays as written. Other braces, such as {text} or
    /// {1}, must pass through without an error.
    /// </summary>
    [Theory]
    [InlineData("Test_Bought", "50", "You bought 50 coins")]
    [InlineData("Test_Bought", null, "You bought {0} coins")]
    [InlineData("No_Such_Key {0}!", "7", "No_Such_Key 7!")]
    [InlineData("Plain {text} with {1} braces", "x", "Plain {text} with {1} braces")]
    [InlineData("Purchase_Coins_Success", null, "Purchase successful! Your coins have been added.")]
    public void AMessageShowsTheTextOfItsKeyOrTheKeyWithItsArgument(string key, string? extra, string shown)
    {
        var popup = Common();
        popup.ShowText(key, extra);
        Assert.Equal(shown, popup.wordText!.Value);
        Assert.True(popup.wordGroup!.ActiveSelf);
        Assert.False(popup.rewardGroup!.ActiveSelf);
        Assert.True(popup.IsShown);
    }

    [Fact]
    public void AMessageClosesByItselfAfterFiveSeconds()
    {
        var popup = Common();
        popup.ShowText("Heart_Full_Des");
        // 4.9 seconds is just short of the limit, and 0.2 more makes 5.1. The popup counts as
        // closed at that point, but its object lives on for the fade and is gone 0.6 seconds
        // later.
        Host.Advance(4.9f);
        Assert.True(popup.IsShown);
        Host.Advance(0.2f);
        Assert.False(popup.IsShown);
        Assert.Equal(0, _ui.Count);
        Host.Advance(0.6f);
        Assert.False(EngineObject.IsAlive(popup));
    }

    [Fact]
    public void ClosingByHandRaisesTheCloseEventOnceWhenTheOverlayHasFaded()
    {
        int closes = 0;
        VantoEventManager.EventDelegate<CommonPopupCloseEvent> heard = _ => closes++;
        VantoEventManager.Instance.AddListener(heard);
        var popup = Common();
        popup.ShowText("Heart_Full_Des");
        Host.Advance(1f);
        // After a second the overlay has reached its full strength, which is half transparent, so
        // the close below starts from a finished fade.
        Assert.Equal(0.5f, popup.fading!.Color.A, 3);

        popup.Close();
        // The second call arrives while the first is still fading and must add neither an event
        // nor a change to the count.
        popup.Close();
        Host.Advance(0.4f);
        Assert.Equal(0, closes);
        Assert.True(EngineObject.IsAlive(popup), "the popup waits for its overlay");
        // 0.4 seconds was too early and 0.55 is enough: the event waits for the end of the fade.
        Host.Advance(0.15f);
        Assert.Equal(1, closes);
        // Runs past the moment when the message would have closed by itself, to show that the old
        // wait doesn't close it again.
        Host.Advance(5f);
        Assert.Equal(1, closes);
        Assert.False(EngineObject.IsAlive(popup));
        // One step up for showing and one down for closing, in spite of the two Close calls.
        Assert.Equal([1, -1], _ui.Changes);
    }

    [Fact]
    public void AReusedCommonPopupIsCountedOnceAndTheFirstWaitClosesIt()
    {
        var popup = Common();
        popup.ShowText("Heart_Full_Des");
        Host.Advance(3f);
        popup.ShowText("Feedback_limit");
        Assert.Equal(PopupText.Localised("Feedback_limit"), popup.wordText!.Value);
        Assert.Equal([1], _ui.Changes);
        // 3 + 2.1 = 5.1 seconds after the first text. The second text doesn't restart the wait,
        // which would otherwise last until second 8.
        Host.Advance(2.1f);
        Assert.False(popup.IsShown);
        Assert.Equal(0, _ui.Count);
    }

    /// <summary>
    /// Coins alone play the earn sound. Other items, or coins mixed with them, play the buy sound,
    /// and an empty list gives no cell and no sound.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 500 }, "earn")]
    [InlineData(new[] { 4 }, new[] { 2 }, "buy")]
    [InlineData(new[] { 1, 401 }, new[] { 100, 1 }, "buy")]
    [InlineData(new int[0], new int[0], null)]
    public void RewardsShowOneCellEachWithTheirSound(int[] items, int[] counts, string? sound)
    {
        var manager = QV_GameSoundManager.Instance!;
        var popup = Common();
        popup.ShowReward(items.ToList(), counts.ToList());
        Assert.True(popup.rewardGroup!.ActiveSelf);
        Assert.False(popup.wordGroup!.ActiveSelf);
        Assert.Equal(items.Length, popup.grid!.ChildCount);
        string? expected = sound switch { "earn" => manager.earnDiamondSoundName, "buy" => manager.buyDiamondSoundName, _ => null };
        // The popup's opening sound is filtered out, so only the reward's own sound is compared.
        Assert.Equal(expected is null ? [] : [expected], _ui.Sounds.Where(s => s != manager.openSoundName));
        Assert.Equal("Congratulations!", popup.rewardDesc!.Value);
    }

    [Fact]
    public void ShowingRewardsAgainReplacesTheCellsAndTheCaptionFollowsTheTip()
    {
        var popup = Common();
        popup.ShowReward([1, 4, 401], [5, 1, 2]);
        popup.ShowReward([6], [30], 2);
        // Lets a frame pass so that the three replaced cells are gone before the rest are counted.
        Host.Step();
        var cell = Assert.Single(popup.grid!.Children);
        Assert.Equal("x30", cell.GetComponentInChildren<QV_UIReward>()!.number!.Value);
        Assert.Equal(PopupText.Localised("Duplicate_Coupon"), popup.rewardDesc!.Value);
        // An unknown key comes back as its own text, so the line above would also pass with the
        // translation missing. This rules that out.
        Assert.NotEqual("Duplicate_Coupon", popup.rewardDesc.Value);
        Assert.True(popup.IsShown);
        // Six seconds is longer than a message stays, so the closing timer must not apply to
        // rewards.
        Host.Advance(6f);
        Assert.True(popup.IsShown, "rewards wait for the player");
    }

    [Fact]
    public void MismatchedRewardListsShowThePairsThatExistAndSaySo()
    {
        var popup = Common();
        // Three items but one count: only the first pair is complete, so one cell appears and a
        // warning is logged.
        popup.ShowReward([1, 4, 6], [10]);
        Assert.Equal(1, popup.grid!.ChildCount);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("[QV_UICommonPopup]"));
    }

    [Fact]
    public void TheTipViewsOkRunsTheCloseActionThenRemovesItThenTheOkAction()
    {
        var order = new List<string>();
        var tutorial = new List<TutorialEventEnum>();
        VantoEventManager.EventDelegate<GameTutorialEvent> heard = e => tutorial.Add(e.TutorialEventType);
        VantoEventManager.Instance.AddListener(heard);
        var tip = _ui.Manager.LoadPanel<QV_UITipView>("TQ_TipView")!;
        // Each action notes whether the popup is still active when it runs, so the list shows both
        // the order and the moment of removal.
        tip.InitView("Out of Pigment!", () => order.Add($"close {EngineObject.IsAlive(tip) && tip.SceneObject.ActiveSelf}"), onOkAction: () => order.Add($"ok {tip.SceneObject.ActiveSelf}"));
        tip.Show();
        Assert.Same(tip, QV_UITipView.Instance);

        tip.OnOk();

        // The close action still sees the popup, while the OK action runs after it has been hidden
        // and can open another one in its place.
        Assert.Equal(["close True", "ok False"], order);
        Assert.Equal([TutorialEventEnum.ClickButton], tutorial);
        Assert.Equal([1, -1], _ui.Changes);
        // The object is hidden at once but destroyed with the next frame, and only then is the
        // shared Instance checked for null.
        Host.Step();
        Assert.False(EngineObject.IsAlive(tip));
        Assert.Null(QV_UITipView.Instance);
    }

    [Fact]
    public void TheTipViewsLongestCaptionStaysOnOneLineInsideItsButton()
    {
        var tip = _ui.Manager.LoadPanel<QV_UITipView>("TQ_TipView")!;
        tip.InitView("Keep playing to unlock more pictures", null, "Alert", "Continue to Level");
        var caption = tip.okTxt!;

        // A width of zero would fit any button, so the text must have been measured for the next
        // check to mean something.
        Assert.True(caption.PreferredWidth > 0);
        Assert.True(caption.PreferredWidth <= caption.RectTransform.Rect.Width, $"{caption.PreferredWidth} > {caption.RectTransform.Rect.Width}");
        // The caption's box itself has to be narrower than the button, or fitting the box wouldn't
        // mean fitting the button.
        Assert.True(caption.RectTransform.Rect.Width < ((RectTransform)tip.okButton!.Transform).Rect.Width);
    }

    [Fact]
    public void TheTipViewChangesOnlyWhatItIsGivenAndItsCloseRunsTheCloseAction()
    {
        var tip = _ui.Manager.LoadPanel<QV_UITipView>("TQ_TipView")!;
        string title = tip.title!.Value, ok = tip.okTxt!.Value;
        int closed = 0;
        // Title and OK caption are left out, so the values read just before must still be there.
        tip.InitView("No AD loaded!", () => closed++);
        Assert.Equal(("No AD loaded!", title, ok), (tip.message!.Value, tip.title.Value, tip.okTxt.Value));
        tip.InitView("Daily Tasks are refreshed. Please Check!", null, "Tasks", "Go");
        Assert.Equal(("Tasks", "Go"), (tip.title.Value, tip.okTxt.Value));
        // Sets the close action again, because the call above passed null for it.
        tip.InitView("Out of Pigment!", () => closed++);
        tip.Show();
        Host.Advance(0.4f);
        tip.Close();
        // The action doesn't run inside Close but after the closing animation, which is over 0.35
        // seconds later.
        Assert.Equal(0, closed);
        Host.Advance(0.35f);
        Assert.Equal(1, closed);
        Assert.Equal(0, _ui.Count);
    }

    /// <summary>
    /// The way the box was closed picks a single action. When OK is pressed without an OK action,
    /// the close action runs in its place, yet Choice still reports OK.
    /// </summary>
    [Theory]
    [InlineData(true, true, "ok")]
    [InlineData(true, false, "close")]    // no OK action: OK runs the close action
    [InlineData(false, true, "close")]
    public void AMessageBoxRunsTheActionOfTheWayItWasClosed(bool byOk, bool withOkAction, string ran)
    {
        var box = _ui.Manager.LoadPanel<MessageBoxView>("QV_MessageBoxView")!;
        var heard = new List<string>();
        box.InitWarningView("Careful", () => heard.Add("close"), withOkAction ? () => heard.Add("ok") : null, showClose: true);
        Assert.True(box.closeButton!.ActiveSelf);
        box.Show();
        Host.Advance(0.4f);
        if (byOk)
            box.OnOKButtonClicked();
        else
            box.Close();
        // Neither action runs at the click itself; the chosen one follows when the box has
        // finished closing.
        Assert.Empty(heard);
        Host.Advance(0.35f);
        Assert.Equal([ran], heard);
        Assert.Equal(byOk ? EChoice.OK : EChoice.Close, box.Choice);
    }

    [Theory]
    [InlineData(EMessageType.Info)]
    [InlineData(EMessageType.Warning)]
    [InlineData(EMessageType.Error)]
    public void TheStaticMessageBoxesOpenTheDefaultBoxWithTheirTitleAndNoCloseButton(EMessageType type)
    {
        // The error case passes an empty title and must still get the default title of its type.
        var box = type switch
        {
            EMessageType.Info => MessageBoxView.ShowInfoView("Saved"),
            EMessageType.Warning => MessageBoxView.ShowWarningView("Saved"),
            _ => MessageBoxView.ShowErrorView("Saved", null, ""),
        };
        Assert.NotNull(box);
        Assert.True(box.SceneObject.ActiveSelf);
        // The default titles are keys, indexed by the number of the message type. The next check
        // makes sure the key was really translated and not shown as it is.
        Assert.Equal(PopupText.Localised(box.defaultTitles[(int)type]), box.titleTxt!.Value);
        Assert.NotEqual(box.defaultTitles[(int)type], box.titleTxt.Value);
        Assert.Equal("Saved", box.msgTxt!.Value);
        Assert.False(box.closeButton!.ActiveSelf);
        Assert.Equal(1, _ui.Count);
        // A box name without a panel gives null, so a caller has to be ready for no box.
        Assert.Null(MessageBoxView.ShowInfoView("Saved", null, "QV_NoSuchBox"));
    }

    /// <summary>
    /// Up to four rewards stay in the first row and the second is hidden. From five on, the first
    /// row takes half, rounded down: 5 gives 2 and 3, 8 gives 4 and 4.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3, true)]
    [InlineData(4, 4, 0, false)]
    [InlineData(1, 1, 0, false)]
    [InlineData(8, 4, 4, true)]
    [InlineData(0, 0, 0, false)]
    public void ARewardViewSplitsItsRewardsOverTwoRowsFromFiveOn(int rewards, int firstRow, int secondRow, bool secondShown)
    {
        var view = _ui.Manager.LoadPanel<QV_UIRewardView>("TQ_RewardView")!;
        var list = new RewardList(Enumerable.Repeat(1, rewards).ToList(), Enumerable.Range(1, rewards).ToList());
        view.Setup(list);
        // Counts active cells only, so cells that are present but hidden don't matter.
        int Shown(Transform row) => row.Children.Count(c => c.SceneObject.ActiveSelf);
        Assert.Equal(firstRow, Shown(view.fistGrid!));
        Assert.Equal(secondRow, Shown(view.secondGrid!));
        Assert.Equal(secondShown, view.secondGrid!.SceneObject.ActiveSelf);
        if (rewards > 0)
            Assert.Equal("x1", view.rewardList[0]!.number!.Value);
    }

    [Fact]
    public void TheRewardViewsClaimCaptionSoundAndCloseAction()
    {
        var manager = QV_GameSoundManager.Instance!;
        var view = _ui.Manager.LoadPanel<QV_UIRewardView>("TQ_RewardView")!;
        int closed = 0;
        // Without a caption the button falls back to the text of the Claim key. The setup plays
        // the sound at once, before the view is shown.
        view.Setup(new RewardList(new List<int> { 1 }, new List<int> { 100 }), null, () => closed++);
        Assert.Equal(PopupText.Localised("Claim"), view.claimTxt!.Value);
        Assert.Equal([manager.earnDiamondSoundName], _ui.Sounds);
        view.Setup(new RewardList(new List<int> { 4 }, new List<int> { 1 }), "Collect");
        Assert.Equal("Collect", view.claimTxt.Value);
        Assert.Equal(manager.buyDiamondSoundName, _ui.Sounds[^1]);

        // The same action has now been given in two setups, but closing runs it once: a later
        // setup replaces the earlier one.
        view.Setup(new RewardList(new List<int> { 1 }, new List<int> { 100 }), null, () => closed++);
        view.Show();
        Host.Advance(0.4f);
        view.Close();
        Host.Advance(0.35f);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Unlimited lives are given in minutes. From 60 on they read in whole hours, rounded down, so
    /// 90 becomes 1h; below that they read in minutes. Other kinds show a plain count after an x.
    /// </summary>
    [Theory]
    [InlineData(GiftType.UnlimitedLive, 90, "1h")]
    [InlineData(GiftType.UnlimitedLive, 60, "1h")]
    [InlineData(GiftType.UnlimitedLive, 59, "59min")]
    [InlineData(GiftType.UnlimitedLive, 45, "45min")]
    [InlineData(GiftType.Coins, 45, "x45")]
    [InlineData(GiftType.Lives, 3, "x3")]
    public void ARewardCellReadsItsCount(GiftType type, int value, string shown)
    {
        var cell = EngineObject.Instantiate(Templates.Load("UI/Cells/QV_UIReward")!).GetComponent<QV_UIReward>()!;
        cell.Setup(new MyReward { type = type, value = value });
        Assert.Equal(shown, cell.number!.Value);
        // The pictures are indexed by the number of the GiftType, so their order in the cell has
        // to follow the enum.
        Assert.True(cell.images[(int)type]!.ActiveSelf);
        // Slots may be empty, hence the null test. Exactly one picture may be on, so the setup
        // must also switch the others off.
        Assert.Single(cell.images, i => i is not null && i.ActiveSelf);
    }

    /// <summary>
    /// Fixes the link between item ids in the tables and the reward kinds of the cells. The numbers
    /// don't follow a common formula, so each pair is listed.
    /// </summary>
    [Theory]
    [InlineData(1, GiftType.Coins)]
    [InlineData(4, GiftType.Lives)]
    [InlineData(6, GiftType.Pigment)]
    [InlineData(401, GiftType.Hammers)]
    [InlineData(402, GiftType.BattleItem2)]
    [InlineData(403, GiftType.BattleItem3)]
    [InlineData(501, GiftType.PreItem1)]
    [InlineData(502, GiftType.PreItem2)]
    [InlineData(503, GiftType.PreItem3)]
    [InlineData(1001, GiftType.UnlimitedLive)]
    public void AnItemIdShowsThePictureOfItsRewardKind(int id, GiftType kind)
    {
        var cell = EngineObject.Instantiate(Templates.Load("UI/Cells/QV_UIReward")!).GetComponent<QV_UIReward>()!;
        cell.UpdateInformation(id, 2);
        var shown = Assert.Single(cell.images, i => i is not null && i.ActiveSelf);
        Assert.Same(cell.images[(int)kind], shown);
    }

    [Fact]
    public void AnUnknownItemIdShowsNoPictureButItsCount()
    {
        var cell = EngineObject.Instantiate(Templates.Load("UI/Cells/QV_UIReward")!).GetComponent<QV_UIReward>()!;
        // No reward kind belongs to 999. The cell must cope without an error: it leaves the
        // pictures off and still writes the count.
        cell.UpdateInformation(999, 2);
        Assert.DoesNotContain(cell.images, i => i is not null && i.ActiveSelf);
        Assert.Equal("x2", cell.number!.Value);
    }
}
