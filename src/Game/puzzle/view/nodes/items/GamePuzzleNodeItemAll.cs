using RayState = Vantoria.Puzzle.Board.PuzzleItemNodeAll.RayState;
using RayTracing = Vantoria.Puzzle.Board.PuzzleItemNodeAll.RayTracing;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of a colour ball: it spins while it waits, sends one lightning ray to each target (the
/// ray is asked for at its start time and its bolt follows <c>WaitRay</c> later), turns or marks
/// each target when its bolt arrives, and plays the final effect before the model pops the targets.
/// All its waits run on the puzzle clock.
/// </summary>
public class GamePuzzleNodeItemAll : GamePuzzleNodeItem
{
    public const string WaitLayer = "AllEff";

    /// <summary>
    /// Seconds after its bolt was due that a ray whose bolt never came counts as arrived: the time a
    /// bolt takes to reach its target, so the level goes on as if the bolt had flown.
    /// </summary>
    public const float MissingBoltTimeout = 0.2f;

    /// <summary>The still picture.</summary>
    public SceneObject? ShowImage;

    /// <summary>The spinning picture shown while the ball waits and fires.</summary>
    public SkeletonAnimation? ShowRuvok;

    /// <summary>Delay of the rotate effect after the wait starts.</summary>
    public float RotateEffectDelay = 0.3f;

    /// <summary>Puzzle time at which the wait started; 0 after a reset.</summary>
    public float _startPopTime;

    public override string ItemName => "ItemFive";

    /// <summary>The bound node as a colour ball.</summary>
    public PuzzleItemNodeAll? _Owner => NodeInstance as PuzzleItemNodeAll;

    private static float Now => PuzzleTimer.time;

    private static EliminateConfiguration.ItemAllEffectPropery Tuning => EliminateConfiguration.Instance.ItemAllEffectProperty;

    // Made with the view, where a level's views are built ahead, not when it first wakes (in play).
    public GamePuzzleNodeItemAll()
    {
        _boltDue = BoltDue;
        _finalPop = FinalPop;
        _rotateEffect = PlayRotateEffect;
    }

    public override void Reset()
    {
        base.Reset();
        // A ray's bolt is due before the ray can finish, so only a run cut short (the level left) leaves any here.
        _boltsDue.Clear();
        _startPopTime = 0f;
        ShowImage?.SetActive(true);
        ShowRuvok?.SceneObject.SetActive(false);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        base.DoPop(method, finishCallBack);
        PresentationObj?.SetActive(false);
    }

    /// <summary>The ball is set off: it spins in the colour balls' layer until its rays are done.</summary>
    public virtual void StartWaitAnim()
    {
        if (PuzzleGameMain.IsGamePlaying && PuzzleGameMain.Instance.State is GameState.Running or GameState.LastBonus)
            PlaySound("Rotate");
        MoveToPopLayer(WaitLayer);
        After(RotateEffectDelay, _rotateEffect);
        if (ShowRuvok is { } spin)
        {
            ShowImage?.SetActive(false);
            spin.SceneObject.SetActive(true);
            RestartSkeleton(spin, "idle", false);
        }
        _startPopTime = Now;
    }

    private readonly Callback _rotateEffect;

    private void PlayRotateEffect()
    {
        if (GamePuzzleEffect.Instance.PlayItemAllRotateEffect(Transform, NodeInstance?.Type ?? NodeType.All) is { } effect)
            mEffList.Add(effect);
    }

    public virtual bool IsPlayWaitAnim() => Now <= _startPopTime + Tuning.WaitDelay;

    /// <summary>A ray to the node, starting index × the ray delay from now.</summary>
    public virtual RayTracing AddRayTarget(PuzzleNodeInstance node, int index)
    {
        var ray = PuzzleItemNodeAll.NewRay();
        ray.Target = node;
        ray.StartTime = Now + Tuning.RayDelay * index;
        // From its start, the ray's bolt is due after WaitRay and counts as through a bolt's flight later.
        ray.FullyProgressTime = Tuning.WaitRay + MissingBoltTimeout;
        ray.State = RayState.WAIT_TO_START;
        return ray;
    }

    /// <summary>One poll of a ray; true once it is done.</summary>
    public virtual bool UpdateRay(RayTracing ray)
    {
        switch (ray.State)
        {
            case RayState.WAIT_TO_START:
                if (Now >= ray.StartTime)
                {
                    ray.State = RayState.RAYING;
                    BoltAfterWait(ray);
                }
                break;
            case RayState.RAYING:
                if (BoltArrived(ray))
                {
                    Arrive(ray);
                    ray.State = RayState.FADING_TO_TARGET;
                }
                break;
            case RayState.FADING_TO_TARGET:
                if (BoltArrived(ray))
                    ray.State = RayState.FINISH;
                break;
        }
        return ray.State == RayState.FINISH;
    }

    // Every ray's bolt is due the same wait after the ray starts, and timers due at the same time fire in the order they
    // were started, so the bolts' timers fire in the order of the rays they were started for: one callback made for the
    // view takes the rays from a queue in that order, instead of a closure and its delegate for every ray.
    private void BoltAfterWait(RayTracing ray)
    {
        _boltsDue.Enqueue(ray);
        After(Tuning.WaitRay, _boltDue);
    }

    private readonly Queue<RayTracing> _boltsDue = new(RaysReserved);
    private readonly Callback _boltDue;

    // Room for this many rays' bolts waiting at once, made with the view (a board's largest colour rarely has more).
    private const int RaysReserved = 48;

    private void BoltDue()
    {
        if (_boltsDue.TryDequeue(out var ray))
            CreateLightningBolt(ray);
    }

    // The bolt has reached its target; a bolt that never came counts as arrived once it is overdue.
    private static bool BoltArrived(RayTracing ray)
    {
        if (ray.ThunderHead is { } head && head && head.GetComponent<LightningBoltEx>() is { } bolt)
            return bolt.GetProgress() >= 1f;
        if (Now < ray.StartTime + ray.FullyProgressTime)
            return false;
        if (ray.State == RayState.RAYING)
            Log.Warning($"[GamePuzzleNodeItemAll] the ray to {ray.Target} got no lightning bolt; it goes on without one");
        return true;
    }

    private void Arrive(RayTracing ray)
    {
        if (ray.Target is not { } target)
            return;
        var cell = target.StayingBlock;
        if (_Owner is { } ball && ball.NeedChange() && cell is not null && cell.CanAllStatusChangeKey() && target.CanAllStatusChangeKey())
            ray.Target = ball.ReplaceTargetWithChangeToItem(target) ?? target;
        else if (target.SceneNode is { } view && view)
            GamePuzzleEffect.Instance.PlayItemAllNodeReadyToPopEffect(view, null);
    }

    /// <summary>The bolt from this ball to the ray's target; none when the target has no view.</summary>
    public void CreateLightningBolt(RayTracing ray)
    {
        if (ray.Target?.SceneNode is { } view && view)
            ray.ThunderHead = GamePuzzleEffect.Instance.PlayItemAllLineBoltEffect(this, view)?.SceneObject;
    }

    /// <summary>The wait between the last ray and the final effect for so many rays.</summary>
    public static float FinalWait(int rayCount)
    {
        var tuning = Tuning;
        if (rayCount <= 0)
            return tuning.RayDoneDelay;
        var speed = tuning.RaySpeed != 0f ? 1f / tuning.RaySpeed : 0f;
        return Math.Max(0f, tuning.RayDoneDelay - speed - tuning.RayDelay * (rayCount - 1));
    }

    /// <summary>Once every ray is done: the final wait, then the spin ends, the targets' marks go and the callback runs.</summary>
    public virtual void OnStartRealPop(IReadOnlyList<RayTracing> rays, Callback? animCompleteCB)
    {
        if (_finalPending)
        {
            EndRaysOnItsOwn(rays.ToList(), animCompleteCB);
            return;
        }
        // The rays as they stand now, in a list of the view's, and the end on a callback made with the view.
        _finalRays.Clear();
        _finalRays.AddRange(rays);
        _finalDone = animCompleteCB;
        _finalPending = true;
        After(FinalWait(_finalRays.Count), _finalPop);
    }

    private readonly List<RayTracing> _finalRays = new(RaysReserved);
    private readonly Callback _finalPop;
    private Callback? _finalDone;
    private bool _finalPending;

    // Another end while one waits keeps a copy of its own rays, as every end did. The closure lives in its own method: one
    // capturing the parameters in the caller would be made at every end.
    private void EndRaysOnItsOwn(List<RayTracing> rays, Callback? animCompleteCB) => After(FinalWait(rays.Count), () => EndRays(rays, animCompleteCB));

    private void FinalPop()
    {
        var done = _finalDone;
        _finalDone = null;
        _finalPending = false;
        EndRays(_finalRays, done);
    }

    private void EndRays(IReadOnlyList<RayTracing> rays, Callback? animCompleteCB)
    {
        UnloadEffs();
        GamePuzzleEffect.Instance.PlayItemAllRotateEndEffect(Transform, NodeInstance?.Type ?? NodeType.All);
        PlayFinalPopEffect(rays);
        animCompleteCB?.Invoke();
    }

    private void PlayFinalPopEffect(IReadOnlyList<RayTracing> rays)
    {
        PlaySound("RangeCube_Clear");
        var changes = _Owner?.NeedChange() ?? false;
        for (var i = 0; i < rays.Count; i++)
        {
            var ray = rays[i];
            if (ray.Target?.SceneNode is { } view && view)
            {
                view.RemoveAnimation();
                if (ray.Target.IsNormalNode() && !changes)
                    view.DestroyItemAllReadyEff();
            }
            if (ray.ThunderHead is { } head)
                GameMain.UnloadObject(head);
            ray.ThunderHead = null;
        }
    }

    /// <summary>Nothing to end: the rotate effect goes with the view's other effects.</summary>
    public void DestoryRotateEffect()
    {
    }
}
