namespace Vantoria.Engine;

/// <summary>
/// A font by name: a primary TrueType face and fallback faces tried in turn for characters it
/// lacks, so Latin and Chinese mix in one string. "Arial.ttf" (the built-in font name) maps to
/// our shipped face that covers Chinese.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>The face that covers Chinese (and Latin); the last fallback of every font.</summary>
    public const string CjkFile = "DroidSansFallback.ttf";

    public const string DefaultFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly Dictionary<string, Font> s_byName = new(StringComparer.OrdinalIgnoreCase);

    // Fonts are light over their cached faces: each world builds its own, and reports an unknown name again.
    static Font() => World.ResetHooks += () =>
    {
        lock (s_byName)
            s_byName.Clear();
    };

    private readonly FontFace?[] _faces;

    private Font(string name, params string[] files)
    {
        Name = name;
        _faces = files.Distinct(StringComparer.OrdinalIgnoreCase).Select(FontFace.Load).Where(f => f is not null).ToArray();
    }

    /// <summary>True when at least one face loaded; a font without faces draws nothing.</summary>
    public bool IsUsable => _faces.Length > 0;

    /// <summary>
    /// A font by name: "" and "Arial.ttf"/"Arial" give the built-in font, other names a shipped file
    /// in assets/fonts (".ttf" optional). Unknown names log an error and give the built-in font.
    /// </summary>
    public static Font GetByName(string? name)
    {
        name ??= "";
        lock (s_byName)
        {
            if (s_byName.TryGetValue(name, out var font))
                return font;
            font = Create(name);
            s_byName[name] = font;
            return font;
        }
    }

    /// <summary>The built-in font ("Arial.ttf"): Latin from DejaVu Sans, everything else from the Chinese face.</summary>
    public static Font Default => GetByName("");

    private static Font Create(string name)
    {
        var bare = name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name;
        if (bare.Length == 0 || bare.Equals("Arial", StringComparison.OrdinalIgnoreCase) || bare.Equals("LegacyRuntime", StringComparison.OrdinalIgnoreCase))
            return new Font(name.Length == 0 ? "Arial.ttf" : name, DefaultFile, CjkFile);
        var file = bare + ".ttf";
        var path = Application.ResolveShippedPath(Path.Combine("fonts", file));
        if (path is null || !File.Exists(path))
        {
            Log.Error($"[Font] no font named '{name}'; using the built-in font");
            return new Font(name, DefaultFile, CjkFile);
        }
        return new Font(name, file, DefaultFile, CjkFile);
    }

    /// <summary>The face that draws <paramref name="codepoint"/>: the first that has it, else the first face.</summary>
    internal FontFace? FaceFor(int codepoint)
    {
        foreach (var f in _faces)
            if (f!.HasGlyph(codepoint))
                return f;
        return _faces.Length > 0 ? _faces[0] : null;
    }

    internal FontFace? Primary => _faces.Length > 0 ? _faces[0] : null;
}
