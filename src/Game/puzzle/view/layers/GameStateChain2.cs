namespace Vantoria.Puzzle.View;

/// <summary>The vine chain over a cell: one picture per life; the last hit counts the vine target at once.</summary>
public class GameStateChain2 : GamePuzzleState
{
    /// <summary>The picture per life, at life - 1.</summary>
    public List<Sprite?> SpriteList = new();

    /// <summary>The life shown.</summary>
    public int _hp = -1;

    public override void Reset(int life)
    {
        if (life < 1)
        {
            OnDead();
            return;
        }
        ShowLife(life);
        _hp = life;
    }

    public override void Pop(int param, Action? popFinish)
    {
        GamePuzzleEffect.Instance.PlayChain2Effect(this, param);
        LayerStage.PlaySfx("Vine_Torn");
        Reset(param);
        ShowLife(param);
        if (param < 1)
            LayerStage.CountIfOpen(GameTargetType.Chain2, logicState);
    }

    public override void DoInfluenceAni(InfluenceParam influPara)
    {
    }

    private void ShowLife(int life)
    {
        if (image is not null && LayerStage.At(SpriteList, life - 1) is { } sprite)
            image.Sprite = sprite;
    }
}
