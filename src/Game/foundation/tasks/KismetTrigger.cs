namespace Vantoria.Foundation;

/// <summary>
/// Starts its task when its condition first holds and finishes with it. An auto-resetting trigger
/// starts the task again on every update on which the condition holds and never finishes.
/// </summary>
public class KismetTrigger : KismetTask
{
    protected readonly KismetEvaluation mEvaluator;
    protected readonly KismetTask mTween;
    protected bool mExecuted;
    protected bool mAutoReset;
    protected KismetTaskEvent? mOnTrigger;
    protected KismetTaskEvent? mOnReset;

    public KismetTrigger(KismetEvaluation evaluator, KismetTask task) : this(evaluator, task, false)
    {
    }

    public KismetTrigger(KismetEvaluation evaluator, KismetTask task, bool autoreset)
    {
        mEvaluator = evaluator;
        mTween = task;
        mAutoReset = autoreset;
    }

    public KismetTrigger OnTrigger(KismetTaskEvent evt)
    {
        mOnTrigger = evt;
        return this;
    }

    public KismetTrigger OnReset(KismetTaskEvent evt)
    {
        mOnReset = evt;
        return this;
    }

    public override void Start()
    {
        StartTask();
        mExecuted = false;
    }

    public override bool Update()
    {
        if (Done)
            return true;
        bool holds = mEvaluator();
        if (holds && !mExecuted)
        {
            mExecuted = true;
            mTween.Start();
            mOnTrigger?.Invoke();
            if (mAutoReset)
            {
                mOnReset?.Invoke();
                mExecuted = false;
                return false;
            }
        }
        else if (!mExecuted)
        {
            return false;
        }
        return mTween.Update() && FireFinishEvent();
    }
}
