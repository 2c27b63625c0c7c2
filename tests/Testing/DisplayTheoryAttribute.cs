using Xunit;
using Xunit.Sdk;

namespace Vantoria.Testing;

/// <summary>A table of cases that needs a display; skipped like <see cref="DisplayFactAttribute"/> when there is none.</summary>
[XunitTestCaseDiscoverer("Vantoria.Testing.DisplayTheoryDiscoverer", "Vantoria.Testing")]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.DisplayAvailable)
            Skip = DisplayFactAttribute.NoDisplay;
    }
}
