/*
 * Sums frame time on each Update and fires the finish event once the sum reaches the duration.
 */
namespace Vantoria.Foundation;

/// <summary>Waits a number of seconds of game time.</summary>
public class KismetTimeWaitTween : KismetTask
{
    protected float mDuration;
    protected float mElapsed;

    public KismetTimeWaitTween(float duration)
    {
        mDuration = duration;
    }

    public override bool Update()
    {
        if (Done)
            return true;
        mElapsed += Time.DeltaTime;
        // Zero or less finishes on the first update.
        return mDuration <= mElapsed && FireFinishEvent();
    }
}
