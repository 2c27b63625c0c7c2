using System.Diagnostics;

namespace Vantoria.Bench;

/// <summary>
/// Engine against raw raylib in one process, interleaved: each round times a block of engine
/// frames, a block of raw frames and a block of empty frames (in rotating order), and the ratio is
/// taken per round. Load from other processes moves both sides of a round alike, so the paired
/// ratio holds still where unpaired means swing. Printed with its spread over the rounds.
/// </summary>
public static class PairedFrames
{
    private const int BlockFrames = 4;

    /// <summary>The scenes compared: the full scene with static and with changing labels, and each half alone.</summary>
    public static readonly (string Name, int Sprites, int Labels, bool Changing)[] Cases =
    {
        ("static labels", 2000, 200, false),
        ("changing labels", 2000, 200, true),
        ("sprites only", 2000, 0, false),
        ("labels only, static", 0, 200, false),
        ("labels only, changing", 0, 200, true),
    };

    public static void Run(string[] args)
    {
        int rounds = args.Contains("--rounds") ? int.Parse(args[Array.IndexOf(args, "--rounds") + 1]) : 120;
        var picked = Cases.Where(c => !args.Contains("sprites") || c.Labels == 0)
            .Where(c => !args.Contains("labels") || c.Sprites == 0)
            .Where(c => !args.Contains("changing") || c.Changing)
            .ToArray();
        foreach (var c in picked)
            Measure(c.Name, new FrameScene(c.Sprites, c.Labels, c.Changing), rounds);
    }

    private static void Measure(string name, FrameScene scene, int rounds)
    {
        using (scene)
        {
            bool settled = WarmUp.Run(() =>
            {
                for (int i = 0; i < 30; i++)
                {
                    scene.EngineFrame();
                    scene.RawFrame();
                    scene.EmptyFrame();
                }
            });
            var engine = new List<double>();
            var raw = new List<double>();
            var empty = new List<double>();
            var ratio = new List<double>();
            var net = new List<double>();
            Action[] blocks = { scene.EngineFrame, scene.RawFrame, scene.EmptyFrame };
            var times = new double[3];
            long bytes = 0;
            for (int r = 0; r < rounds; r++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                scene.EngineFrame();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                for (int k = 0; k < 3; k++)
                {
                    int which = (r + k) % 3;
                    times[which] = Time(blocks[which]);
                }
                engine.Add(times[0]);
                raw.Add(times[1]);
                empty.Add(times[2]);
                ratio.Add(times[0] / times[1]);
                if (times[1] > times[2])
                    net.Add((times[0] - times[2]) / (times[1] - times[2]));
            }
            Console.WriteLine($"== {name}: {scene.Describe()}");
            Console.WriteLine($"  {WarmUp.Note(settled)}");
            Console.WriteLine($"  engine ms/frame  {new Samples(engine).Spread()}, {bytes / (double)rounds:F0} B allocated a frame");
            Console.WriteLine($"  raw ms/frame     {new Samples(raw).Spread()}");
            Console.WriteLine($"  empty ms/frame   {new Samples(empty).Spread()}");
            Console.WriteLine($"  ratio engine/raw {new Samples(ratio).Spread()}");
            if (net.Count > 0)
                Console.WriteLine($"  ratio without the empty frame's cost {new Samples(net).Spread()}");
        }
    }

    private static double Time(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < BlockFrames; i++)
            frame();
        return sw.Elapsed.TotalMilliseconds / BlockFrames;
    }
}
