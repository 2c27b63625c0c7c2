namespace Vantoria.Puzzle.View;

/// <summary>
/// A box drawn by a skeleton that fades in after it drops from a generator (the music box and the paint
/// box): an invisible picture carries the fade, the skeleton copies it times the board's fade.
/// </summary>
public abstract class GamePuzzleSkeletonBox : GamePuzzleNode
{
    public const int _defaultSorting = 9;

    public SkeletonAnimation? Anim;

    /// <summary>Drawn invisibly; its alpha is the box's fade.</summary>
    public Image? Invisible;

    public override void BeginDrop(float velocity)
    {
        base.BeginDrop(velocity);
        SetInvisibleAlpha(0f);
        RefreshAlpha();
    }

    public override void DoFadeIn(float duration)
    {
        base.DoFadeIn(duration);
        if (Invisible is not { } image)
            return;
        SetInvisibleAlpha(0f);
        image.TweenFade(1f, duration).SetEase(DroppingConfiguration.Instance.AlphaFadeIn);
    }

    protected void SetSorting(int order)
    {
        if (Anim is not null)
            Anim.SortingOrder = order;
    }

    protected int Sorting => Anim?.SortingOrder ?? 0;

    private void SetInvisibleAlpha(float alpha)
    {
        if (Invisible is { } image)
            image.Color = image.Color with { A = alpha };
    }

    private void RefreshAlpha()
    {
        if (Anim is not null)
            Anim.Alpha = (Invisible?.Color.A ?? 1f) * ObstacleViewHelper.BoardAlpha;
    }

    protected override void Update() => RefreshAlpha();
}
