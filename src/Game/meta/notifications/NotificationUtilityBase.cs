namespace Vantoria.Meta;

/// <summary>
/// What the puzzle side's and the colouring side's local notifications share: one live instance each, kept
/// across scenes from its start, which cancels its notifications then; the desktop scheduler polled each frame;
/// and, when the game comes back from the background, its notifications cancelled again.
/// </summary>
public abstract class NotificationUtilityBase<T> : Behaviour where T : NotificationUtilityBase<T>
{
    private static T? s_instance;

    static NotificationUtilityBase() => World.ResetHooks += () => s_instance = null;

    public static T? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    protected override void Awake() => s_instance = (T)this;

    protected override void Start()
    {
        EngineObject.DontDestroyOnLoad(SceneObject);
        CleanNotification();
    }

    protected override void Update() => DesktopNotificationScheduler.Instance.Poll();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            OnBackground();
            return;
        }
        CleanNotification();
        OnForeground();
    }

    /// <summary>Cancels this side's notifications and clears the shown ones.</summary>
    public abstract void CleanNotification();

    /// <summary>The game went to the background: this side leaves its notifications.</summary>
    protected abstract void OnBackground();

    /// <summary>The game came back, its notifications already cancelled.</summary>
    protected virtual void OnForeground()
    {
    }
}
