using Xunit;

namespace Vantoria.Testing;

/// <summary>
/// A test that needs a display (a real window backend). Skipped with a reason when no display is
/// available; `.ci/run` provides a virtual one. Mark the class or test with [Trait("Category", "Display")] too.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayAvailable)
            Skip = "needs a display (run under xvfb-run)";
    }

    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
