/*
 * Checks how slice groups turn their spreads into positions, radii, start times and durations, by
 * calling the collecting methods with one fixed set of timing constants. The small helpers build
 * groups whose positions and distances follow from their index, so each expected value can be
 * worked out by hand. Where a start time must include the time since level load, the test first
 * moves the clock with Host.Advance. The other tests cover the distance computation that feeds the
 * radii, the look-up of a group by index, and the deep copy.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Colouring.Shell;

/// <summary>Slice groups, their spread distances and the vectors the spread shader reads.</summary>
public sealed class TintoraSlicesTests : HeadlessTest
{
    private const float Fly = 1f, Interval = 0.2f, Speed = 0.15f, MinTime = 0.3f, Ratio = 1.05f;

    /// <summary>
    /// The width of 10 enters the expected values: a vector's X packs the pixel as column plus row
    /// times width, fractions dropped. Position (2.7, 3.9) becomes 2 + 3 * 10 = 32.
    /// </summary>
    private static readonly FastVector2Int Picture = new(10, 12);

    private static TintoraSlices.Spread Spread(float x, float y, float dist = 0) => new() { SpreadCenter = new Vector2(x, y), SpreadDist = dist };

    /// <summary>
    /// Slices stand side by side, 2 wide, at x = 0, 2, 4. Spread k stands at (k + 0.7, 3.9) with
    /// distance 10 * (k + 1), so its packed pixel is k + 30 and a mixed-up index shows in both
    /// values.
    /// </summary>
    private static TintoraSlices.Group Group(int spreads, int slices = 1) => new(Enumerable.Range(0, slices).Select(i => new TintoraSlices.Slice(i, new FastVector2Int(i * 2, 0), new FastVector2Int(2, 2), new List<TintoraSlices.Spread>())).ToList())
    {
        Spreads = Enumerable.Range(0, spreads).Select(k => Spread(k + 0.7f, 3.9f, 10 * (k + 1))).ToList(),
    };

    private static TintoraSlices Picture1(params TintoraSlices.Group[] groups) => new() { Name = "pic_s", Groups = groups.ToList(), originalImageSize = Picture };

    [Fact]
    public void ASpreadReachesTheFarthestCornerOfItsGroupsBox()
    {
        // The box runs from (0, 0) to (6, 8), so from (2, 2) the farthest corner is (6, 8): 4 * 4
        // + 6 * 6 = 52.
        var group = new TintoraSlices.Group(new List<TintoraSlices.Slice> { new(0, new FastVector2Int(0, 0), new FastVector2Int(6, 8), new()) })
        {
            Spreads = { Spread(2, 2) },
        };
        var slices = new TintoraSlices { Groups = { group }, originalImageSize = new FastVector2Int(6, 8) };

        slices.ComputeSpreadCenters();

        Assert.Equal(MathF.Sqrt(52), group.Spreads[0].SpreadDist, 5);
    }

    [Fact]
    public void TheBoxCoversEverySliceOfTheGroup()
    {
        // The first slice sets the box's top x of 6, the second its lowest x of 1 and top y of 6.
        // Measured against the first slice alone, the distance would be the root of 8 instead of
        // 18.
        var group = new TintoraSlices.Group(new List<TintoraSlices.Slice>
        {
            new(0, new FastVector2Int(4, 1), new FastVector2Int(2, 2), new()),
            new(1, new FastVector2Int(1, 5), new FastVector2Int(3, 1), new()),
        })
        { Spreads = { Spread(4, 3) } };

        group.ComputeSpreadDists(Picture);

        // Box (1, 1)-(6, 6): the farthest corner from (4, 3) is (1, 6).
        Assert.Equal(MathF.Sqrt(9 + 9), group.Spreads[0].SpreadDist, 5);
    }

    [Fact]
    public void ThreeSpreadsFillTheirSlotsAndTheRestNeverStart()
    {
        // Moves the clock off zero, so that a start time which left out the level time would fail
        // below.
        Host.Advance(2.5f);
        var group = Picture1(Group(3))[0]!;
        var slots = new Vector4[TintoraSlices.MaxSpreadsPerGroup];

        int count = group.CollectSpreadsPerGroup(Fly, Interval, Speed, MinTime, Ratio, Picture, slots);

        Assert.Equal(3, count);
        float t = Time.TimeSinceLevelLoad + Fly;
        Assert.True(t > 3);
        for (int k = 0; k < 3; k++)
        {
            // For k = 0 the radius is 10 * 1.05 = 10.5 and the duration 10.5 / 0.15 = 70 seconds,
            // far above MinTime, so the minimum plays no part here.
            float radius = 10 * (k + 1) * Ratio;
            Assert.Equal(k + 30, slots[k].X);
            Assert.Equal(radius, slots[k].Y, 4);
            Assert.Equal(t + k * Interval, slots[k].Z, 4);
            Assert.Equal(radius / Speed, slots[k].W, 3);
        }
        // Unused slots must be overwritten with an infinite start time; a zero there would count
        // as a start already past.
        Assert.All(slots[3..], s => Assert.Equal(new Vector4(0, 0, float.PositiveInfinity, 1), s));
    }

    [Fact]
    public void ASpreadOfNoDistanceTakesTheMinimumTime()
    {
        // A distance of 0 gives a duration of 0 / 0.15 = 0, which is raised to MinTime. The pixel
        // (1, 1) packs to 1 + 1 * 10 = 11.
        var group = new TintoraSlices.Group { Spreads = { Spread(1, 1, 0) } };

        var vectors = group.CollectSpreadsPerGroup(Fly, Interval, Speed, MinTime, Ratio, Picture);

        Assert.Equal(new Vector4(11, 0, Time.TimeSinceLevelLoad + Fly, MinTime), Assert.Single(vectors));
    }

    [Fact]
    public void TheListFormHasNoFillersAndTheToolsFormCountsFromZero()
    {
        Host.Advance(1f);
        var group = Group(2);
        var slots = new Vector4[4];

        var list = group.CollectSpreadsPerGroup(Fly, Interval, Speed, MinTime, Ratio, Picture);
        Assert.Equal(2, group.CollectSpreadsPerGroup1(Interval, Speed, MinTime, Ratio, Picture, new FastVector2Int(1, 1), slots));

        Assert.Equal(2, list.Count);
        Assert.Equal(new[] { 0f, Interval }, slots[..2].Select(s => s.Z));
        // The two forms differ only in their time base, so Z is cleared on both sides before
        // comparing.
        Assert.Equal(list.Select(v => v with { Z = 0 }), slots[..2].Select(s => s with { Z = 0 }));
        Assert.True(float.IsPositiveInfinity(slots[3].Z));
    }

    [Fact]
    public void AGroupOfMoreSpreadsThanSlotsFillsThemAllAndIsLoggedOnce()
    {
        var slices = Picture1(Group(1), Group(17));
        var slots = new Vector4[TintoraSlices.MaxSpreadsPerGroup];

        // The return value is the group's full count of 17, not the number of slots written, so a
        // caller can't use it unchecked as a slot bound.
        Assert.Equal(17, slices[1]!.CollectSpreadsPerGroup(Fly, Interval, Speed, MinTime, Ratio, Picture, slots));
        // The repeated call is there for the log: Assert.Single below fails if the same group is
        // reported twice.
        slices[1]!.CollectSpreadsPerGroup(Fly, Interval, Speed, MinTime, Ratio, Picture, slots);

        Assert.Equal(15 + 30, slots[15].X);
        var error = Assert.Single(Errors);
        Assert.Contains("'pic_s' group 1", error.Message);
        Assert.Contains("17 spreads", error.Message);
    }

    [Fact]
    public void SpreadRecordsRepeatTheGroupsSpreadsForEverySlice()
    {
        Host.Advance(1.5f);
        var slices = Picture1(Group(1), Group(2, slices: 3));

        var records = slices.CollectSpreads(1, Fly, Interval, Speed, MinTime, Ratio);

        Assert.Equal(6, records.Count);
        float t = Time.TimeSinceLevelLoad + Fly;
        for (int r = 0; r < records.Count; r++)
        {
            // Records run slice by slice, with the spreads inside. Record 3 is slice 1, spread 1:
            // diameter 20 * 1.05 * 2 = 42, start t + 0.6, end 42 / 0.15 = 280 seconds later.
            // Unlike the per-group vectors, the time runs over the diameter, and the delay grows
            // across slices.
            int slice = r / 2, k = r % 2;
            float diameter = 10 * (k + 1) * Ratio * 2;
            Assert.Equal(new Vector4(1, slice, 3, diameter), records[r].SliceInfo);
            Assert.Equal(new Vector2(k + 0.7f, 3.9f), new Vector2(records[r].SpreadPos.X, records[r].SpreadPos.Y));
            Assert.Equal(t + r * Interval, records[r].SpreadPos.Z, 4);
            Assert.Equal(t + r * Interval + diameter / Speed, records[r].SpreadPos.W, 3);
            Assert.Equal(TintoraSlicePaint.Spread.SpreadState.UnUsed, records[r].SpreadState);
        }
        Assert.Empty(slices.CollectSpreads(2, Fly, Interval, Speed, MinTime, Ratio));
    }

    [Fact]
    public void GroupsAreFoundByPositionOnly()
    {
        var slices = Picture1(Group(1), Group(2));

        Assert.Same(slices.Groups[1], slices[1]);
        Assert.Null(slices[-1]);
        Assert.Null(slices[2]);
    }

    [Fact]
    public void ADeepCopyOwnsEveryGroupSliceAndSpread()
    {
        var slices = Picture1(Group(2));
        slices.MD5Code = "abc";
        slices.CountMinPixels = 80;
        slices.Groups[0].spreadTime = 2.5f;

        var copy = slices.DeepCopy();
        copy.Groups[0].Spreads[0].SpreadDist = 99;
        copy.Groups[0].Slices.Clear();

        // The copy keeps the image size and spread time but not the MD5 code or the pixel minimum,
        // which come back empty and 0.
        Assert.Equal((Picture, 2.5f, "", 0), (copy.originalImageSize, copy.Groups[0].spreadTime, copy.MD5Code, copy.CountMinPixels));
        Assert.Equal(10, slices.Groups[0].Spreads[0].SpreadDist);
        Assert.Single(slices.Groups[0].Slices);
    }
}
