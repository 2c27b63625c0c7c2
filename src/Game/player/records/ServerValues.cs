using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Player;

/// <summary>
/// Turns the JSON values of a server copy into the numbers and flags the records hold. A whole list
/// is converted before any of it is used, so a bad element leaves the record as it was.
/// </summary>
internal static class ServerValues
{
    /// <summary>A JSON number truncated toward zero; false for anything else or a number outside 32 bits.</summary>
    public static bool TryToInt32(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            return false;
        // The JSON text works for values parsed from a reply and for values built in code alike.
        if (!double.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d))
            return false;
        d = Math.Truncate(d);
        if (double.IsNaN(d) || d < int.MinValue || d > int.MaxValue)
            return false;
        value = (int)d;
        return true;
    }

    /// <summary>A JSON whole number from 0 to 255.</summary>
    public static bool TryToByte(JsonNode? node, out byte value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number
            || !double.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d)
            || d != Math.Floor(d) || d < 0 || d > 255)
            return false;
        value = (byte)d;
        return true;
    }

    /// <summary>Every element as a 32-bit number, or null (logged under <paramref name="owner"/>) when one is not.</summary>
    public static List<int>? ToInt32List(IEnumerable<JsonNode?>? nodes, string owner)
    {
        var result = new List<int>();
        if (nodes is null)
            return result;
        int index = 0;
        foreach (var node in nodes)
        {
            if (!TryToInt32(node, out var n))
            {
                Log.Error($"[{owner}] element {index} of the server list is not a 32-bit number; the stored list is kept");
                return null;
            }
            result.Add(n);
            index++;
        }
        return result;
    }

    /// <summary>Every element as a flag, or null (logged) when one is not a JSON boolean.</summary>
    public static List<bool>? ToBoolList(IEnumerable<JsonNode?>? nodes, string owner)
    {
        var result = new List<bool>();
        if (nodes is null)
            return result;
        int index = 0;
        foreach (var node in nodes)
        {
            if (node is not JsonValue v || v.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
            {
                Log.Error($"[{owner}] element {index} of the server list is not a flag; the stored list is kept");
                return null;
            }
            result.Add(v.GetValueKind() == JsonValueKind.True);
            index++;
        }
        return result;
    }
}
