/*
 * Follows a painted group from spread to removed button on the scene clock. SetSpreadParam turns a
 * reach into a duration, SpreadPaintFlyPigment sends one flight per lump group and moves the
 * button's ring on, ColorLumpFlyAnimation lands drops and spreads slices, and flyAnimation shows
 * the praise banner and closes the row. Tests that use a button must call Buttons and then set
 * CurFirstIndex before they start the routine. PaintToOne is checked for the groups it paints, the
 * saved progress and the one button it leaves.
 */
using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Shell;
using static Vantoria.Game.Tests.Colouring.Paint.GroupPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// Spread painting and the flights on the scene clock: the spread parameters, the ring's steps of the
/// pigment-flight spread, the lump-group flight, the button's fly-out with its praise banner, and the
/// developer shortcut that paints all groups but one.
/// </summary>
public sealed class GroupSpreadTests : TempFolderTest
{
    private static Material Plain() => new(Shader.Find("Sprites/Default")!);

    /// <summary>
    /// The reach is the largest absolute value of the four components, and the duration is reach /
    /// speed but not below the minimum. So (3, -7, 2, 0) at speed 1 reaches 7 and lasts 7 s, (10,
    /// 4, 0, 0) at speed 2 lasts 5 s, and a zero vector lasts the minimum of 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(3f, -7f, 2f, 0f, 1f, 0.3f, 7f, 7f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0.3f, 0.3f, 0f)]
    [InlineData(10f, 4f, 0f, 0f, 2f, 1f, 5f, 10f)]
    [InlineData(0.1f, 0f, -0.2f, 0f, 1f, 0.05f, 0.2f, 0.2f)]
    public void TheSpreadLastsItsReachAtTheSpeedAndAtLeastTheMinimum(float x, float y, float z, float w, float speed, float min, float duration, float reach)
    {
        var page = Page(Data([1]));
        page.mainMaterial = Plain();
        page.spreadSpeed = speed;
        // With the clock off zero, an end time that left out the current time would be caught.
        Host.Advance(1f);
        float now = Time.TimeSinceLevelLoad;

        float d = page.SetSpreadParam(0, new Vector4(x, y, z, w), min);

        Assert.Equal(duration, d, 4);
        Assert.Equal(reach, page.mainMaterial.GetFloat("_SpreadOffset"), 4);
        Assert.Equal(now + duration, page.mainMaterial.GetVector("_Spread").W, 4);
        var slice = Plain();
        // This overload takes the centre and the reach directly and writes to the given material,
        // but must come to the same duration.
        Assert.Equal(duration, page.SetSpreadParam(0.5f, 0.25f, reach, min, slice), 4);
        Assert.Equal(new Vector4(0.5f, 0.25f, duration, now + duration), slice.GetVector("_Spread"));
        // Without a material nothing can spread, so the duration is 0 and callers have nothing to
        // wait for.
        Assert.Equal(0f, page.SetSpreadParam(0.5f, 0.5f, 1, 1, null));
    }

    [Fact]
    public void TheSpreadCentreIsTheCentresColumnAndRowOfThePicture()
    {
        var page = Page(Data([1]));
        page.mainMaterial = Plain();
        page.mainT2D = new Texture2D(1024, 512);

        // Index 1030 in a picture 1024 wide is 1 * 1024 + 6, so column 6 of row 1.
        page.SetSpreadParam(1030, Vector4.Zero, 0.3f);

        var spread = page.mainMaterial.GetVector("_Spread");
        Assert.Equal((6f / 1024, 1f / 512), (spread.X, spread.Y));
        page.mainMaterial = null;
        Assert.Equal(0f, page.SetSpreadParam(1030, Vector4.One, 0.3f));
    }

    /// <summary>Steps frame by frame until the routine ends, noting each new ring value with the time it appeared.</summary>
    private List<(float Time, Vector2 Ring)> RingSteps(Tintora page, Routine? routine, Material ring, float limit = 10f)
    {
        var steps = new List<(float, Vector2)>();
        float start = Time.TimeSinceLevelLoad;
        // A start value of -1 in every component differs from any ring value used here, so the
        // first one is recorded too.
        var last = new Vector4(-1);
        while (routine is { IsDone: false } && Time.TimeSinceLevelLoad - start < limit)
        {
            var used = ring.GetVector("_Used");
            // The whole vector is compared, including the timing parts, although only X and Y are
            // kept. The same fractions written again with a new time count as a further step.
            if (used != last)
                steps.Add((Time.TimeSinceLevelLoad - start, new Vector2(used.X, used.Y)));
            last = used;
            Host.Step();
        }
        // Fails if the loop stopped at the time limit and not because the routine ended.
        Assert.True(routine!.IsDone);
        return steps;
    }

