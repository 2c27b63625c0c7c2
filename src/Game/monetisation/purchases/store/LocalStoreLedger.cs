using System.Text.Json;

namespace Vantoria.Monetisation;

/// <summary>
/// The local store's own book of what it sold, apart from the game's records and settings (as a real
/// store's books are): one line per sale and one per completion, only ever appended, in
/// "localstore/ledger.jsonl" of the data folder. The receipt check asks it whether a transaction was
/// sold, so a receipt signed with the shipped key alone proves nothing; what was sold and not reported
/// complete is what the store delivers again when it starts.
/// </summary>
public static class LocalStoreLedger
{
    public const string FolderName = "localstore";
    public const string FileName = "ledger.jsonl";

    private const string SoldMark = "sold";
    private const string DoneMark = "done";

    public static string FilePath => Path.Combine(Application.DataPath, FolderName, FileName);

    /// <summary>Writes the sale before anyone hears of it; false (logged) when the book cannot be written, and then nothing is sold.</summary>
    public static bool RecordSale(string productId, string transactionId) => Append(SoldMark, productId, transactionId);

    /// <summary>Marks a sale complete: it is not delivered again.</summary>
    public static void RecordComplete(string transactionId) => Append(DoneMark, "", transactionId);

    /// <summary>Whether this store sold that product under that transaction id.</summary>
    public static bool WasSold(string productId, string transactionId) =>
        Read().Any(e => e.Mark == SoldMark && e.ProductId == productId && e.TransactionId == transactionId);

    /// <summary>Every sale in the book, oldest first.</summary>
    public static List<(string ProductId, string TransactionId)> Sales() =>
        Read().Where(e => e.Mark == SoldMark).Select(e => (e.ProductId, e.TransactionId)).ToList();

    /// <summary>The sales not reported complete, oldest first.</summary>
    public static List<(string ProductId, string TransactionId)> Pending()
    {
        var entries = Read();
        var done = entries.Where(e => e.Mark == DoneMark).Select(e => e.TransactionId).ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return entries.Where(e => e.Mark == SoldMark && !done.Contains(e.TransactionId) && seen.Add(e.TransactionId))
            .Select(e => (e.ProductId, e.TransactionId)).ToList();
    }

    private static bool Append(string mark, string productId, string transactionId)
    {
        try
        {
            LineFile.Append(FilePath, JsonSerializer.Serialize(new[] { mark, productId, transactionId }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LocalStore] the store's ledger {FolderName}/{FileName} cannot be written ({e.Message})");
            return false;
        }
    }

    private static List<(string Mark, string ProductId, string TransactionId)> Read()
    {
        var entries = new List<(string, string, string)>();
        IReadOnlyList<string> lines;
        try
        {
            lines = LineFile.ReadLines(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LocalStore] the store's ledger {FolderName}/{FileName} cannot be read ({e.Message}); it is taken as empty");
            return entries;
        }
        int unreadable = 0;
        foreach (var line in lines)
        {
            string[]? row = null;
            try
            {
                row = JsonSerializer.Deserialize<string[]>(line);
            }
            catch (JsonException)
            {
            }
            if (row is { Length: 3 } && row[0] is SoldMark or DoneMark && row.All(c => c is not null))
                entries.Add((row[0], row[1], row[2]));
            else
                unreadable++;
        }
        if (unreadable > 0)
            Log.Warning($"[LocalStore] {unreadable} line(s) of the store's ledger {FolderName}/{FileName} are unreadable and skipped");
        return entries;
    }
}
