namespace Vantoria.Foundation;

/// <summary>
/// Runs a tween of the tween engine: paused when wrapped, played when the task starts, finished once
/// the tween completes. A tween killed before it completes also finishes the task, so a script never
/// waits for a tween that is gone. The tween's own completion callback is left to its owner.
/// </summary>
public class KismetTweenTask : KismetTask
{
    protected readonly Tween mEngineTween;
    protected bool mFinished;

    public KismetTweenTask(Tween tween)
    {
        mEngineTween = tween;
        tween.Pause();
    }

    public override void Start()
    {
        StartTask();
        mEngineTween.Play();
    }

    public override bool Update()
    {
        if (Done)
            return true;
        if (mEngineTween.IsComplete || !mEngineTween.IsActive)
            mFinished = true;
        return mFinished && FireFinishEvent();
    }
}
