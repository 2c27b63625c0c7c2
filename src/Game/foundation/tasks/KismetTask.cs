namespace Vantoria.Foundation;

/// <summary>
/// One step of a presentation script. It is counted when made, counted as active once started, and
/// lowered from both counts when it finishes. A task with a name logs its start and finish.
/// </summary>
public class KismetTask
{
    protected KismetTaskEvent? mOnKickStart;
    protected KismetTaskEvent? mOnCompleted;

    public KismetTask()
    {
        QV_Kismet.AllTweenNum++;
    }

    public string Name { get; set; } = "";

    /// <summary>The task has finished.</summary>
    public bool Done { get; set; }

    /// <summary>The task has been started and has not finished.</summary>
    public bool Work { get; set; }

    public KismetTask OnKickStart(KismetTaskEvent evt)
    {
        mOnKickStart = evt;
        return this;
    }

    public KismetTask OnCompleted(KismetTaskEvent evt)
    {
        mOnCompleted = evt;
        return this;
    }

    /// <summary>True once finished; the plain task has nothing to do.</summary>
    public virtual bool Update() => true;

    public virtual void Start() => StartTask();

    public virtual bool FireFinishEvent()
    {
        QV_Kismet.ActiveTween--;
        QV_Kismet.AllTweenNum--;
        QV_Kismet.LogTween(this, "FireFinishEvent()");
        mOnCompleted?.Invoke();
        Done = true;
        Work = false;
        return true;
    }

    /// <summary>The start every task shares, for kinds that start their parts differently.</summary>
    protected void StartTask()
    {
        QV_Kismet.ActiveTween++;
        QV_Kismet.LogTween(this, "Start()");
        mOnKickStart?.Invoke();
        Done = false;
        Work = true;
    }
}
