using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// Jelly under a cell's node: a skeleton that idles at the life left, wobbles a while after a hit that
/// leaves life, splashes on taps and fades with the board. A cherry on the jelly uses its own animations.
/// </summary>
public class GameStateJelly : GamePuzzleState
{
    /// <summary>The splash of a hit, by the life left after it.</summary>
    public static readonly string[] EFFECT_NAMES = { "FX_Jelly01", "FX_Jelly02", "FX_Jelly03", "FX_Jelly04" };

    public const string EffectLayer = "FX_Jelly";

    public SkeletonAnimation? SkeletonAni;
    public Renderer? MeshRenderer;
    public string[] IdleAniName = Array.Empty<string>();
    public string[] PopAniName = Array.Empty<string>();
    public string[] ClickAniName = Array.Empty<string>();
    public string[] IdleAniNameForCherry = Array.Empty<string>();
    public string[] PopAniNameForCherry = Array.Empty<string>();

    /// <summary>Real seconds from a hit to its wobble.</summary>
    public float RuvokDelayTime = 1f;

    /// <summary>The picture of each life, at life - 1, drawn in <see cref="GamePuzzleState.image"/>.</summary>
    public List<Sprite?> LifeSprites = new();

    public const float WobbleSwell = 0.1f;
    public const float WobbleSeconds = 0.4f;

    // The pending wobble: it acts on this view's skeleton, so it goes when the view goes back to its pool.
    private int _popTimer = -1;

    public override void Reset(int life)
    {
        CancelPopTimer();
        if (MeshRenderer is not null)
            MeshRenderer.Enabled = true;
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (image is not null)
            image.Enabled = true;
        if (life < 1)
        {
            if (MeshRenderer is not null)
                MeshRenderer.Enabled = false;
            if (image is not null)
                image.Enabled = false;
        }
        else
        {
            PlayOnce(IdleNames, life - 1);
            LayerStage.ShowStage(image, LifeSprites, life);
        }
        FollowBoardAlpha();
    }

    public override void Pop(int param, Action? popFinish)
    {
        if (param > 0)
        {
            PlayOnce(IdleNames, param - 1);
            LayerStage.ShowStage(image, LifeSprites, param);
        }
        LayerStage.PostEvent(EventType.JellyPop);
        var effect = EFFECT_NAMES[Math.Clamp(param, 0, EFFECT_NAMES.Length - 1)];
        GamePuzzleEffect.Instance.PlayEffect(effect, GameMain.Instance?.GetPopEffLayer(EffectLayer), Transform.Position, 2f, 1f);
        if (param > 0)
        {
            CancelPopTimer();
            var stage = param - 1;
            _popTimer = KestroTimer.Instance?.StartTimer(RuvokDelayTime, () =>
            {
                _popTimer = -1;
                PlayOnce(PopNames, stage);
                LayerStage.Punch(image, WobbleSwell, WobbleSeconds);
            }) ?? -1;
        }
        popFinish?.Invoke();
        if (param < 1)
            OnDead();
    }

    public override void DoInfluenceAni(InfluenceParam influPara)
    {
        if (influPara.InfluType == InfluenceType.Click)
            LayerStage.PostEvent(EventType.JellyClick);
    }

    protected override void OnDead()
    {
        CancelPopTimer();
        base.OnDead();
    }

    protected override void Update() => FollowBoardAlpha();

    private bool OnCherry => logicState?.GetOwnerType() == NodeType.Cherry;

    /// <summary>The idle animations for the node the jelly lies under.</summary>
    public string[] IdleNames => OnCherry ? IdleAniNameForCherry : IdleAniName;

    /// <summary>The wobbles for the node the jelly lies under.</summary>
    public string[] PopNames => OnCherry ? PopAniNameForCherry : PopAniName;

    private void PlayOnce(string[] names, int index)
    {
        if (SkeletonAni is not null && LayerStage.At(names, index) is { } name)
            SkeletonAni.State.SetAnimation(0, name, false);
    }

    private void CancelPopTimer()
    {
        if (_popTimer >= 0)
            KestroTimer.Instance?.StopTimer(_popTimer);
        _popTimer = -1;
    }

    private void FollowBoardAlpha()
    {
        var alpha = LayerStage.BoardAlpha;
        if (SkeletonAni is not null)
            SkeletonAni.Alpha = alpha;
        if (image is not null)
            image.Color = image.Color with { A = alpha };
    }
}
