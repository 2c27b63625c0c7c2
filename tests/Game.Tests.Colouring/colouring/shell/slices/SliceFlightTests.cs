/*
 * Runs the painter's pigment flight as a routine and checks when each sound is asked for, then
 * checks the pigment count animation. The constructor gives each test a painter with three groups
 * of ten, no and one spreads, and the helper Fly steps the host in small slices of time, noting
 * every new sound with the scene time. The tests compare those times with a start taken just
 * before the flight, so the absolute clock does not matter. A test that swaps the slices must also
 * build a new Spread on the painter before it flies.
 */
using System.Globalization;
using Vantoria.Colouring.Shell;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Colouring.Shell.Slices.SlicePictureFixture;

namespace Vantoria.Game.Tests.Colouring.Shell.Slices;

/// <summary>A step's pigment flight and sounds, and the pigment count animation, on a painter without a page.</summary>
public sealed class SliceFlightTests : HeadlessTest
{
    private readonly TintoraSlicePaint painter;

    public SliceFlightTests()
    {
        GameStartup.CreateKeptObjects();
        var o = new SceneObject("SlicePaint", true);
        painter = o.AddComponent<TintoraSlicePaint>();
        painter.tintoraSlices = SlicePictureFixture.Slices([10, 0, 1]);
        painter.spread = new TintoraSlicePaint.Spread(painter);
        Host.Advance(2f);
    }

    private static IReadOnlyList<string> Played => QV_GameSoundManager.Instance!.Played;

    /// <summary>Runs the flight of group g to its end; answers each sound with the scene time it was asked for.</summary>
    private List<(string Sound, float At)> Fly(int g, out float ended)
    {
        // Sounds played before this flight are skipped by count, so only what the flight itself
        // asks for is reported.
        int seen = Played.Count;
        var heard = new List<(string, float)>();
        var routine = painter.StartRoutine(painter.SpreadPaintFlyPigment(g));
        // NaN survives only when the routine is still running after the last step; callers test
        // for it to tell an endless flight from a finished one.
        ended = float.NaN;
        // At most 1000 steps of 0.01 s, ten seconds of scene time.
        for (int i = 0; i < 1000; i++)
        {
            // New sounds are gathered before the end is checked, so those of the routine's last
            // step are still counted.
            foreach (var name in Played.Skip(seen))
                heard.Add((name, Time.TimeSinceLevelLoad));
            seen = Played.Count;
            if (routine!.IsDone)
            {
                ended = Time.TimeSinceLevelLoad;
                break;
            }
            Host.StepBy(0.01);
        }
        return heard;
    }

    [Fact]
    public void TenSpreadsPlayDrawOneToEightThenEightTwiceDropsAFifthOfASecondApart()
    {
        float start = Time.TimeSinceLevelLoad;

        var heard = Fly(0, out _).Where(h => h.Sound.StartsWith("QV_Color_Draw", StringComparison.Ordinal)).ToList();

        Assert.Equal(Enumerable.Range(1, 10).Select(k => "QV_Color_Draw" + Math.Min(k, 8).ToString(CultureInfo.InvariantCulture)), heard.Select(h => h.Sound));
        for (int k = 0; k < 10; k++)
            Assert.Equal(start + 0.2f * k, heard[k].At, 1);
        Assert.Equal(10, heard.Count);
    }

    [Fact]
    public void AGroupWithoutSpreadsPlaysNothingAndWaitsTheFlightThenTheSpreadsEnd()
    {
        float start = Time.TimeSinceLevelLoad;

        var heard = Fly(1, out float ended);

        Assert.DoesNotContain(heard, h => h.Sound.StartsWith("QV_Color_Draw", StringComparison.Ordinal) || h.Sound == "QV_Color_Hit");
        // The flight time (1 s), then the group's spread time (0.5 s) from the start, then the stage's pause.
        Assert.InRange(ended - start, 1.5f + TintoraSlicePaint.StageCompleteWait - 0.05f, 1.5f + TintoraSlicePaint.StageCompleteWait + 0.1f);
        Assert.Contains(heard, h => h.Sound == "QV_Color_StageComplete");
    }

    [Fact]
    public void TheLastGroupPlaysNoStageSound()
    {
        var heard = Fly(2, out float ended);

        Assert.False(float.IsNaN(ended));
        Assert.Equal(["QV_Color_Draw1", "QV_Color_Hit"], heard.Select(h => h.Sound));
    }

    [Fact]
    public void AGroupOutsideThePictureEndsTheFlightAtOnce()
    {
        // Group 7 is past the three groups, yet the routine has to end rather than throw or hang.
        var heard = Fly(7, out float ended);

        Assert.Empty(heard);
        Assert.False(float.IsNaN(ended));
    }

    [Fact]
    public void TheCountShowsThousandsAsKAndCountsDownInWholeNumbers()
    {
        var text = new SceneObject("Count", true).AddComponent<Text>();
        painter.TextPigments.Add(text);
        var written = new List<string>();

        painter.updateTextPigment(300, 250);
        // Forty samples 0.05 s apart cover two seconds of the count from 300 down to 250.
        for (int i = 0; i < 40; i++)
        {
            written.Add(text.Value);
            Host.StepBy(0.05);
        }

        // Empty texts are left out because they would not parse; the rest must be plain integers,
        // as 300 and 250 are below the thousands form.
        var numbers = written.Where(w => w.Length > 0).Select(w => int.Parse(w, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(300, numbers[0]);
        Assert.True(numbers.Zip(numbers.Skip(1)).All(p => p.Second <= p.First));
        Assert.InRange(numbers[^1], 250, 252);

        painter.updateTextPigment(200000, 100000);
        Host.Step();
        Assert.EndsWith("K", text.Value);
    }

    [Fact]
    public void AGroupOfMoreThanSixteenSpreadsLaunchesSixteenDrops()
    {
        painter.tintoraSlices = SlicePictureFixture.Slices([20, 1]);
        painter.spread = new TintoraSlicePaint.Spread(painter);

        var heard = Fly(0, out float ended);

        Assert.False(float.IsNaN(ended));
        Assert.Equal(16, heard.Count(h => h.Sound.StartsWith("QV_Color_Draw", StringComparison.Ordinal)));
        Assert.Equal(16, heard.Count(h => h.Sound == "QV_Color_Hit"));
        // A slot without a spread starts at positive infinity, so a finite start in each shows
        // that all are taken by the sixteen drops.
        Assert.All(painter.spread.groupSpreads, slot => Assert.True(float.IsFinite(slot.Z)));
    }
}
