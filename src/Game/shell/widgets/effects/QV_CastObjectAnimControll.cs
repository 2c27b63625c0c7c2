namespace Vantoria.Shell;

/// <summary>Starts the flying animation of a cast object and tells its owner when the animation reaches the target.</summary>
public class QV_CastObjectAnimControll : Behaviour
{
    public const string FlyingTrigger = "Flying";

    public Callback? hitTarget;
    public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    public void CastObject()
    {
        if (EngineObject.IsAlive(animator))
            animator.SetTrigger(FlyingTrigger);
    }

    /// <summary>Bound to the animation's hit event.</summary>
    public void OnHitTarget() => hitTarget?.Invoke();
}
