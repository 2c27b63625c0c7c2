namespace Vantoria.Colouring.Shell;

/// <summary>On a brush's state: once it has played through, sets "Transmit" to the next state's value.</summary>
public class AnimBrushIdle1_2 : StateBehaviour
{
    public int afterAnimFinished;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (state.NormalizedTime >= 1)
            animator.SetInteger(Paint.Tintora.TransmitParameter, afterAnimFinished);
    }
}
