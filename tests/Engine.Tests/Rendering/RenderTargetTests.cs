/*
 * Checks the lifetime of a render target's pixels and the ways to read them. The first tests
 * follow HasCpuCopy, Version and LiveCount through clears, blits, releases and a world reset. The
 * rest compare ReadRegion and ReadRegionRows with a full read of the same target, including
 * rectangles that reach past its edges. RowsOf gathers the row callbacks into one array so that
 * both ways of reading can be compared directly.
 */
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.PassKit;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>Render targets headless: the CPU copy is made when needed and released with the target.</summary>
public sealed class RenderTargetTests : HeadlessTest
{
    /// <summary>
    /// The names select a case in the switch below; "nothing" matches none and leaves the target
    /// untouched. Clearing to transparent needs no copy, because a target without one already reads
    /// as transparent black.
    /// </summary>
    public static TheoryData<string, bool> Uses() => new()
    {
        { "nothing", false },
        { "cleared to transparent", false },
        { "cleared to a colour", true },
        { "blitted into", true },
        { "read back", true },
        { "drawn from", true },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void ACpuCopyIsMadeOnlyWhenSomethingWritesOrReadsIt(string use, bool expected)
    {
        var target = new RenderTexture(512, 512);
        switch (use)
        {
            case "cleared to transparent":
                target.Clear(Color.Clear);
                break;
            case "cleared to a colour":
                target.Clear(Color.Red);
                break;
            case "blitted into":
                Graphics.Blit(SolidTexture(4, 4, Color.Red), target);
                break;
            case "read back":
                Pixels(target);
                break;
            case "drawn from":
                // Here the target is the source, and drawing from it needs its pixels as much as
                // reading them does.
                Graphics.Blit(target, new RenderTexture(4, 4));
                break;
        }
        Assert.Equal(expected, target.HasCpuCopy);
    }

    [Fact]
    public void AReleasedTargetFreesItsPixelsAndComesBackCleared()
    {
        var target = new RenderTexture(8, 8);
        Assert.True(Graphics.Blit(SolidTexture(8, 8, Color.Red), target));
        int version = target.Version;
        target.Release();
        Assert.False(target.HasCpuCopy);
        // A release changes the content, so the version must move for anyone comparing it.
        Assert.NotEqual(version, target.Version);
        Assert.All(Pixels(target), p => Assert.Equal(default, p));

        // Reading the pixels above made a copy again, so a second release is needed to draw from a
        // target that has none. The destination starts blue, so its zeros can only come from the
        // blit.
        target.Release();
        var copy = new RenderTexture(8, 8);
        copy.Clear(Color.Blue);
        Assert.True(Graphics.Blit(target, copy));
        Assert.All(Pixels(copy), p => Assert.Equal(default, p));

        Assert.True(Graphics.Blit(SolidTexture(8, 8, Color.Green), target, new Material("Blit/Invert"), 0));
        // Green inverted is (255, 0, 255), which shows that a released target can be drawn into
        // again.
        Assert.All(Pixels(target), p => Assert.Equal(new Color32(255, 0, 255), p));
    }

    [Fact]
    public void TheLiveCountFollowsTargetsMadeAndNotYetReleased()
    {
        // Counts are compared with this starting value, so targets that already exist do not
        // matter.
        int before = RenderTexture.LiveCount;
        var a = new RenderTexture(8, 8);
        var b = new RenderTexture(16, 4);
        var c = new RenderTexture(2, 2);
        Assert.Equal(before + 3, RenderTexture.LiveCount);

        a.Release();
        // Releasing twice must lower the count only once.
        a.Release();
        Assert.Equal(before + 2, RenderTexture.LiveCount);

        // a released target used again stays off the count
        Assert.True(Graphics.Blit(SolidTexture(8, 8, Color.Red), a));
        Assert.Equal(before + 2, RenderTexture.LiveCount);

        EngineObject.DestroyImmediate(b);
        // Destroying already took b off the count, so this release must not take it off again.
        b.Release();
        Assert.Equal(before + 1, RenderTexture.LiveCount);

        // a new world starts from zero, and targets of the old one no longer move the count
        World.Reset();
        Assert.Equal(0, RenderTexture.LiveCount);
        var d = new RenderTexture(4, 4);
        // c was made before the reset; if its release still counted, the 1 from d would drop to 0.
        c.Release();
        Assert.Equal(1, RenderTexture.LiveCount);
        d.Release();
        Assert.Equal(0, RenderTexture.LiveCount);
    }

    /// <summary>
    /// The last number is the pixels left after clipping to 6 by 4. The second case covers columns
    /// 0 to 1 and rows 0 to 1, hence 4; the third keeps columns 4 to 5 of row 3, hence 2; the
    /// fourth starts past the right edge.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 2, 6)]
    [InlineData(-2, -1, 4, 3, 4)]
    [InlineData(4, 3, 5, 5, 2)]
    [InlineData(6, 0, 2, 2, 0)]
    public void ARegionIsCopiedPackedAndClippedToTheTarget(int x, int y, int width, int height, int expected)
    {
        var target = new RenderTexture(6, 4);
        Assert.True(Graphics.Blit(Gradient(6, 4, FilterMode.Point), target));
        var whole = Pixels(target);
        var into = new Color32[Math.Max(1, width * height)];

        Assert.Equal(expected, target.ReadRegion(x, y, width, height, into));

        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), w = Math.Min(6, x + width) - x0;
        // The output is packed by the clipped width w, not the requested one. In the second case w
        // is 2, so i = 3 is row 1, column 1, which is whole[7]. When nothing is left w is 0, but
        // the loop then never runs and never divides by it.
        for (int i = 0; i < expected; i++)
            Assert.Equal(whole[(y0 + i / w) * 6 + x0 + i % w], into[i]);
        // Read row by row, the same pixels in the same order, a row of the rectangle's width at a time.
        Assert.Equal(into.Take(expected), RowsOf(target, new PixelRect(x, y, width, height), expected == 0 ? 0 : w));
    }

    /// <summary>The rows <see cref="RenderTexture.ReadRegionRows"/> hands out, packed; each must be <paramref name="width"/> long.</summary>
    internal static Color32[] RowsOf(RenderTexture target, PixelRect region, int width)
    {
        var rows = new List<Color32>();
        // The list is handed through by reference as the callback's state. A row is a span and
        // cannot be stored, so its pixels are copied into the list during the call.
        int read = target.ReadRegionRows(region, ref rows, (ReadOnlySpan<Color32> row, ref List<Color32> into) =>
        {
            Assert.Equal(width, row.Length);
            into.AddRange(row);
        });
        Assert.Equal(rows.Count, read);
        return rows.ToArray();
    }

    [Fact]
    public void ARegionLargerThanTheBufferIsNotRead()
    {
        var target = new RenderTexture(4, 4);
        target.Clear(Color.Red);
        // Four pixels are asked for and only three fit. The read must return 0 and write nothing,
        // not fill what it can; on a red target a partial write would show.
        var into = new Color32[3];
        Assert.Equal(0, target.ReadRegion(0, 0, 2, 2, into));
        Assert.All(into, p => Assert.Equal(default, p));
    }
}
