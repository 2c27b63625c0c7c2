using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// What a shader pass reads, frozen when the pass starts: the material's parameters, the source
/// bound as "_MainTex", the pass index ("_Pass"), the scene clock ("_Time") and the global floats.
/// A value the material leaves unset reads as the GPU binds it: 0, "_TintColor" white, "name_ST"
/// (1, 1, 0, 0), "name_TexelSize" 0, array entries past the material's array 0, and an unset
/// texture samples transparent black. C# twins of shaders read their inputs here, the pass log
/// keeps one per pass, and the window backend binds uniforms from one, so all three agree.
/// </summary>
public sealed class MaterialView
{
    private const string PassName = "_Pass";
    private const string TimeName = "_Time";
    private const string MainStName = "_MainTex_ST";
    private const string MainTexelSizeName = "_MainTex_TexelSize";

    private static readonly Vector4 DefaultSt = new(1, 1, 0, 0);

    private MaterialParameters _p;
    private KeyValuePair<string, float>[] _globals;
    private TextureSampler?[]? _samplers;
    private TextureSampler? _mainSampler;

    // Samplers this view made for its CPU passes, pointed at the next pass's textures when it is reused.
    private TextureSampler? _ownMain;
    private TextureSampler?[]? _own;

    internal MaterialView(Material? material, Texture? source, int pass)
        : this(material?.Shader ?? Shader.Find(Shader.DefaultName)!, material?.Parameters ?? MaterialParameters.Empty, source, pass, Engine.Time.TimeSinceLevelLoad, Shader.GlobalFloats())
    {
        Material = material;
    }

    /// <summary>
    /// Points this view at another material and source, as a new view would be made: the window
    /// backend binds every material draw through one view instead of making one per draw.
    /// </summary>
    internal void Rebind(Material? material, Texture? source, int pass)
    {
        Shader = material?.Shader ?? Shader.Find(Shader.DefaultName)!;
        _p = material?.Parameters ?? MaterialParameters.Empty;
        Material = material;
        Source = source;
        Pass = pass;
        Time = Engine.Time.TimeSinceLevelLoad;
        _globals = Shader.GlobalFloats();
        _mainSampler = null;
        // Kept while it holds a sampler for each of this material's textures: a reused view alternates between materials.
        if (_samplers is not null)
        {
            if (_samplers.Length >= _p.TextureNames.Length)
                Array.Clear(_samplers);
            else
                _samplers = null;
        }
    }

    /// <summary>The frozen parameters this view reads.</summary>
    internal MaterialParameters Parameters => _p;

    private MaterialView(Shader shader, MaterialParameters parameters, Texture? source, int pass, float time, KeyValuePair<string, float>[] globals)
    {
        Shader = shader;
        _p = parameters;
        Source = source;
        Pass = pass;
        Time = time;
        _globals = globals;
    }

    public Shader Shader { get; private set; }

    /// <summary>The material the values were taken from (null for a plain copy); it may have changed since.</summary>
    public Material? Material { get; private set; }

    /// <summary>The texture bound as "_MainTex".</summary>
    public Texture? Source { get; private set; }

    public int Pass { get; private set; }

    /// <summary>Seconds since the scene loaded, when the pass started.</summary>
    public float Time { get; private set; }

    public float Float(string name)
    {
        if (name == PassName)
            return Pass;
        if (name == TimeName)
            return Time;
        int i = MaterialParameters.IndexOf(_p.FloatNames, name);
        if (i >= 0)
            return _p.FloatValues[i];
        foreach (var (n, v) in _globals)
            if (n == name)
                return v;
        return 0f;
    }

    public int Int(string name) => (int)Float(name);

    /// <summary>A vector or colour parameter, or a texture's "_ST" or "_TexelSize"; unset ones get their defaults.</summary>
    public Vector4 Vector(string name)
    {
        int i = MaterialParameters.IndexOf(_p.VectorNames, name);
        if (i >= 0)
            return _p.VectorValues[i];
        if (name == MainStName)
            return St(Material.MainTexName);
        if (name == MainTexelSizeName)
            return TexelSize(Source);
        i = MaterialParameters.IndexOf(_p.DerivedNames, name);
        if (i >= 0)
            return _p.DerivedIsSt[i] ? St(_p.DerivedBases[i]) : TexelSize(GetTexture(_p.DerivedBases[i]));
        if (name.EndsWith("_ST", StringComparison.Ordinal))
            return DefaultSt;
        return name == Material.TintColorName ? Vector4.One : Vector4.Zero;
    }

