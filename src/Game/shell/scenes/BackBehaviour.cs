namespace Vantoria.Shell;

/// <summary>
/// One way back to the first scene: armed by <see cref="SceneSwitchBehaviour.SwitchScene"/>, the next
/// release of the back key loads the scene of build index 0. Only the first one made is kept across
/// scene loads; later ones turn themselves off.
/// </summary>
public sealed class BackBehaviour : QV_BhostBehaviourEx
{
    public static bool created;
    public static bool response;

    static BackBehaviour()
    {
        World.ResetHooks += () =>
        {
            created = false;
            response = false;
        };
    }

    protected override void Start()
    {
        Log.Info("BackBehaviour Start");
        if (created)
        {
            Log.Info("BackBehaviour Destroy Self");
            SceneObject.SetActive(false);
        }
        else
        {
            Log.Info("BackBehaviour DontDestroyOnLoad Self");
            DontDestroyOnLoad(SceneObject);
        }
        created = true;
    }

    protected override void Update()
    {
        if (!response || !Input.GetKeyUp(Key.Escape))
            return;
        response = false;
        SceneManager.Instance.LoadScene(0);
    }
}
