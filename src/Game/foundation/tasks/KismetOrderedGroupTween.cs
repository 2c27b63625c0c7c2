namespace Vantoria.Foundation;

/// <summary>Sub-tasks that run one after another; each is started in the update in which the one before finishes.</summary>
public class KismetOrderedGroupTween : KismetGroupTween
{
    public KismetOrderedGroupTween()
    {
    }

    public KismetOrderedGroupTween(string name) : base(name)
    {
    }

    public KismetOrderedGroupTween(KismetTask[] tasks) : base(tasks)
    {
    }

    public KismetOrderedGroupTween(List<KismetTask> tasks) : base(tasks)
    {
    }

    /// <summary>A working sequence starts the new sub-task only when it is now its only one.</summary>
    public override KismetGroupTween Append(KismetTask sub)
    {
        mTweens.Add(sub);
        if (Work && mTweens.Count == 1)
            sub.Start();
        return this;
    }

    public override void Start()
    {
        StartTask();
        if (mTweens.Count > 0)
            mTweens[0].Start();
    }

    public override bool Update()
    {
        if (Done)
            return true;
        if (mTweens.Count > 0 && mTweens[0].Update())
        {
            mTweens.RemoveAt(0);
            if (mTweens.Count > 0)
                mTweens[0].Start();
        }
        return mTweens.Count == 0 && FireFinishEvent();
    }
}
