/*
 * Offers null-tolerant emptiness tests and culture-free prefix and suffix tests on strings; the
 * latter two need non-null arguments.
 */
namespace Vantoria.Foundation;

public static class QV_StringUtility
{
    public static bool IsNullOrEmpty(string? s) => string.IsNullOrEmpty(s);

    public static bool IsNotNullOrEmpty(string? s) => !string.IsNullOrEmpty(s);

    /// <summary>Ordinal prefix test, one code unit at a time.</summary>
    public static bool CustomStartsWith(string a, string b)
    {
        if (b.Length > a.Length)
            return false;
        for (int i = 0; i < b.Length; i++)
        {
            if (a[i] != b[i])
                return false;
        }
        return true;
    }

    /// <summary>
    /// Compares backwards from the last character, which is index ^1, so i starts at 1. The length
    /// test keeps a[^i] in range, and an empty b matches.
    /// </summary>
    public static bool CustomEndsWith(string a, string b)
    {
        if (b.Length > a.Length)
            return false;
        for (int i = 1; i <= b.Length; i++)
        {
            if (a[^i] != b[^i])
                return false;
        }
        return true;
    }
}
