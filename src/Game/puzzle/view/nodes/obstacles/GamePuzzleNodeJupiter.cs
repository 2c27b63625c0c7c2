namespace Vantoria.Puzzle.View;

/// <summary>Jupiter: each hit plays its animation; only the last hit's idle update runs, once that animation has played.</summary>
public class GamePuzzleNodeJupiter : GamePuzzleNodeHPRuvok
{
    public int _timer = int.MaxValue;

    /// <summary>How many delayed idle updates have run.</summary>
    public int IdleUpdates { get; private set; }

    public override void OnHPDown()
    {
        if (At(PopAniName, HitPoints - 1) is { } hit)
            ObstacleViewHelper.Name(_skeletonAni, hit, false);
        if (_timer != int.MaxValue)
            KestroTimer.Instance?.StopTimer(_timer);
        var length = _skeletonAni?.CurrentDuration ?? 0f;
        _timer = ObstacleViewHelper.AfterRealTime(this, length, () =>
        {
            _timer = int.MaxValue;
            IdleUpdates++;
            SetHPScene();
        });
    }
}
