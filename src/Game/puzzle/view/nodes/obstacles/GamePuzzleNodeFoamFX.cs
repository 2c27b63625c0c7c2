using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>The growth effect of foam: one animation per side the foam grew toward.</summary>
public class GamePuzzleNodeFoamFX : QV_BhostBehaviourEx
{
    public readonly Dictionary<PuzzleDir, string> EFFECT_CONFIG = new()
    {
        [PuzzleDir.Left] = "in_left",
        [PuzzleDir.Right] = "in_right",
        [PuzzleDir.Up] = "in_up",
        [PuzzleDir.Down] = "in_down",
    };

    public SkeletonAnimation? skeletonAni;
    public string _targetEffectName = string.Empty;

    /// <summary>Names the growth toward <paramref name="dir"/> at the next puzzle-clock update, once the pooled effect is placed.</summary>
    public void PlayEffect(PuzzleDir dir)
    {
        _targetEffectName = EFFECT_CONFIG.GetValueOrDefault(dir, EFFECT_CONFIG[PuzzleDir.Up]);
        KestroLogicTimer.Instance.StartTimer(0f, () =>
        {
            if (skeletonAni is { } skeleton && EngineObject.IsAlive(skeleton))
                ObstacleViewHelper.Name(skeleton, _targetEffectName, false);
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (skeletonAni is not null)
            skeletonAni.AnimationName = string.Empty;
    }
}
