using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A frozen copy of a material's parameters. Lookups compare names by reference first (shader
/// code passes the same literal every pixel), then by value; a material has few parameters, so a
/// scan beats hashing.
/// </summary>
internal sealed class MaterialParameters
{
    public static readonly MaterialParameters Empty = new([], [], [], [], [], [], [], [], [], []);

    private MaterialParameters(string[] floatNames, float[] floats, string[] vectorNames, Vector4[] vectors,
        string[] arrayNames, Vector4[][] arrays, string[] textureNames, Texture[] textures, string[] stNames, Vector4[] sts)
    {
        FloatNames = floatNames;
        FloatValues = floats;
        VectorNames = vectorNames;
        VectorValues = vectors;
        ArrayNames = arrayNames;
        ArrayValues = arrays;
        TextureNames = textureNames;
        TextureValues = textures;
        StNames = stNames;
        StValues = sts;
        var derivedNames = new List<string>();
        var derivedBases = new List<string>();
        var derivedIsSt = new List<bool>();
        foreach (var name in textureNames.Concat(stNames).Distinct(StringComparer.Ordinal))
        {
            derivedNames.Add(name + "_ST");
            derivedBases.Add(name);
            derivedIsSt.Add(true);
        }
        foreach (var name in textureNames)
        {
            derivedNames.Add(name + "_TexelSize");
            derivedBases.Add(name);
            derivedIsSt.Add(false);
        }
        DerivedNames = derivedNames.ToArray();
        DerivedBases = derivedBases.ToArray();
        DerivedIsSt = derivedIsSt.ToArray();
    }

    /// <summary>"name_ST" of every texture parameter and transform, "name_TexelSize" of every texture, and the parameter each is derived from.</summary>
    public string[] DerivedNames { get; }
    public string[] DerivedBases { get; }
    public bool[] DerivedIsSt { get; }

    public string[] FloatNames { get; }
    public float[] FloatValues { get; }

    /// <summary>Vectors and colours together (a vector wins over a colour of the same name, as in <see cref="Material.GetVector"/>).</summary>
    public string[] VectorNames { get; }
    public Vector4[] VectorValues { get; }
    public string[] ArrayNames { get; }
    public Vector4[][] ArrayValues { get; }
    public string[] TextureNames { get; }
    public Texture[] TextureValues { get; }
    public string[] StNames { get; }
    public Vector4[] StValues { get; }

    public static MaterialParameters Capture(Material m)
    {
        var floats = m.Floats.ToArray();
        var vectors = new List<KeyValuePair<string, Vector4>>(m.Vectors);
        foreach (var (name, c) in m.Colors)
            if (!vectors.Exists(v => v.Key == name))
                vectors.Add(new(name, new Vector4(c.R, c.G, c.B, c.A)));
        var arrays = m.VectorArrays.ToArray();
        var textures = m.Textures.Where(t => t.Value is not null).ToArray();
        var sts = m.TextureTransforms.ToArray();
        return new MaterialParameters(
            floats.Select(p => p.Key).ToArray(), floats.Select(p => p.Value).ToArray(),
            vectors.Select(p => p.Key).ToArray(), vectors.Select(p => p.Value).ToArray(),
            arrays.Select(p => p.Key).ToArray(), arrays.Select(p => (Vector4[])p.Value.Clone()).ToArray(),
            textures.Select(p => p.Key).ToArray(), textures.Select(p => p.Value!).ToArray(),
            sts.Select(p => p.Key).ToArray(), sts.Select(p => p.Value).ToArray());
    }

    public static int IndexOf(string[] names, string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (ReferenceEquals(names[i], name))
                return i;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return i;
        return -1;
    }
}
