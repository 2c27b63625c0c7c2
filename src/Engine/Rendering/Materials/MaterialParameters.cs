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
        int derivedCount = textureNames.Length;
        foreach (var name in stNames)
            if (Array.IndexOf(textureNames, name) < 0)
                derivedCount++;
        int texelCount = textureNames.Length;
        var derivedNames = new string[derivedCount + texelCount];
        var derivedBases = new string[derivedCount + texelCount];
        var derivedIsSt = new bool[derivedCount + texelCount];
        int k = 0;
        foreach (var name in textureNames)
            (derivedNames[k], derivedBases[k], derivedIsSt[k++]) = (DerivedName(name, st: true), name, true);
        foreach (var name in stNames)
            if (Array.IndexOf(textureNames, name) < 0)
                (derivedNames[k], derivedBases[k], derivedIsSt[k++]) = (DerivedName(name, st: true), name, true);
        foreach (var name in textureNames)
            (derivedNames[k], derivedBases[k], derivedIsSt[k++]) = (DerivedName(name, st: false), name, false);
        DerivedNames = derivedNames;
        DerivedBases = derivedBases;
        DerivedIsSt = derivedIsSt;
    }

    // "name_ST" and "name_TexelSize" are made once per parameter name, not at every capture.
    private static readonly Dictionary<string, (string St, string TexelSize)> s_derivedNames = new(StringComparer.Ordinal);

    private static string DerivedName(string name, bool st)
    {
        lock (s_derivedNames)
        {
            if (!s_derivedNames.TryGetValue(name, out var names))
                s_derivedNames[name] = names = (name + "_ST", name + "_TexelSize");
            return st ? names.St : names.TexelSize;
        }
    }

    /// <summary>
    /// Set once a copy has been handed to something that keeps it (a pass record): from then on a
    /// change to the material makes a new copy instead of refreshing this one in place.
    /// </summary>
    public bool Retained { get; set; }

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
        var floatNames = new string[m.FloatCount];
        var floats = new float[floatNames.Length];
        int i = 0;
        foreach (var (name, value) in m.FloatTable)
            (floatNames[i], floats[i++]) = (name, value);

        int vectorCount = m.VectorTable.Count;
        foreach (var (name, _) in m.ColorTable)
            if (!m.VectorTable.ContainsKey(name))
                vectorCount++;
        var vectorNames = new string[vectorCount];
        var vectors = new Vector4[vectorCount];
        i = 0;
        foreach (var (name, value) in m.VectorTable)
            (vectorNames[i], vectors[i++]) = (name, value);
        foreach (var (name, c) in m.ColorTable)
            if (!m.VectorTable.ContainsKey(name))
                (vectorNames[i], vectors[i++]) = (name, new Vector4(c.R, c.G, c.B, c.A));

        var arrayNames = new string[m.VectorArrayTable.Count];
        var arrays = new Vector4[arrayNames.Length][];
        i = 0;
        foreach (var (name, value) in m.VectorArrayTable)
            (arrayNames[i], arrays[i++]) = (name, (Vector4[])value.Clone());

        int textureCount = 0;
        foreach (var (_, t) in m.TextureTable)
            if (t is not null)
                textureCount++;
        var textureNames = new string[textureCount];
        var textures = new Texture[textureCount];
        i = 0;
        foreach (var (name, t) in m.TextureTable)
            if (t is not null)
                (textureNames[i], textures[i++]) = (name, t);

        var stNames = new string[m.TextureStTable.Count];
        var sts = new Vector4[stNames.Length];
        i = 0;
        foreach (var (name, value) in m.TextureStTable)
            (stNames[i], sts[i++]) = (name, value);

        return new MaterialParameters(floatNames, floats, vectorNames, vectors, arrayNames, arrays, textureNames, textures, stNames, sts);
    }

    /// <summary>
    /// Copies the material's values into this copy when it names the same parameters (a stroke that
    /// moves the brush every frame changes values, not names); false when a parameter came or went,
    /// or an array changed length, and a new copy is needed. Nothing is allocated.
    /// </summary>
    public bool TryRefresh(Material m)
    {
        if (Retained || m.FloatCount != FloatNames.Length || m.VectorArrayTable.Count != ArrayNames.Length
            || m.TextureStTable.Count != StNames.Length)
            return false;
        for (int i = 0; i < FloatNames.Length; i++)
            if (!m.FloatTable.ContainsKey(FloatNames[i]))
                return false;
        int vectorCount = m.VectorTable.Count;
        foreach (var (name, _) in m.ColorTable)
            if (!m.VectorTable.ContainsKey(name))
                vectorCount++;
        if (vectorCount != VectorNames.Length)
            return false;
        for (int i = 0; i < VectorNames.Length; i++)
            if (!m.VectorTable.ContainsKey(VectorNames[i]) && !m.ColorTable.ContainsKey(VectorNames[i]))
                return false;
        for (int i = 0; i < ArrayNames.Length; i++)
            if (!m.VectorArrayTable.TryGetValue(ArrayNames[i], out var a) || a.Length != ArrayValues[i].Length)
                return false;
        int textureCount = 0;
        foreach (var (_, t) in m.TextureTable)
            if (t is not null)
                textureCount++;
        if (textureCount != TextureNames.Length)
            return false;
        for (int i = 0; i < TextureNames.Length; i++)
            if (!m.TextureTable.TryGetValue(TextureNames[i], out var t) || t is null)
                return false;
        for (int i = 0; i < StNames.Length; i++)
            if (!m.TextureStTable.ContainsKey(StNames[i]))
                return false;

        for (int i = 0; i < FloatNames.Length; i++)
            FloatValues[i] = m.FloatTable[FloatNames[i]];
        for (int i = 0; i < VectorNames.Length; i++)
        {
            if (m.VectorTable.TryGetValue(VectorNames[i], out var v))
                VectorValues[i] = v;
            else
            {
                var c = m.ColorTable[VectorNames[i]];
                VectorValues[i] = new Vector4(c.R, c.G, c.B, c.A);
            }
        }
        for (int i = 0; i < ArrayNames.Length; i++)
            m.VectorArrayTable[ArrayNames[i]].CopyTo(ArrayValues[i], 0);
        for (int i = 0; i < TextureNames.Length; i++)
            TextureValues[i] = m.TextureTable[TextureNames[i]]!;
        for (int i = 0; i < StNames.Length; i++)
            StValues[i] = m.TextureStTable[StNames[i]];
        return true;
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
