namespace Vantoria.Puzzle.Play;

/// <summary>An invisible full-screen button ("QV_TutorialInvisibleButton"): the first tap anywhere runs the step's action and retires the button.</summary>
public sealed class QV_TutorialInvisibleButton : Behaviour
{
    public Button? button;

    /// <summary>Not used: the action is given to <see cref="SetUp"/>.</summary>
    public Action? _OnButtonClick;

    public void SetUp(Action? action)
    {
        if (!EngineObject.IsAlive(button))
            return;
        var target = button;
        target.OnClick.AddListener(() =>
        {
            action?.Invoke();
            target.SceneObject.SetActive(false);
            EngineObject.Destroy(target);
        });
    }
}
