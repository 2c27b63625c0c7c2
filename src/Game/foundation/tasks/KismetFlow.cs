using System.Collections;

namespace Vantoria.Foundation;

/// <summary>
/// A named flow of nested step routines: a routine that yields another routine runs it inside the
/// same frame until it yields something else; other values go to the engine as waits.
/// </summary>
public class KismetFlow
{
    public string KismetFlowId;

    protected bool mRequestWait;
    protected bool mRequestQuit;
    protected readonly Stack<IEnumerator> mNestedStack = new();

    public KismetFlow(string name, IEnumerator entrypoint)
    {
        KismetFlowId = name;
        mNestedStack.Push(entrypoint);
        QV_Kismet.StartKestroCoroutine(Run());
    }

    /// <summary>The routine on top; setting it pushes a routine.</summary>
    public IEnumerator? Current
    {
        get => mNestedStack.Count > 0 ? mNestedStack.Peek() : null;
        set
        {
            if (value is not null)
                mNestedStack.Push(value);
        }
    }

    public void Stop() => mRequestQuit = true;

    public void Suspend(bool pause) => mRequestWait = pause;

    private IEnumerator Run()
    {
        while (!mRequestQuit)
        {
            while (mRequestWait && !mRequestQuit)
                yield return null;
            if (mRequestQuit)
                yield break;

            var top = mNestedStack.Peek();
            if (!top.MoveNext())
            {
                mNestedStack.Pop();
                if (mNestedStack.Count > 0)
                    continue;
                Log.Info(SystemClock.LocalNow.ToShortTimeString() + " Kismet [" + KismetFlowId + "] done!");
                yield break;
            }
            if (top.Current is IEnumerator inner)
            {
                mNestedStack.Push(inner);
                continue;
            }
            yield return top.Current;
        }
    }
}