    /// <summary>
    /// The position counts along the row of buttons and is not a group number.
    /// </summary>
    private static Material RingOf(Tintora page, int position) =>
        page.firstIndexEntries[position].Btn!.Find("Button/CircleProgress")!.GetComponent<Image>()!.Material!;

    [Fact]
    public void ThreeLumpGroupsFillTheRingInThreeStepsOneFlightIntervalApart()
    {
        // The lump groups hold 2, 3 and 5 of 10 lumps, so the ring's ends add up to 0.2, 0.5 and
        // 1.
        var data = Data([2, 3, 5]);
        var page = Page(data);
        Buttons(page, 0);
        page.CurFirstIndex = 0;
        var ring = RingOf(page, 0);
        var done = page.firstIndexEntries[0].buttonImage!;

        var routine = page.StartRoutine(page.SpreadPaintFlyPigment());
        var steps = RingSteps(page, routine, ring);

        Assert.Equal([new Vector2(0, 0.2f), new Vector2(0.2f, 0.5f), new Vector2(0.5f, 1f)], steps.Select(s => s.Ring));
        Assert.Equal(0f, steps[0].Time, 2);
        Assert.Equal(0.5f, steps[1].Time, 1);
        Assert.Equal(1.0f, steps[2].Time, 1);
        // The last flight is waited for (2 s), then the button clears its number and shows its done face.
        Assert.True(done.SceneObject.ActiveSelf);
        Assert.Equal("", page.firstIndexEntries[0].Btn!.Find("Button/GroupNum")!.GetComponent<Text>()!.Value);
        // The invalid index says that no group is left half painted.
        Assert.Equal(Tintora.sInvalidIndex, page.unfinishedGroupNum);
        Assert.False(page.firstIndexEntries[0].button!.Interactable);
    }

    [Fact]
    public void OneLumpGroupOfThreeLumpsIsOneRingStepAndWaitsForItsFlight()
    {
        GroupPaintTemplate.Register();
        var page = Page(Data([3]));
        page.flyColorLump = Templates.Load(GroupPaintTemplate.DropPath);
        Buttons(page, 0);
        page.CurFirstIndex = 0;

        var routine = page.StartRoutine(page.SpreadPaintFlyPigment());
        Host.Step();
        // One drop flies for each of the three lumps, although the ring counts the lump group as a
        // single step.
        Assert.Equal(3, page.LiziContent!.ChildCount);
        var steps = RingSteps(page, routine, RingOf(page, 0));

        Assert.Equal([new Vector2(0, 1)], steps.Select(s => s.Ring));
        // 2 s of flight, then 0.5 s before the fly-out starts.
        Assert.InRange(Time.TimeSinceLevelLoad, 2.5f, 2.6f);
    }

    [Fact]
    public void AGroupWithoutButtonEndsTheSpreadAtOnce()
    {
        var page = Page(Data([1], [2]));
        // Group 1 exists in the picture, but this page has no row of buttons, so there is no ring
        // to fill or button to fly out.
        page.CurFirstIndex = 1;

        var routine = page.StartRoutine(page.SpreadPaintFlyPigment());

        Assert.True(routine!.IsDone);
        Assert.Equal(Tintora.sInvalidIndex, page.unfinishedGroupNum);
    }

