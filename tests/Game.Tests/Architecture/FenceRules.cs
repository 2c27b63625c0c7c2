/*
 * Reads which subsystem of the game may use which from two texts, and answers questions about it.
 * Parse fills a new instance in a fixed order: first the table of arrows, then the list of single
 * files excused from it, whose headings are checked against the subsystems the table named. Input
 * that breaks the format throws InvalidDataException, so a caller gets a complete set of rules or
 * none. MayUse consults the table alone; a caller looks up a file's exception in Allowed itself.
 */
namespace Vantoria.Game.Tests.Architecture;

/// <summary>
/// The subsystem fences: the matrix of ARCHITECTURE.md (which folder may use which) and the allowed crossings of
/// <see cref="AllowListFile"/> (files that may cross a fence the matrix keeps, each arrow with its reason).
/// </summary>
internal sealed class FenceRules
{
    public const string MatrixMarker = "<!-- fences:";
    public const string AllowListFile = "tests/Game.Tests/Architecture/allowed-crossings.txt";

    /// <summary>
    /// Keyed by the using subsystem, with the columns marked in its row. After ReadMatrix each
    /// subsystem has an entry, an empty set where its row marks nothing.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _mayUse = new(StringComparer.Ordinal);

    private FenceRules()
    {
    }

    /// <summary>The subsystems the matrix names, in its order.</summary>
    public List<string> Subsystems { get; } = new();

    /// <summary>Allowed crossings: (file, target subsystem) → the reason of its section.</summary>
    public Dictionary<(string File, string To), string> Allowed { get; } = new();

    /// <summary>Where each allowed crossing was written, for messages.</summary>
    public Dictionary<(string File, string To), int> AllowedAt { get; } = new();

    public static FenceRules Load(string repositoryRoot) =>
        Parse(File.ReadAllLines(Path.Combine(repositoryRoot, "ARCHITECTURE.md")), File.ReadAllLines(Path.Combine(repositoryRoot, AllowListFile)));

    public static FenceRules Parse(IReadOnlyList<string> architecture, IReadOnlyList<string> allowList)
    {
        var rules = new FenceRules();
        // The matrix must come first, since ReadAllowList rejects a heading whose names are not
        // yet in Subsystems.
        rules.ReadMatrix(architecture);
        rules.ReadAllowList(allowList);
        return rules;
    }

    /// <summary>True when files of <paramref name="from"/> may use types of <paramref name="to"/>.</summary>
    public bool MayUse(string from, string to) => from == to || (_mayUse.TryGetValue(from, out var targets) && targets.Contains(to));

    private void ReadMatrix(IReadOnlyList<string> lines)
    {
        var start = lines.ToList().FindIndex(l => l.Contains(MatrixMarker, StringComparison.Ordinal));
        if (start < 0)
            throw new InvalidDataException($"ARCHITECTURE.md has no fence matrix (a table after \"{MatrixMarker} ... -->\")");
        // Blank lines may stand between the marker and the table, but other text there leaves no
        // rows. The table ends at the first line that does not start with a bar.
        var rows = lines.Skip(start + 1).SkipWhile(string.IsNullOrWhiteSpace).TakeWhile(l => l.TrimStart().StartsWith('|')).Select(Cells).ToList();
        if (rows.Count < 3)
            throw new InvalidDataException("the fence matrix needs a header, a rule line and rows");
        var columns = rows[0].Skip(1).ToList();
        Subsystems.AddRange(columns);
        foreach (var row in rows.Skip(2))
        {
            // A short row would otherwise make row[i + 1] below run out of range.
            if (row.Count != columns.Count + 1)
                throw new InvalidDataException($"the fence matrix's row \"{row[0]}\" has {row.Count - 1} cells for {columns.Count} columns");
            if (!columns.Contains(row[0]))
                throw new InvalidDataException($"the fence matrix's row \"{row[0]}\" has no column");
            // With columns a and b, "| a | | x |" gives the cells a, blank and x; row[2] is the
            // marked one, so a may use b.
            _mayUse[row[0]] = columns.Where((c, i) => row[i + 1].Equals("x", StringComparison.OrdinalIgnoreCase)).ToHashSet(StringComparer.Ordinal);
        }
        // A subsystem without a row would otherwise pass for one that may use nothing.
        var missing = columns.Where(c => !_mayUse.ContainsKey(c)).ToList();
        if (missing.Count > 0)
            throw new InvalidDataException("the fence matrix has no row for " + string.Join(", ", missing));
    }

    /// <summary>
    /// The outer bars go first so that they add no cells. A blank last cell needs a space: "| b | |
    /// |" gives three cells, "| b |||" only one.
    /// </summary>
    private static List<string> Cells(string line) =>
        line.Trim().Trim('|').Split('|').Select(c => c.Trim().Trim('`')).ToList();

    private void ReadAllowList(IReadOnlyList<string> lines)
    {
        // Each heading sets these three, and they hold for the file lines below it until the next
        // heading.
        string? from = null, to = null, reason = null;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                // "## from -> to: reason"
                var head = line[3..];
                // The first colon ends the arrow, so a reason may contain more of them.
                var colon = head.IndexOf(':');
                var arrow = (colon < 0 ? head : head[..colon]).Split("->", StringSplitOptions.TrimEntries);
                if (arrow.Length != 2 || colon < 0 || head[(colon + 1)..].Trim().Length == 0)
                    throw new InvalidDataException($"{AllowListFile}:{i + 1}: a section is \"## from -> to: reason\", not \"{line}\"");
                from = arrow[0];
                to = arrow[1];
                reason = head[(colon + 1)..].Trim();
                if (!Subsystems.Contains(arrow[0]) || !Subsystems.Contains(to))
                    throw new InvalidDataException($"{AllowListFile}:{i + 1}: \"{arrow[0]} -> {to}\" names a subsystem the matrix lacks");
                continue;
            }
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // Past this check from is set too, so a root file, whose home is null, cannot match it
            // below.
            if (to is null)
                throw new InvalidDataException($"{AllowListFile}:{i + 1}: \"{line}\" stands before any \"## from -> to: reason\"");
            // A line under another subsystem's arrow would let its file cross a fence nobody reviewed for it.
            if (SourceTree.SubsystemOf(line) is var home && home != from)
                throw new InvalidDataException($"{AllowListFile}:{i + 1}: \"{line}\" is a file of {home ?? "no subsystem"}, filed under \"{from} -> {to}\"");
            // The target is part of the key, so one file may stand under several arrows, once for
            // each target.
            if (!Allowed.TryAdd((line, to), reason!))
                throw new InvalidDataException($"{AllowListFile}:{i + 1}: \"{line}\" is allowed into {to} twice");
            AllowedAt[(line, to)] = i + 1;
        }
    }
}
