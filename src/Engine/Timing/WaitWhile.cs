namespace Vantoria.Engine;

/// <summary>Resume at the first frame where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => condition();
}
