namespace Vantoria.Foundation;

/// <summary>Sub-tasks that run side by side; the group finishes in the update in which its last sub-task finishes.</summary>
public class KismetGroupTween : KismetTask
{
    protected readonly List<KismetTask> mTweens;

    public KismetGroupTween()
    {
        mTweens = new List<KismetTask>();
    }

    public KismetGroupTween(string name) : this()
    {
        Name = name;
    }

    /// <summary>The tasks are copied.</summary>
    public KismetGroupTween(KismetTask[] tasks)
    {
        mTweens = new List<KismetTask>(tasks);
    }

    /// <summary>The list itself is used, not a copy.</summary>
    public KismetGroupTween(List<KismetTask> tasks)
    {
        mTweens = tasks;
    }

    public int Length => mTweens.Count;

    /// <summary>Adds a sub-task; a working group starts it at once.</summary>
    public virtual KismetGroupTween Append(KismetTask sub)
    {
        mTweens.Add(sub);
        if (Work)
            sub.Start();
        return this;
    }

    public static KismetGroupTween operator +(KismetGroupTween group, KismetTask task) => group.Append(task);

    public override void Start()
    {
        StartTask();
        foreach (var sub in mTweens.ToArray())
            sub.Start();
    }

    public override bool Update()
    {
        if (Done)
            return true;
        for (int i = 0; i < mTweens.Count;)
        {
            if (mTweens[i].Update())
                mTweens.RemoveAt(i);
            else
                i++;
        }
        return mTweens.Count == 0 && FireFinishEvent();
    }
}
