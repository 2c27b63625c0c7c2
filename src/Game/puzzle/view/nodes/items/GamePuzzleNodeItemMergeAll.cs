namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of two colour balls combined: its skeleton idles, then disappears 2.27 s after it was
/// set up; the node pops for good at the same moment. The swap and the big flash are played by the
/// swap and the pop logic.
/// </summary>
public class GamePuzzleNodeItemMergeAll : GamePuzzleNodeItemMerged
{
    /// <summary>Seconds of the double ball's animation before it disappears.</summary>
    public const float DisappearAt = 2.27f;

    private float DelayToDie = 2f;

    /// <summary>The double ball's skeleton ("idle", "disappear").</summary>
    public SkeletonAnimation? Anim;

    public override string ItemName => "ItemFiveFive";

    public override void Reset()
    {
        base.Reset();
        RestartSkeleton(Anim, "idle", false);
        var anim = Anim;
        After(DisappearAt, () => RestartSkeleton(anim, "disappear", false));
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        PlaySound("ItemAll");
        After(DisappearAt, () => base.DoPop(method, finishCallBack));
    }

    /// <summary>The wait left after the disappearing animation (with the default, up to the next puzzle-clock update), then the die delay.</summary>
    public override void OnDropOutDone(Callback? finishCallBack) =>
        KestroLogicTimer.Instance.StartTimer(DelayToDie - DisappearAt, () => base.OnDropOutDone(finishCallBack));
}
