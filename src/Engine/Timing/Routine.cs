using System.Collections;

namespace Vantoria.Engine;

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
