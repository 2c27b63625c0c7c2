namespace Vantoria.Puzzle.View;

/// <summary>The music box: a hit animation and sound per hit points left, its lock breaking at 2, a decoration at 1.</summary>
public class GamePuzzleNodeMusicBox : GamePuzzleSkeletonBox
{
    public const string BreakLockEffect = "FX_MusicBox_breaklock";

    public string[] IdleAniName = Array.Empty<string>();

    /// <summary>The hit animation by the hit points left; the first is the final pop.</summary>
    public string[] PopAniName = Array.Empty<string>();

    public SceneObject? IdleEffect;
    public List<string> LoopAniName = new();

    /// <summary>The sound by the hit points left; the first for the pop.</summary>
    public List<WwiseAudioManager.EventType> SoundEffects = new();

    public float PopDelay = 0.5f;

    private int HitPoints => NodeInstance?.HitPoint ?? 0;

    private void UpdateImage(bool bIdle)
    {
        if (NodeInstance is null)
            return;
        string? name;
        if (bIdle)
        {
            if (HitPoints < 1)
                return;
            name = ObstacleViewHelper.At(IdleAniName, HitPoints - 1);
        }
        else
        {
            name = ObstacleViewHelper.At(PopAniName, HitPoints);
        }
        ObstacleViewHelper.Name(Anim, name, name is not null && LoopAniName.Contains(name));
        if (HitPoints == 1)
            IdleEffect?.SetActive(true);
        if (!bIdle)
            KestroLogicTimer.Instance.StartTimer(Anim?.CurrentDuration ?? 0f, () => UpdateImage(true));
    }

    public override void Reset()
    {
        base.Reset();
        UpdateImage(true);
        SetSorting(_defaultSorting);
        IdleEffect?.SetActive(false);
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod)
    {
        UpdateImage(false);
        var h = HitPoints;
        if (h == 2)
            GamePuzzleEffect.Instance.PlayEffect(BreakLockEffect, Transform.Position, 1f);
        if (h >= 0 && h < SoundEffects.Count)
            PostEvent(SoundEffects[h]);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        SetSorting(Sorting + 1);
        ObstacleViewHelper.Name(Anim, ObstacleViewHelper.At(PopAniName, 0), false);
        if (SoundEffects.Count > 0)
            PostEvent(SoundEffects[0]);
        IdleEffect?.SetActive(false);
        ObstacleViewHelper.AfterRealTime(this, PopDelay, () =>
        {
            base.DoPop(method, finishCallBack);
            SetSorting(ObstacleViewHelper.TopLayerOrder);
        });
    }
}
