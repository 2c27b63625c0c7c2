using System.Globalization;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// A level opened as the app opens it ("--level N": the boot, the level scene with its views and HUD)
/// makes no garbage while the board waits for a tap, once a few taps have played through it: the
/// thread's allocation counter is read over windows of headless frames (update and draw list).
/// Garbage made every frame turns into collections, which the player sees as hitches.
/// </summary>
public sealed class LevelSteadyFrameAllocationTests : TempFolderTest
{
    private const int FramesPerWindow = 30;

    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    public void AWaitingBoardAllocatesNothingPerFrame(int level)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        // Warm up: a few taps play through their pops, drops and refills, as a player's first moves do.
        for (int tap = 0; tap < 3; tap++)
        {
            Host.Step(15);
            var cell = LevelPlayer.ChooseAsPlayer(PuzzleGameMain.PuzzleScene.CurrentBoard!);
            Assert.NotNull(cell);
            var moves = PuzzleGameMain.Instance.Level!.LeftStep;
            Host.Tap(LevelPlayer.ScreenOf(cell));
            Host.RunUntil(CanTap, 30f, $"the board idle after tap {tap + 1}");
            Assert.Equal(moves - 1, PuzzleGameMain.Instance.Level!.LeftStep);
        }
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            Host.Render();
        }

        // Three windows of frames: garbage made every frame shows in each, a one-off in one at most.
        var windows = SteadyFrames.Windows(Host, frames: FramesPerWindow);

        Assert.True(CanTap(), "the board still waits for a tap");
        Assert.True(windows.Min() == 0, $"level {level}: {SteadyFrames.PerFrame(windows, FramesPerWindow)} B allocated per steady frame");
        Assert.NotEmpty(Host.LastFrame.Commands);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    public void TheFramesRightAfterACascadeAllocateNothingEither(int level)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        var garbage = new List<string>();
        for (int tap = 0; tap < 6; tap++)
        {
            Host.Step(15);
            TapAsPlayer(Host);
            Host.RunUntil(CanTap, 30f, $"the board idle after tap {tap + 1}");
            // The board waits again: the hint's search, the pooled effects coming back and the tweens
            // swept after the cascade fall in these frames. The first three taps warm them up; the first
            // waiting frame draws the HUD's new figures, whose glyphs may be new to the font atlas here.
            for (int frame = 0; frame < 20; frame++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Host.Step();
                Host.Render();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (tap >= 3 && frame > 0 && bytes > 0)
                    garbage.Add($"tap {tap + 1}, frame {frame + 1}: {bytes} B");
                Assert.True(CanTap(), "the board still waits for a tap");
            }
        }

        Assert.True(garbage.Count == 0, $"level {level}: waiting frames after a cascade allocated: {string.Join("; ", garbage)}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(45)]
    public void TheLevelsFirstWaitingFramesAllocateNothing(int level)
    {
        ByteCountedBoot.Level(Host.World, level);
        // Drawn as the window draws every frame, so the first waiting frame is not the first ever drawn.
        for (int frame = 0; frame < 30 * 60 && !CanTap(); frame++)
        {
            Host.Step();
            Host.Render();
        }
        Assert.True(CanTap(), "the level's first tappable frame");
        // The start's popups close, fade their masks out and go while the board already waits.
        var garbage = new List<string>();
        for (int frame = 0; frame < 60; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            Host.Render();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
                garbage.Add($"frame {frame + 1}: {bytes} B");
            Assert.True(CanTap(), "the board still waits for a tap");
        }

        Assert.True(garbage.Count == 0, $"level {level}: the first waiting frames allocated: {string.Join("; ", garbage)}");
    }

}
