namespace Vantoria.Meta;

/// <summary>
/// The warning that leaving a level loses the level-rush progress ("TQ_LevelRushWarningView"). Its
/// screen comes with the level-rush views; so far it keeps the three actions it was given.
/// </summary>
public class QV_UILevelRushWarningView : QV_UIMoveAnimationView
{
    public Action? ResumeAction { get; private set; }

    public Action? RetryAction { get; private set; }

    public Action? CloseAction { get; private set; }

    public bool RetryMode { get; private set; }

    public void Setup(Action? resume, Action? retry, Action? close, bool retryMode)
    {
        ResumeAction = resume;
        RetryAction = retry;
        CloseAction = close;
        RetryMode = retryMode;
    }
}
