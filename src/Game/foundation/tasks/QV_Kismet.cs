using System.Collections;

namespace Vantoria.Foundation;

/// <summary>
/// Holds the global sequence of presentation tasks and the running flows on its own scene object,
/// made on first use. The sequence advances while a caller runs <see cref="WaitUntilFinish"/>.
/// </summary>
public sealed class QV_Kismet : Behaviour
{
    /// <summary>Tasks made and not finished.</summary>
    public static int AllTweenNum;

    /// <summary>Tasks started and not finished.</summary>
    public static int ActiveTween;

    private static QV_Kismet? self;

    private KismetOrderedGroupTween? mTweenGroups;
    private readonly List<KismetFlow> mActiveFlows = new();

    static QV_Kismet()
    {
        World.ResetHooks += () =>
        {
            AllTweenNum = 0;
            ActiveTween = 0;
            self = null;
        };
    }

    public static QV_Kismet Self()
    {
        if (!self)
            self = new SceneObject("[Kismet]").AddComponent<QV_Kismet>();
        return self!;
    }

    /// <summary>Appends to the global sequence; with none, a new sequence of just this task starts it.</summary>
    public static KismetTask AppendStep(KismetTask task)
    {
        var kismet = Self();
        if (kismet.mTweenGroups is not null)
        {
            kismet.mTweenGroups.Append(task);
        }
        else
        {
            kismet.mTweenGroups = new KismetOrderedGroupTween(new[] { task });
            kismet.mTweenGroups.Start();
        }
        return task;
    }

    public static KismetTask AppendStep(Tween tween, KismetTaskEvent evt) =>
        AppendStep(new KismetTweenTask(tween).OnCompleted(evt));

    /// <summary>Appends a named group (a sequence when <paramref name="order"/> is set) for tasks to be added to.</summary>
    public static KismetGroupTween AppendStep(string name, bool order)
    {
        KismetGroupTween group = order ? new KismetOrderedGroupTween(name) : new KismetGroupTween(name);
        AppendStep(group);
        return group;
    }

    public static KismetFlow CreateFlow(string name, IEnumerator body)
    {
        var kismet = Self();
        var flow = new KismetFlow(name, body);
        kismet.mActiveFlows.Add(flow);
        return flow;
    }

    /// <summary>Stops and forgets the first flow of that id; null when there is none.</summary>
    public static KismetFlow? DeleteFlow(string name)
    {
        var flows = Self().mActiveFlows;
        int index = flows.FindIndex(f => f.KismetFlowId == name);
        if (index < 0)
            return null;
        var flow = flows[index];
        flow.Stop();
        flows.RemoveAt(index);
        return flow;
    }

    /// <summary>No global sequence and no tween playing.</summary>
    public static bool Idle() => Self().mTweenGroups is null && !Tweens.AnyPlaying;

    /// <summary>A routine that steps the global sequence once a frame until it is done, then waits out the tweens.</summary>
    public static IEnumerator WaitUntilFinish()
    {
        var kismet = Self();
        while (kismet.mTweenGroups is not null)
        {
            if (kismet.mTweenGroups.Update())
            {
                kismet.mTweenGroups = null;
                continue;
            }
            yield return null;
        }
        while (Tweens.AnyPlaying)
            yield return null;
    }

    public static Routine? StartKestroCoroutine(IEnumerator routine) => Self().StartRoutine(routine);

    /// <summary>Stops every routine on the object; every flow ends at once, silently.</summary>
    public static void Quit() => Self().StopAllRoutines();

    public static void LogTween(KismetTask tween, string format, params object[] args)
    {
        if (string.IsNullOrEmpty(tween.Name))
            return;
        string text = args.Length == 0 ? format : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        Log.Info("[KISMET:`" + tween.Name + "`]" + text);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(self, this))
            self = null;
    }
}
