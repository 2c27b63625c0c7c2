using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>Ice over a cell: one picture per life; each hit cracks it with an effect, the last one breaks it.</summary>
public class GameStateIce : GamePuzzleState
{
    /// <summary>The effect of a hit, by the life left after it.</summary>
    public static readonly string[] EFFECT_NAMES = { "FX_Ice_Animation_02", "FX_Ice_Animation_01" };

    /// <summary>The picture per life, at life - 1.</summary>
    public Sprite?[] ShowImage = Array.Empty<Sprite?>();

    public override void Reset(int life)
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        Show(life);
    }

    public override void Pop(int param, Action? popFinish)
    {
        LayerStage.PostEvent(EventType.PopIce);
        if (param > 0)
            Show(param);
        // Ice deeper than the effect list plays the first crack.
        var effect = EFFECT_NAMES[Math.Clamp(param, 0, EFFECT_NAMES.Length - 1)];
        GamePuzzleEffect.Instance.PlayEffect(effect, Transform.Parent, Transform.Position, 5f, 1f);
        popFinish?.Invoke();
        if (param <= 0)
            OnDead();
    }

    private void Show(int life)
    {
        if (image is not null && LayerStage.At(ShowImage, life - 1) is { } sprite)
            image.Sprite = sprite;
    }
}
