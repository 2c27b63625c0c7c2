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
        lock (s_startShaders)
            s_startShaders.Clear();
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
    /// Compiles every shipped shader on the graphics card now, each by one pass over a pixel (see
    /// <see cref="Warmup"/>). Headless there is nothing to compile. Answers how many shaders were drawn with.
    /// </summary>
    public static int WarmupAllShaders()
    {
        if (Graphics.Device is null || Application.ResolveShippedPath("shaders") is not { } folder || !Directory.Exists(folder))
            return 0;
        // "Tintora_LayeredPaint.fs" holds the shader "Tintora/LayeredPaint".
        var names = Directory.GetFiles(folder, "*.fs").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Select(f => f.IndexOf('_') is var cut and >= 0 ? f[..cut] + "/" + f[(cut + 1)..] : f)
            .Order(StringComparer.Ordinal);
        return Warmup(names);
    }

    /// <summary>
    /// Compiles the named shaders on the graphics card now, each by one pass over a pixel, so the first
    /// frame that draws with one does not wait for the driver; called behind a loading overlay. A software
    /// driver keeps each compiled program in the process's memory, so only what the coming screens draw
    /// with should be named. The built-in shader and names that do not ship (logged by <see cref="Find"/>)
    /// are skipped; headless there is nothing to compile. Answers how many shaders were drawn with.
    /// </summary>
    public static int Warmup(IEnumerable<string> names)
    {
        if (Graphics.Device is null)
            return 0;
        var source = new Texture2D(1, 1) { Name = "ShaderWarmUp" };
        var target = new RenderTexture(1, 1) { Name = "ShaderWarmUp" };
        int warmed = 0;
        foreach (var name in names.Distinct(StringComparer.Ordinal))
        {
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

    // The shaders the game's first screens draw with, named by the parts that build them.
    private static readonly List<string> s_startShaders = new();

    /// <summary>
    /// Names shaders the start-up compiles (see <see cref="WarmupStartShaders"/>): those of the screens the
    /// start-up leads to. Shaders only a later screen draws with are better warmed behind that screen's own
    /// loading overlay. Kept until the world resets.
    /// </summary>
    public static void WarmAtStart(IEnumerable<string> names)
    {
        lock (s_startShaders)
            foreach (var name in names)
                if (!s_startShaders.Contains(name))
                    s_startShaders.Add(name);
    }

    /// <summary>The shaders named by <see cref="WarmAtStart"/>, in the order they were named.</summary>
    public static IReadOnlyList<string> StartShaders
    {
        get
        {
            lock (s_startShaders)
                return s_startShaders.ToArray();
        }
    }

    /// <summary>Compiles the shaders named by <see cref="WarmAtStart"/> (see <see cref="Warmup"/>); answers how many were drawn with.</summary>
    public static int WarmupStartShaders() => Warmup(StartShaders);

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
