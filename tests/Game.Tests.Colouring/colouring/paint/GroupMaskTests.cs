/*
 * Checks the group painter through its state and mask pixels instead of rendered frames. The first
 * tests parse sheet text directly; the later ones mostly build a page from the in-memory picture,
 * change its current group, progress or paint mode, and read the mask texture back. Lump centres
 * serve as indices into the mask's pixel array, so the picture's layout ties the expected groups
 * to exact pixels. Messages the code logs are checked through the base class's Logged list.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using static Vantoria.Game.Tests.Colouring.Paint.GroupPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The group style's masks and sheet: the group sheet's rows, the group mask as built, the current group
/// on the mask, a tap that picks a group, and painting and hiding groups. The picture has groups of
/// lump groups [1, 1], [2, 1] and [2, 3].
/// </summary>
public sealed class GroupMaskTests : TempFolderTest
{
    /// <summary>
    /// Ten lumps fill cells of 6 by 5 pixels, eight to a row: group 0 has cells 0 and 1, group 1
    /// cells 2 to 4, group 2 cells 5 to 9, the last two on the second row.
    /// </summary>
    private readonly TintoraGroup data = Data([1, 1], [2, 1], [2, 3]);

    /// <summary>
    /// After group and cost, colours are read four numbers at a time, and a set that is incomplete
    /// or blank adds none: "255,0" gives no colour, and ",,,," after a full colour still leaves
    /// one. Red, green and blue run to 255, while alpha is already a fraction.
    /// </summary>
    [Theory]
    [InlineData("3,40", 3, 40, 0)]
    [InlineData("3,40,255,0,0,1", 3, 40, 1)]
    [InlineData("3,40,255,0,0,1,,,,", 3, 40, 1)]
    [InlineData("3,40,255,0,0,1,0,255,0,0.5", 3, 40, 2)]
    [InlineData("3,40,255,0", 3, 40, 0)]
    public void AGroupSheetRowHasItsGroupCostAndColours(string line, int group, int cost, int colours)
    {
        var entries = Tintora.GroupEntry.Parse("Group,Consume,Colors\n" + line + "\n");

        var entry = Assert.Single(entries);
        Assert.Equal((group, cost, colours), (entry.GroupNum, entry.Consume, entry.Colors.Count));
        if (colours > 0)
            Assert.Equal(new Color(1, 0, 0, 1), entry.Colors[0]);
        if (colours > 1)
            Assert.Equal(new Color(0, 1, 0, 0.5f), entry.Colors[1]);
    }

    [Fact]
    public void ASheetEndsAtItsFirstEmptyLineAndSkipsRowsThatDoNotRead()
    {
        // The header is passed over first, so the blank line right after it ends the sheet and
        // "1,10" is never reached. Null text gives an empty list too.
        Assert.Empty(Tintora.GroupEntry.Parse("header\n\n1,10\n"));
        Assert.Empty(Tintora.GroupEntry.Parse(null));

        // "x,7" is logged and skipped without ending the sheet, whereas the blank line does end
        // it, so group 3 is left out. Group 2 has no colours and falls back to opaque black as its
        // main colour.
        var entries = Tintora.GroupEntry.Parse("header\r\n0,5,10,20,30,1\r\nx,7\r\n2,9\r\n\r\n3,1\r\n");

        Assert.Equal([0, 2], entries.Select(e => e.GroupNum));
        Assert.Equal(new Color(10 / 255f, 20 / 255f, 30 / 255f, 1), entries[0].MainColor);
        Assert.Equal(new Color(0, 0, 0, 1), entries[1].MainColor);
        Assert.Contains(Logged, e => e.Message.Contains("does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void SheetNumbersReadTheSameWhateverTheDeviceCulture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A device whose decimal separator is a comma.
            var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
            // The invariant culture is read-only, so a clone is changed. With the dot as group
            // separator, a parse that followed the culture could read "0.5" as 5.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            System.Globalization.CultureInfo.CurrentCulture = comma;
            var entry = Assert.Single(Tintora.GroupEntry.Parse("h\n1,2,255,255,255,0.5\n"));
            Assert.Equal(0.5f, entry.Colors[0].A);
        }
        finally
        {
            // Restored even when an assertion throws, since later tests on this thread would
            // otherwise run with the comma culture.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheBuiltMaskCodesEachLumpsGroupAndLumpGroupAndTheTargetMaskIsBackground()
    {
        var page = Page(data);

        var mask = page.maskT2D!.GetPixels32();
        var lump = data.ColorGroups[2].ColorLumpGroups[1].ColorLumps[0];
        var pixel = mask[lump.Center];
        Assert.Equal(new Tintora.ColorLumpIndex(2, 1), Tintora.DecodeBuiltMask(pixel));
        // Pixel 0 lies outside every lump, because the first block starts at column 1 and row 1.
        Assert.Equal(Tintora.ColorLumpIndex.sInvalidLumpIndex, Tintora.DecodeBuiltMask(mask[0]));
        Assert.All(page.mask1T2D!.GetPixels32(), p => Assert.Equal(Tintora.sOtherLumpColor, p));
        Assert.True(page.mask1HasReset);
    }

    [Fact]
    public void WritingTheCurrentGroupShowsItAsBackgroundAndHidesTheOldOne()
    {
        var page = Page(data);
        int c0 = data.ColorGroups[0].ColorLumpGroups[0].ColorLumps[0].Center;
        int c1 = data.ColorGroups[1].ColorLumpGroups[0].ColorLumps[0].Center;

        page.CurFirstIndex = 0;
        var afterFirst = page.maskT2D!.GetPixels32();
        // Writing the same group again must leave the mask as it is; a second pass of the hide and
        // show steps would show up in the next comparison.
        page.CurFirstIndex = 0;

        Assert.Equal(afterFirst, page.maskT2D.GetPixels32());
        // Blue 255 with alpha 0 marks a lump of the current group; blue 0 with alpha 255 marks one
        // that has stopped being current.
        Assert.Equal((255, 0), (afterFirst[c0].B, afterFirst[c0].A));
        page.CurFirstIndex = 1;
        var after = page.maskT2D.GetPixels32();
        Assert.Equal((0, 255), (after[c0].B, after[c0].A));
        Assert.Equal((255, 0), (after[c1].B, after[c1].A));
        Assert.Equal((1, 0), (page.curFirstIndex, page.lastFirstIndex));
    }

    [Fact]
    public void AGroupTheDataLacksLeavesNoCurrentGroup()
    {
        var page = Page(data);
        page.CurFirstIndex = 1;

        // The groups run from 0 to 2, so 9 matches none. The earlier choice of group 1 is dropped,
        // not kept.
        page.CurFirstIndex = 9;

        Assert.Equal(Tintora.sInvalidIndex, page.curFirstIndex);
    }

    [Fact]
    public void ATapOnAPixelOfGroupTwoSelectsGroupTwo()
    {
        var page = Page(data);
        page.CurFirstIndex = 0;
        // This lump is cell 6, covering columns 37 to 40 and rows 1 to 3. The added half below
        // aims at the middle of a picture pixel, so rounding cannot move the tap to a neighbour.
        var lump = data.ColorGroups[2].ColorLumpGroups[0].ColorLumps[1];
        // The 48 × 30 picture shows 10 screen pixels per picture pixel from (300, 810).
        var point = new Vector2(300 + (lump.Center % Width + 0.5f) * 10, 810 + (lump.Center / Width + 0.5f) * 10);

        Host.PointerMove(point);
        Host.Step();
        page.OnImageMoveButtonDown();

        Assert.Equal(2, page.curFirstIndex);
        // A press outside the picture leaves the chosen group alone.
        Host.PointerMove(new Vector2(10, 10));
        Host.Step();
        page.OnImageMoveButtonDown();
        Assert.Equal(2, page.curFirstIndex);
    }

    /// <summary>
    /// Red carries the group and green the lump group. The red cases fit a step of 12.75, rounded:
    /// 1 gives 13, 4 gives 51 and 19 gives 242. Solid white and fully zero pixels belong to no
    /// lump; -1 in a row stands for that result.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, -1, -1)]
    [InlineData(0, 0, 0, 0, -1, -1)]
    [InlineData(13, 3, 255, 255, 1, 1)]
    [InlineData(51, 0, 255, 255, 4, 0)]
    [InlineData(242, 5, 255, 255, 19, 2)]
    public void TheBuiltMaskIsReadBackByItsScale(byte r, byte g, byte b, byte a, int group, int lumpGroup)
    {
        var decoded = Tintora.DecodeBuiltMask(new Color32(r, g, b, a));

        if (group < 0)
            Assert.Equal(Tintora.ColorLumpIndex.sInvalidLumpIndex, decoded);
        else
            Assert.Equal(new Tintora.ColorLumpIndex(group, lumpGroup), decoded);
    }

    [Fact]
    public void ResetProgressHidesThePaintedGroupsAndClearingForgetsThem()
    {
        var page = Page(data);
        page.firstPlayerProgress.AddRange([0, 2]);
        Tintora.RepetitionSpecific(page.maskT2D, data, page.firstPlayerProgress);
        // The page holds its own pixel array beside the texture, so it is read again after the
        // call above changed the texture directly.
        page.maskColor32s = page.maskT2D!.GetPixels32();

        // With false the progress list survives the reset; with true both the list and the saved
        // level progress are emptied.
        page.ResetProgress(false);

        Assert.Equal((0, 255), (page.maskT2D.GetPixels32()[data.ColorGroups[2].ColorLumpGroups[0].ColorLumps[0].Center].B, 255));
        Assert.Equal([0, 2], page.firstPlayerProgress);
        page.ResetProgress(true);
        Assert.Empty(page.firstPlayerProgress);
        Assert.Empty(TintoraPlayerInfo.GetPlayerLevelProgress(page.levelName));
    }

    [Fact]
    public void CheckHasPaintAndClickFollowThePaintMode()
    {
        var page = Page(data);
        // Group 1 is marked as painted through the progress list alone, which is what
        // CheckHasPaint consults in the starting mode. A click on it therefore selects nothing.
        page.firstPlayerProgress.Add(1);

        Assert.True(page.CheckHasPaint(1, 0));
        Assert.False(page.CheckHasPaint(0, 0));
        page.ClickColorClump(new Tintora.ColorLumpIndex(1, 0));
        Assert.Equal(Tintora.sInvalidIndex, page.curFirstIndex);
        page.ClickColorClump(Tintora.ColorLumpIndex.sInvalidLumpIndex);
        Assert.Contains(Logged, e => e.Message == "点击区域无效！");

        // In this mode a click paints the lump group at once instead of selecting a group, so (2,
        // 1) counts as painted straight after it.
        page.paintMode = Tintora.PaintMode.SecondIndex;
        page.ClickColorClump(new Tintora.ColorLumpIndex(2, 1));
        Assert.True(page.CheckHasPaint(2, 1));
        Assert.False(page.Paint(7, 0, true, null, Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode.ShowOn));
        // When no entry takes the place of 5, the answer is the list's length, one past the last
        // index.
        Assert.Equal(3, Tintora.FindButtonIndex(5, [new(), new(), new()]));
    }
}
