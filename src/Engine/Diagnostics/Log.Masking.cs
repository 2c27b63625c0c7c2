namespace Vantoria.Engine;

public static partial class Log
{
    /// <summary>The characters of an id that may be shown: the last four.</summary>
    public const int ShownIdCharacters = 4;

    /// <summary>
    /// An id as it may appear in a log line or a record file: only its last four characters, after
    /// "****". An id of four characters or fewer shows none of them.
    /// </summary>
    public static string MaskId(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return "";
        return id.Length > ShownIdCharacters ? "****" + id[^ShownIdCharacters..] : "****";
    }

    /// <summary>The text with every occurrence of each of the ids masked; ids of four characters or fewer are left alone.</summary>
    public static string MaskIds(string text, IEnumerable<string?> ids)
    {
        foreach (var id in ids.Where(i => i is { Length: > ShownIdCharacters }).Distinct().OrderByDescending(i => i!.Length))
            text = text.Replace(id!, MaskId(id), StringComparison.Ordinal);
        return text;
    }
}
