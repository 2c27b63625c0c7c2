namespace Vantoria.Puzzle.Play;

/// <summary>
/// A finger hint on its screen ("TutorialFinger"). On the screen's close message it is saved as seen
/// and goes. A finger removed any other way (its screen closed) is not saved as seen, but no longer
/// blocks the next hint.
/// </summary>
public sealed class QV_UITutorialFinger : Behaviour
{
    public int id = -1;

    private bool _recorded;

    public void SetUp(int id) => this.id = id;

    protected override void OnEnable() => VantoEventManager.Instance.AddListener<CloseTutorialFingerMessage>(OnClose);

    protected override void OnDisable() => VantoEventManager.Instance.RemoveListener<CloseTutorialFingerMessage>(OnClose);

    private void OnClose(CloseTutorialFingerMessage e)
    {
        _recorded = true;
        QV_TutorialFingerManager.Instance.RecordFinger(id);
        EngineObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (!_recorded && QV_TutorialFingerManager.HasInstance())
            QV_TutorialFingerManager.Instance.Reset();
    }
}
