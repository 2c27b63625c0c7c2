namespace Vantoria.Puzzle.View;

/// <summary>Counts running animations and calls one action each time the last of them has finished.</summary>
public class AnimList
{
    private volatile int _runningActionCount;
    private Action? _allFinishCB;

    /// <summary>Animations started and not finished yet.</summary>
    public int RunningCount => _runningActionCount;

    /// <summary>Runs the action (which starts an animation that will call <see cref="FinishOneAction"/>), then counts it.</summary>
    public void StartAction(Action action)
    {
        action();
        _runningActionCount++;
    }

    /// <summary>Counts the tween and plays it in a sequence of its own that ends with <see cref="FinishOneAction"/>.</summary>
    public void AppendTween(Tween tween)
    {
        _runningActionCount++;
        Tweens.Sequence().Append(tween).AppendCallback(FinishOneAction);
    }

    /// <summary>One animation finished; when none is left (the count never goes below 0) the all-finished action runs, and it stays set.</summary>
    public void FinishOneAction()
    {
        _runningActionCount--;
        if (_runningActionCount > 0)
            return;
        _runningActionCount = 0;
        _allFinishCB?.Invoke();
    }

    /// <summary>Adds the action to the ones run when all have finished.</summary>
    public void SetAllFinishCallBack(Action action) => _allFinishCB += action;
}
