/*
 * Supplies the shared popcorn stages with this box's drawing and animation names. A hit plays its
 * stage, and the base then returns to the idle, calling OnIdleStage to switch the decorations. The
 * pop starts its effect and sound at once, while finishCallBack waits for the final animation.
 */
namespace Vantoria.Puzzle.View;

/// <summary>The popcorn box over its group of cells: a stage per hit points, with a decoration at 2 and another at 1.</summary>
public class GamePuzzleNodePCornBox : GamePuzzleNodePCornStages
{
    public const string PopEffectName = "FX_popcornBomb";

    public SkeletonAnimation? Anim;
    public string[] IdleAniName = Array.Empty<string>();
    public string[] PopAniName = Array.Empty<string>();
    public SceneObject? IdleEffect1;
    public SceneObject? IdleEffect2;

    protected override SkeletonAnimation? Drawing => Anim;

    protected override string[] IdleNames => IdleAniName;

    protected override string[] PopNames => PopAniName;

    protected override void OnIdleStage(int hitPoints)
    {
        IdleEffect1?.SetActive(hitPoints == 2);
        IdleEffect2?.SetActive(hitPoints == 1);
    }

    public override void Reset()
    {
        base.Reset();
        UpdateImage(true);
        ObstacleViewHelper.FollowBoardAlpha(Anim);
        // Must follow UpdateImage, whose idle stage turns a decoration on when the hit points are
        // 2 or 1.
        IdleEffect1?.SetActive(false);
        IdleEffect2?.SetActive(false);
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod)
    {
        UpdateImage(false);
        PostEvent(WwiseAudioManager.EventType.PCornBoxHurt);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        // The idle stage is skipped below 1 hit point, so the pop has to hide the decorations
        // itself.
        IdleEffect1?.SetActive(false);
        IdleEffect2?.SetActive(false);
        GamePuzzleEffect.Instance.PlayEffect(PopEffectName, Transform.Position, 1f);
        PostEvent(WwiseAudioManager.EventType.PCornBoxPop);
        PlayFinalPop(method, finishCallBack);
    }

    protected override void Update() => ObstacleViewHelper.FollowBoardAlpha(Anim);
}
