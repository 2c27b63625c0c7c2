using Xunit;
using Xunit.Sdk;

namespace Vantoria.Testing;

/// <summary>
/// A test that needs a display (a real window backend). Skipped with a reason when no display is
/// available; `.ci/run` provides a virtual one. Open the window through <see cref="TestWindow"/>, which skips the
/// test when no window opens. Such tests carry the trait Category=Display, so a quick run can leave them out.
/// </summary>
[XunitTestCaseDiscoverer("Vantoria.Testing.DisplayFactDiscoverer", "Vantoria.Testing")]
public sealed class DisplayFactAttribute : FactAttribute
{
    internal const string NoDisplay = "needs a display (run under xvfb-run)";

    public DisplayFactAttribute()
    {
        if (!DisplayAvailable)
            Skip = NoDisplay;
    }

    /// <summary>Gives a display test the trait Category=Display, whether or not it names it.</summary>
    internal static void MarkDisplay(Dictionary<string, List<string>> traits)
    {
        if (!traits.TryGetValue("Category", out var categories))
            traits["Category"] = categories = new List<string>();
        if (!categories.Contains("Display"))
            categories.Add("Display");
    }

    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