    [Fact]
    public void AFlightLandsOnItsLumpsBurstsAndSpreadsTheirSlices()
    {
        GroupPaintTemplate.Register();
        var data = Data([2, 1]);
        var page = Page(data);
        page.flyColorLump = Templates.Load(GroupPaintTemplate.DropPath);
        page.flyArriveAnimation = Templates.Load(GroupPaintTemplate.ArrivePath);
        page.mainSlice = Templates.Load(GroupPaintTemplate.SlicePath);
        page.mainSliceMat = Plain();
        var group = data.ColorGroups[0];

        // The group has lump groups 0 and 1 only, so index 2 must end at once and create no drops.
        var none = page.StartRoutine(page.ColorLumpFlyAnimation(group, 2, Color.White));
        Assert.True(none!.IsDone);
        Assert.Equal(0, page.LiziContent!.ChildCount);

        // Sets up the curved path from the start point; this has to happen before the flight that
        // follows it.
        page.ComputeBezier2CtrlPoints(group, new Vector3(0, -800, 0));
        var flight = page.StartRoutine(page.ColorLumpFlyAnimation(group, 0, new Color(1, 0, 0, 1)));
        Host.Step();
        var drops = Enumerable.Range(0, page.LiziContent.ChildCount).Select(page.LiziContent.GetChild).ToList();
        Assert.Equal(2, drops.Count);
        Assert.Equal(new Color(1, 0, 0, 1), drops[0].Find("lizi1/lizi2")!.GetComponent<ParticleSystem>()!.StartColor);
        // A flight takes 2 s, so the drops are now half way.
        Host.Advance(1f);
        // Half way along its bent path the drop is between its start and its lump.
        var mid = drops[0].Position;
        var landing = group.ColorLumpGroups[0].ColorLumps[0][1];
        Assert.InRange(mid.Y, -800f, landing.Y);
        // The path is bent, so the drop may be off the straight line's midpoint, but by less than
        // 40 units.
        Assert.True(Vector3.Distance(mid, group.ColorLumpGroups[0].ColorLumps[0].GetLerpVec3(group.StartPos, 0.5f)) < 40f);
        // Just past 2 s the drops have landed, and both the bursts and the slices must exist.
        Host.Advance(1.05f);

        var end = group.ColorLumpGroups[0].ColorLumps[1][1];
        var bursts = Enumerable.Range(0, page.LiziContent.ChildCount).Select(page.LiziContent.GetChild).Where(t => t.SceneObject.Name.StartsWith("Arrive", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, bursts.Count);
        Assert.Contains(bursts, b => Vector3.Distance(b.Position, end) < 0.01f);
        Assert.Equal(2, page.mainPanel!.ChildCount);
        Host.RunUntil(() => flight!.IsDone, 3f);
        // One more frame lets the removal of the bursts take effect before the children are read.
        Host.Step();
        Assert.DoesNotContain(Enumerable.Range(0, page.LiziContent.ChildCount).Select(page.LiziContent.GetChild), t => t.SceneObject.Name.StartsWith("Arrive", StringComparison.Ordinal));
    }

    /// <summary>A page with a row of buttons for groups whose lump-group counts are given, the banner and its "wenzi".</summary>
    private (Tintora Page, SceneObject Banner, Image Wenzi) Row(params int[] lumpGroups)
    {
        // Each number becomes a group with that many lump groups of one lump, because the praise
        // depends on lump groups and not on lumps.
        var data = Data(lumpGroups.Select(n => Enumerable.Repeat(1, n).ToArray()).ToArray());
        var page = Page(data);
        Buttons(page, Enumerable.Range(0, lumpGroups.Length).ToArray());
        var banner = Rect("FXWin", page.Transform, new Vector2(400, 200)).SceneObject;
        var wenzi = Rect("wenzi", banner.Transform, new Vector2(400, 200)).SceneObject.AddComponent<Image>();
        banner.SetActive(false);
        page.FXWin = banner;
        return (page, banner, wenzi);
    }

    /// <summary>
    /// Puts two small images where the resource loader looks for the banner's sprites. The refresh
    /// comes last so that the new files are found.
    /// </summary>
    private void WriteBannerSprites()
    {
        var assets = UseTempAssets();
        var folder = Path.Combine(assets, "resources", "tintora");
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { "z2", "z3" })
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), new Texture2D(4, 4).EncodeToPNG());
        Resources.Refresh();
    }

    /// <summary>
    /// Fewer than 3 lump groups show no banner, 3 and 4 show it with the sprite it already has, 5
    /// and 6 switch to FxWinSprite5, and 7 or more to FxWinSprite7.
    /// </summary>
    [Theory]
    [InlineData(2, false, null)]
    [InlineData(3, true, null)]
    [InlineData(4, true, null)]
    [InlineData(5, true, Tintora.FxWinSprite5)]
    [InlineData(6, true, Tintora.FxWinSprite5)]
    [InlineData(7, true, Tintora.FxWinSprite7)]
    [InlineData(9, true, Tintora.FxWinSprite7)]
    public void ALargeGroupIsPraisedBeforeItsButtonLeaves(int lumpGroups, bool shown, string? sprite)
    {
        WriteBannerSprites();
        // The second group leaves a button in the row after the first has gone.
        var (page, banner, wenzi) = Row(lumpGroups, 1);
        var before = wenzi.Sprite;
        var host = page.firstIndexEntries[0].Btn!;

        var fly = page.StartRoutine(page.flyAnimation(host, page.PigmentIndexEntries[0].Btn!, 1));
        Host.Step();

        Assert.Equal(shown, banner.ActiveSelf);
        if (sprite is null)
            Assert.Same(before, wenzi.Sprite);
        else
            Assert.Same(ResourcesAsset.Load<Sprite>(sprite), wenzi.Sprite);
        Assert.NotNull(shown && sprite is not null ? wenzi.Sprite : new object());
        Host.RunUntil(() => fly!.IsDone, 3f);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void RemovingAButtonClosesTheRowAndPressesTheOneInItsPlace()
    {
        var (page, _, _) = Row(1, 1, 1);
        page.CurFirstIndex = 1;
        var hosts = page.firstIndexEntries.Select(e => e.Btn!).ToList();

        var fly = page.StartRoutine(page.flyAnimation(hosts[1], page.PigmentIndexEntries[1].Btn!, 2));
        Host.RunUntil(() => fly!.IsDone, 3f);
        Host.Step();

        Assert.Equal([0, 2], page.firstIndexEntries.Select(e => e.Index));
        Assert.Equal([0, 2], page.PigmentIndexEntries.Select(e => e.Index));
        // The current index is a group number: the button now at position 1 belongs to group 2.
        Assert.Equal(2, page.curFirstIndex);
        Assert.False(EngineObject.IsAlive(hosts[1]));
        // The row is rebuilt: the buttons live in the new scroll group's "Content".
        Assert.Equal("ScrollGroup", page.content!.Parent!.SceneObject.Name);
        Assert.Same(page.content, hosts[0].Parent);
        Assert.NotNull(page.content.Find("Button"));
        // The "Button" child is taken off the count, which leaves the two remaining colour
        // buttons.
        Assert.Equal(2, page.content.ChildCount - 1);
    }

    [Fact]
    public void RemovingTheLastButtonPressesTheOneBeforeAndTheOnlyButtonPressesNothing()
    {
        var (page, _, _) = Row(1, 1);
        page.CurFirstIndex = 1;
        var fly = page.StartRoutine(page.flyAnimation(page.firstIndexEntries[1].Btn!, page.PigmentIndexEntries[1].Btn!, 2));
        Host.RunUntil(() => fly!.IsDone, 3f);
        Assert.Equal(0, page.curFirstIndex);

        // The entries are read afresh because the first removal changed both lists.
        fly = page.StartRoutine(page.flyAnimation(page.firstIndexEntries[0].Btn!, page.PigmentIndexEntries[0].Btn!, 1));
        Host.RunUntil(() => fly!.IsDone, 3f);
        Assert.Empty(page.firstIndexEntries);
        // With no button left to press, the index keeps its last value.
        Assert.Equal(0, page.curFirstIndex);
    }

    [Fact]
    public void PaintToOnePaintsEveryGroupButTheLastButtonsFromTheSecondToLastDown()
    {
        var data = Data([1], [2], [1, 1], [3]);
        var page = Page(data);
        // The last button is group 2's, so that group stays. The others are painted from position
        // 2 down to 0, which gives groups 0, 1 and 3 in that order.
        Buttons(page, 3, 1, 0, 2);
        page.CurFirstIndex = 3;
        var hosts = page.firstIndexEntries.Select(e => e.Btn!).ToList();

        page.PaintToOne();
        Host.Step();

        Assert.Equal([0, 1, 3], page.firstPlayerProgress);
        Assert.Equal(2, Assert.Single(page.firstIndexEntries).Index);
        Assert.Equal(2, page.curFirstIndex);
        Assert.Same(hosts[3], page.firstIndexEntries[0].Btn);
        Assert.Equal(Screen.Width / 2, page.firstIndexEntries[0].Btn!.LocalPosition.X);
        var mask = page.maskT2D!.GetPixels32();
        foreach (int g in new[] { 0, 1, 3 })
            Assert.Equal(255, mask[data.ColorGroups[g].ColorLumpGroups[0].ColorLumps[0].Center].B);
        Assert.Equal([0, 1, 3], TintoraPlayerInfo.GetPlayerLevelProgress(page.levelName));

        // With a single button there is nothing before the last one, so no group may be painted.
        var one = Page(Data([1]));
        Buttons(one, 0);
        one.PaintToOne();
        Assert.Empty(one.firstPlayerProgress);
    }

    [Fact]
    public void ThePaintButtonPressesInAndItsPenBlendsToTheNewColour()
    {
        var page = Page(Data([1]));
        var paint = Rect("ButtonPaint", page.Transform, new Vector2(200, 200));
        var button = Rect("Button", paint, new Vector2(200, 200));
        var pen = Rect("Pen", paint, new Vector2(100, 100));
        var colour = Rect("Color", pen, new Vector2(100, 100)).SceneObject.AddComponent<Image>();
        colour.Material = Plain();
        // Moves the clock off zero so that the start time checked below is a real reading.
        Host.Advance(1f);

        page.ButtonPaintAnimation(new Color(1, 0, 0, 1), new Color(0, 0, 1, 1));
        Host.Advance(0.5f);

        Assert.Equal(new Vector3(0.8f, 0.8f, 0), button.LocalScale);
        Assert.Equal(new Vector3(0.6f, 0.6f, 0), pen.LocalScale);
        var progress = colour.Material.GetVector("_Progress");
        Assert.Equal(1f, progress.Z);
        // W is the end time and the blend lasts 1 s, so W - 1 is the moment of the press, half a
        // second ago.
        Assert.Equal(progress.W - 1f, Time.TimeSinceLevelLoad - 0.5f, 1);
        Assert.Equal(new Color(0, 0, 1, 1), colour.Material.GetColor("_Color"));
    }
}
