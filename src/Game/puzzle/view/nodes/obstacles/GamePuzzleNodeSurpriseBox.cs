namespace Vantoria.Puzzle.View;

/// <summary>The surprise box: a burst skeleton shown only while a burst plays; it pops a moment after its last burst.</summary>
public class GamePuzzleNodeSurpriseBox : GamePuzzleNodeHPRuvok
{
    public const string LastBurst = "hit1";

    /// <summary>The burst drawing, hidden between bursts.</summary>
    public SkeletonAnimation? Effect;

    public float PopDelay = 0.4f;

    public override void Reset()
    {
        base.Reset();
        Effect?.SceneObject.SetActive(false);
    }

    public void ShowEffect(string name)
    {
        if (Effect is not { } effect)
            return;
        effect.SceneObject.SetActive(true);
        ObstacleViewHelper.Track(effect, name, false);
        KestroLogicTimer.Instance.StartTimer(effect.CurrentDuration, () =>
        {
            if (EngineObject.IsAlive(effect))
                effect.SceneObject.SetActive(false);
        });
    }

    public override void OnHPDown()
    {
        base.OnHPDown();
        if (At(PopAniName, HitPoints - 1) is { } name)
            ShowEffect(name);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        ObstacleViewHelper.Track(_skeletonAni, LastBurst, false);
        ShowEffect(LastBurst);
        ObstacleViewHelper.AfterRealTime(this, PopDelay, () => base.DoPop(method, finishCallBack));
    }
}
