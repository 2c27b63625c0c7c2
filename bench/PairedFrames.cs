using System.Diagnostics;

namespace Vantoria.Bench;

/// <summary>
/// Engine against raw raylib in one process, interleaved: each round times an engine frame, a raw
/// frame and an empty frame back to back (in rotating order), and the ratio is taken per round.
/// Load from other processes moves both sides of a round alike, so the paired ratio holds still
/// where unpaired means swing. Printed as the median over the rounds with its spread, next to the
/// ratio of the median frame times. The main thread's processor time per frame is kept too: it is
/// the engine's own cost (collection, sort, submitting vertices) and holds still on a busy machine.
/// </summary>
public static class PairedFrames
{
    /// <summary>The scenes compared: the full scene with static and with changing labels, and each half alone.</summary>
    public static readonly (string Name, int Sprites, int Labels, bool Changing)[] Cases =
    {
        ("static labels", 2000, 200, false),
        ("changing labels", 2000, 200, true),
        ("sprites only", 2000, 0, false),
        ("labels only, static", 0, 200, false),
        ("labels only, changing", 0, 200, true),
    };

    private sealed class Side(string name)
    {
        public readonly string Name = name;
        public readonly List<double> Wall = new();
        public readonly List<double> Thread = new();
    }

    /// <summary>Measures the picked cases; 1 when a case's window did not open.</summary>
    public static int Run(string[] args)
    {
        int rounds = args.Contains("--rounds") ? int.Parse(args[Array.IndexOf(args, "--rounds") + 1]) : 300;
        var picked = Cases.Where(c => !args.Contains("sprites") || c.Labels == 0)
            .Where(c => !args.Contains("labels") || c.Sprites == 0)
            .Where(c => !args.Contains("changing") || c.Changing)
            .ToArray();
        int failed = 0;
        foreach (var c in picked)
        {
            // A case whose window does not open is reported and the next one tried.
            FrameScene scene;
            try
            {
                scene = new FrameScene(c.Sprites, c.Labels, c.Changing);
            }
            catch (InvalidOperationException e)
            {
                Console.WriteLine($"== {c.Name}: FAILED, {e.Message}");
                failed++;
                continue;
            }
            Measure(c.Name, scene, rounds);
        }
        return failed == 0 ? 0 : 1;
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
            var sides = new[] { new Side("engine"), new Side("raw"), new Side("empty") };
            Action[] frames = { scene.EngineFrame, scene.RawFrame, scene.EmptyFrame };
            var collect = new List<double>();
            long bytes = 0;
            for (int r = 0; r < rounds; r++)
            {
                for (int k = 0; k < 3; k++)
                {
                    int which = (r + k) % 3;
                    long allocated = GC.GetAllocatedBytesForCurrentThread();
                    var (wall, thread) = Time(frames[which]);
                    if (which == 0)
                        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                    sides[which].Wall.Add(wall);
                    sides[which].Thread.Add(thread);
                }
                // The engine's share on the main thread: update, collection and sort, no drawing.
                collect.Add(Time(scene.EngineCollectOnly).Wall);
            }
            Console.WriteLine($"== {name}: {scene.Describe()}");
            Console.WriteLine($"  {WarmUp.Note(settled)}");
            Console.WriteLine($"  engine frames allocate {bytes / (double)rounds:F0} B each; update + collection alone {new Samples(collect).Median:F3} ms");
            foreach (var side in sides)
                Console.WriteLine($"  {side.Name,-6} ms/frame  wall {new Samples(side.Wall).Spread()}" + (ThreadClock.Available ? $"   main thread {new Samples(side.Thread).Median:F3}" : ""));
            Report("wall", sides, s => s.Wall);
            if (ThreadClock.Available)
                Report("main thread", sides, s => s.Thread);
        }
    }

    private static void Report(string what, Side[] sides, Func<Side, List<double>> of)
    {
        List<double> engine = of(sides[0]), raw = of(sides[1]), empty = of(sides[2]);
        var ratio = engine.Zip(raw, (e, w) => e / w).ToList();
        double e = new Samples(engine).Median, w = new Samples(raw).Median, z = new Samples(empty).Median;
        Console.WriteLine($"  {what} ratio engine/raw {new Samples(ratio).Spread()}; of the medians {e / w:F3}, without the empty frame's cost {(e - z) / (w - z):F3}");
    }

    private static (double Wall, double Thread) Time(Action frame)
    {
        double thread = ThreadClock.NowMs();
        long start = Stopwatch.GetTimestamp();
        frame();
        double wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (wall, ThreadClock.NowMs() - thread);
    }
}
