/*
 * Times one full 2048×2048 Graphics.Blit whose shader work is done by the C# function
 * ThreeTextures. Setup registers that function under ShaderName, then builds the noise textures,
 * material and target held in the fields, so it must run before Pass. BenchmarkDotNet calls Setup
 * through its attribute, while Quick calls it by hand and times the same Pass with a stopwatch.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantoria.Engine;

namespace Vantoria.Bench;

/// <summary>
/// One 2048×2048 shader pass on the CPU through a twin that samples three textures bilinearly,
/// the shape of the picture tool's spread-time search (which runs hundreds). Target: under 100 ms
/// after warm-up.
/// </summary>
public class CpuPassBench
{
    public const string ShaderName = "Bench/ThreeTextures";
    private const int Size = 2048;

    private HeadlessHost? _host;
    private Texture2D? _picture;
    private RenderTexture? _target;
    private Material? _material;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _host = new HeadlessHost();
        ShaderTwins.Register(ShaderName, ThreeTextures);
        _picture = Noise(Size, Size, 1);
        _material = new Material(ShaderName);
        // At half the target's width and height, one mask texel spans 2×2 target pixels.
        _material.SetTexture("_Mask", Noise(Size / 2, Size / 2, 2));
        _material.SetTexture("_Detail", Noise(Size, Size, 3));
        _material.SetVector("_Spread", new Vector4(0.4f, 0.6f, 1, 2));
        _material.SetFloat("_SpreadOffset", 0.5f);
        _target = new RenderTexture(Size, Size);
        // Stops the run if the name resolved to another shader, whose time would say nothing about
        // ThreeTextures.
        if (_material.Shader.Name != ShaderName)
            throw new InvalidOperationException($"the bench shader {ShaderName} did not load");
    }

    [Benchmark]
    public bool Pass() => Graphics.Blit(_picture, _target, _material, 0);

    // Bench_ThreeTextures.fs
    private static Vector4 ThreeTextures(Vector2 uv, int pass, MaterialView m)
    {
        var picture = m.Sample(Material.MainTexName, uv);
        var mask = m.Sample("_Mask", uv);
        var detail = m.Sample("_Detail", uv);
        var spread = m.Vector("_Spread");
        // With offset 0.5, reach is full up to 0.375 from the centre (0.125 × 8 = 1), 0.4 at
        // distance 0.45, and zero from 0.5 outwards; the mask's red then scales it.
        float reach = Math.Clamp((m.Float("_SpreadOffset") - Vector2.Distance(uv, new Vector2(spread.X, spread.Y))) * 8f, 0f, 1f) * mask.X;
        var rgb = Vector4.Lerp(picture, detail, reach);
        // The blended alpha is dropped for the larger of the picture's and mask's.
        return new Vector4(rgb.X, rgb.Y, rgb.Z, Math.Max(picture.W, mask.W));
    }

    private static Texture2D Noise(int w, int h, int seed)
    {
        // A fixed seed gives the same pixels every run, keeping timings comparable.
        var random = new Random(seed);
        var px = new Color32[w * h];
        for (int i = 0; i < px.Length; i++)
            px[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        var t = new Texture2D(w, h);
        t.SetPixels32(px);
        t.Apply();
        return t;
    }

    /// <summary>A stopwatch run: passes until the JIT has settled, then the best and the median of ten.</summary>
    public static void Quick()
    {
        var bench = new CpuPassBench();
        bench.Setup();
        if (!bench.Pass())
            throw new InvalidOperationException("the pass did not run");
        Console.WriteLine(WarmUp.Note(WarmUp.Run(() => bench.Pass())));
        var times = new List<double>();
        for (int i = 0; i < 10; i++)
        {
            var sw = Stopwatch.StartNew();
            bench.Pass();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Ascending order puts the best time first; index 5 of ten is the upper middle value, not
        // an average of two.
        times.Sort();
        Console.WriteLine($"2048×2048 CPU pass, three bilinear textures: best {times[0]:F1} ms, median {times[times.Count / 2]:F1} ms on {Environment.ProcessorCount} cores (target under 100 ms)");
    }
}
