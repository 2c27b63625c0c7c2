namespace Vantoria.Shell;

/// <summary>How popups turn a key (or a plain text) into what they show.</summary>
public static class PopupText
{
    /// <summary>
    /// The text of the key in the player's language, the key itself when it has none; with an
    /// argument, its "{0}" is replaced. Only "{0}" is touched, so plain texts with other braces show as written.
    /// </summary>
    public static string Localised(string? key, string? extra = null)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        var text = Localisation.TryGet(key, out var found) ? found : "";
        if (extra is not null)
            text = text.Replace("{0}", extra, StringComparison.Ordinal);
        if (text.Length > 0)
            return text;
        return extra is null ? key : key.Replace("{0}", extra, StringComparison.Ordinal);
    }
}
