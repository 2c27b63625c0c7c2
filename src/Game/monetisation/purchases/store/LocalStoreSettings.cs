using System.Text.Json;

namespace Vantoria.Monetisation;

/// <summary>
/// The local store's setting "config/store.json": the key its receipts are signed with. Kept out of
/// the code so that the signer and the checker read one value and a build can ship its own.
/// </summary>
public sealed class LocalStoreSettings
{
    public const string SettingsPath = "config/store.json";

    public LocalStoreSettings(string receiptKey) => ReceiptKey = receiptKey;

    /// <summary>The signing key of the receipts; empty when the setting is missing, and then no receipt checks out.</summary>
    public string ReceiptKey { get; }

    /// <summary>The shipped setting; a missing or unreadable file is logged and gives an empty key.</summary>
    public static LocalStoreSettings Load()
    {
        var bytes = Application.ReadShippedFile(SettingsPath);
        if (bytes is null)
        {
            Log.Error($"[LocalStoreSettings] the store setting {SettingsPath} is missing; no receipt can be checked");
            return new LocalStoreSettings("");
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.TryGetProperty("receiptKey", out var key) && key.ValueKind == JsonValueKind.String && key.GetString() is { Length: > 0 } text)
                return new LocalStoreSettings(text);
            Log.Error($"[LocalStoreSettings] the store setting {SettingsPath} holds no receiptKey; no receipt can be checked");
        }
        catch (JsonException e)
        {
            Log.Error($"[LocalStoreSettings] the store setting {SettingsPath} is unreadable: {e.Message}");
        }
        return new LocalStoreSettings("");
    }
}
