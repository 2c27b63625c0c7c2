/*
 * Stores vectors, quaternions, colours and arrays as text in StoredSettings, beside the scalar
 * kinds of the same class. A save turns the value into a float array, a list of float rows or a
 * plain array, and SaveJson writes it under the key from GetKeyName. A read goes back through
 * LoadJson, with LoadFloats and LoadRows checking the component count before a value is built.
 * When the text is missing, malformed or of the wrong length, a single value falls back on the
 * caller's default and an array comes back empty.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MadukUtils;

// The vector, quaternion, colour and array kinds are kept as JSON text in one string setting each,
// written and read without regard to the device culture. They are not cached.
public static partial class MadukPlayerPref
{
    /// <summary>
    /// Lets NaN and the infinities be written as quoted names such as "NaN"; with the default
    /// options the serializer throws on them. Reading needs the same setting, so SaveJson and
    /// LoadJson share this one object.
    /// </summary>
    private static readonly JsonSerializerOptions ArrayJson = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// A vector (1.5, 2) is stored as [1.5,2]. The component order here must match the indexes used
    /// in GetVector2.
    /// </summary>
    public static void SaveVector2(string? playerID, string? propName, Vector2 value) => SaveFloats(playerID, propName, TYPE_VECTOR2, new[] { value.X, value.Y });

    /// <summary>
    /// LoadFloats gives null for a missing, unreadable or wrongly sized value, and the pattern then
    /// fails and yields the default. The default is not written back, so each call may pass a
    /// different one.
    /// </summary>
    public static Vector2 GetVector2(string? playerID, string? propName, Vector2 defaultValue) =>
        LoadFloats(playerID, propName, TYPE_VECTOR2, 2) is { } f ? new Vector2(f[0], f[1]) : defaultValue;

    public static void DeleteVector2(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_VECTOR2));

    public static void SaveVector3(string? playerID, string? propName, Vector3 value) => SaveFloats(playerID, propName, TYPE_VECTOR3, new[] { value.X, value.Y, value.Z });

    public static Vector3 GetVector3(string? playerID, string? propName, Vector3 defaultValue) =>
        LoadFloats(playerID, propName, TYPE_VECTOR3, 3) is { } f ? new Vector3(f[0], f[1], f[2]) : defaultValue;

    public static void DeleteVector3(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_VECTOR3));

    public static void SaveQuaternion(string? playerID, string? propName, Quaternion value) =>
        SaveFloats(playerID, propName, TYPE_QUATERNION, new[] { value.X, value.Y, value.Z, value.W });

    public static Quaternion GetQuaternion(string? playerID, string? propName, Quaternion defaultValue) =>
        LoadFloats(playerID, propName, TYPE_QUATERNION, 4) is { } f ? new Quaternion(f[0], f[1], f[2], f[3]) : defaultValue;

    public static void DeleteQuaternion(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_QUATERNION));

    /// <summary>
    /// A colour has four numbers, as a quaternion does; only the kind inside the key keeps the two
    /// apart under one property name.
    /// </summary>
    public static void SaveColor(string? playerID, string? propName, Color value) => SaveFloats(playerID, propName, TYPE_COLOR, new[] { value.R, value.G, value.B, value.A });

    public static Color GetColor(string? playerID, string? propName, Color defaultValue) =>
        LoadFloats(playerID, propName, TYPE_COLOR, 4) is { } f ? new Color(f[0], f[1], f[2], f[3]) : defaultValue;

    public static void DeleteColor(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_COLOR));

    /// <summary>
    /// A null array is saved as an empty one, so the key exists afterwards and holds [].
    /// </summary>
    public static void SaveBoolArray(string? playerID, string? propName, bool[]? value) => SaveJson(GetKeyName(playerID, propName, TYPE_BOOL_ARRAY), value ?? Array.Empty<bool>());

    /// <summary>
    /// An empty result can mean a saved empty array, a key never saved or unreadable text; the
    /// caller cannot tell these apart.
    /// </summary>
    public static bool[] GetBoolArray(string? playerID, string? propName) => LoadJson<bool[]>(GetKeyName(playerID, propName, TYPE_BOOL_ARRAY)) ?? Array.Empty<bool>();

    public static void DeleteBoolArray(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_BOOL_ARRAY));

    public static void SaveIntArray(string? playerID, string? propName, int[]? value) => SaveJson(GetKeyName(playerID, propName, TYPE_INT_ARRAY), value ?? Array.Empty<int>());

    public static int[] GetIntArray(string? playerID, string? propName) => LoadJson<int[]>(GetKeyName(playerID, propName, TYPE_INT_ARRAY)) ?? Array.Empty<int>();

    public static void DeleteIntArray(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_INT_ARRAY));

    public static void SaveFloatArray(string? playerID, string? propName, float[]? value) => SaveJson(GetKeyName(playerID, propName, TYPE_FLOAT_ARRAY), value ?? Array.Empty<float>());

    public static float[] GetFloatArray(string? playerID, string? propName) => LoadJson<float[]>(GetKeyName(playerID, propName, TYPE_FLOAT_ARRAY)) ?? Array.Empty<float>();

    public static void DeleteFloatArray(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_FLOAT_ARRAY));

    /// <summary>
    /// Only a null array is replaced. Null elements are written as JSON null and come back from
    /// GetStringArray as null, whatever the element type suggests.
    /// </summary>
    public static void SaveStringArray(string? playerID, string? propName, string[]? value) => SaveJson(GetKeyName(playerID, propName, TYPE_STRING_ARRAY), value ?? Array.Empty<string>());

    public static string[] GetStringArray(string? playerID, string? propName) => LoadJson<string[]>(GetKeyName(playerID, propName, TYPE_STRING_ARRAY)) ?? Array.Empty<string>();

    public static void DeleteStringArray(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_STRING_ARRAY));

    /// <summary>
    /// Vectors become rows, so (1, 2) and (3, 4) are stored as [[1,2],[3,4]]. Vector2 keeps X and Y
    /// in fields, which the serializer skips under these options, so serializing the vectors
    /// directly would lose the numbers.
    /// </summary>
    public static void SaveVector2Array(string? playerID, string? propName, Vector2[]? value) =>
        SaveJson(GetKeyName(playerID, propName, TYPE_VECTOR2_ARRAY), (value ?? Array.Empty<Vector2>()).Select(v => new[] { v.X, v.Y }).ToArray());

    /// <summary>
    /// The width of 2 must equal the row length written by SaveVector2Array, and it is what makes
    /// f[0] and f[1] valid in the lambda.
    /// </summary>
    public static Vector2[] GetVector2Array(string? playerID, string? propName) =>
        LoadRows(GetKeyName(playerID, propName, TYPE_VECTOR2_ARRAY), 2, f => new Vector2(f[0], f[1]));

    public static void DeleteVector2Array(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_VECTOR2_ARRAY));

    public static void SaveVector3Array(string? playerID, string? propName, Vector3[]? value) =>
        SaveJson(GetKeyName(playerID, propName, TYPE_VECTOR3_ARRAY), (value ?? Array.Empty<Vector3>()).Select(v => new[] { v.X, v.Y, v.Z }).ToArray());

    public static Vector3[] GetVector3Array(string? playerID, string? propName) =>
        LoadRows(GetKeyName(playerID, propName, TYPE_VECTOR3_ARRAY), 3, f => new Vector3(f[0], f[1], f[2]));

    public static void DeleteVector3Array(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_VECTOR3_ARRAY));

    public static void SaveQuaternionArray(string? playerID, string? propName, Quaternion[]? value) =>
        SaveJson(GetKeyName(playerID, propName, TYPE_QUATERNION_ARRAY), (value ?? Array.Empty<Quaternion>()).Select(v => new[] { v.X, v.Y, v.Z, v.W }).ToArray());

    public static Quaternion[] GetQuaternionArray(string? playerID, string? propName) =>
        LoadRows(GetKeyName(playerID, propName, TYPE_QUATERNION_ARRAY), 4, f => new Quaternion(f[0], f[1], f[2], f[3]));

    public static void DeleteQuaternionArray(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_QUATERNION_ARRAY));

    /// <summary>
    /// Rows run red, green, blue, alpha, the order in which GetColorArray passes them to the
    /// constructor.
    /// </summary>
    public static void SaveColorArray(string? playerID, string? propName, Color[]? value) =>
        SaveJson(GetKeyName(playerID, propName, TYPE_COLOR_ARRAY), (value ?? Array.Empty<Color>()).Select(c => new[] { c.R, c.G, c.B, c.A }).ToArray());

    public static Color[] GetColorArray(string? playerID, string? propName) =>
        LoadRows(GetKeyName(playerID, propName, TYPE_COLOR_ARRAY), 4, f => new Color(f[0], f[1], f[2], f[3]));

    public static void DeleteColorArray(string? playerID, string? propName) => StoredSettings.DeleteKey(GetKeyName(playerID, propName, TYPE_COLOR_ARRAY));

    /// <summary>
    /// Nothing checks the count here, so the components passed must number as many as the length
    /// the matching getter gives LoadFloats.
    /// </summary>
    private static void SaveFloats(string? playerID, string? propName, string typeName, float[] components) =>
        SaveJson(GetKeyName(playerID, propName, typeName), components);

    /// <summary>
    /// The length test guards the callers' fixed indexes: with length 3, a stored [1,2] gives null
    /// and so the default. A mismatch is not logged here, whereas LoadJson logs text it cannot
    /// parse.
    /// </summary>
    private static float[]? LoadFloats(string? playerID, string? propName, string typeName, int length) =>
        LoadJson<float[]>(GetKeyName(playerID, propName, typeName)) is { } f && f.Length == length ? f : null;

    /// <summary>
    /// Reads all rows or none: the result has one item per stored row, in stored order, or is
    /// empty.
    /// </summary>
    private static T[] LoadRows<T>(string key, int width, Func<float[], T> make)
    {
        var rows = LoadJson<float[][]>(key);
        if (rows is null)
            return Array.Empty<T>();
        // A JSON null inside the outer array arrives as a null row, so it is tested before its
        // length. One bad row rejects the lot: with width 2, [[1,2],[3]] reads as empty, because
        // dropping only the bad row would shift the indexes of those after it.
        if (rows.Any(r => r is null || r.Length != width))
        {
            Log.Warning($"[MadukPlayerPref] stored value '{key}' has malformed entries; read as empty");
            return Array.Empty<T>();
        }
        return rows.Select(make).ToArray();
    }

    private static void SaveJson<T>(string key, T value) => StoredSettings.SetString(key, JsonSerializer.Serialize(value, ArrayJson));

    /// <summary>
    /// Returns null for a key that is absent, for text that does not parse and for the JSON literal
    /// null; callers treat the three alike. The class constraint is what lets null stand for "no
    /// value".
    /// </summary>
    private static T? LoadJson<T>(string key) where T : class
    {
        // Keeps a key that was never saved away from the parser, so an ordinary first read is not
        // reported as unreadable.
        if (!StoredSettings.HasKey(key))
            return null;
        try
        {
            // Valid JSON of another shape, such as an object where an array is expected, also
            // raises JsonException and ends in the catch below. The stored text is left as it is,
            // so each further read logs again until the key is saved or deleted.
            return JsonSerializer.Deserialize<T>(StoredSettings.GetString(key), ArrayJson);
        }
        catch (JsonException e)
        {
            Log.Warning($"[MadukPlayerPref] stored value '{key}' is unreadable ({e.Message}); the default is used");
            return null;
        }
    }
}
