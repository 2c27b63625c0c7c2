/*
 * Advances routines, each a stack of iterators, and turns what they yield into wait state kept on
 * the Routine. Start takes the first step at once; later steps come from RunFramePhase, which asks
 * IsDue about time and condition, or from RunEndOfFramePhase. Stopped routines stay in _routines
 * until a phase ends and removes them, so indexes hold while a pass is running.
 */
using System.Collections;

namespace Vantoria.Engine;

/// <summary>Steps every routine after the per-frame hooks, and the end-of-frame ones after the after-update hooks.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly World _world;

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count(r => !r.IsDone);

    internal Routine? Start(Behaviour owner, IEnumerator body)
    {
        if (body is null)
            throw new ArgumentNullException(nameof(body));
        if (!owner.IsActiveAndEnabled || !owner.SceneObject.InWorld)
        {
            Log.Error($"[Routine] cannot start a routine on {owner.Name}: the behaviour is not active");
            return null;
        }
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        // The body runs up to its first wait before Start returns, so one that never waits comes
        // back already done.
        Step(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner))
                r.Stop();
    }

    /// <summary>Runs after the per-frame hooks: next-frame, timed and conditional waits.</summary>
    internal void RunFramePhase()
    {
        int frame = _world.Clock.FrameCount;
        // The count is fixed up front: routines started during the pass are appended and have
        // already taken their first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.WaitsForEndOfFrame || r.LastStepFrame == frame)
                continue;
            if (!IsDue(r))
                continue;
            Step(r);
            if (r.IsDone)
                ResumeWaitersOf(r);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>A routine that yielded another one goes on in the same frame the other ends.</summary>
    private void ResumeWaitersOf(Routine finished)
    {
        // Reaches waiters the pass has already gone by. If A at index 0 waits on B at index 1, A
        // is found not due, B ends, and A steps here. The recursion follows longer chains.
        for (int i = 0; i < _routines.Count; i++)
        {
            var waiter = _routines[i];
            if (waiter.IsDone || !ReferenceEquals(waiter.Condition, finished) || !IsDue(waiter))
                continue;
            Step(waiter);
            if (waiter.IsDone)
                ResumeWaitersOf(waiter);
        }
    }

    /// <summary>Runs after every after-update hook.</summary>
    internal void RunEndOfFramePhase()
    {
        int frame = _world.Clock.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            // LastStepFrame is not checked, since a routine stepped earlier in this frame may
            // still go on at its end.
            if (r.IsDone || !r.WaitsForEndOfFrame || r.LastEndStepFrame == frame)
                continue;
            r.LastEndStepFrame = frame;
            Step(r);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private bool IsDue(Routine r)
    {
        var clock = _world.Clock;
        double now = r.ResumeOnRealTime ? clock.UnscaledTime : clock.TimeAsDouble;
        // The small tolerance absorbs rounding in summed frame times, so a wait that is due now
        // does not slip a frame.
        if (now < r.ResumeAt - 1e-7)
            return false;
        if (r.Condition is not null)
        {
            try
            {
                if (r.Condition.KeepWaiting)
                    return false;
            }
            catch (Exception e)
            {
                Log.Exception(e, r.Owner);
                // A condition that throws ends only its own routine; the others keep running.
                r.Stop();
                return false;
            }
        }
        return true;
    }

    private void Step(Routine r)
    {
        // Clears the previous wait first, so only what this step yields decides when the routine
        // resumes.
        r.LastStepFrame = _world.Clock.FrameCount;
        r.WaitsForEndOfFrame = false;
        r.ResumeAt = double.NegativeInfinity;
        r.ResumeOnRealTime = false;
        r.Condition = null;
        while (!r.IsDone && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            var mark = FrameProbe.Enter();
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                FrameProbe.Leave(top, mark);
                Log.Exception(e, r.Owner);
                r.Stop();
                return;
            }
            FrameProbe.Leave(top, mark);
            // The body may have stopped its own routine. Stop empties the stack, so the Pop below
            // would throw.
            if (r.IsDone)
                return;
            if (!moved)
            {
                // The iterator beneath goes on in the same step, so a nested one ending costs no
                // extra frame.
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // No wait state is set; LastStepFrame alone holds the routine until the next
                    // frame.
                    return;
                case WaitForEndOfFrame:
                    r.WaitsForEndOfFrame = true;
                    return;
                case WaitForSeconds w:
                    r.ResumeAt = _world.Clock.TimeAsDouble + w.Seconds;
                    return;
                case WaitForRealSeconds w:
                    r.ResumeAt = _world.Clock.UnscaledTime + w.Seconds;
                    r.ResumeOnRealTime = true;
                    return;
                // Must precede the IWaitCondition case, which would match too; a routine already
                // done is passed over without waiting.
                case Routine other:
                    if (other.IsDone)
                        continue;
                    r.Condition = other;
                    return;
                case IWaitCondition condition:
                    r.Condition = condition;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts at once, and the outer one resumes when it ends.
                    r.Stack.Push(nested);
                    continue;
                default:
                    Log.Error($"[Routine] {r.Owner.Name} yielded an unknown value of type {top.Current.GetType().Name}; the routine is stopped");
                    r.Stop();
                    return;
            }
        }
        r.Stop();
    }
}
