namespace Vantoria.Foundation;

/// <summary>
/// Steps run one after another, each starting the next through its completion callback, whatever it
/// waits for. A step that never calls back halts the sequence for good.
/// </summary>
public sealed class ActionSequence
{
    private readonly Queue<PendingActionFunc> mQueue = new();

    public ActionSequence AddAction(PendingActionFunc action)
    {
        mQueue.Enqueue(action);
        return this;
    }

    /// <summary>Appends a step that finishes through a tween completion callback.</summary>
    public ActionSequence AddTweenAction(PendingTweenActionFunc action)
    {
        mQueue.Enqueue(next => action(() => next()));
        return this;
    }

    public void Start()
    {
        if (mQueue.Count == 0)
            return;
        var step = mQueue.Dequeue();
        step(Start);
    }
}
