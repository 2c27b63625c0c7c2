/*
 * Runs shader passes through Graphics.Blit without a window and compares the target's pixels with
 * values worked out by hand. The constructor registers the twins, the C# functions that stand for
 * the shaders, and a blit then calls the twin of the material's shader with a pass number. The
 * tests cover the pass results, the defaults for unset inputs, rounding, filtering, the pass log,
 * a failing twin and the texture limit. Shaders, gradients and pixel helpers come from PassKit,
 * solid textures from SceneKit.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.PassKit;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>Shader passes headless: twins run over the target, read what the GPU would bind, and are logged.</summary>
public sealed class ShaderPassTests : HeadlessTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the twins are registered before any blit
    /// runs.
    /// </summary>
    public ShaderPassTests() => RegisterTwins();

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0.4f)]
    [InlineData(1, 0.4f)]
    public void InvertPassesRunThroughTheirTwin(int pass, float redTint)
    {
        // Large enough that the rows run in parallel.
        var source = Gradient(160, 128);
        var target = new RenderTexture(160, 128);
        var material = new Material("Blit/Invert");
        // With a tint of 1 the colour stays unset, so those cases also check that a missing tint
        // acts as white.
        if (redTint != 1f)
            material.SetColor(Material.TintColorName, new Color(redTint, 1, 1, 1));
        Assert.True(Graphics.Blit(source, target, material, pass));

        var src = source.GetPixels32();
        var dst = Pixels(target);
        for (int i = 0; i < src.Length; i++)
        {
            var c = src[i];
            // Pass 1 inverts and swaps red with blue. A source of (10, 20, 30) gives (245, 235,
            // 225) in pass 0 and (225, 235, 245) in pass 1.
            var (r, b) = pass == 1 ? (255 - c.B, 255 - c.R) : (255 - c.R, 255 - c.B);
            // The tint applies after the swap, so in pass 1 it scales the inverted blue: 225 at a
            // tint of 0.4 becomes 90. Alpha passes through unchanged.
            var expected = new Color32((byte)MathF.Round(r * redTint), (byte)(255 - c.G), (byte)b, c.A);
            Assert.True(Near(expected, dst[i], 0), $"pixel {i}: {dst[i]}, expected {expected}");
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void InvertGivesWhatTheWindowShowsForARedSource()
    {
        var source = SolidTexture(16, 16, Color.Red);
        var results = new[] { 0, 1 }.Select(pass =>
        {
            var target = new RenderTexture(16, 16);
            Assert.True(Graphics.Blit(source, target, new Material("Blit/Invert"), pass));
            // Pixels are stored row by row, so this is column 3 of row 12. The source is one
            // colour, so any other pixel would do as well.
            return Pixels(target)[3 + 12 * 16];
        }).ToArray();
        // Inverted red is cyan; with red and blue swapped it is yellow.
        Assert.Equal([new Color32(0, 255, 255), new Color32(255, 255, 0)], results);
    }

    /// <summary>
    /// A row holds the pass, the colour expected with material A, and the colour expected with
    /// material B. The pass chooses which input the shader writes out as its colour.
    /// </summary>
    public static TheoryData<int, Vector4, Vector4> DefaultCases()
    {
        // Material A sets every input; material B sets only one array entry. No channel lands
        // half-way between two steps, where rounding may go either way.
        var st = new Vector4(0.52f, 0.25f, 0.75f, 0.125f);
        // Passes 1, 2 and 4 show array entries 0, 1 and 3. Pass 7 shows the texture's scale in xy
        // and offset in zw, which default to (1, 1, 0, 0). Pass 9 shows the texel size of the 4 by
        // 8 texture: 1/4 and 1/8, then width and height divided by 20 to stay below 1. An unset
        // tint reads as white, the other unset inputs as zero.
        return new()
        {
            { 0, new Vector4(0.2f, 0.4f, 0.6f, 0.8f), Vector4.Zero },
            { 1, new Vector4(0.12f, 0.2f, 0.32f, 0.4f), new Vector4(0.92f, 0.8f, 0.72f, 0.6f) },
            { 2, new Vector4(0.32f), Vector4.Zero },
            { 4, new Vector4(0.52f, 0.6f, 0.72f, 0.8f), Vector4.Zero },
            { 5, new Vector4(0.8f, 0.2f, 0.4f, 1f), Vector4.Zero },
            { 6, new Vector4(0.52f, 0.6f, 0.72f, 0.4f), Vector4.One },
            { 7, st, new Vector4(1, 1, 0, 0) },
            { 8, new Vector4(0.6f), Vector4.Zero },
            { 9, new Vector4(1 / 4f, 1 / 8f, 4 / 20f, 8 / 20f), Vector4.Zero },
        };
    }

    /// <summary>Material A of the defaults shader with every input set; B with one array entry only.</summary>
    internal static (Material A, Material B) DefaultsMaterials()
    {
        var a = new Material(DefaultsShader) { Name = "A" };
        a.SetVector("_Vec", new Vector4(0.2f, 0.4f, 0.6f, 0.8f));
        a.SetVectorArray("_Arr", [new(0.12f, 0.2f, 0.32f, 0.4f), new(0.32f), new(0.4f), new(0.52f, 0.6f, 0.72f, 0.8f)]);
        a.SetTexture("_Tex", SolidTexture(4, 8, new Color(0.8f, 0.2f, 0.4f, 1f)));
        a.SetTextureScale("_Tex", new Vector2(0.52f, 0.25f));
        a.SetTextureOffset("_Tex", new Vector2(0.75f, 0.125f));
        a.SetColor(Material.TintColorName, new Color(0.52f, 0.6f, 0.72f, 0.4f));
        a.SetFloat("_Amount", 0.6f);
        var b = new Material(DefaultsShader) { Name = "B" };
        // One entry is set where A sets four, so passes 2 and 4 read entries past the end of B's
        // data and must get zero, not something left over from A.
        b.SetVectorArray("_Arr", [new(0.92f, 0.8f, 0.72f, 0.6f)]);
        return (a, b);
    }

    [Theory]
    [MemberData(nameof(DefaultCases))]
    public void WhatAMaterialLeavesUnsetReadsAsTheDefault(int pass, Vector4 withA, Vector4 withB)
    {
        var (a, b) = DefaultsMaterials();
        var source = SolidTexture(4, 4, Color.Grey);
        // Both materials draw into this one target, A first. B's colours differ from A's in each
        // row, so values of A that lingered would show up in the second check.
        var target = new RenderTexture(4, 4);
        Assert.True(Graphics.Blit(source, target, a, pass));
        Assert.Equal(Bytes(withA), Pixels(target)[5]);
        Assert.True(Graphics.Blit(source, target, b, pass));
        Assert.Equal(Bytes(withB), Pixels(target)[5]);
    }

    [Fact]
    public void TheSceneClockThePassAndGlobalFloatsReachTheTwin()
    {
        Host.Advance(1.3f);
        Shader.SetGlobalFloat("_Glow", 0.4f);
        var own = new Material(DefaultsShader);
        own.SetFloat("_Glow", 0.72f);
        var target = new RenderTexture(2, 2);
        // Read once before the blits. The clock does not advance in between, so both expected
        // colours can use the same time.
        float time = Time.TimeSinceLevelLoad;
        // Makes sure the clock really moved; at time zero the red channel could not be told from
        // an unset input.
        Assert.True(time > 1.29f);

        Assert.True(Graphics.Blit(SolidTexture(2, 2, Color.Grey), target, new Material(DefaultsShader), 10));
        // Pass 10 writes the fraction of the time (about 0.3), the pass number over 16 (0.625) and
        // _Glow. This material has no _Glow of its own, so the global 0.4 arrives.
        Assert.Equal(Bytes(new Vector4(time - MathF.Floor(time), 10 / 16f, 0.4f, 1)), Pixels(target)[0]);
        Assert.True(Graphics.Blit(SolidTexture(2, 2, Color.Grey), target, own, 10));
        // The material's own 0.72 wins over the global value.
        Assert.Equal(Bytes(new Vector4(time - MathF.Floor(time), 10 / 16f, 0.72f, 1)), Pixels(target)[0]);
    }

    /// <summary>A material whose "_Vec" channels land half-way between two steps: n + 0.5, n + 1.5, n + 2.5, n + 3.5.</summary>
    internal static Material HalfwayMaterial(int n)
    {
        var m = new Material(DefaultsShader);
        // Dividing by 255 puts the channels between two byte steps: n = 126 gives 126.5, 127.5,
        // 128.5 and 129.5.
        m.SetVector("_Vec", new Vector4(n + 0.5f, n + 1.5f, n + 2.5f, n + 3.5f) / 255f);
        return m;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(126)]
    [InlineData(251)]
    public void HalfwayValuesGoToTheEvenStep(int n)
    {
        var target = new RenderTexture(1, 1);
        Assert.True(Graphics.Blit(SolidTexture(1, 1, Color.Red), target, HalfwayMaterial(n), 0));
        // A tie goes to the even neighbour: 126.5 becomes 126, but 127.5 and 128.5 both become
        // 128. The largest n in use is 251; at 252 the last channel would give 256, which does not
        // fit a byte.
        static byte Even(int whole) => (byte)(whole % 2 == 0 ? whole : whole + 1);
        Assert.Equal(new Color32(Even(n), Even(n + 1), Even(n + 2), Even(n + 3)), Pixels(target)[0]);
    }

    /// <summary>
    /// Target pixel i samples the source at (i + 0.5) / 4 - 0.5 texels. Pixel 2 lands at 0.125,
    /// which gives 32 of 255. Pixel 0 lands at -0.375: Clamp holds it at the black texel, while
    /// Repeat mixes in 0.375 of the white one from the far side, giving 96.
    /// </summary>
    public static TheoryData<FilterMode, TextureWrapMode, byte[]> StretchCases() => new()
    {
        // What the GPU gives for a 2-pixel row stretched to 8.
        { FilterMode.Bilinear, TextureWrapMode.Clamp, [0, 0, 32, 96, 159, 223, 255, 255] },
        { FilterMode.Bilinear, TextureWrapMode.Repeat, [96, 32, 32, 96, 159, 223, 223, 159] },
        { FilterMode.Point, TextureWrapMode.Clamp, [0, 0, 0, 0, 255, 255, 255, 255] },
    };

    [Theory]
    [MemberData(nameof(StretchCases))]
    public void AStretchedPlainCopySamplesByTheSourceFilter(FilterMode filter, TextureWrapMode wrap, byte[] expected)
    {
        var source = FromBytes(2, 1, filter, new Color32(0, 0, 0), new Color32(255, 255, 255));
        source.WrapMode = wrap;
        var target = new RenderTexture(8, 1);
        Assert.True(Graphics.Blit(source, target));
        var row = Pixels(target).Select(p => (int)p.R).ToArray();
        // One step of difference is allowed, since the blend may round either way.
        for (int i = 0; i < 8; i++)
            Assert.True(Math.Abs(row[i] - expected[i]) <= 1, $"pixel {i}: {string.Join(",", row)}");
    }

    [Fact]
    public void ThePassLogKeepsEachPassAsItRan()
    {
        var source = SolidTexture(4, 4, Color.Red);
        var ping = new RenderTexture(4, 4) { Name = "ping" };
        var pong = new RenderTexture(4, 4) { Name = "pong" };
        var material = new Material("Blit/Invert");
        // Created before the first blit so that it sees all three passes, and disposed at the end
        // of the test.
        using var log = new PassLog();

        material.SetFloat("_Spread", 1);
        Graphics.Blit(source, ping, material, 0);
        material.SetFloat("_Spread", 2);
        material.SetColor(Material.TintColorName, Color.Green);
        Graphics.Blit(ping, pong, material, 1);
        Graphics.Blit(pong, ping);
        // Changed after the last pass: a log that read the live material instead of values kept
        // per pass would report 3 for the first two entries.
        material.SetFloat("_Spread", 3);

        var passes = log.Passes;
        // The third blit names no material, so it is logged under the default shader with pass 0,
        // no spread and a white tint.
        Assert.Equal(
            [(source, ping, "Blit/Invert", 0, 1f, Color.White), (ping, pong, "Blit/Invert", 1, 2f, Color.Green), (pong, ping, Shader.DefaultName, 0, 0f, Color.White)],
            passes.Select(p => ((Texture)p.Source, p.Target, p.ShaderName, p.Pass, p.Parameters.Float("_Spread"), p.Parameters.Color(Material.TintColorName))).ToArray());
        Assert.All(passes, p => Assert.False(p.OnGpu));
        // The entry refers to the same material object even though its parameter values are those
        // of the moment the pass ran.
        Assert.Same(material, passes[0].Parameters.Material);
        Assert.Same(source, passes[0].Parameters.GetTexture(Material.MainTexName));
    }

    [Fact]
    public void ATwinThatThrowsIsLoggedAndAnsweredFalse()
    {
        // Throws for the right half of the target only, so the pass fails after some pixels may
        // already have been computed.
        ShaderTwins.Register("Test/NoTwin", (uv, pass, m) => uv.X > 0.5f ? throw new InvalidOperationException("bad lump") : Vector4.One);
        try
        {
            // The exception must not escape from Blit. It turns into a false result and an error
            // line with the shader, the pass and the message.
            Assert.False(Graphics.Blit(SolidTexture(200, 200, Color.Red), new RenderTexture(200, 200), new Material("Test/NoTwin"), 3));
            Assert.Contains(Errors, e => e.Message.Contains("'Test/NoTwin' failed in pass 3") && e.Message.Contains("bad lump"));
        }
        finally
        {
            // The twin registry is static and outlives the test, so the entry is removed even when
            // an assertion fails.
            ShaderTwins.Unregister("Test/NoTwin");
        }
    }

    [Fact]
    public void APassThatReadsItsOwnTargetSeesThePixelsFromBefore()
    {
        var rt = new RenderTexture(130, 130);
        Graphics.Blit(Gradient(130, 130), rt);
        var before = Pixels(rt);
        // Source and target are the same texture. The pass must read the pixels as they stood
        // before it began, or a pixel could be computed from one already inverted.
        Assert.True(Graphics.Blit(rt, rt, new Material("Blit/Invert"), 0));
        var after = Pixels(rt);
        // Checks a sample of the pixels. The step of 97 does not divide the width of 130, so the
        // samples fall in changing columns.
        for (int i = 0; i < before.Length; i += 97)
            Assert.Equal(255 - before[i].G, after[i].G);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void APassBindsUpToEightTexturesAndRefusesMore(int textures, bool runs)
    {
        var material = new Material(ManyTexturesShader);
        // Every texture gets its own colour, so the result tells which one was read.
        for (int i = 0; i < textures; i++)
            material.SetTexture(TextureNames[i], SolidTexture(2, 2, new Color(i / 10f, 1 - i / 10f, 0.5f)));
        var target = new RenderTexture(2, 2);
        // A refused pass must leave the target alone; the blue set here shows whether it did.
        target.Clear(Color.Blue);
        Assert.Equal(runs, Graphics.Blit(SolidTexture(2, 2, Color.White), target, material, textures));
        // The pass number equals the texture count, and that pass shows the last texture bound:
        // with 8 textures it is number 7, so red is 0.7 and green 0.3.
        var expected = runs ? new Color((textures - 1) / 10f, 1 - (textures - 1) / 10f, 0.5f).ToColor32() : Color.Blue.ToColor32();
        Assert.True(Near(expected, Pixels(target)[0], 1), $"{Pixels(target)[0]} for {expected}");
        Assert.Equal(runs, !Errors.Any(e => e.Message.Contains("more than the 8")));
    }

    [Fact]
    public void TheSameTextureTwiceTakesOneBinding()
    {
        var material = new Material(ManyTexturesShader);
        var shared = SolidTexture(2, 2, Color.Green);
        // TextureNames has at least nine entries, more than the limit of eight. The pass runs
        // because the limit counts distinct textures, not the names they are set under.
        foreach (var name in TextureNames)
            material.SetTexture(name, shared);
        Assert.True(Graphics.Blit(shared, new RenderTexture(2, 2), material, 0));
        Assert.Empty(Errors);
    }
}
