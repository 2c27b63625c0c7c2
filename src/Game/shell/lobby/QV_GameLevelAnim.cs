namespace Vantoria.Shell;

/// <summary>Holds the level animation's coin and currency objects; it does nothing itself.</summary>
public sealed class QV_GameLevelAnim : Behaviour
{
    public SceneObject? Gold;
    public SceneObject? Diamond;
}
