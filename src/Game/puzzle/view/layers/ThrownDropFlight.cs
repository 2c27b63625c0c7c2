using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// What every thrown drop shares, the paint drops and the water drops alike: it starts small at its launcher and
/// begins its flight when its start timer fires (without a launcher it lands at full size), then moves frame by frame
/// toward its owner; a tap or a gust on it sounds like one on a water drop.
/// </summary>
public abstract class ThrownDropFlight : GamePuzzleState
{
    public const float MIN_THREADHOLD = 0.0001f;

    public Transform? OwnerTransform;

    /// <summary>The start timer's id; <see cref="int.MaxValue"/> while none runs.</summary>
    public int _popTimer = int.MaxValue;

    /// <summary>
    /// Puts the drop, small, at its launcher and starts the timer that begins its flight; without a launcher the drop
    /// is left at full size and false comes back (it lands on the next frame).
    /// </summary>
    protected bool StartFromLauncher(Transform? launcher, float launchScale, float delay, Action begin)
    {
        if (launcher is null)
        {
            Transform.LocalScale = Vector3.One;
            return false;
        }
        Transform.LocalScale = Vector3.One * launchScale;
        Transform.Position = launcher.Position;
        _begin = begin;
        _popTimer = KestroLogicTimer.Instance.StartTimer(delay, _startTimerFired);
        return true;
    }

    // The flight's beginning waiting on the start timer, and the timer's callback, made with the view: a launch of three
    // drops made a closure and its delegate for each.
    private Action? _begin;
    private readonly Callback _startTimerFired;

    protected ThrownDropFlight()
    {
        _startTimerFired = OnStartTimerFired;
    }

    private void OnStartTimerFired()
    {
        _popTimer = int.MaxValue;
        var begin = _begin;
        _begin = null;
        begin?.Invoke();
    }

    protected void StopStartTimer()
    {
        if (_popTimer != int.MaxValue)
            KestroLogicTimer.Instance.StopTimer(_popTimer);
        _popTimer = int.MaxValue;
        _begin = null;
    }

    /// <summary>The owner is gone or was never there.</summary>
    protected bool OwnerLost => OwnerTransform is null || !EngineObject.IsAlive(OwnerTransform);

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the flight by its state.</summary>
    public abstract void Step(float dt);

    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        if (influPara.InfluType is InfluenceType.Click or InfluenceType.Wind)
            LayerStage.PostEvent(EventType.WaterDropClick);
    }
}
