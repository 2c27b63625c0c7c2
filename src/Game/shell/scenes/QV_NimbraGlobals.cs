namespace Vantoria.Shell;

/// <summary>
/// Global settings of the shell: the ease curves of the default popup slides. When a curve is unset
/// the slides are linear. Only what the popups read so far; the scene set-up places and fills it.
/// </summary>
public sealed class QV_NimbraGlobals : Behaviour
{
    private static QV_NimbraGlobals? s_instance;

    public AnimationCurve? defaultUIEnter;
    public AnimationCurve? defaultUIClose;

    static QV_NimbraGlobals() => World.ResetHooks += () => s_instance = null;

    public static QV_NimbraGlobals? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    protected override void Awake()
    {
        s_instance = this;
        DontDestroyOnLoad(SceneObject);
    }
}
