namespace Vantoria.Puzzle.View;

/// <summary>
/// The chain over a cell: a skeleton that idles at the life left, shakes on a hit that leaves life, reacts
/// to taps, hints and wind, and fades with the board. The last hit counts the chain target at once.
/// </summary>
public class GameStateChain : GamePuzzleState
{
    /// <summary>Idle animation per life, at life - 1.</summary>
    public string[] _idleAniName = Array.Empty<string>();

    /// <summary>Reaction to a tap, hint or wind per life, at life - 1.</summary>
    public string[] _clickAniName = Array.Empty<string>();

    /// <summary>Played once when a hit leaves the life, at life - 1.</summary>
    public string[] _popAniName = Array.Empty<string>();

    public SkeletonAnimation? _skeletonAni;

    /// <summary>The picture of each life, at life - 1, drawn in <see cref="GamePuzzleState.image"/>.</summary>
    public List<Sprite?> LifeSprites = new();

    public Renderer? _spinRender;

    public const float PopSwell = 0.15f;
    public const float ClickSwell = 0.06f;
    public const float PopSeconds = 0.3f;

    /// <summary>The life shown.</summary>
    public int _hp = -1;

    public override void Reset(int life)
    {
        if (life < 1)
        {
            OnDead();
            return;
        }
        if (LayerStage.At(_idleAniName, life - 1) is { } idle)
            _skeletonAni?.State.SetAnimation(0, idle, true);
        LayerStage.ShowStage(image, LifeSprites, life);
        _hp = life;
        FollowBoardAlpha();
    }

    public override void Pop(int param, Action? popFinish)
    {
        GamePuzzleEffect.Instance.PlayChainEffect(this, param);
        LayerStage.PlaySfx("ChainClick");
        Reset(param);
        if (param >= 1 && LayerStage.At(_popAniName, param - 1) is { } pop)
        {
            _skeletonAni?.State.SetAnimation(0, pop, false);
            LayerStage.Punch(image, PopSwell, PopSeconds);
            return;
        }
        if (param <= 0)
            LayerStage.CountIfOpen(GameTargetType.Chain, logicState);
    }

    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        if (influPara.InfluType is not (InfluenceType.Click or InfluenceType.Hint or InfluenceType.Wind))
            return;
        if (LayerStage.At(_clickAniName, _hp - 1) is { } click)
        {
            _skeletonAni?.State.SetAnimation(0, click, false);
            LayerStage.Punch(image, ClickSwell, PopSeconds);
        }
    }

    public override void SetSortLayer(int order)
    {
    }

    protected override void Update() => FollowBoardAlpha();

    private void FollowBoardAlpha()
    {
        var alpha = LayerStage.BoardAlpha;
        if (_skeletonAni is not null)
            _skeletonAni.Alpha = alpha;
        if (image is not null)
            image.Color = image.Color with { A = alpha };
    }
}
