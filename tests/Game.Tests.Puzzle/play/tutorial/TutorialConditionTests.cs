/*
 * Checks when a tutorial's conditions hold. A condition is parsed from script text and then asked
 * about one event, and its answer also depends on saved progress, the running level, the page or
 * popup shown and the record of first openings. Most conditions only read that state, but
 * ConditionOpenLevel also grants items and marks its opening as used, so asking it twice gives
 * different answers. The constructor calls Prepare before each test, and the tests then set the
 * state they need before asking.
 */
using TarvexFramework;
using Vantoria.Colouring.Shell;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

public sealed class TutorialConditionTests : TutorialTest
{
    public TutorialConditionTests() => Prepare();

    /// <summary>
    /// Builds the condition afresh on each call, so whatever carries over between two calls is in
    /// the shared managers and not in the condition object.
    /// </summary>
    private static bool Holds(string condition, TutorialEventEnum type) =>
        TutorialCondition.Create(condition).CheckCondition(new GameTutorialEvent(type));

    /// <summary>Condition, event, cleared level, whether it holds.</summary>
    public static TheoryData<string, TutorialEventEnum, int, bool> StateAndEventCases => new()
    {
        { "ConditionEnterPuzzleScene(4)", TutorialEventEnum.EnterPuzzleGame, 3, true },
        { "ConditionEnterPuzzleScene(4)", TutorialEventEnum.EnterPuzzleGame, 4, false },
        { "ConditionEnterPuzzleScene(4)", TutorialEventEnum.PuzzleIdle, 3, false },
        { "ConditionEnterPuzzleScene(1)", TutorialEventEnum.EnterPuzzleGame, 0, true },
        { "ConditionFinishLevel(5)", TutorialEventEnum.PopHappend, 5, true },
        { "ConditionFinishLevel(5)", TutorialEventEnum.TutorialEnd, 5, true },
        { "ConditionFinishLevel(5)", TutorialEventEnum.PopHappend, 6, false },
        { "ConditionFinishLevel(5)", TutorialEventEnum.PopHappend, 4, false },
        { "ConditionFirstArrive(1)", TutorialEventEnum.GameStart, 0, true },
        { "ConditionFirstArrive(1)", TutorialEventEnum.Print, 0, false },
        { "ConditionFirstArrive(2)", TutorialEventEnum.Print, 0, true },
        { "ConditionFirstArrive(2)", TutorialEventEnum.GameStart, 0, false },
        { "ConditionFirstArrive(3)", TutorialEventEnum.GameStart, 0, false },
        { "ConditionFirstArrive(1)", TutorialEventEnum.ClickButton, 0, false },
    };

    /// <summary>
    /// Entering level N requires N - 1 as the cleared level, so 4 holds with 3 cleared and fails
    /// with 4. Finishing level N requires exactly N, so 5 fails with 4 and also with 6. First
    /// arrival pairs 1 with GameStart and 2 with Print; 3 matches neither.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateAndEventCases))]
    public void ConditionsReadTheEventAndThePlayersProgress(string condition, TutorialEventEnum type, int cleared, bool holds)
    {
        SetCleared(cleared);

        Assert.Equal(holds, Holds(condition, type));
    }

    /// <summary>The number of the level file running (-1: opened by name), and whether level 1's entry condition holds on it.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void AnEntryTutorialHoldsOnlyOnTheLevelFileOfItsNumber(int running, bool holds)
    {
        // With nothing cleared, progress alone would allow level 1's tutorial in every case, so
        // the running level's number decides the result.
        SetCleared(0);
        PuzzleGameMain.Instance.Level = new PuzzleGameLevel { Data = new GameData { LevelId = running } };

        Assert.Equal(holds, Holds("ConditionEnterPuzzleScene(1)", TutorialEventEnum.EnterPuzzleGame));
    }

    [Fact]
    public void AFinishedLevelsTutorialWaitsForItsWinToBeSettled()
    {
        SetCleared(5);
        // Progress already says 5, yet the condition must stay false until the pending mark is
        // taken off, or the tutorial would start over the bonus.
        Manager.SetWinPendingLevel(5); // won, its last bonus still playing

        Assert.False(Holds("ConditionFinishLevel(5)", TutorialEventEnum.PopHappend));
        Manager.SetWinPendingLevel(0);
        Assert.True(Holds("ConditionFinishLevel(5)", TutorialEventEnum.PopHappend));
    }

