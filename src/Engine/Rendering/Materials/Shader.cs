namespace Vantoria.Engine;

/// <summary>
/// A shader by name: our own GLSL pair in assets/shaders ("Name.vs"/"Name.fs", the vertex half
/// optional; a name with '/' maps to a file with '_'). The built-in sprite shader needs no files
/// headless; the window backend compiles the files on first use.
/// </summary>
public sealed class Shader : EngineObject
{
    /// <summary>The shader plain sprites, images and text draw with.</summary>
    public const string DefaultName = "Sprites/Default";

    // Shipped sources, the same in every world: kept across resets (a missing name is not cached,
    // so it is reported at every lookup).
    private static readonly Dictionary<string, Shader> s_cache = new(StringComparer.Ordinal);

    static Shader() => World.ResetHooks += () =>
    {
        lock (s_globalFloats)
        {
            s_globalFloats.Clear();
            s_globalSnapshot = null;
        }
    };

    private static readonly Dictionary<string, float> s_globalFloats = new(StringComparer.Ordinal);

    // What views read; made again only after a global float changes, so a draw allocates nothing.
    private static KeyValuePair<string, float>[]? s_globalSnapshot;

    private Shader(string name, string? vertexSource, string? fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    /// <summary>GLSL vertex source, or null for the backend's default vertex stage.</summary>
    public string? VertexSource { get; }

    /// <summary>GLSL fragment source; null for the built-in shader.</summary>
    public string? FragmentSource { get; }

    public bool IsBuiltIn => Name == DefaultName;

    /// <summary>True when the shader can be drawn with: the built-in one, or one whose fragment file exists.</summary>
    public bool IsSupported => IsBuiltIn || FragmentSource is not null;

    /// <summary>Changes every time the sources are reloaded, so the backend knows to recompile.</summary>
    public int Version { get; private set; }

    private IReadOnlyList<ShaderUniform>? _uniforms;

    /// <summary>The uniforms the sources declare (none for the built-in shader without files).</summary>
    internal IReadOnlyList<ShaderUniform> Uniforms => _uniforms ??= ShaderUniformParser.Parse(VertexSource, FragmentSource);

    /// <summary>A shader by name (cached); null with an error line when no such shader ships.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var cached))
                return cached;
            var fileBase = name.Replace('/', '_');
            var fs = ReadSource(fileBase + ".fs");
            var vs = ReadSource(fileBase + ".vs");
            Shader? shader;
            if (name == DefaultName)
                shader = new Shader(name, vs, fs);
            else if (fs is null)
            {
                Log.Error($"[Shader] no shader named '{name}' (looked for shaders/{fileBase}.fs)");
                return null;
            }
            else
                shader = new Shader(name, vs, fs);
            s_cache[name] = shader;
            return shader;
        }
    }

    private static string? ReadSource(string file)
    {
        var path = Application.ResolveShippedPath(Path.Combine("shaders", file));
        return path is not null && File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>
    /// Compiles every shipped shader on the graphics card now, each by one pass over a pixel, so the
    /// first stroke or fill of a picture does not wait for the driver; called behind the loading overlay.
    /// Headless there is nothing to compile. Answers how many shaders were drawn with.
    /// </summary>
    public static int WarmupAllShaders()
    {
        if (Graphics.Device is null || Application.ResolveShippedPath("shaders") is not { } folder || !Directory.Exists(folder))
            return 0;
        var source = new Texture2D(1, 1) { Name = "ShaderWarmUp" };
        var target = new RenderTexture(1, 1) { Name = "ShaderWarmUp" };
        int warmed = 0;
        foreach (var file in Directory.GetFiles(folder, "*.fs").OrderBy(f => f, StringComparer.Ordinal))
        {
            // "Tintora_LayeredPaint.fs" holds the shader "Tintora/LayeredPaint".
            var fileBase = Path.GetFileNameWithoutExtension(file);
            int cut = fileBase.IndexOf('_');
            var name = cut < 0 ? fileBase : fileBase[..cut] + "/" + fileBase[(cut + 1)..];
            if (name == DefaultName || Find(name) is not { } shader)
                continue;
            var material = new Material(shader);
            if (Graphics.Blit(source, target, material, 0))
                warmed++;
            Destroy(material);
        }
        Destroy(source);
        target.Release();
        Destroy(target);
        return warmed;
    }

    /// <summary>A float every material sees unless it sets its own.</summary>
    public static void SetGlobalFloat(string name, float value)
    {
        lock (s_globalFloats)
        {
            if (s_globalFloats.TryGetValue(name, out var old) && old.Equals(value))
                return;
            s_globalFloats[name] = value;
            s_globalSnapshot = null;
        }
    }

    public static float GetGlobalFloat(string name)
    {
        lock (s_globalFloats)
            return s_globalFloats.TryGetValue(name, out var v) ? v : 0f;
    }

    /// <summary>The global floats as a snapshot that callers only read; a change makes a new one.</summary>
    internal static KeyValuePair<string, float>[] GlobalFloats()
    {
        lock (s_globalFloats)
            return s_globalSnapshot ??= s_globalFloats.ToArray();
    }
}
