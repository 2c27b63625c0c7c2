/*
 * Replays painted groups by three routes: the static RepetitionSpecific and RepetitionSpecific2 on
 * a bare mask, the page's ButtonRepetition, LaunchRepetition and RepetitionImmediately, and the
 * Repetition routine itself. The tests build a picture with Data, where an inner array is one
 * group and its numbers are the lump counts of its lump groups. They then move the Host clock by
 * hand and read the mask at lump centres, where full blue with full alpha means shown. The page
 * routes take their order from firstPlayerProgress, so that list must be filled before a replay
 * starts.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using static Vantoria.Game.Tests.Colouring.Paint.GroupPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The replay of painted groups on the scene clock: on any mask at once and animated, through the
/// page's launch and button, and the per-type replay with its fixed region time.
/// </summary>
public sealed class GroupReplayTests : TempFolderTest
{
    /// <summary>Whether each group's first lump shows on the mask.</summary>
    private static bool[] Shown(Texture2D mask, TintoraGroup data) =>
        data.ColorGroups.Select(g => mask.GetPixels32()[g.ColorLumpGroups[0].ColorLumps[0].Center] is { B: 255, A: 255 } p && p.R == data.GetColorGroup((int)g.GroupNum)).ToArray();

    /// <summary>
    /// Unlike Shown, this ignores the red channel, which there must equal the value GetColorGroup
    /// gives for the group's number. Both sample only the first lump of the first lump group, so a
    /// partly shown group can count as shown.
    /// </summary>
    private static bool[] ShownAsGroup(Texture2D mask, TintoraGroup data) =>
        data.ColorGroups.Select(g => mask.GetPixels32()[g.ColorLumpGroups[0].ColorLumps[0].Center] is { B: 255, A: 255 }).ToArray();

    private static Texture2D HiddenMask(TintoraGroup data)
    {
        // The mask has the picture's size because a lump's Center is a flat index, row * Width +
        // column, into its pixels.
        var mask = new Texture2D(Width, Height);
        foreach (var g in data.ColorGroups)
            data.Fill(mask, (int)g.GroupNum, Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode.ShowOff, true);
        return mask;
    }

    [Fact]
    public void TheAnimatedReplayShowsEachKnownGroupThenWaitsATenth()
    {
        var data = Data([1], [2]);
        // Numbers 1 and 3 differ from the positions 0 and 1, so a replay that looked groups up by
        // position would fail here.
        data.ColorGroups[0].GroupNum = 1;
        data.ColorGroups[1].GroupNum = 3;
        var mask = HiddenMask(data);
        var runner = Page(Data([1]));

        // The list is in replay order: 3 first, then 1, while 7 matches no group.
        var replay = runner.StartRoutine(Tintora.RepetitionSpecific2(mask, data, [3, 1, 7]));

        // Starting the routine runs it up to its first wait, so number 3, at position 1, shows
        // before the clock moves.
        Assert.Equal([false, true], Shown(mask, data));
        Host.Advance(0.07f);
        Assert.Equal([false, true], Shown(mask, data));
        // The clock is now at 0.12 s, past the first wait of 0.1 s.
        Host.Advance(0.05f);
        Assert.Equal([true, true], Shown(mask, data));
        Assert.False(replay!.IsDone);
        Host.Advance(0.05f);
        Assert.False(replay.IsDone);
        // At 0.22 s both waits are over. The unknown 7 adds none, or the routine would run to
        // about 0.3 s.
        Host.Advance(0.05f);
        Assert.True(replay.IsDone);
    }

    [Fact]
    public void AnEmptyListWritesTheMaskBackUnchangedAndWaitsNothing()
    {
        var data = Data([1], [1]);
        var mask = HiddenMask(data);
        var before = mask.GetPixels32();
        // Version changes when a texture is applied, so it reveals a write-back even where the
        // pixels stay equal.
        int version = mask.Version;
        var runner = Page(Data([1]));

        Tintora.RepetitionSpecific(mask, data, []);
        var replay = runner.StartRoutine(Tintora.RepetitionSpecific2(mask, data, []));

        Assert.Equal(before, mask.GetPixels32());
        Assert.NotEqual(version, mask.Version);
        Assert.True(replay!.IsDone);
        // The immediate form needs no clock, accepts any order and passes over the unknown 9.
        Tintora.RepetitionSpecific(mask, data, [1, 0, 9]);
        Assert.Equal([true, true], Shown(mask, data));
    }

    [Fact]
    public void TheReplayButtonHidesThePaintedGroupsAndBringsOneBackPerTenth()
    {
        var data = Data([1], [1], [1]);
        var page = Page(data);
        // Progress is kept in painting order, so the replay brings back group 2 first and then
        // group 0. Group 1 is unpainted and stays hidden throughout.
        page.firstPlayerProgress.AddRange([2, 0]);
        // Saved so that the last assertion can prove the replay leaves the stored progress alone
        // as well as the list in memory.
        TintoraPlayerInfo.SavePlayerLevelProgress(page.levelName, page.firstPlayerProgress);
        page.ShowPaintedGroups();

        page.ButtonRepetition();
        var atOnce = ShownAsGroup(page.maskT2D!, data);
        Host.Advance(0.05f);
        var first = ShownAsGroup(page.maskT2D!, data);
        Host.Advance(0.1f);

        Assert.Equal([false, false, true], atOnce);
        Assert.Equal([false, false, true], first);
        Assert.Equal([true, false, true], ShownAsGroup(page.maskT2D!, data));
        Assert.Equal([2, 0], page.firstPlayerProgress);
        Assert.Equal([2, 0], TintoraPlayerInfo.GetPlayerLevelProgress(page.levelName));
    }

    [Fact]
    public void TheImmediateReplayShowsThePaintedGroupsAndRetiresTheirOwnButtonsOnly()
    {
        var data = Data([1], [1], [1]);
        var page = Page(data);
        // Group 1 has no button; the row's first entry is group 2's, its second group 0's.
        Buttons(page, 2, 0);
        // The picture has groups 0 to 2, so 7 must be passed over.
        page.firstPlayerProgress.AddRange([1, 2, 7]);
        // Hides the groups on the mask but keeps firstPlayerProgress, which the replay reads next.
        page.ResetProgress(false);
        var before = ShownAsGroup(page.maskT2D!, data);
        Assert.Equal([false, false], before[1..]);

        page.RepetitionImmediately();

        // Group 0 is not in the progress, so it is compared with its own earlier state.
        Assert.Equal([before[0], true, true], ShownAsGroup(page.maskT2D!, data));
        var (two, zero) = (page.firstIndexEntries[0], page.firstIndexEntries[1]);
        Assert.Equal((1f, false), (two.innerImage!.Material!.GetFloat("_Gray"), two.button!.Interactable));
        Assert.Equal((0f, true), (zero.innerImage!.Material!.GetFloat("_Gray"), zero.button!.Interactable));
    }

    [Fact]
    public void LaunchingTheReplayAgainStartsItFromTheFirstGroup()
    {
        var data = Data([1], [1], [1]);
        var page = Page(data);
        page.firstPlayerProgress.AddRange([0, 1, 2]);
        page.ShowPaintedGroups();
        page.ResetProgress(false);

        page.LaunchRepetition(false);
        Host.Advance(0.05f);
        page.ResetProgress(false);
        page.LaunchRepetition(false);
        Host.Advance(0.07f);

        // The first replay would have shown group 1 by now.
        Assert.Equal([true, false, false], ShownAsGroup(page.maskT2D!, data));
        // The second launch is now 0.12 s old, so its own first wait has ended.
        Host.Advance(0.05f);
        Assert.Equal([true, true, false], ShownAsGroup(page.maskT2D!, data));
        page.LaunchRepetition(true);
        Assert.Equal([true, true, true], ShownAsGroup(page.maskT2D!, data));
    }

    [Fact]
    public void ALumpByLumpGroupReplaysInFiveStepsOfAFiftieth()
    {
        // Two lump groups of 2 and 3 lumps give five steps, which run on across the lump groups.
        var data = Data([2, 3], [1]);
        data.ColorGroups[0].SpreadPaintType = Tintora.SpreadPaintType.ColorLump;
        var page = Page(data);
        page.mainMaterial = new Material(Shader.Find("Sprites/Default")!);
        page.firstPlayerProgress.Add(0);
        page.ShowPaintedGroups();
        page.ResetProgress(false);
        var lumps = data.ColorGroups[0].ColorLumpGroups.SelectMany(g => g.ColorLumps).ToList();

        var replay = page.StartRoutine(page.Repetition());
        float start = Time.TimeSinceLevelLoad;
        var appeared = new List<float>();
        // The one-second limit keeps a routine that does not end from hanging the test.
        while (!replay!.IsDone && Time.TimeSinceLevelLoad - start < 1f)
        {
            int shown = lumps.Count(l => page.maskT2D!.GetPixels32()[l.Center].B == 255);
            // Lumps that appear in the same frame get the same time, and the zero gap between them
            // then fails the range check below.
            while (appeared.Count < shown)
                appeared.Add(Time.TimeSinceLevelLoad - start);
            Host.Step();
        }
        float total = Time.TimeSinceLevelLoad - start;

        Assert.Equal(5, appeared.Count);
        for (int k = 1; k < 5; k++)
            Assert.InRange(appeared[k] - appeared[k - 1], 0.049f, 0.07f);
        Assert.InRange(total, 0.25f, 0.3f);
        // Z and W both hold the step length here, whereas SetSpreadParam puts the end time on the
        // clock in W.
        var spread = page.mainMaterial.GetVector("_Spread");
        Assert.Equal((0.05f, 0.05f), (spread.Z, spread.W));
        // Only the pixel at the last lump's centre passes the filter. The target colour has moved
        // on to that lump, and the first lump is back to the other colour.
        Assert.All(page.mask1T2D!.GetPixels32().Where((_, i) => i == lumps[4].Center), p => Assert.Equal(Tintora.sTargetLumpColor, p));
        Assert.Equal(Tintora.sOtherLumpColor, page.mask1T2D.GetPixels32()[lumps[0].Center]);
    }

    [Fact]
    public void AReplayOfEveryGroupPlaysTheFinishedAnimationOncePerPicture()
    {
        var data = Data([1], [1]);
        var page = Page(data);
        var after = GroupPictureFixture.Rect("AfterFinished", page.Transform, new System.Numerics.Vector2(10, 10));
        var animation = GroupPictureFixture.Rect("Animation", after, new System.Numerics.Vector2(10, 10)).SceneObject;
        animation.SetActive(false);
        // Both groups of the picture are painted, which is what makes the finished animation play
        // after the replay.
        page.firstPlayerProgress.AddRange([0, 1]);

        var replay = page.StartRoutine(page.Repetition());
        Host.RunUntil(() => replay!.IsDone, 2f);

        Assert.True(animation.ActiveSelf);
        Assert.False(page.repetitionAnimationPlay);
        Host.Advance(1.05f);
        Assert.False(animation.ActiveSelf);
        // The flag was cleared by the first play, so this call does nothing until the flag is set
        // again below.
        page.RepetitionAnimationPlay();
        Host.Step();
        Assert.False(animation.ActiveSelf);
        page.repetitionAnimationPlay = true;
        page.RepetitionAnimationPlay();
        Assert.True(animation.ActiveSelf);
        Assert.Equal(0f, page.SetSpreadParamForRepetition(0, System.Numerics.Vector4.One, 1f));
    }
}
