namespace Vantoria.Engine;

/// <summary>
/// Code attached to an animator state. Each animator gets its own instance (made from the factory
/// given to the state), called when the state is entered, on every frame it plays, and when left.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }

    /// <summary>Every advance while the state plays; <see cref="AnimatorStateInfo.NormalizedTime"/> tells how far in.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
