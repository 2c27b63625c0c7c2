/*
 * Covers the action half of a tutorial script: how step text becomes an action object, which
 * events end a step, and what steps do to the overlays, the tappable cells and the player's items.
 * Simple cases build one action through Build and start it or send it events directly. The two
 * whole-script tests go through Begin, raise GameStart, step the host and then send the tap or
 * event that the script waits for. Cell limits live in the static TutorialBlackBoard, so a limit
 * stays in force until another lock or an unlock changes it.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Colouring.Shell;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

public sealed class TutorialActionTests : TutorialTest
{
    /// <summary>
    /// Uses tutorial 1, action 0 for tests where the numbers don't matter; the result is null when
    /// the text names no known action.
    /// </summary>
    private static TutorialSingleAction? Build(string text) => TutorialAction.Create(text, 1, 0)._Action;

    /// <summary>Every name the script may use, with the class it builds.</summary>
    public static TheoryData<string, Type> Names => new()
    {
        { "TutorialDialogAction(1)", typeof(TutorialDialogAction) },
        { "HideDialogAction(1)", typeof(HideDialogAction) },
        { "ShowVisibleMask()", typeof(ShowVisibleMaskAction) },
        { "HideVisibleMask()", typeof(HideVisibleMaskAction) },
        { "ShowInvisibleMask()", typeof(ShowInvisibleMaskAction) },
        { "HideInvisibleMask()", typeof(HideInvisibleMaskAction) },
        { "WaitForTimeAction(1)", typeof(WaitForTimeAction) },
        { "WaitPopAction()", typeof(WaitPopAction) },
        { "WaitIdleAction()", typeof(WaitIdleAction) },
        { "WaitUseItemAction()", typeof(WaitUseItemAction) },
        { "WaitUseItemDoneAction()", typeof(WaitUseItemDoneAction) },
        { "WaitClickButtonAction()", typeof(WaitClickButtonAction) },
        { "WaitClickHighLightAction()", typeof(WaitClickHighLightAction) },
        { "WaitForClickAction()", typeof(WaitForClickAction) },
        { "ShowNodeHighlightAction(1)", typeof(ShowNodeHighlightAction) },
        { "HideNodeHighlightAction()", typeof(HideNodeHighlightAction) },
        { "LockNodeAction(1)", typeof(LockNodeAction) },
        { "UnlockNodeAction()", typeof(UnlockNodeAction) },
        { "ShowClickNodeAction(1)", typeof(ShowClickNodeAction) },
        { "HideClickNodeAction()", typeof(HideClickNodeAction) },
        { "ShowClickItemAction(1)", typeof(ShowClickItemAction) },
        { "HideClickItemAction()", typeof(HideClickItemAction) },
        { "ShowClickHighLightAction(1)", typeof(ShowClickHighLightAction) },
        { "HighlightObjectAction(1)", typeof(HighlightObjectAction) },
        { "HidelightObjectAction()", typeof(HidelightObjectAction) },
        { "HighlightDuplicateObjectAction(1)", typeof(HighlightDuplicateObjectAction) },
        { "HidelightDuplicateObjectAction()", typeof(HidelightDuplicateObjectAction) },
        { "ShowHighLightMaskAction(1)", typeof(ShowHighLightMaskAction) },
        { "HideHighLightMaskAction()", typeof(HideHighLightMaskAction) },
        { "ShowMainPartAction()", typeof(ShowMainPartAction) },
        { "HideMainPartAction()", typeof(HideMainPartAction) },
        { "LogStepAction(1)", typeof(LogStepAction) },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EachNameOfTheScriptBuildsItsAction(string text, Type type)
    {
        var action = TutorialAction.Create(text, 7, 3);

        Assert.IsType(type, action._Action);
        // The numbers passed to Create must reach the action itself, because its own finished
        // event is matched against them.
        Assert.Equal((7, 3), (action._Action!.tutorialID, action._Action.actionID));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Compares sorted name lists, so a name added to or removed from the action table fails here
    /// until Names is changed too. The part before the parenthesis is the name.
    /// </summary>
    [Fact]
    public void TheTableHoldsExactlyTheNamesTheScriptMayUse() =>
        Assert.Equal(Names.Select(row => ((string)row[0]).Split('(')[0]).Order(), TutorialAction.KnownNames.Order());

    /// <summary>
    /// The three cases fail in different ways: a name absent from the table, a known name in the
    /// wrong case, and text without parentheses, which parses to an empty name and is logged as
    /// such.
    /// </summary>
    [Theory]
    [InlineData("ShowClickMoveAction(0, 0, 1, 1, 2)", "ShowClickMoveAction")]
    [InlineData("waitpopaction()", "waitpopaction")]
    [InlineData("WaitPopAction", "")]
    public void AnUnknownNameIsLoggedAndItsStepEndsOnAnyEvent(string text, string name)
    {
        var action = TutorialAction.Create(text, 7, 3);

        Assert.Null(action._Action);
        Assert.Equal($" 教程json 配置 action 错误 = 7 {name} ", Assert.Single(Errors).Message);
        // Starting a step without an action must not throw, and the next event ends it, so a
        // misspelt step cannot hold up the steps after it.
        action.Start();
        Assert.True(action.OnGameEvent(new GameTutorialEvent(TutorialEventEnum.PuzzleIdle)));
    }

    [Fact]
    public void EveryStepEndsOnItsOwnFinishedEventAndOnlyOnIt()
    {
        var wait = TutorialAction.Create("WaitPopAction()", 4, 2);

        // Both numbers have to match: (4, 1) is another step of the same tutorial and (3, 2) the
        // same step of another one, and neither ends this step.
        Assert.True(wait.OnGameEvent(new GameTutorialActionFinishEvent(4, 2)));
        Assert.False(wait.OnGameEvent(new GameTutorialActionFinishEvent(4, 1)));
        Assert.False(wait.OnGameEvent(new GameTutorialActionFinishEvent(3, 2)));
        // A plain event of kind ActionFinished carries no tutorial or action number, so the kind
        // alone is not enough.
        Assert.False(wait.OnGameEvent(new GameTutorialEvent(TutorialEventEnum.ActionFinished)));
    }

    /// <summary>A waiting step, the kind of event it waits for.</summary>
    public static TheoryData<string, TutorialEventEnum> Waits => new()
    {
        { "WaitPopAction()", TutorialEventEnum.PopHappend },
        { "WaitIdleAction()", TutorialEventEnum.PuzzleIdle },
        { "WaitUseItemAction()", TutorialEventEnum.UseItem },
        { "WaitUseItemDoneAction()", TutorialEventEnum.UserPuzzlePowerDone },
        { "WaitClickButtonAction()", TutorialEventEnum.ClickButton },
        { "WaitClickHighLightAction()", TutorialEventEnum.ClickHighLight },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void AWaitingStepEndsOnItsKindOfEventAlone(string text, TutorialEventEnum kind)
    {
        var action = Build(text)!;

        // Runs through the whole enum, so an event kind added later is checked against every
        // waiting step without a change here.
        foreach (var type in Enum.GetValues<TutorialEventEnum>())
            Assert.Equal(type == kind, action.OnGameEvent(new GameTutorialEvent(type)));
    }

    /// <summary>
    /// Neither step reacts to a general event, not even PuzzleIdle or ClickButton; each ends only
    /// when its own finished event arrives, after the time has passed or the tap was made.
    /// </summary>
    [Theory]
    [InlineData("WaitForTimeAction(2)")]
    [InlineData("WaitForClickAction()")]
    public void TimedAndTapStepsEndOnNothingButTheirOwnEvent(string text)
    {
        var action = Build(text)!;

        Assert.All(Enum.GetValues<TutorialEventEnum>(), type => Assert.False(action.OnGameEvent(new GameTutorialEvent(type))));
    }

    /// <summary>
    /// Shows the defaults and their limits. A dialog without further parameters has offset 0 and
    /// slides; its third parameter turns sliding off only when it is 0, so 2 still means True. A
    /// pointer offset counts only when both parts are given: (3, 10) stays at 0,0 while (3, 10,
    /// -20) gives 10,-20.
    /// </summary>
    public static TheoryData<string, string> Parameters => new()
    {
        { "TutorialDialogAction(3)", "step 3, offset 0, slide True" },
        { "TutorialDialogAction(3, -600)", "step 3, offset -600, slide True" },
        { "TutorialDialogAction(3, 40, 0)", "step 3, offset 40, slide False" },
        { "TutorialDialogAction(3, 40, 2)", "step 3, offset 40, slide True" },
        { "HideDialogAction(0)", "slide False" },
        { "HideDialogAction(1)", "slide True" },
        { "WaitForTimeAction(1.25)", "wait 1.25" },
        { "ShowClickNodeAction(47)", "cell 47" },
        { "ShowClickItemAction(3)", "target 3 at 0,0" },
        { "ShowClickItemAction(3, 10)", "target 3 at 0,0" },
        { "ShowClickItemAction(3, 10, -20)", "target 3 at 10,-20" },
        { "ShowClickHighLightAction(1, 5, 6)", "target 1 at 5,6" },
        { "HighlightObjectAction(4)", "target 4, mask True" },
        { "HighlightObjectAction(4, 0)", "target 4, mask False" },
        { "HighlightDuplicateObjectAction(4, 3)", "target 4, mask True" },
        { "ShowHighLightMaskAction(2, 0)", "target 2, mask False" },
        { "ShowNodeHighlightAction(12, 13,14)", "cells 12,13,14" },
        { "LockNodeAction()", "cells " },
        { "LogStepAction(9)", "step 9" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void StepsReadTheirParametersByPlace(string text, string expected)
    {
        // Turns each action's fields into one line so that a single table can cover classes with
        // different fields. A class without an arm shows its type name and a missing action shows
        // "nothing", so a failed comparison tells what was built.
        var described = Build(text) switch
        {
            TutorialDialogAction d => $"step {d.step}, offset {d.offset}, slide {d.isShowAnim}",
            HideDialogAction h => $"slide {h.isShowAnim}",
            WaitForTimeAction w => $"wait {w.waitTime.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            ShowClickNodeAction n => $"cell {n.index}",
            ShowClickItemAction i => $"target {i.index} at {i.xOffset},{i.yOffset}",
            ShowClickHighLightAction h => $"target {h.index} at {h.xOffset},{h.yOffset}",
            HighlightObjectAction o => $"target {o.index}, mask {o.isShowMask}",
            HighlightDuplicateObjectAction o => $"target {o.index}, mask {o.isShowMask}",
            ShowHighLightMaskAction m => $"target {m.index}, mask {m.isClick}",
            ShowNodeHighlightAction c => "cells " + string.Join(",", c.nodeList),
            LockNodeAction l => "cells " + string.Join(",", l.nodeList),
            LogStepAction s => $"step {s.stepID}",
            var other => other?.GetType().Name ?? "nothing",
        };

        Assert.Equal(expected, described);
        // Omitted optional parameters must fall back silently; only the described value would not
        // reveal a logged complaint.
        Assert.Empty(Errors);
    }

    [Fact]
    public void ADialogWaitsForATapAnywhereAndTheStepsAfterItRunOnThatTap()
    {
        UseOverlays();
        // Indexes run from 0: the dialog is 0, the tap wait 1, hiding 2, logging 3 and the pop
        // wait 4. The index assertions below rely on this order.
        var tutorials = Begin(Row(1, true, When("ConditionFirstArrive(1)"),
            "TutorialDialogAction(2, 300, 0)", "WaitForClickAction()", "HideDialogAction(0)", "LogStepAction(1)", "WaitPopAction()"));

        Raise(TutorialEventEnum.GameStart);
        Host.Step();

        var box = Assert.Single(Overlays<QV_UITutorialBox>());
        // Dialog text is looked up by tutorial and dialog step, so tutorial 1 with step 2 shows
        // c1s2.
        Assert.Equal("c1s2", box.normalText!.Value);
        Assert.True(box.isShow);
        // The third dialog parameter is 0, so the box does not slide and already stands at its
        // offset after one step.
        Assert.Equal(300f, box.DialogObj!.Transform.LocalPosition.Y);
        // The dialog ends by itself and does not wait for a tap; that is why the script needs
        // WaitForClickAction and the index is already 1.
        Assert.Equal(1, tutorials.RunningMainTutorial!.ActionIndex);
        // The step says it waits for a tap.
        var waiting = Assert.Single(Overlays<QV_TutorialInvisibleButton>());
        Assert.Contains(waiting.GetComponentsInChildren<Text>(), t => t.Value == "Tap to continue" && t.IsActiveAndEnabled);

        // The point lies on no particular button, since a tap anywhere should do.
        Host.Tap(new Vector2(900, 200));

        Assert.Contains("Done:1.1", Heard);
        // One tap ends action 1 and carries the script through 2 and 3 to the pop wait at 4, with
        // no Host.Step in between.
        Assert.Equal(4, tutorials.RunningMainTutorial!.ActionIndex);
        Assert.Equal(new[] { "1.0", "1.1" }, GuideReports());
        // The overlays are checked for removal after one more step, not straight after the tap.
        Host.Step();
        Assert.Empty(Overlays<QV_UITutorialBox>());
        Assert.Empty(Overlays<QV_TutorialInvisibleButton>());
    }

    [Fact]
    public void APointerAndACellLimitComeTogetherAndTheFirstPopTakesBothAway()
    {
        UseOverlays();
        // Neither the pointer nor the lock waits for anything, so both are in force while the
        // script stands at WaitPopAction. The hide and unlock steps after it undo them on the same
        // pop.
        var tutorials = Begin(Row(1, true, When("ConditionFirstArrive(1)"),
            "ShowClickItemAction(100, 30, 15)", "LockNodeAction(47, 48)", "WaitPopAction()", "HideClickItemAction()", "UnlockNodeAction()"));
        var home = new SceneObject("TintoraMain").AddComponent<TintoraMain>();
        // Target 100 is the home page's print button, so the page and its button must exist before
        // GameStart starts the pointer step.
        home.printButton = ScreenStandIns.ScreenButton("Print", new Vector2(300, 500));

        Raise(TutorialEventEnum.GameStart);
        Host.Step();

        var pointer = Assert.Single(Overlays<QV_TutorialFinger>());
        var hand = pointer.Transform.GetChild(0);
        // The button's centre (300, 500) plus the script's offset (30, 15) gives (330, 515).
        Assert.Equal(new Vector3(330, 515, 0), hand.Position);
        // Cells 47 and 48 are the limit; 46 and 49 lie just outside it on either side and must
        // refuse taps.
        Assert.Equal(new[] { false, true, true, false }, new[] { 46, 47, 48, 49 }.Select(TutorialBlackBoard.IsBlockCanClick));

        Raise(TutorialEventEnum.PopHappend);
        Host.Step();

        // The unlock is the last step, so the same event that ends the wait also ends the
        // tutorial, and cell 46 is free again.
        Assert.Null(tutorials.RunningMainTutorial);
        Assert.Empty(Overlays<QV_TutorialFinger>());
        Assert.True(TutorialBlackBoard.IsBlockCanClick(46));
    }

    [Fact]
    public void ALimitOfNoCellsLeavesEveryCellTappable()
    {
        // Sets a limit first, so the test proves that an empty lock clears an existing limit and
        // does not merely leave an empty list empty.
        TutorialBlackBoard.AddLimitedBlocks(new[] { 3 });
        Build("LockNodeAction()")!.StartAction();

        Assert.Empty(TutorialBlackBoard.LimitedBlocks);
        // An empty list means no limit, not that every cell is locked.
        Assert.All(Enumerable.Range(0, 121), cell => Assert.True(TutorialBlackBoard.IsBlockCanClick(cell)));
    }

    [Fact]
    public void ALimitReplacesTheOneBeforeIt()
    {
        Build("LockNodeAction(1, 2)")!.StartAction();
        // The second lock must drop cells 1 and 2; merging would leave three cells in the list.
        Build("LockNodeAction(5)")!.StartAction();

        Assert.Equal(new[] { 5 }, TutorialBlackBoard.LimitedBlocks);
        Build("UnlockNodeAction()")!.StartAction();
        Assert.Empty(TutorialBlackBoard.LimitedBlocks);
    }

    [Fact]
    public void APointerWithNothingToPointAtIsNotShown()
    {
        UseOverlays();

        // None of the three targets exists: there is no home page for 101, no board for cell 3 and
        // no start-level popup for 0. Each step must log one error and show no pointer instead of
        // throwing.
        Build("ShowClickItemAction(101)")!.StartAction();
        Build("ShowClickNodeAction(3)")!.StartAction();
        Build("ShowClickHighLightAction(0)")!.StartAction();
        Host.Step();

        Assert.Empty(Overlays<QV_TutorialFinger>());
        Assert.Equal(3, Errors.Count(e => e.Message.StartsWith("[TutorialAction] nothing to point at", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Counts are listed in the order 501, 502, 503, 401, 402, 403. Target 0 covers all three
    /// boosters, target 1 only 502, and targets 4 and 5 only 402 and 403. Targets 7 and -1 grant
    /// nothing and so send no refresh.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2, 2, 2, 0, 0, 0 }, 1)]
    [InlineData(1, new[] { 1, 2, 0, 0, 0, 0 }, 1)]
    [InlineData(4, new[] { 1, 0, 0, 0, 3, 0 }, 1)]
    [InlineData(5, new[] { 1, 0, 0, 0, 0, 3 }, 1)]
    [InlineData(7, new[] { 1, 0, 0, 0, 0, 0 }, 0)]
    [InlineData(-1, new[] { 1, 0, 0, 0, 0, 0 }, 0)]
    public void AFirstOpeningTopsUpItsItemsToTheFreeAmount(int target, int[] counts, int refreshes)
    {
        Prepare();
        var items = QV_UserItemManager.Instance;
        // One 501 is held beforehand, so target 0 has to add just one to reach 2; adding the full
        // amount would give 3.
        items.AddItem(501, 1);
        var heard = 0;
        // Subscribes after the item above was added, so only refreshes sent by the opening are
        // counted. Topping up three items at once still sends one.
        VantoEventManager.Instance.AddListener<ResourceUpdateEvent>(_ => heard++);

        TutorialAction.OnFirstOpen(target);

        Assert.Equal(counts, new[] { 501, 502, 503, 401, 402, 403 }.Select(items.GetCount));
        Assert.Equal(refreshes, heard);
    }

    [Fact]
    public void AFirstOpeningNeverTakesItemsAway()
    {
        Prepare();
        QV_UserItemManager.Instance.AddItem(402, 9);

        // The amount for 402 is 3, so a player holding 9 is already above it and the count must
        // stay as it is.
        TutorialAction.AddItem(4);

        Assert.Equal(9, QV_UserItemManager.Instance.GetCount(402));
    }

    /// <summary>A target number, the screen shown (home page, start-level popup, tip popup, level), whether it is found.</summary>
    public static TheoryData<int, string, string?> Targets => new()
    {
        { -1, "home", "Level" },
        { 100, "home", "Print" },
        { 101, "home", "Return" },
        { 104, "home", "Paint" },
        { 0, "start", "Boosters" },
        { 2, "start", "Boosters" },
        { 102, "start", "StartButton" },
        { 103, "tip", "OkButton" },
        { 3, "level", "Anchor0" },
        { 5, "level", "Anchor2" },
        { 4, "colouring", null },
        { 6, "level", null },
        { 105, "home", null },
        { -2, "home", null },
        { -1, "start", null },
        { 102, "home", null },
        { 103, "home", null },
    };

    /// <summary>
    /// Only the named screen is built in each case, so a number belonging to another screen finds
    /// nothing: 102 is the start button on the popup but null on the home page.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void TargetNumbersFindTheButtonsOfTheScreenShown(int target, string screen, string? found)
    {
        switch (screen)
        {
            case "home":
                var home = new SceneObject("TintoraMain").AddComponent<TintoraMain>();
                (home.levelButton, home.printButton, home.returnButton, home.paintButton) =
                    (new SceneObject("Level").Transform, new SceneObject("Print").Transform, new SceneObject("Return").Transform, new SceneObject("Paint").Transform);
                break;
            case "start":
                var popup = new SceneObject("StartLevel").AddComponent<QV_UIStartLevelView>();
                (popup.preBoosterGroup, popup.startLevelBtn) = (new SceneObject("Boosters").Transform, new SceneObject("StartButton").Transform);
                break;
            case "tip":
                var tip = new SceneObject("Tip").AddComponent<QV_UITipView>();
                tip.okButton = new SceneObject("OkButton").AddComponent<Button>();
                break;
            case "level" or "colouring":
                var scene = new SceneObject("Scene").AddComponent<QV_KestroScene>();
                // The colouring case has the same anchors as the level and differs only in scene
                // type, so its null for target 4 shows that anchors count only in a puzzle level.
                scene.SceneType = screen == "level" ? ESceneType.GamePondraMain : ESceneType.GameMainMenu;
                var bridge = new SceneObject("Inspector").AddComponent<LevelInspectorManager>();
                // Targets 3 to 5 map to anchors 0 to 2, so target 5 finds Anchor2, and target 6 is
                // past the last one and finds nothing.
                bridge.ItemButtonAnchors.AddRange(Enumerable.Range(0, 3).Select(i => new SceneObject("Anchor" + i).Transform));
                Host.Step();
                break;
        }

        // A target that is not found gives null on both sides, so the same comparison covers hits
        // and misses.
        Assert.Equal(found, TutorialAction.GetHighLightObj(target)?.SceneObject.Name);
    }
}
