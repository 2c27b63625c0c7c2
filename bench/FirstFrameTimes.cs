using System.Globalization;
using System.Text.RegularExpressions;

namespace Vantoria.Bench;

/// <summary>The moments of the host's first-frame log line, in ms after the process's start.</summary>
public readonly record struct FirstFrameTimes(double First, double Opened, double Booted)
{
    private static readonly Regex Line = new(@"first frame (\d+) ms after launch \(window open at (\d+) ms, game booted at (\d+) ms\)", RegexOptions.CultureInvariant);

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
