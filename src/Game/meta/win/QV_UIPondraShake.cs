/*
 * Relays trigger names from game events to this object's animator, through one lazily built
 * subscription set that the enable, disable and destroy callbacks share.
 */
namespace Vantoria.Meta;

/// <summary>An animator driver: while enabled, each <see cref="PerformPondraShake"/> fires its trigger on the object's animator.</summary>
public class QV_UIPondraShake : Behaviour
{
    public Animator? anim;

    private BusSubscriptions? _listening;

    private BusSubscriptions Listening => _listening ??= new BusSubscriptions().On<PerformPondraShake>(OnShake);

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void OnEnable() => Listening.Subscribe();

    protected override void OnDisable() => Listening.Unsubscribe();

    /// <summary>
    /// Reads the field, not the property, so teardown never builds a subscription set just to drop
    /// it.
    /// </summary>
    protected override void OnDestroy() => _listening?.Unsubscribe();

    private void OnShake(PerformPondraShake e)
    {
        // Without a live animator or a trigger name the event is ignored.
        if (EngineObject.IsAlive(anim) && !string.IsNullOrEmpty(e.trigger))
            anim.SetTrigger(e.trigger);
    }
}
