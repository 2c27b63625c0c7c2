/*
 * Follows the event bus while enabled and keeps the coin text and the sale badge in step with the
 * stores. A gain event takes the longest path: OnGain moves the flying object under the counter
 * and starts two tweens, and Landed runs when the scaling ends. Landed adds the coins and raises
 * ResourceUpdateEvent, which leads back to UpdateText.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The lobby's top bar: the coin count with its sale badge, the lives refill effect, and the landing
/// place of coins that fly in from the map, credited when they land.
/// </summary>
public sealed class QV_UIResourceTopMenu : Behaviour
{
    public const string ShrinkTrigger = "bShrink";
    public const string GainTrigger = "MapGiftGain";

    public Transform? diamond;
    public SceneObject? diamondIcon;
    public SceneObject? diamondVSpace;
    public SceneObject? onSale;
    public SceneObject? fillLifeEffect;
    /// <summary>
    /// Arms the effect for the next RefillLifeEvent only: OnRefillLife clears it whether or not the
    /// effect could play.
    /// </summary>
    public bool bWillShowEffect;

    private BusSubscriptions? _subscriptions;

    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<ResourceUpdateEvent>(_ => UpdateText())
        .On<PlayMapGiftGainingEvent>(OnGain)
        .On<HiliteDiamondEvent>(_ => OnHilite())
        .On<RefillLifeEvent>(_ => OnRefillLife());

    protected override void OnEnable() => Subscriptions.Subscribe();

    protected override void OnDisable() => Subscriptions.Unsubscribe();

    protected override void OnDestroy() => Subscriptions.Unsubscribe();

    protected override void Start()
    {
        bWillShowEffect = false;
        UpdateText();
    }

    public void UpdateText()
    {
        if (IsAlive(diamond))
            UIUtility.SetText(diamond, TQ_CommonUtility.NumberReduce(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId)));
        var status = QV_UserStatusManager.Instance;
        // The badge shows while at least one of the two purchases still reads 0.
        if (IsAlive(onSale))
            onSale.SetActive(status.GetPintoroPurchase() == 0 || status.GetHotDealPurchase() == 0);
    }

    private void OnHilite()
    {
        if (IsAlive(diamond))
            QV_KestroScene.CurrentScene?.HiliteObject(diamond.SceneObject, true, 0, false);
    }

    private void OnRefillLife()
    {
        if (bWillShowEffect && IsAlive(fillLifeEffect))
        {
            // Switched off and on so that an effect object left active by the last refill starts
            // over.
            fillLifeEffect.SetActive(false);
            fillLifeEffect.SetActive(true);
        }
        bWillShowEffect = false;
    }

    /// <summary>Flies the object into the coin counter; when it lands its coins are credited and it is destroyed.</summary>
    private void OnGain(PlayMapGiftGainingEvent e)
    {
        if (e.targetId != QV_UserItemManager.diamondId || !IsAlive(e.flyingObject))
            return;
        var flying = e.flyingObject;
        Vector3 target;
        if (e.isVertical && IsAlive(diamondVSpace))
        {
            // The world position is kept on the change of parent, so the flight starts where the
            // object is, while the target is local to the new parent.
            flying.Transform.SetParent(diamondVSpace.Transform, true);
            target = Vector3.Zero;
        }
        else
        {
            flying.Transform.SetParent(diamond, true);
            target = IsAlive(diamondIcon) ? diamondIcon.Transform.LocalPosition : Vector3.Zero;
        }
        var scale = IsAlive(diamondIcon) ? diamondIcon.Transform.LocalScale : Vector3.One;
        int count = e.count;
        flying.Transform.TweenLocalJump(target, e.jump, 1, e.duration).SetEase(e.easeType);
        // Both tweens last e.duration, but only this one carries the callback, so one flight is
        // credited once.
        flying.Transform.TweenScale(scale, e.duration).OnComplete(() => Landed(flying, count));
    }

    private void Landed(SceneObject flying, int count)
    {
        // With a count of zero or less nothing is credited, yet the icon still reacts and the
        // object is removed.
        if (count > 0)
        {
            QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, count, GainTrigger);
            VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        }
        if (IsAlive(diamondIcon))
            diamondIcon.GetComponent<Animator>()?.SetTrigger(ShrinkTrigger);
        if (IsAlive(flying))
            Destroy(flying);
    }

    /// <summary>Nothing.</summary>
    public void AddGold() { }

    public void AddDiamond() => QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.buy_gems;
}
