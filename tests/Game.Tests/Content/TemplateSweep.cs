namespace Vantoria.Game.Tests.Content;

/// <summary>
/// Instantiates templates one at a time, runs a frame with each (so start-up code that fetches sprites
/// or nested templates runs too) and reports every sprite or template the object asked for that the
/// game does not ship. A name the hand-kept lists forget is still caught when a template uses it.
/// </summary>
internal static class TemplateSweep
{
    private static readonly string[] s_missingMarks = ["[Sprites] no sprite named", "[Templates] no template at"];

    /// <summary>"path: warning" for every missing name a template asked for; empty when all were there.</summary>
    public static List<string> Run(HeadlessHost host, IEnumerable<string> paths, List<LogEntry> logged)
    {
        var problems = new List<string>();
        foreach (var path in paths.Order(StringComparer.Ordinal).ToList())
        {
            int before;
            lock (logged) before = logged.Count;
            var template = Templates.Load(path);
            var made = template is null ? null : EngineObject.Instantiate(template);
            host.Step();
            if (made is not null)
                EngineObject.Destroy(made);
            host.Step();
            lock (logged)
                problems.AddRange(logged.Skip(before)
                    .Where(e => e.Level >= LogLevel.Warning && s_missingMarks.Any(m => e.Message.StartsWith(m, StringComparison.Ordinal)))
                    .Select(e => $"{path}: {e.Message}"));
        }
        return problems;
    }
}
