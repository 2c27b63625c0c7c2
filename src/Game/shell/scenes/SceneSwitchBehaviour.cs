namespace Vantoria.Shell;

/// <summary>Loads a scene by build index (bound to a control) and arms <see cref="BackBehaviour"/> to come back.</summary>
public sealed class SceneSwitchBehaviour : QV_BhostBehaviourEx
{
    /// <summary>The build index of the scene to load.</summary>
    public int sceneIndex;

    public void SwitchScene()
    {
        BackBehaviour.response = true;
        SceneManager.Instance.LoadScene(sceneIndex);
    }
}
