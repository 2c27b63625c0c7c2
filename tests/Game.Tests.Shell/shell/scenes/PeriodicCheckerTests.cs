/*
 * Steps the headless host frame by frame and checks the two polls of QV_GameUpdateMain: the lives
 * refill and the check for a new date. Reading QV_GameUpdateMain.Instance creates the checker, so
 * the two polling tests set up the player data before they touch it. The refill is seen through
 * the stored recovery start, the date change through a listener that counts into _newDays.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Shell;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Shell.Scenes;

/// <summary>The periodic checker on the rules test's tables (5 lives at most) and pinned clock.</summary>
public sealed class PeriodicCheckerTests : RulesTest
{
    private int _newDays;

    private void OnNewDay(NewDayEvent e) => _newDays++;

    /// <summary>
    /// The frames in which the lives refill ran. A refill that finds no recovery start stores one
    /// (the clock is pinned, so it gives nothing); clearing the start after each frame shows each run.
    /// </summary>
    private List<int> RefillFrames(float seconds)
    {
        var frames = new List<int>();
        int total = (int)Math.Round(seconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < total; i++)
        {
            Manager.SetStaminaTicks(0);
            Host.Step();
            if (Manager.GetStaminaTicks() != 0)
                frames.Add(i);
        }
        return frames;
    }

    [Theory]
    [InlineData(Limit + 1, true)]
    [InlineData(Limit - 1, true)]
    [InlineData(Limit, false)]
    public void TheLivesRefillRunsOnceASecondWhileTheLivesAreOffTheirLimit(int lives, bool runs)
    {
        SetLives(lives);
        Manager.UpdateCurrentDay();
        _ = QV_GameUpdateMain.Instance;

        var frames = RefillFrames(3.5f);

        if (!runs)
        {
            Assert.Empty(frames);
            return;
        }
        // 3.5 seconds hold runs near 0, 1, 2 and 3 seconds, hence four, the first in the very
        // first frame.
        Assert.Equal(4, frames.Count);
        Assert.Equal(0, frames[0]);
        // Pairs each run with the next one. A gap of 61 is allowed because summed frame times can
        // cross the second one frame late.
        foreach (var (a, b) in frames.Zip(frames.Skip(1)))
            Assert.InRange(b - a, 60, 61);
    }

    [Fact]
    public void ADateChangeIsNoticedWithinFiveSecondsAndRaisesNewDayOnce()
    {
        // Stores today's date first, so the checker's first look finds no change.
        Manager.UpdateCurrentDay();
        Manager.SetStatus(StatusType.FreeStaminaCount, 3);
        VantoEventManager.Instance.AddListener<NewDayEvent>(OnNewDay);
        _ = QV_GameUpdateMain.Instance;
        Host.Advance(6f);
        // Six seconds span a whole check interval, so the unchanged date has been looked at
        // without an event.
        Assert.Equal(0, _newDays);

        Now = Now.AddDays(1);
        Host.Advance(5f);

        Assert.Equal(1, _newDays);
        Assert.Equal(Now.Day, (int)Manager.GetStatus(StatusType.CurrentDay));
        Assert.Equal(0, Manager.GetStatus(StatusType.FreeStaminaCount));
        Assert.True(File.Exists(SavePath(QV_UserSocial.SaveName)), "the daily hook saves the social record");

        // Twelve more seconds cover further checks: the new date was stored, so it isn't reported
        // again.
        Host.Advance(12f);
        Assert.Equal(1, _newDays);
    }

    [Fact]
    public void TheCheckerIsMadeOnceAndALaterCopyRemovesItself()
    {
        var checker = QV_GameUpdateMain.Instance;
        Assert.Same(checker, QV_GameUpdateMain.Instance);

        var copy = new SceneObject("Copy").AddComponent<QV_GameUpdateMain>();
        Host.Step();

        Assert.False(EngineObject.IsAlive(copy));
        Assert.Same(checker, QV_GameUpdateMain.Instance);
        Assert.Equal(-1, checker.SceneObject.Scene!.BuildIndex);
    }
}
