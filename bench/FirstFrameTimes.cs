using System.Globalization;
using System.Text.RegularExpressions;

namespace Vantoria.Bench;

/// <summary>The moments of the host's first-frame log line, in ms after the process's start.</summary>
public readonly record struct FirstFrameTimes(double First, double Opened, double Booted)
{
    private static readonly Regex Line = new(@"first frame (\d+) ms after launch \(window open at (\d+) ms, game booted at (\d+) ms\)", RegexOptions.CultureInvariant);

    private static readonly Regex OpeningLine = new(@"opening frame \d+ ms after launch \((\d+) ms after the window opened\)", RegexOptions.CultureInvariant);

    /// <summary>Reads the host's "opening frame … (… ms after the window opened)" line: the wait from the window's opening; false for any other text.</summary>
    public static bool TryReadOpening(string message, out double sinceOpened)
    {
        sinceOpened = 0;
        var m = OpeningLine.Match(message);
        if (!m.Success)
            return false;
        sinceOpened = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Reads the host's "first frame … after launch (window open at …, game booted at …)" line; false for any other text.</summary>
    public static bool TryRead(string message, out FirstFrameTimes times)
    {
        times = default;
        var m = Line.Match(message);
        if (!m.Success)
            return false;
        double Ms(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        times = new FirstFrameTimes(Ms(1), Ms(2), Ms(3));
        return true;
    }
}
