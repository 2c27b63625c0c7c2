using System.Globalization;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The cracker: a row of bulbs that light one by one as it is hit ("idle1".."idle4", the changes
/// "change1_2".."change3_4", "over" when all are lit), its link lines to the linked crackers, and the
/// timed burst the model chains through its group.
/// </summary>
public class GamePuzzleNodeCracker : GamePuzzleHPNode
{
    public const string POP_NAME = "FX_Flower_04";
    public const int BulbCount = 5;

    public SkeletonAnimation? Anim;

    /// <summary>The sound of a hit, by the hit points left.</summary>
    public List<WwiseAudioManager.EventType> PopSounds = new();

    public List<SceneObject> _crackerLines = new();
    public int _initialHitPoint;
    public float _stepDelayc;
    public float _delayBeforePopc;
    public float _delayBeforeUnlockc;
    public int _fakeHitPoint;

    public int InitialHitPoint => _initialHitPoint;

    /// <summary>Seconds between the bursts of linked crackers.</summary>
    public float StepDelayC => _stepDelayc;

    public float DelayBeforePopC => _delayBeforePopc;

    public float DelayBeforeUnlockC => _delayBeforeUnlockc;

    public IReadOnlyList<SceneObject> CrackerLines => _crackerLines;

    public void AddCrackerLine(SceneObject line) => _crackerLines.Add(line);

    public override void Reset()
    {
        ResetAsNode();
        SetHPScene();
        _initialHitPoint = HitPoints;
        _fakeHitPoint = BulbCount - HitPoints;
        ObstacleViewHelper.Name(Anim, IdleName(_fakeHitPoint), Anim?.Loop ?? false);
        var type = NodeInstance?.Type ?? NodeType.Cracker;
        var tuning = EliminateConfiguration.Instance;
        tuning.GetEliminateProperty(type + _initialHitPoint.ToString(CultureInfo.InvariantCulture),
            out _stepDelayc, out _delayBeforePopc, out _delayBeforeUnlockc);
        // Without any pop timings the chain keeps the model's own wave step rather than bursting in one frame.
        if (tuning.eliProperty is not { Length: > 0 })
            _stepDelayc = PuzzleNodeCracker.DefaultStepDelay;
        _crackerLines.Clear();
    }

    public override void SetHPScene()
    {
    }

    public override Sprite? GetCurrentHPTexture() => null;

    private void LightBulb(bool playEffect)
    {
        string name;
        if (_fakeHitPoint == BulbCount - HitPoints)
        {
            name = IdleName(Math.Clamp(_fakeHitPoint, 1, 4));
        }
        else
        {
            _fakeHitPoint = BulbCount - HitPoints;
            if (_fakeHitPoint > 4)
            {
                name = "over";
            }
            else
            {
                var b = Math.Clamp(_fakeHitPoint, 2, 4);
                name = s_changeNames[b - 2];
                var length = Anim?.GetAnimationDuration(name) ?? 0f;
                KestroLogicTimer.Instance.StartTimer(length, _lightBulbAfterChange);
            }
        }
        ObstacleViewHelper.Name(Anim, name, Anim?.Loop ?? false);
        if (playEffect && GetPoppingEffName() is { } effect)
            GamePuzzleEffect.Instance.PlayEffect(effect, Transform.Position, EffectLife);
    }

    public override void OnHPDown()
    {
        var h = HitPoints;
        if (h <= 0)
            return;
        LightBulb(true);
        if (h < PopSounds.Count)
            PostEvent(PopSounds[h]);
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod) => OnHPDown();

    /// <summary>
    /// The burst at no hit points left: a cracker set off by a linked one bursts at once, the one the
    /// player or an item reached waits first; the effect, then the disappear delay of its starting hit
    /// points, then the hit-point pop with the callback.
    /// </summary>
    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        if (NodeInstance is null)
            return;
        if (HitPoints > 0)
        {
            LightBulb(false);
            return;
        }
        if (_burstPending)
        {
            // A second burst while the first waits: it keeps its own method and callback, as every burst did.
            PopWithClosures(method, finishCallBack);
            return;
        }
        _burstPending = true;
        _burstMethod = method;
        _burstFinish = finishCallBack;
        if (method.PoppingType == EliminateType.SelfPop)
        {
            Burst();
            return;
        }
        LightBulb(false);
        KestroLogicTimer.Instance.StartTimer(_delayBeforePopc, _burst);
    }

    // The burst's place is kept on the view, with its three timer callbacks made with the view (where a level's views are
    // built ahead) instead of closures for every burst, or at its first burst in play.
    private bool _burstPending;
    private PuzzlePoppingMethod? _burstMethod;
    private Action? _burstFinish;
    private readonly Callback _burst;
    private readonly Callback _burstEffect;
    private readonly Callback _burstEnd;

    // The animations' names, made once rather than at every hit: "idle0".."idle5" and the three changes between bulbs.
    private static readonly string[] s_idleNames = { "idle0", "idle1", "idle2", "idle3", "idle4", "idle5" };
    private static readonly string[] s_changeNames = { "change1_2", "change2_3", "change3_4" };

    private static string IdleName(int lit) =>
        (uint)lit < (uint)s_idleNames.Length ? s_idleNames[lit] : "idle" + lit.ToString(CultureInfo.InvariantCulture);

    // A change's end shows the bulbs as they stand then.
    private readonly Callback _lightBulbAfterChange;

    public GamePuzzleNodeCracker()
    {
        _lightBulbAfterChange = () => LightBulb(false);
        _burst = Burst;
        _burstEffect = BurstEffect;
        _burstEnd = BurstEnd;
    }

    private void Burst()
    {
        LightBulb(false);
        KestroLogicTimer.Instance.StartTimer(_delayBeforeUnlockc, _burstEffect);
    }

    private void BurstEffect()
    {
        GamePuzzleEffect.Instance.PlayEffect(POP_NAME, Transform.Position, EffectLife);
        KestroLogicTimer.Instance.StartTimer(DisappearWait(), _burstEnd);
    }

    private void BurstEnd()
    {
        var method = _burstMethod!;
        var finish = _burstFinish;
        _burstMethod = null;
        _burstFinish = null;
        _burstPending = false;
        base.DoPop(method, finish);
    }

    private float DisappearWait()
    {
        var delays = EliminateConfiguration.Instance.EFFCrackerDisappearDelay;
        var i = _initialHitPoint - 1;
        return delays is not null && i >= 0 && i < delays.Length ? delays[i] : 0f;
    }

    private void PopWithClosures(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        void Burst()
        {
            LightBulb(false);
            KestroLogicTimer.Instance.StartTimer(_delayBeforeUnlockc, () =>
            {
                GamePuzzleEffect.Instance.PlayEffect(POP_NAME, Transform.Position, EffectLife);
                KestroLogicTimer.Instance.StartTimer(DisappearWait(), () => base.DoPop(method, finishCallBack));
            });
        }
        if (method.PoppingType == EliminateType.SelfPop)
        {
            Burst();
            return;
        }
        LightBulb(false);
        KestroLogicTimer.Instance.StartTimer(_delayBeforePopc, Burst);
    }

    /// <summary>Wind leaves the cracker alone; a tap is the hit-point view's.</summary>
    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        if (influPara.InfluType != InfluenceType.Wind)
            base.DoInfluenceAni(influPara);
    }

    /// <summary>The link lines still out go back to the pool (a shared line once, by the first of its two crackers).</summary>
    public override void Unload()
    {
        foreach (var line in _crackerLines)
        {
            if (EngineObject.IsAlive(line) && line.ActiveSelf)
                BoardTemplates.Release(line);
        }
        _crackerLines.Clear();
        base.Unload();
    }

    protected override void Update() => ObstacleViewHelper.FollowBoardAlpha(Anim);
}
