/*
 * Checks how a blast moves the cells around a popped pattern: which shake type a neighbour gets,
 * which patterns pull instead of push, and how far and along which curve the neighbour travels.
 * The Blast helper builds an effect under one fixed entry name, and the tests question it about
 * cells of small one-row boards. Forces come from the blastProperty table on the shared
 * EliminateConfiguration instance, so a test that needs known numbers assigns that table before it
 * builds its effect.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Game.Tests.Puzzle.View.Effects;

/// <summary>How a pattern group's neighbours would be shaken, and whether its pattern pulls.</summary>
public sealed class BlastEffectTests : HeadlessTest
{
    /// <summary>
    /// The entry name is fixed to ItemLine whatever the pattern, so an Area blast built here uses
    /// the same force entry as a line and differs from it by pattern alone.
    /// </summary>
    private static BlastEffect Blast(Pattern pattern, EliminateType cause)
    {
        var blast = new BlastEffect();
        blast.Init("ItemLine", pattern, cause);
        return blast;
    }

    [Theory]
    // A power's pops shake nothing, whatever the cell.
    [InlineData(Pattern.LineUp, EliminateType.Power, true, BlastType.Slight, BlastType.None)]
    [InlineData(Pattern.Area, EliminateType.Power | EliminateType.Item, false, BlastType.Normal, BlastType.None)]
    // On a switchable cell a line takes the pull type it asks for, any other pattern Normal.
    [InlineData(Pattern.LineUp, EliminateType.Item, true, BlastType.Slight, BlastType.Slight)]
    [InlineData(Pattern.LineRight, EliminateType.Item, true, BlastType.Normal, BlastType.Normal)]
    [InlineData(Pattern.LineLeft, EliminateType.PlayerClick, true, BlastType.None, BlastType.None)]
    [InlineData(Pattern.Cross, EliminateType.Item, true, BlastType.Slight, BlastType.Normal)]
    [InlineData(Pattern.Area, EliminateType.Item, true, BlastType.None, BlastType.Normal)]
    [InlineData(Pattern.NodeColor, EliminateType.PlayerClick, true, BlastType.Slight, BlastType.Normal)]
    // A cell that cannot be switched is only shaken slightly.
    [InlineData(Pattern.LineDown, EliminateType.Item, false, BlastType.Normal, BlastType.Slight)]
    [InlineData(Pattern.Area, EliminateType.Item, false, BlastType.Normal, BlastType.Slight)]
    public void TheBlastTypeOfANeighbourDependsOnTheCauseThePatternAndTheCell(Pattern pattern, EliminateType cause, bool switchable, BlastType pull, BlastType expected)
    {
        var board = ItemFixture.Board("RB#");
        var cell = board.Cell(switchable ? 1 : 2, 0);
        // Guards the fixture: the B at x 1 must be switchable and the # at x 2 must not, or the
        // rows would exercise the wrong branch and still look meaningful.
        Assert.Equal(switchable, cell.CanAllStatuesSwitch());

        Assert.Equal(expected, Blast(pattern, cause).GetBlastType(cell, pull));
    }

    [Theory]
    [InlineData(Pattern.LineUp, true)]
    [InlineData(Pattern.LineDown, true)]
    [InlineData(Pattern.LineLeft, true)]
    [InlineData(Pattern.LineRight, true)]
    [InlineData(Pattern.Cross, false)]
    [InlineData(Pattern.Area, false)]
    [InlineData(Pattern.All, false)]
    [InlineData(Pattern.None, false)]
    public void OnlyTheLinesPull(Pattern pattern, bool pulls)
    {
        var blast = Blast(pattern, EliminateType.Item);
        Assert.Equal(pulls, blast.IsPullBlast());
        // After Init alone, with no DoBlast, the effect reports no blast, whatever the pattern.
        Assert.False(blast.HaveBlast());
    }

    [Fact]
    public void ANamedBlastEntryGivesItsPushAndAMissingTableTheDefaults()
    {
        // No table has been assigned yet, so these are the fallback values. A reduce rate of 1
        // keeps the force at 50 at any distance, since 1 to any power is 1.
        Assert.Equal((50f, 1f), (Blast(Pattern.Area, EliminateType.Item).ExternalForceDis, Blast(Pattern.Area, EliminateType.Item).ExternalForceReduceRate));
        // ItemArea stands first on purpose: a lookup that took the first entry instead of the
        // matching name would give 30 and 0.5.
        EliminateConfiguration.Instance.blastProperty = new[]
        {
            new EliminateConfiguration.BlastProperty { name = "ItemArea", forceDistance = 30f, forceReduceRate = 0.5f },
            new EliminateConfiguration.BlastProperty { name = "ItemLine", forceDistance = 40f, forceReduceRate = 0.8f },
        };
        var blast = Blast(Pattern.LineUp, EliminateType.Item);
        Assert.Equal((40f, 0.8f), (blast.ExternalForceDis, blast.ExternalForceReduceRate));
    }

    [Fact]
    public void APushFromTwoCellsAwayShrinksByTheReduceRateAndPointsAwayFromTheTrigger()
    {
        var board = ItemFixture.Board("RBRBR");
        EliminateConfiguration.Instance.blastProperty = new[]
        {
            new EliminateConfiguration.BlastProperty { name = "ItemLine", forceDistance = 40f, forceReduceRate = 0.5f },
        };
        // Both effects share the 40 and 0.5 entry, so the opposite signs below can come only from
        // the pattern.
        var area = Blast(Pattern.Area, EliminateType.Item);
        var line = Blast(Pattern.LineRight, EliminateType.Item);

        // The shaken cell is passed first and the trigger second; swapping them would flip the
        // sign of the offset. The false marks a neighbour that is not popping, which is why the
        // time checked below is BlastUnpopTime.
        var push = area.GetBlastAniParameter(board.Cell(4, 0), board.Cell(2, 0), false, BlastType.Normal, 0f);
        var pull = line.GetBlastAniParameter(board.Cell(4, 0), board.Cell(2, 0), false, BlastType.Normal, 0f);

        // force = 40 × 0.5^(2 - 1) = 20, away from the trigger for a push, towards it for a pull.
        Assert.Equal(new Vector3(20f, 0f, 0f), push.Offset);
        Assert.Equal(new Vector3(-20f, 0f, 0f), pull.Offset);
        Assert.Equal(EliminateConfiguration.Instance.BlastUnpopTime, push.Time);
    }

    [Fact]
    public void APoppingNeighboursCurveEndsTheFullSwingOutAndIsMadeOncePerForce()
    {
        var board = ItemFixture.Board("RBRBR");
        var tuning = EliminateConfiguration.Instance;
        tuning.blastProperty = new[] { new EliminateConfiguration.BlastProperty { name = "ItemLine", forceDistance = 40f, forceReduceRate = 0.5f } };
        // The last key's value of 0.25 is a decoy: it is replaced for each force, so it must not
        // show up in the curves checked below.
        tuning.BlastPostionCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.25f, -1f, 0f));
        tuning.TotalSwingDistance = 60f;
        var area = Blast(Pattern.Area, EliminateType.Item);
        // The trigger stays at x 2, so x 1 and 3 are one cell away and x 0 and 4 are two. Reusing
        // one effect lets its stored curves show between calls.
        AnimationCurve CurveAt(int x) => area.GetBlastAniParameter(board.Cell(x, 0), board.Cell(2, 0), true, BlastType.Normal, 0f).Curve!;

        // Forces 40 (next door) and 20 (two away): the last key moves so that force × value reaches the swing distance.
        var near = CurveAt(3);
        var far = CurveAt(4);
        // The way out to the peak and the way back add up to the total swing. Force 40 goes out 40
        // and back 20, so the last value is 0.5, still on the outward side.
        Assert.Equal(1f - (60f - 40f) / 40f, near[2].Value);
        // Force 20 goes out 20 and must come back 40 to total 60, so the last value is -1, past
        // the resting place.
        Assert.Equal(1f - (60f - 20f) / 20f, far[2].Value);
        // Only the value of the last key changes; its time and tangents stay as tuned.
        Assert.Equal((1f, -1f, 0f), (near[2].Time, near[2].InTangent, near[2].OutTangent));
        Assert.Equal(tuning.BlastPostionCurve[1], near[1]);
        // The same force again is the same curve (the cells on the other side included); a new swing distance makes it anew.
        Assert.Same(near, CurveAt(1));
        Assert.Same(far, CurveAt(0));
        tuning.TotalSwingDistance = 80f;
        // With 80 in total, force 40 goes out 40 and back 40, so the last value is 0. Handing out
        // the stored curve for this force would still give 0.5.
        Assert.Equal(1f - (80f - 40f) / 40f, CurveAt(3)[2].Value);
    }

    [Fact]
    public void TheTriggerCellOnlyFinishes()
    {
        var board = ItemFixture.Board("RB");
        var finished = 0;
        // The trigger is passed as its own neighbour. No frame is stepped before the check, so the
        // callback has to come within this call, and the counter would also reveal a second one.
        Blast(Pattern.Area, EliminateType.Item).DoBlast(board.Cell(0, 0), board.Cell(0, 0), true, BlastType.Normal, () => finished++);
        Assert.Equal(1, finished);
    }
}
