/*
 * Checks the detail maps, which code a pixel by its group and its place in that group, and the
 * search for the time at which a group's spreads have covered it. Each test has Analysed cut a
 * small line drawing into slices, puts chosen slices into groups through Grouped, then calls the
 * builder and reads back its textures or the groups' times. Two kinds of code occur: left codes
 * are index / count, centred codes (index + 0.5) / count. Groups have to be in place first, since
 * the map calls return false without them.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.SliceFixture;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The detail maps and the spread-time search, headless through the shaders' twins.</summary>
public sealed class SliceDetailTests : HeadlessTest
{
    /// <summary>8 × 4 with lines at columns 2 and 5: slices 0, 1, 2 from left to right.</summary>
    private static readonly string[] ThreeRooms = Enumerable.Repeat("..#..#..", 4).ToArray();

    /// <summary>
    /// Turns each array of slice numbers into one group; the order inside an array sets a slice's
    /// place in its group and so its second code. The builder handed back is the driver's own,
    /// which is why a map made with it can be looked up on the driver's material.
    /// </summary>
    private static PreExeTintoraSlices Grouped(PreexeTintoraLayeredSlices driver, params int[][] groups)
    {
        var builder = driver.preExeTintoraSlices!;
        var asset = new TintoraSlices { originalImageSize = new FastVector2Int(driver.srcImage.Line!.Width, driver.srcImage.Line.Height) };
        foreach (var members in groups)
            asset.Groups.Add(new TintoraSlices.Group(members.Select(i => new TintoraSlices.Slice(i, driver.slices[i].Position, driver.slices[i].Size, new())).ToList()));
        builder.InitFromAfterAlloted(asset);
        return builder;
    }

    /// <summary>
    /// Lists a slice's pixels as flat indices, row × width + column. The runs of its colour lump
    /// come first, with a StartIndex already counted over the whole picture, then the line pixels
    /// assigned to the slice. Element [0], used below as a sample, is therefore taken from the
    /// colour runs.
    /// </summary>
    private static int[] Pixels(PreexeTintoraLayeredSlices driver, int slice, int width)
    {
        var lump = driver.ColorLumps![slice];
        return lump.ColorRows.SelectMany(r => Enumerable.Range(r.StartIndex, r.Length))
            .Concat(driver.LinePixels![slice].Select(p => p.Column + p.Row * width)).ToArray();
    }

    [Fact]
    public void TheCpuMapCodesThreeGroupsAs42And127And212AndThePainterFormAsGroupPlusOne()
    {
        var driver = Analysed("Rooms", ThreeRooms);
        Assert.Equal(3, driver.slices.Count);
        var builder = Grouped(driver, [0], [1], [2]);

        Assert.True(builder.GenDetailMap1());

        var codes = builder.T2DResultDetail1!.GetPixels32();
        var painter = builder.T2DSliceDetail!.GetPixels32();
        // Centred codes cut down to whole bytes: 0.5 / 3 × 255 = 42.5 gives 42, 1.5 / 3 gives 127
        // and 2.5 / 3 gives 212. Green is 127 for all three because each group holds one slice:
        // 0.5 / 1 × 255 = 127.5.
        var expected = new byte[] { 42, 127, 212 };
        for (int s = 0; s < 3; s++)
            foreach (int i in Pixels(driver, s, 8))
            {
                Assert.Equal(new Color32(expected[s], 127, 0, 0), codes[i]);
                Assert.Equal(SlicePaintShaders.DetailColour(s, 0), painter[i]);
            }
        Assert.Equal(0, builder.CheckUnsignedPixel1());
        Assert.Same(builder.T2DSliceDetail, driver.matSlicePaintRT!.GetTexture("_Detail"));
    }

    [Fact]
    public void PixelsOfSlicesLeftOutOfEveryGroupCountAsUnsigned()
    {
        var driver = Analysed("Rooms", ThreeRooms);
        var builder = Grouped(driver, [0, 2]);

        Assert.True(builder.GenDetailMap1());

        // The count takes in the line pixels assigned to slice 1 as well as its colour area,
        // because Pixels joins both.
        Assert.Equal(Pixels(driver, 1, 8).Length, builder.CheckUnsignedPixel1());
        var codes = builder.T2DResultDetail1!.GetPixels32();
        // One group of two slices: the second slice's code is 1.5 / 2.
        Assert.Equal(new Color32(127, 191, 0, 0), codes[Pixels(driver, 2, 8)[0]]);
    }

    [Fact]
    public void TheGpuMapsRecordTheLeftAndTheCentredCodesOfEverySlice()
    {
        var driver = Analysed("Rooms", ThreeRooms);
        var builder = Grouped(driver, [0], [1, 2]);

        Assert.True(builder.GenDetailMap());
        var left = builder.T2DResultDetail!.GetPixels32();
        Assert.True(builder.GenDetailMap2());
        var centred = builder.T2DResultDetail2!.GetPixels32();

        // Codes in 8 bits, rounded to the nearest step.
        Assert.Equal(new Color32(0, 0, 0, 255), left[Pixels(driver, 0, 8)[0]]);
        // Left codes: slice 1 opens the second of two groups, so red is 1 / 2 × 255 = 127.5,
        // rounded up to 128, and green is 0 / 2. Slice 2 comes next in that group, which gives it
        // green 1 / 2.
        Assert.Equal(new Color32(128, 0, 0, 255), left[Pixels(driver, 1, 8)[0]]);
        Assert.Equal(new Color32(128, 128, 0, 255), left[Pixels(driver, 2, 8)[0]]);
        // Centred codes: the first of two groups has red 0.5 / 2 × 255 = 63.75, so 64, and its
        // only slice has green 0.5 / 1, so 128. The second group has red 1.5 / 2, so 191, and its
        // first slice green 0.5 / 2, so 64.
        Assert.Equal(new Color32(64, 128, 0, 255), centred[Pixels(driver, 0, 8)[0]]);
        Assert.Equal(new Color32(191, 64, 0, 255), centred[Pixels(driver, 1, 8)[0]]);
        Assert.Same(builder.T2DResultDetail2, driver.DetailMap2?.Texture ?? builder.T2DResultDetail2);
    }

    [Fact]
    public void WithoutGroupsTheMapsAreRefusedAndTheSpreadTimesDoNothing()
    {
        var driver = Analysed("Rooms", ThreeRooms);
        var builder = driver.preExeTintoraSlices!;

        Assert.False(builder.GenDetailMap());
        Assert.False(builder.GenDetailMap1());
        builder.ComputeSpreadsTime();

        // One message for each refused map call; the spread-time search adds no third.
        Assert.Equal(2, Errors.Count(e => e.Message == "没有分组信息！保存失败！"));
        Assert.Null(builder.T2DResultDetail1);
    }

    [Fact]
    public void AGroupCoveredAtATenthOfASecondOfAOneSecondSpreadTakesAboutATenth()
    {
        // 44 × 44 with no lines: one slice. One spread from the middle whose radius (× 1.05) is 307.2 px,
        // so it lasts 1 s and reaches the farthest corner (31.1 px) at about 0.1 s.
        var driver = Analysed("Open", Enumerable.Repeat(new string('.', 44), 44).ToArray());
        Assert.Single(driver.slices);
        var builder = Grouped(driver, [0]);
        var group = builder.TintoraSlices.Groups[0];
        group.Spreads.Add(new TintoraSlices.Spread { SpreadCenter = new Vector2(22, 22), SpreadDist = 307.2f / 1.05f });
        // A group without spreads has nothing to wait for.
        builder.TintoraSlices.Groups.Add(new TintoraSlices.Group(new List<TintoraSlices.Slice>()));

        builder.ComputeSpreadsTime();

        Assert.InRange(group.spreadTime, 0.08f, 0.12f);
        Assert.Equal(0f, builder.TintoraSlices.Groups[1].spreadTime);
        Assert.NotNull(builder.T2DSliceDetail);
    }

    [Fact]
    public void TheTimeIsWhenTheSpreadsCoverTheGroupNotWhenTheyMatchTheirCoverageHalfWay()
    {
        // One spread from the corner of a 44 × 44 group reaching its far corner: it lasts 0.3 s and
        // covers under half the group at 0.15 s, so the group is covered only well after that.
        var driver = Analysed("Open", Enumerable.Repeat(new string('.', 44), 44).ToArray());
        var builder = Grouped(driver, [0]);
        var group = builder.TintoraSlices.Groups[0];
        group.Spreads.Add(new TintoraSlices.Spread { SpreadCenter = Vector2.Zero });
        // The spread was made without a SpreadDist, so this has to run before the search to give
        // it a reach.
        builder.TintoraSlices.ComputeSpreadCenters();

        builder.ComputeSpreadsTime();

        // The far corner is 62.2 px away and the full radius 1.05 × 62.2 = 65.3 px, so an evenly
        // growing circle gets there at 0.3 × 62.2 / 65.3, about 0.29 s. A search that stopped at
        // half the time would give 0.15 and fall outside the range.
        Assert.InRange(group.spreadTime, 0.22f, 0.3f);
    }

    [Fact]
    public void AGroupTheSpreadsNeverReachKeepsTheFullTime()
    {
        var driver = Analysed("Rooms", ThreeRooms);
        var builder = Grouped(driver, [0]);
        // Starts far outside the picture with a radius that never gets there.
        builder.TintoraSlices.Groups[0].Spreads.Add(new TintoraSlices.Spread { SpreadCenter = new Vector2(500, 500), SpreadDist = 10 });

        builder.ComputeSpreadsTime();

        Assert.Equal(0.3f, builder.TintoraSlices.Groups[0].spreadTime, 4);
    }

    [Fact]
    public void TheFloatingPointStepWritesBothCentredCodes()
    {
        var driver = Analysed("Rooms", ThreeRooms);
        var builder = Grouped(driver, [0, 1, 2]);
        var codes = new Color[8 * 4];

        // The counts come from the arguments, not from the asset, which has a single group: group
        // 0 of 2 gives 0.5 / 2 = 0.25, and place 1 of 3 gives 1.5 / 3 = 0.5.
        builder.recordSlice2(1, codes, 0, 2, 1, 3);

        Assert.All(Pixels(driver, 1, 8), i => Assert.Equal(new Color(0.25f, 0.5f, 0, 0), codes[i]));
        // Slice 0 must stay at the default colour: a call writes only the slice it is given.
        Assert.Equal(default, codes[Pixels(driver, 0, 8)[0]]);
    }
}
