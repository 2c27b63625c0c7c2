using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.PassKit;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>
/// A pass over a rectangle of a target: inside, every pixel is what the whole pass gives it; outside,
/// the target keeps what it held. Headless here; <see cref="GpuPassTests"/> runs the same cases on the GPU.
/// </summary>
public sealed class RegionPassTests : HeadlessTest
{
    public const int W = 37, H = 23;

    /// <summary>Pass kind and rectangle (x, y, width, height) of each case.</summary>
    public static TheoryData<string, int, int, int, int> Cases() => new()
    {
        { "invert", 5, 3, 9, 7 },
        { "invert", 0, 0, 1, 1 },
        { "invert", 30, 18, 20, 20 },
        { "invert", -4, -2, 8, 30 },
        { "invert", 0, 0, W, H },
        { "copy", 11, 4, 6, 12 },
        { "copy stretched", 2, 9, 13, 5 },
    };

    /// <summary>The target as it was before (a solid colour), the whole pass and the region pass, each read back whole.</summary>
    internal static (Color32[] Before, Color32[] Whole, Color32[] Part) Run(string kind, PixelRect region)
    {
        var source = kind == "copy stretched" ? Gradient(9, 5) : Gradient(W, H);
        var material = kind == "invert" ? new Material("Blit/Invert") : null;
        var fill = SolidTexture(W, H, new Color(0.2f, 0.6f, 0.4f, 0.8f));
        var whole = new RenderTexture(W, H);
        var part = new RenderTexture(W, H);
        Assert.True(Graphics.Blit(fill, part));
        var before = Pixels(part);
        Assert.True(Graphics.Blit(source, whole, material, 0));
        Assert.True(Graphics.BlitRegion(source, part, material, 0, region));
        return (before, Pixels(whole), Pixels(part));
    }

    /// <summary>Every pixel against the whole pass inside the rectangle and the old target outside.</summary>
    internal static void AssertRegion((Color32[] Before, Color32[] Whole, Color32[] Part) run, PixelRect region)
    {
        var inside = region.ClipTo(W, H);
        int changed = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                bool isIn = x >= inside.X && x < inside.XMax && y >= inside.Y && y < inside.YMax;
                Assert.True((isIn ? run.Whole[i] : run.Before[i]) == run.Part[i], $"pixel ({x}, {y}) {(isIn ? "inside" : "outside")} the rectangle: {run.Part[i]}");
                if (run.Part[i] != run.Before[i])
                    changed++;
            }
        // The case can fail: the pass does change the pixels it covers.
        Assert.True(changed > inside.Area / 2, $"only {changed} of {inside.Area} pixels changed");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APassOverARectangleDrawsItAsTheWholePassAndKeepsTheRest(string kind, int x, int y, int width, int height)
    {
        var region = new PixelRect(x, y, width, height);
        AssertRegion(Run(kind, region), region);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnEmptyOrOffTargetRectangleDrawsNothing()
    {
        var target = new RenderTexture(W, H);
        Graphics.Blit(SolidTexture(W, H, Color.Red), target);
        var before = Pixels(target);

        Assert.True(Graphics.BlitRegion(Gradient(W, H), target, new Material("Blit/Invert"), 0, new PixelRect(3, 3, 0, 5)));
        Assert.True(Graphics.BlitRegion(Gradient(W, H), target, new Material("Blit/Invert"), 0, new PixelRect(W, 0, 4, 4)));

        Assert.Equal(before, Pixels(target));
    }

    [Fact]
    public void ASmallPassRepeatedAllocatesNothing()
    {
        var source = Gradient(256, 256);
        var target = new RenderTexture(256, 256);
        var material = new Material("Blit/Invert");
        var region = new PixelRect(40, 60, 32, 24);
        material.SetColor(Material.TintColorName, Color.White);
        Graphics.BlitRegion(source, target, material, 0, region);
        Graphics.BlitRegion(source, target, material, 1, region.Union(new PixelRect(10, 10, 4, 4)));

        var windows = SteadyFrames.Windows(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                material.SetColor(Material.TintColorName, new Color(i / 10f, 0.5f, 0.5f, 1));
                Graphics.BlitRegion(source, target, material, i % 2, region);
            }
        });

