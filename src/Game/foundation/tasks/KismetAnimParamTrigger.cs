namespace Vantoria.Foundation;

/// <summary>A trigger on an animator's bool parameter, which it sets back to false when it fires.</summary>
public class KismetAnimParamTrigger : KismetTrigger
{
    public KismetAnimParamTrigger(Animator animator, string signal, KismetTask task)
        : base(() => animator && animator.GetBool(signal), task)
    {
        mOnTrigger = () =>
        {
            if (animator)
                animator.SetBool(signal, false);
        };
    }
}
