using System.Globalization;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// One condition or action of the tutorial script, written as a call: <c>Name(p1, p2, ...)</c>.
/// The text is split by a single left-to-right scan, so a long or odd parameter costs one pass and
/// can never stall the start-up.
/// </summary>
public sealed class TutorialConfigString
{
    /// <summary>The name before the parentheses; empty when the text is not of the form <c>Name(...)</c>.</summary>
    public string className = "";

    /// <summary>The parameters in order, trimmed; never empty (<c>Name()</c> has one, the empty text).</summary>
    public List<string> param = new();

    public int Count => param.Count;

    /// <summary>Splits one script text; never fails.</summary>
    public static TutorialConfigString Parse(string? configStr)
    {
        var result = new TutorialConfigString();
        var inner = "";
        if (TrySplitCall(configStr ?? "", out var name, out var body))
        {
            result.className = name;
            inner = body;
        }
        SplitParameters(inner, result.param);
        return result;
    }

    /// <summary>
    /// A name of word characters from the very start, an opening parenthesis, and a closing one as the
    /// last character (a single line break may follow it). The inner text runs from the first opening
    /// parenthesis to that last closing one and holds no line break.
    /// </summary>
    private static bool TrySplitCall(string text, out string name, out string inner)
    {
        name = inner = "";
        var end = text.Length;
        if (end > 0 && text[end - 1] == '\n')
            end--;
        var open = 0;
        while (open < end && IsWordChar(text[open]))
            open++;
        if (open == 0 || open >= end || text[open] != '(' || end - open < 2 || text[end - 1] != ')')
            return false;
        var body = text.Substring(open + 1, end - open - 2);
        if (body.Contains('\n'))
            return false;
        name = text[..open];
        inner = body;
        return true;
    }

    /// <summary>
    /// A parameter starts at its first non-blank character, which must not be a comma or a parenthesis,
    /// and runs to the first comma outside all parentheses, its parentheses properly nested. Where no
    /// such parameter starts, the rest of the text, trimmed, is the last parameter.
    /// </summary>
    private static void SplitParameters(string inner, List<string> output)
    {
        var start = 0;
        while (TryFindParameterEnd(inner, start, out var comma))
        {
            output.Add(inner[start..comma].Trim());
            start = comma + 1;
        }
        output.Add(inner[start..].Trim());
    }

    private static bool TryFindParameterEnd(string text, int start, out int comma)
    {
        comma = -1;
        var first = start;
        while (first < text.Length && char.IsWhiteSpace(text[first]))
            first++;
        if (first >= text.Length || text[first] is ',' or '(' or ')')
            return false;
        var depth = 0;
        for (var i = first; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '(':
                    depth++;
                    break;
                case ')':
                    if (depth == 0)
                        return false;
                    depth--;
                    break;
                case ',' when depth == 0:
                    comma = i;
                    return true;
            }
        }
        return false;
    }

    /// <summary>Letters, combining marks, decimal digits and connectors such as the underscore.</summary>
    private static bool IsWordChar(char c) => char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.NonSpacingMark
            or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.ConnectorPunctuation => true,
        _ => false,
    };

    /// <summary>Parameter <paramref name="index"/> as a whole number; false when it is absent or not one.</summary>
    public bool TryGetInt(int index, out int value)
    {
        value = 0;
        return index < param.Count && int.TryParse(param[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Parameter <paramref name="index"/> as a decimal number with a point; false when it is absent or not one.</summary>
    public bool TryGetFloat(int index, out float value)
    {
        value = 0;
        return index < param.Count && float.TryParse(param[index], NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// A parameter the script must give, as a whole number; when it is missing or not a number the
    /// line names it and <paramref name="fallback"/> is used, so one bad row never stops the start-up.
    /// </summary>
    public int RequireInt(int index, int fallback = 0)
    {
        if (TryGetInt(index, out var value))
            return value;
        LogBadParameter(index, "a whole number", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>As <see cref="RequireInt"/>, for callers that would rather build nothing than use a stand-in value.</summary>
    public bool TryRequireInt(int index, out int value)
    {
        if (TryGetInt(index, out value))
            return true;
        LogBadParameter(index, "a whole number", "nothing");
        return false;
    }

    /// <summary>As <see cref="RequireInt"/>, for a decimal number.</summary>
    public float RequireFloat(int index, float fallback = 0)
    {
        if (TryGetFloat(index, out var value))
            return value;
        LogBadParameter(index, "a decimal number", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>An optional whole number: <paramref name="fallback"/> when absent, logged when present but not a number.</summary>
    public int OptionalInt(int index, int fallback)
    {
        if (index >= param.Count)
            return fallback;
        if (TryGetInt(index, out var value))
            return value;
        LogBadParameter(index, "a whole number", fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>Every parameter as a cell index, in order; an empty list for <c>Name()</c>. Parameters that are not numbers are logged and left out.</summary>
    public List<int> IntList()
    {
        var list = new List<int>();
        if (param.Count == 1 && param[0].Length == 0)
            return list;
        for (var i = 0; i < param.Count; i++)
        {
            if (TryGetInt(i, out var value))
                list.Add(value);
            else
                LogBadParameter(i, "a whole number", "nothing");
        }
        return list;
    }

    private void LogBadParameter(int index, string expected, string used)
    {
        var text = index < param.Count ? "'" + param[index] + "'" : "missing";
        Log.Error($"[TutorialConfigString] {className}: parameter {index} is {text}, not {expected}; {used} is used");
    }

    public override string ToString() => className + "(" + string.Join(", ", param) + ")";
}
