namespace Vantoria.Shell;

/// <summary>The root of the small loading scene every switch passes through; no behaviour of its own.</summary>
public sealed class QV_GameSceneLoading : QV_KestroScene
{
    public const string SceneName = "GameSceneLoading";
}
