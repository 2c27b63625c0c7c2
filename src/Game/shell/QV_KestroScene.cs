namespace Vantoria.Shell;

/// <summary>
/// The main object of a scene. The one that started last is the current scene; rules that differ
/// by scene (the chick tickets refill only on the loading screen) ask it which kind runs.
/// </summary>
public class QV_KestroScene : Behaviour
{
    private static QV_KestroScene? s_current;

    public ESceneType SceneType;

    static QV_KestroScene()
    {
        World.ResetHooks += () => s_current = null;
    }

    /// <summary>The scene main object that started last; null before any did, or once it was destroyed.</summary>
    public static QV_KestroScene? CurrentScene => s_current is not null && s_current ? s_current : null;

    public static QV_KestroScene? GetCurrentScene() => CurrentScene;

    /// <summary>The current scene root when it hosts common popups, else null.</summary>
    public static QV_KestroSceneWithCommonPopups? GetCurrentSceneWithCommonPopups() => CurrentScene as QV_KestroSceneWithCommonPopups;

    protected override void Start() => s_current = this;
}
