/*
 * Checks that passes drawn on a real GPU give the pixels, the log lines and the use of memory that
 * the engine promises. Display tests call Window() before they draw, because the open window is
 * what gives them a GPU; the plain facts leave it closed and expect nothing to be compiled or run.
 * Parity tests build a source and material by name and let ShaderParity compare the CPU twin with
 * the GLSL. The others blit into a small RenderTexture or present a scene, then read pixels back
 * and compare them with values worked out by hand.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.PassKit;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>Shader passes on the GPU of a hidden window: twins against their GLSL, material binding, render targets.</summary>
[Trait("Category", "Display")]
public sealed class GpuPassTests : HeadlessTest
{
    /// <summary>
    /// Stays null until a test calls Window(). xUnit makes a new instance of the class for each
    /// test case, so no window is carried over from one case to the next.
    /// </summary>
    private TestWindow? _window;

    /// <summary>
    /// Runs before the body of each case, so the CPU twins are registered by the time a parity
    /// check looks for them.
    /// </summary>
    public GpuPassTests() => RegisterTwins();

    /// <summary>
    /// Opens the window on the first call and hands back the same backend afterwards. The 64×64
    /// size matters to tests that read the captured frame: the columns they sample are worked out
    /// from it.
    /// </summary>
    private RaylibWindowBackend Window() => (_window ??= TestWindow.Open(nameof(GpuPassTests), 64, 64)).Backend;

    /// <summary>
    /// The window goes before the base class takes down its host. A headless case has none, hence
    /// the null check.
    /// </summary>
    public override void Dispose()
    {
        _window?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Hands over names alone; ParityCase builds the textures and materials inside the test, after
    /// the constructor and Window() have run. A name without a case of its own there falls into the
    /// default arm, which is how "many textures" is reached.
    /// </summary>
    public static TheoryData<string> ParityCases() =>
    [
        "invert 0", "invert 1 tinted", "invert stretched point", "sprite tinted grey offset", "sprite repeat stretched",
        "copy 2 to 8", "copy stretched", "copy shrunk point", "defaults A", "defaults B", "clock, pass and a global", "many textures",
    ];

    /// <summary>Source, material, pass and target size of each parity case.</summary>
    private (Texture Source, Material? Material, int Pass, int W, int H) ParityCase(string name)
    {
        // Odd, unequal sides make a swapped width and height visible. Cases with a 37×23 target
        // map one texel to one pixel; the others also test the sampling.
        var gradient = Gradient(37, 23);
        switch (name)
        {
            case "invert 0":
                return (gradient, new Material("Blit/Invert"), 0, 37, 23);
            case "invert 1 tinted":
                var tinted = new Material("Blit/Invert");
                tinted.SetColor(Material.TintColorName, new Color(0.3f, 0.9f, 0.55f, 1));
                return (gradient, tinted, 1, 37, 23);
            case "invert stretched point":
                // Enlarges 9×5 to 40×30 with point sampling. Pixel centres fall at (2i+1)·9/80 and
                // (2j+1)/12 texels, which are never whole numbers, so no sample sits on a texel
                // edge.
                return (Gradient(9, 5, FilterMode.Point), new Material("Blit/Invert"), 0, 40, 30);
            case "sprite tinted grey offset":
                var sprite = new Material(Shader.DefaultName);
                sprite.SetColor(Material.TintColorName, new Color(0.9f, 0.7f, 0.5f, 0.8f));
                sprite.SetFloat(Material.GrayName, 0.6f);
                // The negative offset pushes part of the sampled range past the texture's edge, so
                // the twin has to treat coordinates outside 0 to 1 as the GPU does.
                sprite.MainTextureOffset = new Vector2(0.2f, -0.1f);
                sprite.MainTextureScale = new Vector2(0.7f, 0.9f);
                return (gradient, sprite, 0, 50, 31);
            case "sprite repeat stretched":
                // The scale runs the coordinates to 2.5 across and 1.5 up, so with Repeat the
                // 12×10 picture starts again inside the target, at places that are not whole
                // pixels.
                var repeat = new Material(Shader.DefaultName) { MainTextureScale = new Vector2(2.5f, 1.5f) };
                var wrapped = Gradient(12, 10);
                wrapped.WrapMode = TextureWrapMode.Repeat;
                return (wrapped, repeat, 0, 61, 47);
            case "copy 2 to 8":
                // Stretches two texels over eight pixels to test the bilinear weights, alpha
                // included. The four middle pixel centres lie 1/8, 3/8, 5/8 and 7/8 of the way
                // from the first texel to the second.
                return (FromBytes(2, 1, FilterMode.Bilinear, new Color32(0, 0, 0, 0), new Color32(255, 255, 255, 255)), null, 0, 8, 1);
            case "copy stretched":
                return (gradient, null, 0, 80, 53);
            case "copy shrunk point":
                // Odd source sizes keep every target pixel centre off the texel edges, where point sampling may go either way.
                return (Gradient(41, 31, FilterMode.Point), null, 0, 13, 11);
            case "defaults A":
                return (gradient, ShaderPassTests.DefaultsMaterials().A, 5, 16, 16);
            case "defaults B":
                return (gradient, ShaderPassTests.DefaultsMaterials().B, 5, 16, 16);
            case "clock, pass and a global":
                // The clock and the global are not part of the returned material, so they have to
                // be set here, before the caller draws.
                Host.Advance(2.7f);
                Shader.SetGlobalFloat("_Glow", 0.35f);
                return (gradient, ShaderPassTests.DefaultsMaterials().B, 10, 8, 8);
            default:
                // The six textures run from 3×7 to 8×2, no two of the same size, so a texture
                // bound to the wrong slot changes the picture.
                var many = new Material(ManyTexturesShader);
                for (int i = 0; i < 6; i++)
                    many.SetTexture(TextureNames[i], Gradient(3 + i, 7 - i));
                return (gradient, many, 0, 20, 20);
        }
    }

    /// <summary>
    /// ShaderParity.Check draws the case both ways and reports the largest difference it found; two
    /// steps are allowed for. The empty error list is checked as well, so a case that logs a
    /// problem fails even if its pixels agree.
    /// </summary>
    [DisplayTheory]
    [MemberData(nameof(ParityCases))]
    public void EachTwinMatchesItsShaderWithinTwoSteps(string name)
    {
        Window();
        var (source, material, pass, w, h) = ParityCase(name);
        var result = ShaderParity.Check(source, material, pass, w, h);
        Assert.True(result.MaxDifference <= 2, result.ToString());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The tolerance is zero here, unlike in the parity cases: with a value halfway between two
    /// byte steps, a different rounding rule shows up as a difference of just one.
    /// </summary>
    [DisplayFact]
    public void HalfwayValuesRoundAlikeOnBothSides()
    {
        Window();
        foreach (int n in new[] { 0, 126, 251 })
        {
            var result = ShaderParity.Check(SolidTexture(2, 2, Color.Red), ShaderPassTests.HalfwayMaterial(n), 0, 2, 2);
            Assert.True(result.MaxDifference == 0, result.ToString());
        }
    }

    /// <summary>
    /// The order matters. A shader program keeps its uniform values between draws, so B, drawn
    /// straight after A into the same target, would show A's values wherever its own defaults were
    /// not sent again.
    /// </summary>
    [DisplayTheory]
    [MemberData(nameof(ShaderPassTests.DefaultCases), MemberType = typeof(ShaderPassTests))]
    public void ASecondMaterialOfTheShaderDrawsTheDefaultsNotTheFirstOnesValues(int pass, Vector4 withA, Vector4 withB)
    {
        Window();
        var (a, b) = ShaderPassTests.DefaultsMaterials();
        var source = SolidTexture(4, 4, Color.Grey);
        var target = new RenderTexture(4, 4);
        Assert.True(Graphics.Blit(source, target, a, pass));
        // Index 5 in a 4×4 target is column 1 of row 1, a pixel away from the border. One step of
        // rounding is allowed.
        Assert.True(Near(Bytes(withA), Pixels(target)[5], 1), $"A: {Pixels(target)[5]}");
        Assert.True(Graphics.Blit(source, target, b, pass));
        Assert.True(Near(Bytes(withB), Pixels(target)[5], 1), $"B: {Pixels(target)[5]}");
    }

    /// <summary>
    /// Pass n of the shader shows texture n, so one pass per slot proves which texture was bound
    /// where. The limit goes by the textures the material has set: pass 9 runs with six set and is
    /// refused with nine.
    /// </summary>
    [DisplayFact]
    public void AMaterialWithSixTexturesSamplesAllSixAndOnePastTheLimitDrawsNothing()
    {
        Window();
        // Nine distinct colours that stay within a byte: the first is (20, 230, 0) and the last
        // (220, 70, 248).
        var colours = Enumerable.Range(0, 9).Select(i => new Color32((byte)(20 + i * 25), (byte)(230 - i * 20), (byte)(i * 31), 255)).ToArray();
        var six = new Material(ManyTexturesShader);
        for (int i = 0; i < 6; i++)
            six.SetTexture(TextureNames[i], FromBytes(1, 1, FilterMode.Point, colours[i]));
        var target = new RenderTexture(2, 2);
        for (int pass = 1; pass <= 9; pass++)
        {
            Assert.True(Graphics.Blit(SolidTexture(2, 2, Color.White), target, six, pass));
            // Slots 7 to 9 have no texture in this material, and their passes are expected to give
            // transparent black.
            Assert.Equal(pass <= 6 ? colours[pass - 1] : default, Pixels(target)[0]);
        }

        var nine = new Material(ManyTexturesShader);
        for (int i = 0; i < 9; i++)
            nine.SetTexture(TextureNames[i], FromBytes(1, 1, FilterMode.Point, colours[i]));
        // Blue is a colour that none of the textures holds, so finding it afterwards proves that
        // the refused blit left the target alone.
        target.Clear(Color.Blue);
        Assert.False(Graphics.Blit(SolidTexture(2, 2, Color.White), target, nine, 9));
        Assert.Contains(Errors, e => e.Message.Contains("binds 9 textures") && e.Message.Contains("more than the 8"));
        Assert.Equal(Color.Blue.ToColor32(), Pixels(target)[0]);
    }

    /// <summary>
    /// The rect covers the whole 1080×1920 design area, so the centre of the window would show the
    /// image if it were drawn. Red there would mean a draw with the image's colour alone, green a
    /// draw with its textures.
    /// </summary>
    [DisplayFact]
    public void AnImageWhoseMaterialBindsTooManyTexturesIsNotDrawnAndReportedOnce()
    {
        var window = Window();
        MakeCamera();
        var canvas = MakeCanvas();
        var image = MakeGraphic<Image>("Many", canvas.Transform, new Rect(-540, -960, 1080, 1920));
        image.Color = Color.Red;
        image.Material = new Material(ManyTexturesShader);
        for (int i = 0; i < 9; i++)
            image.Material.SetTexture(TextureNames[i], SolidTexture(1, 1, Color.Green));
        // Three frames with the same faulty material must still leave a single log line, as the
        // last assertion checks.
        for (int frame = 0; frame < 3; frame++)
        {
            Host.Step();
            window.Present(Host.Render());
        }
        var shot = window.CaptureFrame()!;
        var centre = shot.GetPixel(shot.Width / 2, shot.Height / 2).ToColor32();
        Assert.True(centre.G < 40 && centre.R < 40, $"drawn with a missing texture: {centre}");
        Assert.Single(Errors, e => e.Message.Contains("binds 9 textures"));
    }

    /// <summary>
    /// The texture is already on the GPU when its wrap mode changes, so the change has to reach the
    /// copy there. With a scale of 2 the four pixels sample U at 0.25, 0.75, 1.25 and 1.75: Clamp
    /// holds the last texel (red, blue, blue, blue) and Repeat starts over (red, blue, red, blue).
    /// Clamp comes round again to test the way back.
    /// </summary>
    [DisplayFact]
    public void AWrapModeSetAfterTheFirstDrawTakesEffect()
    {
        Window();
        var source = FromBytes(2, 1, FilterMode.Point, new Color32(255, 0, 0), new Color32(0, 0, 255));
        var material = new Material(Shader.DefaultName) { MainTextureScale = new Vector2(2, 1) };
        var target = new RenderTexture(4, 1);
        Color32 red = new(255, 0, 0), blue = new(0, 0, 255);
        foreach (var (wrap, expected) in new[]
        {
            (TextureWrapMode.Clamp, new[] { red, blue, blue, blue }),
            (TextureWrapMode.Repeat, new[] { red, blue, red, blue }),
            (TextureWrapMode.Clamp, new[] { red, blue, blue, blue }),
        })
        {
            source.WrapMode = wrap;
            Assert.True(Graphics.Blit(source, target, material, 0));
            Assert.Equal(expected, Pixels(target));
        }
    }

    /// <summary>
    /// A released target is still usable: it reads as transparent black, and reading it makes no
    /// new GPU copy. Drawing from it does make one, which must start out cleared.
    /// </summary>
    [DisplayFact]
    public void AReleasedTargetHoldsNoCopyAndComesBackCleared()
    {
        var window = Window();
        var target = new RenderTexture(8, 8);
        Assert.True(Graphics.Blit(SolidTexture(8, 8, Color.Red), target));
        Assert.True(window.HoldsGpuCopy(target));
        Assert.False(target.HasCpuCopy);

        target.Release();
        Assert.False(window.HoldsGpuCopy(target));
        Assert.False(target.HasCpuCopy);
        Assert.All(Pixels(target), p => Assert.Equal(default, p));
        Assert.False(window.HoldsGpuCopy(target));

        // Drawn from again, it is cleared on the GPU too.
        var copy = new RenderTexture(8, 8);
        // Blue beforehand shows that the blit really wrote the transparent pixels, rather than
        // leaving the copy untouched.
        copy.Clear(Color.Blue);
        target.Release();
        Assert.True(Graphics.Blit(target, copy));
        Assert.True(window.HoldsGpuCopy(target));
        Assert.All(Pixels(copy), p => Assert.Equal(default, p));
    }

    /// <summary>
    /// Making a GPU copy of a target can change which framebuffer is bound. If it were not put
    /// back, the draw in progress would land in the wrong place, so the test forces this once
    /// inside a blit and once inside a frame.
    /// </summary>
    [DisplayFact]
    public void ATargetFirstSeenByTheGpuAsAParameterOrOnScreenLeavesTheDrawingWhereItWas()
    {
        var window = Window();
        // Written on the CPU only, so their GPU copies are made in the middle of the draws below.
        var layer = new RenderTexture(4, 4);
        Graphics.BlitOnCpu(SolidTexture(4, 4, new Color(0.2f, 0.6f, 0.4f, 1f)), layer, null);
        var shown = new RenderTexture(4, 4);
        Graphics.BlitOnCpu(SolidTexture(4, 4, Color.Green), shown, null);
        // Guards the set-up: had either target been on the GPU already, the draws below would have
        // no copy to make.
        Assert.False(window.HoldsGpuCopy(layer) || window.HoldsGpuCopy(shown));

        var material = new Material(DefaultsShader);
        material.SetTexture("_Tex", layer);
        var target = new RenderTexture(4, 4);
        Assert.True(Graphics.Blit(SolidTexture(4, 4, Color.Grey), target, material, 5));
        // The layer's colour in bytes: 0.2, 0.6 and 0.4 times 255 give 51, 153 and 102.
        Assert.Equal(new Color32(51, 153, 102), Pixels(target)[5]);

        MakeCamera();
        var canvas = MakeCanvas();
        MakeGraphic<Image>("Backdrop", canvas.Transform, new Rect(-540, -960, 1080, 1920)).Color = Color.Red;
        MakeGraphic<RawImage>("Shown", canvas.Transform, new Rect(-540, -960, 1080, 1920)).Texture = shown;
        // Covers the left half, drawn after the target is shown. Column 20 therefore tests a draw
        // that follows the making of the copy, and column 44 the shown target itself.
        MakeGraphic<Image>("Over", canvas.Transform, new Rect(-540, -960, 540, 1920)).Color = Color.Blue;
        Host.Step();
        window.Present(Host.Render());
        var frame = window.CaptureFrame()!;
        // The 64×64 window letterboxes the design area to columns 14 to 50.
        Assert.Equal((new Color32(0, 0, 255), new Color32(0, 255, 0)), (frame.GetPixel(20, 32).ToColor32(), frame.GetPixel(44, 32).ToColor32()));
    }

    /// <summary>
    /// Neither the blit nor the clear brings pixels back to the CPU; the first read does. The log
    /// must hold the blit alone, so clearing and reading do not count as passes.
    /// </summary>
    [DisplayFact]
    public void AGpuTargetGetsItsCpuCopyOnlyWhenReadBack()
    {
        Window();
        var target = new RenderTexture(64, 64);
        using var log = new PassLog();
        Assert.True(Graphics.Blit(Gradient(64, 64), target, new Material("Blit/Invert"), 1));
        target.Clear(Color.Green);
        Assert.False(target.HasCpuCopy);
        Assert.Equal(new Color32(0, 255, 0), Pixels(target)[100]);
        Assert.True(target.HasCpuCopy);
        var pass = Assert.Single(log.Passes);
        Assert.True(pass.OnGpu);
        Assert.Equal(("Blit/Invert", 1), (pass.ShaderName, pass.Pass));
    }

    /// <summary>
    /// The last case reaches past the 37×23 target: from (30, 18) just 7 columns and 5 rows are
    /// left, so 35 pixels are read and not 400.
    /// </summary>
    [DisplayTheory]
    [InlineData(5, 3, 17, 9)]
    [InlineData(0, 0, 37, 23)]
    [InlineData(30, 18, 20, 20)]
    public void ARegionReadBackFromTheGpuMatchesTheSameRectangleOfTheWholeTarget(int x, int y, int width, int height)
    {
        Window();
        var target = new RenderTexture(37, 23);
        Assert.True(Graphics.Blit(Gradient(37, 23), target, new Material("Blit/Invert"), 0));
        var region = new Color32[width * height];
        // Read before Pixels(target) below, because that call gives the target a CPU copy and the
        // region is meant to come from the GPU.
        int read = target.ReadRegion(x, y, width, height, region);
        // A second read of another size makes the scratch target anew, and the first still came out right.
        Assert.Equal(6, target.ReadRegion(1, 1, 3, 2, new Color32[6]));
        var whole = Pixels(target);

        // The rectangle is cut to the target, and the rows lie packed at the cut width: in the
        // last case row 1 starts at index 7, not 20.
        int w = Math.Min(37, x + width) - x, h = Math.Min(23, y + height) - y;
        Assert.Equal(w * h, read);
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
                Assert.Equal(whole[(y + row) * 37 + x + col], region[row * w + col]);
        // Keeps a region of one flat colour from passing the comparison by chance.
        Assert.NotEqual(region[0], region[w * h - 1]);
        // Row by row from the read-back memory: the same pixels, and the GPU copy was what was read.
        Assert.True(Graphics.Blit(Gradient(37, 23), target, new Material("Blit/Invert"), 0));
        // The buffer was sized for the uncut rectangle, so just its first w·h entries hold pixels.
        Assert.Equal(region.Take(w * h), RenderTargetTests.RowsOf(target, new PixelRect(x, y, width, height), w));
    }

    /// <summary>
    /// Cases, drawing and checks are those of RegionPassTests, run here with a window open so that
    /// the same rules are held against the GPU.
    /// </summary>
    [DisplayTheory]
    [MemberData(nameof(RegionPassTests.Cases), MemberType = typeof(RegionPassTests))]
    public void APassOverARectangleOnTheGpuDrawsItAsTheWholePassAndKeepsTheRest(string kind, int x, int y, int width, int height)
    {
        Window();
        var region = new PixelRect(x, y, width, height);

        RegionPassTests.AssertRegion(RegionPassTests.Run(kind, region), region);
        Assert.Empty(Errors);
    }

    [DisplayFact]
    public void WarmingUpCompilesEveryShippedShaderBeforeItsFirstUse()
    {
        var window = Window();
        // Sprites_Default is taken out because the number returned by the warm-up is compared with
        // this list and does not include it.
        var shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "shaders"), "*.fs")
            .Select(f => Path.GetFileNameWithoutExtension(f)).Where(f => f != "Sprites_Default").ToArray();
        Assert.NotEmpty(shipped);

        int warmed = Shader.WarmupAllShaders();

        Assert.Equal(shipped.Length, warmed);
        foreach (var file in shipped)
        {
            // The first underscore of a file name stands for the slash of the shader name:
            // Blit_Invert gives Blit/Invert. Later underscores stay as they are.
            int cut = file.IndexOf('_');
            var shader = Shader.Find(file[..cut] + "/" + file[(cut + 1)..]);
            Assert.NotNull(shader);
            Assert.True(window.HoldsCompiledShader(shader), $"{shader.Name} was not compiled");
        }
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The start-up compiles the shaders named for it (each once, in the order named) and no other; one left out
    /// compiles at its first pass, which then draws as it should. A name that does not ship is logged and skipped.
    /// </summary>
    [DisplayFact]
    public void TheStartUpCompilesOnlyTheShadersNamedForItAndAnotherOneAtItsFirstPass()
    {
        var window = Window();
        // The repeated name tests that it is listed once, and the second call that names are added
        // to the list instead of replacing it.
        Shader.WarmAtStart(["Test/Defaults", "Nope/Missing", "Test/Defaults"]);
        Shader.WarmAtStart(["Tintora/Gray"]);
        Assert.Equal(["Test/Defaults", "Nope/Missing", "Tintora/Gray"], Shader.StartShaders);

        // Three names are listed, but the missing one compiles nothing and is not counted.
        Assert.Equal(2, Shader.WarmupStartShaders());

        Assert.True(window.HoldsCompiledShader(Shader.Find("Test/Defaults")!));
        Assert.True(window.HoldsCompiledShader(Shader.Find("Tintora/Gray")!));
        var invert = Shader.Find("Blit/Invert")!;
        // Has to be asked before the blit below, which compiles this shader.
        Assert.False(window.HoldsCompiledShader(invert), "a shader not named for the start-up was compiled with it");
        Assert.Equal("[Shader] no shader named 'Nope/Missing' (looked for shaders/Nope_Missing.fs)", Assert.Single(Errors).Message);

        var source = FromBytes(2, 1, FilterMode.Point, new Color32(10, 200, 60, 255), new Color32(255, 0, 128, 255));
        var target = new RenderTexture(2, 1) { FilterMode = FilterMode.Point };
        Assert.True(Graphics.Blit(source, target, new Material(invert), 0));

        Assert.True(window.HoldsCompiledShader(invert));
        var drawn = new Color32[2];
        target.ReadRegion(0, 0, 2, 1, drawn);
        // Inverting takes each colour channel from 255 and keeps alpha: (10, 200, 60) becomes
        // (245, 55, 195).
        AssertNear(new Color32(245, 55, 195, 255), drawn[0]);
        AssertNear(new Color32(0, 255, 127, 255), drawn[1]);
        Assert.Single(Errors);
    }

    /// <summary>
    /// Allows one step per channel, alpha included. Bytes are widened to int before the
    /// subtraction, so a negative difference does not wrap.
    /// </summary>
    private static void AssertNear(Color32 expected, Color32 actual)
    {
        bool near = Math.Abs(expected.R - actual.R) <= 1 && Math.Abs(expected.G - actual.G) <= 1 && Math.Abs(expected.B - actual.B) <= 1 && Math.Abs(expected.A - actual.A) <= 1;
        Assert.True(near, $"expected {expected}, drew {actual}");
    }

    /// <summary>
    /// No window is opened, so the three warm-ups return 0 even for a shader that ships.
    /// </summary>
    [Fact]
    public void WarmingUpHeadlessHasNothingToCompile()
    {
        Shader.WarmAtStart(["Blit/Invert"]);
        Assert.Equal(0, Shader.WarmupAllShaders());
        Assert.Equal(0, Shader.WarmupStartShaders());
        Assert.Equal(0, Shader.Warmup(["Blit/Invert"]));
    }

    /// <summary>
    /// A warmed pass runs with the real bindings (its shader is compiled after it) but draws into its own
    /// pixel only: the source and the material's textures keep their pixels, nothing is logged as a pass,
    /// and no target is left behind. Headless nothing runs.
    /// </summary>
    [DisplayFact]
    public void AWarmedPassCompilesItsShaderAndWritesNoTextureOfTheGame()
    {
        var window = Window();
        var source = new RenderTexture(8, 4) { FilterMode = FilterMode.Point };
        Graphics.Blit(Gradient(8, 4), source);
        var before = new Color32[32];
        source.ReadRegion(0, 0, 8, 4, before);
        var material = new Material("Blit/Invert");
        material.SetTexture("_Extra", Gradient(4, 4));
        // Counted after the source target exists, and the log opens after the set-up blit, so what
        // they show comes from the warm passes alone.
        int live = RenderTexture.LiveCount;
        using var log = new PassLog();

        Assert.True(Graphics.WarmPass(source, material, 1));
        Assert.True(Graphics.WarmPass(source, null));

        Assert.True(window.HoldsCompiledShader(material.Shader));
        Assert.Empty(log.Passes);
        Assert.Equal(live, RenderTexture.LiveCount);
        var after = new Color32[32];
        source.ReadRegion(0, 0, 8, 4, after);
        Assert.Equal(before, after);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Without a window WarmPass returns false and does not fall back to drawing on the CPU, which
    /// the log would show.
    /// </summary>
    [Fact]
    public void AWarmedPassHeadlessRunsNothing()
    {
        using var log = new PassLog();
        Assert.False(Graphics.WarmPass(Gradient(4, 4), new Material("Blit/Invert")));
        Assert.Empty(log.Passes);
    }
}
