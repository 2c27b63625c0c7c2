using System.Diagnostics;
using System.Globalization;
using Vantoria.Engine;
using Vantoria.LevelPlay;

namespace Vantoria.Bench;

/// <summary>
/// "levels [--levels 1-70] [--seeds 20] [--verbose]": plays each shipped level headless with the level player
/// over that many seeds (one for a level with a fixed seed) and prints one row per level (its new
/// element, wins over seeds, mean moves left in the wins, mean frames) and a total line (with the taps the ready board refused).
/// </summary>
public static class LevelsCommand
{
    public static int Run(string[] args)
    {
        var (first, last) = Range(Option(args, "--levels") ?? "1-10");
        var seeds = int.Parse(Option(args, "--seeds") ?? "20", CultureInfo.InvariantCulture);
        var data = Path.Combine(Path.GetTempPath(), "vantoria-levels", Guid.NewGuid().ToString("N"));
        // One data folder for every start: the bundles are downloaded into it once and read from its cache after.
        Application.DataPath = data;
        Log.ConsoleEnabled = false;
        var errors = new List<string>();
        Log.MessageReceived += e =>
        {
            if (e.Level == LogLevel.Error)
                errors.Add(e.Message);
        };
        var known = new HashSet<string>();
        int totalWins = 0, totalRuns = 0, totalTaps = 0, totalRefused = 0;
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"{"level",5}  {"new element",-28} {"wins",9}  {"moves left",10}  {"frames",7}");
        for (var level = first; level <= last; level++)
        {
            var runs = new List<LevelRun>();
            for (var seed = 0; seed < seeds; seed++)
            {
                var host = new HeadlessHost();
                var run = new LevelPlayer(host).Play(level, seed);
                runs.Add(run);
                totalTaps += run.Taps;
                totalRefused += run.Refused;
                if (run.Refused > 0)
                    Console.Error.WriteLine($"level {level} seed {seed}: {run.Refused} of {run.Taps} taps refused while the board was ready");
                if (args.Contains("--verbose"))
                    Console.Error.WriteLine(run.Won ? $"level {level} seed {seed}: won with {run.MovesLeft} moves left" : $"level {level} seed {seed}: lost with {run.TargetsLeft} short");
                if (run.Stuck is not null)
                    Console.Error.WriteLine($"level {level} seed {seed}: {run.Stuck}");
                if (run.FixedSeed)
                    break;
            }
            var fresh = runs[0].Elements.Where(known.Add).ToList();
            var wins = runs.Where(r => r.Won).ToList();
            totalWins += wins.Count;
            totalRuns += runs.Count;
            var movesLeft = wins.Count == 0 ? 0 : wins.Average(r => r.MovesLeft);
            Console.WriteLine($"{level,5}  {(fresh.Count == 0 ? "-" : string.Join(", ", fresh)),-28} {wins.Count,4}/{runs.Count,-4}  {movesLeft,10:F1}  {runs.Average(r => r.Frames),7:F0}");
        }
        Console.WriteLine($"total  {totalWins}/{totalRuns} won ({100.0 * totalWins / Math.Max(1, totalRuns):F0} %), {totalRefused} of {totalTaps} taps refused, {errors.Count} error lines, {clock.Elapsed.TotalSeconds:F0} s");
        foreach (var line in errors.Distinct().Take(10))
            Console.Error.WriteLine($"error: {line}");
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        return totalRuns > 0 && totalWins > 0 ? 0 : 1;
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static (int First, int Last) Range(string text)
    {
        var parts = text.Split('-', 2);
        var first = int.Parse(parts[0], CultureInfo.InvariantCulture);
        return (first, parts.Length == 2 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first);
    }
}
