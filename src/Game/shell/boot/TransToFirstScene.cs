namespace Vantoria.Shell;

/// <summary>The first scene's only behaviour: when it wakes it preloads the local bundles and replaces the scene with the boot scene.</summary>
public sealed class TransToFirstScene : Behaviour
{
    /// <summary>The first scene's name (build index 0).</summary>
    public const string SceneName = "FirstScene";

    protected override void Awake()
    {
        LocalAssetBundles.LoadAssetBundlesAdvance();
        SceneManager.Instance.LoadScene(QV_UILoadLevelManager.LoadingScene, SceneLoadMode.Single);
    }
}
