namespace Orvix.Tavrel.IronSourceSDK;

/// <summary>The local ad SDK's frame hook, kept across scenes: it lets the SDK answer its loads.</summary>
public sealed class LocalAdPump : Behaviour
{
    internal LocalAdMediation? Sdk;

    protected override void Update() => Sdk?.Tick();
}
