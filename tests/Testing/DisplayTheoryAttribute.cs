using Xunit;

namespace Vantoria.Testing;

/// <summary>A table of cases that needs a display; skipped like <see cref="DisplayFactAttribute"/> when there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.DisplayAvailable)
            Skip = "needs a display (run under xvfb-run)";
    }
}
