/*
 * Checks that the popups around a level can be built from their registered templates. The
 * constructor creates the kept objects and registers the templates, which must happen before any
 * popup is loaded by name. One test loads each name in the table and looks at its behaviour and
 * pictures, and another pages through the how-to-play popup by pressing its buttons.
 */
using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>The level popups' templates on the shipped art.</summary>
public sealed class LevelPopupTemplateTests : HeadlessTest
{
    public LevelPopupTemplateTests()
    {
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
    }

    /// <summary>
    /// Pairs each template name with the component expected on it. A name listed here must also
    /// stand in LevelPopupTemplates.MenuNames, or the loading test fails.
    /// </summary>
    public static TheoryData<string, Type> Popups => new()
    {
        { "TQ_StartLevelView", typeof(QV_UIStartLevelView) },
        { "TQ_GameTargeting", typeof(QV_UIGameTargeting) },
        { "TQ_PlusStepRequest", typeof(QV_UIPlusStepView) },
        { "TQ_FailLevelView", typeof(QV_UIFailView) },
        { "TQ_SettingView1", typeof(QV_UISettingView) },
        { "TQ_BattleItemPurchaseView", typeof(QV_UIBattleItemView) },
        { "TQ_RestoreLifeView", typeof(QV_UIRestoreLifeView) },
        { "TQ_FreeBoosterView", typeof(QV_UIFreeBoosterView) },
        { "QV_SpinGame", typeof(QV_UISpinGame) },
        { "TQ_FreeCoinView", typeof(QV_UIFreeCoinView) },
        { "TQ_FreeCoinPrize", typeof(QV_UIFreeCoinPrize) },
        { "TQ_HowToPlayView", typeof(QV_UIHowToPlay) },
    };

    [Fact]
    public void TheHowToPlayPagesSlideOneAtATimeAndTheLastPageClosesThePopup()
    {
        var view = QV_UIManager.Instance!.ShowPanel<QV_UIHowToPlay>("TQ_HowToPlayView")!;
        var next = view.NextBtn!.GetComponent<Button>()!;
        var pages = view.MovePart!.ChildCount;

        // Four pages need three presses, leaving the strip at minus one, two and three page
        // widths. Each slide needs its 0.7 s to finish, because the position is compared exactly.
        for (var press = 1; press < pages; press++)
        {
            Assert.True(view.NextBtn.ActiveSelf);
            next.OnClick.Invoke();
            Host.Advance(0.7f);
            Assert.Equal(-QV_UIHowToPlay.PageWidth * press, view.MovePart.LocalPosition.X);
        }

        Assert.Equal(4, pages);
        // On the last page the next button gives way to the one that closes the popup.
        Assert.False(view.NextBtn.ActiveSelf);
        Assert.True(view.QuickBtn!.ActiveSelf);
        view.QuickBtn.GetComponent<Button>()!.OnClick.Invoke();
        Host.Advance(1f);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryLevelPopupLoadsWithItsBehaviourAndEveryPictureItNames(string name, Type behaviour)
    {
        var popup = QV_UIManager.Instance!.LoadPanel(name);

        Assert.NotNull(popup);
        Assert.NotNull(popup.GetComponent(behaviour));
        Assert.Contains(name, LevelPopupTemplates.MenuNames);
        // Passing true takes in hidden children too. Fully transparent images and those named Mask
        // may go without a picture.
        foreach (var image in popup.GetComponentsInChildren<Image>(true))
            if (image.Color.A > 0 && image.SceneObject.Name != "Mask")
                Assert.True(image.Sprite is not null, $"{image.SceneObject.Name} of {name} has no picture");
    }
}