    [Fact]
    public void AFinishedTutorialConditionHoldsOnEveryEventOnceItsEntryIsAboveZero()
    {
        // An entry of 0 exists but counts as unfinished; only a value above 0 does, and then the
        // kind of event no longer matters.
        Manager.SetTutorial(2, 0);
        Assert.False(Holds("ConditionFinishTutorial(2)", TutorialEventEnum.PopHappend));

        Manager.SetTutorial(2, 1);
        Assert.True(Holds("ConditionFinishTutorial(2)", TutorialEventEnum.PopHappend));
        Assert.True(Holds("ConditionFinishTutorial(2)", TutorialEventEnum.GameStart));
        // An id past the saved list is not finished.
        Assert.False(Holds("ConditionFinishTutorial(40)", TutorialEventEnum.GameStart));
    }

    [Fact]
    public void AConditionOnTheColouringPagesIsFalseWhileTheViewIsNotThere()
    {
        // The page is set before any view exists, so the first answer is false for want of a view
        // and not because the page is wrong. Page 1 is GameMain and page 2 is Print.
        TintoraView.SetNowPages(TintoraView.Pages.GameMain);
        Assert.False(Holds("ConditionInPages(1)", TutorialEventEnum.GameStart));

        var view = new SceneObject("TintoraView").AddComponent<TintoraView>();
        Assert.True(Holds("ConditionInPages(1)", TutorialEventEnum.PopHappend));
        Assert.False(Holds("ConditionInPages(2)", TutorialEventEnum.PopHappend));

        TintoraView.SetNowPages(TintoraView.Pages.Print);
        Assert.True(Holds("ConditionInPages(2)", TutorialEventEnum.ClickButton));

        // The page stays set to Print after the view is destroyed, so the condition has to check
        // the view as well as the page.
        EngineObject.DestroyImmediate(view.SceneObject);
        Assert.False(Holds("ConditionInPages(2)", TutorialEventEnum.ClickButton));
    }

    /// <summary>
    /// An unknown name, a name in the wrong case and a space before the parenthesis all fail at the
    /// name; the last does not parse, so its logged name is empty. The fourth name is known, but
    /// its parameter is not a whole number, and then no condition is built at all.
    /// </summary>
    [Theory]
    [InlineData("ConditionNobodyKnows(1)", " 教程json 配置 condition 错误 = ConditionNobodyKnows ")]
    [InlineData("conditionfinishlevel(0)", " 教程json 配置 condition 错误 = conditionfinishlevel ")]
    [InlineData("ConditionFinishLevel (0)", " 教程json 配置 condition 错误 =  ")]
    [InlineData("ConditionFinishLevel(none)", "[TutorialConfigString] ConditionFinishLevel: parameter 0 is 'none', not a whole number; nothing is used")]
    public void AConditionThatCannotBeBuiltIsLoggedAndNeverHolds(string text, string line)
    {
        var condition = TutorialCondition.Create(text);

        Assert.Null(condition._Condition);
        Assert.Equal(line, Assert.Single(Errors).Message);
        // A condition that could not be built is false for every event, so a typing error keeps
        // its tutorial from starting. An action that could not be built does the opposite and lets
        // its step end.
        foreach (var type in Enum.GetValues<TutorialEventEnum>())
            Assert.False(condition.CheckCondition(new GameTutorialEvent(type)));
    }

    private static int Count(int item) => QV_UserItemManager.Instance.GetCount(item);

    private static int[] Boosters => new[] { Count(501), Count(502), Count(503) };

    private static QV_UIStartLevelView OpenStartLevelPopup()
    {
        var popup = new SceneObject("TQ_StartLevelView").AddComponent<QV_UIStartLevelView>();
        popup.preBoosterGroup = new SceneObject("Boosters").Transform;
        return popup;
    }

    [Fact]
    public void ABoosterOpeningForTheFirstTimeOnTheStartLevelPopupHoldsOnceAndGrantsItsAmount()
    {
        // Booster 1 opens at level 6; the player has cleared 5.
        SetCleared(5);
        // The popup must be open, because the condition holds only if there is a booster group to
        // point at.
        OpenStartLevelPopup();
        QV_UserItemManager.Instance.AddItem(501, 1);
        var refreshed = 0;
        VantoEventManager.Instance.AddListener<ResourceUpdateEvent>(_ => refreshed++);

        // The wrong event must leave the opening untouched: nothing is granted and nothing is
        // recorded, so the next call can still succeed.
        Assert.False(Holds("ConditionOpenLevel(0)", TutorialEventEnum.GameStart));
        Assert.Equal(new[] { 1, 0, 0 }, Boosters);

        Assert.True(Holds("ConditionOpenLevel(0)", TutorialEventEnum.EnterStartLevel));
        // Each booster is topped up to 2, so the one already held counts towards the amount.
        Assert.Equal(new[] { 2, 2, 2 }, Boosters);
        Assert.Equal(1, refreshed);
        // The record is a bit mask with one bit per feature; feature 0 sets bit 0, which is the
        // value 1.
        Assert.Equal(1, Manager.GetFirstOpenLevelRecord());

        // The bit set above makes the same question false and prevents a second grant.
        Assert.False(Holds("ConditionOpenLevel(0)", TutorialEventEnum.EnterStartLevel));
        Assert.Equal(new[] { 2, 2, 2 }, Boosters);
    }

