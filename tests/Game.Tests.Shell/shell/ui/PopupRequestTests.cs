/*
 * Checks how popup requests raised on the event bus are answered: messages, reward lists, reward
 * views, the shop and the closing of a confirmation. Most tests raise an event, then look at which
 * popups are active on the layer and at the count changes the fixture heard. The kind of the
 * current scene's root matters: a plain root has its requests answered, while a root with common
 * popups gets no popup from here. A few tests read the event objects alone, without raising them.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

public sealed class PopupRequestTests : TempFolderTest
{
    private readonly PopupFixture _ui;

    /// <summary>
    /// The fixture creates the popup manager, so it is built before any test raises a request.
    /// </summary>
    public PopupRequestTests() => _ui = new PopupFixture();

    private static VantoEventManager Bus => VantoEventManager.Instance;

    /// <summary>
    /// Looks at the layer's direct children only and drops those without a T or switched off, so a
    /// hidden popup does not count as open. Asking for the base view type finds popups of every
    /// derived kind.
    /// </summary>
    private List<T> Open<T>() where T : QV_UIMoveAnimationView =>
        _ui.Layer.Children.Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(v => v.SceneObject.ActiveSelf).ToList();

    /// <summary>Loads a scene named like the game's with a root of the given kind, and lets it start.</summary>
    private void EnterScene<TRoot>(string name) where TRoot : QV_KestroScene
    {
        // The builder has to be registered before the load that uses its name. IsType then demands
        // the exact class, so a plain root cannot pass for one with common popups, or the reverse.
        Host.World.Scenes.Register(name, _ => new SceneObject(name + " root").AddComponent<TRoot>());
        Host.World.Scenes.LoadScene(name);
        Host.Step(2);
        Assert.IsType<TRoot>(QV_KestroScene.GetCurrentScene());
    }

    [Fact]
    public void AMessageRaisedInTheColouringMainSceneIsShown()
    {
        EnterScene<QV_KestroScene>("ColorMain");
        Bus.Raise(new ShowMessageEvent("Purchase_Coins_Success"));
        var popup = Assert.Single(Open<QV_UICommonPopup>());
        Assert.Equal(PopupText.Localised("Purchase_Coins_Success"), popup.wordText!.Value);
        Assert.True(popup.IsShown);
    }

    [Fact]
    public void RewardListsRewardViewsAndMessagesAreAnsweredInAPlainScene()
    {
        EnterScene<QV_KestroScene>("ColorMain");
        var reward = new ShowRewardEvent(1, 100);
        reward.Add(4, 2);
        reward.Add(401, 1);
        Bus.Raise(reward);
        var common = Assert.Single(Open<QV_UICommonPopup>());
        // One pair from the constructor and two added give three cells.
        Assert.Equal(3, common.grid!.ChildCount);

        int closed = 0;
        Bus.Raise(new ShowRewardViewEvent(new RewardList(new List<int> { 1, 6 }, new List<int> { 3, 9 }), "Great", () => closed++));
        var view = Assert.Single(Open<QV_UIRewardView>());
        Assert.Equal("Great", view.claimTxt!.Value);
        Assert.Equal(2, view.rewardList.Count(c => c!.SceneObject.ActiveSelf));
        // The message popup is still up under the reward view, so the sum is 1 + 1 = 2.
        Assert.Equal(2, _ui.Count);
    }

    [Fact]
    public void ARewardRequestCarriesItsPairsInTheOrderAdded()
    {
        var reward = new ShowRewardEvent(1, 100);
        reward.Add(4, 2);
        reward.Add(401, 1);
        Assert.Equal([1, 4, 401], reward.ItemIds);
        Assert.Equal([100, 2, 1], reward.ItemCounts);
        var empty = new ShowRewardEvent();
        Assert.Empty(empty.ItemIds);
        var ids = new List<int> { 6 };
        // The event keeps the caller's own id list, so a later change to that list would show in
        // the event too.
        Assert.Same(ids, new ShowRewardEvent(ids, [1]).ItemIds);
    }

    [Fact]
    public void TwoMessagesInARowGoToTheSamePopupWhileItIsUp()
    {
        Bus.Raise(new ShowMessageEvent("Heart_Full_Des"));
        Bus.Raise(new ShowMessageEvent("Feedback_limit"));
        var popup = Assert.Single(Open<QV_UICommonPopup>());
        Assert.Equal(PopupText.Localised("Feedback_limit"), popup.wordText!.Value);
        // The second message replaced the text of the open popup and left the sum at 1, as if one
        // message had come.
        Assert.Equal(1, _ui.Count);

        // Six seconds are enough for the popup to close unaided. The next message therefore gets a
        // new instance, and the sum is 1 again instead of 2.
        Host.Advance(6f);
        Bus.Raise(new ShowMessageEvent("Heart_Full_Des"));
        var next = Assert.Single(Open<QV_UICommonPopup>());
        Assert.NotSame(popup, next);
        Assert.Equal(1, _ui.Count);
    }

    [Fact]
    public void ASceneWhoseRootHasCommonPopupsIsLeftToAnswerForItself()
    {
        EnterScene<QV_KestroSceneWithCommonPopups>("GameLoading");
        Bus.Raise(new ShowMessageEvent("Heart_Full_Des"));
        Bus.Raise(new ShowRewardEvent(1, 5));
        Bus.Raise(new ShowRewardViewEvent(new RewardList(new List<int> { 1 }, new List<int> { 3 })));
        Bus.Raise(new ShowDiamondEvent());
        Assert.Empty(Open<QV_UIMoveAnimationView>());
        // The list of changes is checked and not the sum, because an opening followed by a closing
        // would also sum to 0.
        Assert.Empty(_ui.Changes);
    }

    [Fact]
    public void AShopRequestWithoutAShopSaysSoOnce()
    {
        Bus.Raise(new ShowDiamondEvent(true));
        Bus.Raise(new ShowDiamondEvent());
        // Two requests, with different arguments, leave one warning between them.
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("TQ_ShopView"));
        Assert.Empty(Open<QV_UIMoveAnimationView>());

        Templates.Register("UI/Menu/TQ_ShopView", () =>
        {
            var o = new SceneObject("Shop", true);
            o.AddComponent<Vantoria.Monetisation.TQ_UIShopPanel>();
            return o;
        });
        // The template was registered after two failed requests, and this one still opens the
        // shop, so an earlier failure does not block later requests.
        Bus.Raise(new ShowDiamondEvent());
        Assert.Single(Open<QV_UIMoveAnimationView>());
        Assert.Equal(1, _ui.Count);
    }

    [Fact]
    public void ADisabledAnswererAnswersNothing()
    {
        // Only the answering component on the manager's object is switched off; the manager stays
        // in place.
        _ui.Manager.GetComponent<PopupRequestAnswerer>()!.Enabled = false;
        Bus.Raise(new ShowMessageEvent("Heart_Full_Des"));
        Assert.Empty(Open<QV_UIMoveAnimationView>());
    }

    [Fact]
    public void AConfirmationClosesOnItsYesAndOnTheCloseRequest()
    {
        var confirm = BuildConfirmation();
        int yes = 0;
        confirm.SetupInformation("Use the free hammer?", () => yes++, QV_UIConfirmation.Type.FreeHammer);
        // The type passed to SetupInformation picks the group to show: FreeHammer turns on the
        // hammer group and turns off the sync group.
        Assert.True(confirm.HammerGroup!.ActiveSelf);
        Assert.False(confirm.SyncGroup!.ActiveSelf);
        confirm.CommonPopupShow();
        confirm.YesButton!.OnClick.Invoke();
        Assert.Equal(1, yes);
        Assert.Equal(0, _ui.Count);
        // The listener is gone after the click, so a second click could not run the callback
        // again.
        Assert.Equal(0, confirm.YesButton.OnClick.ListenerCount);

        var second = BuildConfirmation();
        second.SetupInformation("Keep this save?", () => yes++, QV_UIConfirmation.Type.Sync);
        Assert.True(second.SyncGroup!.ActiveSelf);
        second.CommonPopupShow();
        Bus.Raise(new ConfirmationCloseEvent());
        Assert.Equal(0, _ui.Count);
        // Still 1 from the first confirmation: closing by request does not count as a yes.
        Assert.Equal(1, yes);
    }

    [Fact]
    public void TheCloseRequestWithNoConfirmationOpenChangesNothing()
    {
        var hidden = BuildConfirmation();
        // The confirmation exists but is not up, so the close request must not send a count change
        // for it.
        hidden.SceneObject.SetActive(false);
        Bus.Raise(new ConfirmationCloseEvent());
        Assert.Empty(_ui.Changes);
        Assert.False(hidden.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACloseRequestCarriesItsMessageType()
    {
        // GetType here gives back the GameEventType passed to the constructor, not the runtime
        // type that the method of that name on object would return.
        Assert.Equal(Vantoria.Puzzle.Play.GameEventType.GAME_END_OVER, new OnCloseEvent(Vantoria.Puzzle.Play.GameEventType.GAME_END_OVER).GetType());
        Assert.Equal(Ease.OutQuad, new PlayMapGiftGainingEvent(null, 1, 0.5f, 10, 2f).easeType);
    }

    /// <summary>
    /// Wires a confirmation by hand instead of loading a template, with the buttons and groups the
    /// tests use. It is not placed on the popup layer, so Open would not find it.
    /// </summary>
    private static QV_UIConfirmation BuildConfirmation()
    {
        var root = new SceneObject("Confirmation", true);
        var view = root.AddComponent<QV_UIConfirmation>();
        view.YesButton = new SceneObject("Yes", true).AddComponent<Button>();
        view.NoButton = new SceneObject("No", true).AddComponent<Button>();
        view.HammerGroup = new SceneObject("Hammer", true);
        view.SyncGroup = new SceneObject("Sync", true);
        foreach (var part in new[] { view.YesButton.SceneObject, view.NoButton.SceneObject, view.HammerGroup, view.SyncGroup })
            part.Transform.SetParent(root.Transform, false);
        return view;
    }
}
