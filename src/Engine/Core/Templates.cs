namespace Vantoria.Engine;

/// <summary>The registry of code-built templates, by case-insensitive resource path.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> s_templates = new(StringComparer.OrdinalIgnoreCase);

    // Each subsystem registers its templates at start-up, so a new world starts with none.
    static Templates() => World.ResetHooks += s_templates.Clear;

    /// <summary>Registers (or replaces) the builder for a path.</summary>
    public static Template Register(string path, Func<SceneObject> builder)
    {
        var template = new Template(Normalise(path), builder);
        s_templates[template.Path] = template;
        return template;
    }

    /// <summary>The template at a path, or null (with a warning) when none is registered.</summary>
    public static Template? Load(string path)
    {
        if (s_templates.TryGetValue(Normalise(path), out var template))
            return template;
        Log.Warning($"[Templates] no template at '{path}'");
        return null;
    }

    public static bool Exists(string path) => s_templates.ContainsKey(Normalise(path));

    public static IEnumerable<string> Paths => s_templates.Keys;

    /// <summary>
    /// Builds a copy of the template at the path as a template is built (in no scene, no hooks run)
    /// and destroys it at once, so that what its first build loads and runs (pictures, glyphs, code)
    /// is ready before a scene makes its copies. False when no template is at the path.
    /// </summary>
    public static bool Rehearse(string path)
    {
        if (!s_templates.TryGetValue(Normalise(path), out var template))
            return false;
        World.Current.DestroyImmediate(template.Build());
        return true;
    }

    /// <summary>
    /// Runs a builder of scene objects as a template's builder runs (nothing it makes enters a scene or
    /// gets hooks) and destroys what it built.
    /// </summary>
    public static void Rehearse(Func<SceneObject> builder)
    {
        SceneObject root;
        using (World.Current.BeginConstruction())
            root = builder();
        World.Current.DestroyImmediate(root);
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
