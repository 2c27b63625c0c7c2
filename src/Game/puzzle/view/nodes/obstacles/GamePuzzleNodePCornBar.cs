using System.Globalization;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>A popcorn bar over two cells, upright (direction Up) or lying; it flies out of the box above the nodes and lands.</summary>
public class GamePuzzleNodePCornBar : GamePuzzleNodePCornStages
{
    public const int _defaultSorting = 31;
    public const int _flyingOrder = 119;

    public SkeletonAnimation? VertAnim;
    public SkeletonAnimation? HoriAnim;
    public string[] VertIdleAniName = Array.Empty<string>();
    public string[] VertPopAniName = Array.Empty<string>();
    public string[] HoriIdleAniName = Array.Empty<string>();
    public string[] HoriPopAniName = Array.Empty<string>();
    public PuzzleDir _dir = PuzzleDir.Up;
    public SkeletonAnimation? _anim;

    private bool Vertical => _dir == PuzzleDir.Up;

    protected override SkeletonAnimation? Drawing => _anim ?? (Vertical ? VertAnim : HoriAnim);

    protected override string[] IdleNames => Vertical ? VertIdleAniName : HoriIdleAniName;

    protected override string[] PopNames => Vertical ? VertPopAniName : HoriPopAniName;

    /// <summary>The hit effect of the hit points after the hit ("FX_popcornbox_v_01"); 0 is the final pop's ("…_02").</summary>
    public string GetEffect(int i) => EffectName(Vertical, i);

    /// <summary>The hit effect of an upright or lying bar with so many hit points left.</summary>
    public static string EffectName(bool vertical, int hitPoints) =>
        "FX_popcornbox_" + (vertical ? "v" : "h") + "_0" + (2 - hitPoints).ToString(CultureInfo.InvariantCulture);

    /// <summary>Every hit effect a bar plays: both directions, from two hit points left to the final pop.</summary>
    public static IEnumerable<string> EffectNames() =>
        new[] { true, false }.SelectMany(v => Enumerable.Range(0, 3).Select(hp => EffectName(v, hp)));

    /// <summary>Picks the drawing of the direction and draws it above the nodes while it flies.</summary>
    public void SetDirection(PuzzleDir dir)
    {
        _dir = dir;
        VertAnim?.SceneObject.SetActive(Vertical);
        HoriAnim?.SceneObject.SetActive(!Vertical);
        _anim = Vertical ? VertAnim : HoriAnim;
        if (_anim is not null)
        {
            // The shown drawing is the main picture that fades and flies with the bar.
            ImageForAni = _anim.SceneObject.GetComponent<Image>() ?? ImageForAni;
            _anim.AnimationName = ObstacleViewHelper.At(IdleNames, 1) ?? string.Empty;
            _anim.SortingOrder = _flyingOrder;
        }
    }

    /// <summary>Landed: back among the nodes.</summary>
    public void StopFlying() => SetSorting(_defaultSorting);

    protected override void OnHitStage(int hitPoints) => GamePuzzleEffect.Instance.PlayEffect(GetEffect(hitPoints), Transform.Position, 1f);

    public override void DoHurt(PuzzlePoppingMethod popMethod)
    {
        UpdateImage(false);
        PostEvent(WwiseAudioManager.EventType.PCornBarHurt);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        GamePuzzleEffect.Instance.PlayEffect(GetEffect(0), Transform.Position, 1f);
        PostEvent(WwiseAudioManager.EventType.PCornBarPop);
        PlayFinalPop(method, finishCallBack);
    }
}
