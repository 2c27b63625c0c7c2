namespace Vantoria.Shell;

/// <summary>
/// Global settings of the shell: the ease curves of the default popup moves and fades. When a curve
/// is unset that move or fade is linear. Placed by the boot, kept across scene loads.
/// </summary>
public sealed class QV_NimbraGlobals : Behaviour
{
    private static QV_NimbraGlobals? s_instance;

    /// <summary>Switches nothing reads.</summary>
    public bool AutoPlay;
    public bool EasyItem;
    public bool EasySkill;

    public AnimationCurve? defaultUIEnter;
    public AnimationCurve? defaultUIClose;
    public AnimationCurve? defaultUIFadeIn;
    public AnimationCurve? defaultUIFadeOut;

    static QV_NimbraGlobals() => World.ResetHooks += () => s_instance = null;

    public static QV_NimbraGlobals? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    protected override void Awake()
    {
        s_instance = this;
        DontDestroyOnLoad(SceneObject);
    }
}
