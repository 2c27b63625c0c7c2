namespace Vantoria.Meta;

/// <summary>
/// One screen's request for a rewarded video. It listens to the three outcome events from the moment
/// it asks, stops at the first, and then lets the screen raise its own success or skip event. The
/// screen acts on its own events only through <see cref="TakePaid"/> and <see cref="TakeSkipped"/>, so a
/// success event raised for another screen (or a second time) pays nothing here. A newer request of
/// any screen drops an older one still waiting: only the latest asker hears the outcome.
/// </summary>
public sealed class RewardedVideoWatch
{
    private enum Outcome
    {
        Waiting,
        Paid,
        Skipped,
        Done,
    }

    private static RewardedVideoWatch? s_waiting;

    private readonly Action _raiseSuccess;
    private readonly Action _raiseSkip;
    private Outcome _outcome = Outcome.Waiting;

    static RewardedVideoWatch() => World.ResetHooks += () => s_waiting = null;

    private RewardedVideoWatch(Action raiseSuccess, Action raiseSkip)
    {
        _raiseSuccess = raiseSuccess;
        _raiseSkip = raiseSkip;
    }

    /// <summary>True until the first outcome arrived.</summary>
    public bool IsWaiting => _outcome == Outcome.Waiting;

    /// <summary>
    /// Reports the click on the placement's entry, listens and asks for the video. The success action
    /// raises the screen's own success event, the skip action its skip event.
    /// </summary>
    public static RewardedVideoWatch Ask(EPlacement placement, Action raiseSuccess, Action raiseSkip, bool reportClick = true)
    {
        s_waiting?.Cancel();
        var watch = new RewardedVideoWatch(raiseSuccess, raiseSkip);
        s_waiting = watch;
        if (reportClick)
            MonetizationUtility.ClickRewardedVideoEntry(placement, true);
        var bus = VantoEventManager.Instance;
        bus.AddListener<GRewardedVideoSuccessEvent>(watch.OnSuccess);
        bus.AddListener<GRewardedVideoFailedEvent>(watch.OnFailed);
        bus.AddListener<GRewardedVideoCloseWithoutRewardedEvent>(watch.OnClosed);
        MonetizationUtility.TryShowRewardedVideo(placement);
        return watch;
    }

    /// <summary>True once, while this request's own success event is being raised.</summary>
    public bool TakePaid() => Take(Outcome.Paid);

    /// <summary>True once, while this request's own skip event is being raised.</summary>
    public bool TakeSkipped() => Take(Outcome.Skipped);

    /// <summary>Stops waiting without an outcome (the screen went away).</summary>
    public void Cancel()
    {
        StopListening();
        _outcome = Outcome.Done;
    }

    /// <summary>Whether a screen's watch (which may be none) has this outcome to take now.</summary>
    public static bool Paid(RewardedVideoWatch? watch) => watch?.TakePaid() == true;

    public static bool Skipped(RewardedVideoWatch? watch) => watch?.TakeSkipped() == true;

    private bool Take(Outcome wanted)
    {
        if (_outcome != wanted)
            return false;
        _outcome = Outcome.Done;
        return true;
    }

    private void OnSuccess(GRewardedVideoSuccessEvent e) => Answer(Outcome.Paid, _raiseSuccess);

    private void OnFailed(GRewardedVideoFailedEvent e) => Answer(Outcome.Skipped, _raiseSkip);

    private void OnClosed(GRewardedVideoCloseWithoutRewardedEvent e) => Answer(Outcome.Skipped, _raiseSkip);

    private void Answer(Outcome outcome, Action raise)
    {
        if (_outcome != Outcome.Waiting)
            return;
        StopListening();
        _outcome = outcome;
        raise();
        // A screen that did not take its outcome while its event was raised has gone; nothing is kept for later.
        if (_outcome == outcome)
            _outcome = Outcome.Done;
    }

    private void StopListening()
    {
        var bus = VantoEventManager.Instance;
        bus.RemoveListener<GRewardedVideoSuccessEvent>(OnSuccess);
        bus.RemoveListener<GRewardedVideoFailedEvent>(OnFailed);
        bus.RemoveListener<GRewardedVideoCloseWithoutRewardedEvent>(OnClosed);
        if (ReferenceEquals(s_waiting, this))
            s_waiting = null;
    }
}
