/*
 * Checks PopupSamples, which reads the --popup option and opens the named popup with sample
 * content. Some tests call ReadOption or Open directly, and the latter need
 * GameStartup.CreateKeptObjects to run first. The others boot the whole game with command-line
 * words and step the host until the popup or scene they wait for appears. From there they press on
 * through the popup's own methods, to show that a sample leads on into the game's scenes and
 * popups.
 */
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

public sealed class PopupSamplesTests : TempFolderTest
{
    [Theory]
    [InlineData(new[] { "--popup", "TQ_TipView" }, "TQ_TipView", new string[0])]
    [InlineData(new[] { "--level", "3", "--popup", "TQ_RewardView" }, "TQ_RewardView", new[] { "--level", "3" })]
    [InlineData(new[] { "--fast" }, null, new[] { "--fast" })]
    [InlineData(new string[0], null, new string[0])]
    public void ThePopupOptionIsReadAndTheOtherWordsLeftInOrder(string[] args, string? popup, string[] rest)
    {
        var others = new List<string>();
        Assert.Equal(popup, PopupSamples.ReadOption(args, others));
        // With --level 3 --popup TQ_RewardView, the option and its name are taken out and --level,
        // 3 remain in order. Without the option the result is null and every word is passed on.
        Assert.Equal(rest, others);
    }

    [Fact]
    public void APopupOptionWithoutANameSaysWhatItNeeds()
    {
        // An option that ends the line gives null and a logged error, not an exception.
        Assert.Null(PopupSamples.ReadOption(["--popup"]));
        Assert.Contains(Errors, e => e.Message.Contains("--popup needs"));
    }

