/*
 * Exercises the region data's look-ups and the methods that write it into a texture or pixel
 * buffer. In byte masks red carries the group and green the lump group, while blue and alpha come
 * from the show mode or from the colour passed in. The Fill forms report refusal through their
 * result and take an apply flag that decides whether the texture changes; the buffer, if given, is
 * written either way. Tests start from a buffer of a marker colour and a blank 4 by 2 texture, so
 * untouched pixels are easy to tell apart. Texture.Version serves as the sign that an upload took
 * place.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using static Vantoria.Game.Tests.Colouring.Shell.RegionFixture;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Game.Tests.Colouring.Shell;

/// <summary>Look-ups and mask writers of the region data, on the two-group fixture.</summary>
public sealed class TintoraGroupTests : HeadlessTest
{
    [Fact]
    public void OneLumpGroupIsWrittenWithItsGroupNumberAndPosition()
    {
        var data = TwoGroups();
        var texture = new Texture2D(4, 2);
        var buffer = Buffer();

        // ShowOn gives blue 255 and alpha 255, ShowOff blue 0 and alpha 255. With apply off the
        // pixels go to the buffer alone, so the texture must still be blank at the end.
        Assert.True(data.Fill(texture, buffer, new Tintora.ColorLumpIndex(1, 0), LumpShowMode.ShowOn, apply: false));
        Assert.True(data.Fill(texture, buffer, new Tintora.ColorLumpIndex(0, 1), LumpShowMode.ShowOff, apply: false));

        Assert.Equal(C, Where(buffer, new Color32(1, 0, 255, 255)));
        Assert.Equal(B, Where(buffer, new Color32(0, 1, 0, 255)));
        Assert.Equal(A, Where(buffer, Untouched));
        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));
    }

    /// <summary>
    /// The pair 255, 255 is what the red and green of the invalid colour would name. The others lie
    /// one past the end or one below zero, for the lump group and for the group in turn.
    /// </summary>
    [Theory]
    [InlineData(255, 255)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void ALumpGroupThePictureLacksIsRefusedAndNothingIsWritten(int group, int lumpGroup)
    {
        var data = TwoGroups();
        var texture = new Texture2D(4, 2);
        var buffer = Buffer();

        Assert.False(data.Fill(texture, buffer, new Tintora.ColorLumpIndex(group, lumpGroup), LumpShowMode.ShowOn, apply: true));
        Assert.False(data.Fill(texture, new Tintora.ColorLumpIndex(group, lumpGroup), LumpShowMode.ShowOn, apply: true));

        Assert.All(buffer, p => Assert.Equal(Untouched, p));
        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));
    }

    /// <summary>
    /// The texture has 4 * 2 = 8 pixels, so the lengths are one short, one over and empty. The
    /// refusal has to come before the first pixel is written, or a buffer too short would be left
    /// half filled.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(0)]
    public void ABufferOfAnotherSizeThanTheTextureIsRefused(int length)
    {
        var data = TwoGroups();
        var texture = new Texture2D(4, 2);
        var buffer = Buffer(length);

        Assert.False(data.Fill(texture, buffer, new Tintora.ColorLumpIndex(0, 0), LumpShowMode.ShowOn, apply: true));
        Assert.False(data.Fill(texture, buffer, 0, LumpShowMode.ShowOn, apply: true));
        Assert.False(data.Fill(texture, buffer, 0, new Color32(1, 1, 1, 1), apply: true));
        // Here the buffer has the right length and the texture is the missing part.
        Assert.False(data.Fill(null, Buffer(), 0, LumpShowMode.ShowOn, apply: true));

        Assert.All(buffer, p => Assert.Equal(Untouched, p));
    }

    [Fact]
    public void AWholeGroupIsWrittenLumpGroupByLumpGroup()
    {
        var data = TwoGroups();
        var texture = new Texture2D(4, 2);
        var buffer = Buffer();

        // Background mode gives blue 255 and alpha 0. Green changes from 0 to 1 between the lump
        // groups, so a whole group is not one flat colour in this form.
        Assert.True(data.Fill(texture, buffer, 0, LumpShowMode.ShowBackground, apply: false));
        Assert.Equal(A, Where(buffer, new Color32(0, 0, 255, 0)));
        Assert.Equal(B, Where(buffer, new Color32(0, 1, 255, 0)));
        Assert.Equal(C, Where(buffer, Untouched));

        // The explicit colour goes in as it is, without group numbers. Applying uploads the whole
        // buffer, so group 0's pixels, written earlier without an upload, reach the texture as
        // well.
        Assert.True(data.Fill(texture, buffer, 1, new Color32(5, 6, 7, 8), apply: true));
        Assert.Equal(C, Where(texture.GetPixels32(), new Color32(5, 6, 7, 8)));
        Assert.Equal(A, Where(texture.GetPixels32(), new Color32(0, 0, 255, 0)));

        Assert.False(data.Fill(texture, Buffer(), -1, LumpShowMode.ShowOn, apply: true));
        Assert.False(data.Fill(texture, Buffer(), 4, LumpShowMode.ShowOn, apply: true));
    }

    [Fact]
    public void AGroupWithoutLumpGroupsIsRefusedAndLeavesTextureAndBuffer()
    {
        var data = TwoGroups();
        data.ColorGroups.Add(new TintoraGroup.ColorGroup { GroupNum = 2 });
        var texture = new Texture2D(4, 2);
        var buffer = Buffer();
        // Taken before the calls, because a refused fill must not upload even when apply is on.
        int version = texture.Version;

        Assert.False(data.Fill(texture, buffer, 2, LumpShowMode.ShowOn, apply: true));
        Assert.False(data.Fill(texture, 2, LumpShowMode.ShowOn, apply: true));

        Assert.All(buffer, p => Assert.Equal(Untouched, p));
        Assert.Equal(version, texture.Version);
        Assert.Equal(-1, data.GetGroupCenter(2));
    }

    [Fact]
    public void TheTextureFormsChangeTheTextureOnlyWhenAskedToApply()
    {
        var data = TwoGroups();
        var texture = new Texture2D(4, 2);

        // Without a buffer of the caller's, a fill with apply off still answers true but leaves no
        // visible trace: success means that the group was found, not that the texture changed.
        Assert.True(data.Fill(texture, 1, LumpShowMode.ShowOn, apply: false));
        Assert.True(data.Fill(texture, new Tintora.ColorLumpIndex(0, 0), LumpShowMode.ShowOn, apply: false));
        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));

        int version = texture.Version;
        Assert.True(data.Fill(texture, 1, LumpShowMode.ShowOn, apply: true));
        Assert.Equal(C, Where(texture.GetPixels32(), new Color32(1, 0, 255, 255)));
        Assert.True(texture.Version > version);
    }

    [Fact]
    public void ALumpGroupPaintsAllItsLumpsInOneColour()
    {
        var lumpGroup = TwoGroups().ColorGroups[0].ColorLumpGroups[0];
        // Row 1, column 3 is pixel 1 * 4 + 3 = 7. In the fixture that pixel belongs to group 1,
        // but a lump group writes the lumps it holds without asking who else covers them.
        lumpGroup.ColorLumps.Add(Lump(4, (1, 3, 1)));
        var texture = new Texture2D(4, 2);
        var buffer = Buffer();

        lumpGroup.Fill(texture, buffer, LumpShowMode.ShowOff, apply: false);
        Assert.Equal(new[] { 0, 1, 7 }, Where(buffer, new Color32(0, 0, 0, 255)));
        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));

        lumpGroup.Fill(texture, LumpShowMode.ShowOn, apply: false);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));
        // Mode None writes the same blue 255 and alpha 0 as the background mode does.
        lumpGroup.Fill(texture, LumpShowMode.None, apply: true);
        Assert.Equal(new[] { 0, 1, 7 }, Where(texture.GetPixels32(), new Color32(0, 0, 255, 0)));

        lumpGroup.Fill(texture, buffer, new Color32(3, 3, 3, 3), apply: true);
        Assert.Equal(new[] { 0, 1, 7 }, Where(texture.GetPixels32(), new Color32(3, 3, 3, 3)));
        var floats = new Color[8];
        lumpGroup.FillMask(floats, Color.Blue);
        Assert.Equal(3, floats.Count(c => c == Color.Blue));
    }

    [Fact]
    public void TheByteMasksNameEachPixelsGroupAndLumpGroup()
    {
        var data = TwoGroups();
        var texture = new Texture2D(4, 2);
        // Fills and uploads the marker colour first, so the version read below is the baseline for
        // the mask calls.
        texture.SetPixels32(Buffer());
        texture.Apply();
        int version = texture.Version;

        Assert.True(data.InitT2D(texture, new Color32(0, 0, 200, 100)));
        var pixels = texture.GetPixels32();
        Assert.Equal(A, Where(pixels, new Color32(0, 0, 200, 100)));
        Assert.Equal(B, Where(pixels, new Color32(0, 1, 200, 100)));
        Assert.Equal(C, Where(pixels, new Color32(1, 0, 200, 100)));
        // Several writes share one upload: the mask forms leave it to the caller.
        Assert.Equal(version, texture.Version);

        // InitT2D1 differs from InitT2D in red alone: it holds the middle of the group's band
        // instead of the group number. With two groups that is 255 * 0.25 = 63.75, cut to 63, and
        // 255 * 0.75 = 191.25, cut to 191.
        Assert.True(data.InitT2D1(texture, new Color32(0, 0, 200, 100)));
        pixels = texture.GetPixels32();
        Assert.Equal(A, Where(pixels, new Color32(63, 0, 200, 100)));
        Assert.Equal(B, Where(pixels, new Color32(63, 1, 200, 100)));
        Assert.Equal(C, Where(pixels, new Color32(191, 0, 200, 100)));
        Assert.False(data.InitT2D(null, new Color32(0, 0, 0, 0)));
    }

    [Fact]
    public void OneColourOverTheWholeTextureIsUploadedOnlyWhenAsked()
    {
        var data = TwoGroups();
        var texture = new Texture2D(4, 2);

        // The overload with an apply argument paints each pixel in the one colour and ignores the
        // groups; the form without it writes the mask.
        data.InitT2D(texture, TintoraGroup.sInvalidColor32, apply: false);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));
        data.InitT2D(texture, TintoraGroup.sInvalidColor32, apply: true);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(new Color32(255, 255, 255, 255), p));
    }

    [Fact]
    public void TheFloatMasksScaleGroupAndLumpGroup()
    {
        var data = TwoGroups();
        // A float format is needed for the exact comparisons: a step of 0.01 would be 2.55 in a
        // byte channel and could not be read back unchanged.
        var texture = new Texture2D(4, 2, TextureFormat.RGBAFloat);

        Assert.True(data.InitT2D(texture, new Color(0, 0, 0.5f, 1)));
        var pixels = texture.GetPixels();
        // Pixel 4 lies in lump group 1 of group 0, so green is 0.01 and red 0. Pixel 2 lies in
        // group 1, so red is 1/20.
        Assert.Equal(new Color(0, 0.01f, 0.5f, 1), pixels[B[0]]);
        Assert.Equal(new Color(1 / 20f, 0, 0.5f, 1), pixels[C[0]]);

        Assert.True(data.InitT2D1(texture, Color.Red, apply: true));
        Assert.Equal(8, texture.GetPixels().Count(p => p == Color.Red));
        Assert.False(data.InitT2D1(null, Color.Red, apply: true));
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void APictureOfTwentyGroupsIsLoggedOnceWhenItsFloatMaskIsWritten(int groups, bool logged)
    {
        var data = new TintoraGroup { Name = "pic_many" };
        // All groups cover the same pixels 0 and 1, so the last one written wins and pixel (0, 0)
        // shows the highest group number. For 20 groups that is 19 / 20 = 0.95.
        for (uint g = 0; g < groups; g++)
            data.ColorGroups.Add(Group(g, Lump(4, (0, 0, 1))));
        var texture = new Texture2D(4, 2, TextureFormat.RGBAFloat);

        // Written twice on purpose, to show that the second write does not log again.
        data.InitT2D(texture, Color.White);
        data.InitT2D(texture, Color.White);

        Assert.Equal(logged ? 1 : 0, Logged.Count(e => e.Message.Contains("'pic_many'") && e.Message.Contains("float mask")));
        // The formula stays: the last group's red is its number over 20.
        Assert.Equal((groups - 1) / 20f, texture.GetPixel(0, 0).R, 5);
    }

    /// <summary>
    /// The byte is 255 * (group + 0.5) / groups with the fraction cut off: group 1 of 4 gives 255 *
    /// 0.375 = 95.6, so 95. The range is that group's share of 0 to 1, one over the group count
    /// wide, and must contain the byte's value.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 127)]
    [InlineData(2, 0, 63)]
    [InlineData(2, 1, 191)]
    [InlineData(4, 0, 31)]
    [InlineData(4, 1, 95)]
    [InlineData(4, 2, 159)]
    [InlineData(4, 3, 223)]
    public void EachGroupGetsTheMiddleOfItsBand(int groups, uint group, int expected)
    {
        var data = new TintoraGroup();
        for (uint g = 0; g < groups; g++)
            data.ColorGroups.Add(new TintoraGroup.ColorGroup { GroupNum = g });

        Assert.Equal(expected, data.GetGroupColorByte(group));
        var range = data.GetGroupColorRange(group);
        Assert.InRange(expected / 255f, range.X, range.Y);
        Assert.Equal(1f / groups, range.Y - range.X, 5);
    }

    [Fact]
    public void GroupsAreFoundByNumberAndLumpGroupsByTheirNumberInTheGroup()
    {
        var data = TwoGroups();
        data.ColorGroups[1].Center = 6;
        // The lump group stays at position 1 but now has number 7. Look-up must go by the number,
        // so 7 finds it and 1 finds nothing.
        data.ColorGroups[0].ColorLumpGroups[1].IndexInGroup = 7;

        Assert.Same(data.ColorGroups[1], data[1]);
        Assert.Null(data[-1]);
        Assert.Null(data[2]);
        Assert.Equal(1, data.GetColorGroup(1));
        Assert.Equal(-1, data.GetColorGroup(5));
        Assert.Equal(6, data.GetGroupCenter(1));
        Assert.Equal(-1, data.GetGroupCenter(-1));
        Assert.Equal(-1, data.GetGroupCenter(9));
        Assert.Same(data.ColorGroups[0].ColorLumpGroups[1], data.ColorGroups[0][7]);
        Assert.Null(data.ColorGroups[0][1]);
        Assert.Equal(2, data.ColorGroups[0].indicesCount);
        // A single group owns the whole range from 0 to 1.
        Assert.Equal(new Vector2(0, 1), new TintoraGroup { ColorGroups = { new() } }.GetGroupColorRange(0));
    }
}
