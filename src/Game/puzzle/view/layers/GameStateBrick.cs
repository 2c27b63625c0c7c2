namespace Vantoria.Puzzle.View;

/// <summary>
/// The bricks on a cell's sides: its life is the mask of blocked sides (bit 0 the lower side, bit 1 the
/// left side) and each brick shows exactly when its bit is set. It leaves a quarter second after it dies.
/// </summary>
public class GameStateBrick : GamePuzzleState
{
    public const float ReleaseDelay = 0.25f;

    /// <summary>The brick on the lower side, then the brick on the left side.</summary>
    public List<SceneObject?> ShowImages = new();

    /// <summary>Which brick shows.</summary>
    public bool[] _visibleBricks = new bool[2];

    public override void Reset(int life)
    {
        for (var i = 0; i < _visibleBricks.Length; i++)
        {
            var shown = (life & (1 << i)) != 0;
            _visibleBricks[i] = shown;
            LayerStage.At(ShowImages, i)?.SetActive(shown);
        }
    }

    protected override void OnDead() => KestroLogicTimer.Instance.StartTimer(ReleaseDelay, () => base.OnDead());

    public override void Pop(int param, Action? popFinish)
    {
        if (param == 0)
            OnDead();
        popFinish?.Invoke();
    }

    public override void PlayCannotSwitchBounceAnimation(PuzzleScene.PuzzleDir dir)
    {
    }

    /// <summary>Shows the mask with an animation; the bricks have none.</summary>
    public void ResetWithAnimation(int life)
    {
    }
}