        Assert.True(windows.Min() == 0, $"{string.Join(", ", windows)} B for ten passes");
    }

    [Theory]
    [InlineData(0.25f, 0.5f, 0.5f, 0.75f, 0, 9, 11, 10, 7)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.75f, 1, 8, 10, 12, 9)]
    [InlineData(-0.5f, -0.5f, 0.1f, 0.1f, 0, 0, 0, 4, 3)]
    [InlineData(0.9f, 0.9f, 3f, 3f, 2, 31, 18, 6, 5)]
    [InlineData(0.5f, 0.5f, 0.4f, 0.6f, 0, 0, 0, 0, 0)]
    [InlineData(float.NaN, 0f, 1f, 1f, 0, 0, 0, 0, 0)]
    public void TheRectangleCoveringFractionsHoldsEveryPixelCentreInThem(float u0, float v0, float u1, float v1, int margin, int x, int y, int w, int h) =>
        Assert.Equal(new PixelRect(x, y, w, h).ClipTo(W, H), PixelRect.Covering(u0, v0, u1, v1, W, H, margin));

    [Fact]
    public void ATargetKeepsTheRectangleWrittenSinceItsMarkAndANewerMarkEndsTheOlder()
    {
        var target = new RenderTexture(W, H);
        var whole = PixelRect.Whole(W, H);
        var invert = new Material("Blit/Invert");
        Assert.Equal(whole, target.WrittenSince(default));

        var mark = target.MarkWrites();
        Assert.Equal(default, target.WrittenSince(mark));
        Graphics.BlitRegion(Gradient(W, H), target, invert, 0, new PixelRect(3, 4, 5, 6));
        Graphics.BlitRegion(Gradient(W, H), target, null, 0, new PixelRect(30, 1, 20, 2));
        // Reading changes nothing; a rectangle partly off the target counts only what lies on it.
        target.ReadRegion(0, 0, W, H, new Color32[W * H]);
        Assert.Equal(new PixelRect(3, 1, W - 3, 9), target.WrittenSince(mark));

        // Whatever writes the whole target: a whole pass, a copy, a clear, a release.
        foreach (var write in new Action[]
                 {
                     () => Graphics.Blit(Gradient(W, H), target, invert, 0),
                     () => Graphics.CopyTexture(Gradient(W, H), target),
                     () => target.Clear(Color.Red),
                     target.Release,
                 })
        {
            var fresh = target.MarkWrites();
            write();
            Assert.Equal(whole, target.WrittenSince(fresh));
        }

        // What a target may hold: nothing once released or cleared to transparent black, more with each write.
        target.Release();
        Assert.Equal(default, target.ContentBound);
        Graphics.BlitRegion(Gradient(W, H), target, null, 0, new PixelRect(2, 2, 3, 3));
        Graphics.BlitRegion(Gradient(W, H), target, null, 0, new PixelRect(9, 1, 1, 1));
        Assert.Equal(new PixelRect(2, 1, 8, 4), target.ContentBound);
        target.Clear(Color.Blue);
        Assert.Equal(whole, target.ContentBound);
        target.Clear(Color.Clear);
        Assert.Equal(default, target.ContentBound);

        var older = target.MarkWrites();
        var newer = target.MarkWrites();
        Assert.Equal(whole, target.WrittenSince(older));
        Assert.Equal(default, target.WrittenSince(newer));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Every write into a target counts one, whatever it covers; reading, taking a mark and drawing
    /// an empty or off-target rectangle count none.
    /// </summary>
    [Fact]
    public void EveryWriteIntoATargetIsCountedAndNothingElseIs()
    {
        var target = new RenderTexture(W, H);
        var invert = new Material("Blit/Invert");
        var cases = new (string What, Action Run, int Counted)[]
        {
            ("a pass over a rectangle", () => Graphics.BlitRegion(Gradient(W, H), target, invert, 0, new PixelRect(3, 4, 5, 6)), 1),
            ("a copy of a rectangle", () => Graphics.BlitRegion(Gradient(W, H), target, null, 0, new PixelRect(0, 0, 1, 1)), 1),
            ("a whole pass", () => Graphics.Blit(Gradient(W, H), target, invert, 0), 1),
            ("a texture copy", () => Graphics.CopyTexture(Gradient(W, H), target), 1),
            ("a clear", () => target.Clear(Color.Red), 1),
            ("a release", target.Release, 1),
            ("a read", () => target.ReadRegion(0, 0, W, H, new Color32[W * H]), 0),
            ("a mark", () => target.MarkWrites(), 0),
            ("an empty rectangle", () => Graphics.BlitRegion(Gradient(W, H), target, invert, 0, default), 0),
            ("a rectangle off the target", () => Graphics.BlitRegion(Gradient(W, H), target, invert, 0, new PixelRect(W + 5, 0, 4, 4)), 0),
        };
        foreach (var (what, run, counted) in cases)
        {
            int before = target.WriteCount;
            run();
            Assert.True(target.WriteCount == before + counted, $"{what}: {target.WriteCount - before} writes counted, {counted} meant");
        }
        Assert.Empty(Errors);
    }
}
