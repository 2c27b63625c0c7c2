/*
 * Adds a bark and a delayed exit to the skeleton hit-point obstacle. A hit runs the base's hurt
 * and then the sound; the pop starts the break animation, effect and bark at once, but hands
 * finishCallBack to PlayPopAnimation only after PopDelay.
 */
namespace Vantoria.Puzzle.View;

/// <summary>The dog rock: a bark on every hit; it breaks open, then leaves above the board.</summary>
public class GamePuzzleNodeDogRock : GamePuzzleNodeHPRuvok
{
    public const string BreakAnimation = "idle4";
    public const int _defaultSorting = 10;

    public float PopDelay = 0.5f;

    public override void Reset()
    {
        base.Reset();
        // The pop leaves the skeleton at TopLayerOrder, so a reused view would keep drawing up
        // there without this.
        if (_skeletonAni is not null)
            _skeletonAni.SortingOrder = _defaultSorting;
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod)
    {
        base.DoHurt(popMethod);
        PostEvent(WwiseAudioManager.EventType.RockDog);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        ObstacleViewHelper.Track(_skeletonAni, BreakAnimation, false);
        GamePuzzleEffect.Instance.PlayHPDownEffcet(this, GetPoppingEffName(), EffectLife);
        PostEvent(WwiseAudioManager.EventType.RockDog);
        ObstacleViewHelper.AfterRealTime(this, PopDelay, () =>
        {
            if (_skeletonAni is not null)
                _skeletonAni.SortingOrder = ObstacleViewHelper.TopLayerOrder;
            PlayPopAnimation(method, finishCallBack);
        });
    }
}
