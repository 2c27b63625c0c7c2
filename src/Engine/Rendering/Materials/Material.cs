/*
 * Stores shader parameters by uniform name, one table per value type, and hands the renderer a
 * snapshot of them. Setters write to a table and raise Version; getters read the tables directly
 * and supply a default when a name is unset. Parameters compares Version with the number its
 * snapshot was taken at, and only on a mismatch has MaterialParameters refresh or recapture the
 * values through the internal table properties. MaterialView then reads that snapshot rather than
 * this object, so a write that skipped Version would not reach drawing.
 */
using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A shader plus its parameters. Parameter names are the shader's uniform names; the engine binds
/// "_MainTex", the vertex colour and "_Time" (seconds since the scene loaded) itself.
/// </summary>
public sealed class Material : EngineObject
{
    public const string MainTexName = "_MainTex";
    public const string TintColorName = "_TintColor";
    public const string GrayName = "_Gray";
    public const string SizeName = "_Size";

    /// <summary>
    /// One name may sit in several tables at once, since a setter touches only the table of its own
    /// type; the getters decide which one wins.
    /// </summary>
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4[]> _vectorArrays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Scale in X and Y, offset in Z and W, keyed by the texture's name without a suffix. Entries
    /// exist independently of _textures.
    /// </summary>
    private readonly Dictionary<string, Vector4> _textureSt = new(StringComparer.Ordinal);

    /// <summary>A material of the given shader; a missing shader falls back to the built-in one.</summary>
    public Material(Shader? shader)
    {
        Shader = shader ?? Shader.Find(Shader.DefaultName)!;
        Name = Shader.Name;
    }

    public Material(string shaderName) : this(Shader.Find(shaderName)) { }

    /// <summary>A copy with the same shader and parameters.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>
    /// Setting this leaves Version alone: the parameter snapshot holds no shader, and MaterialView
    /// reads the shader separately.
    /// </summary>
    public Shader Shader { get; set; }

    /// <summary>Bumped on every parameter change, so caches can tell a material changed.</summary>
    public int Version { get; private set; }

    public Texture? MainTexture
    {
        get => GetTexture(MainTexName);
        set => SetTexture(MainTexName, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexName);
        set => SetTextureOffset(MainTexName, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexName);
        set => SetTextureScale(MainTexName, value);
    }

    public Color Color
    {
        get => GetColor(TintColorName);
        set => SetColor(TintColorName, value);
    }

    public void CopyPropertiesFromMaterial(Material source)
    {
        Copy(source._floats, _floats);
        Copy(source._vectors, _vectors);
        Copy(source._colors, _colors);
        Copy(source._textures, _textures);
        Copy(source._textureSt, _textureSt);
        // Arrays are cloned because the plain Copy would share one array between both materials,
        // and a refresh or edit of one would show in the other.
        _vectorArrays.Clear();
        foreach (var (k, v) in source._vectorArrays)
            _vectorArrays[k] = (Vector4[])v.Clone();
        Version++;
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (k, v) in from)
            to[k] = v;
    }

    /// <summary>
    /// An offset or scale alone does not count as a property, while a texture that was set and
    /// later destroyed still does.
    /// </summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name) || _vectorArrays.ContainsKey(name);

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>
    /// Integers are stored as floats, so whole numbers beyond 16,777,216 can lose precision; the
    /// cast drops any fraction, so 2.9 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }

    /// <summary>
    /// A vector wins over a colour of the same name, the reverse of GetColor.
    /// MaterialParameters.Capture merges the two tables in this same order.
    /// </summary>
    public Vector4 GetVector(string name) =>
        _vectors.TryGetValue(name, out var v) ? v : _colors.TryGetValue(name, out var c) ? new Vector4(c.R, c.G, c.B, c.A) : Vector4.Zero;

    /// <summary>Copies the values, so later changes to the caller's array do not leak in.</summary>
    public void SetVectorArray(string name, IReadOnlyList<Vector4> values)
    {
        var copy = new Vector4[values.Count];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = values[i];
        _vectorArrays[name] = copy;
        Version++;
    }

    /// <summary>
    /// Returns a new array on each call, so editing the result changes nothing here; store it back
    /// with SetVectorArray.
    /// </summary>
    public Vector4[]? GetVectorArray(string name) => _vectorArrays.TryGetValue(name, out var v) ? (Vector4[])v.Clone() : null;

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }

    /// <summary>The colour parameter; an unset "_TintColor" is white, so tinting multiplies by 1.</summary>
    public Color GetColor(string name) =>
        _colors.TryGetValue(name, out var c) ? c : _vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : name == TintColorName ? Color.White : Color.Clear;

    /// <summary>Sets a texture parameter; null clears it.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        // Removing the entry keeps nulls out of the table; the name's offset and scale stay and
        // apply to the next texture set.
        if (texture is null)
            _textures.Remove(name);
        else
            _textures[name] = texture;
        Version++;
    }

    /// <summary>
    /// A destroyed texture reads as null although its entry remains.
    /// </summary>
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) && EngineObject.IsAlive(t) ? t : null;

    public Vector2 GetTextureOffset(string name) => _textureSt.TryGetValue(name, out var st) ? new Vector2(st.Z, st.W) : Vector2.Zero;

    public Vector2 GetTextureScale(string name) => _textureSt.TryGetValue(name, out var st) ? new Vector2(st.X, st.Y) : Vector2.One;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        // Both halves share one vector, so the scale is read back first. With nothing set, an
        // offset of (0.5, 0) stores (1, 1, 0.5, 0).
        var s = GetTextureScale(name);
        _textureSt[name] = new Vector4(s.X, s.Y, offset.X, offset.Y);
        Version++;
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var o = GetTextureOffset(name);
        _textureSt[name] = new Vector4(scale.X, scale.Y, o.X, o.Y);
        Version++;
    }

    /// <summary>True for the built-in shader left at its defaults: drawing with it is a plain copy.</summary>
    internal bool IsPlainBuiltIn =>
        Shader.IsBuiltIn && GetFloat(GrayName) == 0f && GetColor(TintColorName) == Color.White &&
        MainTextureOffset == Vector2.Zero && MainTextureScale == Vector2.One;

    private MaterialParameters? _parameters;
    /// <summary>
    /// The Version that _parameters reflects; meaningless while _parameters is null.
    /// </summary>
    private int _parametersVersion;

    /// <summary>A frozen copy of the parameters, made again only after a change.</summary>
    internal MaterialParameters Parameters
    {
        get
        {
            if (_parameters is null || _parametersVersion != Version)
            {
                // Refreshing rewrites the existing snapshot in place, so a holder must set
                // Retained to keep its values. TryRefresh then refuses, as it does when names or
                // array lengths differ, and a new snapshot is captured.
                if (_parameters is null || !_parameters.TryRefresh(this))
                    _parameters = MaterialParameters.Capture(this);
                _parametersVersion = Version;
            }
            return _parameters;
        }
    }

    internal int FloatCount => _floats.Count;
    /// <summary>
    /// These are the live tables, not copies, meant for reading: a write through them would not
    /// raise Version.
    /// </summary>
    internal Dictionary<string, float> FloatTable => _floats;
    internal Dictionary<string, Vector4> VectorTable => _vectors;
    internal Dictionary<string, Vector4[]> VectorArrayTable => _vectorArrays;
    internal Dictionary<string, Color> ColorTable => _colors;
    internal Dictionary<string, Texture?> TextureTable => _textures;
    internal Dictionary<string, Vector4> TextureStTable => _textureSt;
}
