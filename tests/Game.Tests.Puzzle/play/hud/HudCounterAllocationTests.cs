using NimbraP1.UI;
using TarvexFramework;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play.Hud;

/// <summary>
/// The HUD's counters change in the middle of cascades: the score after every pop that scores, a target's count after
/// every block or obstacle collected. In a level opened as the app opens it, their digits were drawn into the glyph atlas
/// at the level's start, a score change below the first star makes nothing (its digits go into the text without a
/// string), nor does a target's count change (its text, its collect clip, its message).
/// </summary>
public sealed class HudCounterAllocationTests : TempFolderTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void CountersShowNewDigitsWithoutRasterisingAndTheirChangesMakeNothing(int level)
    {
        ByteCountedBoot.Level(Host.World, level);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        Host.Render();
        var hud = PuzzleHUD.Instance!;
        var view = EngineObject.FindObjectOfType<GamePuzzleScene>()!;
        Assert.NotEmpty(hud.targetItems);
        long glyphs = ByteCountedBoot.GlyphsRasterised;

        var scoreChanged = new PuzzleHUD.OnScoreChangedEvent();
        // Below the first star (whose sound is no counter's) a score change makes nothing: its digits go in without a string.
        var scoreBytes = new List<long>();
        int firstStar = PuzzleGameMain.Instance.Level!.Data!.StarScore[0];
        for (int score = 10; score < Math.Min(firstStar, 2000); score += 10)
        {
            scoreChanged.Score = score;
            long before = GC.GetAllocatedBytesForCurrentThread();
            VantoEventManager.Instance.Raise(scoreChanged);
            Host.Render();
            scoreBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Scores made of every digit, and each slot's count falling by one a change (never to 0: the goal's sound is no counter's).
        foreach (var score in new[] { 120, 3450, 6789, 10260, 98765 })
        {
            scoreChanged.Score = score;
            VantoEventManager.Instance.Raise(scoreChanged);
            Host.Render();
        }
        var targetBytes = new List<long>();
        for (int slot = 0; slot < hud.targetItems.Count; slot++)
        {
            int count = hud.levelTargets[slot].Count;
            for (int left = count - 1; left >= Math.Max(1, count - 12); left--)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                view.NotifyTargetCountChange(slot, left, true);
                Host.Render();
                targetBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.targetItems[slot].targetNumber!.Value);
            }
        }

        Assert.NotEmpty(scoreBytes);
        Assert.All(scoreBytes, b => Assert.Equal(0, b));
        Assert.Equal("98765", hud.scoreText!.Value);
        Assert.Equal(0, ByteCountedBoot.GlyphsRasterised - glyphs);
        Assert.NotEmpty(targetBytes);
        Assert.All(targetBytes, b => Assert.Equal(0, b));
    }
}
