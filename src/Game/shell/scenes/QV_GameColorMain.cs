namespace Vantoria.Shell;

/// <summary>The root of the colouring mode's main scene; no behaviour of its own.</summary>
public sealed class QV_GameColorMain : QV_KestroScene
{
    public const string SceneName = "ColorMain";
}