    public Color Color(string name)
    {
        var v = Vector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Entry <paramref name="index"/> of a vector array; 0 past the end of what the material set.</summary>
    public Vector4 ArrayElement(string name, int index)
    {
        int i = MaterialParameters.IndexOf(_p.ArrayNames, name);
        if (i < 0)
            return Vector4.Zero;
        var a = _p.ArrayValues[i];
        return (uint)index < (uint)a.Length ? a[index] : Vector4.Zero;
    }

    /// <summary>The entries the material set (empty when it set none).</summary>
    public ReadOnlySpan<Vector4> VectorArray(string name)
    {
        int i = MaterialParameters.IndexOf(_p.ArrayNames, name);
        return i < 0 ? ReadOnlySpan<Vector4>.Empty : _p.ArrayValues[i];
    }

    /// <summary>The texture bound under a name ("_MainTex" is the source); null when unset or destroyed.</summary>
    public Texture? GetTexture(string name) => TextureOf(_p, Source, name);

    private static Texture? TextureOf(MaterialParameters parameters, Texture? source, string name)
    {
        if (name == Material.MainTexName)
            return EngineObject.IsAlive(source) ? source : null;
        int i = MaterialParameters.IndexOf(parameters.TextureNames, name);
        return i >= 0 && EngineObject.IsAlive(parameters.TextureValues[i]) ? parameters.TextureValues[i] : null;
    }

    /// <summary>The sampler of a texture parameter (an unset one samples transparent black).</summary>
    public TextureSampler Sampler(string name)
    {
        if (name == Material.MainTexName)
            return _mainSampler ??= TextureSampler.Of(Source);
        int i = MaterialParameters.IndexOf(_p.TextureNames, name);
        if (i < 0)
            return TextureSampler.Empty;
        _samplers ??= new TextureSampler?[_p.TextureNames.Length];
        return _samplers[i] ??= TextureSampler.Of(GetTexture(name));
    }

    /// <summary>GLSL texture(name, uv).</summary>
    public Vector4 Sample(string name, Vector2 uv) => Sampler(name).Sample(uv);

    /// <summary>Builds every sampler now, on this thread, so a pass can read them from worker threads.</summary>
    internal void PrepareSamplers(RenderTexture target)
    {
        // A view the engine reuses for its CPU passes keeps its samplers too; a view a pass record holds is never prepared again.
        _mainSampler = TextureSampler.Of(Source, target, _ownMain);
        if (!ReferenceEquals(_mainSampler, TextureSampler.Empty))
            _ownMain = _mainSampler;
        int n = _p.TextureNames.Length;
        if (_samplers is null || _samplers.Length < n)
            _samplers = new TextureSampler?[n];
        if (_own is null || _own.Length < n)
            Array.Resize(ref _own, n);
        for (int i = 0; i < n; i++)
        {
            var sampler = TextureSampler.Of(GetTexture(_p.TextureNames[i]), target, _own[i]);
            if (!ReferenceEquals(sampler, TextureSampler.Empty))
                _own[i] = sampler;
            _samplers[i] = sampler;
        }
    }

    /// <summary>Distinct textures the shader's samplers read besides "_MainTex" (unset samplers share one transparent black texture of their own).</summary>
    internal int TexturesBound() => TexturesBound(Shader, _p, Source);

    /// <summary>The same count for a material's parameters as they are now, without a view.</summary>
    internal static int TexturesBound(Material material, Texture? source) => TexturesBound(material.Shader, material.Parameters, source);

    private static int TexturesBound(Shader shader, MaterialParameters parameters, Texture? source)
    {
        var uniforms = shader.Uniforms;
        int count = 0;
        for (int i = 0; i < uniforms.Count; i++)
        {
            var t = SamplerTexture(uniforms[i], parameters, source);
            if (t is null)
                continue;
            bool seen = false;
            for (int k = 0; k < i && !seen; k++)
                seen = ReferenceEquals(SamplerTexture(uniforms[k], parameters, source), t);
            if (!seen)
                count++;
        }
        return count;
    }

    private static Texture? SamplerTexture(ShaderUniform u, MaterialParameters parameters, Texture? source) =>
        u.Kind == ShaderUniformKind.Sampler2D && u.Name != Material.MainTexName ? TextureOf(parameters, source, u.Name) : null;

    private Vector4 St(string textureName)
    {
        int i = MaterialParameters.IndexOf(_p.StNames, textureName);
        return i >= 0 ? _p.StValues[i] : DefaultSt;
    }

    private static Vector4 TexelSize(Texture? t) =>
        EngineObject.IsAlive(t) && t.Width > 0 && t.Height > 0 ? new Vector4(1f / t.Width, 1f / t.Height, t.Width, t.Height) : Vector4.Zero;
}
