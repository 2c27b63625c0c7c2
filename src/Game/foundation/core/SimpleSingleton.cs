using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Vantoria.Foundation;

/// <summary>
/// A plain manager object made on first access and kept until <see cref="Destroy"/>.
/// <see cref="Init"/> runs inside the base constructor, so it runs before the derived class's
/// constructor body: state that Init relies on must be a field initialiser, and Init must not read
/// its own class's Instance (that fails with an exception rather than building a second object).
/// </summary>
public abstract class SimpleSingleton<T> where T : SimpleSingleton<T>, new()
{
    private static T? instance;
    private static bool s_constructing;

    static SimpleSingleton()
    {
        // A fresh world starts every manager anew; tests rely on this to start clean.
        World.ResetHooks += () =>
        {
            instance = null;
            s_constructing = false;
        };
    }

    protected SimpleSingleton()
    {
        Init();
    }

    // The read is kept apart from the first build (which holds exception handling) so that it stays small
    // enough to be inlined where it is read: managers are read many times a frame.
    public static T Instance => instance ?? Build();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static T Build()
    {
        if (s_constructing)
            throw new InvalidOperationException(
                $"[SimpleSingleton] {typeof(T).Name}.Instance was read while its first instance was still being built (from Init or its constructor)");
        s_constructing = true;
        try
        {
            instance = new T();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // new T() wraps what the constructor threw; callers should see the real failure.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        finally
        {
            s_constructing = false;
        }
        return instance;
    }

    public static bool HasInstance() => instance is not null;

    public void Touch() { }

    protected virtual void Init() { }

    /// <summary>Drops the instance so the next access builds a fresh one. Overrides release their own state, then call this.</summary>
    public virtual void Destroy()
    {
        // An old object destroyed late must not drop its successor.
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
