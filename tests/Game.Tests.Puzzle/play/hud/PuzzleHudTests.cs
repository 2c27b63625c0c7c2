/*
 * Drives the level HUD by raising game events, tapping the screen or calling it directly, then
 * reads its texts, bars, buttons and animations. The constructor loads the tables, starts a small
 * level with one target and three star thresholds, and runs it to idle play, so a test begins with
 * a live PuzzleHUD.Instance. Raise sends events through VantoEventManager, which the HUD listens
 * to; tests of purchases and powers add listeners of their own to see what it raises in return.
 * Where a result needs time, the test runs the host or the level fixture forward first.
 */
using NimbraP1.UI;
using NimbraP1.UI.Common;
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Play.End;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Play.Hud;

/// <summary>The level HUD in the level scene, on a small running level with the shipped tables.</summary>
public sealed class PuzzleHudTests : PlayerTest
{
    private readonly LevelFixture _level;

    public PuzzleHudTests()
    {
        // The tables must be loaded before the level starts, since the HUD and its power buttons
        // are built during the start.
        WinFixture.LoadTables();
        var board = LevelGrid.Board("RRB", "BBR");
        // One target gives one slot, at index 0, with the number 2; the slot tests count down from
        // there.
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 2));
        var data = LevelGrid.Level(board);
        data.StarScore = new List<int> { 100, 200, 400 };
        _level = LevelFixture.StartWithViews(Host, data, 1, withHud: true);
        // Both runs are needed: first the start sequence has to end, then the board has to come to
        // rest before it can take a tap.
        _level.RunPastLevelStart();
        _level.RunToIdlePlay();
    }

    /// <summary>
    /// Set for the whole test because the constructor starts the level with withHud.
    /// </summary>
    private static PuzzleHUD Hud => PuzzleHUD.Instance!;

    private static void Raise<T>(T e) where T : VantoGameEvent => VantoEventManager.Instance.Raise(e);

    [Fact]
    public void TheLevelIsAnnouncedWithItsNumberMovesAndTargets()
    {
        Assert.Equal("20", Hud.stepLeftTxt!.Value);
        var slot = Assert.Single(Hud.targetItems);
        Assert.Equal("2", slot.targetNumber!.Value);
        Assert.Same(slot.Transform, Assert.Single(LevelInspectorManager.Instance!.LevelTargetsPos));
        // The position looked up by target kind must be that of the slot itself.
        Assert.True(_level.Root.GetTargetPosition(GameTargetType.Red, out var at));
        Assert.Equal(slot.Transform.Position, at);
    }

    [Fact]
    public void ALongTitleShrinksToOneLineInsideTheBadgeAndANumberGetsTheFullSizeBack()
    {
        var badge = Hud.levelNumTxt!;
        // A short number first, to record the full font size that the long title is measured
        // against.
        Hud.SetLevelNumber(7);
        var full = badge.FontSize;
        Assert.True(badge.PreferredWidth <= badge.RectTransform.Rect.Width);

        Hud.SetLevelNumber("QV_NodeObstacles");
        Assert.True(badge.FontSize < full);
        Assert.True(badge.PreferredWidth <= badge.RectTransform.Rect.Width, $"{badge.PreferredWidth} > {badge.RectTransform.Rect.Width}");

        // Fails if the size is only ever reduced: a number after a long title has to start again
        // from the full size.
        Hud.SetLevelNumber(12);
        Assert.Equal(full, badge.FontSize);
        Assert.Equal("Lv.12", badge.Value);
    }

    [Fact]
    public void AfterAWinBothBarsLeaveTheScreenWhole()
    {
        Hud.AfterSuccess();
        Host.Advance(1f);

        var camera = Camera.Main!;
        // Screen y grows upwards, so the top edge is the rectangle's y plus its height. Corner 0
        // is a lower corner and corner 1 an upper one, which are the last edges of the top and
        // bottom bar to leave.
        var top = camera.PixelRect.Y + camera.PixelRect.Height;
        Assert.True(camera.WorldToScreenPoint(Hud.leftBar!.GetWorldCorners()[0]).Y >= top, "the top bar's lower edge is still on the screen");
        Assert.True(camera.WorldToScreenPoint(Hud.rightBar!.GetWorldCorners()[1]).Y <= camera.PixelRect.Y, "the bottom bar's upper edge is still on the screen");
    }

    [Fact]
    public void TheMovesWarningStartsAtTheWarningStepOnceAndStopsAtZero()
    {
        Assert.Equal(5, PuzzleHUD.WarningStep);
        // One step above the warning limit of 5, so the warning must still be off.
        Raise(new PuzzleHUD.OnStepChangedEvent { LeftStep = 6 });
        Assert.False(Hud.IsStepWarningPlaying);

        Raise(new PuzzleHUD.OnStepChangedEvent { LeftStep = 5 });
        Assert.True(Hud.IsStepWarningPlaying);
        // Lets the animation turn the text away from its first pose; a restart at 4 would then
        // show as a different rotation.
        _level.Frames(5);
        var playedFor = Hud.stepLeftAnim!.SceneObject.Transform.LocalRotation;
        Raise(new PuzzleHUD.OnStepChangedEvent { LeftStep = 4 });
        Assert.True(Hud.IsStepWarningPlaying);
        Assert.Equal(playedFor, Hud.stepLeftAnim.SceneObject.Transform.LocalRotation); // not restarted

        // A negative count is shown as 0. It also ends the warning and turns the text upright, so
        // it does not stay tilted where the animation stopped.
        Raise(new PuzzleHUD.OnStepChangedEvent { LeftStep = -2 });
        Assert.False(Hud.IsStepWarningPlaying);
        Assert.Equal("0", Hud.stepLeftTxt!.Value);
        Assert.Equal(System.Numerics.Quaternion.Identity, Hud.stepLeftTxt.Transform.LocalRotation);
    }

    // Thresholds 100, 200, 400; star fills 0.33, 0.67, 1.
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(50, 0, 0.165f)]
    [InlineData(100, 1, 0.33f)]
    [InlineData(150, 1, 0.5f)]
    [InlineData(300, 2, 0.835f)]
    [InlineData(400, 3, 1f)]
    [InlineData(9000, 3, 1f)]
    public void StarsAndTheProgressFillFollowTheThresholds(int score, int stars, float fill)
    {
        // Between two thresholds the fill grows in a straight line. A score of 150 is halfway from
        // 100 to 200, so the fill is halfway from 0.33 to 0.67, which is 0.5; 300 gives 0.835 in
        // the same way. Below the first threshold it starts from 0, so 50 gives 0.165, and past
        // the last one it stays at 1.
        Raise(new PuzzleHUD.OnScoreChangedEvent { Score = score });

        Assert.Equal(stars, PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star);
        Assert.Equal(fill, Hud._targetProgress, 3);
        Assert.Equal(stars, Hud.stars.Count(s => s.ActiveSelf));
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.scoreText!.Value);
        // 120 frames are enough even for the longest way, from 0 to 1. The exact comparison also
        // requires the bar to stop on the target without passing it.
        _level.Frames(120);
        Assert.Equal(Hud._targetProgress, Hud.progressBar!.FillAmount); // grown to it, a step a frame
    }

    [Fact]
    public void ANegativeScoreShowsZero()
    {
        Raise(new PuzzleHUD.OnScoreChangedEvent { Score = -40 });

        Assert.Equal(("0", 0f), (Hud.scoreText!.Value, Hud._targetProgress));
    }

    [Fact]
    public void APowerButtonWithoutItsItemOpensThePurchaseAndDisarmsEveryPower()
    {
        var asked = new List<int>();
        var armed = new List<int>();
        VantoEventManager.Instance.AddListener<BattleItemViewShowEvent>(e => asked.Add(e.itemId));
        VantoEventManager.Instance.AddListener<LevelInspectorEventDefine.ClickPowerEvent>(e => armed.Add((int)e.PowerType));
        // Checks another button by hand, so that there is a check for the refused click to clear.
        Hud.powerItems[0].SetChecked(true);

        // No item was added for this button, so the click asks for the purchase of battleItem2,
        // the item of index 1.
        Hud.OnPowerItemClicked(1);

        Assert.Equal(new[] { QV_UserItemManager.battleItem2 }, asked);
        // The event is still raised, with -1 in place of a button's index, which tells listeners
        // that no power is armed.
        Assert.Equal(new[] { -1 }, armed);
        Assert.All(Hud.powerItems, p => Assert.False(p.IsChecked));
    }

    [Fact]
    public void APowerButtonWithItsItemTogglesAndArmsItsPower()
    {
        // With the item in stock the click arms the power instead of opening the purchase.
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.hammerId, 2);
        var armed = new List<int>();
        VantoEventManager.Instance.AddListener<LevelInspectorEventDefine.ClickPowerEvent>(e => armed.Add((int)e.PowerType));

        Hud.OnPowerItemClicked(0);
        Assert.True(Hud.powerItems[0].IsChecked);
        Hud.OnPowerItemClicked(0);

        Assert.False(Hud.powerItems[0].IsChecked);
        // The second click removes the check but raises the same event again, so listeners get 0
        // twice and not -1.
        Assert.Equal(new[] { 0, 0 }, armed);
        // Index 3 raises no event, so the count stays at two.
        Hud.OnPowerItemClicked(3);
        Assert.Equal(2, armed.Count);
    }

    /// <summary>
    /// Drops the depth, so the result can be used as a tap position and compared with a later one.
    /// </summary>
    private static System.Numerics.Vector2 ScreenOf(Transform t)
    {
        var s = Camera.Main!.WorldToScreenPoint(t.Position);
        return new System.Numerics.Vector2(s.X, s.Y);
    }

    [Fact]
    public void AChosenPowersButtonShowsAboveTheMaskAndGoesHomeUncheckedWhenThePowerModeEnds()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.hammerId, 2);
        var inspector = LevelInspectorManager.Instance!;
        var button = inspector.ItemButtonList[0];
        // Buttons and anchors share their index; the anchor is the parent a button must return to.
        var home = inspector.ItemButtonAnchors[0];
        Assert.Same(home, button.Parent);
        // Taken before the button is lifted and used for both taps, which works only because
        // lifting keeps its place on the screen.
        var at = ScreenOf(button);

        Host.Tap(at);
        _level.Frames(2);
        Assert.NotNull(LevelFixture.Scene.PuzzleItemMag.MaskPanel);
        // The button is moved under the highlight node, which draws it above the mask and lets it
        // take the next tap.
        Assert.Same(inspector.HighlightNode, button.Parent);
        Assert.True(Hud.powerItems[0].IsChecked);
        Assert.True(System.Numerics.Vector2.Distance(at, ScreenOf(button)) < 0.01f, "the lifted button moved on the screen");

        // Above the mask, the button takes the tap that calls the power off.
        Host.Tap(at);
        _level.Frames(2);

        Assert.Null(LevelFixture.Scene.PuzzleItemMag.MaskPanel);
        Assert.Same(home, button.Parent);
        Assert.False(Hud.powerItems[0].IsChecked);
        // Changing the parent there and back must not log a transform error, even if the button
        // ends up in the right place.
        Assert.DoesNotContain(Errors, e => e.Message.StartsWith("[Transform]", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePowerButtonsCheckEndsWithThePowerModeItself()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.hammerId, 2);
        Hud.OnPowerItemClicked(0);
        Assert.True(Hud.powerItems[0].IsChecked);

        // Ends the mode from the item manager's side, without a second click, so the check has to
        // follow the mode and not the button.
        LevelFixture.Scene.PuzzleItemMag.RemoveMaskEffect();

        Assert.False(Hud.powerItems[0].IsChecked);
    }

    // A purchase arms the bought item's button once the purchase popup had its time to close; an id of no button arms the first.
    [Theory]
    [InlineData(QV_UserItemManager.battleItem3, 2)]
    [InlineData(77, 0)]
    public void APurchaseArmsItsButtonAfterThePopupClosed(int bought, int armedIndex)
    {
        var armed = new List<int>();
        VantoEventManager.Instance.AddListener<LevelInspectorEventDefine.ClickPowerEvent>(e => armed.Add((int)e.PowerType));

        // The purchase only blocks the buttons at first; arming waits until itemBuyPanelCloseTime
        // is over.
        Raise(new BattleItemViewBuySuccess(bought));
        Assert.False(Hud.canClickPowerItem);
        Assert.Empty(armed);
        // The extra 0.05 seconds carry the run past the delay, so the result does not hang on the
        // last frame.
        _level.Run(PuzzleHUD.itemBuyPanelCloseTime + 0.05f);

        Assert.True(Hud.canClickPowerItem);
        Assert.Equal(new[] { armedIndex }, armed);
    }

    [Fact]
    public void ALockedPowerShowsTheLevelThatOpensItAndNoCount()
    {
        var hammer = Hud.powerItems[0];
        var opens = QV_GameOpenLevelManager.Instance.GetOpenLevelInfo(OpenLevelType.battleItem1)!.LevelInfo.openLevel;
        // A player who has cleared nothing is at level 1; if the hammer opened there, the locked
        // state below could not occur.
        Assert.True(opens > 1, "the shipped hammer opens after level 1");

        hammer.SetPowerItemID(QV_UserItemManager.hammerId);

        Assert.True(hammer.IsLocked);
        Assert.Equal("Level " + opens, hammer.LockLevel!.Value);
        Assert.False(hammer.countBadge!.ActiveSelf);

        // Clearing the level before the opening one is enough: if the hammer opens at 5, clearing
        // 4 unlocks it. The button works out its lock in SetPowerItemID, so the id is set again
        // afterwards.
        QV_UserStatusManager.Instance.SetClearedLevel(opens - 1);
        hammer.SetPowerItemID(QV_UserItemManager.hammerId);
        Assert.False(hammer.IsLocked);
        Assert.True(hammer.countBadge.ActiveSelf);
    }

    [Fact]
    public void ACollectedTargetCountsDownAndIsCheckedAtZero()
    {
        var slot = Hud.targetItems[0];
        // With Changed false the count is ignored and the slot keeps its 2.
        Raise(new PuzzleHUD.OnTargetNumberChangedEvent { Index = 0, Count = 1, Changed = false });
        Assert.Equal("2", slot.targetNumber!.Value);

        Raise(new PuzzleHUD.OnTargetNumberChangedEvent { Index = 0, Count = 1, Changed = true });
        Assert.Equal(("1", false), (slot.targetNumber.Value, slot.IsChecked));
        // A count below zero is shown as 0 and checks the slot, as zero itself would.
        Raise(new PuzzleHUD.OnTargetNumberChangedEvent { Index = 0, Count = -1, Changed = true });
        Assert.Equal(("0", true), (slot.targetNumber.Value, slot.IsChecked));
        Raise(new PuzzleHUD.OnTargetNumberChangedEvent { Index = 5, Count = 0, Changed = true }); // no such slot
    }

    [Fact]
    public void TheBonusAdvertWithoutAnAdvertShowsTheTip()
    {
        Hud.WatchAd();

        // The tip is found by the name its clone gets in the scene.
        var tip = SceneObject.Find("TQ_TipView (Clone)")!.GetComponent<Vantoria.Shell.QV_UITipView>()!;
        Assert.Equal(PuzzleHUD.NoAdText, tip.message!.Value);
    }

    [Fact]
    public void TheTargetRowLiesBetweenTheMovesPlateAndTheCharacter()
    {
        // The row keeps every slot inside its width (LevelTargetsTests); here the row itself must
        // leave the character and the moves plate uncovered on the top bar.
        var row = Hud.levelTargetsNode!.Transform;
        // Rect is relative to the pivot, so adding the local x turns its edges into positions on
        // the top bar, where they can be compared with the character and the plate.
        var rowRect = row.SceneObject.RectTransform!.Rect;
        // The character's x is that of its feet. Taking off Feet.X, scaled by Height / 240, gives
        // the x at which its picture starts.
        var character = Hud.charSkeleton!.Transform.LocalPosition.X - HudCharacterTemplate.Feet.X * HudCharacterTemplate.Height / 240f;
        var moves = Hud.stepLeftTxt!.Transform.Parent!;
        var movesRight = moves.LocalPosition.X + moves.SceneObject.RectTransform!.Rect.Width / 2;

        Assert.Same(Hud.leftBar, row.Parent);
        Assert.True(row.LocalPosition.X + rowRect.XMax <= character, $"the row reaches {row.LocalPosition.X + rowRect.XMax}, the character starts at {character}");
        Assert.True(row.LocalPosition.X + rowRect.X >= movesRight, $"the row starts at {row.LocalPosition.X + rowRect.X}, the moves plate ends at {movesRight}");
        // Four slots still fit without overlapping.
        Assert.True(rowRect.Width >= 4 * Hud.targetItems[0].SceneObject.RectTransform!.Rect.Width);
    }

    [Fact]
    public void TheCharacterStandsOnTheTopBarIdlingAndEachAnimationEndsAtRest()
    {
        var character = Hud.charSkeleton;
        Assert.NotNull(character);
        Assert.Same(Hud.leftBar, character!.Transform.Parent);
        Assert.Equal(PuzzleHUD.IDLE_1, character.AnimationName);
        Assert.True(character.State.GetCurrent(0)!.Loop);
        Assert.All(new[] { PuzzleHUD.IDLE_1, PuzzleHUD.IDLE_2, PuzzleHUD.BIG_ITEM, PuzzleHUD.WIN_GAME, PuzzleHUD.NERVOUS, PuzzleHUD.BATTLE_ITEM, PuzzleHUD.RECOMMEND },
            a => Assert.True(character.HasAnimation(a), $"no '{a}'"));
        // The shared name prefix shows that the parts' sprites come from the HUD character's own
        // set.
        Assert.All(character.Data!.Parts, p => Assert.StartsWith(HudCharacterTemplate.Prefix, p.Sprite!.Name));

        // Mid-way through a single animation the arms are up and, by its end, back down at rest.
        var cases = new[]
        {
            (Name: PuzzleHUD.BIG_ITEM, Part: "armR", Mid: 129f),
            (Name: PuzzleHUD.BATTLE_ITEM, Part: "armR", Mid: 120f),
            (Name: PuzzleHUD.RECOMMEND, Part: "armR", Mid: 60f),
        };
        foreach (var (name, part, mid) in cases)
        {
            Hud.SetCharAnim(name, false);
            // Stops halfway through, where the arm is near its highest; 12 degrees either way
            // leave room for the frame the run ends on.
            _level.Run(character.GetAnimationDuration(name) / 2f);
            Assert.Equal(name, character.AnimationName);
            Assert.InRange(character.GetPartPose(part).Rotation, mid - 12f, mid + 12f);
            // Plays the second half and 0.2 seconds more, so the pose has settled before it is
            // read. The hammer must be invisible again and the body back at its normal height.
            _level.Run(character.GetAnimationDuration(name) / 2f + 0.2f);
            var rest = character.GetPartPose(part);
            Assert.InRange(rest.Rotation, -0.5f, 0.5f);
            Assert.Equal(0f, character.GetPartPose("hammer").Alpha, 2);
            Assert.Equal(1f, character.GetPartPose("body").Scale.Y, 2);
        }

        // Played as a loop, so after 3 seconds it must still be running, with the brush in view.
        Hud.SetCharAnim(PuzzleHUD.WIN_GAME, true);
        _level.Run(3f);
        Assert.Equal(PuzzleHUD.WIN_GAME, character.AnimationName);
        Assert.Equal(1f, character.GetPartPose("brush").Alpha, 2);
    }
}