    [Fact]
    public void TheStartUpOpensTheAskedPopupWithSampleContentOverTheFirstScreen()
    {
        GameStartup.Boot(Host.World, ["--popup", "TQ_RewardView", "--nonsense"]);
        // Searched afresh at each call, because the popup is not there as soon as Boot returns.
        QV_UIRewardView? Shown() => QV_UIManager.Instance!.GetHightLightLayer()!.GetComponentInChildren<QV_UIRewardView>();
        Host.RunUntil(() => Shown() is not null, 5f, "the popup");

        var view = Shown()!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(QV_GameColorMain.SceneName, Host.World.Scenes.ActiveScene.Name);
        Assert.Equal(2, view.fistGrid!.Children.Count(c => c.SceneObject.ActiveSelf));
        Assert.Equal(3, view.secondGrid!.Children.Count(c => c.SceneObject.ActiveSelf));
        // The unknown word is only warned about; it does not keep the popup from opening.
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("'--nonsense'"));
        // By now the enter animation has ended, which leaves the moving panel at its rest position
        // of zero.
        Host.Advance(0.4f);
        Assert.Equal(System.Numerics.Vector3.Zero, view.enterAnimation!.Transform.LocalPosition);
    }

    [Fact]
    public void TheRushLaddersSamplePlayGoesIntoALevelAsTheGamesLadderDoes()
    {
        GameStartup.Boot(Host.World, ["--popup", Vantoria.Meta.TQ_LevelRushViewTemplate.Name]);
        // The null checks let the wait begin before the manager, its layer or the ladder exists.
        Vantoria.Meta.QV_UILevelRushView? Shown() => QV_UIManager.Instance?.GetHightLightLayer()?.GetComponentInChildren<Vantoria.Meta.QV_UILevelRushView>();
        Host.RunUntil(() => Shown() is { IsOpen: true }, 5f, "the ladder");
        Host.Advance(1f);

        Shown()!.OnPlayButtonClicked();

        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == Vantoria.Puzzle.Play.PuzzleGameTransferScene.SceneName, 10f, "the level scene");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWonLevelSamplesQuitLeadsToAStartPopupThatPlayAndCloseBothLeave(bool play)
    {
        GameStartup.Boot(Host.World, ["--level", "1", "--popup", "QV_PondraGameEnd"]);
        // Searches all live objects and not just the popup layer, and passes over a turntable that
        // exists but is not active.
        Vantoria.Meta.QV_UISpinGame? Turntable() =>
            EngineObject.FindObjectsOfType<Vantoria.Meta.QV_UISpinGame>().FirstOrDefault(s => s.IsActiveAndEnabled);
        Host.RunUntil(() => Turntable() is not null, 20f, "the turntable");
        Host.Advance(1f);

        Turntable()!.OnSpinClose();
        Host.RunUntil(() => Vantoria.Meta.QV_UIStartLevelView.Instance is { IsOpen: true }, 10f, "the next level's start popup");
        Host.Advance(1f);
        var start = Vantoria.Meta.QV_UIStartLevelView.Instance!;
        // Kept so that the last wait can tell the new level scene's GameMain from the one that was
        // won.
        var wonLevel = Vantoria.Puzzle.Play.GameMain.Instance;
        // Level 1 was won, so the start popup offers level 2.
        Assert.Equal(2, start.CurrentLevel);
        // Level 1's first-turn tutorial went with the won level, as at the end of a level played out.
        Assert.False(Vantoria.Puzzle.Play.TutorialManager.IsTutorialRunning());

        if (play)
            start.EnterLevel();
        else
            start.Close();

        // Play and close must both end with the popup destroyed, not merely hidden.
        Host.RunUntil(() => !EngineObject.IsAlive(start), 5f, "the start popup's close");
        if (!play)
            return;
        // "--level 1" plays its own level at every switch to the level scene: a new level scene starts.
        Host.RunUntil(() => Vantoria.Puzzle.Play.GameMain.Instance is { } main && main != wonLevel
            && Vantoria.Puzzle.Play.PuzzleGameMain.Instance.State == Vantoria.Puzzle.Play.GameState.Running, 10f, "the next level scene");
    }

    [Fact]
    public void WithALevelAskedForThePopupWaitsForTheLevelAndOpensOverIt()
    {
        GameStartup.Boot(Host.World, ["--level", "1", "--popup", "TQ_TipView"]);
        // The condition also asserts on each check, so a tip that opened too early fails there and
        // not after the wait.
        Host.RunUntil(() =>
        {
            // Not over the boot's screens, which the level replaces.
            Assert.Null(QV_UITipView.Instance);
            return Host.World.Scenes.ActiveScene.Name == Vantoria.Puzzle.Play.PuzzleGameTransferScene.SceneName;
        }, 5f, "the level scene");
        Host.Step(2);
        var tip = QV_UITipView.Instance;
        Assert.NotNull(tip);
        Assert.True(tip.IsOpen);
        Assert.NotNull(Vantoria.Puzzle.Play.PuzzleGameMain.Instance.Level);
    }

    [Theory]
    [InlineData("QV_MessageBoxView", typeof(MessageBoxView))]
    [InlineData("TQ_TipView", typeof(QV_UITipView))]
    [InlineData("TQ_CommonPopUpView", typeof(QV_UICommonPopup))]
    [InlineData("TQ_RewardView", typeof(QV_UIRewardView))]
    public void EachShellPopupOpensWithContentOfItsKind(string name, Type kind)
    {
        GameStartup.CreateKeptObjects();
        var view = PopupSamples.Open(name);
        Assert.IsType(kind, view);
        Assert.True(view!.IsOpen);
        // Text keys such as Heart_Full_Des contain underscores, so an underscore on screen would
        // mean a key shown in place of its text.
        Assert.All(view.GetComponentsInChildren<Text>(), t => Assert.DoesNotContain("_", t.Value));
    }

    [Fact]
    public void TheWelcomeBackSampleGrantsTheGiftItShowsAsTheArrivalDoes()
    {
        GameStartup.CreateKeptObjects();
        var items = QV_UserItemManager.Instance;
        var reward = QV_GameArrayManager.Instance.GetWelcomeBackReward(PopupSamples.WelcomeBackSampleArray)!;
        // The order matters: each id is paired by position with the reward array, so diamonds take
        // reward[0], hammers reward[1] and stamina reward[2].
        int[] ids = [QV_UserItemManager.diamondId, QV_UserItemManager.hammerId, QV_UserItemManager.staminaId];
        // Read before the popup opens, since opening it is what grants the gift.
        var before = ids.Select(items.GetCount).ToList();

        var view = Assert.IsType<QV_UIWelcomebackView>(PopupSamples.Open("TQ_WelcomebackView"));
        Host.Step();

        Assert.True(view.IsOpen);
        // With a reward of zero diamonds the comparison below would hold for them even if nothing
        // had been granted.
        Assert.True(reward[0] > 0);
        Assert.Equal(ids.Select((id, i) => before[i] + reward[i]), ids.Select(items.GetCount));
        Assert.Equal(1, QV_UserStatusManager.Instance.GetClaimPackage3());
        Assert.Equal("x" + reward[0], view.numbers[0]!.Value);
    }

    [Fact]
    public void AnUnknownPopupIsLoggedAndNothingOpens()
    {
        GameStartup.CreateKeptObjects();
        Assert.Null(PopupSamples.Open("QV_NoSuchView"));
        Assert.Contains(Errors, e => e.Message.Contains("UI/Menu/QV_NoSuchView"));
        // The shield's template is no popup, so asking for it by name gives null as well.
        Assert.Null(PopupSamples.Open(InputShield.TemplateName));
        // Single throws unless the layer has exactly one child, and that child must still be
        // active.
        Assert.True(QV_UIManager.Instance!.GetHightLightLayer()!.Children.Single().SceneObject.ActiveSelf);
    }
}
