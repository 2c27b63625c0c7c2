/*
 * Start reads the length once, and each Update adds frame time until that length is reached,
 * without asking the animator again.
 */
namespace Vantoria.Foundation;

/// <summary>Plays an animator state and waits for the length the state has when it starts.</summary>
public class KismetAnimTween : KismetTask
{
    protected readonly Animator mAnimator;
    protected readonly string mStatName;
    protected float mDuration;
    protected float mElapsed;

    public KismetAnimTween(Animator animator, string stateName)
    {
        mAnimator = animator;
        mStatName = stateName;
    }

    public override void Start()
    {
        StartTask();
        if (mAnimator)
        {
            mAnimator.Play(mStatName);
            mDuration = mAnimator.GetCurrentStateInfo(0).Length;
        }
        else
        {
            // With no animator the first Update already finishes the task, so a sequence holding
            // it moves on.
            mDuration = 0;
        }
        mElapsed = 0;
    }

    public override bool Update()
    {
        if (Done)
            return true;
        mElapsed += Time.DeltaTime;
        // FireFinishEvent runs only when the time is up.
        return mDuration <= mElapsed && FireFinishEvent();
    }
}