    [Fact]
    public void ABoosterStillLockedNeitherHoldsNorGrants()
    {
        // Level 5 is next, one short of the opening at level 6. The record must stay 0, or the
        // real opening would later be taken as used.
        SetCleared(4);
        OpenStartLevelPopup();

        Assert.False(Holds("ConditionOpenLevel(0)", TutorialEventEnum.EnterStartLevel));

        Assert.Equal(new[] { 0, 0, 0 }, Boosters);
        Assert.Equal(0, Manager.GetFirstOpenLevelRecord());
    }

    [Fact]
    public void AFirstOpeningWithNothingToPointAtGrantsAndIsUsedUp()
    {
        // Booster 2 opens at level 9; no start-level popup is open.
        SetCleared(8);
        // Five are held, above the free amount, so the count stays at 5 and the record bit is what
        // shows that the opening was handled.
        QV_UserItemManager.Instance.AddItem(502, 5);

        Assert.False(Holds("ConditionOpenLevel(1)", TutorialEventEnum.EnterStartLevel));
        Assert.Equal(new[] { 0, 5, 0 }, Boosters);
        Assert.Equal(1 << 1, Manager.GetFirstOpenLevelRecord());

        OpenStartLevelPopup();
        // The popup is there now, but the opening was used up by the first call, so the pointer
        // tutorial does not come later.
        Assert.False(Holds("ConditionOpenLevel(1)", TutorialEventEnum.EnterStartLevel));

        // The record is saved: the next run does not open it again either.
        Restart();
        Assert.True(LoadTables());
        OpenStartLevelPopup();
        Assert.False(Holds("ConditionOpenLevel(1)", TutorialEventEnum.EnterStartLevel));
        Assert.Equal(1 << 1, Manager.GetFirstOpenLevelRecord());
    }

    /// <summary>
    /// Battle items 3 to 5 need a running level, which is missing here even when the event is
    /// right; with EnterStartLevel the event is wrong as well. Features 6, 8 and -1 are neither
    /// boosters nor battle items.
    /// </summary>
    [Theory]
    [InlineData(3, TutorialEventEnum.EnterPuzzleGame)]
    [InlineData(5, TutorialEventEnum.EnterPuzzleGame)]
    [InlineData(4, TutorialEventEnum.EnterStartLevel)]
    [InlineData(6, TutorialEventEnum.EnterStartLevel)]
    [InlineData(-1, TutorialEventEnum.EnterStartLevel)]
    [InlineData(8, TutorialEventEnum.EnterPuzzleGame)]
    public void ABattleItemOutsideARunningLevelOrAnotherFeatureNeverHolds(int feature, TutorialEventEnum type)
    {
        // Level 20 is past the booster openings at 6 and 9, and the popup is open, so neither
        // explains the refusals.
        SetCleared(20);
        OpenStartLevelPopup();

        Assert.False(Holds($"ConditionOpenLevel({feature})", type));

        Assert.Equal(0, Manager.GetFirstOpenLevelRecord());
        Assert.Equal(0, Count(401) + Count(402) + Count(403) + Boosters.Sum());
    }

    [Fact]
    public void AnOpeningListedAfterAFailingConditionIsNotAskedAndGrantsNothing()
    {
        SetCleared(5);
        OpenStartLevelPopup();
        var item = new TutorialItem();
        // Order matters: conditions are asked in turn and the first false one ends the check.
        // Level 5 cleared and an open popup would let ConditionOpenLevel(0) hold and grant, so
        // untouched boosters and record prove it was not asked.
        item.Init(new TutorialConfigData { ID = 1, Conditions = new() { "ConditionFinishLevel(99)", "ConditionOpenLevel(0)" } });

        Assert.False(item.CheckCondition(new GameTutorialEvent(TutorialEventEnum.EnterStartLevel)));

        Assert.Equal(new[] { 0, 0, 0 }, Boosters);
        Assert.Equal(0, Manager.GetFirstOpenLevelRecord());
    }
}
