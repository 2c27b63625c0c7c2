using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The snowman's view over its cells: a stack of pizzas on two plates. Each lost hit point sends the
/// next pizza flying to the snowman's target slot, no sooner than <see cref="PizzaFlyInterval"/> after
/// the previous one; after the last the plates play out, and the view leaves a few seconds later so
/// the pizzas still in the air land first.
/// </summary>
public class GamePuzzleNodeSnowMan : GamePuzzleHPNode
{
    /// <summary>Seconds from the last hit point to the plates' animation, and from unloading to leaving.</summary>
    public const float PlateDelay = 0.4f;
    public const float UnloadDelay = 3f;

    /// <summary>One pizza per hit point; the top one flies first.</summary>
    public Image?[] Pizzas = Array.Empty<Image?>();
    public Image?[] Plates = Array.Empty<Image?>();

    /// <summary>One per pizza, on the pizza's object with its <see cref="FlyToTarget"/>.</summary>
    public ClipPlayer?[] PizzaAni = Array.Empty<ClipPlayer?>();
    public ClipPlayer? PlateAni;

    public float PizzaFlyInterval = 0.2f;
    public Vector3 collectFinalScale = new(1.3f, 1.3f, 1f);
    public float scaleTime = 0.15f;

    private readonly List<Vector3> _pizzaInitPos = new();
    private readonly List<Vector3> _plateInitPos = new();
    private float _lastPizzaFlyTime = -1f;

    /// <summary>What the next pizza calls when it lands; the snowman part sets it before its hit.</summary>
    public Action? FlyToTargetCallback { get; set; }

    protected override void Awake()
    {
        base.Awake();
        RecordInitPositions();
        FlyToTargetCallback = null;
    }

    // Templates fill the arrays after the view is added, so the first reset records them when creation could not.
    private void RecordInitPositions()
    {
        _pizzaInitPos.Clear();
        foreach (var pizza in Pizzas)
            _pizzaInitPos.Add(pizza?.Transform.LocalPosition ?? Vector3.Zero);
        _plateInitPos.Clear();
        foreach (var plate in Plates)
            _plateInitPos.Add(plate?.Transform.LocalPosition ?? Vector3.Zero);
    }

    /// <summary>Places the view at the mean position of its parts' views.</summary>
    public virtual void AdjustGameNodePosition(IReadOnlyList<PuzzleNodeInstance> parts) => ObstacleViewHelper.PlaceAtMean(this, parts);

    public override void Reset()
    {
        base.Reset();
        if (_pizzaInitPos.Count != Pizzas.Length || _plateInitPos.Count != Plates.Length)
            RecordInitPositions();
        var parent = PresentationObj?.Transform ?? Transform;
        for (var i = 0; i < Pizzas.Length; i++)
        {
            if (Pizzas[i] is not { } pizza)
                continue;
            pizza.Transform.KillTweens();
            if (pizza.Transform.Parent != parent && i < _pizzaInitPos.Count)
                pizza.Transform.SetParent(parent, false);
            pizza.Transform.LocalPosition = i < _pizzaInitPos.Count ? _pizzaInitPos[i] : Vector3.Zero;
            pizza.Transform.LocalScale = Vector3.One;
            pizza.Enabled = true;
        }
        for (var i = 0; i < Plates.Length && i < _plateInitPos.Count; i++)
        {
            if (Plates[i] is { } plate)
                plate.Transform.LocalPosition = _plateInitPos[i];
        }
    }

    /// <summary>The pizzas show what is left; there is no picture to swap.</summary>
    public override void SetHPScene()
    {
    }

    public override Sprite? GetCurrentHPTexture() => null;

    /// <summary>Sends the pizza of the lost hit point on its way, paced one interval after the previous departure.</summary>
    public override void OnHPDown()
    {
        var hp = HitPoints;
        var callback = FlyToTargetCallback;
        var k = Pizzas.Length - hp - 1;
        if (ObstacleViewHelper.At(PizzaAni, k)?.SceneObject.GetComponent<FlyToTarget>() is { } fly)
        {
            fly.SetConfig(collectFinalScale, scaleTime);
            fly.FlyToTargetCallback = callback;
            var now = Time.TimeSinceStart;
            if (_lastPizzaFlyTime >= 0f && now < _lastPizzaFlyTime + PizzaFlyInterval)
            {
                ObstacleViewHelper.AfterRealTime(fly, _lastPizzaFlyTime + PizzaFlyInterval - now, fly.PlayPizzaFlyAnimation);
                _lastPizzaFlyTime += PizzaFlyInterval;
            }
            else
            {
                _lastPizzaFlyTime = now;
                fly.PlayPizzaFlyAnimation();
            }
        }
        else
        {
            // A snowman with more hit points than pizzas still counts the hit for its target.
            Log.Warning($"[GamePuzzleNodeSnowMan] no pizza {k} for {hp} hit points left", this);
            callback?.Invoke();
        }
        ClickAni?.Play();
        if (hp < 1)
            KestroLogicTimer.Instance.StartTimer(PlateDelay, PlayPizzaPlateAnimation);
    }

    /// <summary>The plates' farewell: the view under the shadow layer, the upper plate under the lower one.</summary>
    public virtual void PlayPizzaPlateAnimation()
    {
        if (GameMain.Instance?.ShadowLayer is { } shadow)
        {
            Transform.SetParent(shadow, true);
            Transform.SetAsFirstSibling();
        }
        if (Plates.Length > 1 && Plates[0] is { } upper && Plates[1] is { } lower)
        {
            upper.Transform.SetParent(lower.Transform, true);
            upper.Transform.SetSiblingIndex(1);
        }
        PlateAni?.Play();
    }

    /// <summary>Wind sways it as any hit-point obstacle; a tap only plays the tap animation.</summary>
    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        if (influPara.InfluType == InfluenceType.Click)
            ClickAni?.Play();
        else
            base.DoInfluenceAni(influPara);
    }

    /// <summary>Leaves after a delay, so pizzas still flying and the plates finish; then every part goes home.</summary>
    public override void Unload() => KestroLogicTimer.Instance.StartTimer(UnloadDelay, UnloadNow);

    private void UnloadNow()
    {
        var parent = PresentationObj?.Transform ?? Transform;
        for (var i = 0; i < PizzaAni.Length; i++)
            PizzaAni[i]?.Stop();
        foreach (var pizza in Pizzas)
        {
            if (pizza is not null && pizza.Transform.Parent != parent)
                pizza.Transform.SetParent(parent, false);
        }
        if (Plates.Length > 1 && Plates[0] is { } upper && upper.Transform.Parent != parent)
            upper.Transform.SetParent(parent, false);
        PlateAni?.Stop();
        ClickAni?.Stop();
        base.Unload();
    }
}
