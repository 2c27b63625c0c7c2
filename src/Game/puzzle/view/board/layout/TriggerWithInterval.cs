namespace Vantoria.Puzzle.View;

/// <summary>
/// On entering its state, sets the animator trigger after a random real-time wait between the two
/// bounds, unless the animator was switched off meanwhile: an idle animation repeats its extra motion
/// at random intervals.
/// </summary>
public class TriggerWithInterval : StateBehaviour
{
    public float intervalMin;
    public float intervalMax;
    public string trigger = string.Empty;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        var wait = intervalMax > intervalMin ? RandomSource.Range(intervalMin, intervalMax) : intervalMin;
        KestroTimer.Instance?.StartTimerWithoutHost(wait, () =>
        {
            if (animator && animator.IsActiveAndEnabled)
                animator.SetTrigger(trigger);
        }, false);
    }
}
