namespace Vantoria.Monetisation;

/// <summary>
/// The social-login service and its start-up object: the boot waits until it reports that it is
/// initialised. No social network is connected on this build, so it is ready as soon as its object
/// wakes. The object is kept across scene loads.
/// </summary>
public sealed class SocialLoginService : Behaviour
{
    static SocialLoginService()
    {
        World.ResetHooks += () => IsInitialized = false;
    }

    /// <summary>True once the service has started.</summary>
    public static bool IsInitialized { get; private set; }

    protected override void Awake()
    {
        DontDestroyOnLoad(SceneObject);
        IsInitialized = true;
    }
}
