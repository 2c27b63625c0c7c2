using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vantoria.Testing;

/// <summary>Finds [DisplayFact] tests and runs them as <see cref="DisplayTestCase"/>s.</summary>
public sealed class DisplayFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        new DisplayTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
}
