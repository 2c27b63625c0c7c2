namespace Vantoria.Colouring.Shell;

/// <summary>On a brush's idle state: after the interval in the state, sets "Transmit" to move on, on every later update.</summary>
public class AnimBrushIdle1AndIdle4 : StateBehaviour
{
    public int conditionFromIdle1ToIdle4;
    public float intervalTimeBetweenIdle1Idle4 = 3f;
    public float startTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => startTime = 0;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (startTime < intervalTimeBetweenIdle1Idle4)
            startTime += Time.DeltaTime;
        else
            animator.SetInteger(Paint.Tintora.TransmitParameter, conditionFromIdle1ToIdle4);
    }
}
