using System.Collections;

namespace Vantoria.Engine;

/// <summary>Something a routine can yield to wait until it reports it is done.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Resume after every after-update hook of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume once this many seconds of scaled time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume once this many seconds of unscaled time have passed.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the first frame where the condition holds (checked after the per-frame hooks).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => !condition();
}

/// <summary>Resume at the first frame where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => condition();
}

/// <summary>A running routine: an iterator stepped across frames on behalf of a behaviour.</summary>
public sealed class Routine : IWaitCondition
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal int LastStepFrame = -1;
    internal int LastEndStepFrame = -1;
    internal bool WaitsForEndOfFrame;
    internal double ResumeAt = double.NegativeInfinity;
    internal bool ResumeOnRealTime;
    internal IWaitCondition? Condition;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    bool IWaitCondition.KeepWaiting => !IsDone;

    /// <summary>Stops the routine; it never steps again.</summary>
    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
        Condition = null;
    }
}
