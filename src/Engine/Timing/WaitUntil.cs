namespace Vantoria.Engine;

/// <summary>Resume at the first frame where the condition holds (checked after the per-frame hooks).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => !condition();
}
