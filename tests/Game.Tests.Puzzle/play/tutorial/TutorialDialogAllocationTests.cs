using Vantoria.Puzzle.Play;
using static Vantoria.Game.Tests.Puzzle.Play.LevelTaps;

namespace Vantoria.Game.Tests.Puzzle.Play.Tutorial;

/// <summary>
/// The first level's tutorial shows three dialogs: the first opens with the level, the second when the board settles
/// after the first tap (in the middle of the cascade as the player sees it), the third as the second slides out. In the
/// level opened as the app opens it, the boxes, their texts and the buttons that wait for a tap are made ready when the
/// tutorial starts with the level: the later dialogs load no box, draw no new glyph, and their frames make no more than a
/// few hundred bytes (the second's 384 B; once about 62 KB: a new box and a new button, the box's text buffers on its first
/// draw, and the glyphs of its words and of the button's caption).
/// </summary>
public sealed class TutorialDialogAllocationTests : TempFolderTest
{
    /// <summary>The most a frame in which a later dialog appears may allocate.</summary>
    private const long MaxDialogFrameBytes = 512;

    [Fact]
    public void TheFirstLevelsLaterDialogsAppearWithoutLoadingABoxOrDrawingANewGlyph()
    {
        ByteCountedBoot.Level(Host.World, 1);
        Host.RunUntil(CanTap, 30f, "the level's first tappable frame");
        Host.Render();
        var boxes = AllBoxes();
        var texts = new List<string> { ShownText() ?? "" };
        Assert.Equal(1, TutorialManager.Instance.RunningMainTutorial?.Data.ID);
        long glyphs = ByteCountedBoot.GlyphsRasterised;
        var dialogFrames = new List<long>();
        var seen = new HashSet<QV_UITutorialBox>();

        for (int tap = 0; tap < 8 && TutorialManager.Instance.RunningMainTutorial is not null; tap++)
        {
            Host.Step(15);
            Host.Render();
            if (CanTap())
                TapAsPlayer(Host);
            for (int i = 0; i < 60 * 10 && !(CanTap() && i > 30); i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Host.Step();
                Host.Render();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                seen.UnionWith(AllBoxes());
                if (ShownText() is { } shown && shown != texts[^1])
                {
                    texts.Add(shown);
                    dialogFrames.Add(bytes);
                }
            }
        }

        Assert.Null(TutorialManager.Instance.RunningMainTutorial);
        Assert.Equal(3, texts.Count);
        Assert.Empty(seen.Except(boxes));
        Assert.Equal(0, ByteCountedBoot.GlyphsRasterised - glyphs);
        Assert.All(dialogFrames, b => Assert.True(b <= MaxDialogFrameBytes, $"a dialog's frame allocated {b} B (at most {MaxDialogFrameBytes}): {string.Join(", ", dialogFrames)}"));
    }

    private static HashSet<QV_UITutorialBox> AllBoxes() => EngineObject.FindObjectsOfType<QV_UITutorialBox>(includeInactive: true).ToHashSet();

    // The text of the box sliding in or shown; none while no box shows.
    private static string? ShownText() =>
        EngineObject.FindObjectsOfType<QV_UITutorialBox>().Where(b => b.isShow).Select(b => b.normalText?.Value).LastOrDefault();
}
