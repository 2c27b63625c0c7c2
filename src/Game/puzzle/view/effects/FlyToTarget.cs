using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A snowman's pizza piece flying to the snowman's target slot: it first grows (or shrinks) in
/// place to its configured scale, then flies on the collect curve back to its own scale.
/// </summary>
public class FlyToTarget : Behaviour
{
    public const string SnowManTargetName = "SnowMan";

    public ClipPlayer? PizzaAni;
    public Image? Pizza;
    private Vector3 _collectFinalScale = Vector3.One;
    private float _scaleTime;

    /// <summary>Runs when the piece has arrived.</summary>
    public Action? FlyToTargetCallback { get; set; }

    public void SetConfig(Vector3 collectFinalScale, float scaleTime)
    {
        _collectFinalScale = collectFinalScale;
        _scaleTime = scaleTime;
    }

    /// <summary>Flies to the slot of the level's snowman target (the first slot on a level without one); the picture hides on arrival.</summary>
    public void PlayPizzaFlyAnimation()
    {
        var index = GetSelfIndex();
        PizzaAni?.Stop();
        var slots = LevelInspectorManager.Instance?.LevelTargetsPos;
        var target = slots is not null && index < slots.Count && slots[index] is { } slot && slot ? slot.Position : Transform.Position;
        PlayNodeDropOutAnimation(target, Transform, () =>
        {
            FlyToTargetCallback?.Invoke();
            if (Pizza is not null)
                Pizza.Enabled = false;
        });
    }

    private static int GetSelfIndex()
    {
        var targets = PuzzleGameMain.PuzzleScene.GetTargets();
        var index = targets.FindIndex(t => t.Type.ToString() == SnowManTargetName);
        return index < 0 ? 0 : index;
    }

    /// <summary>The piece's flight; the delay is not read.</summary>
    public void PlayNodeDropOutAnimation(Vector3 target, Transform host, Action? onComplete, float delay = 0f)
    {
        var tuning = SwitchConfiguration.Instance;
        var duration = tuning.CollectTargetTime;
        var z0 = host.Position.Z;
        host.SetParent(GameMain.Instance?.ShadowLayer, true);
        PuzzleShadowHelper.SetPuzzleShadowLayer(host.SceneObject);
        var p0 = host.Position;
        var s = p0.Y - target.Y > 0f ? -1f : 1f;
        var p1 = new Vector3(p0.X + tuning.BezierControlDisX, p0.Y + s * tuning.BezierControlDisY, z0);
        var sequence = GamePuzzleEffect.PooledFlight(host, p0, p1, new Vector3(target.X, target.Y, z0), tuning.CurvePointCount, duration, _scaleTime);
        sequence.Insert(0f, host.TweenScale(_collectFinalScale, _scaleTime));
        sequence.Insert(_scaleTime, host.TweenScale(Vector3.One, duration));
        sequence.Insert(_scaleTime, host.TweenBlendableMoveBy(new Vector3(0f, 0f, GamePuzzleEffect.FlightRise), duration).SetEase(tuning.CollectTargetZCurve));
        sequence.OnComplete(onComplete);
    }
}
